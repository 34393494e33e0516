namespace Kiln;

/// <summary>The usual ways to fasten a rectangle to its parent: at a point, along an edge, or all round.</summary>
public enum UiAnchor
{
    Center,
    TopLeft,
    Top,
    TopRight,
    Left,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    TopEdge,
    BottomEdge,
    LeftEdge,
    RightEdge,
    Fill,
}

internal static class UiAnchorExtensions
{
    /// <summary>The anchor's lower-left and upper-right corners, as fractions of the parent.</summary>
    public static (Vector2 Min, Vector2 Max) Corners(this UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => Point(0f, 1f),
        UiAnchor.Top => Point(0.5f, 1f),
        UiAnchor.TopRight => Point(1f, 1f),
        UiAnchor.Left => Point(0f, 0.5f),
        UiAnchor.Right => Point(1f, 0.5f),
        UiAnchor.BottomLeft => Point(0f, 0f),
        UiAnchor.Bottom => Point(0.5f, 0f),
        UiAnchor.BottomRight => Point(1f, 0f),
        UiAnchor.TopEdge => (Vector2.UnitY, Vector2.One),
        UiAnchor.BottomEdge => (Vector2.Zero, Vector2.UnitX),
        UiAnchor.LeftEdge => (Vector2.Zero, Vector2.UnitY),
        UiAnchor.RightEdge => (Vector2.UnitX, Vector2.One),
        UiAnchor.Fill => (Vector2.Zero, Vector2.One),
        _ => Point(0.5f, 0.5f),
    };

    public static Vector2 Middle(this UiAnchor anchor)
    {
        var (min, max) = anchor.Corners();
        return (min + max) / 2f;
    }

    private static (Vector2, Vector2) Point(float x, float y) => (new Vector2(x, y), new Vector2(x, y));
}
