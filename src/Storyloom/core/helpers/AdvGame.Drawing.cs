using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Tal;

public static partial class AdvGame
{
    // With scaled text effects, an effect of size 1 is a pixel thick on a screen of this width.
    private const float EffectScaleWidth = 200f;

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-0.5f, 0f), new(-0.5f, -0.5f), new(0f, -0.5f), new(0.5f, -0.5f),
        new(0.5f, 0f), new(0.5f, 0.5f), new(0f, 0.5f), new(-0.5f, 0.5f),
    ];

    private static readonly Vector2[] ShadowOffsets = [new(1f, 0f), new(1f, 1f)];
    private static readonly ConditionalWeakTable<string, string> UncolouredTexts = [];
    private static readonly GuiStyle EffectStyle = new();

    /// <summary>A GUI rectangle about a centre given in shares of the screen. Both of its sizes are shares of the screen's width.</summary>
    public static Rect GUIRect(float centre_x, float centre_y, float width, float height) =>
        Rect.FromCenter(new Vector2(centre_x, centre_y) * Screen.Size, new Vector2(width, height) * TalScreen.width);

    public static Rect GUIBox(float centre_x, float centre_y, float size) => GUIRect(centre_x, centre_y, size, size);

    /// <summary>A GUI square about a screen position, which is in pixels from the bottom left.</summary>
    public static Rect GUIBox(Vector2 screenPosition, float size) =>
        GUIBox(screenPosition.X / TalScreen.width, 1f - screenPosition.Y / TalScreen.height, size);

    /// <summary>Draws a text in <paramref name="inColor"/> over its outline, its shadow or both; without an effect, nothing.</summary>
    public static void DrawTextEffect(
        Rect rect, string? text, GuiStyle style, Color outColor, Color inColor, float size, TextEffects effects)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (size != 0f && RuviRarodiz.menuManager is { scaleTextEffects: true }) size = TalScreen.safeArea.Width / EffectScaleWidth / size;

        if (effects is TextEffects.Outline or TextEffects.OutlineAndShadow) DrawTextOutline(rect, text, style, outColor, inColor, size);
        if (effects is TextEffects.Shadow or TextEffects.OutlineAndShadow) DrawTextShadow(rect, text, style, outColor, inColor, size);
    }

    private static void DrawTextOutline(Rect rect, string text, GuiStyle style, Color outColor, Color inColor, float size) =>
        DrawOverCopies(rect, text, style, outColor, inColor, size, OutlineOffsets);

    private static void DrawTextShadow(Rect rect, string text, GuiStyle style, Color outColor, Color inColor, float size) =>
        DrawOverCopies(rect, text, style, outColor, inColor, size, ShadowOffsets);

    private static void DrawOverCopies(Rect rect, string text, GuiStyle style, Color outColor, Color inColor, float size, Vector2[] offsets)
    {
        if (style.Background != null) Gui.Label(rect, "", style);
        EffectStyle.CopyFrom(style);
        EffectStyle.Background = null;

        Color tint = Gui.Tint;
        Gui.Tint = EffectStyle.TextColor = outColor.WithAlpha(outColor.A * tint.A);
        string uncoloured = WithoutColours(text);
        foreach (Vector2 offset in offsets) Gui.Label(rect.MovedBy(offset * size), uncoloured, EffectStyle);

        Gui.Tint = tint;
        EffectStyle.TextColor = inColor;
        Gui.Label(rect, text, EffectStyle);
    }

    private static string WithoutColours(string text) => text.Contains("<color=", StringComparison.Ordinal)
        ? UncolouredTexts.GetValue(text, static coloured => Regex.Replace(coloured, "<color=[^>]*>", "<color=black>"))
        : text;
}
