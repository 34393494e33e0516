namespace Tal;

/// <summary>A direction to face, as seen on the screen.</summary>
public enum CharDirection
{
    Up,
    Down,
    Left,
    Right,
    UpLeft,
    DownLeft,
    UpRight,
    DownRight,
}
