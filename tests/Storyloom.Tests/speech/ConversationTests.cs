namespace Tal.Tests;

public sealed class ConversationTests : SpeechTest
{
    private static Conversation Chat => Named<Conversation>("Chat");

    private static IEnumerable<string?> Offered => Enumerable.Range(0, Chat.GetCount()).Select(Chat.GetOptionName);

    [Fact]
    public void AConversationHidesAUsedOptionReturnsToItselfAndTakesItsDefaultOnTimeOut()
    {
        MenusYaml = "menus: [{ appearType: DuringConversation, elements: [MenuDialogList: { sizeType: Manual, slotSize: [40, 6] }] }]";
        PlayChat(
            $"isTimed: true, timer: 3, defaultOption: 1, options: [{Option("Weather", "autoTurnOff: true")}, "
            + $"{Option("Goodbye", "conversationAction: Stop")}]",
            "ActionConversation: { conversation: Chat, willWait: true }", Says("Afterwards"));
        Step(3);

        Click(AtText("Weather"));
        StepUntil(() => Shown == "On Weather");
        StepUntil(() => State == GameState.DialogOptions);
        Assert.Equal(["Goodbye"], Offered);

        Assert.Equal(3.3f, SecondsUntil(() => Shown != null), 0.1f);
        Assert.Equal("On Goodbye", Line.FullText);
        StepUntil(() => Shown == "Afterwards");
    }

    [Theory]
    [InlineData(false, "On Four")]
    [InlineData(true, "On Three")]
    public void ASlotCountsTheOptionsThatShowUnlessItIsForced(bool force, string line)
    {
        string[] options = [Option("One", "isOn: true"), Option("Two", "isOn: false"), Option("Three", "isOn: true"), Option("Four", "isOn: true")];
        PlayChat($"options: [{string.Join(", ", options)}]", "ActionConversation: { conversation: Chat }");

        Chat.RunOption(2, force);

        StepUntil(() => Shown == line);
    }

    [Fact]
    public void AnOverridingActionBranchesOnTheOptionsIdAndSkippingKeepsTheChoice()
    {
        PlayChat(
            "options: [{ ID: 4, label: Tea }, { ID: 9, label: Rum }]",
            "ActionConversation: { conversation: Chat, overrideOptions: true, overrideOptionSocketIDs: [9, 4], endings: [rum, tea] }",
            Says("Tea it is", "step: tea, endings: [Stop]"),
            Says("Rum it is", "step: rum"),
            Says("Cheers"));

        Chat.RunOption(1);
        StepUntil(() => Shown == "Rum it is");
        RuviRarodiz.actionListManager?.EndCutscene();
        StepUntil(() => State == GameState.Normal, limit: 0.5f);

        Assert.Equal("Cheers", RuviRarodiz.runtimeVariables.GetSpeechLog()[^1].fullText);
    }

    [Fact]
    public void AConversationActionHasNoOutputsUnlessItListsThemAndThenFollowsEvenALoneOne()
    {
        Assert.Equal(0, new ActionConversation().NumSockets);
        PlayChat(
            "options: [{ ID: 4, label: Tea }]",
            "ActionConversation: { conversation: Chat, overrideOptions: true, endings: [tea] }",
            Says("Rum it is"),
            Says("Tea it is", "step: tea"));

        Chat.RunOption(0);
        StepUntil(() => State == GameState.Normal);

        Assert.Equal("Tea it is", RuviRarodiz.runtimeVariables.GetSpeechLog().Select(log => log.fullText).LastOrDefault());
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Tea it is")]
    public void AnOverridingActionFollowsTheOptionsThatTheConversationHasNow(int slot, string? line)
    {
        PlayChat(
            "options: [{ ID: 7, label: Gin }, { ID: 4, label: Tea }]",
            "ActionConversation: { conversation: Chat, overrideOptions: true, overrideOptionSocketIDs: [9, 4], endings: [rum, tea] }",
            Says("Tea it is", "step: tea, endings: [Stop]"),
            Says("Rum it is", "step: rum"));
        var action = Assert.IsType<ActionConversation>(Named<Cutscene>("Scene").actions[0]);
        Assert.Equal([7, 4], action.overrideOptionSocketIDs);

        Chat.RunOption(slot);
        StepUntil(() => State == GameState.Normal);

        Assert.Equal(line, RuviRarodiz.runtimeVariables.GetSpeechLog().Select(log => log.fullText).LastOrDefault());
    }

    [Fact]
    public void ActionsSwitchLockAndRenameOptionsAndAnItemUncoversItsOwn()
    {
        InventoryYaml = "items: [{ id: 3, label: Map }]";
        PlayChat(
            "options: [{ label: One }, { label: Two, isOn: false }, { label: Map, linkToInventory: true, linkedInventoryID: 3 }]",
            "ActionDialogOption: { linkedConversation: Chat, optionNumber: 0, switchType: OffForever }",
            "ActionDialogOption: { linkedConversation: Chat, optionNumber: 0, switchType: On }",
            "ActionDialogOption: { linkedConversation: Chat, optionNumber: 1, switchType: On }",
            "ActionDialogOptionRename: { linkedConversation: Chat, optionID: 2, newLabel: Deux }");
        Assert.Equal(["Deux"], Offered);

        RuviRarodiz.runtimeInventory.Add(3);
        Chat.RestoreStartingState();

        Assert.Equal(["One", "Map"], Offered);
    }

    [Fact]
    public void AnOptionOfAnAssetCanLeadToAnotherConversation()
    {
        WriteContent("Reply.yaml", "ActionListAsset: { actions: [ActionSpeech: { messageText: Indeed }] }");
        Play("""
            - name: Chat
              components:
                - Conversation:
                    interactionSource: AssetFile
                    options: [{ label: Go on, assetFile: Reply, conversationAction: RunOtherConversation, newConversation: Gossip }]
            - { name: Gossip, components: [Conversation: { options: [{ label: Who? }] }] }
            """);
        Chat.Interact();

        Chat.RunOptionWithID(1);
        StepUntil(() => Shown == "Indeed");
        Assert.True(Chat.IsActive(includeResponses: true));

        StepUntil(() => Named<Conversation>("Gossip").IsActive(includeResponses: false));
    }

    [Theory]
    [InlineData("autoPlay: true, options: [{ label: Round and round }]")]
    [InlineData("options: []")]
    [InlineData("isTimed: true, timer: 0.1, defaultOption: 5, options: [{ label: Too late }]")]
    public void AConversationWithNowhereToGoEnds(string fields)
    {
        PlayChat(fields, "ActionConversation: Chat");
        StepSeconds(0.5f);

        Assert.Equal(GameState.Normal, State);
        Assert.Equal(Chat.options.FirstOrDefault()?.label, Chat.GetOptionName(0));
    }

    [Fact]
    public void AChoiceSurvivesAnInactiveObjectButNotBeingSwitchedOffWhilePending()
    {
        Play($$"""
            {{Ada}}
            - { name: Chat, components: [Conversation: { options: [{ label: Hi, dialogueOption: Reply, conversationAction: Stop }] }] }
            - { name: Reply, components: [DialogueOption: { actions: [{{Says("Hello")}}] }] }
            """);
        Chat.Interact();
        Chat.RunOption(0);
        Chat.Owner.IsActive = false;
        StepSeconds(1);
        Assert.Equal((null, GameState.Normal), (Shown, State));

        Chat.Interact();
        Chat.RunOption(0);

        Assert.Equal("Hello", Line.FullText);
    }

    private static string Option(string label, string fields) =>
        $"{{ label: {label}, {fields}, dialogueOption: {{ DialogueOption: {{ actions: [{Says($"On {label}")}] }} }} }}";

    private void PlayChat(string fields, params string[] actions)
    {
        Play($"{Ada}\n- {{ name: Chat, components: [Conversation: {{ {fields} }}] }}\n{ListOf("Scene", actions)}");
        Named<Cutscene>("Scene").Interact();
        Step();
    }
}
