/*
 * Applies the designed start state when the scene is initialised, and later the state in the
 * record.
 */
namespace Tal;

/// <summary>Keeps whether a trigger is on.</summary>
public sealed class RememberTrigger : Remember<Tal_Trigger, TriggerData>
{
    public Tal_OnOff startState;
    public Tal_Trigger? triggerToSave;

    protected override Tal_Trigger? AssignedTarget => triggerToSave;

    protected override void OnInitialiseScene()
    {
        // A disabled component leaves the trigger as designed.
        if (!IsActiveAndEnabled) return;

        if (startState == Tal_OnOff.On) Target?.TurnOn();
        else Target?.TurnOff();
    }

    protected override void Capture(Tal_Trigger trigger, TriggerData data) => data.isOn = trigger.IsOn();

    /// <summary>
    /// Sets the volume itself, and does nothing for a trigger without one.
    /// </summary>
    protected override void Restore(Tal_Trigger trigger, TriggerData data) => trigger.Volume?.Enabled = data.isOn;
}
