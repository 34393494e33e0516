/*
 * Tests actions by which one action list runs, awaits, pauses, resumes, stops or skips another, or
 * branches within itself. The story list does the controlling and Chore is its target, either as a
 * cutscene in the scene or as an asset file. Both write words through ActionComment, and Trace
 * holds those words in the order they were written, so one string shows what ran and in which
 * order.
 */
namespace Tal.Tests;

public sealed class FlowActionTests : ActionListTest
{
    /// <summary>
    /// The one-second pause comes first, so a caller that does not wait writes its word before this
    /// list does. The word comes from parameter 4, which lets a test see whether parameters were
    /// passed.
    /// </summary>
    private const string Chore = """
        parameters: [{ ID: 4, parameterType: String, stringValue: chore }]
        actions:
          - ActionPause: 1
          - ActionComment: { commentText: "[param:4]" }
        """;

    private const string InScene = "actionList: Chore";
    private const string InAsset = "listSource: AssetFile, invActionList: lists/Chore";
    private const string Waiting = ", runInParallel: true, willWait: true";

    /// <summary>
    /// Without runInParallel the caller ends at the run action and "next" is missing; in parallel
    /// but without waiting, "next" comes first. SetParametersOnly starts nothing, so only "next"
    /// appears. The "mop" case takes its text from the caller's own parameter 0, and a list told to
    /// run itself simply goes on.
    /// </summary>
    [Theory]
    [InlineData(InScene, "", "chore")]
    [InlineData(InScene + ", runInParallel: true", "", "next chore")]
    [InlineData(InScene + Waiting, "", "chore next")]
    [InlineData(InScene + Waiting, "triggerTime: 1", "chore next")]
    [InlineData(InScene + ", runInParallel: true, runFromStart: false, jumpToAction: 1", "triggerTime: 1", "chore next")]
    [InlineData(InScene + Waiting + ", setParameters: true, localParameters: [{ stringValue: sweep }]", "", "sweep next")]
    [InlineData(InScene + Waiting + ", runMode: SetParametersOnly, localParameters: [{ stringValue: sweep }]", "", "next")]
    [InlineData(InAsset + Waiting, "", "chore next")]
    [InlineData(InAsset + Waiting, "canRunMultipleInstances: true", "chore next")]
    [InlineData(InAsset + Waiting + ", runMode: SetParametersAndRun, localParameters: [{}], parameterIDs: [0]", "", "mop next")]
    [InlineData("actionList: Story" + Waiting, "", "next")]
    public void RunStartsAnotherList(string run, string choreFields, string expected)
    {
        PlayRun(run, choreFields);
        // Three seconds cover the longest case, a trigger delay of 1 second followed by the pause
        // of 1 second.
        StepSeconds(3f);

        Assert.Equal((expected, GameState.Normal), (Trace, State));
    }

    [Theory]
    [InlineData(InScene)]
    [InlineData(InAsset)]
    public void SkippingAListSkipsTheOneThatItRuns(string target)
    {
        PlayRun(target + Waiting, "");

        Tap(Key.Escape);
        Assert.Equal(("chore next", GameState.Normal), (Trace, State));
        // Time goes on after the skip to show that the skipped Chore does not write its word a
        // second time.
        StepSeconds(2f);
        Assert.Equal("chore next", Trace);
    }

    /// <summary>
    /// Chore waits 1 second for its trigger and then pauses for 1 second. Switching it off at 0.5
    /// hits the delay, at 1.5 the pause, and the caller must be released in both.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void WaitingEndsWhenTheTargetIsSwitchedOff(float seconds)
    {
        PlayRun(InScene + Waiting, "triggerTime: 1");
        StepSeconds(seconds);

        Object("Chore").IsActive = false;
        Step(4);

        Assert.Equal(("next", GameState.Normal), (Trace, State));
    }

    [Theory]
    [InlineData(InScene, InScene)]
    [InlineData(InAsset, "listSource: AssetFile, actionListAsset: lists/Chore")]
    public void AListCanPauseResumeAwaitAndKillAnother(string run, string target)
    {
        WriteList("Chore", Chore);
        // The pause action waits for Chore's running action, so "paused" appears after about 1
        // second. Resuming runs that one-second pause again, which puts "chore" near 2 seconds.
        // The check loops to itself while Chore runs, then writes "over". The last run is stopped
        // at once, so no second "chore" follows by 3.9 seconds.
        PlayStory($$"""
            actions:
              - ActionRunActionList: { {{run}}, runInParallel: true }
              - ActionPauseActionList: { {{target}}, willWait: true }
              - ActionComment: paused
              - ActionPauseActionList: { {{target}}, pauseResume: Resume, rerunPausedActions: true }
              - ActionCheckActionList: { step: poll, {{target}}, endings: [poll, Continue] }
              - ActionComment: over
              - ActionRunActionList: { {{run}}, runInParallel: true }
              - ActionStopActionList: { {{run}} }
            """, CutsceneObject("Chore", Chore));

        StepSeconds(0.9f);
        Assert.Equal("", Trace);
        StepSeconds(1f);
        Assert.Equal("paused", Trace);
        StepSeconds(2f);
        Assert.Equal(("paused chore over", GameState.Normal), (Trace, State));
    }

    [Fact]
    public void AListCanTellThatItIsBeingSkipped()
    {
        // The pause ends in Stop, so the comment can be reached only through the first ending of
        // the check, which requires that the list is being skipped at that moment.
        PlayStory("""
            actions:
              - ActionCheckActionList: { checkSelfSkipping: true, endings: [skipped, Continue] }
              - ActionPause: { timeToPause: 1, endings: [Stop] }
              - ActionComment: { step: skipped, commentText: skipped }
            """);

        Tap(Key.Escape);

        Assert.Equal("skipped", Trace);
    }

    [Fact]
    public void AJoinInAListBuiltByCodeAwaitsEveryBranch()
    {
        Play();
        var join = new ActionWaitMultiple();
        var slow = new ActionPause { timeToPause = 1f };
        Cutscene story = new SceneObject("Story").Add<Cutscene>();
        // One branch leads straight to the join and the other reaches it through the one-second
        // pause. The trace is still empty after the first arrival, and "met" appears once both are
        // in.
        story.actions = [ActionParallel.CreateNew(new ActionEnd(join), new ActionEnd(slow)), slow, join, ActionComment.CreateNew("met")];

        story.Interact();
        Assert.Equal("", Trace);
        StepToGameplay();
        Assert.Equal("met", Trace);
    }

    /// <summary>
    /// Writes Chore both as an asset and as a scene object, but gives the extra fields only to the
    /// one that the run text targets. The text must therefore begin with InAsset for the asset to
    /// receive them.
    /// </summary>
    private void PlayRun(string run, string choreFields)
    {
        bool isAsset = run.StartsWith(InAsset);
        WriteList("Chore", $"{(isAsset ? choreFields : "")}\n{Chore}");
        PlayStory($$"""
            parameters: [{ ID: 0, parameterType: String, stringValue: mop }]
            actions: [ActionRunActionList: { {{run}} }, ActionComment: next]
            """, CutsceneObject("Chore", $"{(isAsset ? "" : choreFields)}\n{Chore}"));
    }
}
