/*
 * Follows the player through scene changes made directly, in the background or by way of a loading
 * scene, and checks what must hold when a change is delayed, refused or fails. PlayHouse writes
 * the settings and rooms and launches the game; a test then triggers a change and steps the game
 * until it settles. The constants at the top are pieces of settings and room text that the tests
 * join together.
 */
namespace Tal.Tests;

public sealed class SceneChangeTests : PersistenceTest
{
    private const string Directly = "";
    private const string InBackground = "useAsyncLoading: true";
    private const string ThroughLoadingScene = "useLoadingScreen: true\nloadingSceneIs: Name\nloadingSceneName: Loading";
    private const string ThroughLoadingSceneInBackground = $"{ThroughLoadingScene}\n{InBackground}";
    private const string ByName = "referenceScenesInSave: Name";
    /// <summary>
    /// A component of an unknown type keeps a room from opening, and the error names it.
    /// </summary>
    private const string Broken = "- { name: Typo, components: [NoSuchComponent] }";

    /// <summary>
    /// Hall has one start for arrivals from scene 0, at 3, 1, and one for arrivals from Cellar, at
    /// -3, 1, so the position tells which was chosen.
    /// </summary>
    private const string Doorways = """
        - { name: FromMain, position: [3, 1], components: [PlayerStart: { previousScene: 0, cameraOnStart: Camera }] }
        - name: FromCellar
          position: [-3, 1]
          components: [PlayerStart: { chooseSceneBy: Name, previousSceneName: Cellar, cameraOnStart: Camera }]
        """;

    /// <summary>
    /// Ends in a line break so that another entry can be joined to it.
    /// </summary>
    private const string Vase = "- { name: Vase, components: [RememberTransform: { constantID: 1 }] }\n";

    [Theory]
    [InlineData(Directly)]
    [InlineData(ByName)]
    [InlineData(InBackground)]
    [InlineData(ThroughLoadingScene)]
    [InlineData($"{ThroughLoadingSceneInBackground}\n{ByName}")]
    public void ThePlayerArrivesAtTheStartForTheSceneItCameFrom(string road)
    {
        PlayHouse(road, main: ListOf("Exit", "ActionScene: { chooseSceneBy: Name, sceneName: Hall }"));

        Named<Cutscene>("Exit").Interact();
        Settle();
        Assert.Equal(Hall, SceneName);
        AssertNear(new Vector3(3, 1, 0), PlayerPosition);

        GoTo("Cellar");
        // Cellar has no start for arrivals from Hall, so the player stands at the default place.
        AssertNear(Vector3.Zero, PlayerPosition);

        Run(ActionSceneSwitchPrevious.CreateNew(overlayCurrentScreen: true));
        Settle();
        AssertNear(new Vector3(-3, 1, 0), PlayerPosition);
        Assert.Equal((2, "Cellar"), (Changer.PreviousSceneIndex, Changer.PreviousSceneName));
        // The player must not be doubled by rooms that are opened again.
        Assert.Single(World.FindAll<Player>());
    }

    [Fact]
    public void AnOffsetFromAMarkerIsCarriedOverOnce()
    {
        PlayHouse(Directly, main: ListOf("Exit", "ActionScene: { sceneNumber: 1, relativePosition: true, relativeMarker: Start }"));
        ThePlayer.Teleport(new Vector3(1, -2, 0));

        Named<Cutscene>("Exit").Interact();
        Settle();
        // The player left 1, -2 away from the marker, which is added to Hall's start at 3, 1 and
        // gives 4, -1. The next change must not add it again.
        AssertNear(new Vector3(4, -1, 0), PlayerPosition);

        GoTo(FirstScene);
        AssertNear(Vector3.Zero, PlayerPosition);
    }

    [Fact]
    public void TheLoadingSceneShowsItsMenuWhileProgressRises()
    {
        MenusYaml = "menus: [{ title: Wait, appearType: WhileLoading, elements: [MenuLabel: { label: Please wait }] }]";
        // So many objects make Hall slow enough to open that its progress can be seen at several
        // values.
        string crowd = string.Concat(Enumerable.Repeat("- { name: Pebble, components: [Marker] }\n", 3500));
        PlayHouse($"{ThroughLoadingSceneInBackground}\nloadingDelay: 1", hall: crowd);
        float start = Clock.RealTime;
        List<float> progress = [];

        Changer.ChangeScene(Hall);
        StepUntil(() => SceneName == "Loading");
        StepSeconds(0.5f);
        Assert.Contains("Please wait", Drawing.Texts);
        StepUntil(() =>
        {
            // Progress is noted only until Hall opens, so the last value is the one just before,
            // and it has to be 1.
            if (SceneName != Hall) progress.Add(Changer.GetLoadingProgress());
            return SceneName == Hall;
        });
        Settle();

        Assert.Equal(progress.Order(), progress);
        Assert.True(progress.Distinct().Count() >= 4);
        Assert.Equal(1f, progress[^1]);
        Assert.InRange(Clock.RealTime - start, 2f, 3f);
        Assert.DoesNotContain("Please wait", Drawing.Texts);
    }

    [Fact]
    public void AChangeWaitsForASubscriberAndThenForManualActivation()
    {
        PlayHouse($"{InBackground}\nmanualSceneActivation: true");
        System.Action? goOn = null;
        string awaiting = "";
        // The change stays on hold until this callback is invoked. Meanwhile nothing is loaded,
        // and a second change is refused.
        EventManager.OnDelayChangeScene += (_, callback) => goOn = callback;
        EventManager.OnAwaitSceneActivation += name => awaiting = name;

        Changer.ChangeScene(Hall);
        Step(20);
        Assert.Equal("", awaiting);
        Assert.False(Changer.ChangeScene("Cellar"));
        ExpectWarning("another scene-loading operation is underway");

        goOn?.Invoke();
        Step(20);
        // Hall is loaded but not yet open; it waits for ActivateLoadedScene.
        Assert.Equal((Hall, FirstScene), (awaiting, SceneName));

        Changer.ActivateLoadedScene();
        Settle();
        Assert.Equal(Hall, SceneName);
    }

    [Theory]
    [InlineData(Hall)]
    [InlineData("Cellar")]
    public void APreloadIsUsedOrElseScrappedWithoutEverOpening(string destination)
    {
        PlayHouse(InBackground);
        List<string> events = [];
        EventManager.OnCompleteScenePreload += name => events.Add($"preloaded {name}");
        Scenes.Loaded += (scene, _) => events.Add($"opened {scene.Name}");

        // The second preload takes the place of the first, so only Hall is reported as preloaded.
        // Going to Cellar then scraps Hall with a warning.
        Run(ActionScene.CreateNew_PreloadOnly("Cellar"), ActionScene.CreateNew_PreloadOnly(Hall));
        Step(10);
        GoTo(destination);
        // These further steps give a scrapped scene time to open by mistake, which the list of
        // events would show.
        Step(10);

        Assert.Equal(["preloaded Hall", $"opened {destination}"], events);
        Assert.Equal(destination != Hall, Warnings.Any(warning => warning.Contains("Preloaded data will be scrapped")));
    }

    [Fact]
    public void AMissingSceneIsRefusedBeforeAnythingHappens()
    {
        PlayHouse("useLoadingScreen: true\nloadingScene: 9");
        StepSeconds(0.2f);
        EventManager.OnBeforeChangeScene += _ => Assert.Fail("The change was announced.");

        Assert.False(Changer.ChangeScene("Attic"));
        Assert.False(Changer.ChangeScene(7));
        // Hall exists, but the loading scene 9 that leads to it does not, so this is refused too.
        // The next call names the scene already open.
        Assert.False(Changer.ChangeScene(1));
        Assert.False(Changer.ChangeScene(FirstScene));

        Step(3);
        ExpectWarning("The scene named 'Attic' was not found");
        Assert.Equal(0f, TheCamera.GetFadeAlpha());
        // An unknown name gives 0, which is also the index of the first scene, so the result alone
        // does not tell whether the name was found.
        Assert.Equal(0, Changer.NameToIndex("Attic"));
    }

    [Theory]
    [InlineData(Directly, false)]
    [InlineData(Directly, true)]
    [InlineData(InBackground, false)]
    [InlineData(ThroughLoadingScene, false)]
    [InlineData(ThroughLoadingSceneInBackground, false)]
    [InlineData(ThroughLoadingSceneInBackground, true)]
    public void PlayGoesOnWhereItWasWhenTheDestinationIsBroken(string road, bool isLoad)
    {
        // The opening adds one coin whenever it runs. A count of 1 at the end shows that falling
        // back to this scene did not run it again.
        PlayHouse(road, main: Vase + ListOf("Opening", AddCoins(1)), mainSettings: "cutsceneOnStart: Opening");
        GoTo(Hall);
        Save();
        // Hall is broken only after the save was made in it, so both the load and the plain change
        // lead to a scene that cannot open.
        WriteRoom(Hall, Broken);
        Launch();
        // The added scene, the moved vase, the player's place and the item exist only in the
        // running game, so the failed change has to leave them or bring them back.
        Run(ActionSceneAdd.CreateNew_Add("Cellar", runCutsceneOnStart: false));
        Named<Transform>("Vase").Position = new Vector3(1, 2, 0);
        ThePlayer.Teleport(new Vector3(4, 3, 0));
        RuviRarodiz.runtimeInventory.Add(1);

        // Both calls return true, because the fault shows only once the change is underway.
        Assert.True(isLoad ? SaveSystem.LoadGame(1) : Changer.ChangeScene(Hall));
        Settle();
        StepSeconds(0.2f);

        ExpectError("NoSuchComponent");
        Assert.Equal((FirstScene, -1), (SceneName, Changer.PreviousSceneIndex));
        AssertNear(new Vector3(4, 3, 0), PlayerPosition);
        AssertNear(new Vector3(1, 2, 0), Named<Transform>("Vase").Position);
        Assert.True(RuviRarodiz.runtimeInventory.IsCarryingItem(1));
        Assert.NotNull(Changer.GetSubScene("Cellar"));
        Assert.Equal((1, 0f, GameState.Normal), (Global(Coins).IntegerValue, TheCamera.GetFadeAlpha(), State));
        Assert.Equal(isLoad ? ["loading 1", "not loaded 1"] : [], Heard);

        // A failed change must not leave saving blocked.
        Save(2);
        Assert.Equal("saved 2", Heard[^1]);
    }

    [Theory]
    [InlineData(Directly)]
    [InlineData(InBackground)]
    [InlineData(ThroughLoadingScene)]
    public void TheScreenClearsWhenADoorwayFadesOutToABrokenScene(string road)
    {
        // The screen is already black when the change begins. Since Hall never opens to fade it
        // in, the failure itself has to clear it.
        PlayHouse(road, main: ListOf(
            "Exit", "ActionFade: { fadeType: fadeOut, fadeSpeed: 0.5, willWait: true }", "ActionScene: { chooseSceneBy: Name, sceneName: Hall }"));
        WriteRoom(Hall, Broken);

        Named<Cutscene>("Exit").Interact();
        StepSeconds(1);
        Settle();

        ExpectError("NoSuchComponent");
        Assert.Equal((FirstScene, 0f, GameState.Normal), (SceneName, TheCamera.GetFadeAlpha(), State));
    }

    [Fact]
    public void ResettingASceneForgetsItsState()
    {
        PlayHouse(Directly, main: Vase);
        Named<Transform>("Vase").Position = Vector3.One;
        // Leaving the room stores the vase's new position and returning restores it, so the reset
        // has something to forget.
        LeaveAndReturn();

        Changer.ResetCurrentScene();
        Settle();

        AssertNear(Vector3.Zero, Named<Transform>("Vase").Position);
        Assert.Single(World.FindAll<Player>());
    }

    /// <summary>
    /// The tests count on FirstScene, Hall and Cellar having the indexes 0, 1 and 2, the order in
    /// which they are written here. Everything has to be written before Launch, which reads it.
    /// </summary>
    private void PlayHouse(string road, string main = "", string hall = "", string mainSettings = "")
    {
        AddSettings(road);
        WriteRoom(FirstScene, main, mainSettings);
        WriteRoom(Hall, $"{Doorways}\n{hall}");
        WriteRoom("Cellar");
        WriteScene("Loading");
        Launch();
    }
}
