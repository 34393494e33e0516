namespace Tal.Tests;

public sealed class SpokenLineTests : SpeechTest
{
    private const string LongTail = " and so on, for quite a good while longer than a click takes";

    [Fact]
    public void AVoicedLineScrollsPausesChangesExpressionAndYieldsToTwoClicks()
    {
        WriteSound("Speech/Ada7", seconds: 8);
        SpeechYaml = """
            allowSpeechSkipping: true
            referenceSpeechFiles: ByNamingConvention
            lipSyncMode: FromSpeechText
            phonemes: [m, e/o]
            lines: [{ lineID: 7, owner: Ada }]
            """;
        Perform(Says($"Well,[wait:1] [expression:Glad]hello{LongTail}", "lineID: 7"));

        StepUntil(() => Speaker.GetLipSyncFrame() == 1, limit: 0.2f);
        StepUntil(() => Line.IsPaused());
        Assert.Equal((true, false), (Line.IsPlayingAudio(), Speaker.isTalking));
        Assert.Equal(1f, SecondsUntil(() => Shown != "Well,"), 0.1f);
        StepUntil(() => Speaker.GetExpressionID() == 1 && Speaker.isTalking);

        ClickOnce();
        Assert.Equal($"Well, hello{LongTail}", Shown);
        StepSeconds(1);
        ClickOnce();
        Assert.Null(Shown);
        Assert.False(Named<AudioSource>("Ada").IsPlaying || Speaker.isTalking);
        Assert.Equal(GameState.Normal, State);
    }

    [Theory]
    [InlineData("", "0123456789012345678901234", 1.5f)]
    [InlineData("scrollingTextFactorsLength: true", "0123456789012345678901234", 3.5f)]
    [InlineData("scrollSubtitles: false", "0123456789012345678901234", 2.5f)]
    [InlineData("scrollSubtitles: false", "Oh", 1f)]
    [InlineData("", "0123456789[wait:2]012345678901234", 3.5f)]
    [InlineData("scrollSubtitles: false", "0123456789[wait:2]0123456789", 3.8f)]
    [InlineData("waitTimeOffset: 2", "Oh", 3f)]
    [InlineData("", "[wait:1]", 1.5f)]
    [InlineData("", "01234[continue]56789012345678901234", 0.2f)]
    [InlineData("", "<color=red>01234</color>[continue]56789012345678901234", 0.2f)]
    [InlineData("", "01234[expression:Unknown]56789012345678901234", 1.5f)]
    public void TheListGoesOnWhenTheLinesTimeIsUp(string settings, string text, float seconds)
    {
        SpeechYaml = settings;
        Perform(Says(text));

        Assert.Equal(seconds, SecondsUntil(() => State == GameState.Normal), 0.12f);
    }

    [Fact]
    public void AWaitAfterTheLastLetterEndsTheScrollThenPausesAndEndsItAgain()
    {
        Play($"{Ada}\n{ListOf("Scene", Says("Hello[wait:1]"))}");
        List<string> heard = [];
        EventManager.OnStartSpeech += (_, _, _) => heard.Add("start");
        EventManager.OnStartSpeechScroll += (_, _, _) => heard.Add("start-scroll");
        EventManager.OnEndSpeechScroll += (_, _, _) => heard.Add("end-scroll");
        EventManager.OnCompleteSpeechScroll += (_, _, _) => heard.Add("complete-scroll");
        EventManager.OnStopSpeech += _ => heard.Add("stop");

        Named<Cutscene>("Scene").Interact();
        StepUntil(() => State == GameState.Normal);

        Assert.Equal(["start", "start-scroll", "end-scroll", "complete-scroll", "end-scroll", "start-scroll", "stop"], heard);
    }

    [Theory]
    [InlineData("separateLines: true\nseparateLinePause: 0.5\nwaitTimeOffset: 1", "", 5f)]
    [InlineData("separateLines: false\nwaitTimeOffset: 1", "", 2f)]
    [InlineData("separateLines: true\nseparateLinePause: 0\nwaitTimeOffset: 0.5", "waitTimeOffset: -1", 3f)]
    [InlineData("separateLines: true\nseparateLinePause: 0.5", "isBackground: true", 0f)]
    public void SplitLinesPauseBetweenThemAndTheDelayAfterComesOnce(string settings, string fields, float seconds)
    {
        SpeechYaml = $"scrollSubtitles: false\n{settings}";
        Perform(Says(@"Oh\nAh\nEh", fields));
        List<string> started = [Shown ?? ""];
        EventManager.OnStartSpeech += (_, text, _) => started.Add(text);

        Assert.Equal(seconds, SecondsUntil(() => !Named<Cutscene>("Scene").AreActionsRunning()), 0.12f);
        string[] expected = settings.Contains("separateLines: true") ? ["Oh", "Ah", "Eh"] : ["Oh\nAh\nEh"];
        Assert.Equal(fields.Contains("isBackground") ? ["Oh"] : expected, started);
        if (fields.Contains("isBackground")) ExpectWarning("will only play 'Oh'");
    }

    [Fact]
    public void ALineOfABackgroundAssetStaysInTheBackgroundWhileACutsceneBlocks()
    {
        WriteContent("Hum.yaml", "ActionListAsset: { actionListType: RunInBackground, actions: [ActionSpeech: { messageText: Hum }] }");
        Perform("ActionRunActionList: { listSource: AssetFile, invActionList: Hum, runInParallel: true }", "ActionPause: 5");

        StepUntil(() => Shown == "Hum");

        Assert.True(Line.isBackground);
    }

    [Fact]
    public void AWaitHoldsUntilAClickEvenWithoutSkippingAndAHeldLineOutstaysItsList()
    {
        Perform(Says("I am [speaker].[wait] Remember it.[hold]"));
        StepSeconds(5);
        Assert.Equal("I am Ada.", Shown);

        ClickOnce();
        StepSeconds(10);

        Assert.Equal(("I am Ada. Remember it.", GameState.Normal), (Shown, State));
    }

    [Theory]
    [InlineData("ifSkipWhileScrolling: SkipToNextWaitToken", "one")]
    [InlineData("ifSkipWhileScrolling: SkipToNextWaitToken\ndisplayForever: true", "one")]
    [InlineData("ifSkipWhileScrolling: DisplayFullText", "one two")]
    [InlineData("ifSkipWhileScrolling: DisplayFullText\ndisplayForever: true", "one two")]
    [InlineData("ifSkipWhileScrolling: DoNothing", "")]
    [InlineData("ifSkipWhileScrolling: EndLine", "")]
    public void ASkipFiresEachCustomTokenThatItPassesOnce(string settings, string cues)
    {
        SpeechYaml = $"allowSpeechSkipping: true\n{settings}";
        List<string> heard = [];
        Perform(Says($"Well{LongTail}[cue:one]{LongTail}[cue:two]."));
        EventManager.OnSpeechToken_Alt += (_, _, value) => heard.Add(value);

        ClickOnce();

        Assert.Equal(cues, string.Join(' ', heard));
        Assert.Equal(settings.Contains("EndLine"), Shown == null);
    }

    [Theory]
    [InlineData(false, "a<b>b<color=red>c</color></b>")]
    [InlineData(true, "<b><color=red>d</color>e</b>f")]
    public void HalfwayThroughAScrollTheTagsAreBalanced(bool isRightToLeft, string portion)
    {
        SpeechYaml = $"textScrollSpeed: 4\nlanguages: [Own]\nlanguageIsRightToLeft: [{(isRightToLeft ? "true" : "false")}]";
        Perform(Says("a<b>b<color=red>cd</color>e</b>f"));

        StepUntil(() => Line.CurrentCharIndex == 3);

        Assert.Equal(portion, Shown);
    }

    [Theory]
    [InlineData(false, "a<i>bc</i>", "a<i></i>")]
    [InlineData(true, "<b><i>ab</i></b>", "<i><b>b</b></i>")]
    public void APortionShowsATagThatOpensWhereItEndsAndReopensTagsInnermostFirstFromTheRight(
        bool isRightToLeft, string text, string portion)
    {
        SpeechYaml = $"textScrollSpeed: 4\nlanguages: [Own]\nlanguageIsRightToLeft: [{(isRightToLeft ? "true" : "false")}]";
        Perform(Says(text));

        StepUntil(() => Line.CurrentCharIndex == 1);

        Assert.Equal(portion, Shown);
    }

    [Fact]
    public void OddTokensNeitherHangNorVanish()
    {
        Perform(Says("Half a [wait:2 token"));
        Assert.Equal("Half a [wait:2 token", Line.FullText);

        EventManager.OnRequestSpeechTokenReplacement += (_, _, _) => "[cue:again]";
        Assert.NotNull(TheDialog.StartDialog(Speaker, "[cue:again]"));
        Assert.Single(TheDialog.speechList);
    }

    [Fact]
    public void EachLineOfASplitTextHasItsOwnIdAndAPlayOnceLineIsNotRepeated()
    {
        SpeechYaml = "separateLines: true\nlines: [{ lineID: 1, onlyPlaySpeechOnce: true }, { lineID: 2 }]";
        Perform(Says(@"First\nSecond", "lineID: 1, multiLineIDs: [2]"));
        List<(int, string)> started = [];
        EventManager.OnStartSpeech += (_, text, id) => started.Add((id, text));

        StepUntil(() => State == GameState.Normal);
        RunToEnd("Scene");

        Assert.Equal([(2, "Second"), (2, "Second")], started);
    }

    [Fact]
    public void AListCanWaitForOrStopBackgroundSpeech()
    {
        Perform(
            Says("Humming", "isBackground: true"),
            $"ActionSpeech: {{ messageText: \"Meanwhile{LongTail}\", isBackground: true }}",
            "ActionSpeechWait: { speaker: Ada }",
            Says("Still here[hold]"),
            "ActionSpeechStop: { speechMenuType: NarrationOnly }");
        Assert.Equal(2, TheDialog.speechList.Count);

        StepUntil(() => State == GameState.Normal);

        Assert.Equal("Still here", Assert.Single(TheDialog.speechList).FullText);
    }

    [Fact]
    public void SkippingACutsceneSilencesItButLogsEveryLine()
    {
        Perform(Says("One"), Says("Two"));

        RuviRarodiz.actionListManager?.EndCutscene();
        StepUntil(() => State == GameState.Normal, limit: 0.5f);

        Assert.Null(Shown);
        Assert.Equal("Two", RuviRarodiz.runtimeVariables.GetSpeechLog()[^1].fullText);
    }
}
