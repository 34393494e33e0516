/*
 * Pins down the order of framework announcements and the state visible to a subscriber at each
 * one. Handlers append a line to a shared list, often with the Trace of comments run so far in
 * brackets, so one comparison checks both order and timing. Handlers are attached after Play and
 * before the action under test, which keeps start-up out of the record.
 */
namespace Tal.Tests;

/// <summary>What the framework announces about lists, timers and variables, and what is already true when it does.</summary>
public sealed class NotificationTests : ActionListTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this starts empty each time.
    /// </summary>
    private readonly List<string> heard = [];

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Story")]
    public void AListIsAnnouncedOnceRegisteredEndsWhenItsPauseTakesHoldAndResumesBeforeItGoesOn(bool isAsset, string source)
    {
        const string Story = "actions: [ActionComment: one, ActionPause: 1, ActionComment: two]";
        WriteList("Story", Story);
        Play(CutsceneObject("Story", Story));
        EventManager.OnBeginActionList += (list, asset, index, skipping) =>
            heard.Add($"begin {Registry.IsListRegistered(list)} {asset?.Name} {index} {skipping} [{Trace}]");
        EventManager.OnPauseActionList += list => heard.Add($"pause [{Trace}]");
        EventManager.OnResumeActionList += list => heard.Add($"resume {Registry.IsListRunning(list)} [{Trace}]");
        EventManager.OnEndActionList += (list, asset, skipping) => heard.Add($"end {Registry.IsListRunning(list)} {asset?.Name} [{Trace}]");

        ActionList story = isAsset ? AdvGame.RunActionListAsset(ListAsset("Story"))! : List("Story");
        if (!isAsset) story.Interact();
        story.Pause();
        // Two seconds outlast the one-second ActionPause, so the requested pause can take hold
        // before the list is resumed.
        StepSeconds(2f);
        if (isAsset) AssetRegistry.Resume(ListAsset("Story"));
        else Registry.Resume(story);
        StepSeconds(2f);

        // One begin is matched by two ends: the first when the pause takes hold, the second after
        // "two" has run. A list in the scene has no asset, so its name prints as nothing.
        Assert.Equal(
            [
                $"begin True {source} 0 False []", "pause [one]", $"end False {source} [one]", "resume True [one]",
                $"end False {source} [one two]",
            ],
            heard);
    }

    [Fact]
    public void ATimerIsAnnouncedAfterItsListsHaveRun()
    {
        WriteList("Tick", "actionListType: RunInBackground\nactions: [ActionComment: tick]");
        WriteList("Bang", "actions: [ActionComment: bang]");
        VariablesYaml = """
            timers: [{ id: 2, maxValue: 2, actionListAssetOnUpdate: lists/Tick, actionListAssetOnComplete: lists/Bang }]
            """;
        Play();
        Timer fuse = RuviRarodiz.variablesManager.timers[0];
        EventManager.OnTimerStart += timer => heard.Add($"start {timer.Value} {timer.IsRunning} [{Trace}]");
        EventManager.OnTimerUpdate += timer => heard.Add($"update {timer.Value} [{Trace}]");
        EventManager.OnTimerComplete += timer => heard.Add($"complete {timer.Value} {timer.IsRunning} [{Trace}]");

        fuse.Start();
        StepSeconds(3f);
        fuse.Resume();

        // The update list has run once before the start is announced at 0. Reaching 2 brings a
        // completion and no further update. Resuming the finished timer announces a start at 2
        // without another tick.
        Assert.Equal(
            ["start 0 True [tick]", "update 1 [tick tick]", "complete 2 False [tick tick bang]", "start 2 True [tick tick bang]"],
            heard);
    }

    [Fact]
    public void AVariableLinkedToAScriptIsAnnouncedOnUploadUnlessLocal()
    {
        VariablesYaml = "vars: [{ id: 1, type: Integer, link: CustomScript }, { id: 2, type: Integer }]";
        Play("- { name: Box, components: [Variables: { vars: [{ id: 3, type: Integer, link: CustomScript }] }] }");
        var box = Named<Variables>("Box");
        EventManager.OnUploadVariable += (variable, variables) => heard.Add($"up {variable.id} {variables?.Owner.Name}");
        EventManager.OnDownloadVariable += (variable, variables) => heard.Add($"down {variable.id} {variables?.Owner.Name}");

        Global(1).Upload();
        Global(2).Upload();
        Global(1).Download(VariableLocation.Local);
        box.vars[0].Download(VariableLocation.Component, box);

        // Variable 2 has no link and the third call names the Local location, so neither is heard.
        // A global variable comes without a Variables component, which leaves the space after "up
        // 1".
        Assert.Equal(["up 1 ", "down 3 Box"], heard);
    }
}
