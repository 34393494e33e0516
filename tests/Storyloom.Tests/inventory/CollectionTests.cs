/*
 * Checks how stacks of items are added, inserted, moved, selected, crafted with and saved.
 * PlayCarrying starts a game with a given row in the player's collection, Fill sets up the Chest,
 * Shelf or Grid, and Row turns a collection back into text for comparison. Tests of events gather
 * them in Heard, in the order in which they are raised. Those about saves go through a real save
 * file, or straight through GetSaveData and LoadData.
 */
using System.Text.RegularExpressions;
using static Tal.OccupiedSlotBehaviour;

namespace Tal.Tests;

/// <summary>
/// In a row of items a dash is an empty slot and *4 a count of four; empty slots at the end are not
/// written. Coin and Nail stack up to 10.
/// </summary>
public sealed class CollectionTests : InventoryTest
{
    /// <summary>
    /// In the first row 9 + 6 + 7 = 22 coins become 10, 10 and 2. The chest has three slots: 3 + 7
    /// coins just fit the third, but 4 + 7 would need a fourth, so the whole offer is refused and
    /// no part of it is taken.
    /// </summary>
    [Theory]
    [InlineData("Coin*9 Coin*6", "Coin*7", "Coin*10 Coin*10 Coin*2", "")]
    [InlineData("Key - Rope", "Hook", "Key Hook Rope", "")]
    [InlineData("Key Rope Coin*3", "Coin*7", "Key Rope Coin*10", "")]
    [InlineData("Key Rope Coin*4", "Coin*7", "Key Rope Coin*4", "Coin*7")]
    [InlineData("Key", "Key", "Key", "Key")]
    public void AddingTopsUpStacksAndThenTakesAFreeSlot(string stored, string offered, string expected, string left)
    {
        AddSettings("canReorderItems: true");
        PlayCarrying(offered);
        Fill(Chest.InvCollection, stored).Add(Carried.GetInstanceAtIndex(0));
        Assert.Equal((expected, left), (Row(Chest.InvCollection), Row(Carried)));
    }

    /// <summary>
    /// Shifting needs a free slot and moves the others towards it, to the right in the third row
    /// and to the left in the fourth. With no free slot, or with a slot number past the last,
    /// nothing changes. Onto a like stack the insert tops up: 9 nails take one of 4 and leave 3.
    /// </summary>
    [Theory]
    [InlineData("Key", 2, ShiftItems, "Key - Nail*4", "")]
    [InlineData("Key", 3, ShiftItems, "Key", "Nail*4")]
    [InlineData("Key - Rope", 0, ShiftItems, "Nail*4 Key Rope", "")]
    [InlineData("- Key Rope", 2, ShiftItems, "Key Nail*4 Rope", "")]
    [InlineData("Key Hook Rope", 1, ShiftItems, "Key Hook Rope", "Nail*4")]
    [InlineData("Key Hook Rope", 1, SwapItems, "Key Nail*4 Rope", "Hook")]
    [InlineData("Key Hook Rope", 1, Overwrite, "Key Nail*4 Rope", "")]
    [InlineData("Key", 0, FailTransfer, "Key", "Nail*4")]
    [InlineData("Nail*9", 0, ShiftItems, "Nail*10", "Nail*3")]
    public void InsertingKeepsWithinTheLimit(string stored, int slot, OccupiedSlotBehaviour behaviour, string expected, string left)
    {
        AddSettings("canReorderItems: true");
        PlayCarrying("Nail*4");
        Fill(Chest.InvCollection, stored).Insert(Held(Nail), slot, behaviour);
        Assert.Equal((expected, left), (Row(Chest.InvCollection), Row(Carried)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void RandomMovesNeitherMakeNorLoseAUnit(int seed, bool canReorder)
    {
        AddSettings($"canReorderItems: {(canReorder ? "true" : "false")}\nmaxInventorySlots: 5");
        PlayCarrying("Key Coin*10 Nail*7 Coin*4 Lamp");
        Fill(Chest.InvCollection, "Nail*9 Key Coin*6");
        // Makes one stack of coins unlike the other, so that a merge of the two would show in the
        // census.
        Property(Held(Coin), Fuel).val = 9;
        // The grid must stay last, because all[..3] below leaves it out of the check on saving.
        InvCollection[] all = [Carried, Chest.InvCollection, Fill(Shelf.InvCollection, "Rope"), Grid];
        string census = Census();
        Random random = new(seed);

        for (int move = 0; move < 3000; move++)
        {
            (InvCollection from, InvCollection to) = (all[random.Next(all.Length)], all[random.Next(all.Length)]);
            if (from.GetInstanceAtIndex(random.Next(5)) is not { } stack) continue;

            // The range runs from -6 to 7, so it asks for negative amounts, for none and for more
            // than a stack holds.
            stack.TransferCount = random.Next(-6, 8);
            switch (random.Next(12))
            {
                case 0: to.TransferAll(from); break;
                case 1: to.Transfer(stack.ItemID, from); break;
                case 2 or 3: to.Transfer(stack.ItemID, from, random.Next(15)); break;
                case 4 or 5: to.Add(stack); break;
                // Half of the moves end up here, with slots from -1 to 6 to go past both ends. The
                // cast reaches the values 0 to 2, and Overwrite must not be among them, since it
                // discards what it replaces.
                default: to.Insert(stack, random.Next(-1, 7), (OccupiedSlotBehaviour)random.Next(3)); break;
            }

            Assert.Equal(census, Census());
            Assert.All(all[..3], AssertReadsBack);
        }

        // Adds up units by item and property data, so moving, splitting or merging stacks leaves
        // the text the same, while a unit lost, made or altered changes it.
        string Census() => string.Join(' ', all
            .SelectMany(collection => collection.InvInstances).OfType<InvInstance>()
            .AggregateBy(stack => $"{stack.ItemID}/{stack.GetPropertySaveData()}", 0, (sum, stack) => sum + stack.Count)
            .OrderBy(kind => kind.Key));

        static void AssertReadsBack(InvCollection collection)
        {
            InvCollection read = InvCollection.LoadData(collection.GetSaveData());
            Assert.Equal((Row(collection), collection.GetSaveData()), (Row(read), read.GetSaveData()));
        }
    }

    [Theory]
    [InlineData("Coin*3", "1: 2:2 3:3 -")]
    [InlineData("Nail*4", "4:4 -")]
    [InlineData("Key", "1: -")]
    public void SelectingAgainTakesOneMoreOfAStackOrElsePutsItDown(string carried, string held)
    {
        PlayCarrying($"{carried} Rope");
        InvInstance stack = Assert.IsType<InvInstance>(Carried.GetInstanceAtIndex(0));
        string label = stack.ItemLabel;
        EventManager.OnInventorySelect += item => Heard.Add($"select {item?.label}");
        EventManager.OnInventoryDeselect += item => Heard.Add($"deselect {item?.label}");

        List<string> inHand = [];
        // Selects until nothing is in hand. Three coins give 1, 2, 3 and then nothing, while four
        // nails come all at once and go down on the second call. The count text is empty for a
        // single unit.
        do
        {
            stack.Select();
            inHand.Add(Inventory.HeldStack is { } holding ? $"{holding.TransferCount}:{Inventory.GetInventoryCountText()}" : "-");
        } while (Inventory.HeldStack != null);
        stack.Select();
        Held(Rope).Select();

        Assert.Equal(held, string.Join(' ', inHand));
        // The last entry is the call that put the stack down, so it is not a selection.
        int selections = inHand.Count - 1;
        // Going straight from the stack to Rope announces no deselection.
        Assert.Equal(
            [.. Enumerable.Repeat($"select {label}", selections), $"deselect {label}", $"select {label}", "select Rope"],
            Heard);
    }

    /// <summary>
    /// A count above the limit is cut down, as Key from 5 to 1 and Nail from 1500 to 10. The three
    /// records between them leave just one gap, and a slot limit that is no number reads as 0. In
    /// the third row an unknown item and a record without a count each leave their slot empty, so
    /// Hook keeps its place.
    /// </summary>
    [Theory]
    [InlineData("7:2:#:#:#:_MAXSLOTS_12", "Nail*2", 12)]
    [InlineData("1:5|-1:0:_:_:_:_|x|-7:1|7:1500_MAXSLOTS_many", "Key - Nail*10", 0)]
    [InlineData("99:1|7|3:1", "- - Hook", 0)]
    [InlineData("", "", 0)]
    public void ASavedRowIsReadAsFarAsItMakesSense(string data, string expected, int maxSlots)
    {
        AddSettings("canReorderItems: true");
        PlayCarrying();
        InvCollection read = InvCollection.LoadData(data);
        Assert.Equal((expected, maxSlots), (Row(read), read.MaxSlots));
    }

    [Fact]
    public void AUsedUpStackWritesNoRecord()
    {
        PlayCarrying("Nail*2");
        Assert.Equal("7:2:#:#:#:_MAXSLOTS_0", Carried.GetSaveData());
        Held(Nail).Clear();
        Assert.Equal("_MAXSLOTS_0", Carried.GetSaveData());
    }

    [Fact]
    public void ACopyOfNoStackOrAUsedUpOneCountsMinusOne()
    {
        PlayCarrying("Nail*2");
        InvInstance usedUp = Stack("Nail");
        usedUp.Clear();
        Assert.All(
            [new InvInstance((InvInstance?)null), new InvInstance(usedUp)],
            copy => Assert.Equal((-1, -1, true), (copy.ItemID, copy.Count, copy.IsEmpty)));
        Assert.Equal(2, new InvInstance(Held(Nail)).Count);
    }

    [Fact]
    public void PropertiesAndSwitchedInteractionsSurviveASave()
    {
        // Holds the marks that the save text itself uses between its parts, so a value written
        // without escaping would break the record.
        const string Awkward = "a#b_c|d:e _MAXSLOTS_4";
        AddSettings("interactionMethod: ChooseInteractionThenHotspot\ninventoryInteractions: Multiple");
        PlayCarrying("Rope Lamp");
        Held(Rope).SetInteractionState(1, true);
        Held(Rope).SetCombineInteractionState(KeyItem, true, useItemID: true);
        Property(Held(Lamp), Motto).SetStringValue(Awkward);
        Property(Held(Lamp), Weight).floatVal = -0.1f;
        Property(Held(Lamp), Aim).vector3Val = new Vector3(1.5f, -2f, 3f);
        Property(Held(Lamp), Lit).BooleanValue = true;
        Held(Lamp).Select(SelectItemMode.Give);
        // Keeps the stack from before the load, because Held finds the loaded one afterwards.
        InvInstance lamp = Held(Lamp);

        SaveAndLoadAfresh();
        Assert.Equal((2, 2), (Held(Rope).Interactions.Length, Held(Rope).CombineInteractions.Length));
        // Two of the six properties are not set above and must still come back with their values.
        Assert.Equal(
            ["3", Awkward, "-0.1", "(1.5, -2, 3)", "True", "Brass"],
            Enumerable.Range(0, 6).Select(id => Property(Held(Lamp), id).GetDisplayValue()));
        Assert.Equal(lamp.GetPropertySaveData(), Held(Lamp).GetPropertySaveData());

        InvInstance? withoutFields = InvInstance.LoadData("2:1");
        // Without the saved fields Rope gets one interaction of either kind, where the full record
        // above gave two.
        Assert.Equal((1, 1), (withoutFields?.Interactions.Length, withoutFields?.CombineInteractions.Length));
    }

    /// <summary>
    /// The counts are the lowest int, a negative one, one past the highest int, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("Binary", "-2147483648")]
    [InlineData("Json", "-2147483648")]
    [InlineData("Binary", "-1")]
    [InlineData("Binary", "2147483648")]
    [InlineData("Binary", "")]
    public void ASaveThatGivesAStackACountThatNoneCanHaveIsRefusedWithItsSlotNamed(string format, string count)
    {
        PlayCarrying("Nail Coin*3");
        UseFormat(format);
        Save();
        // Differs from the saved 3, so the row at the end tells whether the refused load has
        // touched the game.
        Held(Coin).Count = 5;
        ReplaceInSave(1, "5:3:", $"5:{count}:");
        Heard.Clear();

        Load();

        Assert.Equal(["not loaded 1"], Heard);
        Assert.Equal("Nail Coin*5", Row(Carried));
        // Slots are counted from 0, so Coin, the second stack, is in slot 1.
        ExpectWarning($"The save file '{SavePath()}' is damaged, or belongs to another game. Slot 1 of the inventory of player 0 holds '{count}' of its item, which is no count.");
    }

    [Fact]
    public void ASavedCountBeyondWhatItsItemAllowsIsCutDownAndLoads()
    {
        PlayCarrying("Coin*3");
        Save();
        // 11 is a possible number that is merely above the limit of 10, so it is cut down where
        // the counts in the test before make the load fail.
        ReplaceInSave(1, "5:3:", "5:11:");
        Held(Coin).Count = 1;

        Load();

        Assert.Equal("Coin*10", Row(Carried));
    }

    /// <summary>Edits each player's inventory in a save, as a hand might, and seals the save again.</summary>
    private void ReplaceInSave(int saveID, string text, string replacement)
    {
        // Takes off the checksum at the head of a JSON save so that the rest can be parsed; a save
        // in another format passes through unchanged.
        string save = Regex.Replace(File.ReadAllText(SavePath(saveID)), @"^Json\{""checksum"":""\w+"",", "Json{");
        // The player data comes before the first divider. What follows it is put back as it was.
        int divider = save.IndexOf("||", StringComparison.Ordinal);
        SaveData data = Serializer.DeserializeObject<SaveData>(save[..divider])!;
        // Replace does nothing when the text is absent, and the test would then load an unedited
        // save.
        Assert.Contains(data.playerData, player => player.inventoryData.Contains(text));
        foreach (PlayerData player in data.playerData) player.inventoryData = player.inventoryData.Replace(text, replacement);
        // The checksum must be made anew over the edited text, or the load could fail for that
        // reason and not for the count.
        File.WriteAllText(SavePath(saveID), TextChecksum.Add(Serializer.SerializeObject(data, addMethodName: true) + save[divider..]));
    }

    [Fact]
    public void OnlyStacksThatAreAlikeMerge()
    {
        PlayCarrying("Coin*2 Nail");
        InvInstance heavy = Stack("Coin");
        Property(heavy, Weight).floatVal = 4f;
        // The changed weight keeps this coin apart from the two already carried.
        Carried.Add(heavy);

        Held(Nail).TreatOverridesAsSeparate = true;
        Held(Nail).ItemLabel = "Tack";
        Carried.Add(Stack("Nail"));

        Assert.Equal("Coin*2 Tack Coin Nail", Row(Carried));
        // The heavy coin weighs 4, so the other stacks together make up the remaining 0.5.
        Assert.Equal((4, 4.5f), (Carried.GetTotalIntProperty("Fuel"), Carried.GetTotalFloatProperty(Weight)));
        Assert.Equal(4.5f, Carried.GetPropertyTotals(Weight)?.floatVal);
    }

    /// <summary>
    /// A linkedID of -1 is an empty slot, kept if items can be reordered and closed up if not. 25
    /// coins split into 10, 10 and 5.
    /// </summary>
    [Theory]
    [InlineData(true, "Key - Coin*10 Coin*10 Coin*5 - Rope")]
    [InlineData(false, "Key Coin*10 Coin*10 Coin*5 Rope")]
    public void AContainerStartsWithWhatItLists(bool canReorder, string expected)
    {
        AddSettings($"canReorderItems: {(canReorder ? "true" : "false")}");
        PlayCarrying(objects: """
            - name: Crate
              components:
                - Container: { items: [{ linkedID: 1 }, { linkedID: -1 }, { linkedID: 5, count: 25 }, { linkedID: -1 }, { linkedID: 2 }] }
            """);
        Assert.Equal(expected, Row(Named<Container>("Crate").InvCollection));
    }

    [Fact]
    public void AContainerAnnouncesEachChangeOnce()
    {
        PlayCarrying("Key Coin");
        Fill(Chest.InvCollection, "Key Rope");
        Heard.Clear();
        EventManager.OnContainerOpen += _ => Heard.Add("opened");
        EventManager.OnContainerClose += _ => Heard.Add("closed");
        EventManager.OnContainerRemoveFail += (_, stack) => Heard.Add($"kept {stack.ItemLabel}");
        EventManager.OnContainerRemove += (_, stack) => Heard.Add($"gave {stack.ItemLabel}");
        EventManager.OnInventoryAdd += (item, amount) => Heard.Add($"got {amount} {item?.label}");

        Chest.Open();
        // The chest is already open, and Shelf below is not, so neither this call nor Shelf.Close
        // may announce anything.
        Chest.Open();
        // The player already has a Key, so the chest keeps its own and hands over just the Rope.
        Carried.TransferAll(Chest.InvCollection);
        Shelf.Close();
        Chest.Close();
        Assert.Equal(["opened", "kept Key", "gave Rope", "got 1 Rope", "closed"], Heard);

        Shelf.InvCollection.TransferAll(Carried);
        Assert.Equal(("Key Rope", "Coin"), (Row(Shelf.InvCollection), Row(Carried)));
        Shelf.Owner.IsActive = false;
        Shelf.Open();
        ExpectWarning("Cannot open the Container Shelf because its GameObject is disabled");
    }

    /// <summary>
    /// Grapple takes one Rope and two Nails in any slots, so 5 nails leave 3, and a stray Key
    /// spoils it. Hook takes three Nails and a Coin, and there the gap between them matters:
    /// without it, or with two nails, nothing is made.
    /// </summary>
    [Theory]
    [InlineData("Nail Rope Nail", Grapple, "")]
    [InlineData("Rope Nail*5", Grapple, "- Nail*3")]
    [InlineData("Rope Nail", null, "Rope Nail")]
    [InlineData("Rope Nail*2 Key", null, "Rope Nail*2 Key")]
    [InlineData("Nail*4 - Coin", Hook, "Nail")]
    [InlineData("Nail*4 Coin", null, "Nail*4 Coin")]
    [InlineData("Nail*2 - Coin", null, "Nail*2 - Coin")]
    public void AGridMakesTheRecipeThatItSatisfies(string laidOut, int? result, string left)
    {
        PlayCarrying();
        Fill(Grid, laidOut);
        Assert.Null(Inventory.CalculateRecipe(Grid, limitToCategoryIDs: [9]));
        if (Inventory.CalculateRecipe(Grid, [Tools]) is { } recipe) Assert.True(Inventory.PerformCrafting(Grid, recipe, selectAfter: true));
        // Crafting selects what it made, so the selected item names the result, and null means
        // that no recipe was found.
        Assert.Equal((result, left), (Inventory.SelectedItem?.id, Row(Grid)));
    }

    [Theory]
    [InlineData("Grapple", "Grapple Rope", "- Nail*5")]
    [InlineData("Key Hook", "Key Hook", "Rope Nail*5")]
    public void WhatThePlayerCannotTakeStaysInTheGrid(string carried, string carriedAfterClearing, string left)
    {
        AddSettings("maxInventorySlots: 2");
        PlayCarrying(carried);
        Fill(Grid, "Rope Nail*5");

        // A result that the player has no room for must fail before anything is used up, so both
        // rows are compared with what they were.
        Assert.False(Inventory.PerformCrafting(Grid, Assert.IsType<Recipe>(Inventory.CalculateRecipe(Grid)), selectAfter: true));
        Assert.Equal((carried, "Rope Nail*5", null), (Row(Carried), Row(Grid), Inventory.SelectedItem));
        // Hands back what fits: with one slot free the Rope goes and the nails stay, with none
        // free both stay.
        Inventory.RemoveRecipes();
        Assert.Equal((carriedAfterClearing, left), (Row(Carried), Row(Grid)));
    }

    [Fact]
    public void ASaveReturnsWholeStacksFromTheGrid()
    {
        PlayCarrying();
        // Selecting a stack of coins sets its transfer count to 1, and it is put down again before
        // the save. The return must still move all five and not that one.
        Fill(Grid, "Coin*5").GetInstanceAtIndex(0)?.Select();
        Inventory.SetNull();
        SaveAndLoadAfresh();
        Assert.Equal("Coin*5", Row(Carried));
    }
}
