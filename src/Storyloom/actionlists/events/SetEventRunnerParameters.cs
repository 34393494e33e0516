namespace Tal;

/// <summary>Gives fixed parameter values to the list of one event rule; the rule's own values are written after them.</summary>
public sealed class SetEventRunnerParameters : SetParametersBase
{
    public EventRunner? eventRunner;

    /// <summary>The <see cref="EventBase.id"/> of one of the runner's rules.</summary>
    public int eventID;

    protected override void OnEnable() => EventManager.OnEventFire += OnEventFire;

    protected override void OnDisable() => EventManager.OnEventFire -= OnEventFire;

    private void OnEventFire(EventBase eventBase)
    {
        if (eventRunner == null || eventRunner.GetEvent(eventID) != eventBase) return;

        if (eventRunner.source == ActionListSource.InScene) AssignParameterValues(eventBase.Cutscene);
        else AssignParameterValues(eventBase.ActionListAsset);
    }
}
