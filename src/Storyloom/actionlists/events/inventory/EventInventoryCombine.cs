namespace Tal;

/// <summary>Runs when one item is used on another.</summary>
public sealed class EventInventoryCombine : EventBase
{
    /// <summary>The item whose combination runs, not the one that it is combined with.</summary>
    public int itemID = AnyID;

    public override string EventName => nameof(EventManager.OnInventoryCombine);

    public override string[] EditorNames => ["Inventory/Combine"];

    public override string ConditionHelp => $"Whenever {ItemText(itemID)} is used on another item.";

    public override void Register() => EventManager.OnInventoryCombine_Alt += OnInventoryCombine;

    public override void Unregister() => EventManager.OnInventoryCombine_Alt -= OnInventoryCombine;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.InventoryItem, "Inventory item A"), new(ParameterType.Integer, "Inventory item B")];

    private void OnInventoryCombine(InvInstance stackA, InvInstance stackB)
    {
        if (Accepts(itemID, stackA.ItemID)) Run(stackA.ItemID, stackB.ItemID);
    }
}
