using Microsoft.Xna.Framework.Graphics;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

internal sealed partial class DrawListRenderer
{
    private const int QuadsPerCall = 4096;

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
    private void Cover(PixelBox box, Texture2D? picture, Pixel? tint)
    {
        ReadOnlySpan<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        for (var i = 0; i < corners.Length; i++)
            backdrop[i] = new DrawVertex(new Vector3(corners[i] * 2 - Vector2.One, 1), corners[i], tint.GetValueOrDefault());

        (device.Viewport, device.ScissorRectangle) = (new Viewport(box), box);
        device.BlendState = tint != null ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = usesDepth ? states.OverwriteDepth : DepthStencilState.None;
        device.RasterizerState = states.Rasterizer(CullMode.None);
        UsePicture(picture, SamplerState.PointClamp);
        Apply(Matrix4x4.Identity, Color.White);
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, backdrop, 0, backdrop.Length, QuadIndices, 0, 2, VertexLayout);
    }

    private void DrawQuads(DrawList list, DrawBatch batch)
    {
        device.BlendState = IsOpaque(list, batch) ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = usesDepth && list.View.HasDepth ? DepthStencilState.DepthRead : DepthStencilState.None;
        device.RasterizerState = states.Rasterizer(CullMode.None);
        Apply(toDevice, Color.White);
        if (!skipsNothing && textures.CoverageOf(batch.Texture ?? Texture.White) is { } coverage && list.View.ToClip.M34 == 0)
        {
            for (var quad = batch.First; quad < batch.First + batch.QuadCount; quad++) DrawFilledCells(list, quad, coverage);
            return;
        }
        for (var done = 0; done < batch.QuadCount; done += QuadsPerCall)
        {
            var count = Math.Min(QuadsPerCall, batch.QuadCount - done);
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, list.Vertices, (batch.First + done) * 4, count * 4, QuadIndices, 0, count * 2, VertexLayout);
        }
    }

    private void DrawMesh(in MeshDraw mesh)
    {
        var isOpaque = mesh.Blend == BlendMode.Opaque;
        device.BlendState = isOpaque ? BlendState.Opaque : mesh.Blend == BlendMode.Additive ? states.Additive : BlendState.AlphaBlend;
        device.DepthStencilState = isOpaque ? DepthStencilState.Default : DepthStencilState.DepthRead;

        // A mirroring transform turns the winding round, and so does drawing upside down.
        var isMirrored = mesh.Transform.GetDeterminant() < 0 != (surface != null);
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
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, indices.Offset, indices.Count / 3);
    }

    /// <summary>
    /// Draws a quad only where its picture is not clear, a run of cells at a time, so that clear pixels cost nothing. The quad
    /// is drawn whole each time, and only the scissor changes, so the pixels drawn are exactly those it would have drawn. Runs
    /// never overlap: neighbouring rows share the edge between them, and runs in a row have an empty cell between them.
    /// </summary>
    private void DrawFilledCells(DrawList list, int quad, Coverage coverage)
    {
        DrawView view = list.View;
        ReadOnlySpan<DrawVertex> corners = list.Vertices.AsSpan(quad * 4, 4);
        Vector2 low = view.ToPixels(corners[0].Position);
        Vector2 high = view.ToPixels(corners[2].Position);
        var (uvLow, uvHigh) = (corners[0].Uv, corners[2].Uv);
        bool isUpright = IsNear(view.ToPixels(corners[1].Position), new Vector2(low.X, high.Y))
                         && IsNear(view.ToPixels(corners[3].Position), new Vector2(high.X, low.Y))
                         && corners[1].Uv == new Vector2(uvLow.X, uvHigh.Y) && corners[3].Uv == new Vector2(uvHigh.X, uvLow.Y);
        PixelBox scissor = device.ScissorRectangle;
        if (!isUpright || uvLow.X == uvHigh.X || uvLow.Y == uvHigh.Y)
        {
            DrawQuad(list, quad);
            return;
        }

        // From texture coordinates to pixels, along each axis.
        Vector2 scale = (high - low) / (uvHigh - uvLow);
        var (first, last) = (Vector2.Min(uvLow, uvHigh), Vector2.Max(uvLow, uvHigh));
        Vector2 cell = coverage.CellInTexture;
        var (firstColumn, lastColumn) = (Math.Max(0, (int)(first.X / cell.X)), Math.Min(coverage.Columns - 1, (int)(last.X / cell.X)));
        var (firstRow, lastRow) = (Math.Max(0, (int)(first.Y / cell.Y)), Math.Min(coverage.Rows - 1, (int)(last.Y / cell.Y)));
        for (int row = firstRow; row <= lastRow; row++)
        {
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                if (!coverage.IsFilled(column, row)) continue;
                int end = column;
                while (end < lastColumn && coverage.IsFilled(end + 1, row)) end++;

                Vector2 a = low + (new Vector2(column, row) * cell - uvLow) * scale;
                Vector2 b = low + (new Vector2(end + 1, row + 1) * cell - uvLow) * scale;
                var area = Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
                var run = PixelBox.Intersect(ToDevice(area, view), scissor);
                if (run.Width > 0 && run.Height > 0)
                {
                    device.ScissorRectangle = run;
                    DrawQuad(list, quad);
                }
                column = end;
            }
        }
        device.ScissorRectangle = scissor;
    }

    private void DrawQuad(DrawList list, int quad) =>
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, list.Vertices, quad * 4, 4, QuadIndices, 0, 2, VertexLayout);

    private static bool IsNear(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-4f;

    /// <summary>Whether quads hide all that is behind them, so that blending them would give the same picture for more work.</summary>
    private bool IsOpaque(DrawList list, DrawBatch batch)
    {
        if (!textures.IsOpaque(batch.Texture ?? Texture.White)) return false;
        foreach (DrawVertex corner in list.Vertices.AsSpan(batch.First * 4, batch.QuadCount * 4))
        {
            if (corner.Color.A != 255) return false;
        }
        return true;
    }

    private void Apply(Matrix4x4 transform, Color tint)
    {
        effect.Projection = transform;
        effect.DiffuseColor = new Vector3(tint.R, tint.G, tint.B);
        effect.Alpha = Maths.Clamp01(tint.A);
        effect.CurrentTechnique.Passes[0].Apply();
    }

    private static short[] IndexQuads()
    {
        ReadOnlySpan<short> corners = [0, 1, 2, 0, 2, 3];
        var indices = new short[QuadsPerCall * corners.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = (short)(i / corners.Length * 4 + corners[i % corners.Length]);
        return indices;
    }
}
