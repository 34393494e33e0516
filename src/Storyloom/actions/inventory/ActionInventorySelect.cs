/*
 * Selects an inventory item or clears the selection. Run checks that selecting is allowed and the
 * item exists, then Select works out the number of units and ProvideStack finds or makes a stack
 * to supply them. A null stack leaves the current selection alone. Run reads carryCondition and
 * not giveToPlayer, so Upgrade has to run before the older flag has an effect.
 */
namespace Tal;

/// <summary>Puts an item in the player's hand, or empties it.</summary>
public sealed class ActionInventorySelect : Action
{
    public InventorySelectType selectType;
    public SelectItemMode selectItemMode;
    public CarryCondition carryCondition;
    public bool setAmount;
    public int amount = 1;
    public int amountParameterID = -1;
    public int invID;
    public int parameterID = -1;
    public int invNumber;

    /// <summary>The older way to choose <see cref="CarryCondition.AddIfNotCarrying"/>.</summary>
    public bool giveToPlayer;

    public enum InventorySelectType { SelectItem, DeselectActive }

    public enum CarryCondition { OnlyIfCarrying, AddIfNotCarrying, IgnoreCurrentInventory }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Select";
    public override string Description =>
        "Selects a chosen inventory item, as though the player clicked on it in the Inventory menu. "
        + "Will optionally add the specified item to the inventory if it is not currently held.";

    public static ActionInventorySelect CreateNew_Select(
        int itemID, bool addIfNotCarrying = false, SelectItemMode selectItemMode = SelectItemMode.Use) =>
        new() { invID = itemID, giveToPlayer = addIfNotCarrying, selectItemMode = selectItemMode };

    public static ActionInventorySelect CreateNew_DeselectActive() => new() { selectType = InventorySelectType.DeselectActive };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, parameterID, invID);
        amount = AssignInteger(parameters, amountParameterID, amount);
    }

    /// <summary>
    /// Clears the flag once it is carried over, so a second call cannot overwrite a carryCondition
    /// chosen since.
    /// </summary>
    public override void Upgrade()
    {
        if (giveToPlayer) carryCondition = CarryCondition.AddIfNotCarrying;
        giveToPlayer = false;
        base.Upgrade();
    }

    public override float Run()
    {
        if (selectType == InventorySelectType.DeselectActive) RuviRarodiz.runtimeInventory.SetNull();
        else if (RuviRarodiz.settingsManager.CanSelectItems(true) && RuviRarodiz.inventoryManager.GetItem(invID) is { } item) Select(item);
        return 0f;
    }

    private void Select(InvItem item)
    {
        bool takesPortion = setAmount && item.canCarryMultiple;
        // With maxCount 3, an amount of 5 gives 3 units; without setAmount, or for an item that
        // cannot be carried in multiples, it is 1.
        int units = takesPortion ? Math.Min(amount, item.maxCount) : 1;
        if (ProvideStack(item, units) is not { } stack) return;

        stack.Select(selectItemMode);
        if (takesPortion) stack.TransferCount = units;
    }

    /// <summary>Finds a stack of at least so many units, or makes one as far as the carry condition allows.</summary>
    private InvInstance? ProvideStack(InvItem item, int units)
    {
        // This instance joins no collection here, so the item can be selected without being
        // carried.
        if (carryCondition == CarryCondition.IgnoreCurrentInventory) return new InvInstance(item, units);

        InvCollection carried = RuviRarodiz.runtimeInventory.PlayerInvCollection;
        InvInstance[] stacks = carried.GetAllInstances(item.id);
        // One stack has to cover the amount alone: stacks of 2 and 2 do not meet a request for 3.
        if (Array.Find(stacks, stack => stack.Count >= units) is { } largeEnough) return largeEnough;
        if (carryCondition == CarryCondition.OnlyIfCarrying) return null;
        if (stacks.Length == 0) return carried.AddToEnd(new InvInstance(item, units));

        // The count is set, not added to: in that case the first stack becomes 3 and the second
        // stays 2.
        stacks[0].Count = units;
        return stacks[0];
    }
}
