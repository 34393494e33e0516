namespace Tal;

/// <summary>How an element's slots are arranged.</summary>
public enum ElementOrientation
{
    Horizontal,
    Vertical,
    Grid,
}

/// <summary>How an element is placed inside its menu.</summary>
public enum Tal_PositionType2
{
    Aligned,
    AbsolutePixels,
    RelativeToMenuSize,
}

// Size, place and look in menus that the framework draws itself. Rectangles are in pixels from the menu's top left.
public abstract partial class MenuElement
{
    private const float TextWidthMargin = 2f;

    public Tal_SizeType sizeType = Tal_SizeType.Automatic;

    /// <summary>In percent of the playable screen, or in pixels with <see cref="Tal_SizeType.AbsolutePixels"/>.</summary>
    public Vector2 slotSize;

    /// <summary>The gap between slots, in the unit of <see cref="slotSize"/>.</summary>
    public float slotSpacing;

    public ElementOrientation orientation = ElementOrientation.Vertical;
    public int gridWidth = 3;
    public Tal_PositionType2 positionType = Tal_PositionType2.Aligned;

    /// <summary>The top left corner in percent of the menu's size, for <see cref="Tal_PositionType2.RelativeToMenuSize"/>.</summary>
    public Vector2 relativePosition;

    public Font? font;

    /// <summary>In percent of the playable width, or in tens of pixels with <see cref="Tal_SizeType.AbsolutePixels"/>.</summary>
    public float fontScaleFactor = 2f;

    public Color fontColor = Color.White;
    public Color fontHighlightColor = Color.White;
    public Texture? backgroundTexture;
    public Texture? highlightTexture;

    /// <summary>Whether the background is drawn behind each slot rather than once behind them all.</summary>
    public bool singleSlotBackgrounds;

    /// <summary>The share of the screen's width at which automatically sized text wraps.</summary>
    public float maxAutoWidthFactor = 0.5f;

    /// <summary>All the slots together. Only its position is authored, for <see cref="Tal_PositionType2.AbsolutePixels"/>.</summary>
    [Authored] protected Rect relativeRect;

    /// <summary>How far the player has dragged the element from its place.</summary>
    protected Vector2 dragOffset;

    private readonly GuiStyle measuringStyle = new() { RichText = true };

    private int Columns => orientation switch
    {
        ElementOrientation.Vertical => 1,
        ElementOrientation.Grid => Math.Max(1, gridWidth),
        _ => int.MaxValue,
    };

    protected Vector2 PixelsPerUnit => sizeType == Tal_SizeType.AbsolutePixels ? Vector2.One : MenuScreen.Size / 100f;

    /// <summary>Brings a slot's contents up to date; called every frame for both sources, before any drawing.</summary>
    public virtual void PreDisplay(int slot, int languageNumber, bool isActive) { }

    /// <summary>Draws a slot, highlighted when it is active. Overrides call this base first, for the background.</summary>
    public virtual void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        if (singleSlotBackgrounds) Gui.DrawTexture(ZoomRect(GetSlotRectRelative(slot), zoom), backgroundTexture);
        else if (slot == 0) Gui.DrawTexture(ZoomRect(relativeRect, zoom), backgroundTexture);
    }

    /// <summary>Works out the element's size. Overrides settle their number of slots, then call this base.</summary>
    public virtual void RecalculateSize(MenuSource source)
    {
        if (source != MenuSource.Storyloom) return;

        ResetDragOffset();
        if (sizeType == Tal_SizeType.Automatic) AutoSize();
        relativeRect.Size = MeasureSlots() * PixelsPerUnit;
    }

    public Rect GetSlotRectRelative(int slot)
    {
        (int row, int column) = Math.DivRem(Math.Min(slot, numSlots), Columns);
        Vector2 scale = PixelsPerUnit;
        Vector2 stride = scale * (slotSize + new Vector2(slotSpacing));
        return new Rect(relativeRect.Position + stride * new Vector2(column, row), scale * slotSize);
    }

    /// <summary>The middle of every slot on the screen.</summary>
    public List<Vector2> GetSlotCentres(Menu menu) =>
        [.. Enumerable.Range(0, GetNumSlots()).Select(slot => menu.GetRectAbsolute(GetSlotRectRelative(slot)).Center)];

    /// <summary>The size of all the slots together, in pixels.</summary>
    public Vector2 GetSize() => relativeRect.Size;

    /// <summary>The element's far corner, measured from the menu's top left.</summary>
    public Vector2 GetSizeFromCorner() => relativeRect.Max;

    /// <summary>Sets the size of one slot, in the unit of <see cref="slotSize"/>.</summary>
    public void SetSize(Vector2 size) => slotSize = size;

    public void SetPosition(Vector2 position) => relativeRect.Position = position;

    /// <summary>Places the element by <see cref="relativePosition"/>, given the pixels in one percent of the menu.</summary>
    public void SetRelativePosition(Vector2 menuSize) => relativeRect.Position = relativePosition * menuSize;

    /// <summary>The font size in pixels.</summary>
    public int GetFontSize() =>
        (int)(sizeType == Tal_SizeType.AbsolutePixels ? fontScaleFactor * 10f : MenuScreen.Size.X * fontScaleFactor / 100f);

    public void ResetDragOffset() => dragOffset = Vector2.Zero;

    /// <summary>Displaces the element, as far as a rectangle of offsets leaves room for its size.</summary>
    public void SetDragOffset(Vector2 position, Rect dragRect) => dragOffset = MenuScreen.KeepInside(position, GetSize(), dragRect);

    public Vector2 GetDragOffset() => dragOffset;

    public Vector2 GetDragStart() => new(-dragOffset.X, dragOffset.Y);

    /// <summary>Sizes a slot to its contents; by default, to the background.</summary>
    protected virtual void AutoSize() => AutoSize(backgroundTexture);

    protected void AutoSize(Texture? texture) => SetAbsoluteSize(texture != null ? texture.Size : Vector2.Zero);

    /// <summary>Sizes a slot to a text, which wraps once it is wider than <see cref="maxAutoWidthFactor"/> allows.</summary>
    protected void AutoSize(string text)
    {
        measuringStyle.Font = font;
        measuringStyle.FontSize = GetFontSize();
        measuringStyle.Wrap = true;

        Vector2 size = measuringStyle.Measure(text);
        if (text.Length > 0)
        {
            float maxWidth = maxAutoWidthFactor * Screen.SafeArea.Width;
            if (size.X >= maxWidth) size = new Vector2(maxWidth, measuringStyle.MeasureHeight(text, maxWidth));
            size.X += TextWidthMargin;
        }
        SetAbsoluteSize(size);
    }

    /// <summary>Sets the size of one slot in pixels.</summary>
    protected void SetAbsoluteSize(Vector2 pixels) => slotSize = MenuScreen.ToPercent(pixels);

    /// <summary>Where to draw a rectangle: scaled while the menu zooms, and otherwise moved by the drag offset.</summary>
    protected Rect ZoomRect(Rect rect, float zoom) =>
        Maths.Approximately(zoom, 1f) ? rect.MovedBy(dragOffset) : new Rect(rect.Position * zoom, rect.Size * zoom);

    private Vector2 MeasureSlots() => orientation switch
    {
        ElementOrientation.Horizontal => new Vector2(Span(slotSize.X, numSlots), slotSize.Y),
        ElementOrientation.Vertical => new Vector2(slotSize.X, Span(slotSize.Y, numSlots)),
        _ when numSlots < Columns => new Vector2((slotSize.X + slotSpacing) * numSlots, slotSize.Y),
        _ => new Vector2(Span(slotSize.X, Columns), Span(slotSize.Y, (numSlots + Columns - 1) / Columns)),
    };

    private float Span(float slotLength, int count) => slotLength * count + slotSpacing * Math.Max(0, count - 1);
}
