namespace Tal;

/// <summary>Where the player is put when it is locked to a path.</summary>
public enum PathSnapping
{
    None,
    SnapToStart,
    SnapToNode,
    SnapToNearest,
}
