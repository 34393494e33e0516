namespace Kiln;

/// <summary>What the latest frame drew: during updates that is the frame before, and at the end of a frame that frame.</summary>
public static class Drawing
{
    /// <summary>All that was drawn on the screen, bottom to top: cameras, overlays, then the GUI pass. For tests and diagnosis.</summary>
    public static IReadOnlyList<DrawnItem> Items =>
        [.. Engine.Use<RenderService>().Frame.Lists.ToArray().Where(list => list.View.Target == null).SelectMany(list => list.Items)];

    /// <summary>The texts among <see cref="Items"/>, without their tags.</summary>
    public static IReadOnlyList<string> Texts => [.. Items.Select(item => item.Text).OfType<string>()];

    /// <summary>Photographs the screen. Without a window the picture holds only the cameras' background colours.</summary>
    public static Texture CaptureScreen()
    {
        var photograph = new Texture(Screen.Width, Screen.Height);
        Engine.Use<RenderService>().ReadBack(null, photograph.Storage);
        return photograph;
    }

    /// <summary>Photographs part of the screen, given in pixels from the bottom left.</summary>
    public static Texture CaptureScreen(Rect area) => CaptureScreen().Crop((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);

    /// <summary>Photographs part of the screen, given in pixels from the bottom left, and shrinks or stretches it to a size. This
    /// holds one copy of the screen fewer than resizing <see cref="CaptureScreen(Rect)"/>.</summary>
    public static Texture CaptureScreen(Rect area, int width, int height)
    {
        Texture photograph = CaptureScreen();
        Texture scaled = photograph.ResizedBlock((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, width, height);
        photograph.Destroy();
        return scaled;
    }
}
