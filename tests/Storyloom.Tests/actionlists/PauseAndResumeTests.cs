/*
 * Checks that a paused action list picks up where it stopped, with the parameter values it held,
 * within a session and through save texts. The constructor puts the same list body into an asset,
 * 'Errand', and into a scene list, 'Story', so that helpers taking isAsset can drive either kind.
 * StartAndPause fills the parameters, starts the list and pauses it during its one-second wait;
 * Resume then hands it back to the matching registry. The tests read the outcome from Trace, where
 * the comments that the list has run stand in order, and from the registries' save texts.
 */
namespace Tal.Tests;

public sealed class PauseAndResumeTests : ActionListTest
{
    /// <summary>
    /// The comment before the pause and the one after it show in Trace where a run began: a resumed
    /// list prints the values without a new 'start'. Parameter 2 starts out pointing at constant ID
    /// 20, the Gate, so printing 'Well' proves that the value set later was kept.
    /// </summary>
    private const string Errand = """
        actionListType: RunInBackground
        parameters:
          - { ID: 0, parameterType: String }
          - { ID: 1, parameterType: Float }
          - { ID: 2, parameterType: GameObject, intValue: 20 }
          - { ID: 3, parameterType: Vector3 }
          - { ID: 4, parameterType: KilnObject }
        actions:
          - ActionComment: start
          - ActionPause: 1
          - ActionComment: { commentText: "[param:0] [param:1] [paramlabel:2] [param:3] [param:4]" }
          - ActionVarSet: { variableID: 0, setParameterID: 2 }
        """;

    /// <summary>
    /// The string value holds '|' and ':', which also separate records and fields in the save text,
    /// so it comes back whole only if they are escaped.
    /// </summary>
    private const string Values = "a|b:c 2.5 Well 1,2.5,0 Note";

    public PauseAndResumeTests()
    {
        VariablesYaml = "vars: [{ id: 0, type: GameObject }]";
        WriteContent("Note.txt", "");
        WriteList("Errand", Errand);
        Play(CutsceneObject("Story", Errand, constantID: 12) + """
            - { name: Gate, components: [ConstantID: { constantID: 20 }] }
            - { name: Well, components: [ConstantID: { constantID: 21 }] }
            """);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APausedListResumesInALaterSessionWithItsValues(bool isAsset)
    {
        StartAndPause(isAsset);
        SaveAndLoadInANewSession();
        // The second round saves a record that was itself loaded and never resumed, so a restored
        // record has to be written out again in full.
        SaveAndLoadInANewSession();
        StepSeconds(2f);
        // Two seconds would outlast the wait of one second, so an empty trace shows that loading
        // alone does not set the list going.
        Assert.Equal("", Trace);

        Resume(isAsset);
        Step(2);

        Assert.Equal(Values, Trace);
        Assert.Same(Object("Well"), Global(0).GameObjectValue);
        // The first resume uses up the record, so this one starts the list from its first action
        // and adds 'start' to the trace.
        Resume(isAsset);
        Assert.Equal($"{Values} start", Trace);
    }

    [Fact]
    public void ARestoredRecordIsNotPausedAgain()
    {
        StartAndPause(isAsset: true);
        AssetRegistry.LoadData(AssetRegistry.GetSaveData());

        // The restored record is already paused and has no running actions to stop, so this pause
        // reports nothing and must leave the resume position intact.
        Assert.Empty(AssetRegistry.Pause(ListAsset("Errand")));
        // Rerunning the paused action means waiting the full second again, so half a second later
        // the values are still missing from the trace.
        AssetRegistry.Resume(ListAsset("Errand"), rerunPausedActions: true);
        StepSeconds(0.5f);
        Assert.Equal("start", Trace);
        StepUntil(() => Trace == $"start {Values}");
    }

    [Fact]
    public void ResumingAnAssetLeavesItsRunningCopiesAlone()
    {
        ListAsset("Errand").canRunMultipleInstances = true;
        StartAndPause(isAsset: true);
        // This changes the asset's own value after the first copy was paused. That copy must still
        // print 'a|b:c', while the copy started next prints 'second'.
        ListAsset("Errand").GetParameter(0)?.SetValue("second");
        ListAsset("Errand").Interact();

        Resume(isAsset: true);
        StepSeconds(2f);

        Assert.Equal($"start start {Values} second 2.5 Well 1,2.5,0 Note", Trace);
    }

    [Fact]
    public void ASaveTextCutOffAnywhereIsSurvived()
    {
        StartAndPause(isAsset: false);
        string text = Registry.GetSaveData();
        // Fields are split by ':', beginning with the constant ID and the index to resume at. In
        // the parameter data '|' and ':' are written as words, and the Well is stored as its
        // constant ID, 21.
        Assert.StartsWith("12:1:0:0:0::a*PIPE*b*COLON*c{PARAM_SEP}2.5{PARAM_SEP}21{PARAM_SEP}", text);

        for (int length = 0; length <= text.Length; length++)
        {
            Registry.LoadData(text[..length]);
            // A record needs seven fields, the last of which may be empty. The twelve characters
            // '12:1:0:0:0::' just complete them; one character less leaves six fields, and nothing
            // is registered.
            Assert.Equal(length >= "12:1:0:0:0::".Length, Registry.IsListRegistered(List("Story")));
            Resume(isAsset: false);
            // Clears what this round resumed, so that the registration check of the next length
            // cannot be met by a leftover list.
            Registry.KillAllLists();
        }
    }

    [Fact]
    public void AnAssetOnlyQueuedToBeSkippedIsResumedByItsRecordWithoutAWarning()
    {
        // The empty second field means that there is no index to resume at, and the 1 in the
        // fourth puts the asset in the skip queue. Resuming therefore starts at the first action.
        AssetRegistry.LoadData("Errand::0:1:0::");

        Resume(isAsset: true);
        Step(2);

        Assert.Equal("start", Trace);
        Assert.DoesNotContain(Warnings, warning => warning.Contains("No resume data found"));
    }

    [Fact]
    public void TheAssetsSaveTextEndsEachKeptRecordButTheLastAndLeavesOutWhatIsNoLongerNeeded()
    {
        ListAsset("Errand").canRunMultipleInstances = true;
        AssetRegistry.LoadData("Errand:0:0:0:0::");
        AssetRegistry.AddToList(new ActiveList());
        // The empty record is dropped, so the paused one counts as the last and gets no separator.
        Assert.Equal("Errand:0:0:0:0::", AssetRegistry.GetSaveData());

        ListAsset("Errand").Interact();
        string text = AssetRegistry.GetSaveData();
        // The running copy now follows the paused record. It writes nothing itself, but the paused
        // record is no longer the last and so ends in '|'.
        Assert.Equal("Errand:0:0:0:0::|", text);

        AssetRegistry.LoadData(text);
        Assert.Equal("Errand:0:0:0:0::", AssetRegistry.GetSaveData());
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void AKeptListWithoutAConstantIDIsMissedFromTheSaveWithAWarning(bool isPaused, bool isQueued, bool isWarned)
    {
        var loose = new SceneObject("Loose").Add<Cutscene>();
        var record = new ActiveList(loose, isQueued, startIndex: 0);
        if (isPaused) record.SetResumeIndices([1]);
        // After the reset the record no longer counts as running, so being paused or queued is the
        // remaining reason to keep it. With neither, it is dropped without a warning.
        record.Reset(removeFromSkipQueue: false);
        Registry.AddToList(record);

        Assert.Equal("", Registry.GetSaveData());
        string warning = "Data for the ActionList 'Loose' was not saved because it has no Constant ID.";
        Assert.Equal(isWarned, Warnings.Any(logged => logged.Contains(warning)));
    }

    [Fact]
    public void RecordsThatNoLongerFitTheGameBlockNothing()
    {
        // With this type a list that was wrongly brought back would change the game state, which
        // the last assertion would notice.
        List("Story").actionListType = ActionListType.PauseGameplay;
        // Three misfits: an ID that no object in the scene has, a record with two fields, and a
        // resume index of 40 in a list of four actions.
        Registry.LoadData("99:1:0:0:0::|12:1|12:40:0:0:0::");
        AssetRegistry.LoadData("Gone:1:0:0:0::");

        Resume(isAsset: false);
        Step();

        ExpectWarning("Could not restore data related to the ActionList asset 'Gone'");
        Assert.Equal(("", GameState.Normal), (Trace, State));
    }

    [Fact]
    public void AnAssetNameIsEscapedInParameterData()
    {
        Assets.Require<TextAsset>("Note").Name = "Act 1: a|b";
        var parameter = new ActionParameter { parameterType = ParameterType.KilnObject, objectValue = Assets.Require<TextAsset>("Note") };

        Assert.Equal("Act 1*COLON* a*PIPE*b", parameter.GetSaveData());
    }

    private static void Resume(bool isAsset)
    {
        if (isAsset) AssetRegistry.Resume(ListAsset("Errand"));
        else Registry.Resume(List("Story"));
    }

    private void StartAndPause(bool isAsset)
    {
        // Binds the lookup to the chosen list once. The values must be set before Interact, since
        // the run takes them from there.
        Func<int, ActionParameter?> parameter = isAsset ? ListAsset("Errand").GetParameter : List("Story").GetParameter;
        parameter(4)?.SetValue(Assets.Require<TextAsset>("Note"));
        parameter(3)?.SetValue(new Vector3(1f, 2.5f, 0f));
        parameter(2)?.SetValue(Object("Well"));
        parameter(1)?.SetValue(2.5f);
        parameter(0)?.SetValue("a|b:c");

        if (isAsset)
        {
            ListAsset("Errand").Interact();
            AssetRegistry.Pause(ListAsset("Errand"));
        }
        else
        {
            List("Story").Interact();
            List("Story").Pause();
        }
        // Outlasts the one-second wait, so a list that had not really been paused would print its
        // values here and spoil the expected trace.
        StepSeconds(2f);
    }

    private void SaveAndLoadInANewSession()
    {
        Save();
        // Starting the game anew empties Trace and the registries, so what the tests see
        // afterwards comes from the save in slot 1.
        StartGame();
        Assert.True(SaveSystem.LoadGame(1));
        StepSeconds(1f);
    }
}
