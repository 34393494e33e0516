namespace Kiln;

/// <summary>Draws a text in the scene, on its object's x-y plane, to be read along +z.</summary>
public sealed class Text3D : Renderer
{
    /// <summary>Layout is done in pixels, so the text is set at an ordinary size and then scaled.</summary>
    private const float LayoutSize = 64;

    private readonly TextLayout layout = new();

    [Authored] public string Text { get; set; } = "";

    [Authored] public Font? Font { get; set; }

    /// <summary>The font size, in the object's own units. A negative one is warned of, and left as it was.</summary>
    [Authored, Dispensable]
    public float Size { get; set => field = value >= 0 ? value : throw new ContentException("A font size can't be negative."); } = 0.25f;

    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>The point of the text that lies on the object.</summary>
    [Authored] public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public override Bounds LocalBounds
    {
        get
        {
            Vector2 size = Layout.Size * (Size / LayoutSize);
            var (row, column) = Math.DivRem((int)Anchor, 3);
            return new Bounds((size * new Vector2(1 - column, row - 1) / 2).XY0, size.XY0);
        }
    }

    private TextLayout Layout => layout.Set(Text, new TextFormat(Font, LayoutSize) { Anchor = Anchor });

    protected override void Draw(DrawList list, Camera camera)
    {
        list.Transform = Matrix4x4.CreateScale(Size / LayoutSize) * list.Transform;
        if (DrawnMaterial(0) is { } material) list.Tint = material.Color;
        list.AddText(Layout, default, Color);
    }
}
