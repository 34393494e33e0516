/*
 * Covers how the framework starts, what happens when managers or a game engine are missing, and
 * what lives on across scene changes and restarts. Tests write scenes and settings first, then
 * start the game and step some frames, because start-up and scene changes need frames to finish.
 * Results are read from the static RuviRarodiz accessors, from the World and from the host's log.
 * Several tests move on to a second scene, Hall, to separate what belongs to a scene from what
 * persists.
 */
namespace Tal.Tests;

public sealed class StartUpTests : AdventureTest
{
    /// <summary>
    /// A mix of components that normally work with the framework. The door's constant ID 1 lets a
    /// test ask whether it was registered.
    /// </summary>
    private const string Furniture = """
        - { name: Door, components: [BoxCollider2D, Highlight, Hotspot, RememberHotspot: { constantID: 1 }] }
        - { name: Cat, components: [Paths, NPC, FollowSortingMap] }
        - { name: View, components: [Camera, GameCamera2D, Parallax2D] }
        - { name: Chest, components: [Container, SortingMap, AudioSource, Sound] }
        """;

    /// <summary>
    /// The rows go from incomplete references to files that cannot be read. In 1:33 the column is
    /// where the value begins, as "References: { inventoryManager: " takes up 32 characters.
    /// </summary>
    [Theory]
    [InlineData("References: { sceneManager: {}, settingsManager: {}, actionsManager: {}, variablesManager: {}, "
        + "inventoryManager: {}, cursorManager: {} }", "Unassigned Tal Manager(s): Speech, Menu - all")]
    [InlineData("References: {}", "Scene, Settings, Actions, Variables, Inventory, Speech, Cursor, Menu")]
    [InlineData("ManagerPackage: {}", "No References object found")]
    [InlineData("References: { inventoryManager: Nowhere }", "References.yaml:1:33: There is no InventoryManager")]
    [InlineData("References: { inventoryManager: *items }", "References.yaml:1:33: No anchor 'items'")]
    [InlineData("References: { inventoryManager: Items", "References.yaml:2:1: This is not valid YAML")]
    public void MissingManagersAreNamedAndNothingStarts(string references, string error)
    {
        WriteScene(FirstScene, Furniture);
        WriteContent("project.yaml", "scenes: [scenes/Main]");
        WriteContent("References.yaml", references);
        Restart();

        Scenes.LoadFirst();
        Step(5);

        ExpectError(error);
        // Five frames have passed, so a single entry shows that the failure is reported once and
        // not on every frame.
        Assert.Single(Host.Logged);
        Assert.NotNull(Engine.Failure);
        Assert.False(RuviRarodiz.IsRunning);
        Assert.Null(World.Find<StateHandler>());
    }

    [Fact]
    public void WithoutAGameEngineComponentsSleepAndKeptOnesWakeWhenOneArrives()
    {
        WriteScene("Hall");
        // The main scene is written by hand, without the GameEngine template.
        WriteContent("scenes/Main.scene.yaml", $"objects:\n{Furniture}\n- {{ name: Bag, components: [Container, SurviveSceneChanges] }}");
        StartGame();

        Assert.Contains("templates/GameEngine", Assert.Single(Warnings));
        Assert.Null(RuviRarodiz.eventManager);
        // The door has this ID, but it stays unregistered while the framework sleeps.
        Assert.Null(ConstantID.GetComponent(1));
        Assert.Equal("[var:0]", AdvGame.ConvertTokens("[var:0]"));
        RuviRarodiz.TurnOnTal();
        ExpectWarning("Cannot turn Tal on");
        // From here on, asking for a missing engine component creates it, as the next line shows
        // by its name.
        RuviRarodiz.CanCreateComponentsWithoutGameEngine = true;
        Assert.Equal("Tal_EventManager", RuviRarodiz.eventManager?.Name);

        Scenes.Load("Hall");
        Step(3);

        // Chest has a Container too, but it goes with its scene. Bag survives the change and
        // registers once Hall brings an engine.
        Assert.Equal("Bag", Assert.Single(RuviRarodiz.stateHandler.Containers).Name);
    }

    [Fact]
    public void AGameThatBeginsInItsLoadingSceneStartsInTheNextOne()
    {
        SettingsYaml += "\nuseLoadingScreen: true";
        WriteScene("Hall");
        Play(Furniture);
        Step(5);
        Assert.Contains("Bypassing regular Tal startup", Assert.Single(Host.Logged).Message);

        Scenes.Load("Hall");
        Step(3);

        Assert.True(RuviRarodiz.ruviRarodiz?.HasInitialisedTal);
    }

    /// <summary>
    /// A component class deriving straight from Component would not wait for the framework. Adding
    /// one fails this test until it derives from TalComponent or joins the list, which must stay
    /// sorted.
    /// </summary>
    [Fact]
    public void EveryComponentButThoseThatStartTheFrameworkWaitsForIt()
    {
        var independent = typeof(RuviRarodiz).Assembly.GetTypes()
            .Where(type => type.BaseType == typeof(Component))
            .Select(type => type.Name);

        Assert.Equal(
            ["EventManager", "LoadingScreen", "MultiSceneChecker", "RuviRarodiz", "SurviveSceneChanges", "TalComponent"],
            independent.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePersistentEngineOutlivesASceneAndItsGameEngineDoesNot(bool fromTemplate)
    {
        SettingsYaml += $"\nspawnPersistentEnginePrefab: {(fromTemplate ? "true" : "false")}";
        WriteScene("Hall");
        // A scene without objects has no GameEngine, so it shows what is left when nothing
        // replaces the old one.
        WriteContent("Void.scene.yaml", "objects: []");
        Play(Furniture);
        (StateHandler state, PlayerInput? input) = (RuviRarodiz.stateHandler, RuviRarodiz.playerInput);

        RuviRarodiz.sceneChanger.ChangeScene("Hall");
        Step(5);

        Assert.Same(state, Assert.Single(World.FindAll<StateHandler>()));
        // Assert.Null would test the bare reference and ignore any == that the component type
        // defines, so the comparison is written out.
        Assert.True(input == null);
        Assert.Equal("Hall", RuviRarodiz.playerInput?.Owner.Scene?.Name);
        Assert.Empty(state.Hotspots);

        Scenes.Load("Void");
        Step(3);

        Assert.Null(RuviRarodiz.playerInput);
        Assert.Null(RuviRarodiz.mainCamera);
        Assert.Same(state, RuviRarodiz.stateHandler);
    }

    [Fact]
    public void APackageReplacesOnlyItsOwnManagersAndOnlyInItsScene()
    {
        WriteScene("Hall");
        Play(engine: "- SceneSettings: { requiredManagerPackage: { settingsManager: { maxSaves: 9 } } }");
        Assert.Equal(9, RuviRarodiz.settingsManager.maxSaves);
        // The package names only a settings manager, so the menu manager still comes from the
        // project's references.
        Assert.Same(Resource.References?.menuManager, RuviRarodiz.menuManager);

        RuviRarodiz.sceneChanger.ChangeScene("Hall");
        Step(5);

        Assert.Equal(5, RuviRarodiz.settingsManager.maxSaves);
    }

    [Theory]
    [InlineData("movementMethod: None, inputMethod: TouchScreen", false)]
    [InlineData("movementMethod: Direct", false)]
    [InlineData("movementMethod: Direct, inputMethod: TouchScreen", true)]
    [InlineData("movementMethod: StraightToCursor", true)]
    public void WhetherDraggingMovesThePlayerIsAskedOfTheSettingsInUse(string settings, bool canDrag)
    {
        WriteScene("Hall");
        Play(engine: $"- SceneSettings: {{ requiredManagerPackage: {{ settingsManager: {{ {settings} }} }} }}");
        SettingsManager everyScene = Assert.IsType<SettingsManager>(Resource.References?.settingsManager);
        // The project's own settings object gives the same answer as the package, although its own
        // fields were not changed. The question is answered from the settings in use.
        Assert.Equal((canDrag, canDrag), (RuviRarodiz.settingsManager.CanDragPlayer, everyScene.CanDragPlayer));

        RuviRarodiz.sceneChanger.ChangeScene("Hall");
        Step(5);

        // The same object now answers false, because leaving the scene took the package's settings
        // out of use.
        Assert.False(everyScene.CanDragPlayer);
    }

    [Fact]
    public void AGameOfOnePlayerListsTheActivePlayerEvenWhenThereIsNone()
    {
        Play();

        // The list holds one null entry; it is not empty.
        Assert.Equal([null], RuviRarodiz.settingsManager.GetAllPlayerInstances());
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FirstFrameUpdate")]
    public void ARestartBeginsAfreshEvenWithoutAMainCamera(string process)
    {
        // Adds 1 at each beginning, which makes the variable a counter of starts since its last
        // reset.
        SettingsYaml += "\nactionListOnStart: [ActionVarSet: { setVarMethod: IncreaseByValue, intValue: 1 }]";
        VariablesYaml = "vars: [{ id: 0, type: Integer }]";
        WriteContent("scenes/Main.scene.yaml", $$"""
            objects: [{ template: templates/GameEngine, components: [MultiSceneChecker: { callStartupProcess: {{process}} }] }]
            """);
        StartGame();
        Step(5);
        ExpectWarning("No MainCamera found");
        Assert.Equal(1, Global(0).IntegerValue);
        Global(0).IntegerValue = 50;
        // The handlers join after the first start, so only the restart is heard.
        List<string> heard = [];
        EventManager.OnRestartGame += () => heard.Add("restart");
        EventManager.OnInitialiseScene += () => heard.Add("initialise");
        EventManager.OnBeginGame += () => heard.Add("begin");
        EventManager.OnStartScene += () => heard.Add("start");
        EventManager.OnAfterChangeScene += _ => heard.Add("after");

        RuviRarodiz.RestartGame(rebuildMenus: true, FirstScene);
        Step(10);

        Assert.Equal(["restart", "initialise", "begin", "start", "after"], heard);
        // 1 means that the variable was reset and the start list ran once. Keeping the 50 would
        // give 51, and skipping the list would give 0.
        Assert.Equal(1, Global(0).IntegerValue);
    }
}
