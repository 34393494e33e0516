using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>
/// Leaves out what a later quad paints over with solid pixels. Only pixels that such a quad certainly replaces are counted as
/// hidden, so the picture is the same as if all were drawn.
/// </summary>
internal sealed partial class DrawListRenderer
{
    // Smaller hidden areas would cost more in extra calls than they save in pixels.
    private const int LeastHidden = 32 * 32;

    // How far inside a quad's edges a pixel's centre must lie to be drawn, in pixels: more than a device moves corners to place them.
    private const float SureInside = 1 / 8f;

    // A batch of more quads than this is taken to be text or the like, whose quads are too small to pay for cutting up.
    private const int MostCutQuads = 64;

    // The areas that solid quads paint over, the latest drawn first, each with the place of its quad in the drawing order.
    private readonly List<(PixelBox Box, long Order)> hiders = [];

    // What is left of an area that hiders are taken from.
    private readonly List<PixelBox> uncovered = [];

    // How many hiders lie above the quad being drawn.
    private int hidersAbove;

    /// <summary>A quad's place in the drawing order of the screen's lists, which grows from the first drawn to the last.</summary>
    private static long OrderOf(int list, int quad) => (long)list << 32 | (uint)quad;

    /// <summary>Finds what the screen's lists from the first drawn on paint over with solid pixels.</summary>
    private void FindHiders(ReadOnlySpan<DrawList> lists, int first)
    {
        hiders.Clear();
        if (skipsNothing || usesDepth) return;
        for (int index = lists.Length - 1; index >= first; index--)
        {
            DrawList list = lists[index];
            DrawView view = list.View;
            if (view.Target != null || IsInPerspective(view)) continue;
            var viewport = PixelBox.Intersect(ToDevice(view.Viewport, view), limit);
            if (!viewport.HasArea) continue;
            for (int at = list.Batches.Length - 1; at >= 0; at--)
            {
                DrawBatch batch = list.Batches[at];
                if (batch.IsMesh || IsSkipped(batch, view)) continue;
                var clip = PixelBox.Intersect(ToDevice(batch.Clip, view), viewport);
                if (!clip.HasArea) continue;
                // What a picture holds is known once its latest version is on the device, which drawing it will need anyway.
                Texture texture = batch.Texture ?? Texture.White;
                textures.Get(texture);
                bool isOpaque = textures.IsOpaque(texture);
                Coverage? coverage = isOpaque ? null : textures.CoverageOf(texture);
                if (!isOpaque && coverage == null) continue;
                for (int quad = batch.First + batch.QuadCount - 1; quad >= batch.First; quad--)
                {
                    if (HasSolidCorners(list, quad)) AddHiders(list, quad, clip, coverage, OrderOf(index, quad));
                }
            }
        }
    }

    private void AddHiders(DrawList list, int quad, PixelBox clip, Coverage? coverage, long order)
    {
        if (!IsUpright(list, quad, out UprightQuad upright)) return;
        DrawView view = list.View;

        // Only pixels whose centres lie inside the quad are sure to be drawn: from the first centre past its low corner to the last
        // before its high one, in the surface's pixels.
        Vector2 scale = surfaceSize / view.SurfaceSize;
        Vector2 first = Floor(Vector2.Min(upright.Low, upright.High) * scale + new Vector2(SureInside - 0.5f)) + Vector2.One;
        Vector2 end = -Floor(new Vector2(SureInside + 0.5f) - Vector2.Max(upright.Low, upright.High) * scale);
        if (first.X >= end.X || first.Y >= end.Y) return;
        var inside = PixelBox.Intersect(ToDevice(Rect.FromCorners(first / scale, end / scale), view), clip);
        if (coverage == null)
        {
            AddHider(inside, order);
            return;
        }

        int firstOfQuad = hiders.Count;
        foreach (CellBlock block in upright.Blocks(coverage))
        {
            if (!block.IsSolid) continue;
            var box = PixelBox.Intersect(ToDevice(upright.AreaOf(block, coverage), view), inside);
            if (!box.HasArea) continue;

            // Solid parts of a picture are most often whole blocks of rows, kept as one area.
            int last = hiders.Count - 1;
            if (last >= firstOfQuad && hiders[last].Box is var above && above.X == box.X && above.Width == box.Width
                && (above.Bottom == box.Top || box.Bottom == above.Top))
            {
                hiders[last] = (PixelBox.Union(above, box), order);
            }
            else hiders.Add((box, order));
        }
        for (int index = hiders.Count - 1; index >= firstOfQuad; index--)
        {
            if (!IsWorthHiding(hiders[index].Box)) hiders.RemoveAt(index);
        }
    }

    private static Vector2 Floor(Vector2 value) => new(MathF.Floor(value.X), MathF.Floor(value.Y));

    private void AddHider(PixelBox box, long order)
    {
        if (IsWorthHiding(box)) hiders.Add((box, order));
    }

    private static bool IsWorthHiding(PixelBox box) => box.HasArea && box.Width * box.Height >= LeastHidden;

    /// <summary>Whether the quads of a batch have hiders above them in an area; if so, they are drawn one by one around them.</summary>
    private bool IsHiddenInPart(DrawList list, DrawBatch batch, PixelBox area)
    {
        if (batch.QuadCount > MostCutQuads) return false;
        HideFrom(batch.First);
        if (hidersAbove == 0) return false;

        PixelBox reached = Reach(list, batch.First);
        for (int quad = batch.First + 1; quad < batch.First + batch.QuadCount; quad++) reached = PixelBox.Union(reached, Reach(list, quad));
        area = PixelBox.Intersect(area, reached);
        for (int index = 0; index < hidersAbove; index++)
        {
            if (hiders[index].Box.Intersects(area)) return true;
        }
        return false;
    }

    /// <summary>Keeps only the hiders of quads drawn after this one.</summary>
    private void HideFrom(int quad)
    {
        long order = OrderOf(listIndex, quad);
        while (hidersAbove > 0 && hiders[hidersAbove - 1].Order <= order) hidersAbove--;
    }

    /// <summary>Draws a quad within an area, leaving out what later quads paint over.</summary>
    private void DrawUnhidden(DrawList list, int quad, PixelBox area)
    {
        // Cut to what the quad reaches first, so that hiders beside it split nothing and no call is made for a part it leaves alone.
        var reached = PixelBox.Intersect(area, Reach(list, quad));
        if (reached.HasArea) DrawAround(list, quad, reached, 0);
    }

    /// <summary>
    /// The pixels that a quad can touch: those within its corners and one more all round, or the whole surface for a view in
    /// perspective, where a corner behind the eye has no place on it.
    /// </summary>
    private PixelBox Reach(DrawList list, int quad)
    {
        DrawView view = list.View;
        if (IsInPerspective(view)) return WholeSurface;
        ReadOnlySpan<DrawVertex> corners = list.Vertices.AsSpan(quad * 4, 4);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (DrawVertex corner in corners)
        {
            Vector2 at = view.ToPixels(corner.Position);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        Vector2 pixel = view.SurfaceSize / surfaceSize;
        return ToDevice(Rect.FromCorners(min - pixel, max + pixel), view);
    }

    /// <summary>
    /// Narrows a run of quads to its first and last that can touch a pixel of an area; false when none can, and so it need not be sent.
    /// </summary>
    private bool TrimToReach(DrawList list, ref int first, ref int count, PixelBox area)
    {
        while (count > 0 && !Reaches(list, first, area)) (first, count) = (first + 1, count - 1);
        while (count > 0 && !Reaches(list, first + count - 1, area)) count--;
        return count > 0;
    }

    /// <summary>Whether a quad can touch a pixel of an area: it has an area of its own, and its reach meets the area.</summary>
    private bool Reaches(DrawList list, int quad, PixelBox area) => !IsFlat(list, quad) && Reach(list, quad).Intersects(area);

    /// <summary>
    /// Whether a quad's corners all come to lie on one column or one row of the surface, where it covers no pixel. That is sure only
    /// where the transform leaves that coordinate, and the corners' depth, to the same coordinate alone.
    /// </summary>
    private bool IsFlat(DrawList list, int quad)
    {
        ReadOnlySpan<DrawVertex> corners = list.Vertices.AsSpan(quad * 4, 4);
        var (sameX, sameY) = (true, true);
        foreach (DrawVertex corner in corners[1..])
        {
            if (corner.Position.Z != corners[0].Position.Z) return false;
            sameX &= corner.Position.X == corners[0].Position.X;
            sameY &= corner.Position.Y == corners[0].Position.Y;
        }
        Matrix4x4 m = toDevice;
        return (sameX && m.M21 == 0 && m.M24 == 0) || (sameY && m.M12 == 0 && m.M14 == 0);
    }

    /// <summary>Draws a quad in what the hiders from one on leave of an area, each part within a scissor of its own.</summary>
    private void DrawAround(DrawList list, int quad, PixelBox area, int from)
    {
        Span<PixelBox> parts = stackalloc PixelBox[4];
        for (int index = from; index < hidersAbove; index++)
        {
            var over = PixelBox.Intersect(hiders[index].Box, area);
            if (!IsWorthHiding(over)) continue;
            foreach (PixelBox part in parts[..Remains(area, over, parts)]) DrawAround(list, quad, part, index + 1);
            return;
        }
        device.ScissorRectangle = area;
        DrawQuad(list, quad);
    }

    /// <summary>
    /// What a box within an area leaves of it: the bands above and below the box, and then the parts beside it; gives how many.
    /// </summary>
    private static int Remains(PixelBox area, PixelBox box, Span<PixelBox> parts)
    {
        int count = 0;
        if (box.Top > area.Top) parts[count++] = new PixelBox(area.X, area.Y, area.Width, box.Top - area.Top);
        if (box.Bottom < area.Bottom) parts[count++] = new PixelBox(area.X, box.Bottom, area.Width, area.Bottom - box.Bottom);
        if (box.Left > area.Left) parts[count++] = new PixelBox(area.X, box.Y, box.Left - area.Left, box.Height);
        if (box.Right < area.Right) parts[count++] = new PixelBox(box.Right, box.Y, area.Right - box.Right, box.Height);
        return count;
    }

    /// <summary>
    /// Whether the solid quads of the list being drawn and those after it paint over every pixel of an area, so that wiping it first
    /// changes nothing.
    /// </summary>
    private bool IsPaintedOver(PixelBox area)
    {
        long from = OrderOf(listIndex, 0);
        uncovered.Clear();
        uncovered.Add(area);
        Span<PixelBox> parts = stackalloc PixelBox[4];
        for (int index = 0; index < hidersAbove && hiders[index].Order >= from && uncovered.Count > 0; index++)
        {
            PixelBox hider = hiders[index].Box;
            for (int at = uncovered.Count - 1; at >= 0; at--)
            {
                PixelBox left = uncovered[at];
                var over = PixelBox.Intersect(hider, left);
                if (!over.HasArea) continue;
                uncovered.RemoveAt(at);
                foreach (PixelBox part in parts[..Remains(left, over, parts)]) uncovered.Add(part);
            }
        }
        return uncovered.Count == 0;
    }

    private static bool HasSolidCorners(DrawList list, int quad) => AreSolid(list.Vertices.AsSpan(quad * 4, 4));

    private static bool AreSolid(ReadOnlySpan<DrawVertex> corners)
    {
        foreach (DrawVertex corner in corners)
        {
            if (corner.Color.A != 255) return false;
        }
        return true;
    }

    /// <summary>Whether a view is seen in perspective, where depth moves a corner on the screen and one behind the eye has no place.</summary>
    private static bool IsInPerspective(in DrawView view) => view.ToClip.M34 != 0;
}
