/*
 * Tests the Animator against graphs written as YAML: transitions, layers, blends, sprite frames,
 * root motion and the errors for faulty graphs. AddAnimator writes a graph and its sprite sheet as
 * content, then loads it into a new figure. Clips hold or move x at values far enough apart that a
 * position tells which states are playing and at what weight. Tests either step the whole engine
 * or call Advance to move the animator alone.
 */
namespace Kiln.Tests;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// Jump's transition has no from and can start in any state; the one back to Idle has no when
    /// and waits for the clip to end. Lean and Empty are on layer 1, above the base states.
    /// </summary>
    private const string Walker = """
        parameters: { Speed: Float, Mood: Int, IsTalking: Bool, Jump: Trigger }
        states:
          Idle: { clip: { loop: true, keys: [{ position: { 0: [2, 0], 1: [2, 0] } }] } }
          Walk: { clip: { loop: true, keys: [{ position: { 0: [12, 0], 1: [12, 0] } }] } }
          Jump: { clip: { keys: [{ position: { 0: [20, 0], 1: [30, 0] } }] } }
        transitions:
          - { to: Jump, when: Jump and not IsTalking }
          - { from: Idle, to: Walk, when: Speed > 0.1, fade: 1 }
          - { from: Walk, to: Idle, when: Speed <= 0.1, fade: 1 }
          - { from: Jump, to: Idle }
        layers:
          - states:
              Empty: {}
              Lean: { clip: { keys: [{ position: { 0: [102, 0] } }] } }
        """;

    /// <summary>
    /// Frames are numbers in the Hero sheet and may run backwards: 3-2 1 shows 3, 2, 1. Ring is the
    /// method that ClipEventListener offers.
    /// </summary>
    private const string Flipbook = """
        sheet: Hero
        states:
          Idle: 0
          Walk_L: { frames: 4-7, events: [{ time: 0.2, call: Ring }] }
          Shrug: { frames: 3-2 1, next: Idle }
        """;

    [Fact]
    public void AParameterCrossFadesToAnotherStateAndAnInterruptionDoesNotJump()
    {
        Animator animator = AddAnimator(Walker);
        Step();

        animator.SetFloat("Speed", 1);
        StepSeconds(0.5f);
        Assert.True(animator.CurrentState().Is("Idle") && animator.NextState().Is("Walk"));
        // Halfway through the one-second fade, Idle's 2 and Walk's 12 mix to 7.
        Assert.Equal(7, animator.Transform.Position.X, 0.2f);

        animator.SetFloat("Speed", 0);
        Step();
        // Turning back starts from the mixed pose, so x stays near 7 for this step instead of
        // jumping to 12 or 2.
        Assert.Equal(7, animator.Transform.Position.X, 0.2f);

        StepSeconds(1.5f);
        Assert.False(animator.IsInTransition());
        Assert.Equal(2, animator.Transform.Position.X);
        // Idle started afresh at the interruption, and normalized time counts laps without
        // wrapping: 1.5 seconds of a one-second clip is 1.5.
        Assert.Equal(1.5f, animator.CurrentState().NormalizedTime, 0.05f);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndIsUsedOnce()
    {
        Animator animator = AddAnimator(Walker);
        animator.SetBool("IsTalking", true);
        animator.SetTrigger("Jump");
        Step(5);
        // The trigger stays set while IsTalking blocks the transition, which is why Jump starts
        // below without being triggered again.
        Assert.True(animator.CurrentState().Is("Idle"));

        animator.SetBool("IsTalking", false);
        Step();
        Assert.True(animator.CurrentState().Is("Jump"));

        // Long enough for the one-second jump to end. A trigger that was still set would start
        // Jump again from Idle.
        StepSeconds(1.2f);
        Assert.True(animator.CurrentState().Is("Idle"));
    }

    [Fact]
    public void ALayerShowsByItsWeightAndAnEmptyStateLetsTheBaseThrough()
    {
        Animator animator = AddAnimator(Walker);
        animator.SetLayerWeight(1, 0.25f);

        animator.Play("Lean");
        animator.Advance(0);
        // Layer 1 has a quarter of the weight: 2 * 0.75 + 102 * 0.25 = 27. Play finds Lean on that
        // layer without being told, and Advance(0) applies the pose without moving time.
        Assert.Equal(27, animator.Transform.Position.X);

        animator.Play("Empty", layer: 1);
        animator.Advance(0);
        Assert.Equal(2, animator.Transform.Position.X);
    }

    [Fact]
    public void ParametersKeepTheirOrderAndUnknownNamesDoNothing()
    {
        Animator animator = AddAnimator(Walker);
        animator.SetInt("Mood", int.MaxValue - 1);
        animator.SetFloat("Nope", 1);
        animator.Play("Nope");
        // The graph has only layers 0 and 1, so this call must be ignored although the state
        // exists.
        animator.CrossFade("Walk", 1, layer: 9);
        Step();

        Assert.Equal(["Speed", "Mood", "IsTalking", "Jump"], animator.Parameters.Select(parameter => parameter.Name));
        Assert.Equal((int.MaxValue - 1, 0), (animator.GetInt("Mood"), animator.GetFloat("Nope")));
        Assert.True(animator.CurrentState().Is("Idle"));
        Assert.Equal(default, animator.CurrentState(9));
    }

    /// <summary>
    /// During a fade the outgoing state is still the current one, so a single step shows Idle or
    /// Walk even if a one-second transition between them has just begun.
    /// </summary>
    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Walk")]
    public void DeactivationForgetsTheStateUnlessItIsKept(bool keeps, string state)
    {
        Animator animator = AddAnimator(Walker);
        animator.KeepsStateWhenInactive = keeps;
        animator.SetFloat("Speed", 1);
        animator.Play("Walk");

        animator.Owner.IsActive = false;
        animator.Owner.IsActive = true;
        Step();

        Assert.True(animator.CurrentState().Is(state));
    }

    [Fact]
    public void PlayingTheSameFramesEveryFrameRunsThroughThemAndLoops()
    {
        Animator animator = AddAnimator(Flipbook);
        var listener = animator.Owner.Add<ClipEventListener>();

        // Calling Play each frame doesn't restart a state that is already playing, or the list
        // would stick at 4. The steps end early in the second lap, before its event at 0.2, so
        // Ring is heard once.
        Assert.Equal([4, 5, 6, 7, 4, 5], FramesShown(animator, 34, () => animator.Play("Walk_L")));
        Assert.Equal(["Walk_L@0.2"], listener.Heard);

        animator.Play("Shrug");
        Assert.Equal([3, 2, 1, 0], FramesShown(animator, 60));

        // A given time does restart the state on each call: 0.75 of four frames is the fourth, 7,
        // and it holds there.
        Assert.Equal([7], FramesShown(animator, 9, () => animator.Play("Walk_L", 0, normalizedTime: 0.75f)));
    }

    [Fact]
    public void ABlendFollowsItsParameterEvenAtTimeScaleZero()
    {
        Animator animator = AddAnimator("""
            parameters: { OnAmount: Float }
            states:
              Blend:
                blendBy: OnAmount
                blend: { 1: { name: On, keys: [{ scale: { 0: 3 } }] }, 0: { name: Off, keys: [{ scale: { 0: 1 } }] } }
            """);
        // With time stopped, only the changed parameter can move the blend.
        Clock.Scale = 0;

        animator.SetFloat("OnAmount", 0.75f);
        Step();

        // The parameter lies three quarters of the way from Off to On: 1 * 0.25 + 3 * 0.75 = 2.5.
        // The graph lists the higher threshold first, so their written order must not matter.
        Assert.Equal(2.5f, animator.Transform.LocalScale.X);
        Assert.Equal("On", animator.CurrentClips().MaxBy(playing => playing.Weight).Clip.Name);
    }

    [Fact]
    public void RootMotionCarriesTheObjectOnLapAfterLapTheWayItFaces()
    {
        Animator animator = AddAnimator("""
            states:
              Corner:
                clip: { loop: true, keys: [{ position: { 0: [0, 0, 0], 1: [0, 0, 2] }, rotation: { 0: [0, 0, 0], 1: [0, 90, 0] } }] }
            """);
        animator.AppliesRootMotion = true;
        animator.Transform.Position = new(5, 0, 0);

        // Five advances of 0.4 seconds make the two laps expected below; the sixth call is there
        // because the first one carries no motion.
        for (int step = 0; step <= 5; step++) animator.Advance(0.4f);

        // Each lap goes 2 forward and then faces 90 degrees further right: from (5, 0, 0) to (5,
        // 0, 2), then to (7, 0, 2), ending turned right round.
        AssertNear(new(7, 0, 2), animator.Transform.Position);
        AssertNear(-Vector3.Forward, animator.Transform.Forward);
    }

    /// <summary>
    /// The sheet has eight frames, 0 to 7, so 8 is the first number out of range.
    /// </summary>
    [Theory]
    [InlineData("states: { A: 0-8 }", "'Hero' has no frame 8")]
    [InlineData("states: { A: one }", "'one' is no run of frames")]
    [InlineData("states: { A: { next: B } }", "no state 'B'")]
    [InlineData("states: { A: 0 }\ntransitions: [{ to: A, when: Speed > 1 }]", "no parameter 'Speed'")]
    [InlineData("states: { A: 0 }\ntransitions: [{ to: A, when: Speed => 1 }]", "is no condition")]
    public void AFaultyGraphSaysWhatAndWhere(string fields, string problem)
    {
        WriteGraph($"sheet: Hero\n{fields}");

        Assert.Null(Assets.Load<AnimatorGraph>("Graph"));
        // The error must name the file as well as the problem.
        Assert.Contains("Graph.yaml", ExpectError(problem));
    }

    /// <summary>
    /// Steps the engine and lists the sheet frames shown, writing a run of equal frames once. The
    /// result therefore gives the order of frames, not how long each lasted; a sprite that isn't in
    /// the sheet counts as -1.
    /// </summary>
    private List<int> FramesShown(Animator animator, int frames, Action? eachFrame = null)
    {
        List<Sprite?> sheet = [.. Assets.Require<SpriteSheet>("Hero").Sprites];
        List<int> shown = [];
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            Step();
            int frame = sheet.IndexOf(animator.Get<SpriteRenderer>()?.Sprite);
            if (shown.Count == 0 || shown[^1] != frame) shown.Add(frame);
        }

        return shown;
    }

    private Animator AddAnimator(string fields)
    {
        WriteGraph(fields);
        var figure = new SceneObject("Figure");
        figure.Add<SpriteRenderer>();
        return figure.Add<Animator>(animator => animator.Graph = Assets.Require<AnimatorGraph>("Graph"));
    }

    private void WriteGraph(string fields)
    {
        // Four by two pixels cut into four columns and two rows gives eight frames of one pixel
        // each.
        WriteContent("Hero.jpg", new Texture(4, 2).EncodeJpeg());
        WriteContent("Hero.jpg.yaml", "{ columns: 4, rows: 2 }");
        // Each line break gains two spaces, so that a graph of several lines stays nested under
        // AnimatorGraph.
        WriteContent("Graph.yaml", $"AnimatorGraph:\n  {fields.ReplaceLineEndings("\n  ")}");
    }
}
