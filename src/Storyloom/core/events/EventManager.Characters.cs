/*
 * Announces what happens to players and characters, from spawning and pathfinding to timelines,
 * head turns and held objects. Game code calls a Call_ method on an EventManager instance, which
 * forwards its arguments at once to a static subscriber list. Some of these methods drop a null
 * player or character first, while the rest pass their arguments on unchecked. Most announcements
 * only inform, but the pathfinding one takes its position by reference and so can alter the
 * caller's value.
 */
namespace Tal;

// Players and other characters.
public sealed partial class EventManager
{
    public delegate void Delegate_Player(Player player);
    public delegate void Delegate_OnPointAndClick(Vector3[] pointArray, bool run);
    public delegate void Delegate_OnOccupyPlayerStart(Player player, PlayerStart playerStart);
    public delegate void Delegate_OnCharacterTimeline(Char character, TimelineDirector director, int trackIndex);
    /// <summary>
    /// The target may be null, so subscribers must check it before reading its position;
    /// targetOffset is passed alongside in either case.
    /// </summary>
    public delegate void Delegate_SetHeadTurnTarget(Char character, Transform? headTurnTarget, Vector3 targetOffset, bool isInstant);
    public delegate void Delegate_ClearHeadTurnTarget(Char character, bool isInstant);
    public delegate void Delegate_OnCharacterSetPath(Char character, Paths path);
    public delegate void Delegate_OnCharacterReachNode(Char character, Paths path, int node);
    public delegate void Delegate_OnCharacterEndPath(Char character, Paths path);
    /// <summary>
    /// The position is passed by reference, so with several subscribers each one sees the value
    /// left by the one before, and the last write wins.
    /// </summary>
    public delegate void Delegate_OnCharacterRecalculatePathfind(Char character, ref Vector3 targetPosition);
    public delegate void Delegate_OnSetLookDirection(Char character, Vector3 direction, bool isInstant);
    public delegate void Delegate_OnCharacterSetExpression(Char character, Expression? expression);
    public delegate void Delegate_OnCharacterTeleport(Char character, Vector3 position, Quaternion rotation);
    public delegate void Delegate_OnCharacterHoldObject(Char character, SceneObject heldObject, int attachmentPointID);

    /// <summary>
    /// These are delegate fields and not events, so code outside the class can assign or invoke
    /// them. Subscribe with +=, because a plain = replaces the subscribers already there.
    /// </summary>
    public static Delegate_Player? OnSetPlayer;
    public static Delegate_Player? OnPlayerSpawn;
    public static Delegate_Player? OnPlayerRemove;
    public static Delegate_Player? OnPlayerJump;

    /// <summary>A click is about to send the player along these points.</summary>
    public static Delegate_OnPointAndClick? OnPointAndClick;

    public static Delegate_OnOccupyPlayerStart? OnOccupyPlayerStart;
    /// <summary>
    /// Entering and leaving a timeline share one delegate type, so a handler can be added to both
    /// lists, but its arguments won't tell it which of the two happened.
    /// </summary>
    public static Delegate_OnCharacterTimeline? OnCharacterEnterTimeline;
    public static Delegate_OnCharacterTimeline? OnCharacterExitTimeline;
    public static Delegate_SetHeadTurnTarget? OnSetHeadTurnTarget;
    public static Delegate_ClearHeadTurnTarget? OnClearHeadTurnTarget;
    public static Delegate_OnCharacterSetPath? OnCharacterSetPath;
    public static Delegate_OnCharacterReachNode? OnCharacterReachNode;
    public static Delegate_OnCharacterEndPath? OnCharacterEndPath;

    /// <summary>A character is about to plan its route again; subscribers may move the destination.</summary>
    public static Delegate_OnCharacterRecalculatePathfind? OnCharacterRecalculatePathfind;

    public static Delegate_OnSetLookDirection? OnSetLookDirection;
    public static Delegate_OnCharacterSetExpression? OnCharacterSetExpression;
    public static Delegate_OnCharacterTeleport? OnCharacterTeleport;
    public static Delegate_OnCharacterHoldObject? OnCharacterHoldObject;
    /// <summary>
    /// Uses the same delegate type as holding, so here the heldObject argument is the object being
    /// dropped.
    /// </summary>
    public static Delegate_OnCharacterHoldObject? OnCharacterDropObject;

    /// <summary>
    /// The parameter may be null but the delegate's may not; the check bridges the two, and a null
    /// player is not announced.
    /// </summary>
    public void Call_OnSetPlayer(Player? player)
    {
        if (player != null) OnSetPlayer?.Invoke(player);
    }

    public void Call_OnPlayerSpawn(Player? player)
    {
        if (player != null) OnPlayerSpawn?.Invoke(player);
    }

    public void Call_OnPlayerRemove(Player? player)
    {
        if (player != null) OnPlayerRemove?.Invoke(player);
    }

    /// <summary>
    /// Unlike the three methods above, this one takes a non-null player and does no check of its
    /// own.
    /// </summary>
    public void Call_OnPlayerJump(Player player) => OnPlayerJump?.Invoke(player);

    public void Call_OnPointAndClick(Vector3[] pointArray, bool run) => OnPointAndClick?.Invoke(pointArray, run);

    /// <summary>
    /// Only the player is checked; playerStart is passed on as given.
    /// </summary>
    public void Call_OnOccupyPlayerStart(Player? player, PlayerStart playerStart)
    {
        if (player != null) OnOccupyPlayerStart?.Invoke(player, playerStart);
    }

    /// <summary>
    /// One method serves both directions: isEntering true raises OnCharacterEnterTimeline and false
    /// raises OnCharacterExitTimeline. The ?. applies to whichever list was chosen, so an empty one
    /// is skipped.
    /// </summary>
    public void Call_OnCharacterTimeline(Char? character, TimelineDirector director, int trackIndex, bool isEntering)
    {
        if (character != null) (isEntering ? OnCharacterEnterTimeline : OnCharacterExitTimeline)?.Invoke(character, director, trackIndex);
    }

    public void Call_OnSetHeadTurnTarget(Char character, Transform? headTurnTarget, Vector3 targetOffset, bool isInstant) =>
        OnSetHeadTurnTarget?.Invoke(character, headTurnTarget, targetOffset, isInstant);

    public void Call_OnClearHeadTurnTarget(Char character, bool isInstant) => OnClearHeadTurnTarget?.Invoke(character, isInstant);

    public void Call_OnCharacterSetPath(Char character, Paths path) => OnCharacterSetPath?.Invoke(character, path);

    public void Call_OnCharacterReachNode(Char character, Paths path, int node) => OnCharacterReachNode?.Invoke(character, path, node);

    public void Call_OnCharacterEndPath(Char character, Paths path) => OnCharacterEndPath?.Invoke(character, path);

    /// <summary>
    /// The caller's own variable is handed through, so it must read destination again after this
    /// call. With no subscribers the value stays as it was.
    /// </summary>
    public void Call_OnCharacterRecalculatePathfind(Char character, ref Vector3 destination) =>
        OnCharacterRecalculatePathfind?.Invoke(character, ref destination);

    public void Call_OnSetLookDirection(Char character, Vector3 direction, bool isInstant) =>
        OnSetLookDirection?.Invoke(character, direction, isInstant);

    /// <summary>
    /// A null expression is still announced, so subscribers must handle it.
    /// </summary>
    public void Call_OnCharacterSetExpression(Char character, Expression? expression) =>
        OnCharacterSetExpression?.Invoke(character, expression);

    public void Call_OnCharacterTeleport(Char character, Vector3 position, Quaternion rotation) =>
        OnCharacterTeleport?.Invoke(character, position, rotation);

    public void Call_OnCharacterHoldObject(Char character, SceneObject heldObject, int attachmentPointID) =>
        OnCharacterHoldObject?.Invoke(character, heldObject, attachmentPointID);

    public void Call_OnCharacterDropObject(Char character, SceneObject heldObject, int attachmentPointID) =>
        OnCharacterDropObject?.Invoke(character, heldObject, attachmentPointID);
}
