/*
 * Plays movies and timelines from action lists and checks how long they hold the player, and how
 * skipping, pausing and failing release the wait. A test puts a Screen or Stage object into the
 * scene, starts the list, steps the clock and compares the game state, where Cutscene means the
 * list still blocks and Normal means it has let go. RunList returns the seconds that a run took,
 * which is how waits are measured.
 */
namespace Tal.Tests;

public sealed class PlaybackActionTests : ActionTest
{
    private const string Cinema = "- { name: Screen, components: [VideoPlayer: { filePath: Gears.mp4, playOnWake: false }] }";
    private const string Stage = "- { name: Stage, components: [TimelineDirector: { timeline: { duration: 2 } }] }";

    /// <summary>
    /// xUnit creates the class anew for each test case, so the video is in place before any scene
    /// that names it is built.
    /// </summary>
    public PlaybackActionTests() => WriteContent("streaming/Gears.mp4", Workshop.Read("video/Gears.mp4"));

    /// <summary>
    /// Looked up by name on each access, so it can be used only after PlayList has built the scene.
    /// </summary>
    private static VideoPlayer Video => Named<VideoPlayer>("Screen");

    private static TimelineDirector Director => Named<TimelineDirector>("Stage");

    /// <summary>
    /// Space presses the Jump input. A player in the scene is skipped only if skipKey names that
    /// input, while a full-screen clip with canSkip needs no key named.
    /// </summary>
    [Theory]
    [InlineData("videoPlayer: Screen, willWait: true, canSkip: true", false)]
    [InlineData("videoPlayer: Screen, willWait: true, canSkip: true, skipKey: Jump", true)]
    [InlineData("movieClipType: FullScreen, filePath: Gears.mp4", false)]
    [InlineData("movieClipType: FullScreen, filePath: Gears.mp4, canSkip: true", true)]
    public void AMovieBlocksUntilItEndsOrIsSkipped(string fields, bool skips)
    {
        PlayList($"- ActionMovie: {{ {fields} }}", Cinema);

        TheList.Interact();
        StepSeconds(0.5f);
        // Without this, the closing check that nothing plays would also pass for a movie that
        // never started. It searches the whole world because a full-screen clip need not play on
        // Screen.
        Assert.Contains(World.FindAll<VideoPlayer>(), player => player.IsPlaying);
        Tap(Key.Space);
        Step(2);
        Assert.Equal(skips ? GameState.Normal : GameState.Cutscene, State);

        StepUntil(() => State == GameState.Normal);
        Assert.DoesNotContain(World.FindAll<VideoPlayer>(), player => player.IsPlaying);
    }

    [Theory]
    [InlineData("videoPlayer: Screen, willWait: true")]
    [InlineData("movieClipType: FullScreen, filePath: Gears.mp4")]
    public void SkippingTheCutsceneEndsTheMovie(string fields)
    {
        PlayList($"- ActionMovie: {{ {fields} }}", Cinema);

        RunAndSkipList();

        Assert.DoesNotContain(World.FindAll<VideoPlayer>(), player => player.IsPlaying);
    }

    /// <summary>
    /// Each case is a movie whose end would never come: no file, a missing file, or a looping clip.
    /// A list that waited for it would block for good.
    /// </summary>
    [Theory]
    [InlineData("''", "", "has none to play")]
    [InlineData("Missing.mp4", "", "reported an error")]
    [InlineData("Missing.mp4", "prepareOnly: true", "reported an error")]
    [InlineData("Gears.mp4, loop: true", "", "because it is looping")]
    public void AMovieThatWouldNeverEndWarnsAndHandsControlBack(string file, string fields, string warning)
    {
        // The file text is pasted into the YAML as it is, so "Gears.mp4, loop: true" also adds a
        // loop field to the player, and two quotes give an empty path.
        PlayList(
            $"- ActionMovie: {{ videoPlayer: Screen, willWait: true, canSkip: true, skipKey: Jump, {fields} }}",
            Cinema.Replace("Gears.mp4", file));

        Assert.True(RunList() < 0.5f);

        ExpectWarning(warning);
        if (file == "Missing.mp4") ExpectError("there is no such file");
        // The skip key must not stay registered once the action has given up, even though the
        // action asked for Jump.
        Assert.Equal("", RuviRarodiz.playerInput?.skipMovieKey);
    }

    [Fact]
    public void AMovieCanPauseWithTheGame()
    {
        PlayList("- ActionMovie: { videoPlayer: Screen, willWait: true, pauseWithGame: true }", Cinema);
        TheList.Interact();
        StepSeconds(0.3f);

        RuviRarodiz.stateHandler.EnforcePauseMode = true;
        Step(10);
        // Ten steps let the pause reach the player, and three let it resume. The state is still
        // Cutscene afterwards, so pausing was not mistaken for the end of the movie.
        Assert.True(Video.IsPaused);
        RuviRarodiz.stateHandler.EnforcePauseMode = false;
        Step(3);

        Assert.True(Video.IsPlaying);
        Assert.Equal(GameState.Cutscene, State);
    }

    /// <summary>
    /// Hold and Loop do not end by themselves, so the wait has to come from the timeline's length
    /// of 2 seconds. The second run takes as long as the first only if it starts again from the
    /// beginning.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrap.Once)]
    [InlineData(DirectorWrap.Hold)]
    [InlineData(DirectorWrap.Loop)]
    public void ATimelineBlocksForItsLengthEachTime(DirectorWrap wrap)
    {
        PlayList("- ActionTimeline: { director: Stage, willWait: true, disableCamera: true }", Stage);
        Director.Wrap = wrap;

        Assert.Equal(2f, RunList(), 0.1f);
        Assert.Equal(2f, RunList(), 0.1f);
        Assert.True(TheCamera.IsEnabled());
    }

    [Fact]
    public void APausedTimelineEndsTheWaitAndPlaysOnFromThere()
    {
        PlayList("- ActionTimeline: { director: Stage, willWait: true, restart: false }", $$"""
            {{Stage}}
            - { name: Hold, components: [Cutscene: [ActionTimeline: { director: Stage, method: Stop, pause: true }]] }
            """);
        TheList.Interact();
        StepSeconds(0.5f);

        RunToEnd("Hold");
        Step(2);
        Assert.Equal(GameState.Normal, State);

        // The timeline was paused about 0.5 seconds into its 2, and restart is false, so 1.5
        // seconds are left to wait for.
        Assert.Equal(1.5f, RunList(), 0.1f);
    }

    [Fact]
    public void ANewTimelineIsBoundToNewObjectsAndASkipLandsOnItsEnd()
    {
        // The model must be written before PlayList, since the scene uses it as a template and the
        // new timeline takes its Walk clip from it.
        WriteContent("Figure.glb", Workshop.Read("models/Figure.glb"));
        PlayList("""
            - ActionTimeline:
                director: Stage
                willWait: true
                newTimeline: { tracks: [AnimationTrack: { name: Actor, clips: [{ clip: Figure#Walk, duration: 5 }] }] }
                updateBindings: true
                newBindings: [gameObject: Figure]
            """, $"{Stage}\n- {{ name: Figure, template: Figure, components: [NPC] }}");
        List<string> heard = [];
        EventManager.OnCharacterEnterTimeline += (character, _, _) => heard.Add($"{character.Name} enters");
        EventManager.OnCharacterExitTimeline += (character, _, _) => heard.Add($"{character.Name} leaves");

        RunAndSkipList();

        // The end is that of the new timeline, whose clip lasts 5 seconds, and not of the 2
        // seconds that Stage began with.
        Assert.Equal(5, Director.Time);
        Assert.False(Director.IsPlaying);
        // Only the first and last events are compared, so others may come between them.
        Assert.Equal(("Figure enters", "Figure leaves"), (heard[0], heard[^1]));
    }
}
