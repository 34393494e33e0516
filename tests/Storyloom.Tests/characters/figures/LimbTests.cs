/*
 * Tests the player's hands and the sound of footsteps. The hand tests reach for, hold and release
 * objects through ActionCharHold and measure the distance between the hand bone and its target,
 * including after a save. The footstep tests define surfaces in the settings, collect the names of
 * the sounds played through an event, and compare them with the ground walked on. Sounds and
 * settings have to be added before PlayStage launches the scene.
 */
namespace Tal.Tests;

public sealed class LimbTests : FigureTest
{
    /// <summary>
    /// Not a character, just an animator with footsteps. With Speed at 0, a third of the way from
    /// -1 to 2, the first clip weighs two thirds and the second one third, and both call
    /// PlayFootstep halfway through.
    /// </summary>
    private const string Ghost = """
        - name: Ghost
          components:
            - AudioSource
            - FootstepSounds: { doGroundedCheck: true }
            - Animator:
                graph:
                  parameters: { Speed: Float }
                  states:
                    Move:
                      blendBy: Speed
                      blend:
                        -1: { length: 1, loop: true, events: [{ time: 0.5, call: PlayFootstep }] }
                        2: { length: 1, loop: true, events: [{ time: 0.5, call: PlayFootstep }] }

        """;

    /// <summary>
    /// Left without its closing brace, so that each list can add its own fields and then close it.
    /// </summary>
    private const string Reach = "ActionCharHold: { isPlayer: true, hand: Right, charHoldMethod: MoveHandWithIK";

    private static Vector3 HandPosition => Bone(ThePlayer, "RightHand").Position;

    private static float DistanceTo(string name) => Vector3.Distance(HandPosition, Named<Transform>(name).Position);

    [Fact]
    public void AHandGoesSmoothlyFromTargetToTargetAndBackToItsAnimation()
    {
        PlayStage(ListOf("ToKnob", $"{Reach}, objectToHold: Knob }}") + ListOf("ToLatch", $"{Reach}, objectToHold: Latch }}")
            + ListOf("Relax", $"{Reach}, ikHoldMethod: Release }}"));
        // Read before any reach begins, as the pose that the release has to return to.
        Vector3 atRest = HandPosition;

        Watch("ToKnob");
        Assert.Equal(0f, DistanceTo("Knob"), 0.01f);
        Watch("ToLatch");
        Assert.Equal(0f, DistanceTo("Latch"), 0.01f);
        Watch("Relax");
        AssertNear(atRest, HandPosition, 0.05f);

        void Watch(string list)
        {
            Start(list);
            for (float end = Clock.Time + 1.2f; Clock.Time < end;)
            {
                Vector3 before = HandPosition;
                Step();
                // Limiting the movement in a single step to 0.03 catches a jump at the start of a
                // reach, at the change of target or at the release, which the end positions alone
                // would miss.
                AssertNear(before, HandPosition, 0.03f);
            }
        }
    }

    [Fact]
    public void ACurveOfNoLengthReachesAndLetsGoAtOnceAndASaveKeepsTheReach()
    {
        // A curve with one key, at time 0, has no duration, so three steps are enough. Relax names
        // no curve, and its equally quick release after loading shows that the curve was saved
        // with the reach.
        PlayStage(ListOf("ToKnob", $"{Reach}, objectToHold: Knob, ikTransitionCurve: [[0, 1]] }}")
            + ListOf("Relax", $"{Reach}, ikHoldMethod: Release }}"));
        Vector3 atRest = HandPosition;
        Start("ToKnob");
        Step(3);
        Assert.Equal(0f, DistanceTo("Knob"), 0.01f);

        SaveAndLoadAfresh();

        Assert.Equal(0f, DistanceTo("Knob"), 0.01f);
        Start("Relax");
        Step(3);
        AssertNear(atRest, HandPosition, 0.05f);
    }

    /// <summary>
    /// The text is a constant ID, a colon, then curve keys as time,value separated by #. An
    /// unreadable key is dropped and the rest kept; with no keys, or an ID that finds no object,
    /// nothing is kept.
    /// </summary>
    [Theory]
    [InlineData("12:0,0#0.5,1", "12:0,0#0.5,1")]
    [InlineData("12:0,0#what#0.5,1", "12:0,0#0.5,1")]
    [InlineData("12:", "")]
    [InlineData("0:0,0#1,1", "")]
    [InlineData("404:0,0#1,1", "")]
    [InlineData("nonsense", "")]
    public void ALimbKeepsWhatItCanReadOfASavedText(string saved, string kept)
    {
        PlayStage();

        ThePlayer.RightHandIKController.LoadData(saved);

        Assert.Equal(kept, ThePlayer.RightHandIKController.CreateSaveData());
    }

    [Fact]
    public void AHeldObjectGoesWithTheHand()
    {
        PlayStage(ListOf("Carry",
            "ActionCharHold: { isPlayer: true, hand: Right, objectToHold: Latch }",
            "ActionCharPathFind: { isPlayer: true, marker: Far, willWait: true }"));

        RunToEnd("Carry");

        // The player starts at x = 1 and Far is at 4, so this shows that the hand really travelled
        // before the latch is compared with it.
        Assert.True(HandPosition.X > 3f);
        Assert.Equal(0f, DistanceTo("Latch"), 0.001f);
    }

    [Theory]
    [InlineData("Walk", "Rug")]
    [InlineData("Run", "Scuff")]
    public void FootstepsAlternateAndChangeWithTheGround(string speed, string onRug)
    {
        WriteSound("Scuff1");
        AddSettings("""
            surfaces:
              - { ID: 0, label: Planks, walkSounds: [sounds/Planks1, sounds/Planks2] }
              - { ID: 1, label: Rug, walkSounds: [sounds/Rug1, sounds/Rug2], runSounds: [Scuff1] }
            """);
        PlayStage(ListOf("Go", $"ActionCharPathFind: {{ charToMove: Understudy, marker: Far, speed: {speed}, willWait: true }}"));
        List<string> heard = ListenForSteps();

        RunToEnd("Go");
        StepSeconds(1f);
        int count = heard.Count;
        // One second is allowed for the figure to come to rest, and then two more must add no
        // steps.
        StepSeconds(2f);

        // Cutting the final digit turns Rug1 and Rug2 into Rug, so this gives the surfaces in the
        // order first heard. Planks has no running sounds, and its walking ones are expected when
        // running too.
        Assert.Equal([onRug, "Planks"], heard.Select(name => name[..^1]).Distinct());
        // Neighbouring steps must differ, except for Scuff1, which is the one sound in its set and
        // has to repeat.
        Assert.DoesNotContain(heard.Zip(heard.Skip(1)), pair => pair.First == pair.Second && pair.First != "Scuff1");
        Assert.Equal(count, heard.Count);
    }

    [Fact]
    public void OfBlendedClipsOnlyTheHeaviestStepsAndNoCharacterIsNeeded()
    {
        AddSettings("surfaces: [{ label: Any, walkSounds: [sounds/Rug1] }]");
        PlayStage(Ghost);
        List<string> heard = ListenForSteps();

        StepSeconds(2f);

        // Two seconds of one-second loops give two steps; if both blended clips sounded there
        // would be four.
        Assert.Equal(["Rug1", "Rug1"], heard);
    }

    [Theory]
    [InlineData(1, "Rug1", null)]
    [InlineData(5, "Planks1", "Surface with ID 5 not found")]
    [InlineData(-1, "Planks1", "No FootstepSounds component set.")]
    public void AnActionChangesTheSurfaceThatStepsSoundOf(int surfaceID, string step, string? warning)
    {
        AddSettings("surfaces: [{ ID: 0, label: Planks, walkSounds: [sounds/Planks1] }, { ID: 1, label: Rug, walkSounds: [sounds/Rug1] }]");
        // A negative ID stands for a target that cannot be found, so the third case tests a
        // missing component and not a negative surface. In both failing cases the steps keep the
        // sound of Planks.
        string target = surfaceID < 0 ? "constantID: 999, surfaceID: 1" : $"footstepSounds: Ghost, surfaceID: {surfaceID}";
        PlayStage(Ghost + ListOf("Change", $"ActionFootstepSounds: {{ {target} }}"));
        RunToEnd("Change");
        List<string> heard = ListenForSteps();

        StepSeconds(2f);

        Assert.Equal([step, step], heard);
        if (warning != null) ExpectWarning(warning);
    }

    private static List<string> ListenForSteps()
    {
        // The list returned goes on filling as steps are played, so call this before the steps to
        // be counted.
        List<string> heard = [];
        EventManager.OnPlayFootstepSound += (_, _, _, _, clip) => heard.Add(clip.Name);
        return heard;
    }
}
