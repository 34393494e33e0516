/*
 * Plays small scenes in which an event rule starts a cutscene named Answer, and checks when it
 * starts and with which parameter values. PlayRule builds the scene around one rule and then
 * counts the firings in runs, which the tests read beside Answer's parameters. The notifications
 * come from clicks, from a change to the player's inventory or from calls on the event manager.
 * The test of global rules does without PlayRule: its rule sits in the settings and counts in a
 * global variable.
 */
namespace Tal.Tests;

public sealed class EventRuleTests : AdventureTest
{
    private int runs;

    public EventRuleTests()
    {
        InventoryYaml = "items: [{ id: 3, label: Coin, canCarryMultiple: true }, { id: 4, label: Key }]";
        VariablesYaml = "vars: [{ id: 0, type: Integer }]";
    }

    private static ActionList Answer => Named<ActionList>("Answer");

    [Fact]
    public void PickingUpAnItemFiresARuleWithTheItemAndTheAmount()
    {
        CursorYaml = "cursorIcons: [{ id: 0, label: Use }]";
        PlayRule("EventInventoryAddRemove: { itemID: 3, cutscene: Answer, parameterIDs: [0, 1] }", """
            - name: Key
              components: [BoxCollider2D, Hotspot: { useButtons: [{ iconID: 0, interaction: [ActionInventorySet: { invID: 4 }] }] }]
            - name: Coins
              position: [3, 0]
              components:
                - BoxCollider2D
                - Hotspot: { useButtons: [{ iconID: 0, interaction: [ActionInventorySet: { invID: 3, setAmount: true, amount: 5 }] }] }
            """);

        Click(OnScreen("Key"));
        StepSeconds(1);
        Assert.True(RuviRarodiz.runtimeInventory.IsCarryingItem(4));
        // The key is carried but the rule asks for item 3, so the notification arrives and is
        // filtered out.
        Assert.Equal(0, runs);

        Click(OnScreen("Coins"));
        StepSeconds(1);
        Assert.Equal((1, 3, 5), (runs, Answer.parameters[0].intValue, Answer.parameters[1].intValue));
    }

    /// <summary>
    /// A value is set where its type matches the parameter's; elsewhere the fixed 8 or 9 stays.
    /// With [1, 0] the item is aimed at the integer and the amount at the item, so neither fits.
    /// With [7, 1, 0] the item is lost on the missing parameter 7, the amount 1 reaches parameter
    /// 1, and the third ID has no value to take.
    /// </summary>
    [Theory]
    [InlineData("[1, 0]", 8, 9)]
    [InlineData("[0]", 3, 9)]
    [InlineData("[7, 1, 0]", 8, 1)]
    public void TheRulesValuesWinOverFixedOnesWhereTheyFit(string parameterIDs, int item, int amount)
    {
        PlayRule($"EventInventoryAddRemove: {{ cutscene: Answer, parameterIDs: {parameterIDs} }}", """
            - components:
                - SetEventRunnerParameters: { eventRunner: Rules, initialGUIData: { fromParameters: [intValue: 8, intValue: 9] } }
            """);

        RuviRarodiz.runtimeInventory.PlayerInvCollection.Add(new InvInstance(3));

        Assert.Equal((item, amount), (Answer.parameters[0].intValue, Answer.parameters[1].intValue));
    }

    [Fact]
    public void ARuleFiredFromAnotherThreadRunsInTheNextFrame()
    {
        PlayRule("EventSaveSave: { fileAccessState: Fail, cutscene: Answer, parameterIDs: [1] }");
        var hub = RuviRarodiz.eventManager;

        var worker = new Thread(() => hub?.Call_OnSave(FileAccessState.Fail, 6));
        worker.Start();
        worker.Join();
        // Join has let the call finish, so zero runs means that the rule is held back, not that it
        // was not notified.
        Assert.Equal(0, runs);

        Step();
        Assert.Equal((1, 6), (runs, Answer.parameters[1].intValue));
    }

    [Theory]
    [InlineData("EventSaveSave: { fileAccessState: After, cutscene: Answer, parameterIDs: [1] }")]
    [InlineData("EventSaveLoad: { fileAccessState: Before, cutscene: Answer, parameterIDs: [1] }")]
    public void ASaveOrALoadAnnouncedWithoutItsFileIsHeardWithNone(string rule)
    {
        PlayRule(rule);
        List<string> heard = [];
        // Without a SaveFile the listeners get null, which leaves nothing after the space, and the
        // rule passes on -1 instead of the 2 in the call.
        EventManager.OnFinishSaving += save => heard.Add($"saved {save?.saveID}");
        EventManager.OnBeforeLoading += save => heard.Add($"loading {save?.saveID}");

        RuviRarodiz.eventManager?.Call_OnSave(FileAccessState.After, 2);
        RuviRarodiz.eventManager?.Call_OnLoad(FileAccessState.Before, 2);
        Step();

        Assert.Equal(["saved ", "loading "], heard);
        Assert.Equal((1, -1), (runs, Answer.parameters[1].intValue));
    }

    [Fact]
    public void AGlobalRuleAnswersOnceInEveryScene()
    {
        // The blank first line ends the settings written so far, so that events starts on a line
        // of its own.
        SettingsYaml += """

            events:
              - EventSceneSwitch: { beforeAfter: After, actionListAsset: [ActionVarSet: { setVarMethod: IncreaseByValue, intValue: 1 }] }
            """;
        WriteScene("Yard");
        Play();
        StepSeconds(1);
        // The first scene may already have been counted, so the test compares the growth from
        // here.
        int before = Global(0).IntegerValue;

        RuviRarodiz.sceneChanger.ChangeScene(1, true);
        StepSeconds(1);

        Assert.Equal(before + 1, Global(0).IntegerValue);
    }

    private void PlayRule(string rule, string others = "")
    {
        Play($$"""
            - name: Answer
              components:
                - Cutscene:
                    parameters: [{ ID: 0, parameterType: InventoryItem }, { ID: 1, parameterType: Integer }]
                    actions: [ActionComment]
            - { name: Rules, components: [EventRunner: { source: InScene, events: [{{rule}}] }] }
            {{others}}
            """);
        // Subscribed after Play, so firings while the scene starts are not counted.
        EventManager.OnEventFire += _ => runs++;
    }
}
