namespace Tal;

/// <summary>What a character is doing. In Custom, a script or an Action animates it.</summary>
public enum CharState
{
    Idle,
    Custom,
    Move,
    Decelerate,
}
