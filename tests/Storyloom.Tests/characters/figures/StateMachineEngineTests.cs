/*
 * Plays short stages whose action lists animate the player or a separate Puppet, then reads the
 * player's state machine to see what arrived there. The tests start a list, step frames until a
 * clip or state shows, and compare clips, parameters, warnings or elapsed time. Two of them save
 * and load in between, so names and playback position must come from the stored data. The last one
 * hovers over a hotspot and checks where the head points.
 */
namespace Tal.Tests;

public sealed class StateMachineEngineTests : FigureTest
{
    /// <summary>
    /// Left without its closing brace, as is the next constant, so that a test can append further
    /// fields and then close the action itself.
    /// </summary>
    private const string OnPlayer = "ActionCharAnim: { isPlayer: true";
    private const string OnObject = "ActionAnim: { animationEngine: Kinetra, animator: Puppet";
    private const string Puppet = "- { template: models/Figure, name: Puppet, components: [Animator: { graph: animators/Actor }] }\n";

    [Theory]
    [InlineData("ActionCharPathFind: { isPlayer: true, marker: Far }", "Walk")]
    [InlineData("ActionCharPathFind: { isPlayer: true, marker: Far, speed: Run }", "Run")]
    [InlineData("ActionCharFaceDirection: { isPlayer: true, direction: Left }", "TurnLeft")]
    [InlineData("ActionCharFaceDirection: { isPlayer: true, direction: Right }", "TurnRight")]
    [InlineData("ActionSpeech: { isPlayer: true, messageText: A line of some length. }", "Talk")]
    public void WhatTheCharacterDoesReachesTheAnimatorAndThenItIdlesAgain(string action, string clip)
    {
        PlayStage(ListOf("Do", action));

        Start("Do");

        StepUntil(() => Shows(clip), limit: 1f);
        StepUntil(() => Shows("Idle"));

        // A weight above one half means the clip dominates the blend, so a clip still fading in
        // does not count yet.
        static bool Shows(string name) => Machine.CurrentClips().Any(playing => playing.Weight > 0.5f && playing.Clip.Name == name);
    }

    [Theory]
    [InlineData(OnPlayer, "Wave", 2f)]
    [InlineData(OnObject, "Wave", 2f)]
    [InlineData(OnPlayer, "", 0f)]
    [InlineData(OnObject, "", 0f)]
    [InlineData(OnPlayer, "Juggle", 0f)]
    [InlineData(OnObject, "Juggle", 0f)]
    public void OnlyAStateThatExistsIsWaitedFor(string action, string state, float seconds)
    {
        PlayStage(Puppet + ListOf("Do", $"{action}, methodKinetra: PlayCustom, clip2D: '{state}', fadeTime: 0.2, willWait: true }}"));

        // An existing state holds the list for about 2 seconds. An empty or unknown name ends it
        // at once, and just the unknown one, Juggle, leaves a warning.
        Assert.Equal(seconds, RunToEnd("Do"), 0.15f);
        Assert.Equal(state == "Juggle", Warnings.Any(warning => warning.Contains("Cannot play clip Juggle on ")));
    }

    [Fact]
    public void ActionsSetAndRenameParametersAndASaveKeepsTheNames()
    {
        PlayStage(Puppet + ListOf("Do",
            $"{OnObject}, parameterName: Speed, parameterValue: 2.5 }}",
            $"{OnPlayer}, methodKinetra: SetStandard, kinetraCharParameter: TalkBool, parameterName: '' }}",
            $"{OnPlayer}, parameterName: IsTalking, kinetraParameterType: Bool, parameterValue: 1 }}"));

        RunToEnd("Do");
        Assert.Equal(2.5f, Named<Animator>("Puppet").GetFloat("Speed"));
        SaveAndLoadAfresh();

        // Speed keeps its name, the talk parameter was renamed to empty by the second action, and
        // Turn was not touched by the list.
        Assert.Equal(("Speed", "", "Turn"), (ThePlayer.moveSpeedParameter, ThePlayer.talkParameter, ThePlayer.turnParameter));
        Assert.True(Machine.GetBool("IsTalking"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("- template: templates/acting/Actor\n")]
    public void ASaveInTheMiddleOfACustomAnimationPlaysOnFromThere(string localPlayer)
    {
        PlayStage(localPlayer + ListOf("Wave", $"{OnPlayer}, methodKinetra: PlayCustom, clip2D: Wave }}"));
        Start("Wave");
        StepSeconds(0.8f);

        SaveAndLoadAfresh();

        Assert.True(Machine.CurrentState(0).Is("Wave"));
        // Wave takes about 2 seconds, so 0.8 seconds is about 0.4 of it. Playback that restarted
        // after loading would fall below the lower bound.
        Assert.InRange(Machine.CurrentState(0).NormalizedTime, 0.39f, 0.7f);
        StepUntil(() => Machine.CurrentState(0).Is("Stand"), limit: 2f);
    }

    [Fact]
    public void TheHeadFollowsThePointerToAHotspot()
    {
        AddSettings("playerFacesHotspots: true");
        PlayStage("- { name: Lamp, position: [3, 1.3, 2], components: [BoxCollider3D, Hotspot: { useButtons: [{ iconID: 0 }] }] }");

        Hover(OnScreen("Lamp"));
        StepSeconds(2f);

        AssertNear(HeadLookingRound(45), Bone(ThePlayer, "Head").Forward, 0.1f);
    }
}
