namespace Tal;

/// <summary>Branches on whether an objective is not started, active, complete or failed.</summary>
public sealed class ActionObjectiveCheckType : ActionObjectiveQuery
{
    public ActionObjectiveCheckType() => numSockets = 4;

    public override string Title => "Check state type";
    public override string Description => "Queries the current state type of an objective.";

    public override int GetNextOutputIndex() => Objective != null && CurrentState is { } state ? (int)state.stateType : 0;
}
