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

    private static DisplayService Display => Engine.Use<DisplayService>();

    /// <summary>Shows a picture as the cursor, or with null the system's own arrow.</summary>
    public static void SetImage(Texture? image, Vector2 hotSpot = default)
    {
        Display.CursorImage = image;
        Display.CursorHotSpot = hotSpot;
    }
}
