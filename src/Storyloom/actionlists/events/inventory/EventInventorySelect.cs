/*
 * Runs a rule when an item is selected, deselected or hovered over, passing its ID. Three handlers
 * tag their event and call Answer, which compares the tag with selectDeselect and the ID with
 * itemID. The collection that the events supply is not used.
 */
namespace Tal;

/// <summary>Runs when an item is selected, deselected or pointed at.</summary>
public sealed class EventInventorySelect : EventBase
{
    public enum SelectDeselect
    {
        Select,
        Deselect,
        Hover,
    }

    public SelectDeselect selectDeselect;
    public int itemID = AnyID;

    public override string EventName => $"OnInventory{selectDeselect}";

    public override string[] EditorNames => ["Inventory/Select", "Inventory/Deselect", "Inventory/Hover"];

    public override string ConditionHelp => $"Whenever {ItemText(itemID)} is {Change}.";

    public override void Register()
    {
        EventManager.OnInventorySelect_Alt += OnSelect;
        EventManager.OnInventoryDeselect_Alt += OnDeselect;
        EventManager.OnInventoryHover += OnHover;
    }

    public override void Unregister()
    {
        EventManager.OnInventorySelect_Alt -= OnSelect;
        EventManager.OnInventoryDeselect_Alt -= OnDeselect;
        EventManager.OnInventoryHover -= OnHover;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.InventoryItem, "Inventory item")];

    private void OnSelect(InvCollection? collection, InvInstance? stack) => Answer(SelectDeselect.Select, stack);

    private void OnDeselect(InvCollection? collection, InvInstance? stack) => Answer(SelectDeselect.Deselect, stack);

    private void OnHover(InvCollection? collection, InvInstance? stack)
    {
        // Hovering needs a valid stack, so an event without one is dropped here. Selecting and
        // deselecting have no such test and go straight to Answer.
        if (InvInstance.IsValid(stack)) Answer(SelectDeselect.Hover, stack);
    }

    private void Answer(SelectDeselect change, InvInstance? stack)
    {
        // The stack can be null for a selection or deselection; the ID is then null in both calls.
        if (change == selectDeselect && Accepts(itemID, stack?.ItemID)) Run(stack?.ItemID);
    }

    /// <summary>
    /// Supplies the verb for ConditionHelp; Hover takes the default branch, as would a member added
    /// later without its own case.
    /// </summary>
    private string Change => selectDeselect switch
    {
        SelectDeselect.Select => "selected",
        SelectDeselect.Deselect => "deselected",
        _ => "hovered over",
    };
}
