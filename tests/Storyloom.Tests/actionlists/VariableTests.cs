/*
 * Covers global, local and component variables: their definitions, change events, tokens in texts,
 * save data and the link to an Animator. The constructor supplies four global variables and an
 * animator graph with an integer 'Gear'; a test that needs others replaces VariablesYaml before it
 * plays a scene. Variables linked to a script take their value from the Animator when they are
 * read or saved, and the other linked ones push theirs into it. Events are counted from handlers
 * added after the scene has started, so the set-up does not show in the results.
 */
namespace Tal.Tests;

public sealed class VariableTests : ActionListTest
{
    public VariableTests()
    {
        // Variable 3 holds its own token, which would expand without end if nothing limited the
        // replacement.
        VariablesYaml = """
            popUpLabelData: [{ id: 1, labels: [Calm, Rain, Storm] }]
            vars:
              - { id: 0, type: PopUp, popUpID: 1 }
              - { id: 1, type: Float, floatVal: 1 }
              - { id: 2, label: Gear, type: Integer, val: 2 }
              - { id: 3, type: String, textVal: "me [var:3]" }
            """;
        WriteContent("Gearbox.yaml", "AnimatorGraph: { parameters: { Gear: Int }, states: { Idle: {} } }");
    }

    /// <summary>
    /// The two entries that clash need not be neighbours, as 'Tide' stands between 'Coins' and
    /// 'Gold'. An item without a label still gets a name in the message.
    /// </summary>
    [Theory]
    [InlineData("VariablesManager:\n  vars: [{ id: 1, label: Coins }, { id: 4, label: Tide }, { id: 1, label: Gold }]", "variables 'Coins' and 'Gold'")]
    [InlineData("InventoryManager:\n  items: [{ id: 2, label: Key }, { id: 2 }]", "items 'Key' and 'Inventory item 3'")]
    public void TwoDefinitionsOfOneIDAreRefusedAndNamed(string settings, string both)
    {
        WriteContent("Ledger.yaml", settings);

        Assert.Null(Assets.Load<Asset>("Ledger"));
        ExpectError($"Ledger.yaml:2:3: The {both} have the same ID, ");
    }

    [Fact]
    public void OnlyRealChangesAreAnnounced()
    {
        Play();
        List<string> changes = [];
        EventManager.OnVariableChange += variable => changes.Add(variable.GetValue());

        // The pop-up has three labels, so 5 is brought down to 2, 'Storm', and the next call
        // changes nothing. Likewise -1 is brought up to 0, 'Calm'. The float 1.0000001 counts as
        // equal to 1 and is not announced.
        GlobalVariables.SetPopupValue(0, 5);
        GlobalVariables.SetPopupValue(0, 2);
        GlobalVariables.SetPopupValue(0, -1);
        GlobalVariables.SetFloatValue(1, 1.0000001f);
        GlobalVariables.SetFloatValue(1, 1.5f);

        Assert.Equal(["Storm", "Calm", "1.5"], changes);
    }

    [Fact]
    public void AFloatLeavingZeroForATinyValueIsAnnounced()
    {
        Play();
        GlobalVariables.SetFloatValue(1, 0f);
        List<float> changes = [];
        EventManager.OnVariableChange += variable => changes.Add(variable.FloatValue);

        // The margin for equality shrinks with the values, so 1e-35 differs from 0. At the
        // smallest magnitudes a fixed margin of a few epsilons takes over, and so 9 epsilons count
        // as equal to 8.
        GlobalVariables.SetFloatValue(1, 1e-35f);
        GlobalVariables.SetFloatValue(1, 1e-35f);
        GlobalVariables.SetFloatValue(1, 8 * float.Epsilon);
        GlobalVariables.SetFloatValue(1, 9 * float.Epsilon);

        Assert.Equal([1e-35f, 8 * float.Epsilon], changes);
    }

    [Fact]
    public void AnUnknownIDReadsAsTheDefaultAndIsNotWritten()
    {
        Play();
        // IDs 8 and 9 are not defined. Writing to them must not create a variable, so the reads
        // that follow still give 0.
        GlobalVariables.SetIntegerValue(8, 1);
        LocalVariables.SetIntegerValue(9, 1);

        Assert.Equal((0, 0), (GlobalVariables.GetIntegerValue(8), LocalVariables.GetIntegerValue(9)));
        ExpectWarning("Variable with ID=8 not found!");
        ExpectWarning("Variable with ID=9 not found!");
    }

    /// <summary>
    /// Without a third field the line ID becomes -1, meaning none; a third field that is not a
    /// number gives 0.
    /// </summary>
    [Theory]
    [InlineData("3:new", -1)]
    [InlineData("3:new:12", 12)]
    [InlineData("3:new:twelve", 0)]
    public void AStoredTextTakesTheLineThatItsEntryNamesAndNoneWhenItNamesNone(string stored, int lineID)
    {
        Play();
        GVar text = GlobalVariables.GetVariable(3)!;
        // Set beforehand so that the case without a line ID shows the old one being cleared rather
        // than left in place.
        text.textValLineID = 7;

        SaveSystem.UnloadVariablesData(stored, true, RuviRarodiz.runtimeVariables.globalVars);

        Assert.Equal(("new", lineID), (text.TextValue, text.textValLineID));
        Assert.Null(SaveSystem.UnloadVariablesData(stored, false, null));
    }

    [Fact]
    public void ATextThatHoldsItsOwnTokenStillComesToAnEnd()
    {
        Play();
        RuviRarodiz.runtimeVariables.SetCustomToken(1, "you [token:1]");

        // Just the beginning is compared, because the rest depends on how often the token is
        // expanded before the replacement gives up.
        Assert.StartsWith("me ", AdvGame.ConvertTokens("[var:3]"));
        // A custom token is replaced once, and the token inside its own text stays as it is.
        Assert.Equal("you [token:1]", AdvGame.ConvertTokens("[token:1]"));
    }

    [Fact]
    public void CustomTokensSurviveSavingEvenBesideABrokenPart()
    {
        Play();
        RuntimeVariables variables = RuviRarodiz.runtimeVariables;
        variables.SetCustomToken(3, "a");
        variables.SetCustomToken(5, "b");
        // Replaces 'a' under the same ID with a text that holds both separators of the save
        // format, so it has to be escaped to survive.
        variables.SetCustomToken(3, "x|y:z");
        string saved = variables.SaveMainData(new MainData()).customTokenData;
        variables.ClearCustomTokens();

        // The added part has an ID but no value. It is passed over, so token 7 stays unreplaced
        // while tokens 3 and 5 are restored.
        variables.AssignCustomTokensFromString($"{saved}|7");

        Assert.Equal("b x|y:z [token:7]", AdvGame.ConvertTokens("[token:5] [token:3] [token:7]"));
    }

    [Fact]
    public void AnAnimatorFollowsAGlobalVariable()
    {
        Play("""
            - name: Mill
              components: [Animator: { graph: Gearbox }, LinkVariableToAnimator: { sharedVariableName: Gear, variableLocation: Global }]
            """);

        Global(2).IntegerValue = 3;
        Step();

        Assert.Equal(3, Named<Animator>("Mill").GetInt("Gear"));
    }

    /// <summary>
    /// Each case leaves out one thing that the link needs: the Animator, the Variables component,
    /// the shared name, or a variable of that name.
    /// </summary>
    [Theory]
    [InlineData("Variables: { vars: [{ id: 0, label: Gear }] }, LinkVariableToAnimator: { sharedVariableName: Gear }",
        "No Animator component found for Link Variable To Animator on Mill")]
    [InlineData("Animator: { graph: Gearbox }, LinkVariableToAnimator: { sharedVariableName: Gear }",
        "No Variables component found for Link Variable To Animator on Mill")]
    [InlineData("Animator: { graph: Gearbox }, Variables: { vars: [{ id: 0, label: Gear }] }, LinkVariableToAnimator",
        "No shared variable name set for Link Variable To Animator on Mill")]
    [InlineData("Animator: { graph: Gearbox }, LinkVariableToAnimator: { sharedVariableName: Speed, variableLocation: Global }",
        "Variable 'Speed' was not found for Link Variable To Animator on Mill")]
    public void ALinkThatCannotBeMadeSaysWhatIsMissingOnWhichObject(string components, string warning)
    {
        Play($"- {{ name: Mill, components: [{components}] }}");

        // Repeats of the warning are folded together, so the test asks for one kind of message and
        // not for how often it is logged.
        Assert.Equal([warning + TalDebug.hr], Warnings.Where(logged => logged.Contains("Link Variable To Animator")).Distinct());
    }

    [Fact]
    public void AVariableLinkedToScriptIsKeptInTheAnimator()
    {
        Play("""
            - name: Mill
              components:
                - Animator: { graph: Gearbox }
                - Variables: { vars: [{ id: 0, label: Gear, type: Integer, val: 4, link: CustomScript }] }
                - LinkVariableToAnimator: { sharedVariableName: Gear }
            """);
        Animator animator = Named<Animator>("Mill");
        // At the start the variable's 4 goes into the Animator; from then on the Animator's value
        // is the one that counts, as the 6 below shows.
        Assert.Equal(4, animator.GetInt("Gear"));

        animator.SetInt("Gear", 6);
        Step();

        Assert.Equal(6, Named<Variables>("Mill").GetVariable("Gear")?.IntegerValue);
    }

    [Fact]
    public void ATypedLookupOfAComponentVariableRefreshesItOnceMoreWhenTheTypeMatches()
    {
        Play("- { name: Mill, components: [Variables: { vars: [{ id: 0, label: Gear, type: Integer, link: CustomScript }] }] }");
        Variables holder = Named<Variables>("Mill");
        int downloads = 0;
        // Counts the requests for this component alone, so that other variables being refreshed
        // cannot change the numbers.
        EventManager.OnDownloadVariable += (_, from) => downloads += from == holder ? 1 : 0;

        // A lookup by name refreshes the variable once, and a typed one refreshes it again if the
        // type fits. With the wrong type it stays at one, and an unknown ID finds nothing to
        // refresh.
        Assert.Equal(
            [1, 2, 2, 1, 0],
            [
                DownloadsOf(() => holder.GetVariable("Gear")),
                DownloadsOf(() => holder.GetVariable(0, VariableType.Integer)),
                DownloadsOf(() => holder.GetVariable("Gear", VariableType.Integer)),
                DownloadsOf(() => holder.GetVariable(0, VariableType.Float)),
                DownloadsOf(() => holder.GetVariable(5, VariableType.Integer)),
            ]);
        Assert.Null(holder.GetVariable("Gear", VariableType.Float));

        int DownloadsOf(Func<GVar?> lookUp)
        {
            downloads = 0;
            lookUp();
            return downloads;
        }
    }

    [Fact]
    public void AThreadedSaveStoresWhatTheAnimatorHeld()
    {
        SettingsYaml += "\nsaveWithThreading: true";
        VariablesYaml = "vars: [{ id: 2, label: Gear, type: Integer, link: CustomScript }]";
        Play("""
            - name: Mill
              components: [Animator: { graph: Gearbox }, LinkVariableToAnimator: { sharedVariableName: Gear, variableLocation: Global }]
            """);
        Named<Animator>("Mill").SetInt("Gear", 6);

        Save();
        Named<Animator>("Mill").SetInt("Gear", 1);
        // Reading the linked variable fetches the Animator's present value, 1. The 6 after loading
        // can therefore come from nowhere but the save.
        Assert.Equal(1, GlobalVariables.GetIntegerValue(2));

        SaveSystem.LoadGame(1);
        StepSeconds(1f);
        Assert.Equal(6, Named<Animator>("Mill").GetInt("Gear"));
    }

    [Fact]
    public void AVariableLinkedToTheOptionsOutlastsTheSession()
    {
        VariablesYaml = "vars: [{ id: 0, type: Integer, link: OptionsData }]";
        // The action names no variable ID and so writes to ID 0. No game is saved before the
        // restart: the value has to be stored with the options when it is set.
        PlayStory("actions: [ActionVarSet: { intValue: 7 }]");

        StartGame();

        Assert.Equal(7, Global(0).IntegerValue);
    }
}
