/*
 * Tests ClipPlayer on a single object, mostly with the one-second clips of TestClips, whose x
 * position shows how far a clip has played and how two of them mix. A clip is added first, which
 * gives the ClipState holding its time, speed, weight and wrap mode, and is then played by name.
 * Tests let frames pass with Step, or call Sample to apply the pose at a time they set themselves.
 */
using static Kiln.Tests.TestClips;

namespace Kiln.Tests;

public sealed class ClipPlayerTests : EngineTest
{
    private readonly ClipPlayer player;

    public ClipPlayerTests() => player = new SceneObject("Puppet").Add<ClipPlayer>();

    private float X => player.Transform.LocalPosition.X;

    /// <summary>
    /// After 1.25 seconds a one-second clip is past its end: Once and Clamp hold the last pose, but
    /// only Clamp still counts as playing. Loop is a quarter into its second lap, at 2.5, or at 7.5
    /// when running backwards from the end.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Once, 1, 10, false)]
    [InlineData(ClipWrap.Once, -1, 0, false)]
    [InlineData(ClipWrap.Clamp, 1, 10, true)]
    [InlineData(ClipWrap.Loop, 1, 2.5f, true)]
    [InlineData(ClipWrap.Loop, -1, 7.5f, true)]
    public void AClipEndsAsItsWrapModeSays(ClipWrap wrap, float speed, float x, bool playsOn)
    {
        ClipState state = player.Add(Slide("Slide", 0, 10));
        (state.Wrap, state.Speed) = (wrap, speed);

        player.Play("Slide");
        StepSeconds(0.5f);
        Assert.Equal(5, X, 0.3f);
        StepSeconds(0.75f);

        Assert.Equal(x, X, 0.3f);
        Assert.Equal(playsOn, player.IsPlaying("Slide"));
    }

    [Fact]
    public void ACrossFadeMixesBothClipsAndThenStopsTheOldOne()
    {
        player.Play(player.Add(Hold("Idle", 2)).Name);
        Step();

        player.CrossFade(player.Add(Hold("Walk", 12)).Name, 1);
        StepSeconds(0.5f);
        // Half of the fade gives (2 + 12) / 2 = 7.
        Assert.Equal(7, X, 0.2f);
        StepSeconds(0.6f);

        Assert.Equal(12, X);
        Assert.False(player.IsPlaying("Idle"));
    }

    [Fact]
    public void AFadeAfterAFinishedClipStartsFromThePoseItLeft()
    {
        player.Play(player.Add(Slide("Open", 0, 10)).Name);
        StepUntil(() => !player.IsPlaying("Open"));

        player.CrossFade(player.Add(Hold("Idle", 20)).Name, 1);
        StepSeconds(0.5f);

        // The finished clip left x at 10, so halfway to 20 is 15, although Open no longer plays.
        Assert.Equal(15, X, 0.2f);
    }

    [Fact]
    public void AnAdditiveLayerMovesOnlyItsBoneAndLeavesNoTrace()
    {
        Transform head = player.Transform.AddChild("Head", new(1, 0, 0));
        Transform leg = player.Transform.AddChild("Leg");
        player.Play(player.Add(Hold("Idle", 3, "Leg")).Name);
        // An additive clip adds its change since its first key: at the end 9 - 5 = 4, halved by
        // the weight to 2. The head rests at 1 and so shows 3, while the leg is outside the mixing
        // bone and keeps Idle's 3.
        ClipState look = player.Add(Slide("Look", 5, 9, "Head", "Leg"));
        (look.Layer, look.Blend, look.Wrap, look.MixingBone) = (4, ClipBlend.Additive, ClipWrap.Clamp, head);
        player.Play("Look");
        (look.NormalizedTime, look.Speed, look.Weight) = (1, 0, 0.5f);

        // Several frames, so that an offset added again on each would show.
        Step(10);
        Assert.Equal((3, 3), (head.LocalPosition.X, leg.LocalPosition.X));

        player.Stop("Look");
        Step();
        Assert.Equal((1, 3), (head.LocalPosition.X, leg.LocalPosition.X));
    }

    [Fact]
    public void AScrubbedClipShowsExactlyTheTimeThatWasSet()
    {
        ClipState state = player.Add(Slide("Dolly", 0, 10));
        foreach (float progress in new[] { 0.3f, 1, 0.2f })
        {
            state.NormalizedTime = progress;
            player.Play("Dolly");
            Step();
            // The tolerance is far smaller than one frame of movement, so the step must show the
            // set time before moving on, and 1 must show the end rather than wrap to the start.
            Assert.Equal(progress * 10, X, 1e-4f);
        }
    }

    /// <summary>
    /// In 1.8 seconds Clamp reaches its end and stays there without sending the last event again.
    /// The loop sends 0 and 1 in the one frame that wraps, in that order, then 0.5 again at 1.5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Clamp, 1, "0 0.5 1")]
    [InlineData(ClipWrap.Once, -1, "1 0.5 0")]
    [InlineData(ClipWrap.Loop, 1, "0 0.5 0 1 0.5")]
    public void EventsAreSentOnceEachTimeTheyArePassed(ClipWrap wrap, float speed, string times)
    {
        var listener = player.Owner.Add<ClipEventListener>();
        AnimationClip clip = Slide("Bell", 0, 1);
        clip.Events = [.. new[] { 0, 0.5f, 1 }.Select(time => new ClipEvent { Time = time, Call = "Ring" })];
        ClipState state = player.Add(clip);
        (state.Wrap, state.Speed) = (wrap, speed);

        player.Play("Bell");
        StepSeconds(1.8f);

        Assert.Equal(times.Split(' ').Select(time => $"Bell@{time}"), listener.Heard);
    }

    [Fact]
    public void OneNumberInARotationKeyTurnsAboutZ()
    {
        WriteContent("Tip.yaml", "AnimationClip: { keys: [rotation: { 0: 0, 2: 360 }] }");
        // A quarter of the two-second turn is 90 degrees, which brings the object's right side up.
        player.Add(Assets.Require<AnimationClip>("Tip")).Time = 0.5f;

        player.Play("Tip");
        player.Sample();

        AssertNear(Vector3.Up, player.Transform.Right);
    }

    [Fact]
    public void AWrittenClipAnimatesWhatItFindsAndWarnsOnceOfTheRest()
    {
        // The rotation keys are written latest first and must still play in order of time: 0.5 of
        // 2 seconds is 90 degrees about y. The colour is halfway to red by then.
        WriteContent("Spin.yaml", """
            AnimationClip:
              keys:
                - rotation: { 2: [0, 360, 0], 0: [0, 0, 0] }
                  color: { 0: "#000000", 1: "#ff0000" }
                - { path: Tail, scale: { 0: 1 } }
            """);
        var sprite = player.Owner.Add<SpriteRenderer>();
        player.Add(Assets.Require<AnimationClip>("Spin")).Time = 0.5f;

        player.Play("Spin");
        player.Sample();
        // The second sample misses Tail again but must not add a second warning.
        player.Sample();

        AssertNear(Vector3.Right, player.Transform.Forward);
        Assert.Equal(0.5f, sprite.Color.R);
        Assert.Contains("Puppet/Tail", Assert.Single(Warnings));
    }
}
