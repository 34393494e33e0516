/*
 * Plays inventory menus with simulated pointer input and checks the texts drawn, the item held and
 * the number of action lists run. The constructor declares the items, recipe, document and
 * objectives; a test may then append settings, adds its menus and calls PlayMenus, and after that
 * it clicks, steps frames and asserts. Count is the action list wired to the interactions under
 * test and Runs tells how often it ran, so an unwanted or repeated interaction shows up as a wrong
 * number.
 */
namespace Tal.Tests;

public sealed class MenuInventoryTests : MenuTest
{
    /// <summary>
    /// Has one slot fewer than the four stacks that the player starts with, so Key is out of view
    /// until the box scrolls. Tests that count slots or scroll steps depend on this.
    /// </summary>
    private const string Bag = "MenuInventoryBox Bag: maxSlots: 3, displayType: TextOnly, uiHideStyle: ClearContent";
    /// <summary>
    /// With onlyShowWhenEffective the button goes away once a shift would change nothing, which the
    /// scrolling test uses to tell that the end is reached.
    /// </summary>
    private const string Next = "MenuButton Next: label: Next, buttonClickType: OffsetElementSlot, inventoryBoxTitle: Bag, "
        + "shiftInventory: ShiftNext, onlyShowWhenEffective: true";

    /// <summary>
    /// xUnit makes a new instance for each test case, so a test may change this text without
    /// touching the next. Items 0 to 3 are carried from the start in the order of their IDs, so at
    /// first a slot number in Bag equals an item ID. Grapple is not carried and has to come from
    /// the recipe or a chest. The two dollar signs keep single braces as YAML and fill in only the
    /// doubled ones.
    /// </summary>
    public MenuInventoryTests() => InventoryYaml = $$"""
        bins: [{ id: 0, label: Tools }, { id: 1, label: Food }]
        items:
          - id: 0
            label: Rope
            binID: 0
            tex: art/red
            carryOnStart: true
            lookActionList: {{Count}}
            combineInteractions: [{ combineID: 1, actionList: {{Count}} }]
          - { id: 1, label: Hook, binID: 0, carryOnStart: true, interactions: [{ icon: { id: 1 }, actionList: {{Count}} }] }
          - { id: 2, label: Bun, binID: 1, carryOnStart: true, canCarryMultiple: true, count: 3 }
          - { id: 3, label: Key, binID: 0, carryOnStart: true }
          - { id: 4, label: Grapple, binID: 0 }
        recipes:
          - { resultID: 4, ingredients: [{ itemID: 0 }, { itemID: 1 }], onCreateRecipe: RunActionList, invActionList: {{Count}} }
        documents:
          - { ID: 0, title: Log, texture: art/red, pages: [{ text: Monday }, { text: Tuesday, texture: art/blue }] }
        objectives:
          - { ID: 1, title: Moor, states: [{ ID: 0, description: Find a berth }] }
          - { ID: 2, title: Sail, states: [{ ID: 0, description: Cast off }] }
        """;

    private static RuntimeInventory Inventory => RuviRarodiz.runtimeInventory;

    /// <summary>
    /// Gives null both when there is no selected instance and when the selected instance is empty,
    /// so tests can compare one value for "nothing held".
    /// </summary>
    private static int? HeldID => Inventory.SelectedInstance is { IsEmpty: false } held ? held.ItemID : null;

    [Theory, MemberData(nameof(Sources))]
    public void TheBarCountsSelectsCombinesExaminesAndScrolls(MenuSource source)
    {
        AddMenu("Bar", source, StartsOn, Bag, Next);
        PlayMenus();
        AssertShown("Rope", "Hook", "Bun (3)", "Next");
        Hover(At("Bag", 1));
        Assert.Equal("Hook", RuviRarodiz.playerMenus.GetHotspotLabel());

        ClickOn("Bag", 1);
        Assert.Equal(1, HeldID);
        // Hook is held and Rope lists a combination with item 1, so this click runs Count once and
        // lets go of Hook.
        ClickOn("Bag", 0);
        Assert.Equal((1, null), (Runs, HeldID));
        // A right click with nothing held examines Rope through its lookActionList, which brings
        // the count from 1 to 2.
        ClickOn("Bag", 0, MouseButton.Right);
        Assert.Equal(2, Runs);

        // Four stacks in three slots leave one step to scroll. After it Key is in view, Rope is
        // not, and Next hides because no further step is possible.
        ClickOn("Next");
        AssertShown("Key");
        AssertHidden("Rope", "Next");
    }

    /// <summary>
    /// Rope has a lookActionList, so if the click that puts it back also examined it, Runs would be
    /// 1 instead of 0. The case with 10 frames checks that a button kept down does not count again
    /// in later frames.
    /// </summary>
    [Theory]
    [InlineData(Drawn, 1)]
    [InlineData(MenuSource.KilnUiPrefab, 1)]
    [InlineData(MenuSource.KilnUiPrefab, 10)]
    public void OneRightClickOnlyPutsTheHeldItemBack(MenuSource source, int framesHeld)
    {
        AddMenu("Bar", source, StartsOn, Bag);
        PlayMenus();
        ClickOn("Bag");

        // Press and release are fed apart so that framesHeld decides how long the button is down.
        // The wait afterwards leaves time for a late reaction to show.
        Input.Feed.Press(MouseButton.Right);
        Step(framesHeld);
        Input.Feed.Release(MouseButton.Right);
        StepSeconds(0.6f);
        Assert.Equal((0, null), (Runs, HeldID));
    }

    [Theory, MemberData(nameof(Sources))]
    public void AnItemIsDraggedOntoAnother(MenuSource source)
    {
        SettingsYaml += "\ninventoryDragDrop: true";
        AddMenu("Bar", source, StartsOn, Bag);
        PlayMenus();
        // Drags Hook onto Rope, in that direction because the combination is declared on Rope. The
        // drag must end with nothing held, as a click does.
        Drag(At("Bag", 1), At("Bag", 0));
        Step(3);
        Assert.Equal((1, null), (Runs, HeldID));
    }

    /// <summary>
    /// Slots hold Rope, Hook, Bun, Key in that order. A category drops Bun before the window is
    /// cut. A looping box wraps, so 3 steps start at Key and 4 steps are back at Rope. Without the
    /// scroll limit, 3 steps leave Key and two blanks. With the limit, 5 steps stop at 1, where
    /// GlobalOrder numbers from 2 and DisplayOrder from 1. A grid width of 0 still scrolls by one
    /// item.
    /// </summary>
    [Theory]
    [InlineData("limitToCategory: true, categoryIDs: [0]", 0, "Rope,Hook,Key")]
    [InlineData("canBeLooped: true", 3, "Key,Rope,Hook")]
    [InlineData("canBeLooped: true", 4, "Rope,Hook,Bun")]
    [InlineData("limitMaxScroll: false", 3, "Key,,")]
    [InlineData("indexPrefixDisplay: GlobalOrder", 5, "2. Hook,3. Bun,4. Key")]
    [InlineData("indexPrefixDisplay: DisplayOrder, orientation: Grid, gridWidth: 0", 1, "1. Hook,2. Bun,3. Key")]
    public void ABoxListsAWindowOfTheItems(string fields, int steps, string expected)
    {
        AddMenu("Bar", Drawn, StartsOn, $"{Bag}, {fields}");
        PlayMenus();
        var bag = Element<MenuInventoryBox>("Bag");
        // Shifts the box directly because a button could not ask for more steps than there are.
        // GetLabel returns plain names, so Bun appears without the count that the drawn text
        // carries.
        bag.Shift(Tal_ShiftInventory.ShiftNext, steps);
        Assert.Equal(expected, string.Join(',', Enumerable.Range(0, 3).Select(slot => bag.GetLabel(slot, 0))));
    }

    [Fact]
    public void IconsShowTheirCountsAndCanBeReordered()
    {
        SettingsYaml += "\ncanReorderItems: true";
        AddMenu("Bar", Drawn, StartsOn, "MenuInventoryBox Bag: maxSlots: 6, uiHideStyle: ClearContent, emptySlotTexture: art/blue");
        PlayMenus();
        AssertShown("3");
        Assert.True(IsPictureShown("red") && IsPictureShown("blue"));

        // Moves Rope from slot 0 to slot 5, past the four stacks. With canReorderItems it stays
        // exactly there and leaves a gap, whereas without that setting a dropped item goes right
        // after the carried ones.
        ClickOn("Bag", 0);
        ClickOn("Bag", 5);
        Assert.Equal(5, Element<MenuInventoryBox>("Bag").GetItemSlot(0));
    }

    /// <summary>
    /// Trades in both directions: a click on the chest's Grapple moves it straight to the player
    /// because of MoveToInventory, then Rope is picked up in the bag and put down on an empty chest
    /// slot. Both collections are checked, so an item that was copied or lost would fail the test.
    /// </summary>
    [Theory, MemberData(nameof(Sources))]
    public void ItemsAreTradedWithAChest(MenuSource source)
    {
        AddMenu("Trade", source, "appearType: OnContainer", Bag,
            "MenuLabel Name: labelType: ActiveContainer",
            "MenuInventoryBox Chest: inventoryBoxType: Container, maxSlots: 3, displayType: TextOnly, uiHideStyle: ClearContent, "
            + "containerSelectMode: MoveToInventory",
            "MenuButton Close: buttonClickType: TurnOffMenu");
        PlayMenus("- { name: Chest, components: [Container: { label: Sea chest, items: [{ linkedID: 4 }] }] }");
        var chest = Named<Container>("Chest");
        chest.Interact();
        Step(3);
        AssertShown("Sea chest", "Grapple");

        ClickOn("Chest");
        ClickOn("Bag");
        ClickOn("Chest", 1);
        Assert.True(Inventory.PlayerInvCollection.Contains(4) && !Inventory.PlayerInvCollection.Contains(0));
        Assert.True(chest.InvCollection.Contains(0) && !chest.InvCollection.Contains(4));

        ClickOn("Close");
        Assert.Null(RuviRarodiz.playerInput?.activeContainer);
    }

    /// <summary>
    /// Both action lists put the game into the Cutscene state, so the state alone cannot decide
    /// whether the chest closes. Examining an item from the chest must keep it open, while an
    /// unrelated cutscene must close it.
    /// </summary>
    [Fact]
    public void AChestStaysOpenWhileWhatIsInItIsLookedAtButNotThroughOtherCutscenes()
    {
        WriteContent("lists/Look.yaml", "ActionListAsset: { actions: [ActionPause: { timeToPause: 1 }] }");
        // Gives Rope a look list that lasts a second, long enough to be observed. Replace does
        // nothing when the text is not found, so this has to match the wording in the constructor.
        InventoryYaml = InventoryYaml.Replace($"lookActionList: {Count}", "lookActionList: lists/Look");
        AddMenu("Trade", Drawn, "appearType: OnContainer", "MenuInventoryBox Chest: inventoryBoxType: Container, maxSlots: 3, displayType: TextOnly");
        PlayMenus("""
            - { name: Chest, components: [Container: { items: [{ linkedID: 0 }] }] }
            - { name: Wait, components: [Cutscene: { actions: [ActionPause: { timeToPause: 1 }] }] }
            """);
        var chest = Named<Container>("Chest");
        chest.Interact();
        Step(3);

        ClickOn("Chest", 0, MouseButton.Right);
        Step(10);
        Assert.Equal((GameState.Cutscene, chest), (RuviRarodiz.stateHandler.gameState, RuviRarodiz.playerInput?.activeContainer));
        // Outlasts the one-second pause, so the look list has ended and the chest must still be
        // the active container.
        Step(100);
        Assert.Equal((GameState.Normal, chest), (RuviRarodiz.stateHandler.gameState, RuviRarodiz.playerInput?.activeContainer));
        Assert.True(MenuNamed("Trade").IsOn());

        Named<Cutscene>("Wait").Interact();
        Step(3);
        Assert.Null(RuviRarodiz.playerInput?.activeContainer);
    }

    /// <summary>
    /// The chest is opened by an action that names the menu and the box, not by interacting with
    /// it. Hold is on from the start, so Grapple can only reach Cargo through that action.
    /// </summary>
    [Theory, MemberData(nameof(Sources))]
    public void AnActionShowsAChestInAChosenBox(MenuSource source)
    {
        AddMenu("Hold", source, StartsOn, "MenuInventoryBox Cargo: inventoryBoxType: Container, maxSlots: 3, displayType: TextOnly");
        PlayMenus("""
            - name: Chest
              components:
                - Container: { items: [{ linkedID: 4 }] }
                - Cutscene: [ActionContainerOpen: { container: Chest, setElement: true, menuName: Hold, containerElementName: Cargo }]
            """);
        RunToEnd("Chest");
        Step(2);
        Click(AtText("Grapple"));
        Assert.True(Inventory.PlayerInvCollection.Contains(4));
    }

    /// <summary>
    /// Rope and Hook in the grid make Grapple. Taking the result runs Count and uses up the
    /// ingredients; without room nothing is made, nothing runs and the ingredients stay.
    /// </summary>
    [Theory]
    [InlineData(Drawn, true)]
    [InlineData(Drawn, false)]
    [InlineData(MenuSource.KilnUiPrefab, true)]
    [InlineData(MenuSource.KilnUiInScene, true)]
    public void AGridShowsItsResultAndMakesItIfThereIsRoom(MenuSource source, bool hasRoom)
    {
        AddMenu("Bench", source, StartsOn, Bag,
            "MenuCrafting Grid: numSlots: 3, displayType: TextOnly",
            "MenuCrafting Result: craftingType: Output, numSlots: 1, displayType: TextOnly");
        PlayMenus();
        for (int slot = 0; slot < 2; slot++)
        {
            // Runs before each ingredient is placed, so it covers the empty grid and the grid with
            // Rope alone.
            AssertHidden("Grapple");
            // The loop number serves as item ID and as grid slot. The bag slot is looked up each
            // time because taking Rope out changes where Hook is.
            ClickOn("Bag", Element<MenuInventoryBox>("Bag").GetItemSlot(slot));
            ClickOn("Grid", slot);
        }

        AssertShown("Grapple");
        // With Rope and Hook in the grid the player still carries Bun and Key, so a limit of 2
        // leaves no slot for Grapple.
        if (!hasRoom) Inventory.PlayerInvCollection.MaxSlots = 2;
        ClickOn("Result");
        Assert.Equal(hasRoom, Inventory.PlayerInvCollection.Contains(4));
        Assert.Equal(hasRoom ? 1 : 0, Runs);
        // Rope is drawn in the grid as long as it has not been used up, so its text tells whether
        // the recipe was carried out.
        Assert.Equal(!hasRoom, Drawing.Texts.Contains("Rope"));
    }

    /// <summary>
    /// Bun is a stack of 3 and goes into the grid as a whole. Taken back, it is carried, carried
    /// and held, or held without being in the player's collection, which is why SelectItemOnly
    /// expects a count of 0 with item 2 held.
    /// </summary>
    [Theory]
    [InlineData(Drawn, "MoveToInventory", 3, null)]
    [InlineData(MenuSource.KilnUiPrefab, "MoveToInventoryAndSelect", 3, 2)]
    [InlineData(Drawn, "SelectItemOnly", 0, 2)]
    public void AnIngredientIsTakenBackFromTheGrid(MenuSource source, string mode, int carried, int? held)
    {
        AddMenu("Bench", source, StartsOn, Bag, $"MenuCrafting Grid: numSlots: 3, displayType: TextOnly, containerSelectMode: {mode}");
        PlayMenus();
        ClickOn("Bag", 2);
        ClickOn("Grid", 1);
        Assert.Equal(0, Inventory.PlayerInvCollection.GetCount(2));

        ClickOn("Grid", 1);
        Assert.Equal((carried, held), (Inventory.PlayerInvCollection.GetCount(2), HeldID));
    }

    [Theory, MemberData(nameof(Sources))]
    public void AnItemsInteractionMenuOffersOnlyItsOwnVerbs(MenuSource source)
    {
        SettingsYaml += "\ninteractionMethod: ChooseHotspotThenInteraction\ninventoryInteractions: Multiple";
        SettingsYaml += "\ncancelInteractions: ClickOffMenu";
        CursorYaml = "cursorIcons: [{ id: 0, label: Eat }, { id: 1, label: Bend }]";
        // Puts the bar in a corner so that it does not share the middle of the screen with Verbs,
        // which sets no position of its own.
        AddMenu("Bar", Drawn, $"{StartsOn}, positionType: Aligned, alignment: UpperLeft", Bag);
        AddMenu("Verbs", source, "appearType: OnInteraction",
            "MenuInteraction Eat: iconID: 0, displayType: TextOnly", "MenuInteraction Bend: iconID: 1, displayType: TextOnly");
        PlayMenus();

        ClickOn("Bag", 1);
        AssertShown("Bend");
        AssertHidden("Eat");
        ClickOn("Bend");
        Assert.Equal(1, Runs);
    }

    /// <summary>
    /// With a verb chosen first, the click on Hook runs its interaction for icon 1 and selects
    /// nothing. With no verb chosen, the same click selects Hook and runs nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChosenVerbIsUsedOnTheClickedItemAndWithoutOneItIsSelected(bool choosesVerb)
    {
        SettingsYaml += "\ninteractionMethod: ChooseInteractionThenHotspot\ninventoryInteractions: Multiple";
        CursorYaml = "cursorIcons: [{ id: 0, label: Eat }, { id: 1, label: Bend }]";
        AddMenu("Bar", Drawn, StartsOn, Bag, "MenuInteraction Bend: iconID: 1, displayType: TextOnly");
        PlayMenus();

        if (choosesVerb) ClickOn("Bend");
        ClickOn("Bag", 1);
        Assert.Equal(choosesVerb ? (1, null) : (0, 1), (Runs, HeldID));
    }

    /// <summary>
    /// Door has an inventory interaction for item 3 only, so the box lists Key and leaves out Rope
    /// although both are carried.
    /// </summary>
    [Theory, MemberData(nameof(Sources))]
    public void AHotspotsMenuOffersTheItemsThatItHasAUseFor(MenuSource source)
    {
        SettingsYaml += "\ninteractionMethod: ChooseHotspotThenInteraction\ncancelInteractions: ClickOffMenu\ncycleInventoryCursors: true";
        AddMenu("Verbs", source, "appearType: OnInteraction",
            "MenuInventoryBox Tools: inventoryBoxType: HotspotBased, displayType: TextOnly");
        PlayMenus($$"""
            - name: Door
              position: [6, 3, 0]
              components:
                - BoxCollider2D: { size: [2, 2] }
                - Hotspot: { interactionSource: AssetFile, useButtons: [{ iconID: 0 }], invButtons: [{ invID: 3, assetFile: {{Count}} }] }
            """);
        Click(OnScreen("Door"));
        StepSeconds(0.6f);
        AssertHidden("Rope");

        Click(AtText("Key"));
        StepUntil(() => Runs == 1);
    }

    /// <summary>
    /// preventSelection stops the first click, so nothing is ever held. preventInteractions lets
    /// Hook be selected but stops its use on Rope, so Hook is still held at the end.
    /// </summary>
    [Theory]
    [InlineData("preventSelection: true", null)]
    [InlineData("preventInteractions: true", 1)]
    public void ARestrictedBoxCombinesNothing(string restriction, int? held)
    {
        AddMenu("Bar", Drawn, StartsOn, $"{Bag}, {restriction}");
        PlayMenus();
        ClickOn("Bag", 1);
        ClickOn("Bag", 0);
        Assert.Equal((0, held), (Runs, HeldID));
    }

    [Fact]
    public void ALabelAndABoxShowTheHeldItem()
    {
        AddMenu("Bar", Drawn, StartsOn, Bag,
            "MenuLabel Amount: labelType: InventoryProperty, itemPropertyID: -1",
            "MenuInventoryBox Hand: inventoryBoxType: DisplaySelected, displayType: TextOnly");
        PlayMenus();
        ClickOn("Bag", 2);
        AssertShown("3");
        Assert.Equal("Bun", Element<MenuInventoryBox>("Hand").GetLabel(0, 0));
    }

    [Theory, MemberData(nameof(Sources))]
    public void ACollectedDocumentOpensAndTurnsItsPagesWithTheirPictures(MenuSource source)
    {
        AddMenu("Shelf", source, StartsOn, "MenuInventoryBox Papers: inventoryBoxType: CollectedDocuments, displayType: TextOnly");
        AddMenu("Reader", source, "appearType: OnViewDocument",
            "MenuLabel Heading: labelType: DocumentTitle",
            "MenuJournal Page: journalType: DisplayActiveDocument",
            "MenuGraphic Picture: graphicType: PageTexture, linkedJournalElementName: Page",
            "MenuButton Turn: buttonClickType: OffsetJournal, inventoryBoxTitle: Page, shiftInventory: ShiftNext, loopJournal: true");
        PlayMenus();
        RuviRarodiz.runtimeDocuments.AddToCollection(RuviRarodiz.inventoryManager.GetDocument(0));
        Step(2);

        ClickOn("Papers");
        // The shelf lists the document by its title too, so it is turned off to make sure that Log
        // is drawn by the reader's heading.
        MenuNamed("Shelf").TurnOff();
        Step();
        AssertShown("Log", "Monday");

        ClickOn("Turn");
        AssertShown("Tuesday");
        Assert.True(IsPictureShown("blue"));
        // The document has two pages, so with loopJournal the second turn leads back to Monday.
        // That page has no texture, and the blue picture must go with the page it belongs to.
        ClickOn("Turn");
        AssertShown("Monday");
        Assert.False(IsPictureShown("blue"));
    }

    /// <summary>
    /// Puts many kinds of element into one menu, so that an allocation in the update of any of them
    /// shows up here.
    /// </summary>
    [Theory, MemberData(nameof(Sources))]
    public void AnOpenMenuAllocatesNothingWhileNothingChanges(MenuSource source)
    {
        AddMenu("All", source, StartsOn, Bag, Next, "MenuLabel Text", "MenuToggle Flag", "MenuSlider Level", "MenuInput Name",
            "MenuCycle Tide: cycleType: Variable, varID: 3", "MenuLabel Runs: labelType: GlobalVariable", "MenuSavesList Saves",
            "MenuJournal Page", "MenuTimer Time", "MenuGraphic Picture", "MenuCrafting Grid: numSlots: 1");
        PlayMenus();
        Hover(At("Bag", 2));
        // Updates once outside the measurement, so that what the new hover changes is worked out
        // before the bytes are counted.
        RuviRarodiz.playerMenus.UpdateAllMenus();

        Assert.Equal(0, BytesAllocatedBy(() =>
        {
            RuviRarodiz.playerMenus.CheckForInput();
            RuviRarodiz.playerMenus.UpdateAllMenus();
        }));
    }

    [Theory, MemberData(nameof(Sources))]
    public void ObjectivesAreSortedAndAClickShowsOne(MenuSource source)
    {
        AddMenu("Tasks", source, StartsOn,
            "MenuInventoryBox Goals: inventoryBoxType: Objectives, displayType: TextOnly, objectiveSorting: ByID",
            "MenuLabel Detail: labelType: SelectedObjective, selectedObjectiveLabelType: StateDescription");
        PlayMenus();
        // Sets the objectives in the reverse order of their IDs. Sorted by ID, slot 1 is Sail and
        // shows "Cast off"; in the order of being set it would be Moor.
        RuviRarodiz.runtimeObjectives.SetObjectiveState(2, 0);
        RuviRarodiz.runtimeObjectives.SetObjectiveState(1, 0);
        Step(2);

        ClickOn("Goals", 1);
        AssertShown("Moor", "Sail", "Cast off");
    }

    [Fact]
    public void AChestItemDroppedOnAnEmptySlotGoesAfterTheCarriedOnes()
    {
        AddMenu("Trade", Drawn, "appearType: OnContainer", "MenuInventoryBox Bag: maxSlots: 6, displayType: TextOnly, limitMaxScroll: false",
            "MenuInventoryBox Chest: inventoryBoxType: Container, maxSlots: 3, displayType: TextOnly, containerSelectMode: SelectItemOnly");
        PlayMenus("- { name: Chest, components: [Container: { items: [{ linkedID: 4 }] }] }");
        Named<Container>("Chest").Interact();
        Step(3);

        ClickOn("Chest");
        Assert.Equal(4, HeldID);
        // Slots 0 to 3 are taken, so a drop on slot 5 ends up at index 4. The chest gives up
        // Grapple only now, or at least no later than this, as SelectItemOnly put it in the hand
        // first.
        ClickOn("Bag", 5);
        Assert.Equal((null, 4), (HeldID, Inventory.PlayerInvCollection.InvInstances[4]?.ItemID));
        Assert.False(Named<Container>("Chest").InvCollection.Contains(4));
    }

    /// <summary>
    /// In a cutscene a click must be refused and must raise no event. The right click during play
    /// is the counterpart: it is handled, raises the event once and examines Rope without selecting
    /// it.
    /// </summary>
    [Theory]
    [InlineData(MouseButton.Left, true)]
    [InlineData(MouseButton.Right, false)]
    public void ACutsceneClickDoesNothingAndTellsNoOne(MouseButton button, bool isCutscene)
    {
        AddMenu("Bar", Drawn, StartsOn, Bag);
        PlayMenus("- { name: Wait, components: [Cutscene: { actions: [ActionPause: { timeToPause: 1 }] }] }");
        int told = 0;
        EventManager.OnMenuElementClick += (_, _, _, _) => told++;
        if (isCutscene) Named<Cutscene>("Wait").Interact();
        Step();
        // Calls ProcessClick directly to get at its return value, which a click through the input
        // would not give.
        bool wasHandled = Element<MenuInventoryBox>("Bag").ProcessClick(MenuNamed("Bar"), 0, button == MouseButton.Left ? MouseState.SingleClick : MouseState.RightClick);
        Assert.Equal(isCutscene ? (false, 0, null) : (true, 1, (int?)null), (wasHandled, told, HeldID));
    }
}
