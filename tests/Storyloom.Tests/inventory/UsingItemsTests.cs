/*
 * Plays small games in which items are picked up, split, combined, highlighted and labelled, and
 * checks the outcome through the bag, the chest, the notes left by action lists and the label at
 * the cursor. The constructor fills in the cursor and menu YAML, and a test may add settings or
 * change the inventory YAML, but it has to do so before PlayCarrying starts the game with the
 * items it names. After that the tests act through clicks on slots and hotspots, or call item
 * instances directly. Row turns a collection into text such as "Coin*4", so that stacks and their
 * order can be compared in one go.
 */
using System.Globalization;

namespace Tal.Tests;

public sealed class UsingItemsTests : InventoryTest
{
    /// <summary>
    /// Shared by the tests that pick a verb before the item; without several interactions per item,
    /// the verbs 0 and 1 would have nothing to tell apart.
    /// </summary>
    private const string Verbs = "interactionMethod: ChooseInteractionThenHotspot\ninventoryInteractions: Multiple";

    public UsingItemsTests()
    {
        CursorYaml = """
            inventoryHandling: ChangeCursorAndHotspotLabel
            addHotspotPrefix: true
            cursorIcons: [{ id: 0, label: Coil }, { id: 1, label: Climb }]
            """;
        // The Chest box merges the Bag's fields through the YAML anchor and then overrides title
        // and type, so a change to the slot count or size applies to both boxes.
        MenusYaml = """
            menus:
              - title: Bar
                enabledOnStart: true
                elements:
                  - MenuInventoryBox: &slots { title: Bag, maxSlots: 3, uiHideStyle: ClearContent, sizeType: Manual, slotSize: [6, 6] }
                  - MenuInventoryBox: { <<: *slots, title: Chest, inventoryBoxType: Container }
            """;
    }

    private static string Label => RuviRarodiz.playerMenus.GetHotspotLabel();

    [Fact]
    public void AKeyIsPickedUpAndOpensOnlyItsDoor()
    {
        // With two dollar signs, single braces are plain YAML and double braces insert C# values,
        // as with Notes.
        PlayCarrying(objects: $$"""
            - name: Key
              position: [-4, 0]
              components: [BoxCollider2D, Hotspot: { useButtons: [{ interaction: [ActionInventorySet: { invID: 1 }] }] }]
            - name: Door
              position: [4, 0]
              components: [BoxCollider2D, Hotspot: { canBeLowerCase: true, invButtons: [{ invID: 1, interaction: {{Notes("opened")}} }] }]
            """);
        ClickAfresh(OnScreen("Key"));
        ClickAfresh(At("Bag", 0));
        Hover(OnScreen("Door"));
        Step();
        // The door's name appears in lower case because its hotspot sets canBeLowerCase.
        Assert.Equal("Use key on door", Label);
        // The bag may draw a key as well, so the match must lie more than 100 pixels to the right
        // of its slot: that is the icon carried at the cursor.
        Assert.Contains(Drawing.Items, item => item.Texture?.Name.StartsWith("key") == true && item.Area.Center.X > At("Bag", 0).X + 100);

        // The key's hotspot is still there after the pick-up, and it has no entry for item 1, so
        // using the key on it leaves "no fit" after the door's "opened".
        ClickAfresh(OnScreen("Door"));
        ClickAfresh(At("Bag", 0));
        ClickAfresh(OnScreen("Key"));
        Assert.Equal("opened, no fit", Noted);
    }

    [Fact]
    public void PartOfAStackGoesIntoTheChestAndStaysThere()
    {
        PlayCarrying("Coin*7");
        Chest.Open();
        // Each click on the same slot takes one more coin into the hand: three of 7 are held, 4
        // stay, and both counts are drawn.
        for (int i = 0; i < 3; i++) ClickAfresh(At("Bag", 0));
        Assert.Equal(["3", "4"], Drawing.Texts.Where(text => text.Length > 0).Distinct().Order());

        ClickAfresh(At("Chest", 0));
        Assert.Equal(("Coin*4", "Coin*3"), (Row(Carried), Row(Chest.InvCollection)));
        // The split must survive a reload as two stacks, neither merged back into 7 nor lost from
        // the chest.
        SaveAndLoadAfresh();
        Assert.Equal(("Coin*4", "Coin*3"), (Row(Carried), Row(Chest.InvCollection)));
    }

    /// <summary>
    /// The first item named is clicked first and used on the second. Hook on Rope gives "knotted"
    /// and Rope on Hook "tangled", unless the reverse setting makes the latter look up the other
    /// pairing. Nails fill the clicked stack to 10: 5 on 8 leaves 3 and 10, while 2 on 8 fits
    /// exactly and the first stack vanishes.
    /// </summary>
    [Theory]
    [InlineData("", "Hook Rope", "knotted", "Hook Rope")]
    [InlineData("", "Rope Hook", "tangled", "Rope Hook")]
    [InlineData("reverseInventoryCombinations: true", "Rope Hook", "knotted", "Rope Hook")]
    [InlineData("", "Key Rope", "no use", "Key Rope")]
    [InlineData("", "Nail*5 Nail*8", "", "Nail*3 Nail*10")]
    [InlineData("", "Nail*2 Nail*8", "", "Nail*10")]
    public void OneItemIsUsedOnAnother(string settings, string carried, string noted, string left)
    {
        AddSettings(settings);
        PlayCarrying(carried);
        ClickAfresh(At("Bag", 0));
        ClickAfresh(At("Bag", 1));
        Assert.Equal((noted, left, null), (Noted, Row(Carried), Inventory.SelectedItem));
    }

    /// <summary>
    /// Verb 0 has an action list and notes "coiled". Verb 1 has none that runs, so nothing is
    /// noted, and the rope ends up selected just where a setting names icon 1, in the mode that
    /// setting stands for.
    /// </summary>
    [Theory]
    [InlineData("", 0, "coiled", null)]
    [InlineData("", 1, "", null)]
    [InlineData("selectInvWithUnhandled: true\nselectInvWithIconID: 1", 1, "", SelectItemMode.Use)]
    [InlineData("giveInvWithUnhandled: true\ngiveInvWithIconID: 1", 1, "", SelectItemMode.Give)]
    public void AVerbThatIsOffFallsBackOnTheSettings(string settings, int verb, string noted, SelectItemMode? mode)
    {
        AddSettings($"{Verbs}\n{settings}");
        PlayCarrying("Rope");
        Held(Rope).Use(verb);
        Step(2);
        Assert.Equal((noted, mode), (Noted, Inventory.SelectedInstance?.SelectItemMode));
    }

    [Fact]
    public void ADefinitionIsUsedWithoutBeingCarried()
    {
        AddSettings(Verbs);
        PlayCarrying();
        InventoryManager items = RuviRarodiz.inventoryManager;
        // If GetItem finds nothing, the call is skipped without an error, and the gap shows up in
        // the list of notes at the end.
        items.GetItem("Grapple")?.RunUseInteraction();
        items.GetItem(Rope)?.RunExamineInteraction();
        items.GetItem(Rope)?.CombineWithSelf();
        items.GetItem(Hook)?.CombineWithItem(Rope);
        Stack("Rope").RunDefaultInteraction();
        Step(2);
        Assert.Equal("thrown, examined, tangled, knotted, coiled", Noted);
    }

    [Fact]
    public void TheInteractionCycleKeepsItsPlaceWhenAnEntryComesOrGoes()
    {
        AddSettings("""
            interactionMethod: ChooseHotspotThenInteraction
            inventoryInteractions: Multiple
            selectInteractions: CyclingCursorAndClickingHotspot
            whenReselectHotspot: RestoreHotspotIcon
            cycleInventoryCursors: true
            """);
        PlayCarrying("Rope Hook");
        InvInstance rope = Held(Rope);
        // The rope has two entries here, so going on from 1 wraps to 0 and going back from 0 wraps
        // to 1.
        Assert.Equal((1, 0, 1), (rope.GetNextInteraction(0), rope.GetNextInteraction(1), rope.GetPreviousInteraction(0)));

        // Place 1 is the Hook. Switching on the interaction for cursor 1 inserts an entry before
        // it, so the remembered place must move to 2 for RestoreInteraction to select the Hook
        // again.
        rope.LastInteractionIndex = 1;
        rope.SetInteractionState(1, true, useCursorID: true);
        rope.RestoreInteraction();
        Assert.Equal((2, Hook), (rope.LastInteractionIndex, Inventory.SelectedItem?.id));
    }

    /// <summary>
    /// An empty verb drops the item's name too, leaving "in", whereas a single space keeps the name
    /// and its capital, as in "Key in".
    /// </summary>
    [Theory]
    [InlineData("Try", "in", "Try key in")]
    [InlineData("", "in", "in")]
    [InlineData("Try", "", "Try key")]
    [InlineData(" ", "in", "Key in")]
    public void AnItemMayHaveItsOwnPhrase(string verb, string link, string expected)
    {
        // Replace changes nothing when the text isn't found, so this depends on the exact spelling
        // "label: Key," in the inventory YAML.
        InventoryYaml = InventoryYaml.Replace(
            "label: Key,",
            $"label: Key, overrideUseSyntax: true, hotspotPrefix1: {{ label: '{verb}' }}, hotspotPrefix2: {{ label: '{link}' }},");
        PlayCarrying("Key");
        Assert.Equal(expected, Held(KeyItem).GetHotspotPrefixLabel());
    }

    [Fact]
    public void AStacksFullLabelNamesTheHeldItemAndIsComposedOnce()
    {
        PlayCarrying("Key Rope");
        Held(KeyItem).Select();
        Assert.Equal(("Key", "Use key on Rope"), (Held(KeyItem).GetFullLabel(), Held(Rope).GetFullLabel()));
        // Compares references, not text: the second call must hand back the same string object.
        Assert.Same(Held(Rope).GetFullLabel(), Held(Rope).GetFullLabel());
    }

    [Fact]
    public void AnItemsNameIsLoweredTheSameWhateverTheLanguageOfTheMachine()
    {
        PlayCarrying("Key Rope");
        Held(KeyItem).InvItem!.label = "Iron Key";
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        Held(KeyItem).Select();
        Assert.Equal("Use iron key on Rope", Held(Rope).GetFullLabel());
    }

    [Theory]
    [InlineData(HighlightType.Enable, true)]
    [InlineData(HighlightType.PulseOnce, false)]
    [InlineData(HighlightType.PulseContinually, true)]
    public void AHighlightFadesInAndOnlyASinglePulseEnds(HighlightType type, bool lasts)
    {
        PlayCarrying("Key");
        Inventory.HighlightItem(KeyItem, type);
        // Half a second in, each type shows the lit picture; at 2.5 seconds the single pulse must
        // be over.
        StepSeconds(0.5f);
        Assert.True(IsLit());
        StepSeconds(2f);
        Assert.Equal(lasts, IsLit());

        static bool IsLit() => Drawing.Items.Any(item => item.Texture?.Name == "key-lit");
    }

    [Fact]
    public void EachPlayerStartsWithTheirOwnThingsAndOlderFieldsStillCount()
    {
        AllowSwitching();
        // Pin's two go into separate slots, giving "Pin Pin". Comb can't be carried in multiples,
        // so its count of 5 becomes 1; it belongs to player 1, takes its name from altLabel, and
        // its combineID list becomes a combine interaction.
        InventoryYaml = """
            items:
              - { id: 0, label: Pin, carryOnStart: true, canCarryMultiple: true, count: 2, useSeparateSlots: true }
              - { id: 1, altLabel: Comb, count: 5, carryOnStart: true, carryOnStartNotDefault: true, carryOnStartID: 1, combineID: [0] }
              - { id: 2, label: None, carryOnStart: true, canCarryMultiple: true }
            """;
        PlayCarrying();
        Assert.Equal("Pin Pin", Row(Carried));
        Assert.Equal(1, RuviRarodiz.inventoryManager.GetItem(1)?.count); // one alone can be carried

        Run(new ActionPlayerSwitch { playerID = 1 });
        Settle();
        Assert.Equal("Comb", Row(Carried));
        Assert.Equal(0, Assert.Single(Held(1).CombineInteractions).combineID);
        Inventory.SelectItemByID(0);
        ExpectWarning("Want to select inventory item Pin but player is not carrying it.");
    }

    /// <summary>
    /// Turns a slot's centre into a pointer position: the two count Y from opposite edges of the
    /// screen, hence the flip. Single fails the test if no element, or more than one, has the
    /// title.
    /// </summary>
    private static Vector2 At(string title, int slot)
    {
        Menu bar = Assert.IsType<Menu>(PlayerMenus.GetMenuWithName("Bar"));
        Vector2 centre = bar.GetSlotCentre(bar.elements.Single(element => element.title == title), slot);
        return new Vector2(centre.X, Screen.Height - centre.Y);
    }

    /// <summary>
    /// Lets 0.6 seconds pass after the click, so that repeated clicks on one slot count separately.
    /// </summary>
    private void ClickAfresh(Vector2 pixel)
    {
        Click(pixel);
        StepSeconds(0.6f);
    }
}
