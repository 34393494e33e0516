namespace Kiln;

/// <summary>How the game's window opens.</summary>
public sealed class WindowSettings
{
    /// <summary>The product's name stands in when this is empty.</summary>
    public string title = "";

    public int width = 1280;
    public int height = 720;
    public bool fullScreen;
}
