namespace Kiln;

/// <summary>How the system cursor is held.</summary>
public enum CursorLock
{
    None,

    /// <summary>Hidden and kept in the middle of the window; movement is still reported.</summary>
    Locked,

    /// <summary>Free to move, but not to leave the window.</summary>
    Confined,
}

/// <summary>Who draws the picture that is set as the system cursor.</summary>
public enum CursorMode
{
    /// <summary>The operating system, which follows the mouse without any lag.</summary>
    Auto,

    /// <summary>Kiln, over everything else, which shows a picture of any size and in screenshots.</summary>
    ForceSoftware,
}

/// <summary>The cursor that the operating system draws.</summary>
public static class SystemCursor
{
    public static bool IsVisible
    {
        get => Display.CursorIsVisible;
        set => Display.CursorIsVisible = value;
    }

    public static CursorLock Lock
    {
        get => Display.CursorLock;
        set => Display.CursorLock = value;
    }

    /// <summary>The picture in use, or null for the system's own arrow.</summary>
    public static Texture? Image => Display.CursorImage;

    /// <summary>The point of the picture that clicks, in pixels from its top left.</summary>
    public static Vector2 HotSpot => Display.CursorHotSpot;

    /// <summary>Whether Kiln draws the picture, so that a window must hide the real cursor.</summary>
    internal static bool IsDrawnByKiln => Display.CursorMode == CursorMode.ForceSoftware && Image != null;

    private static DisplayService Display => Engine.Use<DisplayService>();

    /// <summary>Shows a picture as the cursor, or with null the system's own arrow.</summary>
    public static void SetImage(Texture? image, Vector2 hotSpot = default, CursorMode mode = CursorMode.Auto)
    {
        Display.CursorImage = image;
        Display.CursorHotSpot = hotSpot;
        Display.CursorMode = mode;
    }
}
