/*
 * Listens to both the select and the deselect event and lets onSelect decide, when one arrives,
 * whether it may run the rule. A matching hotspot is passed on as its object. Because the choice
 * is checked in the handlers, Register and Unregister need not depend on it.
 */
namespace Tal;

/// <summary>Runs when a hotspot is selected or deselected.</summary>
public sealed class EventHotspotSelect : EventBase
{
    /// <summary>Whether the rule answers selection rather than deselection.</summary>
    public bool onSelect;

    public Hotspot? hotspot;

    /// <summary>
    /// Follows onSelect, so it names the one event that can run the rule, although both are
    /// subscribed.
    /// </summary>
    public override string EventName => onSelect ? nameof(EventManager.OnHotspotSelect) : nameof(EventManager.OnHotspotDeselect);

    public override string[] EditorNames => ["Hotspot/Select", "Hotspot/Deselect"];

    public override string ConditionHelp => $"Whenever {Chosen("hotspot", hotspot, "a hotspot")} is {(onSelect ? "selected" : "deselected")}.";

    public override void Register()
    {
        EventManager.OnHotspotSelect += OnHotspotSelect;
        EventManager.OnHotspotDeselect += OnHotspotDeselect;
    }

    public override void Unregister()
    {
        EventManager.OnHotspotSelect -= OnHotspotSelect;
        EventManager.OnHotspotDeselect -= OnHotspotDeselect;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.GameObject, "Hotspot")];

    private void OnHotspotSelect(Hotspot subject)
    {
        if (onSelect && Accepts(hotspot, subject)) Run(ObjectOf(subject));
    }

    private void OnHotspotDeselect(Hotspot subject)
    {
        if (!onSelect && Accepts(hotspot, subject)) Run(ObjectOf(subject));
    }
}
