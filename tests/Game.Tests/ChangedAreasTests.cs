/*
 * Tests how ChangedAreas joins the rectangles marked on it: distant boxes stay separate, near ones
 * become their common bounding box, and a full set makes room by joining a pair.
 */
using Kiln.Desktop;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Game.Tests;

public sealed class ChangedAreasTests
{
    [Fact]
    public void AreasFarApartAreDrawnApartAndThoseThatTouchOrLieCloseAsOne()
    {
        var areas = new ChangedAreas();
        PixelBox[] far = [new(0, 0, 40, 20), new(600, 400, 180, 240), new(1100, 600, 100, 90), new(1100, 0, 30, 30), new(0, 600, 36, 18)];
        foreach (PixelBox box in far) areas.Mark(box);

        // Both sides are sorted, so the test does not depend on the order of Boxes.
        Assert.Equal(far.OrderBy(ByPlace), areas.Boxes.ToArray().OrderBy(ByPlace));

        // One touches the walker's box, and another lies a few pixels from a small one: each becomes one with it.
        areas.Mark(new PixelBox(780, 450, 20, 20));
        areas.Mark(new PixelBox(45, 0, 10, 20));
        Assert.Equal(far.Length, areas.Count);
        Assert.Contains(new PixelBox(600, 400, 200, 240), areas.Boxes.ToArray());
        Assert.Contains(new PixelBox(0, 0, 55, 20), areas.Boxes.ToArray());
    }

    [Fact]
    public void PastTheMostAreasTheTwoThatCostFewestPixelsTogetherBecomeOne()
    {
        var areas = new ChangedAreas();
        for (int i = 0; i < ChangedAreas.MostAreas; i++) areas.Mark(new PixelBox(i * 400, 0, 20, 20));
        // Joined with the box at (0, 0) this makes 20 by 320, or 6,400 pixels, while two
        // neighbours in the row would make 420 by 20, or 8,400, so the first pair is the cheaper.
        areas.Mark(new PixelBox(0, 300, 20, 20));

        Assert.Equal(ChangedAreas.MostAreas, areas.Count);
        Assert.Contains(new PixelBox(0, 0, 20, 320), areas.Boxes.ToArray());
        Assert.Contains(new PixelBox(400, 0, 20, 20), areas.Boxes.ToArray());
        long covered = 0;
        foreach (PixelBox box in areas.Boxes) covered += (long)box.Width * box.Height;
        Assert.Equal(covered, areas.Covered);
    }

    private static int ByPlace(PixelBox box) => box.X * 10_000 + box.Y;
}
