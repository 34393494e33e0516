/*
 * Runs a rule with an objective's ID when both the objective and its new state match.
 * OnObjectiveUpdate checks the ID first; AcceptsState then sorts the change by the state's type
 * and, for active states, by the previous state's ID.
 */
namespace Tal;

/// <summary>Runs when an objective enters a state.</summary>
public sealed class EventObjectiveUpdate : EventBase
{
    public enum ObjectiveStateCondition
    {
        Any,
        Started,
        Updated,
        Completed,
        Failed,
    }

    public int objectiveID = AnyID;
    public ObjectiveStateCondition objectiveStateCondition;

    public override string EventName => nameof(EventManager.OnObjectiveUpdate);

    public override string[] EditorNames => ["Objective/Update"];

    public override string ConditionHelp => $"Whenever {ObjectiveText(objectiveID)} {Change}.";

    public override void Register() => EventManager.OnObjectiveUpdate += OnObjectiveUpdate;

    public override void Unregister() => EventManager.OnObjectiveUpdate -= OnObjectiveUpdate;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Objective, "Objective")];

    private void OnObjectiveUpdate(Objective objective, ObjectiveState state)
    {
        if (Accepts(objectiveID, objective.ID) && AcceptsState(objective, state.stateType)) Run(objective.ID);
    }

    private bool AcceptsState(Objective objective, ObjectiveStateType stateType)
    {
        // Null when the lookup finds no runtime instance. It is made for each condition, though
        // only Started and Updated use the result.
        int? previousStateID = RuviRarodiz.runtimeObjectives.GetObjective(objective.ID)?.PreviousStateID;
        // For an Active state, a previous ID of -1 counts as Started and 0 or more as Updated,
        // while null satisfies both. Going from state 0 to another active state thus passes
        // Updated but not Started.
        return objectiveStateCondition switch
        {
            ObjectiveStateCondition.Started => stateType == ObjectiveStateType.Active && previousStateID is null or < 0,
            ObjectiveStateCondition.Updated => stateType == ObjectiveStateType.Active && previousStateID is null or >= 0,
            ObjectiveStateCondition.Completed => stateType == ObjectiveStateType.Complete,
            ObjectiveStateCondition.Failed => stateType == ObjectiveStateType.Fail,
            _ => true,
        };
    }

    private string Change => objectiveStateCondition switch
    {
        ObjectiveStateCondition.Started => "is started",
        ObjectiveStateCondition.Updated => "moves to another active state",
        ObjectiveStateCondition.Completed => "is completed",
        ObjectiveStateCondition.Failed => "is failed",
        _ => "changes state",
    };
}
