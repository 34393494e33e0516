namespace Tal;

/// <summary>The side that a panning menu comes from and leaves by.</summary>
public enum PanDirection
{
    Up,
    Down,
    Left,
    Right,
}
