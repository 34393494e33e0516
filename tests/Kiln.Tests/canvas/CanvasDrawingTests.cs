/*
 * Checks what a canvas hands to the renderer, by showing a small template, stepping a frame and
 * reading the recorded Drawing.Items or Drawing.Texts. Some tests also ask UiEventSystem.HitTest,
 * since what is hidden or cut away must not catch the pointer either. The screen is 1280 by 720
 * with its origin at the bottom left.
 */
namespace Kiln.Tests;

public sealed class CanvasDrawingTests : CanvasTest
{
    [Fact]
    public void GroupAlphasMultiplyAndADisabledCanvasDrawsNothing()
    {
        Show("- { name: Inner, components: [CanvasGroup: { alpha: 0.5 }, UiImage] }", "Canvas, CanvasGroup: { alpha: 0.5 }");
        Step();
        // The two groups multiply to 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, Assert.Single(Drawing.Items).Color.A);

        Find<Canvas>("Canvas").Enabled = false;
        Step();
        Assert.Empty(Drawing.Items);
        Assert.Null(UiEventSystem.HitTest(new Vector2(5, 5)));
    }

    [Fact]
    public void AMaskCutsBothThePictureAndThePointer()
    {
        Show("""
            - components: [UiRect: { anchor: BottomLeft, size: 100 }, UiMask]
              children: [{ name: Wide, components: [UiRect: { anchor: BottomLeft, size: [300, 80] }, UiImage] }]
            """);
        Step();

        // The picture of 300 by 80 is cut to the mask's width of 100 and keeps its own height. The
        // point at x = 110 is inside the picture but outside the mask.
        AssertNear(new Vector2(100, 80), Assert.Single(Drawing.Items).Area.Size);
        Assert.Equal("Wide", UiEventSystem.HitTest(new Vector2(90, 10))?.Name);
        Assert.Null(UiEventSystem.HitTest(new Vector2(110, 10)));
    }

    [Fact]
    public void APartlyFilledImageShowsFromItsSide()
    {
        Show("- components: [UiImage: { fill: 0.25, fillFrom: Right }]");
        Step();

        // A quarter filled from the right leaves the first three quarters empty: 1280 * 0.75 =
        // 960.
        AssertNear(new Vector2(960, 0), Assert.Single(Drawing.Items).Area.Position);
    }

    [Fact]
    public void TextIsRevealedByCharacters()
    {
        Show("""- { name: Line, components: [UiRect, UiText: { text: "<link=key>Key</link> and door", maxVisibleCharacters: 5 }] }""");
        Step();

        // Tags don't count as characters: the five are K, e, y, the space and a.
        Assert.Equal(["Key a"], Drawing.Texts);
    }

    [Fact]
    public void ANegativeFontSizeIsWarnedOfAtItsLineAndTheTextShowsAtTheSizeItHad()
    {
        Show("""
            - { name: Sign, components: [UiRect, UiText: { text: Shut, fontSize: 30 }] }
            - { name: Note, components: [UiRect, UiText: { text: Open, fontSize: -30 }] }
            """);
        Step();

        Assert.Equal(22, Find<UiText>("Note").FontSize);
        Assert.Equal(["Shut", "Open"], Drawing.Texts);
        ExpectWarning("Ui.template.yaml:4:70: A font size can't be negative.");
    }

    [Fact]
    public void AWidgetShowsItsStateByTintOrBySprite()
    {
        // Without a fade the tint is complete after a single step.
        Show("- { name: Go, components: [UiRect: { size: 100 }, UiButton: { colors: { highlighted: [1, 0, 0], fadeSeconds: 0 } }] }");
        Input.Feed.MovePointer(AreaOf("Go").Center);
        Step();
        Assert.Equal(0f, Assert.Single(Drawing.Items).Color.G);

        var lit = new Sprite(Texture.Solid(Color.Yellow));
        var button = Find<UiButton>("Go");
        (button.Feedback, button.Sprites) = (UiFeedback.SpriteSwap, new UiSprites { highlighted = lit });
        Step();
        Assert.Same(lit.Texture, Assert.Single(Drawing.Items).Texture);
        // The swap changes only what is drawn; the image's own sprite stays as it was.
        Assert.Null(Find<UiImage>("Go").Sprite);
    }

    [Fact]
    public void ACanvasAtRestAllocatesNothing()
    {
        Show("""
            - components: [UiRect: { maxWidth: 260 }, UiStack]
              children:
                - components: [UiText: { text: A heading long enough to need a second line }]
                - components: [UiButton: { label: Go }]
                - components: [UiToggle: { label: Lights }]
                - components: [UiSlider]
                - components: [UiDropdown: { options: [a, b] }]
                - { name: Field, components: [UiInputField: { text: Ada }] }
            """, "Canvas, CanvasScaler");
        // The click puts the field into editing, so a live caret is part of what must not
        // allocate. The two seconds let the layout and first-use costs settle before measuring.
        Click("Field");
        StepSeconds(2);

        Assert.Equal(0, BytesAllocatedBy(() => Step(30)));
    }
}
