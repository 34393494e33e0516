namespace Tal;

public abstract partial class Char
{
    private const float NodeThresholdOffset = 0.1f;
    private const float NeverRecalculate = -1f;

    /// <summary>Whether the character turns on the spot before it sets out on a computed route.</summary>
    public bool turnBeforeWalking;

    /// <summary>Whether nodes are reached exactly, with instant turns and no slowing down.</summary>
    public bool retroPathfinding;

    /// <summary>A running character walks once it is this near to the end of its path.</summary>
    public float runDistanceThreshold = 1f;

    /// <summary>The path being walked: a scene's, or <see cref="ownPath"/>.</summary>
    protected Paths? activePath;

    /// <summary>The path on the character's own object, which holds its computed routes.</summary>
    protected Paths? ownPath;
    protected int targetNode;
    protected int prevNode;
    protected bool pausePath;

    /// <summary>The type that the path had before the player was locked to it.</summary>
    protected Tal_PathType lockedPathType;

    /// <summary>Seconds until the route is computed again; 0 when that isn't due, and negative when it is forbidden.</summary>
    protected float pathfindUpdateTime;

    [Authored] private float pathfindUpdateFrequency = -1f;

    private float pausePathTime;
    private ActionList? nodeActionList;
    private bool isTurningBeforeWalking;
    private Paths? lastPathActivePath;
    private int lastPathTargetNode;
    private int lastPathPrevNode;

    /// <summary>Seconds between recomputations of a route; set it negative to follow the game's settings.</summary>
    public float PathfindUpdateFrequency
    {
        get => pathfindUpdateFrequency >= 0f ? pathfindUpdateFrequency : RuviRarodiz.settingsManager.pathfindUpdateFrequency;
        set => pathfindUpdateFrequency = value;
    }

    /// <summary>The node at which a player waits at the end of a locked path, or -1.</summary>
    public int LockedEndIndex { get; set; } = -1;

    public Paths? GetPath() => activePath.OrNull();

    public int GetTargetNode() => targetNode;

    public int GetPreviousNode() => prevNode;

    /// <summary>The scene path that was last ended or halted.</summary>
    public Paths? GetLastPath() => lastPathActivePath.OrNull();

    public int GetLastTargetNode() => lastPathTargetNode;

    public int GetLastPrevNode() => lastPathPrevNode;

    /// <summary>Whether the character is on a computed route rather than on a scene's path.</summary>
    public bool IsPathfinding() => activePath != null && activePath == ownPath;

    public bool IsMovingAlongPath() => activePath != null && !pausePath;

    public bool WillStopAtNextNode() => activePath != null && activePath.WillStopAtNextNode(targetNode);

    /// <summary>The node being walked to, or the path's last; the character's own position when there is none.</summary>
    public Vector3 GetTargetPosition(bool wantFinalDestination = false)
    {
        if (activePath == null) return Transform.Position;

        int node = wantFinalDestination ? activePath.nodes.Count - 1 : targetNode;
        return node >= 0 && node < activePath.nodes.Count ? activePath.nodes[node] : Transform.Position;
    }

    public void MoveToPoint(Vector3 point, bool run = false, bool usePathfinding = false)
    {
        if (usePathfinding && FindRoute(point) is { } route) MoveAlongPoints(route, run);
        else MoveAlongPoints([point], run, allowUpdating: false);
    }

    /// <summary>The points that lead from here to a destination; null when the scene has no navigation.</summary>
    public Vector3[]? FindRoute(Vector3 destination) =>
        RuviRarodiz.navigationManager?.navigationEngine?.GetPointsArray(Transform.Position, destination, this);

    /// <summary>Walks through the points; with <paramref name="allowUpdating"/> the way to the last may be computed again.</summary>
    public void MoveAlongPoints(Vector3[] points, bool run = false, bool allowUpdating = true)
    {
        if (points.Length == 0) return;
        if (ownPath == null)
        {
            TalDebug.LogWarning($"{Owner.Name} cannot pathfind without a Paths component", Owner);
            return;
        }

        ownPath.BuildNavPath(points);
        if (ownPath.nodes.Count == 1 && IsPathfinding()) EndPath();
        else SetPath(ownPath, run ? PathSpeed.Run : PathSpeed.Walk);
        pathfindUpdateTime = allowUpdating ? MathF.Max(PathfindUpdateFrequency, 0f) : NeverRecalculate;
    }

    /// <summary>Walks a path from its natural start, at its own speed.</summary>
    public void SetPath(Paths? path)
    {
        if (path == null) return;

        int start = path.pathType == Tal_PathType.ReverseOnly ? path.nodes.Count - 1 : FirstTargetOf(path);
        StartPath(path, path.pathSpeed, start, 0);
    }

    public void SetPath(Paths? path, PathSpeed speed)
    {
        if (path == null || (path.nodes is [var only] && only.IsNear(Transform.Position))) return;

        StartPath(path, speed, FirstTargetOf(path), 0);
    }

    public void SetPath(Paths? path, int newTargetNode, int newPrevNode)
    {
        if (path != null) StartPath(path, path.pathSpeed, newTargetNode, newPrevNode);
    }

    public void SetPath(Paths? path, int newTargetNode, int newPrevNode, bool affectY)
    {
        if (path == null || path.nodes.Count == 0) return;

        SetPath(path, newTargetNode, newPrevNode);
        path.affectY = affectY;
    }

    /// <summary>Leaves the active path and slows to a stop.</summary>
    public virtual void EndPath() => EndPath(null);

    /// <summary>Leaves the active path and slows to a stop, unless a path is given and the character walks another.</summary>
    public void EndPath(Paths? optionalPath, bool stopTurningToo = true)
    {
        if (optionalPath != null && activePath != null && activePath != optionalPath) return;

        if (stopTurningToo) StopTurning();
        if (activePath != null) RuviRarodiz.eventManager?.Call_OnCharacterEndPath(this, activePath);
        if (activePath != null && IsPathfinding()) activePath.nodes.Clear();
        LeavePath();
        pathfindUpdateTime = 0f;

        if (charState != CharState.Move) return;
        if (retroPathfinding) Halt();
        else charState = CharState.Decelerate;
    }

    /// <summary>Leaves the active path and stands still at once, without announcing it.</summary>
    public void Halt(bool haltTurning = true)
    {
        LeavePath();
        if (haltTurning) StopTurning();
        StopDead();
    }

    public void ResumeLastPath() => SetPath(lastPathActivePath, lastPathTargetNode, lastPathPrevNode);

    public void ForgetLastPath() => lastPathActivePath = null;

    public void SetLastPath(Paths? path, int lastTargetNode, int lastPrevNode) =>
        (lastPathActivePath, lastPathTargetNode, lastPathPrevNode) = (path, lastTargetNode, lastPrevNode);

    /// <summary>Heads back to the node that was left last.</summary>
    public void ReverseDirection() => (targetNode, prevNode) = (prevNode, targetNode);

    /// <summary>Computes the way to the end of the current route afresh, if that route allows it.</summary>
    public void RecalculateActivePathfind()
    {
        if (!IsPathfinding() || pausePath || pathfindUpdateTime < 0f) return;

        Vector3 destination = GetTargetPosition(wantFinalDestination: true);
        RuviRarodiz.eventManager?.Call_OnCharacterRecalculatePathfind(this, ref destination);
        MoveToPoint(destination, isRunning, usePathfinding: true);
    }

    /// <summary>Whether the character is still turning on the spot before it sets out.</summary>
    public bool IsTurningBeforeWalking()
    {
        isTurningBeforeWalking = isTurningBeforeWalking && IsTurning() && !Maths.Approximately(turnSpeed, 0f);
        return isTurningBeforeWalking;
    }

    /// <summary>Steers towards the target node, and deals with it once it is reached.</summary>
    protected void PathUpdate()
    {
        if (activePath == null || activePath.nodes.Count == 0) return;
        if (pausePath)
        {
            if (IsPauseOver()) SetNextNodes(justResumedPath: true);
            return;
        }
        if (targetNode < 0 || targetNode >= activePath.nodes.Count)
        {
            TalDebug.LogWarning($"Invalid node target - cannot update pathfinding on {Owner.Name}", this);
            return;
        }

        CountDownToRecalculation();
        if (activePath != null && targetNode < activePath.nodes.Count && SteerToNode(activePath)) ReachNode(activePath);
    }

    /// <summary>Frees a character that is locked to its active path; called whenever it leaves that path or is given one.</summary>
    protected virtual void ReleasePathLock()
    {
    }

    // Node 0 of a computed route is where the character already stands.
    private int FirstTargetOf(Paths path) => path == ownPath ? 1 : 0;

    private void StartPath(Paths path, PathSpeed speed, int newTargetNode, int newPrevNode)
    {
        if (path.nodes.Count == 0) return;

        ReleasePathLock();
        if (path != activePath) EndPause();
        (activePath, targetNode, prevNode) = (path, newTargetNode, newPrevNode);
        exactDestination = path.pathType == Tal_PathType.ReverseOnly ? path.Transform.Position : path.nodes[^1];
        if (CanTurnBeforeMoving(path)) TurnBeforeWalking(path.nodes[1]);
        isRunning = speed == PathSpeed.Run;
        if (charState == CharState.Custom) charState = CharState.Idle;
        pathfindUpdateTime = 0f;
        RuviRarodiz.eventManager?.Call_OnCharacterSetPath(this, path);
    }

    private void LeavePath()
    {
        ReleasePathLock();
        if (activePath != null && !IsPathfinding()) SetLastPath(activePath, targetNode, prevNode);
        activePath = null;
        targetNode = 0;
    }

    private bool CanTurnBeforeMoving(Paths path) =>
        turnBeforeWalking && path == ownPath && targetNode <= 1 && path.nodes.Count >= 2
        && (charState != CharState.Move || PathfindUpdateFrequency <= 0f);

    private void TurnBeforeWalking(Vector3 node)
    {
        if (retroPathfinding) LeaveMovingState();
        SetLookDirection(ToLookDirection(node - Transform.Position), isInstant: false);
        isTurningBeforeWalking = true;
        Turn(isInstant: false);
    }

    private void CountDownToRecalculation()
    {
        if (pathfindUpdateTime <= 0f) return;

        pathfindUpdateTime = MathF.Max(pathfindUpdateTime - Clock.Delta, 0f);
        if (pathfindUpdateTime == 0f) RecalculateActivePathfind();
    }

    /// <summary>Faces the target node and heads for it. Returns whether it has been reached.</summary>
    private bool SteerToNode(Paths path)
    {
        bool is2D = SceneSettings.IsKiln2D();
        Vector3 offset = path.nodes[targetNode] - Transform.Position;
        if (is2D) offset.Z = 0f;
        float sqrDistance = offset.LengthSquared();
        float threshold = RuviRarodiz.settingsManager.GetDestinationThreshold(NodeThresholdOffset);

        bool movesAsItFaces = is2D
            ? RuviRarodiz.settingsManager.alwaysPathfindInSpriteDirection && sqrDistance > threshold * threshold
            : !path.affectY;
        if (!movesAsItFaces) SetMoveDirection(offset, flatten3D: false);
        SetLookDirection(ToLookDirection(offset), isInstant: false);
        if (movesAsItFaces) SetMoveDirectionAsForward();

        bool isNear = sqrDistance > 0f && sqrDistance < runDistanceThreshold * runDistanceThreshold;
        if (isRunning && isNear && WillStopAtNextNode()) isRunning = false;

        if (MustReachNodesExactly()) threshold = 0f;
        return (is2D || path.affectY ? sqrDistance : Flatten3D(offset).LengthSquared()) <= threshold * threshold;
    }

    private bool MustReachNodesExactly()
    {
        if (!retroPathfinding || motionControl != MotionControl.Automatic) return false;
        if (_characterController == null) return true;

        TalDebug.LogWarning("Retro-mode pathfinding will be disabled if a Character Controller is present.", this);
        return false;
    }

    private void ReachNode(Paths path)
    {
        int node = targetNode;
        if (node == LockedEndIndex) return;

        RuviRarodiz.eventManager?.Call_OnCharacterReachNode(this, path, node);
        NodeCommand? command = node < path.nodeCommands.Count ? path.nodeCommands[node] : null;
        command?.SetParameter(path.commandSource, Owner);

        // A subscriber or the command may have ended the walk or started another.
        if (activePath != path || targetNode != node) return;

        if (command != null && PausesFor(command, path.commandSource)) StartRoutine(PauseForCommand(path, command));
        else if (path.nodePause > 0f) PausePath(path.nodePause);
        else SetNextNodes(justResumedPath: false);
    }

    private static bool PausesFor(NodeCommand command, ActionListSource source) =>
        command.pausesCharacter && (source == ActionListSource.InScene ? command.cutscene != null : command.actionListAsset != null);

    private void PausePath(float seconds)
    {
        StartDecelerating();
        pausePath = true;
        pausePathTime = Clock.Time + seconds;
        nodeActionList = null;
    }

    private IEnumerator<Wait> PauseForCommand(Paths path, NodeCommand command)
    {
        // The extra second keeps the path from resuming before the list has started.
        PausePath(path.nodePause + 1f);
        if (path.nodePause > 0f) yield return Wait.Seconds(path.nodePause);

        pausePathTime = 0f;
        if (path.commandSource == ActionListSource.InScene)
        {
            command.cutscene.OrNull()?.Interact();
            nodeActionList = command.cutscene;
        }
        else
        {
            nodeActionList = AdvGame.RunActionListAsset(command.actionListAsset);
        }
    }

    private bool IsPauseOver() =>
        nodeActionList != null ? RuviRarodiz.actionListManager?.IsListRunning(nodeActionList) != true : Clock.Time > pausePathTime;

    private void EndPause()
    {
        pausePath = false;
        nodeActionList = null;
    }

    private void SetNextNodes(bool justResumedPath)
    {
        if (GetPath() is not { } path) return;

        EndPause();
        lastDist = float.PositiveInfinity;
        LockedEndIndex = -1;
        bool isPlayerControlled =
            this is Player player && IsActivePlayer() && RuviRarodiz.stateHandler.IsInGameplay() && player.IsLockedToPath();
        (targetNode, prevNode) = (path.GetNextNode(targetNode, prevNode, isPlayerControlled, lockedPathType), targetNode);

        if (targetNode == 0 && path.pathType == Tal_PathType.Loop && path.teleportToStart)
        {
            Teleport(path.Transform.Position);
            if (path.nodes.Count >= 2) SetLookDirection(ToLookDirection(path.nodes[1] - path.nodes[0]), isInstant: true);
            SetNextNodes(justResumedPath: false);
        }
        else if (targetNode == -1)
        {
            if (isPlayerControlled) LockedEndIndex = targetNode = prevNode;
            else EndPath();
        }
        else if (justResumedPath && turnBeforeWalking)
        {
            TurnBeforeWalking(path.nodes[targetNode]);
        }
    }
}
