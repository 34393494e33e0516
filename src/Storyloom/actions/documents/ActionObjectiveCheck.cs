namespace Tal;

/// <summary>Branches on an objective's state: one output for not started, then one for each state in order.</summary>
public sealed class ActionObjectiveCheck : ActionObjectiveQuery
{
    public override string Title => "Check state";
    public override string Description => "Queries the current state of an objective.";

    public override int GetNextOutputIndex()
    {
        if (numSockets <= 0 || Objective is not { } objective) return -1;
        return CurrentState is { } state ? objective.states.IndexOf(state) + 1 : 0;
    }
}
