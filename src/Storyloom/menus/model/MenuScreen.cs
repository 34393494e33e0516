namespace Tal;

/// <summary>The part of the screen in which menus are laid out, in pixels from the top left.</summary>
internal static class MenuScreen
{
    public static Vector2 Size => RuviRarodiz.mainCamera?.GetPlayableScreenArea(false).Size ?? Screen.Size;

    public static Rect Area => new(RuviRarodiz.mainCamera?.GetMainGameViewOffset() ?? Vector2.Zero, Size);

    public static Rect SafeArea => Screen.SafeArea with { Y = Screen.Height - Screen.SafeArea.MaxY };

    public static Vector2 Pointer => RuviRarodiz.playerInput?.GetInvertedMouse() ?? FlipY(Input.PointerPosition);

    public static bool EnforcesAspectRatio =>
        RuviRarodiz.settingsManager.AspectRatioEnforcement != AspectRatioEnforcement.NoneEnforced;

    /// <summary>Turns a point measured from the top of the screen into one measured from the bottom, and back.</summary>
    public static Vector2 FlipY(Vector2 point) => new(point.X, Screen.Height - point.Y);

    public static Vector2 ToPercent(Vector2 pixels) => pixels * 100f / Vector2.Max(Size, Vector2.One);

    /// <summary>Where an anchor lies in a rectangle, from (0, 0) at the top left to (1, 1).</summary>
    public static Vector2 FractionOf(TextAnchor anchor) => new Vector2((int)anchor % 3, (int)anchor / 3) / 2f;

    /// <summary>Limits the corner of a box so that the box stays inside an area.</summary>
    public static Vector2 KeepInside(Vector2 corner, Vector2 size, Rect area) =>
        new(Maths.Clamp(corner.X, area.X, area.MaxX - size.X), Maths.Clamp(corner.Y, area.Y, area.MaxY - size.Y));
}
