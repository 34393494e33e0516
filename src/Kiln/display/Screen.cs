namespace Kiln;

/// <summary>The area that the game draws in, in pixels, and the monitor that shows it.</summary>
public static class Screen
{
    public static int Width => Display.Width;

    public static int Height => Display.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that nothing covers, which on a desktop is the whole window.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static bool IsFullScreen
    {
        get => Display.IsFullScreen;
        set => Display.IsFullScreen = value;
    }

    /// <summary>Whether the screen saver is held off.</summary>
    public static bool NeverSleep
    {
        get => Display.NeverSleep;
        set => Display.NeverSleep = value;
    }

    /// <summary>The modes that the monitor offers, smallest first.</summary>
    public static IReadOnlyList<Resolution> Resolutions => Display.Resolutions;

    public static Resolution CurrentResolution => new(Width, Height, Display.RefreshRate);

    private static DisplayService Display => Engine.Use<DisplayService>();

    /// <summary>Changes the size at once; the window follows before the next frame, and the size is then the one it got.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        Display.Width = Math.Max(1, width);
        Display.Height = Math.Max(1, height);
        Display.IsFullScreen = fullScreen;
        Display.SizeIsRequested = true;
    }
}
