namespace Tal.Tests;

/// <summary>What the run registries answer for the rest of the game: whether it may be saved, and what a save keeps.</summary>
public sealed class RegistryTests : ActionListTest
{
    private IEnumerable<string> SaveWarnings => Warnings.Where(warning => warning.StartsWith("Cannot save"));

    public RegistryTests()
    {
        WriteList("Errand", "actions: [ActionPause: 5]");
        Play(CutsceneObject("Story", "parameters: [{ ID: 0, parameterType: Integer }]\nactions: [ActionPause: 5]", constantID: 12));
    }

    [Theory]
    [InlineData(false, "Cannot save at this time - the ActionList 'Story' is blocking gameplay.")]
    [InlineData(true, "Cannot save at this time - the ActionListAsset 'Errand' is blocking gameplay.")]
    public void SavingIsRefusedWhileAListBlocksGameplayAndTheWarningNamesIt(bool isAsset, string warning)
    {
        List<Action> actions = isAsset ? ListAsset("Errand").actions : List("Story").actions;
        if (isAsset) ListAsset("Errand").Interact();
        else List("Story").Interact();

        Assert.False(PlayerMenus.IsSavingLocked(actions[0], showDebug: true));
        Assert.Empty(SaveWarnings);
        Assert.True(PlayerMenus.IsSavingLocked(showDebug: true));
        Assert.StartsWith(warning + "\n", Assert.Single(SaveWarnings));
    }

    [Theory]
    [InlineData(false, "True False")]
    [InlineData(true, "True True")]
    public void TheFirstListOfACutsceneBeginsTheSkipQueueAndLaterOnesJoinOnlyWhenAsked(bool secondAsks, string queued)
    {
        Play(CutsceneObject("Story", "actions: [ActionPause: 5]") + CutsceneObject("Side", "actions: [ActionPause: 5]")
            + CutsceneObject("Wind", "actionListType: RunInBackground\nactions: [ActionPause: 5]"));

        List("Wind").Interact();
        List("Story").Interact(0, addToSkipQueue: false);
        List("Side").Interact(0, addToSkipQueue: secondAsks);

        Assert.Equal(queued, string.Join(' ', new[] { "Story", "Side" }.Select(name => Registry.GetRecord(List(name))?.inSkipQueue)));
        Assert.False(Registry.GetRecord(List("Wind"))?.inSkipQueue);
    }

    [Theory]
    [InlineData(true, false, 2, 1)]
    [InlineData(true, true, 0, 0)]
    [InlineData(false, false, 0, 0)]
    public void StoppingAnAssetEndsOneOfItsCopiesUnlessAllAreAskedFor(bool multiple, bool killAll, int left, int endedAfter)
    {
        WriteList("Crowd", $"canRunMultipleInstances: {(multiple ? "true" : "false")}\nactionListType: RunInBackground\nactions: [ActionPause: 5]");
        Play(ListOf("Stop", $"ActionStopActionList: {{ listSource: AssetFile, invActionList: lists/Crowd, killAllInstances: {(killAll ? "true" : "false")} }}"));
        ActionListAsset crowd = ListAsset("Crowd");
        for (int i = 0; i < 3; i++) AdvGame.RunActionListAsset(crowd);

        RunToEnd("Stop");

        Assert.Equal(left, AssetRegistry.GetNumInstances(crowd));
        Assert.Equal(left > 0 ? 1 : 0, AssetRegistry.EndAssetList(crowd, forceEndAll: false));
        Assert.Equal(endedAfter, AssetRegistry.EndAssetList(crowd));
    }

    [Fact]
    public void ARunActionKnowsItsOwnRunAndTheRunThatItStarted()
    {
        Play(CutsceneObject("Story", "actions: [ActionRunActionList: { listSource: AssetFile, invActionList: lists/Errand, runInParallel: true }, ActionPause: 5]")
            + "- { name: Talk, components: [Conversation] }\n");
        ActionRunActionList starter = Assert.IsType<ActionRunActionList>(List("Story").actions[0]);

        List("Story").Interact();
        Step(2);

        Assert.Same(Registry.GetRecord(List("Story")), starter.GetActiveList());
        Assert.True(starter.GetNextActiveList()?.IsFor(ListAsset("Errand")));
        Assert.Equal(["Talk"], ActionRunActionList.GetConversations().Select(conversation => conversation.Name));
    }

    [Fact]
    public void ACopyOfAnAssetThatStartsSkippingEndsTheOtherCopies()
    {
        WriteList("Crowd", "canRunMultipleInstances: true\nactions: [ActionPause: 5]");
        Play();
        RuntimeActionList?[] copies = [.. Enumerable.Range(0, 3).Select(_ => AdvGame.RunActionListAsset(ListAsset("Crowd")))];
        Assert.Equal(3, AssetRegistry.GetNumInstances(ListAsset("Crowd")));

        AdvGame.SkipActionListAsset(ListAsset("Crowd"));

        Assert.Equal(0, AssetRegistry.GetNumInstances(ListAsset("Crowd")));
        Step();
        Assert.All(copies, copy => Assert.True(copy == null));
    }

    [Fact]
    public void APausedQueuedListIsSavedInItsSevenFieldsAndComesBackTheSame()
    {
        List("Story").GetParameter(0)?.SetValue(7);
        var record = new ActiveList(List("Story"), inSkipQueue: true, startIndex: 0);
        record.SetResumeIndices([2, 5]);
        record.Reset(removeFromSkipQueue: false);
        Registry.AddToList(record);

        string text = Registry.GetSaveData();
        Registry.LoadData(text);

        Assert.Equal("12:2]5:0:1:0::7", text);
        Assert.Equal((true, true, text), (Registry.IsListRegistered(List("Story")), Registry.ActiveLists[0].inSkipQueue, Registry.GetSaveData()));
    }
}
