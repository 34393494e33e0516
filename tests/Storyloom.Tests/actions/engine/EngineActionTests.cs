/*
 * Runs short action lists written as YAML and checks what they change in the running engine: world
 * checks, system locks, the time scale and the end of the game. Scene files and settings go in
 * first, PlayList then builds the scene, and only after the list has run is the state read. A
 * check action is observed through the Mark placed behind it, which is reached only if the check
 * lets the list go on.
 */
namespace Tal.Tests;

public sealed class EngineActionTests : ActionTest
{
    [Theory]
    [InlineData("ActionPlatformCheck: { platformType: Desktop }", true)]
    [InlineData("ActionPlatformCheck: { platformType: Android }", false)]
    [InlineData("ActionRaycast: { layerMask: Default }", false)]
    [InlineData("ActionRaycast: { layerMask: Default, radius: 0.5 }", true)]
    [InlineData("ActionRaycast: { layerMask: Default, radius: 0.5, distance: 2 }", false)]
    [InlineData("ActionRaycast: { layerMask: UI, radius: 0.5 }", false)]
    [InlineData("ActionRaycast: { layerMask: Default, directionMode: ToSetDestination, destinationTransform: Post }", true)]
    public void TheWorldIsChecked(string check, bool holds)
    {
        // Post stands 0.8 to the side, so a bare ray passes it and one of radius 0.5 touches it.
        // With distance 2 the ray ends well before depth 5.
        PlayList($"- {check}\n- {Mark}", "- { name: Post, position: [0.8, 0, 5], components: [BoxCollider3D] }");

        RunList();

        Assert.Equal(holds, HasReachedMark);
    }

    [Fact]
    public void InAFlatSceneARayRunsUpFromAMarkerAndReportsItsHit()
    {
        SettingsYaml = "cameraPerspective: TwoD";
        string results = "detectedGameObjectParameterID: 0, detectedPositionParameterID: 1";
        PlayList(
            $"- ActionRaycast: {{ originTransform: Eye, layerMask: Default, {results} }}",
            "- { name: Eye, components: [Marker] }\n- { name: Post, position: [0, 3], components: [BoxCollider2D] }");

        RunList();

        // The box is centred at height 3 and its lower face is half a unit below, hence the hit at
        // 2.5.
        Assert.Equal("Post", TheList.parameters[0].gameObject?.Name);
        AssertNear(new(0, 2.5f, 0), TheList.parameters[1].vector3Value);
    }

    [Fact]
    public void SystemsAreSwitchedAndToggled()
    {
        PlayList("""
            - ActionSystemLock: { playerLock: Toggle, draggableLock: Disabled, saveLock: Toggle }
            - ActionSystemLock: { changeMovementMethod: true, newMovementMethod: Direct }
            """);
        var state = RuviRarodiz.stateHandler;

        // The same list runs twice: the first run toggles player and saving off, the second
        // toggles them back on. The draggable lock is a fixed value, so it stays off both times.
        foreach (bool isOn in new[] { false, true })
        {
            RunList();
            Assert.Equal((isOn, isOn), (state.PlayerSystemIsEnabled, !RuviRarodiz.playerMenus.PreventSaving));
            Assert.Equal((false, true), (state.DraggableSystemIsEnabled, state.CursorSystemIsEnabled));
        }

        Assert.Equal(MovementMethod.Direct, RuviRarodiz.settingsManager.movementMethod);
    }

    [Theory]
    [InlineData("timeScale: 0.5", 0.5f)]
    [InlineData("timeScale: 0", 1f)]
    [InlineData("useTimeCurve: true, timeCurve: [[0, 1], [1, 0.25]], willWait: true", 0.25f)]
    public void TimeSlowsButNeverStops(string fields, float scale)
    {
        PlayList($"- ActionTimescale: {{ {fields} }}");

        RunList();
        Step(2);

        // A scale of 0 leaves the clock at 1. The curve case waits for the curve to finish, so its
        // last value, 0.25, is what remains.
        Assert.Equal(scale, Clock.Scale, 0.02f);
    }

    [Theory]
    [InlineData("endGameType: RestartGame, sceneNumber: 1", "Yard", false)]
    [InlineData("endGameType: RestartGame, chooseSceneBy: Name, sceneName: Yard", "Yard", false)]
    [InlineData("endGameType: ResetScene", FirstScene, true)]
    [InlineData("endGameType: LoadAutosave", FirstScene, false)]
    public void TheGameEndsAndNoActionFollows(string fields, string scene, bool keepsVariables)
    {
        WriteScene("Yard");
        // Mark leaves 1 in variable 0 before the game ends. A 2 there would show that the action
        // after the ending still ran.
        PlayList($"- {Mark}\n- ActionEndGame: {{ {fields} }}\n- ActionVarSet: {{ intValue: 2 }}");
        SaveSystem.SaveAutoSave();
        // The autosave has to exist before the list starts, because the LoadAutosave case reads
        // it. It was made before Mark ran, so loading it brings back 0.
        StepUntil(() => SaveSystem.DoesSaveExist(0));

        TheList.Interact();
        StepSeconds(1);

        Assert.Equal(scene, RuviRarodiz.sceneSettings?.Owner.Scene?.Name);
        Assert.Equal(keepsVariables ? 1 : 0, Global(0).IntegerValue);
    }
}
