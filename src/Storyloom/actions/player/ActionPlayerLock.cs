/*
 * Applies a set of lock changes to the active player in a single Run, which never waits. Each
 * LockType passes through IsLockedAfter, which turns the wanted change and the current flag into
 * the new flag, so NoChange leaves things as they are. The direction locks come first because
 * their outcome tells UpdatePath whether a path under way has to end.
 */
namespace Tal;

/// <summary>Takes abilities away from the active player, or gives them back.</summary>
public sealed class ActionPlayerLock : Action
{
    /// <summary>Under the movement methods that use the pointer, this stands for all four directions.</summary>
    public LockType doUpLock = LockType.NoChange;
    /// <summary>
    /// Down, left and right are ignored under the pointer methods, where doUpLock takes their
    /// place.
    /// </summary>
    public LockType doDownLock = LockType.NoChange;
    public LockType doLeftLock = LockType.NoChange;
    public LockType doRightLock = LockType.NoChange;
    public LockType doJumpLock = LockType.NoChange;
    public LockType freeAimLock = LockType.NoChange;

    /// <summary>Enabled locks the cursor to the middle of the screen.</summary>
    public LockType cursorState = LockType.NoChange;
    /// <summary>
    /// Works on the player's ignoreGravity flag, so Disabled makes the player ignore gravity and
    /// Enabled brings it back.
    /// </summary>
    public LockType doGravityLock = LockType.NoChange;
    public LockType doHotspotHeadTurnLock = LockType.NoChange;
    /// <summary>
    /// Copied to the player as it is rather than turned into a flag. AlwaysRun and AlwaysWalk can
    /// also change the speed of a path under way.
    /// </summary>
    public PlayerMoveLock doRunLock = PlayerMoveLock.NoChange;
    public Paths? movePath;
    public bool lockedPathCanReverse;

    public override ActionCategory Category => ActionCategory.Player;
    public override string Title => "Constrain";
    public override string Description =>
        "Locks and unlocks various aspects of Player control. When using Direct or First Person control, can also be used to specify "
        + "a Path object to restrict movement to.";

    /// <summary>
    /// Gives all four directions the same lock, so the result is the same whether the movement
    /// method reads one field or four.
    /// </summary>
    public static ActionPlayerLock CreateNew(
        LockType movementLock, LockType jumpLock = LockType.NoChange, LockType freeAimLock = LockType.NoChange,
        LockType cursorLock = LockType.NoChange, PlayerMoveLock movementSpeedLock = PlayerMoveLock.NoChange,
        LockType gravityLock = LockType.NoChange, LockType hotspotHeadTurnLock = LockType.NoChange, Paths? limitToPath = null) =>
        CreateNew(
            movementLock, movementLock, movementLock, movementLock, jumpLock, freeAimLock, cursorLock, movementSpeedLock, gravityLock,
            hotspotHeadTurnLock, limitToPath);

    /// <summary>
    /// The jump lock has no default here, which keeps the two overloads apart. Four LockType
    /// arguments alone bind to the shorter one, as movement, jump, free aim and cursor; a fifth
    /// selects this one.
    /// </summary>
    public static ActionPlayerLock CreateNew(
        LockType upMovementLock, LockType downMovementLock, LockType leftMovementLock, LockType rightMovementLock, LockType jumpLock,
        LockType freeAimLock = LockType.NoChange, LockType cursorLock = LockType.NoChange,
        PlayerMoveLock movementSpeedLock = PlayerMoveLock.NoChange, LockType gravityLock = LockType.NoChange,
        LockType hotspotHeadTurnLock = LockType.NoChange, Paths? limitToPath = null) => new()
        {
            doUpLock = upMovementLock,
            doDownLock = downMovementLock,
            doLeftLock = leftMovementLock,
            doRightLock = rightMovementLock,
            doJumpLock = jumpLock,
            freeAimLock = freeAimLock,
            cursorState = cursorLock,
            doRunLock = movementSpeedLock,
            doGravityLock = gravityLock,
            doHotspotHeadTurnLock = hotspotHeadTurnLock,
            movePath = limitToPath,
        };

    public override float Run()
    {
        if (RuviRarodiz.player is not { } player)
        {
            LogWarning("No Player found!");
            return 0f;
        }

        SettingsManager settings = RuviRarodiz.settingsManager;
        bool changesDirections = LockDirections(player);
        Apply(doJumpLock, ref player.jumpingLocked);
        // Outside first person the free aim flag keeps its value, whatever this Action asks for.
        if (settings.IsInFirstPerson()) Apply(freeAimLock, ref player.freeAimLocked);
        LockCursor();
        if (doRunLock != PlayerMoveLock.NoChange) player.runningLocked = doRunLock;
        UpdatePath(player, changesDirections);
        Apply(doGravityLock, ref player.ignoreGravity);

        // Head turning is left alone in 2D scenes and in games where the player does not face
        // hotspots.
        if (SceneSettings.CameraPerspective != CameraPerspective.TwoD && settings.playerFacesHotspots)
        {
            player.LockHotspotHeadTurning = IsLockedAfter(doHotspotHeadTurnLock, player.LockHotspotHeadTurning);
        }
        return 0f;
    }

    /// <summary>
    /// Enabled refers to the ability, so it yields an unlocked flag: Enabled gives false and
    /// Disabled gives true. Toggle turns true into false and back, and NoChange returns the flag it
    /// was given.
    /// </summary>
    private static bool IsLockedAfter(LockType change, bool isLocked) => change switch
    {
        LockType.Enabled => false,
        LockType.Disabled => true,
        LockType.Toggle => !isLocked,
        _ => isLocked,
    };

    private static void Apply(LockType change, ref bool isLocked) => isLocked = IsLockedAfter(change, isLocked);

    /// <summary>Sets the four direction locks. Returns whether the Action has anything to say about them.</summary>
    private bool LockDirections(Player player)
    {
        bool hasSingleLock = RuviRarodiz.settingsManager.movementMethod
            is MovementMethod.PointAndClick or MovementMethod.Drag or MovementMethod.StraightToCursor;
        // Under Drag, for example, doUpLock Disabled with doLeftLock Enabled locks all four
        // directions. A Toggle still flips each flag by itself, so directions that differed before
        // will differ afterwards.
        var (down, left, right) = hasSingleLock ? (doUpLock, doUpLock, doUpLock) : (doDownLock, doLeftLock, doRightLock);
        Apply(doUpLock, ref player.upMovementLocked);
        Apply(down, ref player.downMovementLocked);
        Apply(left, ref player.leftMovementLocked);
        Apply(right, ref player.rightMovementLocked);
        // Counts what was asked for, not what changed: Enabled on a direction that is already free
        // still gives true. It tests the substituted values, so an ignored doLeftLock has no say.
        return (doUpLock, down, left, right) is not (LockType.NoChange, LockType.NoChange, LockType.NoChange, LockType.NoChange);
    }

    private void LockCursor()
    {
        // Toggle needs its own call, because the other one takes a definite state.
        if (cursorState == LockType.Toggle) RuviRarodiz.playerInput?.ToggleCursor();
        else if (cursorState != LockType.NoChange) RuviRarodiz.playerInput?.SetInGameCursorState(cursorState == LockType.Enabled);
    }

    /// <summary>
    /// A given path takes over at once. Without one, the current path ends if the directions were
    /// addressed or the player is not pathfinding along it; a pathfinding player otherwise walks
    /// on, at a new speed if doRunLock forces one.
    /// </summary>
    private void UpdatePath(Player player, bool changesDirections)
    {
        if (movePath != null)
        {
            player.SetLockedPath(movePath, lockedPathCanReverse);
            player.SetMoveDirectionAsForward();
            return;
        }
        if (player.GetPath() is not { } path) return;

        if (changesDirections || !player.IsPathfinding())
        {
            player.EndPath();
        }
        else if (doRunLock is PlayerMoveLock.AlwaysRun or PlayerMoveLock.AlwaysWalk)
        {
            // isRunning is set first because the path's speed is derived from it on the next line.
            player.isRunning = doRunLock == PlayerMoveLock.AlwaysRun;
            path.pathSpeed = player.isRunning ? PathSpeed.Run : PathSpeed.Walk;
        }
    }
}
