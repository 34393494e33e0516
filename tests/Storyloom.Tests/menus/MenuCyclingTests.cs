/*
 * Steps through what can be done with a rope, by right clicks that change the cursor or by keys
 * that move through a menu, and then clicks to run the entry on show. The constructor sets up the
 * pictures, cursors and items; each test appends its way of selecting to the settings before
 * PlayMenus. The action list of each entry stores a different number in variable 0, and Runs reads
 * it back, so the number tells which entry ran. Cycles gives both ways of cycling the same steps
 * and outcomes.
 */
namespace Tal.Tests;

/// <summary>Cycling through the interactions of an item in the inventory bar.</summary>
public sealed class MenuCyclingTests : MenuTest
{
    private const string Bag = "MenuInventoryBox Bag: maxSlots: 3, displayType: TextOnly";

    public MenuCyclingTests()
    {
        // The pictures share their names with the entries, so the texture name drawn at the cursor
        // tells which entry is on show.
        foreach (string picture in new[] { "Coil", "Cut", "Hook" }) WritePicture($"art/{picture}");
        SettingsYaml += "\ninteractionMethod: ChooseHotspotThenInteraction\ninventoryInteractions: Multiple";
        CursorYaml = """
            allowInteractionCursor: true
            inventoryHandling: ChangeCursor
            cursorIcons: [{ id: 0, label: Coil, texture: art/Coil }, { id: 1, label: Cut, texture: art/Cut }]
            """;
        // The rope's entries are Coil, Cut and Hook, storing 1, 2 and 3. Sail is not carried, so
        // its combination must be skipped although it is listed before the Hook's; a 9 would give
        // it away.
        InventoryYaml = $$"""
            items:
              - id: 0
                label: Rope
                carryOnStart: true
                interactions: [{ icon: { id: 0 }, actionList: {{Sets(1)}} }, { icon: { id: 1 }, actionList: {{Sets(2)}} }]
                combineInteractions: [{ combineID: 2, actionList: {{Sets(9)}} }, { combineID: 1, actionList: {{Sets(3)}} }]
              - { id: 1, label: Hook, tex: art/Hook, carryOnStart: true }
              - { id: 2, label: Sail }
            """;
    }

    /// <summary>
    /// Each row holds the menu source, the steps to take, the entry then expected and the number it
    /// stores. Three steps go once round the three entries and return to Coil.
    /// </summary>
    public static TheoryData<MenuSource, int, string, int> Cycles => new()
    {
        { Drawn, 0, "Coil", 1 },
        { Drawn, 1, "Cut", 2 },
        { Drawn, 2, "Hook", 3 },
        { Drawn, 3, "Coil", 1 },
        { MenuSource.KilnUiPrefab, 1, "Cut", 2 },
        { MenuSource.KilnUiPrefab, 2, "Hook", 3 },
    };

    [Theory, MemberData(nameof(Cycles))]
    public void RightClicksCycleTheCursorAndAClickRunsWhatItShows(MenuSource source, int steps, string entry, int outcome)
    {
        SettingsYaml += "\nselectInteractions: CyclingCursorAndClickingHotspot";
        CursorYaml += "\ncycleCursors: true";
        AddMenu("Bar", source, StartsOn, Bag);
        PlayMenus();
        Hover(At("Bag"));
        for (int step = 0; step < steps; step++) ClickOn("Bag", button: MouseButton.Right);
        Step(2);

        // The last item drawn lies on top of the rest, which is the cursor.
        Assert.Equal(entry, Drawing.Items[^1].Texture?.Name);
        AssertAClickRuns(outcome);
    }

    /// <summary>
    /// Both items have an entry for the other: the rope's stores 3 and the hook's 4. The expected 3
    /// shows that the clicked rope's entry is used, although the hook was the one cycled to.
    /// </summary>
    [Fact]
    public void ACycledCombinationRunsTheClickedItemsOwnEntryEvenWithItselfAndHoldsIt()
    {
        SettingsYaml += "\nselectInteractions: CyclingCursorAndClickingHotspot";
        CursorYaml += "\ncycleCursors: true";
        InventoryYaml = $$"""
            items:
              - id: 0
                label: Rope
                carryOnStart: true
                canCarryMultiple: true
                count: 3
                maxCount: 9
                interactions: [{ icon: { id: 0 }, actionList: {{Sets(1)}} }]
                combineInteractions: [{ combineID: 1, actionList: {{Sets(3)}} }, { combineID: 0, actionList: {{Sets(5)}} }]
              - { id: 1, label: Hook, carryOnStart: true, combineInteractions: [{ combineID: 0, actionList: {{Sets(4)}} }] }
            """;
        AddMenu("Bar", Drawn, StartsOn, Bag);
        PlayMenus();
        List<(int, int)> combined = [];
        EventManager.OnInventoryCombine_Alt += (held, other) => combined.Add((held.ItemID, other.ItemID));

        Hover(At("Bag"));
        ClickOn("Bag", button: MouseButton.Right);
        ClickOn("Bag");
        Assert.Equal(3, Runs);
        // The cycle keeps its place after a click, so one more step goes from the Hook to the rope
        // itself, which stores 5.
        ClickOn("Bag", button: MouseButton.Right);
        ClickOn("Bag");
        Assert.Equal(5, Runs);
        // Combining the stack with itself uses none of it up, and the event reports the rope as
        // the held item both times.
        Assert.Equal(3, RuviRarodiz.runtimeInventory.GetCount(0));
        Assert.Equal([(0, 1), (0, 0)], combined);
    }

    [Theory, MemberData(nameof(Cycles))]
    public void KeysCycleAnItemsMenuAndAClickRunsTheEntryThatIsLit(MenuSource source, int steps, string entry, int outcome)
    {
        SettingsYaml += "\nselectInteractions: CyclingMenuAndClickingHotspot";
        AddMenu("Bar", source, StartsOn, Bag);
        AddMenu("Verbs", Drawn, "appearType: OnInteraction, ignoreMouseClicks: true, positionType: Aligned, alignment: UpperLeft",
            "MenuInteraction Coil: iconID: 0, displayType: TextOnly, fontHighlightColor: '#ff0000'",
            "MenuInteraction Cut: iconID: 1, displayType: TextOnly, fontHighlightColor: '#ff0000'",
            "MenuInventoryBox With: inventoryBoxType: HotspotBased, maxSlots: 2, displayType: TextOnly, fontHighlightColor: '#ff0000'");
        PlayMenus();
        ClickOn("Bag");
        for (int step = 0; step < steps; step++) Tap(Key.X);

        // Single also checks that no more than one entry is highlighted; red is used for nothing
        // else in these menus.
        Assert.Equal(entry, Assert.Single(Drawing.Items, item => item.Color == new Color(1f, 0f, 0f)).Text);
        AssertAClickRuns(outcome);
        // Running an entry must also close the menu that offered it.
        Assert.True(MenuNamed("Verbs").IsOff());
    }

    [Theory, MemberData(nameof(Sources))]
    public void AnItemThatAMenuOffersCanAlsoBeClicked(MenuSource source)
    {
        SettingsYaml += "\ncancelInteractions: ClickOffMenu";
        AddMenu("Bar", Drawn, $"{StartsOn}, positionType: Aligned, alignment: UpperLeft", Bag);
        AddMenu("Verbs", source, "appearType: OnInteraction",
            "MenuInventoryBox With: inventoryBoxType: HotspotBased, maxSlots: 2, displayType: TextOnly");
        PlayMenus();
        ClickOn("Bag");
        // Hook is the one carried item that the rope combines with, so it fills the box, and
        // clicking it there must store 3 without any cycling.
        ClickOn("With");
        Assert.Equal(3, Runs);
    }

    /// <summary>
    /// Sets the variable instead of adding to it, so Runs tells which list ran last, not how many
    /// did.
    /// </summary>
    private static string Sets(int value) => $"[ActionVarSet: {{ variableID: 0, intValue: {value} }}]";

    private void AssertAClickRuns(int outcome)
    {
        // Cycling by itself must not run anything, so the count is checked before the click as
        // well.
        Assert.Equal(0, Runs);
        ClickOn("Bag");
        Assert.Equal(outcome, Runs);
    }
}
