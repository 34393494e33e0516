/*
 * Filters hotspot interactions by hotspot and, if asked, by interaction type, then runs the rule
 * with the hotspot's object and an ID. Which ID that is depends on the filter: PassesItem settles
 * it for both the parameter's label and the value passed, so the two stay in step.
 */
namespace Tal;

/// <summary>Runs when an interaction of a hotspot is chosen.</summary>
public sealed class EventHotspotInteract : EventBase
{
    public Hotspot? hotspot;

    /// <summary>Whether only interactions of <see cref="hotspotInteractionType"/> count.</summary>
    public bool filterByType;

    public HotspotInteractionType hotspotInteractionType;

    public override string EventName => nameof(EventManager.OnHotspotInteract);

    private bool PassesItem => filterByType && hotspotInteractionType == HotspotInteractionType.Inventory;

    public override string[] EditorNames => ["Hotspot/Interact"];

    public override string ConditionHelp => $"Whenever {Chosen("hotspot", hotspot, "a hotspot")} is interacted with" + (filterByType ? $" by {hotspotInteractionType}." : ".");

    public override void Register() => EventManager.OnHotspotInteract += OnHotspotInteract;

    public override void Unregister() => EventManager.OnHotspotInteract -= OnHotspotInteract;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.GameObject, "Hotspot"), new(ParameterType.Integer, PassesItem ? "Item ID" : "Icon ID")];

    private void OnHotspotInteract(Hotspot subject, Button? button)
    {
        if (!Accepts(hotspot, subject)) return;
        if (filterByType && subject.GetButtonInteractionType(button) != hotspotInteractionType) return;

        // A null button gives -1. Without the type filter the icon ID is passed even when the
        // interaction is an inventory one.
        Run(ObjectOf(subject), (PassesItem ? button?.invID : button?.iconID) ?? -1);
    }
}
