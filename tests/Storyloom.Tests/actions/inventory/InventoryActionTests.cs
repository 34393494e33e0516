/*
 * Covers adding, removing, checking, selecting, combining and storing inventory items through
 * actions. PlayCarrying and PlayAction start a game with the given items, and Fill stocks
 * containers and grids afterwards, before the list runs. Row turns a collection into text with one
 * entry per stack, such as "Key Nail*3 Nail*4", so an expected string states items, amounts and
 * order together.
 */
namespace Tal.Tests;

public sealed class InventoryActionTests : InventoryTest
{
    /// <summary>
    /// Nails stack up to 10: 3 and 4 plus 25 make 32, shown as 10, 10, 10 and 2. Removing 5 takes
    /// the first stack of 3 and then 2 of the 4. Without an amount, removal takes both stacks. A
    /// second Key or the unknown ID 99 changes nothing, and a replacement keeps the place of the
    /// old item.
    /// </summary>
    [Theory]
    [InlineData("invID: 7, setAmount: true, amount: 25", "Key Nail*10 Nail*10 Nail*10 Nail*2")]
    [InlineData("invID: 2, addToFront: true", "Rope Key Nail*3 Nail*4")]
    [InlineData("invID: 1", "Key Nail*3 Nail*4")]
    [InlineData("invID: 99", "Key Nail*3 Nail*4")]
    [InlineData("invAction: Replace, invID: 2, invIDReplace: 1", "Rope Nail*3 Nail*4")]
    [InlineData("invAction: Remove, invID: 7", "Key")]
    [InlineData("invAction: Remove, invID: 7, setAmount: true, amount: 5", "Key Nail*2")]
    [InlineData("invAction: Remove, itemRemoveMethod: AllItems", "")]
    [InlineData("invAction: Remove, itemRemoveMethod: AllItemsInCategory, categoryID: 0", "Nail*3 Nail*4")]
    public void ItemsAreAddedReplacedAndRemoved(string fields, string expected)
    {
        PlayAction($"ActionInventorySet: {{ {fields} }}", "Key Nail*3 Nail*4");
        Assert.Equal(expected, Row(Carried));
    }

    [Theory]
    [InlineData(2, "Nail")]
    [InlineData(3, "")]
    public void TheLastSelectedStackIsUsedUp(int amount, string expected)
    {
        PlayCarrying("Nail*3");
        Held(Nail).Select();
        Run(new ActionInventorySet { invAction = InvAction.Remove, removeLast = true, setAmount = true, amount = amount });
        // The selection is cleared even when one nail is left over.
        Assert.Equal((expected, null), (Row(Carried), Inventory.SelectedInstance));
    }

    [Fact]
    public void APlayerOutOfPlayGainsAndLosesItems()
    {
        // Switching has to be allowed before the game starts, so that a player with ID 1 exists
        // beside the active one.
        AllowSwitching();
        PlayCarrying();
        // Player 1 gets 5 nails and loses 1, since the removal leaves the amount at its default.
        // The ID -1 in the last action stands for the active player, who gets a single nail.
        Run(new ActionInventorySet { invID = Nail, setAmount = true, amount = 5, setPlayer = true, playerID = 1 },
            new ActionInventorySet { invAction = InvAction.Remove, invID = Nail, setAmount = true, setPlayer = true, playerID = 1 },
            new ActionInventorySet { invID = Nail, setPlayer = true, playerID = -1 });
        Assert.Equal(("Nail", "Nail*4"), (Row(Carried), Row(Saves.GetItemsFromPlayer(1))));

        // Neither player has 5 nails, but 1 and 4 add up to 5. Any therefore counts the players
        // together, while Specific sees only the 4 of player 1.
        ActionInventoryCheck check = new() { invID = Nail, doCount = true, intValue = 5, playerID = 1 };
        check.playerToCheck = ActionInventoryCheck.PlayerToCheck.Any;
        Assert.True(Holds(check));
        check.playerToCheck = ActionInventoryCheck.PlayerToCheck.Specific;
        Assert.False(Holds(check));
    }

    /// <summary>
    /// Counting an item adds up its stacks, so two stacks of 5 match 10, while
    /// NumberOfItemsCarrying counts the stacks themselves: Key and two of nails make 3. The chest
    /// holds exactly 4 coins, so LessThan 4 fails.
    /// </summary>
    [Theory]
    [InlineData("ActionInventoryCheck: { invID: 2", false)]
    [InlineData("ActionInventoryCheck: { invID: 7, doCount: true, intValue: 10", true)]
    [InlineData("ActionInventoryCheck: { invCheckType: NumberOfItemsCarrying, intValue: 3", true)]
    [InlineData("ActionInventoryCheck: { invCheckType: NumberOfItemsCarrying, checkNumberInCategory: true, intCondition: MoreThan", false)]
    [InlineData("ActionInventoryCheckSelected: { invID: 1", false)]
    [InlineData("ActionInventoryCheckSelected: { invID: 1, includeLast: true", true)]
    [InlineData("ActionInventoryCheckSelected: { selectedCheckMethod: InSpecificCategory, includeLast: true", true)]
    [InlineData("ActionInventoryCheckSelected: { checkNothing: true", true)]
    [InlineData("ActionContainerCheck: { container: Chest, invID: 2", true)]
    [InlineData("ActionContainerCheck: { container: Chest, invID: 5, doCount: true, intValue: 4, intCondition: LessThan", false)]
    [InlineData("ActionContainerCheck: { container: Chest, checkToMake: IsFull", true)]
    [InlineData("ActionContainerCheck: { container: Shelf, checkToMake: IsFull", false)]
    public void AListBranchesOnWhatIsCarriedHeldOrStored(string check, bool holds)
    {
        // The case texts leave their brace open so that the endings can be added here. The coin is
        // added only if the check goes on.
        PlayCarrying("Key Nail*5 Nail*5", ListOf("Story", $"{check}, endings: [Continue, Stop] }}", AddCoins(1)));
        Fill(Chest.InvCollection, "Rope Coin*2 Coin*2");
        // Key is selected and then let go: nothing is held any more, but Key is still the last
        // selected item, which is what includeLast looks at.
        Held(KeyItem).Select();
        Inventory.SetNull();
        RunToEnd("Story");
        Assert.Equal(holds, Global(Coins).IntegerValue == 1);
    }

    /// <summary>
    /// Null means that nothing ended up in the hand. Asking for 4 nails with 2 carried selects
    /// none, unless AddIfNotCarrying first raises the stack to 4. IgnoreCurrentInventory gives
    /// coins that are not carried, limited to one stack of 10 out of the 40 asked for.
    /// </summary>
    [Theory]
    [InlineData("invID: 7", 2, "Nail*2")]
    [InlineData("invID: 1", null, "Nail*2")]
    [InlineData("invID: 1, giveToPlayer: true", 1, "Nail*2 Key")]
    [InlineData("invID: 7, setAmount: true, amount: 1", 1, "Nail*2")]
    [InlineData("invID: 7, setAmount: true, amount: 4", null, "Nail*2")]
    [InlineData("invID: 7, setAmount: true, amount: 4, carryCondition: AddIfNotCarrying", 4, "Nail*4")]
    [InlineData("invID: 5, setAmount: true, amount: 40, carryCondition: IgnoreCurrentInventory", 10, "Nail*2")]
    public void AnItemIsPutInThePlayersHand(string fields, int? unitsHeld, string carried)
    {
        PlayAction($"ActionInventorySelect: {{ {fields} }}", "Nail*2");
        Assert.Equal((unitsHeld, carried), (Inventory.SelectedInstance?.TransferCount, Row(Carried)));
    }

    [Fact]
    public void ACombinationIsSwitchedOn()
    {
        PlayAction("ActionInventoryInteraction: { invID: 2, invInteractionType: Combine, interactionID: 1 }", "Rope Key");
        // Combining comes after the action has run, since the text noted depends on interaction 1
        // of Rope having been switched on.
        Held(KeyItem).Combine(Held(Rope));
        Step(2);
        Assert.Equal("threaded", Noted);
    }

    [Theory]
    [InlineData("")]
    [InlineData("specificElement: true, menuName: Bench, elementName: Grid")]
    public void AGridIsCleared(string fields)
    {
        PlayCarrying(objects: ListOf("Story", $"ActionInventoryCrafting: {{ {fields} }}"));
        // The dash is an empty slot of the grid. It is not carried over, so the items arrive side
        // by side.
        Fill(Grid, "Rope - Nail*2");
        RunToEnd("Story");
        Assert.Equal("Rope Nail*2", Row(Carried));
    }

    /// <summary>
    /// The carried coins get the value 7, while the item itself keeps 2. Multiplying uses the units
    /// in the stack: 3 carried coins give 21, and 5 in the chest, which the write did not touch,
    /// give 10.
    /// </summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("itemSource: PlayerInventory", 7)]
    [InlineData("itemSource: PlayerInventory, multiplyByItemCount: true", 21)]
    [InlineData("itemSource: Container, container: Chest, multiplyByItemCount: true", 10)]
    [InlineData("setVarAsPropertyMethod: LastSelectedItem", 7)]
    [InlineData("setVarAsPropertyMethod: LastSelectedItem, itemSource: PlayerInventory", 2)]
    public void APropertyIsWrittenAndReadBack(string source, int expected)
    {
        // The variable is raised by 100 between writing and reading, so a read that did nothing
        // would leave 107 and be noticed.
        PlayCarrying("Coin*3", ListOf(
            "Story", AddCoins(7), "ActionInvProperty: { method: VariableToProperty, invID: 5 }", AddCoins(100),
            $"ActionInvProperty: {{ invID: 5, {source} }}"));
        Fill(Chest.InvCollection, "Coin*5");
        Held(Coin).Select();
        RunToEnd("Story");
        Assert.Equal(expected, Global(Coins).IntegerValue);
    }

    /// <summary>
    /// The chest has three slots, so of 12 nails one stack of 10 fits and the other 2 are not
    /// stored. Removing 4 coins empties the first stack and takes 2 from the second. RemoveAtIndex
    /// takes the whole stack unless setAmount is given, when the default of one unit applies.
    /// </summary>
    [Theory]
    [InlineData("containerAction: Add, invID: 7, setAmount: true, amount: 12", "Coin*2 Coin*3 Nail*10", "")]
    [InlineData("containerAction: Remove, invID: 5", "Coin Coin*3", "")]
    [InlineData("containerAction: Remove, invID: 5, setAmount: true, amount: 4, transferToPlayer: true", "Coin", "Coin*4")]
    [InlineData("containerAction: Remove, invID: 5, removeAllInstances: true, containerTransfer: TransferToPlayer", "", "Coin*5")]
    [InlineData("containerAction: RemoveAll", "", "")]
    [InlineData("containerAction: RemoveAll, containerTransfer: TransferToOtherContainer, transferContainer: Shelf", "Coin*2 Coin*3", "")]
    [InlineData("containerAction: RemoveAtIndex, indexToRemove: 1", "Coin*2", "")]
    [InlineData("containerAction: RemoveAtIndex, setAmount: true, containerTransfer: TransferToPlayer", "Coin Coin*3", "Coin")]
    public void TheOpenContainerIsFilledAndEmptied(string fields, string stored, string carried)
    {
        PlayCarrying(objects: ListOf("Open", "ActionContainerOpen: Chest")
            + ListOf("Story", $"ActionContainerSet: {{ useActive: true, {fields} }}"));
        Fill(Chest.InvCollection, "Coin*2 Coin*3");
        // The chest must be opened first, because useActive makes the action work on whichever
        // container is open.
        RunToEnd("Open");
        RunToEnd("Story");
        Assert.Equal((stored, carried), (Row(Chest.InvCollection), Row(Carried)));
    }

    /// <summary>
    /// Each case leaves out something the action needs, such as a carried instance, a container or
    /// a prefab. The expected text names the cause, so a warning given for another reason does not
    /// match.
    /// </summary>
    [Theory]
    [InlineData("ActionInventoryInteraction: { invID: 2 }", "unless 'Inventory interactions' is set to 'Multiple'.")]
    [InlineData("ActionInventoryInteraction: { invID: 2, invInteractionType: Combine }", "Inventory Item 2 because no instances")]
    [InlineData("ActionInvProperty: { invID: 6, propertyID: 2 }", "Global Variable Coins's value from 'Weight' property because")]
    [InlineData("ActionInvProperty: { invID: 1 }", "Cannot find property with ID 0 on Inventory item 1")]
    [InlineData("ActionInvProperty: { invID: 6, useLiveValues: true }", "Cannot find Inventory item with ID 6 in the Player's inventory")]
    [InlineData("ActionInvProperty: { itemSource: Container }", "Container not set")]
    [InlineData("ActionInventoryPrefab: { invID: 1 }", "Item ID 1; Key has no linked prefab!")]
    [InlineData("ActionInventoryPrefab: { invID: 6, itemSource: PlayerInventory }", "Item 6 is not held by the Player")]
    [InlineData("ActionInventoryPrefab: { method: SceneToItem }", "No Scene Item found!")]
    [InlineData("ActionContainerOpen: { container: Chest, setElement: true }", "Could not find InventoryBox to assign Container")]
    public void AMistakeIsExplained(string action, string warning)
    {
        PlayAction(action);
        ExpectWarning(warning);
    }
}
