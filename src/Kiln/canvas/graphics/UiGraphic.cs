namespace Kiln;

/// <summary>The base of what is drawn on a canvas.</summary>
public abstract class UiGraphic : UiElement
{
    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic's rectangle. Images do unless told otherwise; texts do not.</summary>
    [Authored] public bool BlocksPointer { get; set; } = true;

    /// <summary>The tint by which a widget shows its state; it leaves <see cref="Color"/> alone.</summary>
    internal Color StateTint { get; set; } = Color.White;

    internal void Draw(DrawList list, Rect area, float opacity)
    {
        Color color = Color * StateTint;
        Draw(list, area, color.WithAlpha(color.A * opacity));
    }

    private protected abstract void Draw(DrawList list, Rect area, Color color);
}
