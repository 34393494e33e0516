using Microsoft.Xna.Framework.Graphics;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

internal sealed partial class DrawListRenderer
{
    private const int QuadsPerCall = 4096;

    // The driver's cost of a draw, in triangles that reach no pixel of the part.
    private const int MostTrianglesSentBetween = 64;

    private static readonly VertexDeclaration VertexLayout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(20, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    private static readonly short[] QuadIndices = IndexQuads();

    private readonly DrawVertex[] backdrop = new DrawVertex[4];

    /// <summary>
    /// Replaces part of the surface with a tinted picture, or for null plain white, on the far plane; without a tint, only depth is
    /// written.
    /// </summary>
    /// <param name="isPictureUpright">Whether the picture's rows run from the top, as the kept picture's do.</param>
    private void Cover(PixelBox box, Texture2D? picture, Pixel? tint, bool isPictureUpright = false)
    {
        ReadOnlySpan<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        for (var i = 0; i < corners.Length; i++)
        {
            Vector2 uv = isPictureUpright ? corners[i] with { Y = 1 - corners[i].Y } : corners[i];
            backdrop[i] = new DrawVertex(new Vector3(corners[i] * 2 - Vector2.One, 1), uv, tint.GetValueOrDefault());
        }

        (device.Viewport, device.ScissorRectangle) = (new Viewport(box), box);
        device.BlendState = tint != null ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = usesDepth ? states.OverwriteDepth : DepthStencilState.None;
        device.RasterizerState = states.Rasterizer(CullMode.None);
        UsePicture(picture, SamplerState.PointClamp);
        Apply(Matrix4x4.Identity, Color.White);
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, backdrop, 0, backdrop.Length, QuadIndices, 0, 2, VertexLayout);
    }

    /// <summary>
    /// Draws a batch's quads in their order, leaving out what cannot change the part drawn: quads that don't reach it, the clear cells
    /// of their picture, and what later solid quads paint over.
    /// </summary>
    private void DrawQuads(DrawList list, DrawBatch batch)
    {
        var (first, count) = (batch.First, batch.QuadCount);
        if (!skipsNothing && !TrimToReach(list, ref first, ref count, device.ScissorRectangle)) return;
        batch = batch with { First = first, QuadCount = count };
        device.BlendState = IsOpaque(list, batch) ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = usesDepth && list.View.HasDepth ? DepthStencilState.DepthRead : DepthStencilState.None;
        device.RasterizerState = states.Rasterizer(CullMode.None);
        Apply(toDevice, Color.White);
        Coverage? coverage = skipsNothing || IsInPerspective(list.View) ? null : textures.CoverageOf(batch.Texture ?? Texture.White);
        bool isHidden = IsHiddenInPart(list, batch, device.ScissorRectangle);
        if (coverage == null && !isHidden)
        {
            DrawRun(list, batch.First, batch.QuadCount);
            return;
        }

        // Quads not worth cutting up are drawn together, in order, between those that are.
        PixelBox scissor = device.ScissorRectangle;
        BlendState blend = device.BlendState;
        int uncut = batch.First;
        for (var quad = batch.First; quad < batch.First + batch.QuadCount; quad++)
        {
            HideFrom(quad);
            if (!isHidden && !IsWorthCutting(list, quad, coverage!))
            {
                // A quad drawn on its own costs one call however it is cut, so it is drawn only where its picture holds anything.
                if (batch.QuadCount > 1 || !DrawHeld(list, quad, coverage!, scissor)) continue;
                uncut = quad + 1;
                continue;
            }

            DrawRun(list, uncut, quad - uncut);
            if (coverage != null) DrawFilledCells(list, quad, coverage, scissor);
            else DrawUnhidden(list, quad, scissor);
            (device.ScissorRectangle, device.BlendState) = (scissor, blend);
            uncut = quad + 1;
        }
        DrawRun(list, uncut, batch.First + batch.QuadCount - uncut);
    }

    private void DrawRun(DrawList list, int first, int quads)
    {
        if (!skipsNothing && !TrimToReach(list, ref first, ref quads, device.ScissorRectangle)) return;
        for (var done = 0; done < quads; done += QuadsPerCall)
        {
            var count = Math.Min(QuadsPerCall, quads - done);
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, list.Vertices, (first + done) * 4, count * 4, QuadIndices, 0, count * 2, VertexLayout);
        }
    }

    /// <summary>
    /// Whether drawing only the filled blocks of a quad's picture leaves out more than the extra draw calls cost; otherwise it is drawn
    /// whole, with the quads around it.
    /// </summary>
    private static bool IsWorthCutting(DrawList list, int quad, Coverage coverage)
    {
        if (!IsUpright(list, quad, out UprightQuad upright)) return false;
        CellBlocks blocks = upright.Blocks(coverage);
        var (count, saved) = (0, blocks.ShownCells);
        foreach (CellBlock block in blocks)
        {
            count++;
            saved -= block.Cells;
            if (block.IsSolid) return true;
        }
        return saved > count * Coverage.CellsPerCall;
    }

    /// <param name="isInPart">Whether the mesh is drawn only for a part of the screen that it reaches out of.</param>
    private void DrawMesh(in MeshDraw mesh, in DrawView view, Rect clip, bool isInPart)
    {
        var isOpaque = mesh.Blend == BlendMode.Opaque;
        device.BlendState = isOpaque ? BlendState.Opaque : mesh.Blend == BlendMode.Additive ? states.Additive : BlendState.AlphaBlend;
        device.DepthStencilState = isOpaque ? DepthStencilState.Default : DepthStencilState.DepthRead;

        // A mirroring transform turns the winding round, and so does drawing upside down.
        var isMirrored = mesh.Transform.GetDeterminant() < 0 != isUpsideDown;
        CullMode backs = isMirrored ? CullMode.CullClockwiseFace : CullMode.CullCounterClockwiseFace;
        device.RasterizerState = states.Rasterizer(mesh.DoubleSided ? CullMode.None : backs);

        Apply(mesh.Transform * toDevice, isOpaque ? mesh.Tint.WithAlpha(1) : mesh.Tint);
        var (corners, indices) = (mesh.Vertices, mesh.Indices);
        if (mesh.Version is not { } version)
        {
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, corners.Array, corners.Offset, corners.Count, indices.Array, indices.Offset, indices.Count / 3,
                VertexLayout);
            return;
        }

        device.SetVertexBuffer(meshes.Vertices(corners, version));
        device.Indices = meshes.Indices(indices.Array!);
        ReadOnlySpan<MeshPiece> pieces = [];
        ReadOnlySpan<PixelBox> boxes = [];
        if (isInPart && mesh.Bounds != null)
        {
            var place = new ScreenPlace(mesh.Transform * view.ToClip, view.Viewport, clip);
            pieces = meshes.Pieces(corners, indices, version, place, out boxes);
        }
        if (pieces.IsEmpty)
        {
            DrawTriangles(indices.Offset, 0, indices.Count / 3);
            return;
        }

        // Only the pieces that reach into the part are sent, runs of them at a time, with the few between that cost less than a draw.
        var (first, end) = (-1, 0);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!OnSurface(boxes[i]).Intersects(limit)) continue;
            MeshPiece piece = pieces[i];
            if (first >= 0 && piece.First - end > MostTrianglesSentBetween)
            {
                DrawTriangles(indices.Offset, first, end - first);
                first = -1;
            }
            if (first < 0) first = piece.First;
            end = piece.First + piece.Count;
        }
        if (first >= 0) DrawTriangles(indices.Offset, first, end - first);
    }

    private void DrawTriangles(int offset, int first, int count) =>
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, offset + first * 3, count);

    /// <summary>
    /// Draws a quad only where its picture is not clear, a block of cells at a time, so that clear pixels cost nothing, and blocks of
    /// solid cells without blending. The quad is drawn whole each time, and only the scissor changes, so the pixels drawn are exactly
    /// those it would have drawn. Blocks never overlap, and neighbouring blocks share the edge between them.
    /// </summary>
    private void DrawFilledCells(DrawList list, int quad, Coverage coverage, PixelBox scissor)
    {
        if (!IsUpright(list, quad, out UprightQuad upright))
        {
            DrawUnhidden(list, quad, scissor);
            return;
        }

        // As blocks never overlap, those drawn without blending can all go first, so that the device switches blending but once.
        var isSolid = HasSolidCorners(list, quad);
        foreach (bool solidPass in (ReadOnlySpan<bool>)[true, false])
        {
            if (solidPass && !isSolid) continue;
            device.BlendState = solidPass ? BlendState.Opaque : BlendState.AlphaBlend;
            foreach (CellBlock block in upright.Blocks(coverage))
            {
                if (isSolid && block.IsSolid != solidPass) continue;
                var run = PixelBox.Intersect(ToDevice(upright.AreaOf(block, coverage), list.View), scissor);
                if (run.HasArea) DrawUnhidden(list, quad, run);
            }
        }
    }

    /// <summary>Draws a quad only where the blocks of its picture reach into an area; false for a quad that is not upright.</summary>
    private bool DrawHeld(DrawList list, int quad, Coverage coverage, PixelBox area)
    {
        if (HeldArea(list, quad, coverage, area) is not { } held) return false;
        if (held.HasArea)
        {
            device.ScissorRectangle = held;
            DrawQuad(list, quad);
            device.ScissorRectangle = area;
        }
        return true;
    }

    /// <summary>The part of an area that the blocks of a quad's picture reach, or null for a quad that is not upright.</summary>
    private PixelBox? HeldArea(DrawList list, int quad, Coverage coverage, PixelBox area)
    {
        if (!IsUpright(list, quad, out UprightQuad upright)) return null;
        PixelBox held = default;
        foreach (CellBlock block in upright.Blocks(coverage))
        {
            var run = PixelBox.Intersect(ToDevice(upright.AreaOf(block, coverage), list.View), area);
            if (run.HasArea) held = held.HasArea ? PixelBox.Union(held, run) : run;
        }
        return held;
    }

    /// <summary>Whether a quad is an upright rectangle showing an upright part of its picture, and where its corners are.</summary>
    private static bool IsUpright(DrawList list, int quad, out UprightQuad upright)
    {
        DrawView view = list.View;
        ReadOnlySpan<DrawVertex> corners = list.Vertices.AsSpan(quad * 4, 4);
        Vector2 low = view.ToPixels(corners[0].Position);
        Vector2 high = view.ToPixels(corners[2].Position);
        var (uvLow, uvHigh) = (corners[0].Uv, corners[2].Uv);
        upright = new UprightQuad(low, high, uvLow, uvHigh);
        return IsNear(view.ToPixels(corners[1].Position), new Vector2(low.X, high.Y))
               && IsNear(view.ToPixels(corners[3].Position), new Vector2(high.X, low.Y))
               && corners[1].Uv == new Vector2(uvLow.X, uvHigh.Y) && corners[3].Uv == new Vector2(uvHigh.X, uvLow.Y)
               && uvLow.X != uvHigh.X && uvLow.Y != uvHigh.Y;
    }

    private void DrawQuad(DrawList list, int quad) =>
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, list.Vertices, quad * 4, 4, QuadIndices, 0, 2, VertexLayout);

    private static bool IsNear(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-4f;

    /// <summary>Whether quads hide all that is behind them, so that blending them would give the same picture for more work.</summary>
    private bool IsOpaque(DrawList list, DrawBatch batch) =>
        textures.IsOpaque(batch.Texture ?? Texture.White) && AreSolid(list.Vertices.AsSpan(batch.First * 4, batch.QuadCount * 4));

    /// <summary>Sends the effect to the device; a setting the same as the last one sent is left alone, as setting it costs work.</summary>
    private void Apply(Matrix4x4 transform, Color tint)
    {
        if (transform != applied.Transform) effect.Projection = applied.Transform = transform;
        if (tint != applied.Tint)
        {
            effect.DiffuseColor = new Vector3(tint.R, tint.G, tint.B);
            effect.Alpha = Maths.Clamp01(tint.A);
            applied.Tint = tint;
        }
        effect.CurrentTechnique.Passes[0].Apply();
    }

    private static short[] IndexQuads()
    {
        ReadOnlySpan<short> corners = [0, 1, 2, 0, 2, 3];
        var indices = new short[QuadsPerCall * corners.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = (short)(i / corners.Length * 4 + corners[i % corners.Length]);
        return indices;
    }

    /// <summary>Two opposite corners of an upright quad, in the view's pixels, and the texture coordinates there.</summary>
    private readonly record struct UprightQuad(Vector2 Low, Vector2 High, Vector2 UvLow, Vector2 UvHigh)
    {
        /// <summary>The blocks of filled cells of the part of the picture that the quad shows.</summary>
        public CellBlocks Blocks(Coverage coverage) => new(UvLow, UvHigh, coverage);

        /// <summary>Where a block of cells lies, in the view's pixels.</summary>
        public Rect AreaOf(CellBlock block, Coverage coverage)
        {
            Vector2 scale = (High - Low) / (UvHigh - UvLow);
            Vector2 cell = coverage.CellInTexture;

            // Cut to the cells shown, and within them to where the block's pixels are held; an edge left uncut falls on a cell's.
            var (left, bottom, right, top) = block.Held;
            Vector2 from = Vector2.Max(new Vector2(block.Column, block.Row), new Vector2(left, bottom) / Coverage.CellSize);
            Vector2 to = Vector2.Min(new Vector2(block.EndColumn + 1, block.EndRow + 1), new Vector2(right, top) / Coverage.CellSize);
            Vector2 a = Low + (from * cell - UvLow) * scale;
            Vector2 b = Low + (to * cell - UvLow) * scale;
            return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
