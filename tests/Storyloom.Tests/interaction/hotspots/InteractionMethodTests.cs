namespace Tal.Tests;

public class InteractionMethodTests : InteractionTest
{
    private const string VerbMenu = """
        menus:
          - title: Verbs
            appearType: OnInteraction
            positionType: OnHotspot
            orientation: Horizontal
            elements:
              - MenuInteraction: { title: Use, iconID: 0, displayType: TextOnly }
              - MenuInteraction: { title: Talk, iconID: 1, displayType: TextOnly }
              - MenuInteraction: { title: Look, iconID: 2, displayType: TextOnly }
        """;

    [Theory]
    [InlineData(KeyItem, "Use Key on Door", "unlocked")]
    [InlineData(CoinItem, "Give Coin to Door", "bribed")]
    public void AHeldItemIsUsedOrGivenAsTheHotspotExpectsAndThenPutAway(int item, string label, string outcome)
    {
        Play(Door());
        Hold(item);
        Hover(AtDoor);
        Assert.Equal(label, Label);

        ClickAfresh(AtDoor);
        Assert.Equal((outcome, null), (Noted, Inventory.SelectedItem));
    }

    [Theory]
    [InlineData("DeselectsItem", "examined", false)]
    [InlineData("ExaminesHotspot", "examined", false)]
    [InlineData("DoesNothing", "", true)]
    public void ARightClickWithAnItem(string setting, string outcome, bool isStillHeld)
    {
        Configure($"rightClickInventory: {setting}");
        Play(Door());
        Hold(KeyItem);
        ClickAfresh(AtDoor, MouseButton.Right);

        Assert.Equal((outcome, isStillHeld), (Noted, Inventory.SelectedItem != null));
    }

    [Fact]
    public void AnItemIsPutAwayByAClickOnNothing()
    {
        Play(Door());
        Hold(KeyItem);
        Assert.Equal("Use Key on", Label);

        ClickAfresh(Nowhere);
        Assert.Null(Inventory.SelectedItem);
    }

    [Fact]
    public void ADraggedItemIsUsedWhereItIsDropped()
    {
        Configure("inventoryDragDrop: true; dragThreshold: 0.05; leftClickDeselect: Never");
        Play(Door());
        StepSeconds(0.3f);
        Drag(Nowhere, Nowhere, frames: 1, release: false);
        Hold(KeyItem);
        Assert.Equal(DragState.PreInventory, Controls.GetDragState());

        Hover(AtDoor);
        Assert.Equal((DragState.Inventory, ""), (Controls.GetDragState(), Noted));

        Input.Feed.Release(MouseButton.Left);
        Step(3);
        Assert.Equal(("unlocked", null), (Noted, Inventory.SelectedItem));
    }

    [Fact]
    public void RightClicksCanSwitchBetweenUsingAndExamining()
    {
        Configure(cursor: "lookUseCursorAction: RightClickCyclesModes");
        Play(Door());
        ClickAfresh(AtDoor, MouseButton.Right);
        Assert.Equal(("", "look"), (Noted, Pictures[^1]));

        ClickAfresh(AtDoor);
        ClickAfresh(AtDoor, MouseButton.Right);
        ClickAfresh(AtDoor);
        Assert.Equal("examined, used", Noted);
    }

    [Fact]
    public void AHotspotCanRequireADoubleClick()
    {
        Play(Door($"{EveryInteraction}\ndoubleClickingHotspot: IsRequiredToUse"));
        ClickAfresh(AtDoor);
        Assert.Equal("", Noted);

        Click(AtDoor);
        Assert.Equal("used", Noted);
    }

    [Theory]
    [InlineData("TouchDown", "used, used")]
    [InlineData("TouchUp", "used, used")]
    [InlineData("TouchTwice", "used")]
    public void TwoTapsOnTheDoor(string input, string expected)
    {
        Configure($"inputMethod: TouchScreen; touchScreenHotspotInput: {input}");
        Play(Door());
        StepSeconds(0.3f);
        Touch(AtDoor, 0.15f);
        Touch(AtDoor, 0.15f);

        Assert.Equal(expected, Noted);
    }

    [Fact]
    public void VerbsAreCycledAndThenUsedOnAHotspot()
    {
        WriteList("Shrug", "shrugged at [paramlabel:0]", "parameters: [{ ID: 0 }]");
        Configure(VerbFirst, "cycleCursors: true; addWalkPrefix: true; unhandledCursorInteractions: [null, null, lists/Shrug]; "
            + "passUnhandledHotspotAsParameter: true");
        Play(Door());

        List<string> labels = [];
        for (int verb = 0; verb < 4; verb++)
        {
            ClickAfresh(AtDoor, MouseButton.Right);
            labels.Add($"{Label} ({Pictures[^1]})");
            ClickAfresh(AtDoor);
        }

        Assert.Equal(["Use Door (use)", "Talk to Door (talk)", "Look at Door (look)", "Walk to Door (pointer)"], labels);
        Assert.Equal("used, talked, shrugged at Door", Noted);
    }

    [Fact]
    public void TheLastItemHeldJoinsTheCycleOfVerbs()
    {
        Configure(VerbFirst);
        Play(Door());
        RuviRarodiz.cursorManager.cursorIcons[TalkIcon].dontCycle = true;
        Hold(KeyItem);
        Tap(Key.F2);
        Assert.Equal(("Use", null), (Label, Inventory.SelectedItem));

        Tap(Key.C);
        Assert.Equal("Look at", Label);
        Tap(Key.V);
        Assert.Equal("Use", Label);

        Tap(Key.C);
        Tap(Key.C);
        ClickAfresh(AtDoor);
        Assert.Equal("unlocked", Noted);
    }

    [Theory]
    [InlineData(VerbFirst)]
    [InlineData(HotspotFirst)]
    public void OneClickHotspotsAndTheDefaultInputNeedNoVerb(string method)
    {
        Configure($"{method}; allowDefaultinteractions: true");
        Play(Door() + Spot("Bell", "[-3, 0]", $"oneClick: true\nuseButtons: [{{ iconID: 0, interaction: {Notes("rang")} }}]"));
        ClickAfresh(OnScreen("Bell"));
        Hover(AtDoor);
        Tap(Key.F);

        Assert.Equal("rang, used", Noted);
    }

    [Theory]
    [InlineData("ClickOnHotspot")]
    [InlineData("CursorOverHotspot")]
    public void AHotspotOpensAMenuOfItsVerbs(string opening)
    {
        Configure($"{HotspotFirst}; seeInteractions: {opening}");
        MenusYaml = VerbMenu;
        Play(Door());
        Vector2 corner = AtDoor + new Vector2(0, 50);
        if (opening == "ClickOnHotspot") ClickAfresh(corner);
        else Hover(corner);

        Step(2);
        Assert.Equal(["Use", "Talk to"], Drawing.Texts);

        ClickAfresh(AtText("Talk to"));
        Assert.Equal("talked", Noted);
    }

    [Fact]
    public void TheCursorCyclesThroughVerbsAndCarriedItems()
    {
        Configure($"{HotspotFirst}; selectInteractions: CyclingCursorAndClickingHotspot");
        Play(Door());
        Hover(AtDoor);

        List<string> labels = [];
        for (int step = 0; step < 5; step++)
        {
            Step(2);
            labels.Add(Label);
            Tap(Key.C);
        }
        ClickAfresh(AtDoor);

        Assert.Equal(["Use Door", "Talk to Door", "Use Key on Door", "Use Coin on Door", "Use Door"], labels);
        Assert.Equal("talked", Noted);
    }

    [Theory]
    [InlineData(Key.X, 1, "Talk to Door", "talked")]
    [InlineData(Key.X, 2, "Use Key on Door", "unlocked")]
    [InlineData(Key.Z, 1, "Give Coin to Door", "bribed")]
    public void ACycledMenuRunsWhatItsLabelNames(Key key, int presses, string label, string outcome)
    {
        Configure($"{HotspotFirst}; selectInteractions: CyclingMenuAndClickingHotspot");
        MenusYaml = $"{VerbMenu}\n    ignoreMouseClicks: true";
        Play(Door());
        ClickAfresh(AtDoor);
        for (int press = 0; press < presses; press++) Tap(key);
        Assert.Equal(label, Label);

        ClickAfresh(AtDoor);
        Assert.Equal(outcome, Noted);
    }

    [Fact]
    public void UnderCustomScriptClicksOnlySelect()
    {
        Configure("interactionMethod: CustomScript");
        Play(Door());
        Cursor.SetSelectedCursorID(TalkIcon);
        ClickAfresh(AtDoor);
        Assert.Equal(("Talk to Door", "talk", ""), (Label, Pictures[^1], Noted));

        Interactions.UseInventoryOnHotspot(TheDoor, new InvInstance(RopeItem));
        TheDoor.RunUseInteraction(TalkIcon);
        Step(2);
        Assert.Equal("talked", Noted);
    }
}
