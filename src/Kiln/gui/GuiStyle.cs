namespace Kiln;

/// <summary>The look of a GUI label. It is read when the label is drawn, so one style can be changed and used again.</summary>
public sealed class GuiStyle
{
    private const float DefaultFontSize = 14;

    /// <summary>Null for the default font.</summary>
    public Font? Font { get; set; }

    /// <summary>In GUI units; 0 gives the default size.</summary>
    public float FontSize { get; set; }

    public Color TextColor { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; }
    public bool Wrap { get; set; }
    public bool RichText { get; set; } = true;
    public bool Bold { get; set; }
    public bool Italic { get; set; }

    /// <summary>Stretched over the whole rectangle, even when the text is empty.</summary>
    public Texture? Background { get; set; }

    /// <summary>Multiplies the background.</summary>
    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>The room kept clear of text at each side (x) and above and below (y).</summary>
    public Vector2 Padding { get; set; }

    private TextFormat Format => new(Font.OrNull(), FontSize > 0 ? FontSize : DefaultFontSize)
    {
        Anchor = Anchor,
        Wrap = Wrap,
        RichText = RichText,
        Bold = Bold,
        Italic = Italic,
    };

    public GuiStyle Copy() => (GuiStyle)MemberwiseClone();

    /// <summary>Takes on all of another style's settings, which spares a new copy every frame.</summary>
    public void CopyFrom(GuiStyle other)
    {
        (Font, FontSize, TextColor, Anchor, Padding) = (other.Font, other.FontSize, other.TextColor, other.Anchor, other.Padding);
        (Wrap, RichText, Bold, Italic) = (other.Wrap, other.RichText, other.Bold, other.Italic);
        (Background, BackgroundColor) = (other.Background, other.BackgroundColor);
    }

    /// <summary>The size that a label needs when it is not wrapped. It can be asked at any time.</summary>
    public Vector2 Measure(string? text) => LayOut(text, float.PositiveInfinity).Size + 2 * Padding;

    /// <summary>The height that a label of a given width needs. It can be asked at any time.</summary>
    public float MeasureHeight(string? text, float width) => LayOut(text, width).Size.Y + 2 * Padding.Y;

    internal TextLayout LayOut(string? text, float width) => Engine.Use<TextLayoutCache>().Get(text ?? "", Format, width - 2 * Padding.X);
}
