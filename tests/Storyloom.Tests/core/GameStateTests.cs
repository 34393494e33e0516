/*
 * Checks how the state handler decides the game state and what follows from it: time, sound,
 * events, the update loop and the debug window. Tests change a switch on the handler or start a
 * list, menu or conversation, then read the state or step frames and look at the clock. A small
 * counting camera serves the test of components that switch each other during an update.
 */
namespace Tal.Tests;

public sealed class GameStateTests : ActionListTest
{
    private static StateHandler Handler => RuviRarodiz.stateHandler;

    /// <summary>
    /// Reasons are added without removing earlier ones, so each check compares the newest with all
    /// those below it. The running list outranks the pause menu only if it unfreezes pause menus,
    /// and enforced pausing outranks them all.
    /// </summary>
    [Theory]
    [InlineData("false", GameState.Paused)]
    [InlineData("true", GameState.Cutscene)]
    public void EachReasonForAStateOutranksTheOnesBeforeIt(string unfreezes, GameState underPauseMenu)
    {
        MenusYaml = "menus: [{ title: Pause, appearType: Manual, pauseWhenEnabled: true }]";
        WriteList("Wait", $"unfreezePauseMenus: {unfreezes}\nactions: [ActionPause: 60]");
        Play("- { name: Chat, components: [Conversation: { options: [{ label: Yes }, { label: No }] }] }");
        Assert.Equal(GameState.Normal, State);

        Named<Conversation>("Chat").Interact();
        Step(2);
        Assert.Equal(GameState.DialogOptions, State);

        Handler.EnforceCutsceneMode = true;
        Assert.Equal(GameState.Cutscene, State);

        PlayerMenus.GetMenuWithName("Pause")?.TurnOn();
        Assert.Equal(GameState.Paused, State);

        ListAsset("Wait").Interact();
        Assert.Equal(underPauseMenu, State);

        Handler.EnforcePauseMode = true;
        Assert.Equal(GameState.Paused, State);
    }

    [Fact]
    public void PausingStopsTimeAndSoundAndLeavingRestoresTheEarlierScale()
    {
        // A scale other than 1 shows that leaving the pause restores the earlier value instead of
        // resetting it.
        PlayStory("actions: [ActionTimescale: { timeScale: 0.5 }]");
        StepToGameplay();
        Step(2);
        List<string> heard = [];
        EventManager.OnExitGameState += state => heard.Add($"exit {state}");
        EventManager.OnEnterGameState += state => heard.Add($"enter {state}");

        Handler.EnforcePauseMode = true;
        // The pause needs a frame to reach the clock, so the time is recorded after this step.
        Step();
        float pausedAt = Clock.Time;
        Step(10);
        Assert.Equal((pausedAt, true), (Clock.Time, Audio.IsPaused));

        Handler.EnforcePauseMode = false;
        Step(2);
        Assert.Equal((0.5f, false), (Clock.Scale, Audio.IsPaused));
        Assert.Equal(["exit Normal", "enter Paused", "exit Paused", "enter Normal"], heard);
    }

    [Fact]
    public void SwitchedOffTheLoopStandsStillAndSubscribersHearOfItWhileItIsOn()
    {
        Play();
        int frames = 0;
        List<bool> wasOn = [];
        EventManager.OnUpdateHighlights += () => frames++;
        EventManager.OnManuallyTurnTalOff += () => wasOn.Add(Handler.IsTalEnabled());
        EventManager.OnManuallyTurnTalOn += () => wasOn.Add(Handler.IsTalEnabled());

        RuviRarodiz.TurnOffTal();
        Step(5);
        Assert.False(Handler.IsInGameplay());
        RuviRarodiz.TurnOnTal();
        Step(2);

        // The five frames stepped while switched off raise no update, which leaves the two after
        // switching on.
        Assert.Equal(2, frames);
        // The handler counts as enabled in both events, so the first is raised before switching
        // off and the second after switching on.
        Assert.Equal([true, true], wasOn);
    }

    [Fact]
    public void AnUpdateMaySwitchOthersOfItsFamilyOnAndOff()
    {
        // First is updated before the others and changes both in its first update. Second must
        // then be skipped although it was active at the start of the round, and Third must join
        // in.
        Play("""
            - { name: First, components: [Camera, CountingCamera: { switchesOff: Second, switchesOn: Third }] }
            - { name: Second, components: [Camera, CountingCamera] }
            - { name: Third, active: false, components: [Camera, CountingCamera] }
            """);

        Assert.Equal(0, Named<CountingCamera>("Second").Updates);
        Assert.True(Named<CountingCamera>("Third").Updates > 0);
    }

    [Fact]
    public void TheDebugWindowShowsTheLiveStateAndCanBeDragged()
    {
        SettingsYaml += "\nshowActiveActionLists: EditorAndBuild";
        Play(CutsceneObject("Story", "actions: [ActionPause: 60]"));
        Step(2);
        Vector2 before = AtText("Current game state: Normal");
        Vector2 title = AtText("Tal status");
        var offset = new Vector2(300, -200);

        Drag(title, title + offset);
        List("Story").Interact();
        Handler.SetMovementSystem(false);
        Step(2);

        // The state line now has a different text, so its height alone is compared with the place
        // where it stood before the drag.
        Assert.Equal(before.Y + offset.Y, AtText("Current game state: Cutscene").Y, tolerance: 2f);
        AssertNear(title + offset, AtText("Tal status"), tolerance: 2f);
        Assert.Contains("Gameplay is blocked", Drawing.Texts);
        Assert.Contains("Movement system disabled", Drawing.Texts);
    }

    /// <summary>
    /// Counts its updates and, at each one, switches off and on the objects it was given. A
    /// reference left unset is passed over.
    /// </summary>
    private sealed class CountingCamera : _Camera
    {
        public SceneObject? switchesOff = null;
        public SceneObject? switchesOn = null;

        public int Updates { get; private set; }

        public override void _Update()
        {
            Updates++;
            switchesOff.OrNull()?.IsActive = false;
            switchesOn.OrNull()?.IsActive = true;
        }
    }
}
