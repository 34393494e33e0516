/*
 * Checks how the engine deals with content that starts itself again without end. Start copies the
 * first-room example into the content folder, adds objects and a start action to the room's text,
 * restarts the engine and loads the scene; the tests then step game time and read Warnings or
 * Host.Logged. PlaceOf reads the room back from disk, so it needs Start to have run.
 * AssertPlayerWalks shows by a click that control has come back to the player. One theory leaves
 * the room out and drives RestartWatch by itself.
 */
using System.Reflection;
using Tal;

namespace Game.Tests;

/// <summary>The first room, with one more thing in it that starts itself again: the game must stop what locks the player out, say
/// where it is written, and leave alone what loops while time goes by or the player is free.</summary>
public sealed class RunawayLoopTests : EngineTest
{
    private const string Room = "Room.scene.yaml";

    // An option that only goes back to its conversation, which plays it again at once as it is the only one.
    private static readonly string Echo = AutoPlaying("dialogueOption: [ActionComment: Round we go.]");

    // An option whose list opens its own conversation again.
    private static readonly string Reopen = AutoPlaying("conversationAction: Stop, dialogueOption: [ActionConversation: Echo]");

    /// <summary>
    /// Neither list names itself, so the loop closes only through the other one. The text looked
    /// for in Loops is Pong's line, the one that leads back to Ping.
    /// </summary>
    private const string Pair = """
          - { name: Ping, components: [Cutscene: [ActionRunActionList: { actionList: Pong }]] }
          - { name: Pong, components: [Cutscene: [ActionRunActionList: { actionList: Ping }]] }
        """;

    protected override IReadOnlyList<Assembly> Assemblies => Program.OptionsFor(ContentFolder).Assemblies;

    // Each with what starts the loop, and what the warning names and the text at the place that it gives.
    public static TheoryData<string, string, string, string> Loops => new()
    {
        { Echo, "[ActionConversation: Echo]", "conversation 'Echo'", " Conversation:" },
        { Reopen, "[ActionConversation: Echo]", "conversation 'Echo'", " Conversation:" },
        { Pair, "Ping", "list 'Pong'", "Cutscene: [ActionRunActionList: { actionList: Ping" },
        { "", "[ActionScene: { sceneName: Room, forceReload: true }]", "scene 'Room'", "[ActionScene" },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopThatLocksThePlayerOutIsStoppedWithOneLocatedWarning(string objects, string onStart, string named, string at)
    {
        Start(objects, onStart);
        // Longer than the whole second for which a loop has to go on before it is stopped.
        StepSeconds(2.5f);

        string warning = Assert.Single(Warnings, warning => warning.Contains("starts itself again"));
        Assert.StartsWith(PlaceOf(at), warning);
        Assert.Contains(named, warning);
        AssertPlayerWalks();
        // Looks again because AssertPlayerWalks has stepped two more seconds, in which a loop that
        // was not really stopped would have warned a second time.
        Assert.Single(Warnings, warning => warning.Contains("starts itself again"));
    }

    public static TheoryData<string, string> LoopStarts
    {
        // Takes the first two columns of Loops, so a loop added there is tried with Escape too.
        get
        {
            var starts = new TheoryData<string, string>();
            foreach (object[] loop in Loops) starts.Add((string)loop[0], (string)loop[1]);
            return starts;
        }
    }

    [Theory]
    [MemberData(nameof(LoopStarts))]
    public void EscapeEndsALoopAtOnce(string objects, string onStart)
    {
        Start(objects, onStart);
        // Far too short for the watch to step in, so it must be Escape that ends the loop.
        StepSeconds(0.2f);

        Input.Feed.Tap(Key.Escape);
        StepSeconds(0.1f);
        AssertPlayerWalks();
    }

    [Fact]
    public void AListThatPausesAndRunsItselfAgainGoesOnWithoutAWord()
    {
        Start("""
              - name: Tick
                components:
                  - Cutscene:
                      - ActionPause: 0.2
                      - ActionComment: { commentText: Tock., talLogType: AsWarning, endings: [{ linkedCutscene: Tick }] }
            """, "Tick");
        StepSeconds(4f);

        // Four seconds hold at most 20 pauses of 0.2 seconds. The lower bound of 15 allows rounds
        // of up to about 0.27 seconds, since a pause can end only on a frame.
        Assert.InRange(Host.Logged.Count(entry => entry.Message.StartsWith("Tock.", StringComparison.Ordinal)), 15, 20);
        Assert.DoesNotContain(Warnings, warning => warning.Contains("starts itself again"));
    }

    [Fact]
    public void ATriggerThatRunsEachFrameThePlayerStandsInItGoesOnWithoutAWordInACutsceneAndOutOfIt()
    {
        // The start action pauses for 1.5 of the 3 seconds stepped, so the trigger runs first
        // inside a cutscene and then in free play.
        Start("""
              - name: Mat
                position: [-4, -2.8]
                components:
                  - BoxCollider2D: { size: [3, 2], isTrigger: true }
                  - Tal_Trigger:
                      triggerType: 1
                      triggerReacts: DuringCutscenesAndGameplay
                      detectionMethod: TransformPosition
                      actions: [ActionComment: { commentText: Underfoot., talLogType: AsWarning }]
            """, "[ActionPause: 1.5]");
        StepSeconds(3f);

        // This is 40 to 67 messages a second. A trigger that ran in just one half of the time
        // would need 80 a second to reach 120.
        Assert.InRange(Host.Logged.Count(entry => entry.Message.StartsWith("Underfoot.", StringComparison.Ordinal)), 120, 200);
        Assert.DoesNotContain(Warnings, warning => warning.Contains("starts itself again"));
        AssertPlayerWalks();
    }

    [Fact]
    public void AListThatRunsItselfSaysWhichAndWhere()
    {
        // A list that names itself directly gets a message of its own, at its Cutscene key, where
        // the two lists of Pair are reported as starting again.
        Start("  - { name: Knot, components: [Cutscene: [ActionRunActionList: { actionList: Knot }]] }", "Knot");
        StepSeconds(0.5f);

        ExpectWarning("Could not find ActionList to run.");
        Assert.Contains(Warnings, warning =>
            warning.StartsWith(PlaceOf("Cutscene"), StringComparison.Ordinal) && warning.Contains("'Knot'") && warning.Contains("runs itself"));
    }

    /// <summary>
    /// Both cases last over a second, 5 × 0.5 = 2.5 and 200 × 0.01 = 2, so time alone does not make
    /// a loop: the starts must also follow closely on one another.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, false)]
    [InlineData(200, 0.01f, true)]
    public void OnlyManyStartsAtOnceForAWholeSecondMakeALoop(int starts, float frameTime, bool isLoop)
    {
        var watch = new RestartWatch();
        bool allStarted = true;
        for (int start = 0; start < starts; start++)
        {
            // The &= operator does not short-circuit, so MayStart is still asked after a refusal
            // and one refusal is enough to leave allStarted false.
            allStarted &= watch.MayStart("Room", RestartWatch.Kind.Scene, "Room", null);
            Host.Step(1, frameTime);
            watch.EndFrame(isPlayerFree: false, isLoading: false);
        }

        Assert.Equal(isLoop, !allStarted);
    }

    /// <summary>
    /// Takes as onStart either a list's name or a list of actions written in place; an empty one
    /// leaves the start as it is. The replacement depends on the exact text in the example's room:
    /// if that changes, nothing is replaced and no loop starts.
    /// </summary>
    private void Start(string objects, string onStart)
    {
        ScratchFolder.CopyFiles(Repository.PathOf("examples/first-room"), ContentFolder);
        string scene = File.ReadAllText(Path.Join(ContentFolder, Room));
        if (onStart.Length > 0) scene = scene.Replace("defaultPlayerStart: Start }", $"defaultPlayerStart: Start, cutsceneOnStart: {onStart} }}");
        // The objects continue the list that ends the file, so they must be indented by two spaces
        // as it is. Standing last, they are also what PlaceOf finds first.
        WriteContent(Room, scene.TrimEnd() + "\n" + objects);

        Restart(ContentFolder);
        Assert.True(Scenes.LoadFirst());
    }

    private static string AutoPlaying(string option) => $$"""
          - name: Echo
            components:
              - Conversation:
                  autoPlay: true
                  options: [{ label: Again., {{option}} }]
        """;

    /// <summary>The place in the room's file, as messages give it, of the last line that holds a text, after the text's spaces.</summary>
    private string PlaceOf(string text)
    {
        string[] lines = File.ReadAllLines(Path.Join(ContentFolder, Room));
        // A text that is in no line gives -1, and the next line then throws.
        int line = Array.FindLastIndex(lines, each => each.Contains(text, StringComparison.Ordinal));
        // Spaces at the front of the text narrow the match but are not part of the place. "
        // Conversation:" passes over "ActionConversation:", and in "      - Conversation:" it is
        // found at index 7, which gives 7 + 14 - 13 = 8 and so column 9.
        int column = lines[line].IndexOf(text, StringComparison.Ordinal) + text.Length - text.TrimStart().Length;
        return $"{Room}:{line + 1}:{column + 1}: ";
    }

    /// <summary>Clicks the floor well to the right of the player, who must walk there.</summary>
    private void AssertPlayerWalks()
    {
        Assert.Equal(GameState.Normal, RuviRarodiz.stateHandler.gameState);
        Player player = Assert.IsType<Player>(RuviRarodiz.player);
        float before = player.Transform.Position.X;
        // The point lies at x = 0, so the player has to stand left of -1 to be able to walk the
        // one unit asked for below.
        var floor = new Vector3(0f, -2.9f, 0f);
        Vector2 pixel = Assert.IsType<Camera>(RuviRarodiz.CameraMain).WorldToScreen(floor).XY;

        Input.Feed.MovePointer(pixel);
        Step(2);
        Input.Feed.Click(pixel);
        StepSeconds(2f);
        Assert.True(player.Transform.Position.X > before + 1f, $"The player stayed at {before}.");
    }
}
