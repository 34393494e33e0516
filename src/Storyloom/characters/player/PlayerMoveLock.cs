namespace Tal;

/// <summary>Whether the player is held to walking or to running.</summary>
public enum PlayerMoveLock
{
    Free,
    AlwaysWalk,
    AlwaysRun,
    NoChange,
}
