/*
 * Sets an objective to a chosen state, then recalculates the menus so that they can show the
 * change. AssignValues fills both IDs from the list's parameters and Run reads them, so
 * AssignValues has to come first. Run does its work in one call and returns 0, with nothing to
 * wait for.
 */
namespace Tal;

/// <summary>Starts an objective or moves it to another state.</summary>
public sealed class ActionObjectiveSet : Action
{
    public int objectiveID;
    public int objectiveParameterID = -1;
    public int newStateID;
    public int newStateIDParameterID = -1;
    public bool selectAfter;

    /// <summary>Whether a per-player objective is set for <see cref="playerID"/> rather than for the current player.</summary>
    public bool setPlayer;

    public int playerID;

    public override ActionCategory Category => ActionCategory.Objective;
    public override string Title => "Set state";
    public override string Description => "Updates an objective's current state.";

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        objectiveID = AssignObjectiveID(parameters, objectiveParameterID, objectiveID);
        newStateID = AssignInteger(parameters, newStateIDParameterID, newStateID);
    }

    public override float Run()
    {
        RuntimeObjectives objectives = RuviRarodiz.runtimeObjectives;
        // Both conditions must hold. For an objective that is not per player, playerID is ignored
        // even with setPlayer on, and the call that takes selectAfter is used.
        bool isForPlayer = setPlayer && RuviRarodiz.inventoryManager.ObjectiveIsPerPlayer(objectiveID);
        if (isForPlayer) objectives.SetObjectiveState(objectiveID, newStateID, playerID);
        else objectives.SetObjectiveState(objectiveID, newStateID, selectAfter);

        foreach (Menu menu in PlayerMenus.GetMenus(true)) menu.Recalculate();
        return 0f;
    }
}
