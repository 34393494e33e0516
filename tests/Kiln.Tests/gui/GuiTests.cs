/*
 * Runs immediate-mode GUI callbacks inside real frames and checks the items that were drawn. Paint
 * adds a new object with a GuiPainter whose OnGuiPass calls the given action, Step runs the frame,
 * and Drawing.Items then holds the result in drawing order. Item areas are compared in final
 * screen units, after groups, clipping and the matrix. Drag feeds the pointer, turning Y over
 * because GUI coordinates run down from the top and the input feed runs up from the bottom.
 */
namespace Kiln.Tests;

public sealed class GuiTests : EngineTest
{
    private static readonly Rect Area = new(100, 50, 200, 100);

    [Fact]
    public void LowerDepthsLieOnTopAndEachCallbackStartsAfresh()
    {
        Paint(() =>
        {
            Gui.Label(Area, "top first");
            (Gui.Depth, Gui.Tint) = (-1, Color.Red);
            // No EndGroup closes this group. The other painter's fill must still land on Area in
            // plain white, so neither group nor tint may carry over between callbacks.
            Gui.BeginGroup(Area);
            Gui.Label(Rect.Unit with { Width = 200 }, "top second");
        });
        Paint(() => Gui.Fill(Area, Color.White));
        Step();

        // The second painter's fill comes first, beneath even the label that was painted before
        // Depth was lowered.
        Assert.Equal([null, "top first", "top second"], Drawing.Items.Select(item => item.Text));
        Assert.Equal([Color.White, Color.White, Color.Red], Drawing.Items.Select(item => item.Color));
        AssertArea(Area, Drawing.Items[0]);
    }

    [Fact]
    public void GroupsTranslateAndClipUnderTheMatrix()
    {
        Paint(() =>
        {
            Gui.ScaleAround(new Vector2(2), Vector2.Zero);
            Gui.BeginGroup(Area);
            // In the group this lies at (250, 30) and is cut to X 250 to 300 and Y 50 to 80;
            // doubled by the matrix, that gives (500, 100, 100, 60).
            Gui.Fill(new Rect(150, -20, 100, 50), Color.Red);
            Gui.Label(new Rect(0, 200, 100, 50), "clipped away");
            Gui.RotateAround(90, new Vector2(50, 10));
            // A quarter turn about its start makes the line run down from (50, 10) to (50, 40), 4
            // wide. Moved by the group and doubled, it covers (296, 120, 8, 60).
            Gui.Line(new Vector2(50, 10), new Vector2(80, 10), Color.Blue, width: 4);
            Gui.EndGroup();
            // EndGroup also undoes the rotation made inside the group, while the scale set before
            // it stays: 10 becomes 20.
            Gui.Fill(new Rect(0, 0, 10, 10), Color.Green);
        });
        Step();

        Assert.Collection(
            Drawing.Items,
            item => AssertArea(new Rect(500, 100, 100, 60), item),
            item => AssertArea(new Rect(296, 120, 8, 60), item),
            item => AssertArea(new Rect(0, 0, 20, 20), item));
    }

    /// <summary>
    /// Fit makes the square texture 100 wide, as the area is 100 high, and centres it at X 150.
    /// Crop fills the whole area and so has the same rectangle as Stretch.
    /// </summary>
    [Theory]
    [InlineData(TextureFit.Stretch, 100, 200)]
    [InlineData(TextureFit.Fit, 150, 100)]
    [InlineData(TextureFit.Crop, 100, 200)]
    public void TexturesFitTheirRectangle(TextureFit fit, float x, float width)
    {
        Paint(() => Gui.DrawTexture(Area, Texture.White, fit));
        Step();

        AssertArea(Area with { X = x, Width = width }, Assert.Single(Drawing.Items));
    }

    [Fact]
    public void AStyleMeasuresOutsideThePassAndShowsItsBackgroundWithoutText()
    {
        var style = new GuiStyle { FontSize = 30, Wrap = true, Background = Texture.White };
        var size = style.Measure("two words");
        // At its own measured width the text takes one line; 2 units less pushes the second word
        // onto another line and doubles the height.
        Assert.Equal([size.Y, size.Y * 2], [style.MeasureHeight("two words", size.X), style.MeasureHeight("two words", size.X - 2)]);

        Paint(() => Gui.Label(Area, "", style));
        Step();

        Assert.Same(Texture.White, Assert.Single(Drawing.Items).Texture);
    }

    /// <summary>
    /// The button spans X 100 to 300, so 50 lies outside it and 150 and 160 inside.
    /// </summary>
    [Theory]
    [InlineData(150, 160, 1)]
    [InlineData(50, 160, 0)]
    [InlineData(150, 50, 0)]
    public void AButtonNeedsBothPressAndReleaseOnIt(float pressX, float releaseX, int expected)
    {
        var clicks = 0;
        Paint(() => clicks += Gui.Button(Area, "Go") ? 1 : 0);

        Drag(new Vector2(pressX, 100), new Vector2(releaseX, 100));

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void AWindowGrowsToFitItsRowsAndStaysWhereItIsDragged()
    {
        var window = new Rect(0, 0, 200, 21);
        Paint(() =>
        {
            Gui.ScaleAround(new Vector2(2), Vector2.Zero);
            // The height is put back to 21 on each call, so the growth must come from the call
            // itself and not build up from earlier results.
            window = Gui.Window(1, window with { Height = 21 }, "Status", _ =>
            {
                GuiLayout.Label("Ready");
                GuiLayout.Space(40);
                GuiLayout.Button("Again");
            });
        });

        Drag(new Vector2(20, 10), new Vector2(220, 110));

        // The pointer moves by (200, 100) on screen, which the doubled matrix turns into (100, 50)
        // for the window. The last step of Drag moves the pointer away after the release, and the
        // window must not follow.
        AssertNear(new Vector2(100, 50), window.Position);
        Assert.Equal(["Status", "Ready", "Again"], Drawing.Texts);
        Assert.True(Drawing.Items[0].GuiArea.MaxY > Drawing.Items[^1].GuiArea.MaxY);
    }

    [Fact]
    public void AnUnchangedLabelAllocatesNothing()
    {
        Paint(() => Gui.Label(Area, "A <b>long</b> <color=red>line</color> that <link=a>wraps</link> more than <u>once</u>."));
        // Seventy frames run first so that one-time work is done before allocations are counted.
        Step(70);

        Assert.Equal(0, BytesAllocatedBy(() => Step(70)));
    }

    private static void Paint(Action paint) => new SceneObject("Painter").Add<GuiPainter>().Paint = paint;

    private static void AssertArea(Rect expected, DrawnItem item)
    {
        AssertNear(expected.Position, item.GuiArea.Position, 0.01f);
        AssertNear(expected.Size, item.GuiArea.Size, 0.01f);
    }

    /// <summary>
    /// Press and release get a frame each, because a control has to see the press before the
    /// release can complete a click or a drag.
    /// </summary>
    private void Drag(Vector2 start, Vector2 end)
    {
        Input.Feed.MovePointer(start with { Y = Screen.Height - start.Y });
        Input.Feed.Press(MouseButton.Left);
        Step();
        Input.Feed.MovePointer(end with { Y = Screen.Height - end.Y });
        Input.Feed.Release(MouseButton.Left);
        Step();
        Input.Feed.MovePointer(Vector2.Zero);
        Step();
    }

    private sealed class GuiPainter : Component
    {
        public Action? Paint { get; set; }

        protected override void OnGuiPass() => Paint?.Invoke();
    }
}
