namespace Tal;

/// <summary>A menu element that shows text.</summary>
public abstract class MenuTextElement : MenuElement
{
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public TextEffects textEffects = TextEffects.None;
    public float outlineSize = 2f;
    public Color effectColour = Color.Black;

    /// <summary>Draws a text with the element's alignment and effect, in a rectangle of the menu that is not yet zoomed.</summary>
    protected void DrawText(GuiStyle style, Rect area, string text, float zoom, bool wrap = true)
    {
        style.Wrap = wrap;
        style.Anchor = anchor;
        style.FontSize = Math.Max(1, (int)(GetFontSize() * Math.Min(zoom, 1f)));

        Rect zoomed = ZoomRect(area, zoom);
        if (textEffects == TextEffects.None) Gui.Label(zoomed, text, style);
        else AdvGame.DrawTextEffect(zoomed, text, style, effectColour, style.TextColor, outlineSize, textEffects);
    }
}
