/*
 * Checks how cutscenes and list assets run, branch, wait, get skipped and hand control back to the
 * player. Most tests write a list as YAML, start it with PlayStory and step the clock, then
 * compare the logged comments, the game state and two global variables with what the list should
 * have done. ForkingStory and the asset Finale, which it links to, are the common example: several
 * tests watch, skip or interrupt them. Settings, variables, menus and lists must be written before
 * Play loads them.
 */
namespace Tal.Tests;

public sealed class CutsceneTests : ActionListTest
{
    /// <summary>
    /// On a first run the check of variable 0 passes, and the list forks after 1 second. "quick" is
    /// logged at 2 seconds and "slow" at 3; the join waits for both and starts Finale, which ends
    /// at 4. Variable 0 is then True, so a second run goes straight to "again".
    /// </summary>
    private const string ForkingStory = """
        actions:
          - ActionPause: 1
          - ActionVarCheck: { variableID: 0, boolValue: False, endings: [Continue, again] }
          - ActionVarSet: { variableID: 0, boolValue: True }
          - ActionVarSet: { variableID: 1, setVarMethod: IncreaseByValue, intValue: 1 }
          - ActionParallel: { endings: [Continue, quick] }
          - ActionPause: 2
          - ActionComment: { commentText: slow, endings: [join] }
          - ActionPause: { step: quick, timeToPause: 1 }
          - ActionComment: quick
          - ActionWaitMultiple: { step: join, endings: [{ linkedAsset: lists/Finale }] }
          - ActionComment: { step: again, commentText: again }
        """;

    public CutsceneTests()
    {
        // Variable 1 starts at 5. The story adds 1 and Finale 10, so one full run makes 16; any
        // other sum means that a step was missed or done twice.
        VariablesYaml = "vars: [{ id: 0, type: Boolean }, { id: 1, type: Integer, val: 5 }]";
        WriteList("Finale", """
            actions:
              - ActionPause: 1
              - ActionVarSet: { variableID: 1, setVarMethod: IncreaseByValue, intValue: 10 }
              - ActionComment: finale
            """);
    }

    [Fact]
    public void ControlReturnsOnlyWhenEveryBranchAndTheLinkedListHaveEnded()
    {
        PlayStory(ForkingStory);

        StepSeconds(2.5f);
        Assert.Equal(("quick", GameState.Cutscene), (Trace, State));
        StepSeconds(1f);
        Assert.Equal(("quick slow", GameState.Cutscene), (Trace, State));
        StepSeconds(1f);
        Assert.Equal(("quick slow finale", GameState.Normal), (Trace, State));
        Assert.Equal(16, Global(1).IntegerValue);
        // The object that ran the linked asset must be gone as well.
        Assert.Empty(World.FindAll<RuntimeActionList>());

        List("Story").Interact();
        StepToGameplay();
        Assert.EndsWith("finale again", Trace);
    }

    /// <summary>
    /// A skip plays the list again from its start without waiting, one branch after the other,
    /// which is why "slow" now comes before "quick". The variables must first go back to their
    /// values from before the list: after 1.5 seconds variable 0 is already True, and the replay
    /// would otherwise turn off to "again" and miss 16.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, false)]
    [InlineData(1.5f, true)]
    [InlineData(3.5f, false)]
    public void SkippingReachesTheSameEndByTheSameBranch(float secondsWatched, bool isAsset)
    {
        WriteList("Story", ForkingStory);
        Play(CutsceneObject("Story", ForkingStory));
        List<bool> endedSkipping = [];
        EventManager.OnEndActionList += (_, _, isSkipping) => endedSkipping.Add(isSkipping);

        if (isAsset) ListAsset("Story").Interact();
        else List("Story").Interact();
        StepSeconds(secondsWatched);
        // Ends reported while watching don't count; the skip itself must report two, for the story
        // and for Finale.
        endedSkipping.Clear();
        Tap(Key.Escape);

        Assert.Equal((GameState.Normal, true, 16), (State, Global(0).BooleanValue, Global(1).IntegerValue));
        // Only the end is compared, since comments logged before the skip stay in the log.
        Assert.EndsWith("slow quick finale", Trace);
        Assert.Equal([true, true], endedSkipping);
        Assert.Empty(Registry.ActiveLists.Concat(AssetRegistry.ActiveLists));
    }

    /// <summary>
    /// Both lists wait one second. Right after the key nothing is logged and the story still holds
    /// control; both then finish in their own time.
    /// </summary>
    [Fact]
    public void SkippingLeavesAloneAListThatForbidsItOrRunsInTheBackground()
    {
        const string actions = "actions: [ActionPause: 1, ActionComment: done]";
        PlayStory($"isSkippable: false\n{actions}", CutsceneObject("Wind", $"actionListType: RunInBackground\n{actions}"));
        List("Wind").Interact();

        Tap(Key.Escape);

        Assert.Equal(("", GameState.Cutscene), (Trace, State));
        StepToGameplay();
        Assert.Equal("done done", Trace);
    }

    [Fact]
    public void SkippingStopsEffectsButNotLoopsAndNeedsNoCameraToBlackOut()
    {
        SettingsYaml += "\nblackOutWhenSkipping: true";
        // The tone lasts longer than the test, so a silent Bang was stopped and did not just run
        // out.
        WriteSound("tone", 5f);
        PlayStory(ForkingStory, """
            - { name: Bang, components: [AudioSource: { clip: tone }, Sound: { soundType: SFX }] }
            - { name: Hum, components: [AudioSource: { clip: tone, loop: true }, Sound: { soundType: SFX }] }
            """);
        World.FindAll<AudioSource>().ForEach(source => source.Play());
        // Blacking out is on in the settings, and the skip must manage without a camera to do it
        // with.
        TheCamera.Owner.Destroy();
        Step();

        Registry.EndCutscene();

        Assert.Equal("slow quick finale", Trace);
        Assert.Equal((false, true), (Named<AudioSource>("Bang").IsPlaying, Named<AudioSource>("Hum").IsPlaying));
    }

    [Fact]
    public void SkippingReplaysChangesToAComponentVariableFromItsLatestValue()
    {
        PlayStory("""
            actions:
              - ActionVarSet: { location: Component, variables: Purse, setVarMethod: IncreaseByValue, intValue: 2 }
              - ActionPause: 1
            """, "- { name: Purse, components: [Variables: { vars: [{ id: 0, type: Integer, val: 7 }] }] }");
        GVar coins = Named<Variables>("Purse").vars[0];

        Tap(Key.Escape);
        // The list had already made 7 into 9 before the key. The replay starts from 7 again, so
        // the result is 9 and not 11.
        Assert.Equal(9, coins.IntegerValue);

        List("Story").Interact();
        StepToGameplay();
        List("Story").Interact();
        Tap(Key.Escape);
        // The full run in between made 11, and the third run is replayed from there: 11 + 2 = 13.
        // Going back to the scene's first value would give 9.
        Assert.Equal(13, coins.IntegerValue);
    }

    /// <summary>
    /// After 1.5 seconds both branches are waiting. "blink" turns the object off and on within one
    /// frame, which must end the list just as staying off does.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("blink")]
    [InlineData("destroy")]
    public void AListCutOffInMidWaitHandsControlBack(string fate)
    {
        PlayStory(ForkingStory);
        StepSeconds(1.5f);

        if (fate == "destroy") Object("Story").Destroy();
        else Object("Story").IsActive = false;
        if (fate == "blink") Object("Story").IsActive = true;
        Step(2);

        Assert.Equal(GameState.Normal, State);
        Assert.Empty(Registry.ActiveLists);
    }

    [Fact]
    public void AnActionThatThrowsEndsItsListAndNotTheGame()
    {
        PlayStory("actions: [BrokenAction, ActionComment: after]");
        Step();

        ExpectError("out of order");
        Assert.Equal(("", GameState.Normal), (Trace, State));
    }

    /// <summary>
    /// Each case returns to the start by another way: an index, a disabled Action, the list itself,
    /// a second cutscene, an asset that links to itself, and a fork whose two branches both go
    /// back. If a round took no time at all, Step would never return.
    /// </summary>
    [Theory]
    [InlineData("endings: [0]")]
    [InlineData("endings: [0], isEnabled: false")]
    [InlineData("endings: [{ linkedCutscene: Story }]")]
    [InlineData("endings: [{ linkedCutscene: Echo }]")]
    [InlineData("endings: [{ linkedAsset: lists/Loop }]")]
    [InlineData("endings: [fork]")]
    public void AnEndlessLoopOfInstantActionsLetsFramesGoOn(string ending)
    {
        // The closing brace is left out so that each use can add endings before it.
        const string count = "ActionVarSet: { variableID: 1, setVarMethod: IncreaseByValue, intValue: 1";
        WriteList("Loop", $"actions: [{count}, endings: [{{ linkedAsset: lists/Loop }}] }}]");
        PlayStory(
            $"actions: [{count} }}, ActionComment: {{ {ending} }}, ActionParallel: {{ step: fork, endings: [0, 0] }}]",
            CutsceneObject("Echo", "actions: [ActionComment: { endings: [{ linkedCutscene: Story }] }]"));

        Step(3);
        int rounds = Global(1).IntegerValue;
        Step();

        Assert.True(Global(1).IntegerValue > rounds);
        Assert.Equal(GameState.Cutscene, State);
    }

    /// <summary>
    /// With both Actions disabled nothing runs in the loop, and it must be noticed even so.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkippingAnEndlessLoopEndsIt(bool isEnabled)
    {
        string fields = isEnabled ? "isEnabled: true" : "isEnabled: false";
        PlayStory($"actions: [ActionPause: {{ timeToPause: 1, {fields} }}, ActionComment: {{ endings: [0], {fields} }}]");

        Tap(Key.Escape);

        ExpectWarning("Looping ActionList 'Story' detected while skipping");
        Assert.Equal(GameState.Normal, State);
    }

    /// <summary>
    /// Linking to the cutscene starts it afresh, with its trigger time of 0.5 seconds, so two
    /// rounds fit in a second. Going back by index skips that time and makes 20 rounds, one in 0.05
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("endings: [0]", 20)]
    [InlineData("endings: [{ linkedCutscene: Story }]", 2)]
    public void AListThatComesBackToItsFirstActionWaitsBeforeRunningItAgain(string ending, int roundsInASecond)
    {
        PlayStory($"triggerTime: 0.5\nactions: [ActionVarSet: {{ variableID: 1, setVarMethod: IncreaseByValue, intValue: 1, {ending} }}]");
        // The variable starts at 5, so this waits for the first round and leaves the first trigger
        // time out of the count.
        StepUntil(() => Global(1).IntegerValue > 5);
        int rounds = Global(1).IntegerValue;

        StepSeconds(1f);

        Assert.Equal(roundsInASecond, Global(1).IntegerValue - rounds);
    }

    /// <summary>
    /// Nothing is stepped, so the comments must come at once. The unskippable list disregards the
    /// index and runs from its first Action, while the background list starts at index 1.
    /// </summary>
    [Theory]
    [InlineData("isSkippable: false", "a b")]
    [InlineData("actionListType: RunInBackground", "b")]
    public void SkippingAListThatCannotBeSkippedRunsIt(string fields, string expected)
    {
        Play(CutsceneObject("Story", $"{fields}\nactions: [ActionComment: a, ActionComment: b]"));

        List("Story").Skip(1);

        Assert.Equal(expected, Trace);
    }

    [Fact]
    public void WaitsFollowGameTime()
    {
        PlayStory("triggerTime: 2\nactions: [ActionComment: a, ActionTemplate, ActionComment: b]");
        StepSeconds(1.9f);
        // The player keeps control until the trigger time has passed.
        Assert.Equal(("", GameState.Normal), (Trace, State));
        StepUntil(() => Trace == "a");
        Step();
        Assert.Equal("a b", Trace);

        Clock.Scale = 0f;
        // Index 1 is the ActionTemplate, which takes a frame to finish. While the clock stands
        // still ten frames don't get past it, and one frame is enough once the clock runs.
        List("Story").RunFromIndex(1);
        Step(10);
        Assert.Equal("a b", Trace);
        Clock.Scale = 1f;
        Step();
        Assert.Equal("a b b", Trace);
    }

    /// <summary>
    /// No frame is stepped, so "after" must be logged within the call that started the list.
    /// </summary>
    [Fact]
    public void AFirstResultTooSmallToWaitForFinishesTheAction()
    {
        PlayStory("actions: [BarelyWaiting, ActionComment: after]");

        Assert.Equal(("after", GameState.Normal), (Trace, State));
    }

    [Theory]
    [InlineData("canSurviveSceneChanges: true\nisSkippable: false", "arrived")]
    [InlineData("canSurviveSceneChanges: true", "")]
    [InlineData("isSkippable: false", "")]
    public void OnlyAnUnskippableAssetThatAsksForItSurvivesASceneChange(string fields, string expected)
    {
        WriteList("Voyage", $"{fields}\nactions: [ActionPause: {{ timeToPause: 1 }}, ActionComment: {{ commentText: arrived }}]");
        WriteScene("Harbour");
        Play();

        ListAsset("Voyage").Interact();
        RuviRarodiz.sceneChanger.ChangeScene(1, true);
        // Two seconds outlast the pause of one, so a list that survived has had time to log its
        // comment.
        StepSeconds(2f);

        Assert.Equal(("Harbour", expected, GameState.Normal), (World.ActiveScene.Name, Trace, State));
    }

    /// <summary>
    /// The pausing menu stops the game, yet the wait of one second must end between frame 30 and
    /// frame 70. Unfreezing changes only the state meanwhile, and in both cases the game is paused
    /// again afterwards.
    /// </summary>
    [Theory]
    [InlineData("true", GameState.Cutscene)]
    [InlineData("false", GameState.Paused)]
    public void AnAssetStartedFromAPausingMenuStillCountsItsSeconds(string unfreezePauseMenus, GameState meanwhile)
    {
        MenusYaml = "menus: [{ title: Pause, pauseWhenEnabled: true }]";
        WriteList("Fade", $"unfreezePauseMenus: {unfreezePauseMenus}\nactions: [ActionPause: 1, ActionComment: done]");
        Play();
        PlayerMenus.GetMenuWithName("Pause")?.TurnOn();
        Step(2);

        ListAsset("Fade").Interact();
        Step(30);
        Assert.Equal(("", meanwhile), (Trace, State));
        Step(40);
        Assert.Equal(("done", GameState.Paused), (Trace, State));
    }

    /// <summary>
    /// The story itself ends at once, but Finale still waits for a second, so no save may exist
    /// after half of one. When it does, Finale's 10 has been added: 5 + 10 = 15.
    /// </summary>
    [Fact]
    public void AnAutosaveWaitsForTheLastCutscene()
    {
        PlayStory("autosaveAfter: true\nactions: [ActionComment: { endings: [{ linkedAsset: lists/Finale }] }]");
        StepSeconds(0.5f);
        Assert.False(SaveSystem.DoesSaveExist(0));

        StepUntil(() => SaveSystem.DoesSaveExist(0));
        Assert.Equal(15, Global(1).IntegerValue);
    }

    /// <summary>
    /// The token [var:1] is replaced by the variable's value, 5, and the place gives the Action's
    /// index, its label and its list.
    /// </summary>
    [Fact]
    public void CommentsAreLoggedWithTheirPlace()
    {
        SettingsYaml += "\nactionCommentLogging: Always";
        PlayStory("actions: [ActionComment, ActionPause: { comment: 'Coins [var:1]' }]");

        Assert.Contains(Host.Logged, entry => entry.Message.StartsWith("Coins 5\n(From Action '(1) Engine: Wait' in ActionList 'Story')"));
    }

    [Fact]
    public void AListThatCannotStartSaysWhyAndLeavesNothingBehind()
    {
        Play(CutsceneObject("Story", ForkingStory));
        Object("Story").IsActive = false;
        List("Story").Interact();
        // Finale has three Actions, so index 9 is past its end.
        ListAsset("Finale").RunFromIndex(9);
        Step();

        ExpectWarning("Cannot run ActionList 'Story' because its GameObject is disabled!");
        Assert.Empty(World.FindAll<RuntimeActionList>());
        Assert.Equal(GameState.Normal, State);
    }

    /// <summary>
    /// Other names give null instead of throwing, even that of a type which exists elsewhere, such
    /// as StringBuilder.
    /// </summary>
    [Fact]
    public void OnlyConcreteActionsAreCreatedByName()
    {
        Play();

        Assert.IsType<ActionPause>(Action.CreateNew("ActionPause"));
        Assert.IsType<ActionEvent>(Action.CreateNew("ActionEvent"));
        Assert.All(["ActionCheck", "System.Text.StringBuilder", "Hotspot"], name => Assert.Null(Action.CreateNew(name)));
    }

    /// <summary>Asks to be called again, but after a time that rounds to nothing.</summary>
    public sealed class BarelyWaiting : Action
    {
        public override float Run()
        {
            // The result is above zero, so a comparison with zero takes it for a wait, but adding
            // it to a time such as 1 changes nothing.
            isRunning = true;
            return float.Epsilon;
        }
    }

    public sealed class BrokenAction : Action
    {
        public override float Run() => throw new InvalidOperationException("This Action is out of order.");
    }
}
