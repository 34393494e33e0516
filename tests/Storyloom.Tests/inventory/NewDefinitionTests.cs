/*
 * Adds categories, properties, items, recipes, documents and objectives to the running game's
 * definitions, and rebuilds stacks and objectives from saved data. Each new definition is given
 * the IDs in use and picks its own, and it must be added to the manager's list before anything
 * looks it up by that ID. The later tests compare rebuilt instances with their sources through the
 * save text, and trace a stack to its container.
 */
namespace Tal.Tests;

/// <summary>Definitions made while the game runs, with IDs after those in use, and stacks and objectives made from their records.</summary>
public sealed class NewDefinitionTests : InventoryTest
{
    private static InventoryManager Definitions => RuviRarodiz.inventoryManager;

    [Fact]
    public void ANewItemInANewCategoryIsCarriedWithANewProperty()
    {
        PlayCarrying("Key");
        // The lowest free ID is taken, counting from 0: categories 0 to 2 give 3, while items 1 to
        // 7 leave 0 free. The default label shows the ID plus one, as in "Category 4".
        InvBin bin = new([.. Definitions.bins.Select(each => each.id)]);
        InvVar property = new([.. Definitions.invVars.Select(each => each.id)]);
        // The 6 is the ID the new property has just received, after 0 to 5; it has to change if
        // the YAML gains another property.
        InvItem item = new([.. Definitions.items.Select(each => each.id)]) { binID = bin.id, vars = [new(6, VariableType.Boolean) { val = 1 }] };
        Definitions.bins.Add(bin);
        Definitions.invVars.Add(property);
        Definitions.items.Add(item);

        Carried.Add(new InvInstance(item.id));

        Assert.Equal((3, "Category 4", true), (bin.id, bin.label, bin.forItems));
        Assert.Equal((6, "Property 7", VariableType.Boolean), (property.id, property.label, property.type));
        Assert.Equal((0, "Inventory item 1"), (item.id, item.label));
        // The row holds two stacks, Key and "Inventory item 1", as the label itself contains
        // spaces.
        Assert.Equal(("Key Inventory item 1", 1), (Row(Carried), Carried.GetCountInCategory(bin.id)));
        Assert.True(Property(Held(0), 6).BooleanValue);
    }

    [Fact]
    public void ANewRecipeIsCraftedAndANewDocumentIsCollected()
    {
        PlayCarrying("Key");
        Recipe chain = new([.. Definitions.recipes.Select(each => each.id)])
        {
            resultID = Hook,
            ingredients = [new() { itemID = KeyItem }],
        };
        Definitions.recipes.Add(chain);
        Document log = new([.. Definitions.documents.Select(each => each.ID)]) { title = "Log" };
        Definitions.documents.Add(log);
        Fill(Grid, "Key");

        // The Key alone fits neither recipe of the YAML, so a match can only be the new one.
        Assert.Same(chain, Inventory.CalculateRecipe(Grid));
        Documents.AddToCollection(log);
        Assert.Equal((2, 0), (chain.id, log.ID));
        Assert.True(Documents.DocumentIsInCollection(log.ID));
    }

    [Fact]
    public void ANewObjectiveReachesANewStateAndItsRecordReadsBack()
    {
        PlayCarrying();
        Objective objective = new([.. Definitions.objectives.Select(each => each.ID)]) { title = "Harbour" };
        // A new objective already has states, and the first free ID among them is 2, the number
        // used below.
        objective.states.Add(new ObjectiveState([.. objective.states.Select(state => state.ID)]) { label = "Sunk", stateType = ObjectiveStateType.Fail });
        Definitions.objectives.Add(objective);

        Objectives.SetObjectiveState(objective.ID, 2);
        // These instances are built apart from the game's own record of objectives. Without a
        // state the first begins at 0, with -1 as its previous state.
        ObjectiveInstance started = new(objective.ID);
        ObjectiveInstance sunk = new(objective.ID, 2) { IsMarked = true };
        ObjectiveInstance read = new(sunk.SaveData);

        Assert.Equal((0, "Sunk"), (objective.ID, Objectives.GetObjective(0)?.CurrentState.label));
        Assert.Equal((0, -1), (started.CurrentStateID, started.PreviousStateID));
        Assert.Equal((2, true, sunk.UpdateTime), (read.CurrentStateID, read.IsMarked, read.UpdateTime));
        Assert.Equal(sunk.SaveData, read.SaveData);
        Assert.Equal(
            ["No objective has the ID 9. (Parameter 'objectiveID')", "Objective 0 has no state 7. (Parameter 'stateID')"],
            [Assert.Throws<ArgumentException>(() => new ObjectiveInstance(9)).Message, Assert.Throws<ArgumentException>(() => new ObjectiveInstance(0, 7)).Message]);
        // A record naming an unknown objective throws here, whereas AssignGlobalObjectives drops
        // such an entry and carries on.
        Assert.Throws<ArgumentException>(() => new ObjectiveInstance("9:0"));
    }

    [Fact]
    public void AStackMadeFromTheFieldsOfItsRecordIsTheStackThatWroteIt()
    {
        PlayCarrying("Lamp Rope");
        InvInstance lamp = Held(Lamp);
        Property(lamp, Fuel).IntegerValue = 8;
        lamp.SceneItemRememberData = "{\"allScriptData\":[]}";
        InvInstance rope = Held(Rope);
        // The first interaction and first combination start enabled, so turning them off makes the
        // rope differ from its definition; otherwise a copy that lost this data would still match.
        rope.SetInteractionState(0, false);
        rope.SetCombineInteractionState(0, false);

        foreach (InvInstance stack in new[] { lamp, rope })
        {
            InvInstance copy = new(
                stack.ItemID, stack.Count, stack.GetPropertySaveData(), stack.GetDisabledInteractionData(), stack.GetDisabledCombineData(),
                stack.SceneItemRememberData);
            Assert.Equal(InvInstance.GetSaveData(stack), InvInstance.GetSaveData(copy));
        }
        // The definition gives the Lamp a Fuel of 3, so 8 can only come from the property data
        // passed in.
        Assert.Equal(8, Property(new InvInstance(Lamp, 1, lamp.GetPropertySaveData(), "", "", ""), Fuel).IntegerValue);
    }

    [Fact]
    public void TheSourceContainerOfAStackIsTheOneThatHoldsIt()
    {
        PlayCarrying("Key");
        Fill(Chest.InvCollection, "Rope Coin*3");
        // Fetched before the deletion, because the same stack is checked again once it has left
        // the chest.
        InvInstance coins = Chest.InvCollection.GetFirstInstance(Coin)!;

        Assert.Same(Chest, InvCollection.GetSourceContainer(coins));
        // The player's pockets are a collection without a container, so the answer is null, as it
        // is for a stack that lies in no collection.
        Assert.Null(InvCollection.GetSourceContainer(Held(KeyItem)));
        Assert.Null(InvCollection.GetSourceContainer(new InvInstance(99)));

        Chest.InvCollection.DeleteAllOfType(Coin);
        Assert.Null(InvCollection.GetSourceContainer(coins));
    }
}
