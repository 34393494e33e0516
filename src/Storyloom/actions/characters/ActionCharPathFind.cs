/*
 * Walks a character to a point taken from a marker, a hotspot's walk-to marker, a path node or a
 * bare offset. The first Run goes through SetOut, which starts the walk, and further ones through
 * IsStillBusy, which watches it and then sees to the closing turn. isFacingAfter tells these two
 * stages apart, and currentTimer counts down from call to call. Skip uses the same destination and
 * route helpers but places the character at the end, and a time limit can call on it too.
 */
namespace Tal;

/// <summary>Walks a character to a marker.</summary>
public sealed class ActionCharPathFind : Action
{
    private const float ArrivalThresholdOffset = 0.1f;

    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public Char? charToMove;
    public int charToMoveID;
    public int charToMoveParameterID = -1;

    /// <summary>The destination. On a hotspot it stands for the walk-to marker, and on a path for one of the nodes.</summary>
    public Marker? marker;
    public int markerID;
    public int markerParameterID = -1;
    public ActionCharMove.MovePathNode movePathNode;
    public int nodeIndex;
    public int nodeIndexParameterID = -1;
    public Vector3 positionOffset;
    public int positionOffsetParameterID = -1;

    public PathSpeed speed;
    public bool pathFind = true;

    /// <summary>Whether a character that goes in a straight line also rises or sinks to the destination.</summary>
    public bool doFloat;

    /// <summary>How near to the marker is near enough; 0 to go all the way.</summary>
    public float minDistance;
    public bool faceAfter;

    public bool doTimeLimit;
    public float maxTime = 10f;
    public int maxTimeParameterID = -1;
    public OnReachTimeLimit onReachTimeLimit;

    private Char? runtimeChar;
    private Marker? runtimeMarker;
    private float currentTimer;
    private bool isFacingAfter;

    public enum OnReachTimeLimit
    {
        TeleportToDestination,
        StopMoving,
    }

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Move to point";
    public override string Description =>
        "Moves a character to a given Marker object. By default, the character will attempt to pathfind their way to the marker, "
        + "but can optionally just move in a straight line.";

    public static ActionCharPathFind CreateNew(
        Char charToMove, Marker marker, PathSpeed pathSpeed = PathSpeed.Walk, bool usePathfinding = true, bool waitUntilFinish = true,
        bool turnToFaceAfter = false) => new()
        {
            charToMove = charToMove,
            marker = marker,
            speed = pathSpeed,
            pathFind = usePathfinding,
            willWait = waitUntilFinish,
            faceAfter = turnToFaceAfter,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeChar =
            AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, charToMoveParameterID, charToMoveID, charToMove);
        // A plain marker is just as valid here, so a failed search for a hotspot is not logged.
        // The lookup on the next line covers the marker and logs as usual.
        Hotspot? hotspot = AssignFile(parameters, markerParameterID, markerID, marker.OrNull()?.Get<Hotspot>(), doLog: false);
        runtimeMarker = hotspot?.walkToMarker.OrNull() ?? AssignFile(parameters, markerParameterID, markerID, marker);
        nodeIndex = AssignInteger(parameters, nodeIndexParameterID, nodeIndex);
        maxTime = AssignFloat(parameters, maxTimeParameterID, maxTime);
        positionOffset = AssignVector3(parameters, positionOffsetParameterID, positionOffset);
    }

    public override float Run()
    {
        if (runtimeChar == null) return Finish();
        return WaitWhile(isRunning ? IsStillBusy(runtimeChar) : SetOut(runtimeChar));
    }

    public override void Skip()
    {
        if (runtimeChar.OrNull() is not { } character || GetDestination(character) is not { } destination) return;

        character.EndPath();
        ActionCharMove.StopFollowing(character);
        character.Halt();
        // The pattern also demands at least one point, so an empty route moves nobody. A character
        // that is near enough stays where it is.
        if (!IsNearEnough(character, destination) && GetRoute(character, destination) is [.., var end] route)
        {
            // The heading of the last leg: for A, B, C it is from B to C, and for a single point
            // from the character to it. It must be computed before the teleport, which changes the
            // character's position.
            Vector3 lastStep = end - (route.Length > 1 ? route[^2] : character.Transform.Position);
            character.Teleport(end);
            character.SetLookDirection(character.ToLookDirection(lastStep), isInstant: true);
        }
        // Comes last so that the marker's direction replaces the heading of the walk.
        FaceAsMarker(character, isInstant: true);
    }

    /// <summary>
    /// With retroPathfinding set the answer is false however close the character is, so it always
    /// goes through the walk.
    /// </summary>
    private static bool IsAlreadyThere(Char character, Vector3 destination) =>
        !character.retroPathfinding && Vector3.Distance(character.Transform.Position, destination)
            <= RuviRarodiz.settingsManager.GetDestinationThreshold(ArrivalThresholdOffset);

    private bool IsNearEnough(Char character, Vector3 point) =>
        minDistance > 0f && Vector3.Distance(character.Transform.Position, point) <= minDistance;

    private Vector3? GetDestination(Char character)
    {
        // A zero offset without a marker means that no destination was given.
        if (runtimeMarker == null && positionOffset == Vector3.Zero) return null;

        // Without a marker the offset is itself the position: (2, 0, 3) leads to that very point.
        // With one, it is added to the marked point.
        Vector3 point = positionOffset + (runtimeMarker != null ? GetMarkedPoint(runtimeMarker, character) : Vector3.Zero);
        return SceneSettings.ActInScreenSpace() ? AdvGame.GetScreenNavMesh(point) : point;
    }

    private Vector3 GetMarkedPoint(Marker target, Char character)
    {
        if (target.Get<Paths>() is not { } path) return target.Position;

        int node = ActionCharMove.PickNode(path, movePathNode, nodeIndex, character);
        // An index outside the path, such as 5 with three nodes, falls back to the position of the
        // marker itself.
        return node >= 0 && node < path.nodes.Count ? path.nodes[node] : target.Position;
    }

    /// <summary>
    /// One point means a straight line, used when pathfinding is off or FindRoute returns null.
    /// </summary>
    private Vector3[] GetRoute(Char character, Vector3 destination) =>
        (pathFind ? character.FindRoute(destination) : null) ?? [destination];

    /// <summary>Starts the walk. Returns whether there is something to wait for.</summary>
    private bool SetOut(Char character)
    {
        // The same Action may run more than once, so the stage and the timer of an earlier walk
        // are reset first.
        isFacingAfter = false;
        currentTimer = maxTime;
        if (GetDestination(character) is not { } destination) return false;
        if (character.Get<Paths>() is not { } route)
        {
            LogWarning("Cannot move a character with no Paths component", character);
            return false;
        }

        ActionCharMove.StopFollowing(character);
        if (IsAlreadyThere(character, destination)) return willWait && FaceAsMarker(character, isInstant: false);
        if (IsNearEnough(character, destination)) return false;

        character.MoveAlongPoints(GetRoute(character, destination), speed == PathSpeed.Run, allowUpdating: pathFind);
        // Height follows the route only on a straight line; with pathFind set, doFloat has no
        // effect.
        route.affectY = doFloat && !pathFind;
        // Polls straight away, so if no path was set the closing turn begins in this same call.
        return willWait && IsStillBusy(character);
    }

    private bool IsStillBusy(Char character)
    {
        // Tested before the path, because the path is also null during the turn and the turn would
        // otherwise be started over on every call.
        if (isFacingAfter) return character.IsTurning();
        // The walk is over. A result of true keeps the Action running until the turn is done,
        // false ends it here.
        if (character.GetPath() == null) return FaceAsMarker(character, isInstant: false);

        currentTimer -= Clock.Delta;
        // Each poll takes off the time since the last frame: from 10, in steps of 0.5, the
        // twentieth poll reaches 0 and the limit applies.
        bool isOutOfTime = doTimeLimit && currentTimer <= 0f;
        if (isOutOfTime && onReachTimeLimit == OnReachTimeLimit.TeleportToDestination) Skip();
        else if (isOutOfTime || (runtimeMarker != null && IsNearEnough(character, runtimeMarker.Position))) character.EndPath();
        else return true;
        // Skip has already turned the character where that is wanted, while a walk that is cut
        // short leaves its facing as it is.
        return false;
    }

    /// <summary>Turns the character the way that the marker points, if it is meant to. Returns whether it is.</summary>
    private bool FaceAsMarker(Char character, bool isInstant)
    {
        if (!faceAfter || runtimeMarker == null) return false;

        character.SetLookDirection(runtimeMarker.ForwardDirection, isInstant);
        // Makes the next IsStillBusy wait for the turn and no longer for the walk.
        isFacingAfter = true;
        return true;
    }
}
