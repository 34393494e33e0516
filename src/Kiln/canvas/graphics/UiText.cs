namespace Kiln;

/// <summary>Draws plain or rich text in its rectangle.</summary>
public sealed class UiText : UiGraphic
{
    // Measuring and drawing ask for different widths, so each keeps a layout that need not be redone every frame.
    private readonly TextLayout drawn = new();
    private readonly TextLayout unwrapped = new();
    private readonly TextLayout wrapped = new();
    private float wrappedWidth;

    public UiText() => BlocksPointer = false;

    [Authored]
    public string Text
    {
        get;
        set
        {
            if (field != value) CanvasService.Invalidate();
            field = value;
        }
    } = "";

    /// <summary>Null for the default font.</summary>
    [Authored] public Font? Font { get; set; }

    /// <summary>A negative one is warned of, and left as it was.</summary>
    [Authored, Dispensable]
    public float FontSize
    {
        get;
        set => field = value >= 0 ? value : throw new ContentException("A font size can't be negative.");
    } = 22f;

    [Authored] public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    [Authored] public bool Bold { get; set; }

    [Authored] public bool Italic { get; set; }

    /// <summary>Multiplies the distance from line to line.</summary>
    [Authored] public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether lines break to fit the rectangle.</summary>
    [Authored] public bool Wraps { get; set; } = true;

    /// <summary>Whether tags such as &lt;b&gt; are obeyed rather than shown.</summary>
    [Authored] public bool RichText { get; set; } = true;

    /// <summary>How many characters show, not counting tags. The others keep their room, so revealing them shifts nothing.</summary>
    [Authored] public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    private TextFormat Format => new(Font, FontSize)
    {
        Anchor = Alignment,
        Wrap = Wraps,
        RichText = RichText,
        Bold = Bold,
        Italic = Italic,
        LineSpacing = LineSpacing,
    };

    /// <summary>Where a caret before an index of the text goes, in the rectangle's own space.</summary>
    internal float CaretX(int index) => LaidOut(UiRect.Area).CaretAt(index, UiRect.Area).X;

    internal int CaretIndexNear(Vector2 point) => LaidOut(UiRect.Area).IndexNear(point, UiRect.Area);

    internal override Vector2 Measure(float width)
    {
        Vector2 size = unwrapped.Set(Text, Format).Size;
        if (!Wraps || size.X <= width) return size;

        // Lines break alike at any width between the widest line's and the one they were wrapped to.
        bool breaksAlike = wrapped.Text == Text && wrapped.Format == Format && width <= wrappedWidth && width + 0.01f >= wrapped.Size.X;
        if (!breaksAlike) wrappedWidth = width;
        return wrapped.Set(Text, Format, wrappedWidth).Size;
    }

    private protected override void Draw(DrawList list, Rect area, Color color) =>
        list.AddText(LaidOut(area), area, color, MaxVisibleCharacters);

    private TextLayout LaidOut(Rect area) => drawn.Set(Text, Format, area.Width);
}
