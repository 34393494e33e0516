namespace Kiln.Desktop;

/// <summary>Tells a player who has no console why the game has stopped, until a key is pressed.</summary>
internal sealed class FailureNotice : Component
{
    private const float LinesOnScreen = 30;

    private readonly GuiStyle style = new() { Wrap = true, RichText = false, TextColor = new Color(0.9f, 0.9f, 0.9f) };
    private string text = "";

    /// <summary>Puts away every scene, so that what is left of the game can't draw or play, and shows the text instead.</summary>
    public static void Show(string text)
    {
        World.CloseAll();
        new SceneObject(nameof(FailureNotice)).Add<FailureNotice>().text = text;
    }

    protected override void OnUpdate()
    {
        if (Input.AnyPressed) Engine.Quit();
    }

    protected override void OnGuiPass()
    {
        float lineHeight = Math.Max(12, Screen.Height / LinesOnScreen);
        style.FontSize = lineHeight * 0.7f;
        style.Padding = new Vector2(lineHeight, lineHeight);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Gui.Fill(screen, Color.Black);
        Gui.Label(screen, text, style);
    }
}
