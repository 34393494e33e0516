/*
 * Runs a rule when the player's inventory gains or loses an item, passing the item's ID and the
 * amount. The add handler also rejects events raised during start-up, while the remove handler has
 * no such test. Both then use Answer, which ignores other collections and checks the item.
 */
namespace Tal;

/// <summary>Runs when the player gains or loses an item; items restored while a scene starts up don't count as gained.</summary>
public sealed class EventInventoryAddRemove : EventBase
{
    public enum AddRemove
    {
        Add,
        Remove,
    }

    public AddRemove addRemove;
    public int itemID = AnyID;

    /// <summary>
    /// Names the plain event, such as "OnInventoryAdd", while Register subscribes to its _Alt
    /// counterpart.
    /// </summary>
    public override string EventName => $"OnInventory{addRemove}";

    /// <summary>
    /// True while the main object is null or not yet initialised, and while a load is still being
    /// applied. The save system is read only once the first test has found an initialised object.
    /// </summary>
    private static bool IsStartingUp =>
        RuviRarodiz.ruviRarodiz?.HasInitialisedTal != true || RuviRarodiz.saveSystem.IsInitialisingAfterLoad;

    public override string[] EditorNames => ["Inventory/Add", "Inventory/Remove"];

    public override string ConditionHelp => $"Whenever {ItemText(itemID)} is {(addRemove == AddRemove.Add ? "added to the Player's inventory." : "removed from the Player's Inventory.")}";

    public override void Register()
    {
        EventManager.OnInventoryAdd_Alt += OnAdd;
        EventManager.OnInventoryRemove_Alt += OnRemove;
    }

    public override void Unregister()
    {
        EventManager.OnInventoryAdd_Alt -= OnAdd;
        EventManager.OnInventoryRemove_Alt -= OnRemove;
    }

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.InventoryItem, "Inventory item"), new(ParameterType.Integer, "Amount")];

    private void OnAdd(InvCollection collection, InvInstance stack, int amount)
    {
        if (addRemove == AddRemove.Add && !IsStartingUp) Answer(collection, stack, amount);
    }

    private void OnRemove(InvCollection collection, InvInstance stack, int amount)
    {
        if (addRemove == AddRemove.Remove) Answer(collection, stack, amount);
    }

    private void Answer(InvCollection collection, InvInstance stack, int amount)
    {
        if (collection.IsPlayerInventory() && Accepts(itemID, stack.ItemID)) Run(stack.ItemID, amount);
    }
}
