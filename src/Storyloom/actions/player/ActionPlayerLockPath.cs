/*
 * Locks the player to a path, or releases it, under Direct or First Person movement. AssignValues
 * resolves the path and the node to snap to, and Run then hands both to the player at once,
 * without waiting.
 */
namespace Tal;

/// <summary>Constrains the directly controlled player to a path, or frees it again.</summary>
public sealed class ActionPlayerLockPath : Action
{
    public bool unlock;
    public Paths? movePath;
    public int movePathConstantID;
    public int movePathParameterID = -1;
    public bool lockedPathCanReverse;
    public PathSnapping pathSnapping = PathSnapping.SnapToStart;
    public int snapNodeIndex;
    public int snapNodeIndexParameterID = -1;

    /// <summary>
    /// The path after parameters and Constant ID are taken into account; Run uses this one, not
    /// movePath.
    /// </summary>
    private Paths? runtimeMovePath;

    public override ActionCategory Category => ActionCategory.Player;
    public override string Title => "Lock to Path";
    public override string Description =>
        "When using Direct or First Person control, constrains the Player's movement to a pre-defined Path.";

    public static ActionPlayerLockPath CreateNew(Paths limitToPath) => new() { movePath = limitToPath };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Unlocking needs neither path nor node, so nothing is resolved for it.
        if (unlock) return;

        runtimeMovePath = AssignFile(parameters, movePathParameterID, movePathConstantID, movePath);
        snapNodeIndex = AssignInteger(parameters, snapNodeIndexParameterID, snapNodeIndex);
    }

    public override float Run()
    {
        // This test comes before the unlock branch, so under other movement methods releasing the
        // player is refused with the same warning.
        if (RuviRarodiz.settingsManager.movementMethod is not (MovementMethod.Direct or MovementMethod.FirstPerson))
        {
            LogWarning("The Player can only be locked to a Path when using Direct or First Person movement.");
        }
        else if (RuviRarodiz.player is not { } player)
        {
            LogWarning("No Player found!");
        }
        else if (unlock)
        {
            // Ends only a path the player is locked to; one it is merely following is left to
            // finish.
            if (player.IsLockedToPath()) player.EndPath();
        }
        else if (runtimeMovePath != null)
        {
            player.SetLockedPath(runtimeMovePath, lockedPathCanReverse, pathSnapping, snapNodeIndex);
            player.SetMoveDirectionAsForward();
        }
        return 0f;
    }
}
