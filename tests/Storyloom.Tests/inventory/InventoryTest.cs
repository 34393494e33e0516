/*
 * Builds the game that the inventory, document and objective tests share. The constructor writes
 * the pictures, prefab templates and inventory YAML; a test may then add settings or menus, and
 * starts the game with PlayCarrying or PlayAction. Once it runs, the static properties reach its
 * stores through RuviRarodiz. Row and Fill turn collections into short text and back, and Notes
 * and Noted show which action lists have run.
 */
namespace Tal.Tests;

/// <summary>A game with a few of every kind of item, document and objective, a chest of three slots and a shelf for tools.</summary>
public abstract class InventoryTest : PersistenceTest
{
    /// <summary>
    /// The constants here and below repeat IDs from the YAML in the constructor. Nothing ties the
    /// two together, so a changed ID has to be changed in both places.
    /// </summary>
    protected const int KeyItem = 1, Rope = 2, Hook = 3, Grapple = 4, Coin = 5, Lamp = 6, Nail = 7;
    /// <summary>
    /// IDs of item properties, the invVars of the YAML, not of items; the same number can mean an
    /// item elsewhere, as 2 is both Rope and Weight.
    /// </summary>
    protected const int Fuel = 0, Motto = 1, Weight = 2, Aim = 3, Lit = 4, Metal = 5;
    protected const int Tools = 0;
    protected const int Letter = 4, Map = 7;
    protected const int Voyage = 1, Water = 2, Bread = 3, Secret = 4;

    /// <summary>
    /// The blank last line leaves a line break at the end of the text. PlayCarrying appends further
    /// objects directly to it, and without the break the first of them would run into the line of
    /// the Shelf.
    /// </summary>
    private const string Furniture = """
        - { name: Chest, components: [Container: { maxSlots: 3 }, RememberContainer: { constantID: 50 }] }
        - { name: Shelf, components: [Container: { limitToCategory: true, categoryIDs: [0] }] }

        """;

    protected InventoryTest()
    {
        // Both pictures are named by the Key, and the first also by the Map's page.
        WritePicture("art/key");
        WritePicture("art/key-lit");
        // The linked item ID has to stay that of the Lamp, whose definition in turn names this
        // template as its linkedPrefab. The Coin below is paired in the same way.
        WriteContent("Lamp.template.yaml", """
            components:
              - BoxCollider2D: { size: 2, isTrigger: true }
              - SceneItem
              - RememberSceneItem: { constantID: 60, defaultLinkedItemID: 6 }
              - RememberName: { constantID: 60 }
            """);
        WriteContent("Coin.template.yaml", "components: [SceneItem, RememberSceneItem: { defaultLinkedItemID: 5 }]");
        // With two dollar signs only double braces insert a value, so the single braces of YAML
        // stay as they are. Fields ending in PlusOne hold an ID plus one: linkedCategoryIDPlusOne
        // 3 means category 2. Rope has one enabled and one disabled entry in both its interaction
        // lists, which lets tests tell the two apart.
        InventoryYaml = $$"""
            bins:
              - { id: 0, label: Tools }
              - { id: 1, label: Papers, notForItems: true, forDocuments: true }
              - { id: 2, label: Stores, notForItems: true, forObjectives: true }
            invVars:
              - { id: 0, label: Fuel, type: Integer }
              - { id: 1, label: Motto, type: String }
              - { id: 2, label: Weight, type: Float, limitToCategories: true, categoryIDs: [1, 2] }
              - { id: 3, label: Aim, type: Vector3 }
              - { id: 4, label: Lit, type: Boolean }
              - { id: 5, label: Metal, type: PopUp, popUps: [Tin, Brass] }
            items:
              - { id: 1, label: Key, binID: 0, canBeLowerCase: true, tex: art/key, activeTex: art/key-lit }
              - id: 2
                label: Rope
                binID: 0
                lookActionList: {{Notes("examined")}}
                unhandledCombineActionList: {{Notes("tangled")}}
                interactions:
                  - { icon: { id: 0 }, actionList: {{Notes("coiled")}} }
                  - { icon: { id: 1 }, actionList: {{Notes("climbed")}}, disabledOnStart: true }
                combineInteractions:
                  - { combineID: 3, actionList: {{Notes("knotted")}} }
                  - { combineID: 1, actionList: {{Notes("threaded")}}, disabledOnStart: true }
              - { id: 3, label: Hook, binID: 0 }
              - { id: 4, label: Grapple, binID: 0, useActionList: {{Notes("thrown")}} }
              - id: 5
                label: Coin
                canCarryMultiple: true
                maxCount: 10
                itemStackingMode: Stack
                linkedPrefab: Coin
                vars: [{ id: 0, val: 2 }, { id: 2, floatVal: 0.5 }]
              - id: 6
                label: Lamp
                linkedPrefab: Lamp
                vars: [{ id: 0, val: 3 }, { id: 1, textVal: Shine }, { id: 2, floatVal: 1.5 }, { id: 3 }, { id: 4 }, { id: 5, val: 1 }]
              - { id: 7, label: Nail, canCarryMultiple: true, maxCount: 10 }
            unhandledCombine: {{Notes("no use")}}
            unhandledHotspot: {{Notes("no fit")}}
            recipes:
              - { id: 0, resultID: 4, ingredients: [{ itemID: 2 }, { itemID: 7, amount: 2 }] }
              - id: 1
                resultID: 3
                useSpecificSlots: true
                ingredients: [{ itemID: 7, amount: 3, slotNumber: 1 }, { itemID: 5, slotNumber: 3 }]
            documents:
              - { ID: 4, title: Letter, rememberLastOpenPage: true, pages: [{ text: Dear Wren }, { text: Love from Mum }] }
              - { ID: 7, title: Map, carryOnStart: true, pages: [{ text: North, texture: art/key }] }
            objectives:
              - ID: 1
                title: Voyage
                states:
                  - ID: 0
                    autoStartSubObjectives: true
                    linkedCategoryIDPlusOne: 3
                    autoStateIDOnAllSubObsCompletePlusOne: 2
                    autoStateIDOnAnySubObsFailPlusOne: 3
                  - { ID: 1, stateType: Complete, actionListOnEnter: {{Notes("sailed")}} }
                  - { ID: 2, stateType: Fail }
              - { ID: 2, title: Water, binID: 2, states: [{ ID: 0 }, { ID: 1, stateType: Complete }, { ID: 2, stateType: Fail }] }
              - { ID: 3, title: Bread, binID: 2 }
              - { ID: 4, title: Secret, perPlayer: true, onlySuccessiveActiveStates: true, states: [{ ID: 5 }, { ID: 0 }, { ID: 6 }] }
            """;
    }

    /// <summary>
    /// This property and those after it look their object up at each use, so they follow a load or
    /// a switch of player; a reference kept in a variable would not.
    /// </summary>
    protected static RuntimeInventory Inventory => RuviRarodiz.runtimeInventory;
    protected static RuntimeDocuments Documents => RuviRarodiz.runtimeDocuments;
    protected static RuntimeObjectives Objectives => RuviRarodiz.runtimeObjectives;
    protected static InvCollection Carried => Inventory.PlayerInvCollection;
    /// <summary>
    /// The same pair of names leads to the same collection, so a test can fill Grid and then read
    /// it again.
    /// </summary>
    protected static InvCollection Grid => Inventory.GetIngredientsInvCollection("Bench", "Grid");
    protected static Container Chest => Named<Container>("Chest");
    protected static Container Shelf => Named<Container>("Shelf");

    /// <summary>What the lists made by <see cref="Notes"/> have noted so far, joined by commas.</summary>
    protected string Noted => string.Join(", ",
        Host.Logged.Where(entry => entry.Message.StartsWith("Note ")).Select(entry => entry.Message.Split('\n')[0]["Note ".Length..]));

    /// <summary>
    /// The text goes unquoted into a YAML list in brackets, so a comma or bracket in it would break
    /// the definition. The prefix "Note " is what Noted filters by and cuts off.
    /// </summary>
    protected static string Notes(string text) => $"[ActionComment: Note {text}]";

    /// <summary>The slots of a collection as text, such as "Key - Coin*3", where a dash is an empty one.</summary>
    protected static string Row(InvCollection collection) => string.Join(' ', collection.InvInstances.Select(stack => stack switch
    {
        { IsEmpty: false, Count: 1 } => stack.ItemLabel,
        { IsEmpty: false } => $"{stack.ItemLabel}*{stack.Count}",
        _ => "-",
    }));

    /// <summary>Lays out a row, written as <see cref="Row"/> writes it, in an empty collection.</summary>
    protected static InvCollection Fill(InvCollection collection, string row)
    {
        // Spaces separate the stacks, so an item whose label contains a space cannot be written in
        // a row. An empty row adds nothing.
        collection.InvInstances.AddRange(row.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Stack));
        // The stacks went straight into the list and not through Add, so the collection is tidied
        // and the inventory boxes are reset here by hand.
        collection.Clean();
        PlayerMenus.ResetInventoryBoxes();
        return collection;
    }

    /// <summary>
    /// "Coin*3" splits into a name and a count of 3; "Key" has no star and goes whole to the
    /// constructor that takes just a name. A count that is not a number throws.
    /// </summary>
    protected static InvInstance Stack(string text) =>
        text.Split('*') is [var name, var count] ? new InvInstance(name, int.Parse(count)) : new InvInstance(text);

    /// <summary>
    /// Fails the test when the player does not carry the item, so callers need no null check.
    /// </summary>
    protected static InvInstance Held(int itemID) => Assert.IsType<InvInstance>(Inventory.GetInstance(itemID));

    /// <summary>
    /// Returns the stack's own property, so setting a value on it changes what the stack saves.
    /// </summary>
    protected static InvVar Property(InvInstance stack, int id) => Assert.IsType<InvVar>(stack.GetProperty(id));

    /// <summary>Starts the game with a row of items in the player's pockets.</summary>
    protected void PlayCarrying(string row = "", string objects = "")
    {
        // The game must be running before the pockets are filled, since both the player's
        // collection and the item names belong to it.
        PlayRooms(Furniture + objects);
        Fill(Carried, row);
    }

    /// <summary>Gives the game a second player, with ID 1, who has pockets of their own.</summary>
    protected void AllowSwitching() => AddSettings("""
        playerSwitching: Allow
        players: [{ ID: 0, playerOb: Hero, isDefault: true }, { ID: 1, playerOb: Hero }]
        """);

    /// <summary>Starts the game and runs one Action, written as YAML. The chest starts with a row of its own.</summary>
    protected void PlayAction(string action, string carried = "", string stored = "")
    {
        // The Action is placed in an object named Story while the rooms are built, but runs only
        // at the end, when the pockets and the chest hold their rows.
        PlayCarrying(carried, ListOf("Story", action));
        Fill(Chest.InvCollection, stored);
        RunToEnd("Story");
    }
}
