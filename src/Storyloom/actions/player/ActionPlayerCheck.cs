/*
 * Passes when the active player's ID equals playerID, which AssignValues may first replace with a
 * parameter's value.
 */
namespace Tal;

/// <summary>Checks which player is the active one.</summary>
public sealed class ActionPlayerCheck : ActionCheck
{
    public int playerID;
    public int playerIDParameterID = -1;

    public override ActionCategory Category => ActionCategory.Player;
    public override string Title => "Check";
    public override string Description =>
        "Queries which Player prefab is currently being controlled. This only applies to games for which 'Player switching' has been "
        + "allowed in the Settings Manager.";

    public static ActionPlayerCheck CreateNew(int playerIDToCheck) => new() { playerID = playerIDToCheck };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        playerID = AssignInteger(parameters, playerIDParameterID, playerID);

    /// <summary>
    /// With no active player the left side is null, which equals no number, so the check fails
    /// whatever playerID is.
    /// </summary>
    public override bool CheckCondition() => RuviRarodiz.player?.ID == playerID;
}
