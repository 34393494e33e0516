namespace Kiln;

public static partial class Gui
{
    /// <summary>The shared style of labels that are given none.</summary>
    public static GuiStyle LabelStyle => Service.LabelStyle;

    /// <summary>The shared style of boxes and windows.</summary>
    public static GuiStyle BoxStyle => Service.BoxStyle;

    /// <summary>The shared style of buttons that are given none.</summary>
    public static GuiStyle ButtonStyle => Service.ButtonStyle;

    /// <summary>Draws a style's background and a text, which may overflow the rectangle.</summary>
    public static void Label(Rect area, string? text, GuiStyle? style = null) => DrawStyled(area, text, style ?? LabelStyle, Color.White);

    /// <summary>Draws a dark panel with a heading.</summary>
    public static void Box(Rect area, string? text = null) => Label(area, text, BoxStyle);

    /// <summary>Draws a button, and returns true in the frame in which a click that began on it is released on it.</summary>
    public static bool Button(Rect area, string? text, GuiStyle? style = null)
    {
        DrawButton(area, text, style ?? ButtonStyle);
        return WasClicked(area);
    }

    /// <summary>Draws a window of the rows that <paramref name="contents"/> adds through <see cref="GuiLayout"/>.</summary>
    /// <param name="id">Tells this window from others while it is dragged, and is passed to the contents.</param>
    /// <param name="area">Its place, width and least height.</param>
    /// <param name="title">Its heading.</param>
    /// <param name="contents">Called once, inside this call.</param>
    /// <returns>The rectangle, grown to fit and moved by dragging; pass it in again next frame.</returns>
    public static Rect Window(int id, Rect area, string title, Action<int> contents) => Service.Window.Draw(id, area, title, contents);

    internal static bool WasClicked(Rect area) => Input.WasReleased(MouseButton.Left) && IsAimedAt(area);

    internal static void DrawButton(Rect area, string? text, GuiStyle style)
    {
        bool isPressed = Input.IsHeld(MouseButton.Left) && IsAimedAt(area);
        float shade = isPressed ? 0.75f : Service.IsPointerOn(area) ? 1.3f : 1;
        DrawStyled(area, text, style, new Color(shade, shade, shade));
    }

    private static bool IsAimedAt(Rect area) => Service.IsPointerOn(area) && Service.PressPosition is { } press && area.Contains(press);

    private static void DrawStyled(Rect area, string? text, GuiStyle style, Color shade)
    {
        DrawList list = Service.PrepareList();
        Rect box = GuiService.Upright(area);
        if (style.Background != null) list.AddRect(style.Background, box, style.BackgroundColor * shade);
        if (string.IsNullOrEmpty(text)) return;
        Rect inner = Rect.FromCorners(box.Position + style.Padding, box.Max - style.Padding);
        list.AddText(style.LayOut(text, area.Width), inner, style.TextColor);
    }
}
