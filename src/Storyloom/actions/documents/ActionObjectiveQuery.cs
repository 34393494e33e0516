namespace Tal;

/// <summary>An Action that branches on how far an objective has come. Its first output is for one that has not been started.</summary>
public abstract class ActionObjectiveQuery : ActionCheckMultiple
{
    public int objectiveID;
    public int objectiveParameterID = -1;

    /// <summary>Whether a per-player objective is read for <see cref="playerID"/> rather than for the current player.</summary>
    public bool setPlayer;

    public int playerID;

    public override ActionCategory Category => ActionCategory.Objective;

    protected Objective? Objective => RuviRarodiz.inventoryManager.GetObjective(objectiveID);

    protected ObjectiveState? CurrentState => RuviRarodiz.runtimeObjectives.GetObjectiveState(objectiveID, setPlayer ? playerID : -1);

    public override void AssignValues(List<ActionParameter>? parameters) =>
        objectiveID = AssignObjectiveID(parameters, objectiveParameterID, objectiveID);
}
