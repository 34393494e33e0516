namespace Kiln.Tests;

public sealed class CanvasDrawingTests : CanvasTest
{
    [Fact]
    public void Group_alphas_multiply_and_a_disabled_canvas_draws_nothing()
    {
        Show("- { name: Inner, components: [CanvasGroup: { alpha: 0.5 }, UiImage] }", "Canvas, CanvasGroup: { alpha: 0.5 }");
        Step();
        Assert.Equal(0.25f, Assert.Single(Drawing.Items).Color.A);

        Find<Canvas>("Canvas").Enabled = false;
        Step();
        Assert.Empty(Drawing.Items);
        Assert.Null(UiEventSystem.HitTest(new Vector2(5, 5)));
    }

    [Fact]
    public void A_mask_cuts_both_the_picture_and_the_pointer()
    {
        Show("""
            - components: [UiRect: { anchor: BottomLeft, size: 100 }, UiMask]
              children: [{ name: Wide, components: [UiRect: { anchor: BottomLeft, size: [300, 80] }, UiImage] }]
            """);
        Step();

        AssertNear(new Vector2(100, 80), Assert.Single(Drawing.Items).Area.Size);
        Assert.Equal("Wide", UiEventSystem.HitTest(new Vector2(90, 10))?.Name);
        Assert.Null(UiEventSystem.HitTest(new Vector2(110, 10)));
    }

    [Fact]
    public void A_partly_filled_image_shows_from_its_side()
    {
        Show("- components: [UiImage: { fill: 0.25, fillFrom: Right }]");
        Step();

        AssertNear(new Vector2(960, 0), Assert.Single(Drawing.Items).Area.Position);
    }

    [Fact]
    public void Text_is_revealed_by_characters_and_knows_its_links()
    {
        Show("""- { name: Line, components: [UiRect, UiText: { text: "<link=key>Key</link> and door", maxVisibleCharacters: 5 }] }""");
        Step();
        var (text, area) = (Find<UiText>("Line"), AreaOf("Line"));

        Assert.Equal(["Key a"], Drawing.Texts);
        Assert.Equal("key", text.LinkAt(area.Center with { X = area.X + 5 })?.Id);
        Assert.Null(text.LinkAt(area.Center with { X = area.MaxX - 5 }));
    }

    [Fact]
    public void A_widget_shows_its_state_by_tint_or_by_sprite()
    {
        Show("- { name: Go, components: [UiRect: { size: 100 }, UiButton: { colors: { highlighted: [1, 0, 0], fadeSeconds: 0 } }] }");
        Input.Feed.MovePointer(AreaOf("Go").Center);
        Step();
        Assert.Equal(0f, Assert.Single(Drawing.Items).Color.G);

        var lit = new Sprite(Texture.Solid(Color.Yellow));
        var button = Find<UiButton>("Go");
        (button.Feedback, button.Sprites) = (UiFeedback.SpriteSwap, new UiSprites { highlighted = lit });
        Step();
        Assert.Same(lit.Texture, Assert.Single(Drawing.Items).Texture);
        Assert.Null(Find<UiImage>("Go").Sprite);
    }

    [Fact]
    public void A_canvas_at_rest_allocates_nothing()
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
        Click("Field");
        StepSeconds(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
