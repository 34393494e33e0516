/*
 * Runs timelines inside a cutscene and checks what their camera, fade, animation, head, shape and
 * speech tracks do during their clips and after them. PlayTracks writes the tracks into a
 * timeline, builds a stage with an actor and two cameras, and starts the cutscene. GoToTime then
 * steps frames to a moment on the director's clock, and Finish steps until the game is back in
 * normal play. Tests therefore call PlayTracks first, sample at chosen times, and look after
 * Finish for whatever a track should have released.
 */
namespace Tal.Tests;

public sealed class TimelineTrackTests : FigureTest
{
    /// <summary>
    /// Moves the actor from z 1 to z 9 in 4 seconds, which is 2 units per second.
    /// </summary>
    private const string Stroll = """
        AnimationTrack: { name: Actor, clips: [clip: { keys: [position: { 0: [1, 0, 1], 4: [1, 0, 9] }] }] }
        """;

    private static TimelineDirector Director => Named<TimelineDirector>("Show");

    private static float CameraX => TheCamera.Transform.Position.X;

    /// <summary>
    /// Null when no speech is live, which is how the speech tests recognise silence.
    /// </summary>
    private static string? Line => RuviRarodiz.dialog?.GetLatestSpeech()?.FullText;

    [Theory]
    [InlineData("false", 0f, "Left Right View")]
    [InlineData("true", 20f, "Left Right")]
    public void ShotsEaseInBlendAndHandBack(string staysOn, float finalX, string announced)
    {
        // Names can be null here because the camera switched to may itself be null.
        List<string?> switches = [];
        PlayTracks($$"""
            MainCameraTrack: { callCustomEvents: true, setsCameraAfterRunning: {{staysOn}}, clips: [
                { gameCamera: Left, duration: 3, easeIn: 1 }, { gameCamera: Right, start: 2, duration: 2 }] }
            """);
        EventManager.OnSwitchCamera += (_, to, _) => switches.Add(to?.Name);

        // With the view at x 0, Left at -10 and Right at 20: halfway through the ease-in gives -5,
        // Left alone -10, halfway through the overlap from 2 to 3 seconds gives 5, and Right alone
        // 20. The tolerance covers the distance blended within the frame that passes the requested
        // time.
        foreach (var (time, x) in new[] { (0.5, -5f), (1.5, -10f), (2.5, 5f), (3.5, 20f) })
        {
            GoToTime(time);
            Assert.Equal(x, CameraX, 1.5f);
        }

        Finish();
        Assert.Equal(finalX, CameraX, 0.01f);
        // Switches to View before the first shot are dropped and repeats collapse, so a View at
        // the end of the text means that the view was handed back after the shots.
        Assert.Equal(announced, string.Join(' ', switches.SkipWhile(name => name == "View").Distinct()));
    }

    /// <summary>
    /// Track and shot disagree in both cases. The track's true announces Left and leaves the camera
    /// at -10, while its false silences the shot and returns the camera to 0.
    /// </summary>
    [Theory]
    [InlineData("true", "false", "Left", -10f)]
    [InlineData("false", "true", "", 0f)]
    public void TheTracksSettingsOverrideThoseOfItsShots(string onTrack, string onShot, string announced, float finalX)
    {
        List<string?> switches = [];
        PlayTracks($$"""
            MainCameraTrack: { callCustomEvents: {{onTrack}}, setsCameraAfterRunning: {{onTrack}}, clips: [
                { gameCamera: Left, duration: 2, callCustomEvents: {{onShot}}, setsCameraAfterRunning: {{onShot}} }] }
            """);
        EventManager.OnSwitchCamera += (_, to, _) => switches.Add(to?.Name);

        Finish();

        Assert.Equal(announced, string.Join(' ', switches.SkipWhile(name => name == "View").Distinct()));
        Assert.Equal(finalX, CameraX, 0.01f);
        // The track's values end up in the shot itself, so reading the shot back from the loaded
        // timeline yields the track's settings instead of those written on it.
        var shot = Assets.Require<Timeline>("Show").Tracks.OfType<MainCameraTrack>().Single().clips[0];
        Assert.Equal((onTrack, onTrack), (Flag(shot.callCustomEvents), Flag(shot.setsCameraAfterRunning)));

        static string Flag(bool value) => value ? "true" : "false";
    }

    [Fact]
    public void APausedTimelineLetsGoOfTheViewAndTheFade()
    {
        PlayTracks(
            "MainCameraTrack: { clips: [{ gameCamera: Left, duration: 4 }] }",
            "CameraFadeTrack: { clips: [{ overlayTexture: textures/Black, duration: 4 }] }");
        GoToTime(1);
        Assert.True(IsBlack());

        Director.Pause();
        // The pause comes at 1 second of a 4 second clip, so nothing has ended by itself: the
        // camera and the overlay must be released because the director stopped.
        Step(2);

        Assert.False(IsBlack());
        Assert.Equal(0f, CameraX, 0.01f);

        static bool IsBlack() => Drawing.Items.Any(item => item.Texture?.Name == "Black");
    }

    [Fact]
    public void TheSpeedParameterFollowsTheBodyAndSurvivesAPausedGame()
    {
        PlayTracks(Stroll, "CharacterAnimation3DTrack: { name: Actor, clips: [{ duration: 4 }] }");
        GoToTime(2);
        // The walk of 2 units per second should show as a Speed of about 1.
        Assert.Equal(1f, Machine.GetFloat("Speed"), 0.05f);

        RuviRarodiz.stateHandler.EnforcePauseMode = true;
        // One frame lets the pause take hold before the values are sampled. The five that follow
        // have a delta of zero and must leave both parameters exactly as they were.
        Step();
        (float speed, float turn) = (Machine.GetFloat("Speed"), Machine.GetFloat("Turn"));
        Step(5);
        Assert.Equal(0f, Clock.Delta);
        Assert.Equal((speed, turn), (Machine.GetFloat("Speed"), Machine.GetFloat("Turn")));
        RuviRarodiz.stateHandler.EnforcePauseMode = false;
        GoToTime(3);
        Assert.True(Machine.GetFloat("Speed") > 0.9f);

        Finish();
        Assert.False(ThePlayer.AnimationControlledByAnimationShot);
        // The body stays at the last key of its path once the animation shot has given up control.
        AssertNear(new Vector3(1, 0, 9), PlayerPosition, 0.05f);
    }

    [Fact]
    public void TheHeadTurnsForTheLengthOfItsClip()
    {
        PlayTracks("HeadTurnTrack: { name: Actor, clips: [{ headTurnTarget: Right, localSpaceOffset: [0, 0, 25], duration: 1 }] }");

        GoToTime(0.5);
        AssertNear(HeadLookingRound(45), Bone(ThePlayer, "Head").Forward, 0.1f);

        Finish();
        // The clip has ended along with the timeline, so the head must face forward again instead
        // of keeping its 45 degree turn.
        AssertNear(Vector3.Forward, Bone(ThePlayer, "Head").Forward, 0.1f);
    }

    [Fact]
    public void ShapeClipsBlendAndEveryGroupThatWasHeldIsReleased()
    {
        PlayTracks("""
            ShapeableTrack: { name: Actor, clips: [
                { keyID: 0, duration: 2 }, { keyID: 1, start: 1, duration: 2 }, { groupID: 1, keyID: 1, start: 2.5, duration: 2 }] }
            """);

        GoToTime(1.5);
        // The first two clips overlap from 1 to 2 seconds, so at 1.5 each shape has half of the
        // full 100.
        Assert.Equal(50f, Shape(ThePlayer, Smile), 5f);
        Assert.Equal(50f, Shape(ThePlayer, Frown), 5f);
        GoToTime(4);
        // At 4 seconds the third clip, from 2.5 to 4.5, is alone. It overlapped the second one
        // between 2.5 and 3 although their groups differ, hence the warning.
        Assert.Equal(100f, Shape(ThePlayer, MouthAh));
        ExpectWarning("Mismatching shape group IDs");

        Finish();
        // The shapes belong to different groups, so releasing just the group of the last clip
        // would leave Frown raised.
        Assert.Equal((0f, 0f), (Shape(ThePlayer, Frown), Shape(ThePlayer, MouthAh)));
    }

    /// <summary>
    /// The first clip is too short for its line and the second far too long. With ClipDuration the
    /// line is cut at 0.2 seconds and held until 9, while with Natural it outlasts the short clip
    /// and is gone before the long one ends.
    /// </summary>
    [Theory]
    [InlineData("ClipDuration", false, true)]
    [InlineData("Natural", true, false)]
    public void ALineLastsAsLongAsItsClipOnlyIfTheTrackSaysSo(string mode, bool outlivesShortClip, bool fillsLongClip)
    {
        PlayTracks($$"""
            SpeechTrack: { speakerConstantID: 62, playbackMode: {{mode}}, clips: [
                { duration: 0.2, speechPlayableData: { messageText: A long line for a short clip. } },
                { start: 1, duration: 8, speechPlayableData: { messageText: Hm. } }] }
            """);

        GoToTime(0.15);
        Assert.True(Twin.isTalking);
        GoToTime(0.25);
        Assert.Equal(outlivesShortClip, Line != null);
        GoToTime(8.9);
        Assert.Equal(fillsLongClip, Line != null);

        Finish();
        Assert.Null(Line);
    }

    [Fact]
    public void AClipLengthTrackSilencesItsSpeakerOutsideItsClipsAndSpeaksAgainWhenReplayed()
    {
        PlayTracks("""
            SpeechTrack: { speakerConstantID: 62, playbackMode: ClipDuration, clips: [
                { start: 1, duration: 1, speechPlayableData: { messageText: Hm. } }] }
            """);
        // This line comes from outside the track and is live before the clip at 1 second, so its
        // disappearance at 0.5 shows the track silencing its speaker in the gap.
        Assert.NotNull(RuviRarodiz.dialog!.StartDialog(Twin, "Words from elsewhere.", isBackground: true));
        Assert.Equal("Words from elsewhere.", Line);

        GoToTime(0.5);
        Assert.Null(Line);
        GoToTime(1.5);
        Assert.Equal("Hm.", Line);

        // Rewinding to before the clip must silence the line again and also rearm the clip, or the
        // second pass over 1.5 seconds would stay mute.
        Director.Time = 0.2;
        Step(2);
        Assert.Null(Line);
        GoToTime(1.5);
        Assert.Equal("Hm.", Line);
        Finish();
    }

    [Fact]
    public void AnUnknownPlayerIsReportedAsTheTrackStartsAndAsTheClipStartsAndTheLineIsNarrated()
    {
        // Player 0 is the sole player declared, so the ID 2 that the track asks for cannot be
        // found.
        SettingsYaml += "\nplayerSwitching: Allow\nplayers: [{ ID: 0, playerOb: templates/acting/Actor, isDefault: true }]";
        PlayTracks("""
            SpeechTrack: { isPlayerLine: true, playerID: 2, clips: [{ start: 0.5, duration: 1, speechPlayableData: { messageText: Who? } }] }
            """);

        GoToTime(1);
        Assert.Equal(("Who?", null), (Line, RuviRarodiz.dialog?.GetLatestSpeech()?.GetSpeakingCharacter()));
        // One warning belongs to the start of the track and one to the start of the clip at 0.5
        // seconds. A lookup repeated each frame would give far more.
        Assert.Equal(2, Warnings.Count(warning => warning.Contains("No Player prefab found with ID = 2")));
        Finish();
    }

    [Fact]
    public void AClipIsNamedAfterItsLineAndAClipWithoutOneSaysNothing()
    {
        PlayTracks("""
            SpeechTrack: { speakerConstantID: 62, clips: [
                { duration: 1, speechPlayableData: { messageText: Hm. } }, { start: 2, duration: 1 }] }
            """);
        SpeechTrack track = Assert.Single(Director.Timeline!.Tracks.OfType<SpeechTrack>());

        GoToTime(0.5);

        // The second clip has no speech data and falls back to a fixed display name.
        Assert.Equal(["Hm.", "Speech text"], track.GetClipsArray().Select(clip => clip.GetDisplayName()));
        Assert.Equal("Hm.", Line);
        Finish();
    }

    [Theory]
    [InlineData("SpeechTrack: { name: Chat, speakerConstantID: 404 }", "Speech Track Chat cannot find speaker with Constant ID = 404")]
    [InlineData("CharacterAnimation2DTrack: { name: Actor, clips: [{ duration: 1 }] }", "animation is sprite-based.")]
    public void ATrackThatCannotPlaySaysWhy(string track, string warning)
    {
        // The warning may come at any moment of the run, so it is looked for after the cutscene
        // has ended.
        PlayTracks(track);

        Finish();

        ExpectWarning(warning);
    }

    /// <summary>Starts a cutscene that plays the tracks, with the player in the scene as "Actor".</summary>
    private void PlayTracks(params string[] tracks)
    {
        // Each track becomes a list item, and the indent of four places it below the tracks key.
        WriteContent("Show.yaml", $"Timeline:\n  tracks:\n{Indent(string.Join('\n', tracks.Select(track => $"- {track}")), 4)}");
        // The bindings map the names used inside the tracks to scene objects. Because the action
        // waits for the timeline, the game stays out of normal play until the timeline is over,
        // which Finish relies on.
        PlayStage("""
            - { template: templates/acting/Actor, name: Actor }
            - { name: Left, position: [-10, 1, -6], components: [Camera, GameCamera] }
            - { name: Right, position: [20, 1, -6], components: [Camera, GameCamera] }
            - name: Show
              components:
                - TimelineDirector: { timeline: Show, bindings: { Actor: Actor, Left: Left, Right: Right } }
                - Cutscene: [ActionTimeline: { director: ., willWait: true }]
            """);
        Start("Show");
    }

    /// <summary>
    /// Stops at the first frame at or after the time, so samples can lie slightly late and checks
    /// near a clip's edge need a margin.
    /// </summary>
    private void GoToTime(double seconds) => StepUntil(() => Director.Time >= seconds);

    private void Finish()
    {
        StepUntil(() => State == GameState.Normal);
        Step(3);
    }
}
