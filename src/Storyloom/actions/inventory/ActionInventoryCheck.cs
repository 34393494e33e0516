/*
 * Counts what one player carries, or all players together, and turns the count into a yes or no.
 * CheckCondition chooses whose inventory is counted and CountFor chooses what is counted; the
 * result is then either tested for being above zero or compared through intCondition. AssignValues
 * may replace invID and intValue before that, and Upgrade folds the older setPlayer flag into
 * playerToCheck.
 */
namespace Tal;

/// <summary>Checks whether, or how much, a player carries.</summary>
public sealed class ActionInventoryCheck : ActionCheck
{
    public InvCheckType invCheckType;
    public int invID;
    public int parameterID = -1;
    public bool checkNumberInCategory;
    public int categoryIDToCheck;

    /// <summary>Whether the amount of a specific item is compared, rather than any amount being enough.</summary>
    public bool doCount;

    public int intValue = 1;
    public int intValueParameterID = -1;
    public IntCondition intCondition;
    public PlayerToCheck playerToCheck;
    public int playerID = -1;

    /// <summary>The older way to choose <see cref="PlayerToCheck.Specific"/>.</summary>
    public bool setPlayer;

    public enum InvCheckType { CarryingSpecificItem, NumberOfItemsCarrying }

    public enum PlayerToCheck { Active, Specific, Any }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Check";
    public override string Description =>
        "Queries whether or not the player is carrying an item. "
        + "If the player can carry multiple amounts of the item, more options will show.";

    public static ActionInventoryCheck CreateNew_CarryingSpecificItem(int itemID) => new() { invID = itemID };

    public static ActionInventoryCheck CreateNew_NumberOfItemsCarrying(int numItems, IntCondition condition = IntCondition.EqualTo) =>
        new() { invCheckType = InvCheckType.NumberOfItemsCarrying, intValue = numItems, intCondition = condition };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, parameterID, invID);
        intValue = AssignInteger(parameters, intValueParameterID, intValue);
    }

    public override void Upgrade()
    {
        // Cleared after use, so that a second Upgrade leaves playerToCheck alone.
        if (setPlayer) playerToCheck = PlayerToCheck.Specific;
        setPlayer = false;
        base.Upgrade();
    }

    public override bool CheckCondition()
    {
        // playerToCheck matters only if inventories are kept per player; otherwise every choice
        // ends in the -1 call. Any compares the sum: players with 2, 0 and 3 give 5, so no single
        // player needs to meet the condition.
        int count = playerToCheck switch
        {
            PlayerToCheck.Specific when RuntimeInventory.IsPerPlayer => CountFor(playerID),
            PlayerToCheck.Any when RuntimeInventory.IsPerPlayer => RuviRarodiz.settingsManager.players.Sum(player => CountFor(player.ID)),
            _ => CountFor(-1),
        };
        // intValue and intCondition are ignored for a specific item without doCount;
        // NumberOfItemsCarrying uses them whatever doCount says.
        return invCheckType == InvCheckType.CarryingSpecificItem && !doCount ? count > 0 : intCondition.Holds(count, intValue);
    }

    /// <summary>Units of the specific item, or else stacks of any.</summary>
    private int CountFor(int player)
    {
        RuntimeInventory inventory = RuviRarodiz.runtimeInventory;
        if (invCheckType == InvCheckType.CarryingSpecificItem) return inventory.GetCount(invID, player);

        // invID plays no part from here on.
        return checkNumberInCategory
            ? inventory.GetNumberOfItemsCarriedInCategory(categoryIDToCheck, player)
            : inventory.GetNumberOfItemsCarried(player);
    }
}
