/*
 * Checks where rectangles, stacks, grids, fitted text and scaled canvases end up on screen, in
 * pixels from the bottom left of a window that starts at 1280 by 720. Several tests read an area
 * without stepping first, directly after showing or changing something, so a layout that waited
 * for the next frame would fail them. The last test compares layout, drawing and hit testing for
 * canvases seen through a camera.
 */
namespace Kiln.Tests;

public sealed class CanvasLayoutTests : CanvasTest
{
    /// <summary>
    /// The pivot follows the anchor unless it is given: TopRight ends at 1280 - 10 and 720 - 20, so
    /// it starts at 1170 and 660. Along a stretched side the size is added to the anchored span, so
    /// Fill with -20 is 1260 wide.
    /// </summary>
    [Theory]
    [InlineData("size: [100, 40]", 590, 340, 100, 40)]
    [InlineData("anchor: TopRight, offset: [-10, -20], size: [100, 40]", 1170, 660, 100, 40)]
    [InlineData("anchor: BottomEdge, size: [0, 50]", 0, 0, 1280, 50)]
    [InlineData("anchor: Fill, size: -20", 10, 10, 1260, 700)]
    [InlineData("pivot: [0, 0], anchor: Top, size: [100, 40]", 640, 720, 100, 40)]
    [InlineData("anchorMin: [0.25, 0], anchorMax: [0.5, 0.5]", 320, 0, 320, 360)]
    public void ARectangleIsInPlaceStraightAfterActivation(string rect, float x, float y, float width, float height)
    {
        Show($"- {{ name: Panel, components: [UiRect: {{ {rect} }}] }}");

        AssertArea(new Rect(x, y, width, height), "Panel");
    }

    /// <summary>
    /// The new window is 640 / 1280 = 0.5 of the width and 1080 / 720 = 1.5 of the height. Expand
    /// takes the smaller and Shrink the larger, while a height weight of 0.25 gives 0.5 * 0.75 +
    /// 1.5 * 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData("match: Expand", 0.5f)]
    [InlineData("match: Shrink", 1.5f)]
    [InlineData("match: WidthOrHeight, heightWeight: 0.25", 0.75f)]
    [InlineData("mode: Constant, constantScale: 2", 2f)]
    [InlineData("enabled: false", 1f)]
    public void TheLayoutFollowsAResizedWindowAtTheScalersScale(string scaler, float scale)
    {
        Show("- { name: Panel, components: [UiRect: { anchor: TopRight, size: 100 }] }", $"Canvas, CanvasScaler: {{ {scaler} }}");
        Step();

        Screen.SetResolution(640, 1080, false);
        Step();

        AssertArea(new Rect(640 - 100 * scale, 1080 - 100 * scale, 100 * scale, 100 * scale), "Panel");
    }

    [Fact]
    public void MovingTheTransformMovesTheRectangleForGood()
    {
        Show("- { name: Panel, components: [UiRect: { anchor: BottomLeft, size: 100 }] }");
        var panel = Find<UiRect>("Panel");

        panel.Transform.LocalPosition = new Vector3(10, 20, 0);
        Step(2);

        AssertArea(new Rect(650, 380, 100, 100), "Panel");
        // The local position counts from the canvas's centre: 640 + 10 and 360 + 20. It must be
        // taken over into the offset, or the next layout would put the panel back.
        AssertNear(new Vector2(650, 380), panel.Offset);
    }

    [Fact]
    public void AStackFitsItsActiveChildrenAndSharesSpareRoom()
    {
        Show("""
            - name: Column
              components: [UiRect: { anchor: TopLeft, size: [200, 0] }, UiStack: { padding: 10, spacing: 5 }]
              children:
                - { name: First, components: [UiRect: { size: [0, 30] }] }
                - name: Row
                  components: [UiStack: { direction: Horizontal, spacing: 0 }]
                  children:
                    - { name: Fixed, components: [UiRect: { size: [50, 20] }] }
                    - { name: Rest, components: [UiRect: { grow: 1 }] }
            """);
        // The height is padding 20, First 30, spacing 5 and Row 20, so 75, and the column hangs
        // from 720 down to 645. Rest gets what Fixed leaves of the inner width: 180 - 50 = 130.
        AssertArea(new Rect(0, 645, 200, 75), "Column");
        AssertArea(new Rect(60, 655, 130, 20), "Rest");

        Find<UiRect>("First").Owner.IsActive = false;

        // A child switched off gives up its spacing as well: 20 + 20 = 40.
        AssertArea(new Rect(0, 680, 200, 40), "Column");
        AssertArea(new Rect(10, 690, 50, 20), "Fixed");
    }

    [Fact]
    public void AGridWrapsAtItsWidth()
    {
        Show("""
            - name: Grid
              components: [UiRect: { anchor: BottomLeft, size: [110, 0] }, UiGrid: { cellSize: 50, spacing: 10 }]
              children: [{ components: [UiImage] }, { components: [UiImage] }, { name: Third, components: [UiImage] }]
            """);

        // Two cells and a gap fill the width of 110 exactly, so the third cell starts a second
        // row, below the first.
        AssertArea(new Rect(0, 0, 110, 110), "Grid");
        AssertArea(new Rect(0, 0, 50, 50), "Third");
    }

    [Fact]
    public void FittedTextWrapsAtItsGreatestWidth()
    {
        Show("- { name: Line, components: [UiRect: { maxWidth: 200 }, UiText: { text: Hello }] }");
        var oneLine = AreaOf("Line");

        Find<UiText>("Line").Text = "Hello there, this is far too long for one line";

        Assert.InRange(AreaOf("Line").Width, oneLine.Width, 200);
        Assert.True(AreaOf("Line").Height >= 2 * oneLine.Height);
    }

    /// <summary>
    /// In camera mode the canvas fits the view, so 100 units stay 100 pixels. In the world, 1000
    /// units away at 90 degrees, the view is 2000 units high for 720 pixels, and 100 units become
    /// 36.
    /// </summary>
    [Theory]
    [InlineData("Canvas: { mode: Camera, planeDistance: 2 }", 100)]
    [InlineData("Canvas: { mode: World }, UiRect: { size: [400, 400] }", 36)]
    public void ACanvasSeenThroughACameraIsDrawnAndHitInTheSamePlace(string canvas, float pixels)
    {
        var camera = new SceneObject("Camera").Add<Camera>(lens => lens.FieldOfView = 90);
        camera.Transform.Position = new Vector3(0, 0, -1000);
        camera.FarPlane = 2000;
        Show("- { name: Panel, components: [UiRect: { size: 100 }, UiImage] }", canvas);
        Find<Canvas>("Canvas").Camera = camera;
        Step();

        var expected = Rect.FromCenter(new Vector2(640, 360), new Vector2(pixels));
        AssertArea(expected, "Panel");
        AssertNear(expected.Max, Assert.Single(Drawing.Items).Area.Max, 0.1f);
        // One pixel inside the corner hits and one outside misses, which ties the pointer to the
        // drawn edge.
        Assert.Equal("Panel", UiEventSystem.HitTest(expected.Max - Vector2.One)?.Name);
        Assert.Null(UiEventSystem.HitTest(expected.Max + Vector2.One));
    }
}
