/*
 * Checks actions and settings that belong to scenes: which scene is current or previous, switching
 * and preloading, scene attributes, the default sound, and the scene settings kept across a visit
 * elsewhere. The rooms come from PlayRooms or WriteRoom, optional settings must be added before
 * the game starts, and Settle lets a switch finish before anything is read. Actions are mostly
 * built in code and given to Run or Holds rather than written into lists.
 */
namespace Tal.Tests;

public sealed class SceneActionTests : PersistenceTest
{
    /// <summary>
    /// The checks must answer alike whether scenes are referred to in the default way or by name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("referenceScenesInSave: Name")]
    public void TheCurrentAndThePreviousSceneAreChecked(string settings)
    {
        AddSettings(settings);
        PlayRooms();
        var isFirstScene = ActionSceneCheck.CreateNew("", SceneToCheck.Previous);
        Assert.True(Holds(isFirstScene));
        // Having no previous scene must not be mistaken for having come from scene 0.
        Assert.False(Holds(ActionSceneCheck.CreateNew(0, SceneToCheck.Previous)));
        // With no previous scene the first action can only warn, and the second only preloads, so
        // the game is still in the first scene when the real switch follows.
        Run(ActionSceneSwitchPrevious.CreateNew(false), ActionScene.CreateNew_PreloadOnly(1));
        ExpectWarning("Cannot load previous scene");

        Run(ActionScene.CreateNew_Switch(1));
        Settle();

        Assert.False(Holds(isFirstScene));
        Assert.True(Holds(ActionSceneCheck.CreateNew(Hall)));
        Assert.True(Holds(ActionSceneCheck.CreateNew(0, SceneToCheck.Previous)));
        Assert.False(Holds(new ActionSceneCheck { sceneNumber = 1, intCondition = IntCondition.NotEqualTo }));
    }

    /// <summary>
    /// Preloading is refused for two different reasons, a loading scene in one case and
    /// asynchronous loading being off in the other, each with its own warning.
    /// </summary>
    [Theory]
    [InlineData("useLoadingScreen: true\nloadingSceneIs: Name\nloadingSceneName: Loading", "loading scenes are used in the Settings Manager.")]
    [InlineData("", "To pre-load scenes, 'Load scenes asynchronously?' must be enabled in the Settings Manager.")]
    public void WithoutAsynchronousLoadingAPreloadWarnsAndAPreviousSceneToPlaceRelativelyIsSwitchedTo(string settings, string warning)
    {
        AddSettings(settings);
        WriteScene("Loading");
        PlayRooms();
        Run(ActionScene.CreateNew_PreloadOnly(Hall));
        ExpectWarning(warning);

        // The visit to Hall makes the first scene the previous one, which the next action needs.
        GoTo(Hall);
        // Although onlyPreload is set, relativePosition is too, and the action is expected to make
        // a full switch.
        Run(new ActionSceneSwitchPrevious { onlyPreload = true, relativePosition = true });
        Settle();

        Assert.Equal(FirstScene, SceneName);
    }

    /// <summary>
    /// Floats are compared with a tolerance: 1.0000001 is stored as a number slightly above 1 and
    /// still counts as equal. Text respects case unless checkCase is off, and (3, 4, 0) has length
    /// 5, above 4.9.
    /// </summary>
    [Theory]
    [InlineData("type: Boolean, val: 1", "boolValue: True", true)]
    [InlineData("type: Integer, val: 3", "intValue: 3, intCondition: LessThan", false)]
    [InlineData("type: Float, floatVal: 1.0000001", "floatValue: 1", true)]
    [InlineData("type: String, textVal: Rain", "stringValue: rain", false)]
    [InlineData("type: String, textVal: Rain", "stringValue: rain, checkCase: false", true)]
    [InlineData("type: Vector3, vector3Val: [3, 4, 0]", "vectorCondition: MagnitudeGreaterThan, floatValue: 4.9", true)]
    [InlineData("type: GameObject, gameObjectVal: Start", "gameObjectValue: Start", true)]
    [InlineData("type: GameObject, gameObjectVal: Start", "gameObjectValue: Floor", false)]
    public void AnAttributeIsComparedByItsType(string attribute, string comparison, bool holds)
    {
        // A failed check ends the list before AddCoins, so the coin count reports the branch
        // taken.
        string check = ListOf("Check", $"ActionSceneCheckAttribute: {{ attributeID: 2, {comparison} }}", AddCoins(1));
        WriteRoom(FirstScene, check, $"attributes: [{{ id: 2, {attribute} }}]");
        Launch();

        RunToEnd("Check");

        Assert.Equal(holds ? 1 : 0, Global(Coins).IntegerValue);
    }

    [Fact]
    public void TheDefaultSoundIsMadeOnceAndNeedNotRestartItsClip()
    {
        WriteSound("tick");
        PlayRooms();
        var tick = Assets.Require<AudioClip>("tick");

        for (int time = 0; time < 2; time++)
        {
            RuviRarodiz.sceneSettings?.PlayDefaultSound(tick, avoidRestarting: true);
            StepSeconds(0.3f);
        }

        // Two steps of 0.3 seconds put an uninterrupted clip at about 0.6; a restart by the second
        // call would leave it near 0.3.
        Assert.InRange(Named<AudioSource>("Default Sound").Time, 0.55f, 0.7f);
    }

    [Fact]
    public void ChangedSettingsAndHolesAreKept()
    {
        // Each object that a setting will point to has a constant ID, by which it can be found
        // again once the scene has been reloaded.
        PlayRooms("""
            - name: Deck
              components:
                - PolygonCollider2D: { points: [[-5, -5], [5, -5], [5, 5], [-5, 5]] }
                - NavigationMesh
                - RememberNavMesh2D: { constantID: 1 }
            - { name: Pit, components: [PolygonCollider2D: { points: [[1, 1], [2, 1], [2, 2]] }, ConstantID: { constantID: 2 }] }
            - { name: Well, components: [PolygonCollider2D: { points: [[3, 3], [4, 3], [4, 4]] }, ConstantID: { constantID: 3 }] }
            - { name: Porch, position: [-2, 0], components: [PlayerStart: { previousScene: 9 }, ConstantID: { constantID: 4 }] }
            - { name: Maps, components: [SortingMap, TintMap, ConstantID: { constantID: 5 }] }
            - { name: Greeting, components: [Cutscene, ConstantID: { constantID: 6 }] }
            """);
        // Deck is made the default mesh first, because the hole actions name only the hole and
        // work on the current mesh. Pit is added and removed again, so Well alone should remain.
        Run(
            ActionNavMesh.CreateNew_ChangeDefaultNavMesh(Named<NavigationMesh>("Deck")),
            ActionNavMesh.CreateNew_AddNavMeshHole(Named<PolygonCollider2D>("Pit")),
            ActionNavMesh.CreateNew_AddNavMeshHole(Named<PolygonCollider2D>("Well")),
            ActionNavMesh.CreateNew_RemoveNavMeshHole(Named<PolygonCollider2D>("Pit")),
            ActionNavMesh.CreateNew_ChangeDefaultPlayerStart(Named<PlayerStart>("Porch")),
            ActionNavMesh.CreateNew_ChangeSortingMap(Named<SortingMap>("Maps")),
            ActionNavMesh.CreateNew_ChangeTintMap(Named<TintMap>("Maps")),
            ActionNavMesh.CreateNew_ChangeCutsceneOnLoad(Named<Cutscene>("Greeting")),
            ActionNavMesh.CreateNew_ChangeCutsceneOnStart(Named<Cutscene>("Greeting")));

        LeaveAndReturn();

        var settings = Assert.IsType<SceneSettings>(RuviRarodiz.sceneSettings);
        Component?[] chosen = [settings.navMesh, settings.sortingMap, settings.tintMap, settings.cutsceneOnLoad, settings.cutsceneOnStart];
        Assert.Equal(["Deck", "Maps", "Maps", "Greeting", "Greeting"], chosen.Select(component => component?.Name));
        Assert.Equal("Well", Assert.Single(Named<NavigationMesh>("Deck").polygonColliderHoles).Name);
        // The point is inside Deck's outline but also inside Well's triangle, since x 3.8 is below
        // 4 and y 3.2 lies between 3 and x. It is outside the mesh only if the hole was cut again
        // after the return.
        Assert.False(Named<PolygonCollider2D>("Deck").Contains(new Vector2(3.8f, 3.2f)));
        // Porch asks for previous scene 9, so the player stands there because it was chosen as the
        // default start, not because of the scene come from.
        AssertNear(new Vector3(-2, 0, 0), PlayerPosition);
    }
}
