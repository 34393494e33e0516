/*
 * Adds, removes or replaces what a player carries, working through the shared runtime inventory.
 * AssignValues puts parameter values over the IDs and the amount, Upgrade turns the older
 * removeLast flag into itemRemoveMethod, and Run then branches on invAction. Replacing an item, or
 * removing a specific one from the current player, first clears the selection if that item is
 * selected. Adding and three of the removal methods pass on TargetPlayerID; Replace and the last
 * selected item do not use it.
 */
namespace Tal;

/// <summary>The ways to change what a player carries.</summary>
public enum InvAction { Add, Remove, Replace }

/// <summary>Adds, removes or replaces items in a player's inventory.</summary>
public sealed class ActionInventorySet : Action
{
    public InvAction invAction;
    public int invID;
    public int parameterID = -1;

    /// <summary>The item that gives way to <see cref="invID"/>.</summary>
    public int invIDReplace;

    public int replaceParameterID = -1;
    public bool setAmount;
    public int amount = 1;
    public int amountParameterID = -1;
    public bool setPlayer;
    public int playerID = -1;
    public bool addToFront;
    public ItemRemoveMethod itemRemoveMethod;
    public int categoryID;
    public int categoryIDParameterID = -1;

    /// <summary>The older way to choose <see cref="ItemRemoveMethod.LastSelectedItem"/>.</summary>
    public bool removeLast;

    public enum ItemRemoveMethod { SpecificItem, LastSelectedItem, AllItems, AllItemsInCategory }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Add or remove";
    public override string Description =>
        "Adds or removes an item from the Player's inventory. Items are defined in the Inventory Manager. "
        + "If the player can carry multiple amounts of the item, more options will show.";

    private static RuntimeInventory Inventory => RuviRarodiz.runtimeInventory;

    /// <summary>
    /// Used for adding and replacing. Removal reads setAmount itself, because there an unset amount
    /// means everything rather than one unit.
    /// </summary>
    private int Amount => setAmount ? amount : 1;

    /// <summary>
    /// Gives -1, the default of playerID, unless setPlayer is on and inventories are kept per
    /// player.
    /// </summary>
    private int TargetPlayerID => setPlayer && RuntimeInventory.IsPerPlayer ? playerID : -1;

    public static ActionInventorySet CreateNew_Add(int itemID, bool addToFront = false, int amountToAdd = 1, int playerID = -1) =>
        new() { invID = itemID, addToFront = addToFront, amount = amountToAdd, setAmount = amountToAdd > 1, playerID = playerID };

    /// <summary>
    /// With removeAllInstances left true, setAmount is off and the removal does not read
    /// amountToRemove.
    /// </summary>
    public static ActionInventorySet CreateNew_Remove(
        int itemID, bool removeAllInstances = true, int amountToRemove = 1, int playerID = -1) => new()
        {
            invAction = InvAction.Remove,
            invID = itemID,
            setAmount = !removeAllInstances,
            amount = amountToRemove,
            playerID = playerID,
        };

    public static ActionInventorySet CreateNew_Replace(int itemIDToAdd, int itemIDToRemove, int amountToAdd = 1) => new()
    {
        invAction = InvAction.Replace,
        invID = itemIDToAdd,
        invIDReplace = itemIDToRemove,
        amount = amountToAdd,
        setAmount = amountToAdd > 1,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, parameterID, invID);
        invIDReplace = AssignInvItemID(parameters, replaceParameterID, invIDReplace);
        amount = AssignInteger(parameters, amountParameterID, amount);
        categoryID = AssignInteger(parameters, categoryIDParameterID, categoryID);
    }

    /// <summary>
    /// Clears removeLast once it is carried over, so a later call leaves itemRemoveMethod as it
    /// then stands.
    /// </summary>
    public override void Upgrade()
    {
        if (removeLast) itemRemoveMethod = ItemRemoveMethod.LastSelectedItem;
        removeLast = false;
        base.Upgrade();
    }

    public override float Run()
    {
        switch (invAction)
        {
            case InvAction.Add:
                Add();
                break;
            case InvAction.Remove:
                Remove();
                break;
            case InvAction.Replace:
                Deselect(invIDReplace);
                Inventory.Replace(invID, invIDReplace, Amount);
                break;
        }
        return 0f;
    }

    /// <summary>
    /// With nothing selected, the comparison is between null and a number and gives false, so the
    /// selection is cleared for a match alone.
    /// </summary>
    private static void Deselect(int itemID)
    {
        if (Inventory.SelectedItem?.id == itemID) Inventory.SetNull();
    }

    private void Add()
    {
        if (RuviRarodiz.inventoryManager.GetItem(invID) is not { } item) return;

        foreach (int size in item.StackSizes(Amount))
        {
            InvInstance stack = new(item, size);
            // The direct route serves the current player's own collection. Another player, or a
            // place at the front, needs Inventory.Add, which takes both as arguments.
            if (addToFront || !RuntimeInventory.IsCurrentPlayer(TargetPlayerID)) Inventory.Add(stack, false, TargetPlayerID, addToFront);
            else Inventory.PlayerInvCollection.Add(stack);
        }
    }

    private void Remove()
    {
        switch (itemRemoveMethod)
        {
            case ItemRemoveMethod.SpecificItem:
                // The selection belongs to the current player, so a removal from someone else
                // leaves it alone.
                if (RuntimeInventory.IsCurrentPlayer(TargetPlayerID)) Deselect(invID);
                if (setAmount) Inventory.RemoveFromOtherPlayer(invID, amount, TargetPlayerID);
                else Inventory.RemoveFromOtherPlayer(invID, TargetPlayerID);
                break;
            case ItemRemoveMethod.LastSelectedItem:
                RemoveLastSelected();
                break;
            case ItemRemoveMethod.AllItems:
                Inventory.RemoveAllFromOtherPlayer(TargetPlayerID);
                break;
            case ItemRemoveMethod.AllItemsInCategory:
                Inventory.RemoveAllFromOtherPlayer(TargetPlayerID, categoryID);
                break;
        }
    }

    /// <summary>
    /// Works on the last selected stack itself, whoever TargetPlayerID names. An empty or missing
    /// stack changes nothing.
    /// </summary>
    private void RemoveLastSelected()
    {
        if (Inventory.LastSelectedInstance is not { IsEmpty: false } stack) return;

        stack.Deselect();
        // With amount 2, a stack of 5 keeps 3 and stays carried; a stack of 2 fails the test and
        // is removed whole, so it is not left behind with a count of zero. With setAmount off the
        // whole stack goes too.
        if (setAmount && stack.InvItem.canCarryMultiple && stack.Count > amount)
        {
            stack.Count -= amount;
            return;
        }
        Inventory.SetNull();
        Inventory.Remove(stack);
    }
}
