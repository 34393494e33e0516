namespace Kiln;

/// <summary>The side from which a partly filled image shows.</summary>
public enum UiFillFrom
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>Draws a sprite over its rectangle, in nine slices if the sprite has a border. Without one it is a plain panel.</summary>
public sealed class UiImage : UiGraphic
{
    // A frame drawn at twice the default density keeps the width of its border, and stays sharp on a large screen.
    private const float UnitsPerWorldUnit = 100f;

    [Authored] public Sprite? Sprite { get; set; }

    /// <summary>Rounds the corners of a plain panel, in canvas units.</summary>
    [Authored] public float CornerRadius { get; set; }

    /// <summary>Fits the sprite inside the rectangle without distorting it.</summary>
    [Authored] public bool KeepsAspect { get; set; }

    /// <summary>The share of the image that shows, from 0 to 1.</summary>
    [Authored] public float Fill { get; set => field = Maths.Clamp01(value); } = 1f;

    [Authored] public UiFillFrom FillFrom { get; set; }

    /// <summary>The sprite by which a widget shows its state; it leaves <see cref="Sprite"/> alone.</summary>
    internal Sprite? StateSprite { get; set; }

    internal override Vector2 Measure(float width) => Sprite == null || IsSliced(Sprite) ? Vector2.Zero : Sprite.Area.Size;

    private protected override void Draw(DrawList list, Rect area, Color color)
    {
        if (!area.HasArea) return;

        Sprite? sprite = StateSprite.OrNull() ?? Sprite.OrNull();
        if (sprite != null && KeepsAspect) area = Fitted(sprite.Area.Size, area);
        if (Fill < 1f) list.PushClip(FilledPart(area));

        if (sprite == null) DrawPanel(list, area, color);
        else if (IsSliced(sprite)) list.AddSliced(sprite, area, color, UnitsPerWorldUnit / sprite.PixelsPerUnit);
        else list.AddSprite(sprite, area, color);

        if (Fill < 1f) list.PopClip();
    }

    private static bool IsSliced(Sprite sprite) => sprite.Border != default;

    private static Rect Fitted(Vector2 size, Rect area) =>
        Rect.FromCenter(area.Center, size * Math.Min(area.Width / size.X, area.Height / size.Y));

    private Rect FilledPart(Rect area) => FillFrom switch
    {
        UiFillFrom.Left => area with { Width = area.Width * Fill },
        UiFillFrom.Right => area with { X = area.MaxX - area.Width * Fill, Width = area.Width * Fill },
        UiFillFrom.Bottom => area with { Height = area.Height * Fill },
        _ => area with { Y = area.MaxY - area.Height * Fill, Height = area.Height * Fill },
    };

    private void DrawPanel(DrawList list, Rect area, Color color)
    {
        float radius = Math.Min(CornerRadius, Math.Min(area.Width, area.Height) / 2f);
        if (radius > 0f) Engine.Use<RoundedPanels>().Draw(list, area, radius, color);
        else list.AddRect(null, area, color);
    }
}
