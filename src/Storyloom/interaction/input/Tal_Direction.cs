namespace Tal;

/// <summary>One of the four directions on the screen, or none.</summary>
public enum Tal_Direction
{
    None,
    Up,
    Down,
    Left,
    Right,
}
