/*
 * Follows items between the inventory, containers and objects in the scene, including across scene
 * changes and saved games. Lists built with Drop put carried items into the scene, PickUp takes
 * them back, and Dropped counts the objects present at that moment. The inventory and the scene
 * are compared together, so an item that is lost or duplicated on the way shows up.
 */
using System.Text.RegularExpressions;

namespace Tal.Tests;

public sealed class SceneItemTests : InventoryTest
{
    /// <summary>
    /// Searches the world on each access and returns a new array, so a loop over it is not
    /// disturbed when objects leave the scene.
    /// </summary>
    private static SceneItem[] Dropped => [.. World.FindAll<SceneItem>()];

    /// <summary>
    /// Two things must survive: the fuel value, which belongs to the item, and the name, which
    /// belongs to the object. The name has to come back even after the lamp was carried through a
    /// save and dropped again.
    /// </summary>
    [Theory]
    [InlineData("at once")]
    [InlineData("after leaving")]
    [InlineData("after loading")]
    public void ADroppedItemIsPickedUpWithItsPropertiesAndItsObjectsState(string when)
    {
        PlayCarrying("Lamp", ListOf("Drop", Drop(Lamp)));
        Property(Held(Lamp), Fuel).val = 42;
        RunToEnd("Drop");
        Step(2);
        Assert.Equal("", Row(Carried));
        Assert.Single(Dropped).Owner.Name = "Dented lamp";

        if (when == "after leaving") LeaveAndReturn();
        if (when == "after loading") SaveAndLoadAfresh();
        PickUp(Assert.Single(Dropped));
        Assert.Empty(Dropped);
        Assert.Equal(42, Property(Held(Lamp), Fuel).val);

        SaveAndLoadAfresh();
        Assert.Empty(Dropped);
        RunToEnd("Drop");
        Step(3);
        Assert.Equal("Dented lamp", Assert.Single(Dropped).Name);
    }

    [Fact]
    public void UnitsDroppedInDifferentRunsAllComeBack()
    {
        PlayCarrying("Coin*3", ListOf("Drop", Drop(Coin)));
        // Each round drops one coin and loads afresh, so the second drop happens in a different
        // run from the first. Objects of both rounds must coexist, leaving 1 carried and 2 in the
        // scene.
        for (int run = 0; run < 2; run++)
        {
            RunToEnd("Drop");
            SaveAndLoadAfresh();
        }
        Assert.Equal(("Coin", 2), (Row(Carried), Dropped.Length));

        foreach (SceneItem coin in Dropped) PickUp(coin);
        Assert.Equal("Coin*3", Row(Carried));
    }

    /// <summary>
    /// Key fills the only inventory slot, so the lamp cannot be carried and its object stays. It
    /// also stays when no container is named. With no item source given there is nothing to make
    /// room for, and the object goes.
    /// </summary>
    [Theory]
    [InlineData("itemSource: PlayerInventory, removeOriginal: true", 1, "")]
    [InlineData("itemSource: Container, removeOriginal: true", 1, "")]
    [InlineData("itemSource: Container, container: Chest, removeOriginal: true", 0, "Lamp")]
    [InlineData("itemSource: Container, container: Chest", 1, "Lamp")]
    [InlineData("removeOriginal: true", 0, "")]
    public void AnObjectLeavesTheSceneOnlyWhenItsItemHasAPlace(string fields, int remaining, string stored)
    {
        AddSettings("maxInventorySlots: 1");
        PlayCarrying("Key", "- { name: Lamp, template: Lamp }\n"
            + ListOf("Take", $"ActionInventoryPrefab: {{ method: SceneToItem, sceneItem: Lamp, {fields} }}"));
        RunToEnd("Take");
        Step(2);
        Assert.Equal((remaining, stored, "Key"), (Dropped.Length, Row(Chest.InvCollection), Row(Carried)));
    }

    /// <summary>
    /// With the drop first, it has already happened when the skip comes and must not happen again.
    /// With the pause first, it happens during the skip. Either way two runs leave two objects, and
    /// 3 coins become 1 if units are removed.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Coin")]
    [InlineData(false, true, "Coin")]
    [InlineData(true, false, "Coin*3")]
    public void EachSkippedRunDropsOneUnit(bool dropsFirst, bool removes, string left)
    {
        string drop = removes ? Drop(Coin) : "ActionInventoryPrefab: { invID: 5 }";
        PlayCarrying("Coin*3", dropsFirst ? ListOf("Story", drop, "ActionPause: 5") : ListOf("Story", "ActionPause: 5", drop));
        for (int run = 0; run < 2; run++)
        {
            Named<ActionList>("Story").Interact();
            StepSeconds(0.5f);
            Tap(Key.Escape);
            // The limit is far below the pause of 5 seconds, so the list can end in time only by
            // being skipped.
            StepUntil(() => State == GameState.Normal, limit: 1f);
            Step(2);
        }
        Assert.Equal((left, 2), (Row(Carried), Dropped.Length));
    }

    [Fact]
    public void APlayerOutOfPlayDropsAUnit()
    {
        AllowSwitching();
        PlayCarrying(objects: ListOf("Drop", Drop(Coin, "playerID: 1")));
        Inventory.Add(Coin, 3, playerID: 1);
        RunToEnd("Drop");
        Assert.Equal(("Coin*2", 1), (Row(Saves.GetItemsFromPlayer(1)), Dropped.Length));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectThatShowsAStoredItemIsLinkedToItAgain(bool isSaved)
    {
        PlayAction("ActionInventoryPrefab: { invID: 6, itemSource: Container, container: Chest }", stored: "Key Lamp");
        Step(2);
        // Compares references: the object must point to the very instance in the chest, not to an
        // equal one. After a load or a return, that link has to be made again.
        Assert.Same(Chest.InvCollection.GetInstanceAtIndex(1), Assert.Single(Dropped).LinkedInvInstance);

        if (isSaved) SaveAndLoadAfresh();
        else LeaveAndReturn();
        Assert.Equal("Key Lamp", Row(Chest.InvCollection));
        Assert.Same(Chest.InvCollection.GetInstanceAtIndex(1), Assert.Single(Dropped).LinkedInvInstance);
    }

    /// <summary>
    /// The regular expression either drops the list of scene items from the save or leaves it
    /// empty. Without a list the scene keeps its own lamp; an empty list means that no items were
    /// there, so the lamp goes.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData(@"""allSceneItemSpawnData"":[],", 0)]
    public void AStoredSceneWithoutAListOfItemsKeepsItsOwnWhileAnEmptyListClearsThem(string list, int remaining)
    {
        PlayCarrying(objects: "- { name: Lamp, template: Lamp }");
        UseFormat("Json");
        Save();
        // The checksum entry is taken out as well, because it was made for the text before this
        // edit.
        string text = Regex.Replace(File.ReadAllText(SavePath()), @"""checksum"":""\w+"",", "");
        File.WriteAllText(SavePath(), Regex.Replace(text, @"""allSceneItemSpawnData"":\[[^\]]*\],", list));
        // A new launch starts without the chosen format or the list of saves, so both are set up
        // again before loading.
        Launch();
        UseFormat("Json");
        Saves.GatherSaveFiles();

        Load();

        Assert.Equal(("loaded 1", remaining), (Heard[^1], Dropped.Length));
        // The result must also hold after the scene is left and entered again, when its lamp could
        // otherwise reappear.
        LeaveAndReturn();
        Assert.Equal(remaining, Dropped.Length);
    }

    /// <summary>
    /// Empty fields leave a trailing comma before the closing brace, which YAML allows.
    /// </summary>
    private static string Drop(int itemID, string fields = "") =>
        $"ActionInventoryPrefab: {{ invID: {itemID}, itemSource: PlayerInventory, removeOriginal: true, {fields} }}";

    private void PickUp(SceneItem item)
    {
        Run(ActionInventoryPrefab.CreateNew_SceneToItem(item, removeOriginal: true, playerID: 0));
        // The steps let the object leave the scene, since callers look at Dropped right
        // afterwards.
        Step(2);
    }
}
