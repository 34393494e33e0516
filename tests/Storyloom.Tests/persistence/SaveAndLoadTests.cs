/*
 * Plays small generated games, saves them, changes or leaves them, and checks that a load brings
 * back what was saved. Settings, rooms and other content are written first, then the game is
 * launched, through helpers inherited from PersistenceTest. The first test follows one playthrough
 * across a relaunch. For the widest round trip, PlayGameWithAllKindsOfState builds the content,
 * ChangeAllGlobalState moves the values and DescribeGlobalState takes snapshots that are compared
 * by key, so these three have to be extended together.
 */
using System.Globalization;

namespace Tal.Tests;

public sealed class SaveAndLoadTests : PersistenceTest
{
    /// <summary>
    /// One click on the door runs five actions, and AssertAsItWasLeft looks for the trace of each:
    /// hotspot off, sprite hidden, item 1 carried, cat at the basket, track 4 playing. The IDs must
    /// match the inventory and the music storage.
    /// </summary>
    private const string Cottage = """
        - name: Door
          position: [-3, 3]
          components:
            - SpriteRenderer: { sprite: door }
            - BoxCollider2D: { size: [1, 1], isTrigger: true }
            - Hotspot: { useButtons: [{ interaction: . }] }
            - Interaction:
                actions:
                  - ActionHotspotEnable: { hotspot: Door, changeType: Disable }
                  - ActionVisible: { obToAffect: Door, visState: Invisible }
                  - ActionInventorySet: { invAction: Add, invID: 1 }
                  - ActionCharPathFind: { charToMove: Cat, marker: Basket, willWait: true }
                  - ActionMusic: { trackID: 4, loop: true }
            - RememberHotspot: { constantID: 1 }
            - RememberVisibility: { constantID: 1 }
            - RememberCollider: { constantID: 1 }
        - { name: Cat, position: [1, 1], components: [Paths, NPC: { animationEngine: Custom }, RememberNPC: { constantID: 2 }] }
        - { name: Basket, position: [2.5, -1.5], components: [Marker] }
        """;

    public SaveAndLoadTests()
    {
        WritePicture("door");
        WriteSound("theme", seconds: 20f);
        // One sound serves as music track 4 and ambience track 5. It lasts 20 seconds because a
        // loop that wrapped round between saving and loading would break the range check on
        // MusicTime.
        AddSettings("musicStorages: [{ ID: 4, audioClip: theme }]\nambienceStorages: [{ ID: 5, audioClip: theme }]");
    }

    public static TheoryData<string, bool, bool> EveryWayOfWriting()
    {
        TheoryData<string, bool, bool> ways = [];
        foreach (string format in new[] { "Binary", "Json", "XML" })
        {
            // The counter's two bits are the two switches: 0 is neither, 1 compresses, 2 uses a
            // thread, 3 does both. With three formats that makes 12 rows.
            for (int switches = 0; switches < 4; switches++) ways.Add(format, switches % 2 == 1, switches >= 2);
        }
        return ways;
    }

    [Theory]
    [MemberData(nameof(EveryWayOfWriting))]
    public void TheGameGoesOnInANewProcessAsItWasLeft(string format, bool compress, bool useThread)
    {
        // With a comma as decimal separator and useInvariantCulture off, 2.5 may be written as
        // 2,5, and positions must still survive the save. InvariantCulture itself is read-only,
        // hence the clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        AddSettings($"useInvariantCulture: false\nsaveCompression: {compress}\nsaveWithThreading: {useThread}");
        PlayRooms(Cottage);
        UseFormat(format);

        Click(OnScreen("Door"));
        StepUntil(() => State == GameState.Normal);
        // The cat may stop up to 0.3 away from the marker, so later checks compare with the place
        // it really reached.
        Vector3 basket = Named<Transform>("Cat").Position;
        AssertNear(new Vector3(2.5f, -1.5f, 0), basket, 0.3f);
        LeaveAndReturn();
        AssertAsItWasLeft();

        // One second into this walk the game is saved, with the player still on the way. After the
        // load the player must stand near that point and then finish the walk, so the path has to
        // be restored along with the position.
        Click(OnScreen(new Vector3(-7.5f, -3.5f, 0)));
        StepSeconds(1f);
        var (midWalk, musicTime) = (PlayerPosition, MusicTime);
        Save();
        Launch();
        // The format is chosen again after the launch and before the files are gathered, so that
        // the search and the load both use the format that wrote the save.
        UseFormat(format);
        Saves.GatherSaveFiles();
        Load();

        AssertAsItWasLeft();
        AssertNear(midWalk, PlayerPosition, 0.3f);
        Assert.InRange(MusicTime, musicTime, musicTime + 0.3f);
        StepUntil(() => !ThePlayer.IsMovingAlongPath());
        AssertNear(new Vector3(-7.5f, -3.5f, 0), PlayerPosition, 0.3f);

        void AssertAsItWasLeft()
        {
            Assert.False(Named<Hotspot>("Door").IsOn());
            Assert.False(Named<SpriteRenderer>("Door").Enabled);
            Assert.True(Named<BoxCollider2D>("Door").Enabled);
            Assert.True(RuviRarodiz.runtimeInventory.IsCarryingItem(1));
            AssertNear(basket, Named<Transform>("Cat").Position, 0.2f);
            Assert.Equal((4, true), (Music.GetCurrentTrackID(), Music.IsPlaying()));
        }
    }

    [Theory]
    [InlineData(FirstScene, "loaded 1")]
    [InlineData(Hall, "loaded -1")]
    public void EveryOwnerOfGlobalStateGetsItBack(string scene, string announcement)
    {
        PlayGameWithAllKindsOfState();
        if (scene != FirstScene) GoTo(scene);
        var before = DescribeGlobalState();
        // Slot 2 keeps the untouched state for the last step, while the changed state makes its
        // own round trip first.
        Save(2);

        ChangeAllGlobalState();
        var after = DescribeGlobalState();
        // An entry that ChangeAllGlobalState failed to move would pass the later comparisons even
        // if it were not saved at all, so each one must differ here.
        Assert.All(before, entry => Assert.NotEqual(entry.Value, after[entry.Key]));
        SaveAndLoadAfresh();
        Assert.Equal(announcement, Heard[^1]);
        // Except compares whole key and value pairs. Coins that came back as anything but 12 would
        // leave their pair over and fail the check.
        Assert.Empty(DescribeGlobalState().Except(after));

        // This load runs in the opposite direction inside a running game, so what was added or
        // switched on has to be taken away again, such as the journal page and the open map.
        Load(2);
        Assert.Empty(DescribeGlobalState().Except(before));
    }

    [Fact]
    public void ALoadRunsTheLoadCutsceneAndStopsWhatWasRunning()
    {
        AddSettings("reloadSceneWhenLoading: true");
        string lists = ListOf("Opening", AddCoins(1)) + ListOf("Loaded", AddCoins(10));
        WriteRoom(FirstScene, lists, "cutsceneOnStart: Opening, cutsceneOnLoad: Loaded");
        // The list waits one second before it pays 100 coins, so it is still waiting when the load
        // comes. The two seconds stepped afterwards would let it pay if it had survived.
        WriteContent("Slow.yaml", $"ActionListAsset: {{ actions: [ActionPause: {{ timeToPause: 1 }}, {AddCoins(100)}] }}");
        Launch();
        Save();

        Assets.Require<ActionListAsset>("Slow").Interact();
        Load();
        StepSeconds(2f);

        // Opening paid 1 before the save and Loaded pays 10 after the load, which makes 11. A
        // second run of Opening would give 12, and a surviving Slow list 111.
        Assert.Equal(11, Global(Coins).IntegerValue);
        Assert.Equal((0f, GameState.Normal), (TheCamera.GetFadeAlpha(), State));
    }

    [Fact]
    public void ASelectiveLoadLeavesTheRestAloneUntilItsSwitchesAreReplaced()
    {
        PlayRooms();
        Global(Coins).IntegerValue = 5;
        Save();
        GoTo(Hall);
        RuviRarodiz.runtimeInventory.Add(1);
        Saves.SetSelectiveLoadOptions(new SelectiveLoad { loadScene = false, loadInventory = false });

        // The second round shows that the options still hold after one load. Coins go from 9 back
        // to the saved 5, while the Hall and item 1, both newer than the save, stay.
        for (int time = 0; time < 2; time++)
        {
            Global(Coins).IntegerValue = 9;
            Load();
            Assert.Equal((Hall, 5, true), (SceneName, Global(Coins).IntegerValue, RuviRarodiz.runtimeInventory.IsCarryingItem(1)));
        }
    }

    [Fact]
    public void ItemsOnACraftingGridDoNotLeakIntoTheLoadedGame()
    {
        PlayRooms();
        RuviRarodiz.runtimeInventory.Add(1);
        Save();

        // Item 2 is laid on the grid after the save. Should the load hand it back to the player,
        // the carried items would hold a second label beside Key.
        RuviRarodiz.runtimeInventory.GetIngredientsInvCollection("Bench", "Grid").Add(new InvInstance(2));
        Load();

        Assert.Equal(["Key"], RuviRarodiz.runtimeInventory.localItems.Select(item => item.label));
    }

    [Fact]
    public void ASaveAskedForDuringALoadHoldsTheLoadedGame()
    {
        PlayRooms("- { name: Vase, components: [RememberTransform: { constantID: 1 }] }");
        Named<Transform>("Vase").Position = Vector3.One;
        Save();
        Named<Transform>("Vase").Position = Vector3.Zero;
        GoTo(Hall);

        // The save is asked for while the load is still under way, so it has to be put off until
        // the load is done. Made at once, it would hold the vase at zero, where it was left, and
        // not at one as in slot 1.
        SaveSystem.LoadGame(1);
        SaveSystem.SaveGame(2);
        StepUntil(() => Heard.Contains("saved 2"));
        ExpectWarning("Delaying request to save");
        Launch();
        Load(2);

        AssertNear(Vector3.One, Named<Transform>("Vase").Position);
    }

    [Fact]
    public void ASaveMadeInASceneWithoutAPlayerReturnsThere()
    {
        SettingsYaml = "cameraPerspective: TwoD";
        WriteRoom(FirstScene);
        // The Hero stands in the Hall alone, so a save made in CloseUp has no player in its room,
        // and loading slot 2 from there must bring back both the room and the player at x = 1.
        WriteRoom(Hall, "- { template: Hero }");
        WriteRoom("CloseUp");
        Launch();
        GoTo(Hall);
        ThePlayer.Teleport(Vector3.UnitX);
        Save(2);
        GoTo("CloseUp");

        SaveAndLoadAfresh();
        Assert.Equal("CloseUp", SceneName);

        Load(2);
        AssertNear(Vector3.UnitX, PlayerPosition);
    }

    private static Music Music => RuviRarodiz.stateHandler.GetMusicEngine();

    private static float MusicTime => Assert.IsType<AudioSource>(Music.audioSource).Time;

    private static Menu Notebook => Assert.IsType<Menu>(PlayerMenus.GetMenuWithName("Notebook"));

    private static MenuJournal Pages => Assert.IsType<MenuJournal>(Notebook.elements[0]);

    private static Timer Fuse => RuviRarodiz.variablesManager.timers[0];

    private void PlayGameWithAllKindsOfState()
    {
        AddSettings("activeInputs: [{ ID: 1, inputName: Submit }]");
        // DescribeGlobalState compares the timer's value exactly, so the long update interval has
        // to keep 42 unchanged while time is stepped.
        VariablesYaml += "\ntimers: [{ id: 0, maxValue: 99, updateFrequency: 100 }]";
        // The literal starts with an empty line, which puts the line break between the existing
        // inventory text and the documents key.
        InventoryYaml += """

            documents: [{ ID: 3, pages: [{ text: Dear Ada }] }]
            objectives:
              - { ID: 0, states: [{ ID: 0, stateType: Active }, { ID: 1, stateType: Complete }] }
              - { ID: 1, perPlayer: true, states: [{ ID: 0, stateType: Active }] }
            """;
        SpeechYaml = "lines: [{ lineID: 8, textType: JournalEntry, text: Buy oil }, { lineID: 9, onlyPlaySpeechOnce: true }]";
        MenusYaml = """
            menus:
              - { title: Notebook, elements: [MenuJournal: { title: Pages, pages: [] }, MenuLabel: { title: Hint }] }
              - { title: Map, elements: [MenuSavesList] }
            """;
        WriteContent("Errand.yaml", "ActionListAsset: { actionListType: RunInBackground, actions: [ActionPause: 0.1, ActionPause] }");
        string furniture = """
            - { name: Arrows, components: [ArrowPrompt: { upArrow: { isPresent: true, texture: door } }, ConstantID: { constantID: 1 }] }
            - { name: Side, position: [2, 0, -10], components: [Camera, GameCamera2D, ConstantID: { constantID: 2 }] }
            """;
        // Both rooms get the same furniture, constant IDs and local variable, so that the changes
        // and snapshots work in whichever room the test runs.
        string local = "- LocalVariables: { localVars: [{ id: 0, type: Float }] }";
        WriteRoom(FirstScene, furniture, engine: local);
        WriteRoom(Hall, furniture, engine: local);
        Launch();
    }

    private void ChangeAllGlobalState()
    {
        Global(Coins).IntegerValue = 12;
        LocalVariables.GetVariable(0)?.FloatValue = 0.1f;
        // The bar and the colon check that a token's text comes back whole even if a save packs
        // its values with such characters between them.
        RuviRarodiz.runtimeVariables.SetCustomToken(1, "a|b:c");
        RuviRarodiz.runtimeInventory.Add(2, selectAfter: true);
        RuviRarodiz.runtimeDocuments.AddToCollection(3);
        RuviRarodiz.runtimeObjectives.SetObjectiveState(0, 1);
        RuviRarodiz.runtimeObjectives.SetObjectiveState(1, 0);
        RuviRarodiz.stateHandler.SetTriggerSystem(false);
        RuviRarodiz.stateHandler.GetAmbienceEngine().Play(5, loop: true, isQueued: false, fadeTime: 0f);
        RuviRarodiz.settingsManager.movementMethod = MovementMethod.Direct;
        RuviRarodiz.settingsManager.activeInputs[0].IsEnabled = false;
        RuviRarodiz.playerInput?.timeScale = 0.5f;
        Named<ArrowPrompt>("Arrows").TurnOn();
        TheCamera.SetGameCamera(Named<GameCamera2D>("Side"));
        ThePlayer.walkSpeedScale = 3.25f;
        PlayerMenus.GetMenuWithName("Map")?.TurnOn(false);
        Notebook.elements[1].IsVisible = false;
        Pages.AddPage(new JournalPage { lineID = 8, text = "Buy oil" }, false);
        Notebook.isLocked = true;
        RuviRarodiz.runtimeLanguages.MarkLineAsSpoken(9);
        Fuse.Start();
        Fuse.Value = 42;

        var errand = Assets.Require<ActionListAsset>("Errand");
        errand.Interact();
        // The list is paused during its first wait of 0.1 seconds. The half second that follows is
        // longer than that, so a list that had not been paused would have moved on.
        RuviRarodiz.actionListAssetManager.Pause(errand);
        StepSeconds(0.5f);
    }

    /// <summary>
    /// Objects are described by a name, label or ID where possible, since a relaunch creates new
    /// ones that would not equal the old. A missing object gives null, which is compared like any
    /// other value.
    /// </summary>
    private static Dictionary<string, object?> DescribeGlobalState() => new()
    {
        ["global variable"] = Global(Coins).IntegerValue,
        ["local variable"] = LocalVariables.GetVariable(0)?.FloatValue,
        ["token"] = AdvGame.ConvertTokens("[token:1]"),
        ["selected item"] = RuviRarodiz.runtimeInventory.SelectedItem?.label,
        ["document"] = RuviRarodiz.runtimeDocuments.DocumentIsInCollection(3),
        ["shared objective"] = RuviRarodiz.runtimeObjectives.GetObjectiveState(0)?.ID,
        ["own objective"] = RuviRarodiz.runtimeObjectives.GetObjectiveState(1)?.ID,
        ["triggers"] = RuviRarodiz.stateHandler.TriggerSystemIsEnabled,
        ["ambience"] = RuviRarodiz.stateHandler.GetAmbienceEngine().GetCurrentTrackID(),
        ["movement"] = RuviRarodiz.settingsManager.movementMethod,
        ["active input"] = RuviRarodiz.settingsManager.activeInputs[0].IsEnabled,
        ["time scale"] = RuviRarodiz.playerInput?.timeScale,
        ["arrows"] = RuviRarodiz.playerInput?.activeArrows.OrNull()?.Name,
        ["camera"] = TheCamera.attachedCamera?.Name,
        ["walking speed"] = ThePlayer.walkSpeedScale,
        ["menu"] = PlayerMenus.GetMenuWithName("Map")?.IsOn(),
        ["element"] = Notebook.elements[1].IsVisible,
        ["journal"] = Pages.pages.Exists(page => page.text == "Buy oil"),
        ["menu lock"] = Notebook.isLocked,
        ["spoken lines"] = RuviRarodiz.runtimeLanguages.SaveMainData(new MainData()).spokenLinesData,
        ["timer"] = (Fuse.IsRunning, Fuse.Value),
        ["paused asset"] = RuviRarodiz.actionListAssetManager.GetSaveData(),
    };
}
