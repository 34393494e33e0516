/*
 * Tests menus as a whole: when they appear, how they fade, where they stand, which one takes a
 * click, and what becomes of copies and canvases. Tests collect their settings, speech lines and
 * menus first, because PlayMenus starts the game from them, then feed input and step frames. Many
 * run for several menu sources, so that menus drawn directly and menus on canvases keep to the
 * same behaviour. Positions and sizes are checked at set resolutions, where they can be worked out
 * by hand.
 */
namespace Tal.Tests;

public sealed class MenuRuntimeTests : MenuTest
{
    /// <summary>
    /// Sets the fade for drawn menus and for canvases alike, so that one text serves all sources.
    /// </summary>
    private const string Fades = "transitionType: Fade, uiTransitionType: CanvasGroupFade, fadeSpeed: 0.3";
    private const string PauseKey = "appearType: OnInputKey, toggleKey: Menu, pauseWhenEnabled: true";

    /// <summary>
    /// Ann's line runs in the background, so Bob's starts while hers is still up and two subtitles
    /// are needed at once. They stand on opposite sides so that the subtitles can be told apart by
    /// position.
    /// </summary>
    private const string TwoSpeakers = """
        - { name: Ann, position: [-4, 0, 0], components: [NPC: { portraitIcon: { texture: art/red } }] }
        - { name: Bob, position: [4, 0, 0], components: [NPC: { portraitIcon: { texture: art/blue } }] }
        - name: Quarrel
          components:
            - Cutscene:
                actions:
                  - ActionSpeech: { speaker: Ann, messageText: Port!, isBackground: true }
                  - ActionSpeech: { speaker: Bob, messageText: Starboard! }
        """;

    /// <summary>
    /// Door is at the centre of the view and Ledge near a corner, where a label at the cursor would
    /// run off the screen.
    /// </summary>
    private const string TwoHotspots = """
        - { name: Door, components: [BoxCollider2D: { size: [2, 2] }, Hotspot] }
        - { name: Ledge, position: [8.5, 4.5, 0], components: [BoxCollider2D: { size: [2, 2] }, Hotspot] }
        """;

    /// <summary>
    /// Leaves out canvases placed in the scene; the tests that use this list need one copy of the
    /// menu for each speech.
    /// </summary>
    public static TheoryData<MenuSource> CopiedSources => [Drawn, MenuSource.KilnUiPrefab];

    [Theory, MemberData(nameof(Sources))]
    public void AKeyFadesInAPauseMenuWhichCrossFadesToAnother(MenuSource source)
    {
        MenuSettingsYaml = "pauseTexture: art/blue";
        AddMenu("Pause", source, $"{PauseKey}, {Fades}",
            "MenuButton More: label: More, buttonClickType: Crossfade, switchMenuTitle: Options");
        AddMenu("Options", source, $"pauseWhenEnabled: true, {Fades}", "MenuButton Done: label: Done, buttonClickType: TurnOffMenu");
        PlayMenus();
        AssertHidden("More");

        Tap(Key.Escape);
        // One tap is enough to start the fade but not to finish it, so the amount has to be above
        // zero and still low.
        Assert.InRange(MenuNamed("Pause").OnAmount, 0.01f, 0.5f);
        // Taken while the menu fades in. The same time is expected after the crossfade, which
        // shows that both fades go on while the game clock stands still.
        float frozenAt = Clock.Time;
        StepUntil(MenuNamed("Pause").IsOn);
        Assert.True(IsPictureShown("blue"));

        ClickOn("More");
        StepUntil(MenuNamed("Options").IsOn);
        AssertShown("Done");
        AssertHidden("More");
        Assert.Equal(frozenAt, Clock.Time);

        ClickOn("Done");
        Assert.Equal(GameState.Normal, State);
        Assert.False(IsPictureShown("blue"));
    }

    /// <summary>
    /// The four flags say whether the menu is up in play, in a cutscene, in a conversation and
    /// while paused. The last is false in every row, as none of these types shows during a pause.
    /// </summary>
    [Theory]
    [InlineData(AppearType.DuringGameplay, true, false, false, false)]
    [InlineData(AppearType.DuringCutscene, false, true, false, false)]
    [InlineData(AppearType.DuringConversation, false, false, true, false)]
    [InlineData(AppearType.DuringGameplayAndConversations, true, false, true, false)]
    [InlineData(AppearType.DuringCutscenesAndConversations, false, true, true, false)]
    [InlineData(AppearType.ExceptWhenPaused, true, true, true, false)]
    public void AMenuFollowsTheStateOfTheGame(AppearType type, bool inGameplay, bool inCutscene, bool inConversation, bool whilePaused)
    {
        AddMenu("Subject", Drawn, $"appearType: {type}", "MenuLabel Text: label: Here");
        AddMenu("Pause", Drawn, PauseKey);
        PlayMenus("""
            - { name: Wait, components: [Cutscene: { actions: [ActionPause: { timeToPause: 1 }] }] }
            - { name: Talk, components: [Conversation: { options: [{ label: Yes }, { label: No }] }] }
            """);
        Assert.Equal(inGameplay, Drawing.Texts.Contains("Here"));

        Named<Cutscene>("Wait").Interact();
        Step(5);
        Assert.Equal(inCutscene, Drawing.Texts.Contains("Here"));

        // Outlasts the one-second cutscene, so the conversation starts from normal play.
        StepSeconds(1.5f);
        Named<Conversation>("Talk").Interact();
        StepSeconds(0.5f);
        Assert.Equal(inConversation, Drawing.Texts.Contains("Here"));

        // Pauses with the conversation still open, so a menu that was up for it has to give way to
        // the pause.
        Tap(Key.Escape);
        Assert.Equal(whilePaused, Drawing.Texts.Contains("Here"));
    }

    [Theory, MemberData(nameof(Sources))]
    public void AMouseOverMenuShowsWhileThePointerIsOverItsPlace(MenuSource source)
    {
        AddMenu("Drawer", source, "appearType: MouseOver", "MenuButton Handle: label: Open");
        PlayMenus();
        // The menu is not visible yet, so it has to react to the pointer being over the place
        // where it would appear.
        Hover(Screen.Size / 2f);
        AssertShown("Open");
        Assert.True(RuviRarodiz.playerMenus.IsMouseOverMenu());

        Hover(new Vector2(20f));
        Step(2);
        AssertHidden("Open");
    }

    [Theory]
    [InlineData(Drawn, false)]
    [InlineData(Drawn, true)]
    [InlineData(MenuSource.KilnUiPrefab, false)]
    [InlineData(MenuSource.KilnUiPrefab, true)]
    public void TheHoverLabelFollowsTheCursorAndStaysOnScreen(MenuSource source, bool oneEach)
    {
        const string Follows = "appearType: OnHotspot, ignoreMouseClicks: true, positionType: FollowCursor, uiPositionType: FollowCursor";
        AddMenu("Hover", source, $"{Follows}, oneMenuPerSpeech: {oneEach}", "MenuLabel Name: labelType: Hotspot, sizeType: Automatic");
        PlayMenus(TwoHotspots);

        // Stays on the door but away from its centre by about 42 pixels. With a tolerance of 12,
        // the label can only pass if it follows the pointer and not the hotspot.
        Hover(OnScreen("Door") + new Vector2(30f));
        Step(2);
        AssertNear(Input.PointerPosition, AtText("Door"), 12f);

        // Two pixels from the corner, a label centred on the cursor would stick out, so it has to
        // be moved back inside.
        Hover(Screen.Size - new Vector2(2f));
        Step(3);
        AssertHidden("Door");
        Rect label = Assert.Single(Drawing.Items, item => item.Text == "Ledge").Area;
        Assert.True(label.MaxX <= Screen.Width && label.MaxY <= Screen.Height, $"{label} leaves the screen");

        Hover(new Vector2(20f));
        Step(3);
        AssertHidden("Ledge");
        // With one menu per hotspot, copies were made for Door and Ledge. They must be gone by now
        // and leave only the declared menu.
        Assert.Single(PlayerMenus.GetMenus(includeDuplicatesAndCustom: true));
    }

    [Theory, MemberData(nameof(CopiedSources))]
    public void TwoSpeakersGetASubtitleAndAPortraitEach(MenuSource source)
    {
        AddSubtitles(source);
        PlayMenus(TwoSpeakers);
        Named<Cutscene>("Quarrel").Interact();
        Step(5);

        Assert.Single(Drawing.Texts, "Starboard!");
        AssertShown("Ann", "Bob");
        Assert.True(AtText("Port!").X < Screen.Width / 2f && AtText("Starboard!").X > Screen.Width / 2f);
        Assert.True(IsPictureShown("red") && IsPictureShown("blue"));

        // When both lines are over, the copies leave the menu list, and their canvases must be
        // destroyed with them.
        StepUntil(() => PlayerMenus.GetMenus(includeDuplicatesAndCustom: true).Count == 1);
        AssertNoCanvasOfACopyIsLeft();
    }

    [Fact]
    public void LeavingASceneDestroysTheCanvasesOfItsSubtitles()
    {
        AddSubtitles(MenuSource.KilnUiPrefab);
        WriteScene("Next");
        PlayMenus(TwoSpeakers + "\n- { name: Leave, components: [Cutscene: { actions: [ActionScene: Next] }] }");
        // Leaves while both subtitles are up, so their copies have no chance to end in the usual
        // way.
        Named<Cutscene>("Quarrel").Interact();
        Step(5);

        Named<Cutscene>("Leave").Interact();
        StepUntil(() => World.ActiveScene.Name == "Next");
        AssertNoCanvasOfACopyIsLeft();
    }

    [Theory, MemberData(nameof(Sources))]
    public void AClickOnAMenuNeverWalksThePlayer(MenuSource source)
    {
        WriteContent("Hero.template.yaml", "components: [Player]");
        SettingsYaml += "\nlegacyPlayer: Hero";
        AddMenu("Sign", source, StartsOn, "MenuLabel Text", "MenuButton Close: buttonClickType: TurnOffMenu");
        PlayMenus("""
            - name: Floor
              layer: NavMesh
              components: [PolygonCollider2D: { isTrigger: true, points: [[-9, -5], [9, -5], [9, 5], [-9, 5]] }, NavigationMesh]
            """, engine: "- SceneSettings: { navigationMethod: PolygonCollider, navMesh: Floor }");
        ThePlayer.Teleport(new Vector3(-6f, -3f, 0f));
        // Remembered before the menu closes, since the place has to be clicked again when the
        // button is gone. That last click walks the player, which proves that the floor there was
        // clickable and that the menu had held the earlier clicks back.
        Vector2 button = At("Close");

        ClickOn("Text");
        ClickOn("Close");
        Assert.True(MenuNamed("Sign").IsOff());
        AssertNear(new Vector3(-6f, -3f, 0f), ThePlayer.Transform.Position);

        Click(button);
        StepUntil(() => ThePlayer.Transform.Position.X > -5f);
    }

    [Theory, MemberData(nameof(Sources))]
    public void AButtonOfAMenuThatIsFadingOutDoesNothing(MenuSource source)
    {
        WriteContent("lists/CountAndClose.yaml", """
            ActionListAsset:
              actionListType: RunInBackground
              actions:
                - ActionVarSet: { variableID: 0, setVarMethod: IncreaseByValue, intValue: 1 }
                - ActionMenuState: { changeType: TurnOffMenu, menuToChange: Ask, doFade: true }
            """);
        // The fade is stretched to a second so that all four clicks, two frames apart, fall into
        // it. The first runs the list, which closes the menu, and the others must find the button
        // dead. The check of IsFadingOut confirms the timing.
        AddMenu("Ask", source, $"{StartsOn}, {Fades.Replace("0.3", "1")}", "MenuButton Yes: actionList: lists/CountAndClose");
        PlayMenus();
        StepUntil(MenuNamed("Ask").IsOn);
        Vector2 yes = At("Yes");

        for (int i = 0; i < 4; i++)
        {
            Click(yes);
            Step(2);
        }

        Assert.True(MenuNamed("Ask").IsFadingOut());
        StepSeconds(1);
        Assert.Equal((1, true), (Runs, MenuNamed("Ask").IsOff()));
    }

    [Theory, MemberData(nameof(Sources))]
    public void AClickInTheFrameThatThePointerLeavesAMenuReachesTheScene(MenuSource source)
    {
        AddMenu("Sign", source, StartsOn, "MenuButton Close");
        PlayMenus($$"""
            - name: Door
              position: [6, 3, 0]
              components:
                - BoxCollider2D: { size: [2, 2] }
                - Hotspot: { interactionSource: AssetFile, useButtons: [{ iconID: 0, assetFile: {{Count}} }] }
            """);
        Hover(At("Close"));

        // Moves and clicks at once, without a frame in between. If the menu went by where the
        // pointer was in the last frame, it would still take this click.
        Input.Feed.Click(OnScreen("Door"));
        StepUntil(() => Runs == 1);
    }

    [Fact]
    public void TheTopmostMenuTakesTheClickAndACustomMenuIsAboveAll()
    {
        AddMenu("Under", Drawn, StartsOn, $"MenuButton Lower: actionList: {Count}");
        AddMenu("Over", Drawn, StartsOn, "MenuToggle Upper");
        PlayMenus();
        // Both menus stand in the same place, so a click where Lower is hits the toggle of the
        // later menu and runs nothing.
        ClickOn("Lower");
        Assert.Equal((0, true), (Runs, Element<MenuToggle>("Upper").isOn));

        var custom = new Menu();
        // The copy is registered as a custom menu and comes out on top, so the same click now
        // reaches Lower and leaves the toggle as it was. Turning the copy off also removes it from
        // the register.
        custom.CreateDuplicate(MenuNamed("Under"));
        RuviRarodiz.playerMenus.RegisterCustomMenu(custom, deleteWhenTurnOff: true);
        custom.TurnOn();
        ClickOn("Lower");
        Assert.Equal((1, true), (Runs, Element<MenuToggle>("Upper").isOn));

        custom.TurnOff();
        Assert.Empty(RuviRarodiz.playerMenus.GetRegisteredCustomMenus());
    }

    [Theory, MemberData(nameof(Sources))]
    public void ArrowKeysMoveThroughAMenu(MenuSource source)
    {
        MenuSettingsYaml = "hasUpgraded: true";
        AddMenu("Pause", source, $"{PauseKey}, autoSelectFirstVisibleElement: true",
            "MenuButton Resume: buttonClickType: TurnOffMenu", "MenuLabel Heading", $"MenuButton Add: actionList: {Count}");
        PlayMenus();

        // Escape opens the menu with Resume selected, Down skips the label and goes to Add, Return
        // runs Count, and Up goes back to Resume. The Return after the loop therefore closes the
        // menu and leaves the count at 1.
        foreach (Key key in new[] { Key.Escape, Key.DownArrow, Key.Return, Key.UpArrow })
        {
            Tap(key);
            StepSeconds(0.6f);
        }

        Assert.Equal((1, GameState.Paused), (Runs, State));
        Tap(Key.Return);
        Assert.Equal((1, GameState.Normal), (Runs, State));
    }

    /// <summary>
    /// Corners count downwards, while a direction of -1 points down. From Start, Below lies
    /// straight down and wins; without it Near, at (30, 20), is close enough in line, but Far, at
    /// (100, 10), is not. To the right, Near wins by distance although Far is more in line. The
    /// result tells whether the input was strong enough for a step, not whether the selection
    /// moved: upwards gives true with Start kept, and (0.05, 0.08) gives false.
    /// </summary>
    [Theory]
    [InlineData("Below Near Far", 0f, -1f, true, "Below")]
    [InlineData("Near Far", 0f, -1f, true, "Near")]
    [InlineData("Far", 0f, -1f, true, "Start")]
    [InlineData("Below Near Far", 1f, 0f, true, "Near")]
    [InlineData("Below Near Far", 0f, 1f, true, "Start")]
    [InlineData("Below Near Far", 0.05f, 0.08f, false, "Start")]
    public void AStepGoesToTheNearestSlotMostInLineWithIt(string others, float x, float y, bool wasStep, string selected)
    {
        Dictionary<string, string> corners = new() { ["Start"] = "90, 90", ["Below"] = "90, 140", ["Near"] = "120, 110", ["Far"] = "190, 100" };
        string[] buttons = [.. $"Start {others}".Split(' ').Select(name =>
            $"MenuButton {name}: positionType: AbsolutePixels, sizeType: AbsolutePixels, slotSize: [20, 20], relativeRect: [{corners[name]}, 20, 20]")];
        AddMenu("Pad", Drawn, $"{StartsOn}, sizeType: Manual, manualSize: [100, 100]", buttons);
        PlayMenus();
        Menu pad = MenuNamed("Pad");
        pad.Select("Start");

        Assert.Equal(wasStep, pad.GetNextSlot(new Vector2(x, y), scrollingLocked: false));
        Assert.Equal(selected, pad.SelectedElement?.title);
    }

    /// <summary>
    /// Sizes are percentages: 50 of 1000 by 600 is 500 by 300, and its middle is (250, 150). With
    /// 20 and 40 the menu is 200 by 240, so the label goes to (100, 120). One Recalculate has to be
    /// enough, which means that the menu's size must be settled before its elements are placed.
    /// </summary>
    [Fact]
    public void AnElementPlacedByTheMenusSizeFollowsANewSizeInOneLayout()
    {
        AddMenu("Window", Drawn, $"{StartsOn}, sizeType: Manual, manualSize: [50, 50]",
            "MenuLabel Tag: label: Tag, positionType: RelativeToMenuSize, relativePosition: [50, 50]");
        PlayMenus();
        Screen.SetResolution(1000, 600, false);
        Step(2);
        Menu window = MenuNamed("Window");
        AssertNear(new Vector2(250f, 150f), Element<MenuLabel>("Tag").GetSlotRectRelative(0).Position, 0.01f);

        window.manualSize = new Vector2(20f, 40f);
        window.Recalculate();
        AssertNear(new Vector2(100f, 120f), Element<MenuLabel>("Tag").GetSlotRectRelative(0).Position, 0.01f);
    }

    [Fact]
    public void AMenuCanBeGivenAShareOfTheScreenByCode()
    {
        AddMenu("Window", Drawn, $"{StartsOn}, sizeType: Manual, manualSize: [50, 50], positionType: Manual, manualPosition: [0, 0]",
            "MenuLabel Tag: label: Tag");
        PlayMenus();
        Screen.SetResolution(1000, 600, false);
        Step(2);
        Menu window = MenuNamed("Window");
        Assert.Equal(new Vector2(500f, 300f), window.GetRect().Size);

        // Takes fractions of the screen, unlike the manualSize field, which holds percentages. 0.3
        // of 1000 and 0.25 of 600 give 300 by 150.
        window.SetManualSize(new Vector2(0.3f, 0.25f));
        Step();
        AssertShown("Tag");
        Assert.Equal(new Rect(0f, 0f, 300f, 150f), window.GetRect());
    }

    /// <summary>
    /// The lowest free number is taken, so a gap is filled first: 0, 2 and 3 give 1. The order of
    /// the used IDs does not matter, and the title counts from 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 1, 0 }, 2)]
    [InlineData(new[] { 2, 0, 3 }, 1)]
    public void ANewMenuTakesAnIDThatNoOtherHasAndIsNamedAfterIt(int[] usedIDs, int id)
    {
        var menu = new Menu();
        menu.Declare(usedIDs);
        Assert.Equal((id, $"Menu {id + 1}"), (menu.ID, menu.title));
    }

    /// <summary>
    /// A spacing of 1 is one percent of the width, 10 pixels at 1000. Tall starts at 10 + 20 + 10 =
    /// 40. The menu is 100 + 2 × 10 = 120 wide and 10 + 20 + 10 + 30 + 10 = 80 high, which puts the
    /// lower right case at (880, 520) and the centred one at (440, 260).
    /// </summary>
    [Theory]
    [InlineData("UpperLeft", 0f, 0f)]
    [InlineData("LowerRight", 880f, 520f)]
    [InlineData("MiddleCenter", 440f, 260f)]
    public void AMenuStacksItsElementsWithPaddingAndFitsRoundThem(string alignment, float x, float y)
    {
        const string Pixels = "sizeType: AbsolutePixels, label: ''";
        AddMenu("Stack", Drawn, $"{StartsOn}, spacing: 1, positionType: Aligned, alignment: {alignment}, fitWithinScreen: true",
            $"MenuLabel Short: {Pixels}, slotSize: [100, 20]", $"MenuLabel Tall: {Pixels}, slotSize: [100, 30]");
        PlayMenus();
        Screen.SetResolution(1000, 600, false);
        Step(2);

        Assert.Equal(new Vector2(10f, 10f), Element<MenuLabel>("Short").GetSlotRectRelative(0).Position);
        Assert.Equal(new Vector2(10f, 40f), Element<MenuLabel>("Tall").GetSlotRectRelative(0).Position);
        Assert.Equal(new Rect(x, y, 120f, 80f), MenuNamed("Stack").GetRect());
    }

    [Theory]
    [InlineData(Drawn, 800, 600)]
    [InlineData(Drawn, 2560, 1440)]
    [InlineData(MenuSource.KilnUiPrefab, 800, 600)]
    public void AfterAResizeAButtonIsClickedWhereItIsDrawn(MenuSource source, int width, int height)
    {
        AddMenu("Corner", source, $"{StartsOn}, positionType: Aligned, alignment: LowerRight",
            $"MenuButton Add: label: Add, actionList: {Count}");
        PlayMenus();
        Screen.SetResolution(width, height, false);
        Step(3);

        if (source == Drawn) AssertNear(Screen.Size, MenuNamed("Corner").GetRect().Max, 0.1f);
        // Clicks where the text was drawn, so the test fails if drawing and input work with
        // different screen sizes after the change.
        Click(AtText("Add"));
        Assert.Equal(1, Runs);
    }

    /// <summary>
    /// The shift is the distance of the text from the middle of the screen, where it rests when the
    /// menu is fully on. fadeSpeed is 2 seconds, so one second is half of the transition.
    /// </summary>
    [Theory]
    [InlineData("Pan, panDirection: Left", -320f)]
    [InlineData("FadeAndPan, panDirection: Right, panMovement: Smooth", 160f)]
    [InlineData("Zoom, zoomElements: true, zoomAnchor: UpperLeft", -99f)]
    public void ATransitionIsHalfwayAtHalfItsTime(string transition, float shift)
    {
        AddMenu("Card", Drawn, $"fadeSpeed: 2, transitionType: {transition}", "MenuLabel Text: label: Here");
        PlayMenus();
        MenuNamed("Card").TurnOn();
        StepSeconds(1f);
        Assert.Equal(Screen.Width / 2f + shift, AtText("Here").X, 10f);

        MenuNamed("Card").TurnOff();
        // Turned off halfway, the menu needs only the second that it has used so far. A restart
        // from fully on would take two and fail here.
        StepSeconds(1.1f);
        Assert.True(MenuNamed("Card").IsOff());
    }

    [Fact]
    public void ATimerElementFollowsItsTimer()
    {
        VariablesYaml += "\ntimers: [{ id: 0, maxValue: 10, updateFrequency: 0.1 }]";
        AddMenu("Bar", MenuSource.KilnUiPrefab, StartsOn, "MenuTimer Fuse: timerType: Timer, doInvert: true, smoothingFactor: 0.1");
        PlayMenus();
        // The bar is inverted, so it is full before the timer starts and drains as the timer runs.
        Assert.Equal(1f, Named<UiSlider>("Fuse").Value);

        RuviRarodiz.variablesManager.GetTimer(0)?.Start();
        StepUntil(() => Named<UiSlider>("Fuse").Value < 0.5f);
    }

    [Fact]
    public void ACanvasLoadedByKeyRunsItsTurnOnListOnce()
    {
        MenuSettingsYaml = "useVaultables: true";
        AddMenu("Late", MenuSource.KilnUiPrefab, $"canvasAssetKey: canvases/Late, actionListOnTurnOn: {Count}",
            "MenuLabel Text: label: Here");
        PlayMenus();

        // The canvas is still loading after the first call, so the menu is not visible yet. The
        // second call must be refused all the same, or the turn-on list would run twice.
        Assert.True(MenuNamed("Late").TurnOn());
        Assert.False(MenuNamed("Late").TurnOn());
        StepUntil(() => Drawing.Texts.Contains("Here"));
        Assert.Equal(1, Runs);
    }

    [Fact]
    public void AnInteractionMenuReopensWhileAnotherMenuPausesTheGame()
    {
        InventoryYaml = "items: [{ id: 0, label: Rope }, { id: 1, label: Hook }]";
        SettingsYaml += "\ninteractionMethod: ChooseHotspotThenInteraction\ncancelInteractions: ClickOffMenu";
        AddMenu("Pause", Drawn, PauseKey);
        AddMenu("Verbs", Drawn, $"appearType: OnInteraction, {Fades}", "MenuLabel Text");
        PlayMenus();
        Tap(Key.Escape);

        // The second pass asks for Hook while the menu is still open for Rope. It has to fade out
        // and in again with the new target although the other menu has paused the game.
        foreach (int item in new[] { 0, 1 })
        {
            RuviRarodiz.playerMenus.EnableInteractionMenus(new InvInstance(item));
            StepUntil(() => MenuNamed("Verbs").IsOn() && MenuNamed("Verbs").TargetInvInstance?.ItemID == item);
        }
    }

    [Fact]
    public void ALockedMenuAcceptsATurnOnButShowsNothing()
    {
        AddMenu("Card", Drawn, "isLocked: true", "MenuLabel Text: label: Here");
        PlayMenus();
        // A locked menu returns true here although it stays off, which is why TurnOff has nothing
        // to do and returns false.
        Assert.True(MenuNamed("Card").TurnOn());
        Step();
        AssertHidden("Here");
        Assert.False(MenuNamed("Card").TurnOff());
    }

    /// <summary>
    /// The mistake sits in the menu's field in the first two cases and in the element in the
    /// others, where "spacing: 1" merely fills the field's place. The steps after Play check that
    /// the game runs on after the warning.
    /// </summary>
    [Theory]
    [InlineData("menuSource: KilnUiPrefab", "MenuLabel: {}", "but no Linked Canvas can be found!")]
    [InlineData("toggleKey: Nothing, appearType: OnInputKey", "MenuLabel: {}", "No 'Nothing' button exists")]
    [InlineData("spacing: 1", "MenuLabel: { positionType: RelativeToMenuSize }", "cannot display because its size is Automatic")]
    [InlineData("spacing: 1", "MenuLabel: { labelType: GlobalVariable, variableID: 99 }", "cannot display Global Variable 99")]
    [InlineData("spacing: 1", "MenuToggle: { toggleType: Variable, varID: 2 }", "as it is not a Boolean")]
    [InlineData("spacing: 1", "MenuSlider: { sliderType: FloatVariable, varID: 1 }", "as it is not a Float")]
    [InlineData("spacing: 1", "MenuCycle: { cycleType: Variable, varID: 1 }", "it is not an Integer or PopUp")]
    [InlineData("spacing: 1", "MenuTimer: { timerType: Timer, timerID: 9 }", "cannot find Timer with ID 9")]
    [InlineData("spacing: 1", "MenuGraphic: { graphicType: PageTexture }", "cannot find the linked Journal element")]
    [InlineData("spacing: 1", "MenuCrafting: { craftingType: Output }", "cannot find an associated Ingredients element")]
    public void AMistakeInAMenuIsNamedAndPlayGoesOn(string field, string element, string warning)
    {
        MenusYaml = $"menus: [{{ {field}, {StartsOn}, elements: [{element}] }}]";
        Play();
        Step(3);
        ExpectWarning(warning);
    }

    [Fact]
    public void AMenuLinkShowsAndClicksItsElement()
    {
        AddMenu("Panel", Drawn, StartsOn, "MenuToggle Lamp: label: Lamp");
        PlayMenus("- { name: Switch, components: [Text3D, MenuLink: { menuName: Panel, elementName: Lamp, setTextLabels: true }] }");
        // The lamp starts off, so one use of the link turns it on. The link copies the element's
        // label with its state to the text beside it.
        Named<MenuLink>("Switch").Interact();
        Step(3);
        Assert.Equal("Lamp : On", Named<Text3D>("Switch").Text);
    }

    [Fact]
    public void ALoadingMenuDisablerHidesCanvasesWhileItIsActive()
    {
        AddMenu("Bar", MenuSource.KilnUiPrefab, StartsOn, "MenuLabel Text: label: Here");
        PlayMenus();
        var disabler = new SceneObject("Disabler").Add<LoadingMenuDisabler>();
        Step();
        AssertHidden("Here");

        disabler.Enabled = false;
        Step();
        AssertShown("Here");
    }

    [Fact]
    public void ACanvasIsKeptInsideAnEnforcedAspectRatio()
    {
        SettingsYaml += "\naspectRatioEnforcement: Fixed\nwantedAspectRatio: 1";
        AddMenu("Bar", MenuSource.KilnUiPrefab, StartsOn, "MenuLabel Text: label: Here");
        PlayMenus();
        var corrector = Assert.IsType<Canvas>(MenuNamed("Bar").RuntimeCanvas).Owner.Add<AutoCorrectUIDimensions>();
        // Pins the label to the left edge at half height. In a square area as high as the screen
        // and centred on it, that edge is at (width - height) / 2, for instance 200 on a screen of
        // 1000 by 600.
        corrector.minAnchorPoint = corrector.maxAnchorPoint = new Vector2(0f, 0.5f);
        Step(3);
        Assert.Equal((Screen.Width - Screen.Height) / 2f, AtText("Here").X, 2f);
    }

    /// <summary>
    /// Looks at inactive canvases as well, so a copy that was merely hidden fails the test too.
    /// </summary>
    private static void AssertNoCanvasOfACopyIsLeft() =>
        Assert.All(World.FindAll<Canvas>(includeInactive: true), canvas => Assert.Same(MenuNamed("Subtitles").RuntimeCanvas, canvas));

    private void AddSubtitles(MenuSource source)
    {
        const string Above = "positionType: AboveSpeakingCharacter, uiPositionType: AboveSpeakingCharacter";
        // Without scrolling a line is drawn whole from the start, so tests can look for its full
        // text a few frames later. This replaces the speech settings and so has to happen before
        // PlayMenus.
        SpeechYaml = "scrollSubtitles: false";
        AddMenu("Subtitles", source, $"appearType: WhenSpeechPlays, oneMenuPerSpeech: true, forceSubtitles: true, {Above}",
            "MenuGraphic Face: graphicType: DialoguePortrait",
            "MenuLabel Who: labelType: DialogueSpeaker",
            "MenuLabel Line: labelType: DialogueLine, useCharacterColour: true");
    }
}
