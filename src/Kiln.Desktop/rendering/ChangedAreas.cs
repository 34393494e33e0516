using System.Runtime.InteropServices;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>
/// The parts of the screen that a frame draws again: boxes that never touch, each drawn on its own. Boxes that touch, or that cost
/// few more pixels drawn together than apart, become one; and so do the two that cost the fewest when there are too many.
/// </summary>
internal sealed class ChangedAreas
{
    // Each part costs a pass over the frame's lists and a call for each picture that reaches into it.
    public const int MostAreas = 8;

    // Drawing this many pixels more costs less than drawing a part of its own.
    public const int PixelsWorthAPart = 64 * 64;

    private readonly List<PixelBox> areas = [];

    public ReadOnlySpan<PixelBox> Boxes => CollectionsMarshal.AsSpan(areas);

    public int Count => areas.Count;

    /// <summary>How many pixels the parts hold.</summary>
    public long Covered
    {
        get
        {
            long covered = 0;
            foreach (PixelBox area in areas) covered += Size(area);
            return covered;
        }
    }

    public void Clear() => areas.Clear();

    /// <summary>Adds a box to draw again, which must have an area.</summary>
    public void Mark(PixelBox area)
    {
        for (int index = areas.Count - 1; index >= 0; index--)
        {
            if (!IsBetterJoined(areas[index], area)) continue;
            area = PixelBox.Union(areas[index], area);
            areas.RemoveAt(index);
            index = areas.Count;
        }
        areas.Add(area);
        if (areas.Count <= MostAreas) return;

        var (first, second) = (0, 1);
        for (int a = 0; a < areas.Count; a++)
        {
            for (int b = a + 1; b < areas.Count; b++)
            {
                if (AddedByJoining(areas[a], areas[b]) < AddedByJoining(areas[first], areas[second])) (first, second) = (a, b);
            }
        }
        PixelBox joined = PixelBox.Union(areas[first], areas[second]);
        areas.RemoveAt(second);
        areas.RemoveAt(first);
        Mark(joined);
    }

    private static bool IsBetterJoined(PixelBox a, PixelBox b) =>
        !PixelBox.Intersect(Grown(a), b).IsEmpty || AddedByJoining(a, b) <= PixelsWorthAPart;

    /// <summary>How many more pixels the box round two boxes holds than the two do.</summary>
    private static long AddedByJoining(PixelBox a, PixelBox b) =>
        Size(PixelBox.Union(a, b)) - Size(a) - Size(b) + Size(PixelBox.Intersect(a, b));

    private static PixelBox Grown(PixelBox area) => new(area.X - 1, area.Y - 1, area.Width + 2, area.Height + 2);

    private static long Size(PixelBox area) => (long)area.Width * area.Height;
}
