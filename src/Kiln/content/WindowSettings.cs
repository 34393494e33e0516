namespace Kiln;

/// <summary>How the game's window opens.</summary>
public sealed class WindowSettings
{
    /// <summary>The product's name stands in when this is empty.</summary>
    public string title = "";

    /// <summary>
    /// In pixels; a size of less than one is warned of, and the window opens at the size it had. One larger than the display is cut
    /// down to it.
    /// </summary>
    [Authored, Dispensable]
    public int Width { get; set => field = Pixels(value); } = 1280;

    [Authored, Dispensable]
    public int Height { get; set => field = Pixels(value); } = 720;

    public bool fullScreen;

    private static int Pixels(int size) => size >= 1 ? size : throw new ContentException("A window needs a size of at least one pixel.");
}
