/*
 * Runs a rule when an objective is selected, passing the objective's ID. The objective is the only
 * filter: the state that comes with the event is ignored, so a completed objective is treated like
 * an active one.
 */
namespace Tal;

/// <summary>Runs when an objective is selected.</summary>
public sealed class EventObjectiveSelect : EventBase
{
    public int objectiveID = AnyID;

    public override string EventName => nameof(EventManager.OnObjectiveSelect);

    public override string[] EditorNames => ["Objective/Select"];

    public override string ConditionHelp => $"Whenever {ObjectiveText(objectiveID)} is selected.";

    public override void Register() => EventManager.OnObjectiveSelect += OnObjectiveSelect;

    public override void Unregister() => EventManager.OnObjectiveSelect -= OnObjectiveSelect;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Objective, "Objective")];

    private void OnObjectiveSelect(Objective objective, ObjectiveState state)
    {
        if (Accepts(objectiveID, objective.ID)) Run(objective.ID);
    }
}
