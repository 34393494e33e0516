/*
 * Runs a rule when an item is interacted with, passing the item's ID and the ID of the icon used.
 * The item is the only filter; which icon was used can be told from the second parameter.
 */
namespace Tal;

/// <summary>Runs when an item is used or examined.</summary>
public sealed class EventInventoryInteract : EventBase
{
    public int itemID = AnyID;

    /// <summary>
    /// Names the plain event, though the subscription is to the _Alt one.
    /// </summary>
    public override string EventName => nameof(EventManager.OnInventoryInteract);

    public override string[] EditorNames => ["Inventory/Interact"];

    public override string ConditionHelp => $"Whenever {ItemText(itemID)} is interacted with.";

    public override void Register() => EventManager.OnInventoryInteract_Alt += OnInventoryInteract;

    public override void Unregister() => EventManager.OnInventoryInteract_Alt -= OnInventoryInteract;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.InventoryItem, "Inventory item"), new(ParameterType.Integer, "Icon ID")];

    private void OnInventoryInteract(InvInstance stack, int iconID)
    {
        if (Accepts(itemID, stack.ItemID)) Run(stack.ItemID, iconID);
    }
}
