namespace Tal;

public partial class Player
{
    private bool lockedPath;
    private bool lockedPathCanReverse;

    /// <summary>Whether direct movement is constrained to the active path.</summary>
    public bool IsLockedToPath() => lockedPath;

    /// <summary>Constrains direct movement to a path; <paramref name="startingNode"/> counts only when snapping to a node.</summary>
    public void SetLockedPath(
        Paths path, bool canReverse = false, PathSnapping pathSnapping = PathSnapping.SnapToStart, int startingNode = 0)
    {
        if (Settings.movementMethod is not (MovementMethod.Direct or MovementMethod.FirstPerson))
        {
            TalDebug.LogWarning("Path-constrained player movement is only available with Direct control.", this);
            return;
        }

        isRunning = path.pathSpeed == PathSpeed.Run;
        int start = pathSnapping switch
        {
            PathSnapping.SnapToStart => 0,
            PathSnapping.SnapToNode => startingNode,
            _ => path.GetNearestNode(Transform.Position),
        };
        ReleasePathLock();
        if (start < 0 || start >= path.nodes.Count)
        {
            // The player stays on whatever path it was on, now free of the lock.
            TalDebug.LogWarning($"Cannot lock Player to path '{path.Name}' - invalid node index {start}", path);
            return;
        }

        lockedPathCanReverse = canReverse && Settings.movementMethod == MovementMethod.Direct;
        if (pathSnapping != PathSnapping.None) Teleport(path.affectY ? path.nodes[start] : GetSmartPosition(path.nodes[start]));

        if (FirstLockedTarget(path, start) is { } target) LockTo(path, start, target);
        else RefuseLockAtEnd(path, start);
        charState = CharState.Idle;
    }

    /// <summary>Turns back along a locked path that may be walked both ways.</summary>
    public void ReverseDirectPathDirection()
    {
        if (!lockedPath || !lockedPathCanReverse || activePath == null) return;
        if (activePath.pathType is not (Tal_PathType.Loop or Tal_PathType.ForwardOnly or Tal_PathType.ReverseOnly)) return;

        bool wasReversed = activePath.pathType == Tal_PathType.ReverseOnly;
        int count = activePath.nodes.Count;
        activePath.pathType = wasReversed ? Tal_PathType.ForwardOnly : Tal_PathType.ReverseOnly;
        targetNode = (targetNode + (wasReversed ? 1 : count - 1)) % count;
        LockedEndIndex = -1;
        PathUpdate();
    }

    public override void EndPath()
    {
        ReleasePathLock();
        base.EndPath();
    }

    // Walking a locked path backwards changes its type, which it must get back.
    protected override void ReleasePathLock()
    {
        if (lockedPath && activePath != null) activePath.pathType = lockedPathType;
        (lockedPath, LockedEndIndex) = (false, -1);
    }

    /// <summary>The node to head for from the starting one; null when there is nowhere to go.</summary>
    private int? FirstLockedTarget(Paths path, int start)
    {
        if (start < path.nodes.Count - 1) return start + 1;
        if (start == 0) return null;
        if (lockedPathCanReverse) return start - 1;
        return path.pathType == Tal_PathType.Loop ? 0 : null;
    }

    private void LockTo(Paths path, int start, int target)
    {
        (lockedPath, lockedPathType) = (true, path.pathType);
        (activePath, targetNode) = (path, target);
        if (lockedPathCanReverse && target < start) path.pathType = Tal_PathType.ReverseOnly;
        SetLookDirection(ToLookDirection(path.nodes[target] - Transform.Position), isInstant: true);
    }

    private void RefuseLockAtEnd(Paths path, int node)
    {
        TalDebug.LogWarning(
            $"Cannot lock Player to path '{path.Name}' - node index {node} is the end of the path, "
            + "and bi-directional movement is disabled.",
            path);
        activePath = null;
        if (node > 0) SetLookDirection(ToLookDirection(Transform.Position - path.nodes[node - 1]), isInstant: true);
    }
}
