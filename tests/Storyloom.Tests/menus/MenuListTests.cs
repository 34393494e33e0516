/*
 * Exercises the elements that list things or show progress: conversation options, verbs, saves,
 * profiles, and timer bars. Most tests scroll a list or change what is in it and then click, to
 * check that the slot runs the entry it shows and not the one at the same number in the full list.
 * Where a menu can be drawn directly or by a canvas, the expected value is read from the drawn
 * items in one case and from the UI components in the other.
 */
namespace Tal.Tests;

public sealed class MenuListTests : MenuTest
{
    /// <summary>
    /// Five options are more than a list of three slots can show, and the ten-second timer makes
    /// half of the bar equal to five seconds.
    /// </summary>
    private const string Talk = """
        - name: Talk
          components:
            - Conversation:
                isTimed: true
                timer: 10
                options: [{ label: One }, { label: Two }, { label: Three }, { label: Four }, { label: Five }]
        """;

    private static Conversation Conversation => Named<Conversation>("Talk");

    [Theory, MemberData(nameof(Sources))]
    public void ATimedConversationScrollsRecoloursAndDrains(MenuSource source)
    {
        AddMenu("Choices", source, "appearType: DuringConversation",
            "MenuDialogList Options: maxSlots: 3, indexPrefixDisplay: GlobalOrder, markAlreadyChosen: true, "
            + "alreadyChosenFontColour: '#ff0000', resetOffsetWhenRestart: false",
            "MenuButton More: buttonClickType: OffsetElementSlot, inventoryBoxTitle: Options, shiftInventory: ShiftNext, shiftAmount: 3",
            "MenuTimer Time: timerTexture: art/blue");
        PlayMenus(Talk);
        Conversation.Interact();
        StepSeconds(5f);
        // A drawn bar shrinks its picture, so its width is divided by the full width of the
        // element. A canvas bar holds the share as the slider's value.
        float share = source == Drawn
            ? Drawing.Items.Single(item => item.Texture?.Name == "blue").Area.Width / Element<MenuTimer>("Time").GetSize().X
            : Named<UiSlider>("Time").Value;
        Assert.Equal(0.5f, share, 0.05f);

        // Asks for 3 steps, but five options in three slots allow only 2, so the window shows
        // options 3 to 5 and slot 1 is Four.
        ClickOn("More");
        AssertShown("3. Three", "5. Five");
        ClickOn("Options", 1);
        // Moves the pointer off the list, so that the colour checked is the normal one and not
        // that of a hovered option. The kept offset leaves Four in slot 1 when the options return.
        Hover(Vector2.One);
        StepSeconds(1f);
        Assert.Equal("Four", Assert.Single(Conversation.options, option => option.hasBeenChosen).label);
        Color colour = source == Drawn
            ? Drawing.Items.Last(item => item.Text == "4. Four").Color
            : Assert.IsType<UiButton>(Element<MenuDialogList>("Options").uiSlots[1].Button).Colors.normal;
        Assert.Equal(new Color(1f, 0f, 0f), colour);
    }

    [Theory, MemberData(nameof(Sources))]
    public void AConversationCanBeShownInAChosenList(MenuSource source)
    {
        AddMenu("Phone", source, "", "MenuDialogList Replies: maxSlots: 3");
        // Talk ends without a line break, so the blank first line of the appended text is needed
        // to start the next YAML entry on a line of its own.
        PlayMenus(Talk.Replace("isTimed: true", "") + """

            - name: Ring
              components:
                - Cutscene: [ActionConversation: { conversation: Talk, setElement: true, menuName: Phone, containerElementName: Replies }]
            """);
        Named<Cutscene>("Ring").Interact();
        StepSeconds(0.5f);
        Click(AtText("Two"));
        StepSeconds(1f);
        Assert.Equal("Two", Assert.Single(Conversation.options, option => option.hasBeenChosen).label);
    }

    /// <summary>
    /// Scrolled by 2, the list shows Three to Five. When Five is switched off, four options allow
    /// an offset of 1, so the list moves back to Two, Three, Four, and a click on Two must run Two.
    /// In Fixed, optionToShow counts from 1, while the index into options below counts from 0.
    /// </summary>
    [Fact]
    public void AScrolledListThatShrinksRunsTheOptionThatItShows()
    {
        AddMenu("Choices", Drawn, "appearType: DuringConversation",
            "MenuDialogList Options: maxSlots: 3", "MenuDialogList Fixed: elementSlotMapping: FixedSlotIndex, optionToShow: 5");
        PlayMenus(Talk);
        Conversation.Interact();
        StepSeconds(0.5f);
        Element<MenuDialogList>("Options").Shift(Tal_ShiftInventory.ShiftNext, 2);
        Assert.Equal("Five", Element<MenuDialogList>("Fixed").GetLabel(0, 0));

        Conversation.options[4].isOn = false;
        RuviRarodiz.playerMenus.RefreshDialogueOptions();
        Step();
        AssertHidden("Five");
        Click(AtText("Two"));
        StepSeconds(1f);
        Assert.Equal("Two", Assert.Single(Conversation.options, option => option.hasBeenChosen).label);
    }

    [Theory, MemberData(nameof(Sources))]
    public void AScrolledListOfVerbsShowsAndRunsTheRightOne(MenuSource source)
    {
        SettingsYaml += "\ninteractionMethod: ChooseHotspotThenInteraction\ncancelInteractions: ClickOffMenu";
        CursorYaml = "cursorIcons: [{ id: 0, label: Push }, { id: 1, label: Pull }, { id: 2, label: Kick }]";
        AddMenu("Verbs", source,
            "appearType: OnInteraction, positionType: AppearAtCursorAndFreeze, uiPositionType: AppearAtCursorAndFreeze",
            "MenuInteraction Icons: fixedIcon: false, maxSlots: 2, displayType: TextOnly");
        PlayMenus($$"""
            - name: Door
              position: [3, 1, 0]
              components:
                - BoxCollider2D: { size: [2, 2] }
                - Hotspot: { interactionSource: AssetFile, useButtons: [{ iconID: 0 }, { iconID: 1 }, { iconID: 2, assetFile: {{Count}} }] }
            """);
        Click(OnScreen("Door"));
        StepSeconds(0.6f);
        // The midpoint of the two slots has to lie at the door, which shows that the menu opened
        // around the cursor.
        AssertNear(OnScreen("Door"), (At("Icons", 0) + At("Icons", 1)) / 2f, 10f);

        // One step shows Pull and Kick. Of the three verbs only Kick has an action list, so a
        // count of 1 proves that the right one ran.
        Element<MenuInteraction>("Icons").Shift(Tal_ShiftInventory.ShiftNext, 1);
        Step(2);
        AssertHidden("Push");
        Click(AtText("Kick"));
        StepUntil(() => Runs == 1);
    }

    [Theory, MemberData(nameof(Sources))]
    public void ASaveIsMadeAndLoadedThroughItsLists(MenuSource source)
    {
        AddMenu("Save", source, "pauseWhenEnabled: true", "MenuSavesList Saves: maxSlots: 3");
        AddMenu("Load", source, "pauseWhenEnabled: true",
            $"MenuSavesList Loads: maxSlots: 3, saveListType: Load, actionListOnSave: {Count}");
        PlayMenus();
        // Runs reads the same global variable, so its value tells whether the load worked: 10 is
        // saved, 20 is set afterwards, and loading followed by one run of Count gives 11. Without
        // the load it would be 21.
        Global(0).IntegerValue = 10;
        Open("Save");
        AssertShown("New save");
        ClickOn("Saves");
        StepUntil(MenuNamed("Save").IsOff);

        Global(0).IntegerValue = 20;
        Open("Load");
        ClickOn("Loads");
        StepUntil(() => Runs == 11);

        // A menu with a saves list comes back as it was saved.
        Assert.True(MenuNamed("Load").IsOff() && MenuNamed("Save").IsOn());
    }

    /// <summary>
    /// Saves 2, 5 and 7 exist and two slots are shown, so slot 1 stands for save 5. Overwriting it
    /// keeps the number of saves at 3, while a new save would make it 4.
    /// </summary>
    [Fact]
    public void TheLastSlotOfALongListSavesOverTheSaveThatItShows()
    {
        SettingsYaml += "\nmaxSaves: 10";
        AddMenu("Save", Drawn, "pauseWhenEnabled: true", "MenuSavesList Saves: maxSlots: 2");
        PlayMenus();
        foreach (int id in new[] { 2, 5, 7 }) Save(id);

        Open("Save");
        Assert.Equal(5, Element<MenuSavesList>("Saves").GetSaveFile(1)?.saveID);
        ClickOn("Saves", 1);
        StepUntil(MenuNamed("Save").IsOff);
        Assert.Equal(3, SaveSystem.GetNumSlots());
    }

    [Fact]
    public void NothingIsSavedOrOfferedWhileSavingIsLocked()
    {
        AddMenu("Pause", Drawn, "pauseWhenEnabled: true", "MenuSavesList Saves", "MenuButton SaveButton: label: Save");
        PlayMenus();
        // Set before the menu opens, so the button is already hidden when it appears. The list is
        // still there, and a click on it gives a warning instead of a save.
        RuviRarodiz.playerMenus.PreventSaving = true;
        Open("Pause");
        AssertHidden("Save");
        ClickOn("Saves");
        Assert.Equal(0, SaveSystem.GetNumSlots());
        ExpectWarning("saving has been manually locked");
    }

    [Theory, MemberData(nameof(Sources))]
    public void AClickOnAProfileSwitchesToIt(MenuSource source)
    {
        SettingsYaml += "\nuseProfiles: true";
        AddMenu("Profiles", source, "",
            "MenuProfilesList List: maxSlots: 3, showActive: false", "MenuLabel Active: labelType: ActiveSaveProfile");
        PlayMenus();
        int first = Options.GetActiveProfileID();
        RuviRarodiz.options.CreateProfile("Wren");
        Open("Profiles");
        // Wren became active on creation, and showActive: false keeps it out of the list, so only
        // the label draws the name. After the click the two change places.
        Assert.Single(Drawing.Texts, "Wren");

        ClickOn("List");
        Assert.Equal(first, Options.GetActiveProfileID());
        Assert.Equal("Wren", Element<MenuProfilesList>("List").GetLabel(0, 0));
    }

    [Theory, MemberData(nameof(Sources))]
    public void AnImportListOffersAnotherGamesSavesAndRunsItsListAfterwards(MenuSource source)
    {
        AddMenu("Import", source, "pauseWhenEnabled: true", "MenuSavesList Imports: maxSlots: 3, saveListType: Import, "
            + $"importProductName: Prequel, importSaveFilename: Old, checkImportBool: true, checkImportVar: 1, actionListOnSave: {Count}");
        PlayMenus();
        // The import looks in a folder named after importProductName beside this game's data
        // folder, for files that start with importSaveFilename.
        string prequel = Directory.CreateDirectory(Path.Join(DataFolder, "../Prequel")).FullName;
        // Makes real saves and moves them into the other game's folder. Variable 1 is false in
        // save 2, so checkImportVar leaves it out and the list starts with 4. Slot 1 is then save
        // 6, whose 60 plus one run of Count gives 61.
        foreach (int id in new[] { 2, 4, 6, 8 })
        {
            (Global(0).IntegerValue, Global(1).BooleanValue) = (id * 10, id > 2);
            Save(id);
            File.Move(Path.Join(DataFolder, $"Test_{id}.save"), Path.Join(prequel, $"Old_{id}.save"));
        }

        Open("Import");
        Assert.StartsWith("Import 4", Drawing.Texts.First());
        ClickOn("Imports", 1);
        StepUntil(() => Runs == 61);
    }

    [Fact]
    public void BarsShowAQuickTimeEventsProgressAndTimeLeft()
    {
        AddMenu("Struggle", MenuSource.KilnUiPrefab, "",
            "MenuTimer Done: timerType: QuickTimeEventProgress", "MenuTimer Left: timerType: QuickTimeEventRemaining");
        PlayMenus("""
            - name: Heave
              components: [Cutscene: [ActionQTE: { qteType: HoldKey, inputName: Jump, duration: 4, holdDuration: 2, menuName: Struggle }]]
            """);
        Named<Cutscene>("Heave").Interact();
        Step(2);
        Input.Feed.Press(Key.Space);
        StepSeconds(1f);
        // One second held of the two required is 0.5 done, and one second gone of four leaves
        // 0.75.
        AssertNear(new Vector2(0.5f, 0.75f), new Vector2(Named<UiSlider>("Done").Value, Named<UiSlider>("Left").Value), 0.05f);
    }

    [Theory]
    [InlineData(Drawn)]
    [InlineData(MenuSource.KilnUiPrefab)]
    public void ASmoothedLoadingBarFillsWhileASceneLoads(MenuSource source)
    {
        SettingsYaml += "\nuseAsyncLoading: true\nuseLoadingScreen: true\nloadingSceneIs: Name\nloadingSceneName: Wait\nloadingDelay: 1";
        AddMenu("Loading", source, "appearType: WhileLoading",
            "MenuTimer Bar: timerType: LoadingProgress, timerTexture: art/blue, smoothingFactor: 0.1");
        WriteScene("Wait");
        WriteScene("Next");
        PlayMenus();
        float fullest = 0f;

        RuviRarodiz.sceneChanger.ChangeScene("Next");
        // Keeps the highest value seen, because the bar is gone by the time the next scene is
        // active. A frame without a bar counts as 0. The drawn bar is measured against 0.3 of the
        // screen width, its full length here.
        StepUntil(() =>
        {
            fullest = Math.Max(fullest, source == Drawn
                ? Drawing.Items.Where(item => item.Texture?.Name == "blue").Sum(item => item.Area.Width) / (Screen.Width * 0.3f)
                : World.Find<UiSlider>()?.Value ?? 0f);
            return World.ActiveScene.Name == "Next";
        });
        Assert.InRange(fullest, 0.9f, 1.01f);
        StepUntil(MenuNamed("Loading").IsOff);
    }

    private void Open(string title)
    {
        // The steps let the menu lay itself out before a test looks for texts or slots in it.
        MenuNamed(title).TurnOn();
        Step(3);
    }
}
