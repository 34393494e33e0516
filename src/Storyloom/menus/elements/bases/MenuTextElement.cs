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

    /// <summary>Draws only the style's background, which is the highlight of a slot that shows no text.</summary>
    protected void DrawHighlight(GuiStyle style, Rect area, float zoom) => Gui.Label(ZoomRect(area, zoom), "", style);

    /// <summary>Sizes a slot to a text or, when that is empty, to the background if there is one.</summary>
    protected void AutoSizeTextOrBackground(string text)
    {
        if (text.Length == 0 && backgroundTexture != null) AutoSize(backgroundTexture);
        else AutoSize(text);
    }
}
