namespace Kiln;

/// <summary>Adds rows, top to bottom, to the window whose contents are being called by <see cref="Gui.Window"/>.</summary>
public static class GuiLayout
{
    private static GuiWindow Window => Engine.Use<GuiService>().Window;

    public static void Label(string text) => Window.AddRow(text, isButton: false);

    /// <summary>Adds a button, and returns true in the frame in which it is clicked.</summary>
    public static bool Button(string text) => Gui.WasClicked(Window.AddRow(text, isButton: true));

    public static void Space(float height) => Window.AddSpace(height);
}
