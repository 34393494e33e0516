/*
 * Plays a cutscene partway, presses Escape and checks what the replay leaves behind. A skip runs
 * the queued lists again from their recorded start, so effects already made, such as a spawned
 * object or a switched player, must be undone or recognised first. An open conversation interrupts
 * the skip, and a later skip begins after it.
 */
namespace Tal.Tests;

/// <summary>What a skip has to put back before it replays a cutscene.</summary>
public sealed class SkipReplayTests : ActionListTest
{
    [Fact]
    public void AnObjectSpawnedBeforeTheSkipIsNotMadeTwice()
    {
        WriteContent("Moth.template.yaml", "components: [Marker]");
        PlayStory("actions: [ActionInstantiate: { gameObject: Moth }, ActionPause: 1]");

        Tap(Key.Escape);

        // The first action had already spawned a Moth when Escape was pressed, and the replay runs
        // that action again; one Marker means that the two did not add up.
        Assert.Single(World.FindAll<Marker>());
        Assert.Equal(GameState.Normal, State);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void TheReplayBeginsWithThePlayerWhoBeganTheCutscene(bool hadPlayer, int replayer)
    {
        WriteContent("Ada.template.yaml", "components: [Player]");
        WriteContent("Ben.template.yaml", "components: [Player]");
        SettingsYaml += "\nplayerSwitching: Allow\nplayers: [{ ID: 0, playerOb: Ada, isDefault: true }, { ID: 1, playerOb: Ben }]";
        Play(
            CutsceneObject("Prelude", "actions: [ActionPause: 0.5]")
            + CutsceneObject("Story", "actions: [ActionComment, ActionPlayerSwitch: { playerID: 1 }, ActionPause: 5]"));
        List("Prelude").Interact();
        StepToGameplay();
        // Without a player at the start there is none to go back to, so the replay begins with
        // Ben, ID 1, who is active by then.
        if (!hadPlayer) RuviRarodiz.player = null;

        // The skip queue that this begins must not remember who began the one before.
        List("Story").Interact();
        StepSeconds(1f);
        Assert.Equal(1, ThePlayer.ID);
        int? replayedBy = null;
        // Subscribed after the cutscene has begun, so the ID noted here belongs to the replay.
        EventManager.OnBeginActionList += (_, _, _, _) => replayedBy = ThePlayer.ID;

        Tap(Key.Escape);
        StepSeconds(1f);

        Assert.Equal((replayer, 1, GameState.Normal), (replayedBy, ThePlayer.ID, State));
    }

    [Fact]
    public void ASkipHaltsAtAnOpenChoiceAndThenReplaysOnlyWhatFollowsIt()
    {
        PlayStory("""
            actions:
              - ActionPause: 5
              - ActionComment: asked
              - ActionConversation: { conversation: Talk, overrideOptions: true, endings: [Stop, Continue] }
              - ActionPause: 5
              - ActionComment: answered
            """, "- { name: Talk, components: [Conversation: { options: [{ label: Bye }, { label: Why }] }] }");

        Tap(Key.Escape);
        StepSeconds(1f);
        Assert.Equal(("asked", GameState.DialogOptions), (Trace, State));

        // Picks 'Why', whose ending is Continue, so the list goes on into its second pause.
        Named<Conversation>("Talk").RunOption(1);
        StepSeconds(1f);
        Assert.Equal(GameState.Cutscene, State);
        Tap(Key.Escape);
        // A replay from the very beginning would have printed 'asked' twice.
        Assert.Equal(("asked answered", GameState.Normal), (Trace, State));
    }

    [Fact]
    public void ASkippedListStillOpensItsConversation()
    {
        PlayStory(
            "conversation: Talk\nactions: [ActionPause: 5]",
            "- { name: Talk, components: [Conversation: { options: [{ label: Bye }, { label: Why }] }] }");

        Tap(Key.Escape);

        StepUntil(() => State == GameState.DialogOptions, limit: 1f);
    }
}
