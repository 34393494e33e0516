/*
 * Exercises the timeline director from both ends: animation clips are judged by where they leave
 * an object, and the calls to clips and mixers by a written diary. Tests build a director in code
 * through AddDirector, which binds each track to the shared actor, or load a timeline from YAML.
 * They then play it and step the engine's clock. DiaryTrack, its shots, behaviours and mixer all
 * report to one Note method, so the diary holds their calls in the order in which the director
 * made them.
 */
using static Kiln.Tests.TestClips;

namespace Kiln.Tests;

public sealed class TimelineTests : EngineTest
{
    private readonly SceneObject actor;

    public TimelineTests() => actor = new SceneObject("Actor");

    private float X => actor.Transform.Position.X;

    /// <summary>
    /// At 1.5 seconds the clips overlap halfway: the first holds 10 and the second, half a second
    /// in, still holds its first key, 20, which gives 15. The second has no duration of its own and
    /// must reach its key at 2, which is 3 seconds on the timeline, for X to end at 30.
    /// </summary>
    [Fact]
    public void AWrittenTimelineBlendsOverlappingClipsAndStopsAtZeroOnItsLastPose()
    {
        WriteContent("Stage.template.yaml", """
            components:
              - TimelineDirector:
                  playOnStart: true
                  bindings: { Lead: Star }
                  timeline:
                    tracks:
                      - AnimationTrack:
                          name: Lead
                          clips:
                            - { duration: 2, clip: { keys: [{ position: { 0: [10, 0] } }] } }
                            - { start: 1, clip: { keys: [{ position: { 1: [20, 0], 2: [30, 0] } }] } }
            children: [{ name: Star }]
            """);
        SceneObject stage = Assets.Require<SceneObject>("Stage").Instantiate();
        TimelineDirector director = Assert.Single(stage.GetAll<TimelineDirector>());
        Transform star = stage.Transform.Children[0];

        StepSeconds(1.5f);
        Assert.Equal(15, star.Position.X, 0.3f);
        StepSeconds(1.6f);

        Assert.Equal((DirectorState.Stopped, 0, 30), (director.State, director.Time, star.Position.X));
    }

    /// <summary>
    /// The Animator holds 2 and the clip 12. Halfway through an ease of one second that gives 2 +
    /// 0.5 * 10 = 7, then 12, and 2 again once the clip has ended.
    /// </summary>
    [Fact]
    public void ATrackEasesInOverTheAnimatorAndHandsBackAfterwards()
    {
        actor.Add<Animator>().Graph = new AnimatorGraph { states = { ["Idle"] = new() { clip = Hold("Idle", 2) } } };
        AddDirector(new AnimationTrack { clips = [new() { clip = Hold("Bow", 12), Duration = 2, EaseIn = 1 }] }).Play();

        StepSeconds(0.5f);
        Assert.Equal(7, X, 0.3f);
        StepSeconds(1);
        Assert.Equal(12, X);
        StepSeconds(1);
        Assert.Equal(2, X);
    }

    [Fact]
    public void SkippingToTheEndLeavesWhatEveryClipWouldHave()
    {
        Transform lid = actor.Transform.AddChild("Lid");
        TimelineDirector director = AddDirector(
            new AnimationTrack { clips = [new() { clip = Slide("Open", 0, 4, "Lid") }, new() { clip = Slide("Go", 0, 9), Start = 3 }] });

        // The jump passes over the whole first clip and the gap after it, yet the lid must stand
        // where that clip ended, at 4. Stop keeps the time at 4, and it is the next Play that goes
        // back to 0.
        director.Time = director.Duration;
        director.Evaluate();
        director.Stop();

        Assert.Equal((4, 9, 4), (lid.LocalPosition.X, X, director.Time));
        director.Play();
        Assert.Equal(0, director.Time);
    }

    /// <summary>
    /// Each place is the line and column of the negative number itself. For "duration: -2, " the
    /// clip's line has 14 characters before the field and 10 in "duration: ", so the number starts
    /// at column 25.
    /// </summary>
    [Theory]
    [InlineData("", "duration: -2, ", "6:25")]
    [InlineData("", "easeIn: -1, ", "6:23")]
    [InlineData("", "easeOut: -1, ", "6:24")]
    [InlineData("duration: -3", "", "2:13")]
    public void ANegativeTimeIsWarnedOfAtItsLineAndKeepsTheTimeItHad(string ofTimeline, string ofClip, string place)
    {
        WriteContent("Bow.yaml", $$"""
            Timeline:
              {{ofTimeline}}
              tracks:
                - AnimationTrack:
                    clips:
                      - { {{ofClip}}clip: { keys: [{ position: { 0: [1, 0] } }] } }
            """);

        Timeline timeline = Assets.Require<Timeline>("Bow");
        TimelineClip clip = Assert.Single(Assert.Single(timeline.Tracks).Clips);

        Assert.Equal((1, 1, 0, 0), (timeline.Duration, clip.Duration, clip.EaseIn, clip.EaseOut));
        ExpectWarning($"Bow.yaml:{place}: A time can't be negative.");
    }

    /// <summary>
    /// The timeline lasts 3 seconds, with a gap from 1 to 2 that shows as a bare "mix". The 3.5
    /// seconds run half a second past the end: Once has stopped, Hold still mixes b, and Loop is
    /// inside a again.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrap.Once, "enter a, mix a, leave a, mix, enter b, mix b, leave b, stop")]
    [InlineData(DirectorWrap.Hold, "enter a, mix a, leave a, mix, enter b, mix b")]
    [InlineData(DirectorWrap.Loop, "enter a, mix a, leave a, mix, enter b, mix b, leave b, enter a, mix a")]
    public void BehavioursAndTheMixerFollowTheClips(DirectorWrap wrap, string expected)
    {
        var track = new DiaryTrack();
        TimelineDirector director = AddDirector(track);
        director.Wrap = wrap;

        director.Play();
        StepSeconds(3.5f);

        Assert.Equal(expected, string.Join(", ", track.Diary));
    }

    [Fact]
    public void APauseIsAnnouncedAndHoldsTheTimeAndDestructionStopsTheTracks()
    {
        var track = new DiaryTrack();
        TimelineDirector director = AddDirector(track);
        director.Play();
        StepSeconds(0.5f);

        // A paused mixer still gets frames, noted as idle, and the second Play resumes without
        // entering the clip again.
        director.Pause();
        StepSeconds(2);
        director.Play();
        Step();
        // The tolerance leaves room for the one frame stepped after resuming.
        Assert.Equal(0.5, director.Time, 0.02);
        director.Owner.DestroyNow();

        Assert.Equal("enter a, mix a, pause a, mix a idle, mix a, leave a, stop", string.Join(", ", track.Diary));
    }

    [Fact]
    public void ATrackThatThrowsDoesNotHoldUpTheOthers()
    {
        // The faulty track comes first and throws at every note, so the animation reaches 9 only
        // if each failure is kept to its own track.
        var faulty = new DiaryTrack { OnNote = _ => throw new InvalidOperationException("Out of ink") };
        TimelineDirector director = AddDirector(faulty, new AnimationTrack { clips = [new() { clip = Slide("Go", 0, 9) }] });

        director.Play();
        StepUntil(() => !director.IsPlaying);

        Assert.Equal(9, X);
        ExpectError("Out of ink");
    }

    [Fact]
    public void AClipMayStopItsOwnDirector()
    {
        var track = new DiaryTrack();
        TimelineDirector director = AddDirector(track);
        // Every note calls Stop, also the notes that stopping itself brings about, so a nested
        // Stop must not repeat them. No "mix" appears, because the director is stopped before the
        // mixer's first frame.
        track.OnNote = _ => director.Stop();

        director.Play();
        Step(5);

        Assert.Equal(["enter a", "leave a", "stop"], track.Diary);
    }

    /// <summary>
    /// The director is returned without being played, so that a test can still set its wrap or its
    /// time.
    /// </summary>
    private TimelineDirector AddDirector(params TimelineTrack[] tracks)
    {
        var director = new SceneObject("Cutscene").Add<TimelineDirector>();
        director.Timeline = new Timeline { Tracks = [.. tracks] };
        foreach (TimelineTrack track in tracks) director.SetBinding(track, actor);
        return director;
    }

    /// <summary>Notes the calls that its clips, "a" from 0 to 1 and "b" from 2 to 3, and its mixer get; repeats count once.</summary>
    private sealed class DiaryTrack : TimelineTrack<DiaryShot>
    {
        /// <summary>
        /// The clips are made in the constructor because each needs the track itself to write to.
        /// </summary>
        public DiaryTrack() => clips = [new(this, "a"), new(this, "b") { Start = 2 }];

        public List<string> Diary { get; } = [];

        public Action<string>? OnNote { get; set; }

        public override TrackMixer CreateTrackMixer(TimelineDirector director) => new DiaryMixer(this);

        public void Note(string line)
        {
            // Only neighbouring repeats are dropped, so a mixer called at each frame leaves one
            // line, while a second round of a loop is noted anew.
            if (Diary.LastOrDefault() != line) Diary.Add(line);
            // This is called for dropped repeats too.
            OnNote?.Invoke(line);
        }
    }

    private sealed class DiaryShot(DiaryTrack track, string label) : TimelineClip
    {
        public override ClipBehaviour CreateBehaviour(TimelineDirector director) => new DiaryBehaviour(track, label);

        /// <summary>
        /// The mixer's notes print the clip itself, which makes this label their text.
        /// </summary>
        public override string ToString() => label;
    }

    private sealed class DiaryBehaviour(DiaryTrack track, string label) : ClipBehaviour
    {
        public override void OnEnter() => track.Note($"enter {label}");

        public override void OnPause() => track.Note($"pause {label}");

        public override void OnLeave() => track.Note($"leave {label}");
    }

    private sealed class DiaryMixer(DiaryTrack track) : TrackMixer
    {
        /// <summary>
        /// The first input with any weight names the line: "mix a" while playing, "mix a idle"
        /// while paused. In a gap the clip is null and prints as nothing, and Trim removes the
        /// spaces left over.
        /// </summary>
        public override void ProcessFrame(TrackFrame frame) =>
            track.Note($"mix {frame.Inputs.FirstOrDefault(input => input.Weight > 0)?.Clip} {(frame.IsPlaying ? "" : "idle")}".Trim());

        public override void OnStop() => track.Note("stop");
    }
}
