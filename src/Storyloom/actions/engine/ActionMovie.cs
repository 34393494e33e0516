/*
 * Plays a movie full-screen, or plays, prepares, pauses or stops a video player in the scene.
 * AssignValues picks the player and clears the state of the last run; the first Run then starts
 * the work through Begin, and later Runs call Poll until the clip is over. Skipping by input goes
 * through skipMovieKey on the player input, which Play sets and Poll watches. Exits through End
 * and GiveUp clear that key again, so that it does not outlast the movie.
 */
namespace Tal;

/// <summary>Where a movie is shown.</summary>
public enum MovieClipType { FullScreen, OnMaterial, VideoPlayer }

/// <summary>What is done with a movie.</summary>
public enum MovieMaterialMethod { PlayMovie, PauseMovie, StopMovie }

/// <summary>Plays a movie over the whole window, or controls a video player in the scene.</summary>
public sealed class ActionMovie : Action
{
    public MovieClipType movieClipType = MovieClipType.VideoPlayer;
    public MovieMaterialMethod movieMaterialMethod;

    /// <summary>The full-screen movie, as a path from the streaming folder.</summary>
    public string filePath = "";

    public bool canSkip;

    /// <summary>The name of the input that skips a video player's clip.</summary>
    public string skipKey = "";

    public VideoPlayer? videoPlayer;
    public int videoPlayerConstantID;
    public int videoPlayerParameterID = -1;
    public VideoClip? newClip;
    public int newClipParameterID = -1;
    public bool prepareOnly;
    public bool pauseWithGame;
    public bool holdLastFrame;

    private VideoPlayer? runtimeVideoPlayer;
    private FullScreenVideo? fullScreenMovie;
    /// <summary>
    /// True while this action itself holds the player paused because the game is paused.
    /// </summary>
    private bool isPaused;
    /// <summary>
    /// Gives a player that does not report playing yet one extra poll before that counts as the
    /// end.
    /// </summary>
    private bool waitedAtLeastOneFrame;

    public override ActionCategory Category => ActionCategory.Engine;
    public override string Title => "Play movie clip";
    public override string Description => "Plays movie clips either on a Texture, or full-screen on mobile devices.";

    /// <summary>
    /// Without an input name there is nothing to listen for, so canSkip alone is not enough for a
    /// video player.
    /// </summary>
    private bool IsSkippable => canSkip && skipKey.Length > 0;

    public static ActionMovie CreateNew_Play(
        VideoPlayer videoPlayer, bool waitUntilFinish = true, bool pauseWhenGameDoes = true, string inputButtonToSkip = "") => new()
        {
            videoPlayer = videoPlayer,
            willWait = waitUntilFinish,
            pauseWithGame = pauseWhenGameDoes,
            canSkip = inputButtonToSkip.Length > 0,
            skipKey = inputButtonToSkip,
        };

    /// <summary>
    /// Leaves movieMaterialMethod at PlayMovie, its zero value, because prepareOnly is looked at
    /// inside Play.
    /// </summary>
    public static ActionMovie CreateNew_Prepare(VideoPlayer videoPlayer) => new() { videoPlayer = videoPlayer, prepareOnly = true };

    public static ActionMovie CreateNew_Stop(VideoPlayer videoPlayer, bool pauseOnly = false) => new()
    {
        videoPlayer = videoPlayer,
        movieMaterialMethod = pauseOnly ? MovieMaterialMethod.PauseMovie : MovieMaterialMethod.StopMovie,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeVideoPlayer = AssignFile(parameters, videoPlayerParameterID, videoPlayerConstantID, videoPlayer);
        newClip = AssignObject(parameters, newClipParameterID, newClip);
        // The same action can run again, so both flags must go back to false or the next run would
        // start out paused or without its extra poll.
        isPaused = waitedAtLeastOneFrame = false;
    }

    public override float Run()
    {
        if (movieClipType != MovieClipType.VideoPlayer)
        {
            // The isRunning check keeps later Runs from starting the movie again while it is still
            // on screen.
            if (!isRunning && filePath.Length > 0) fullScreenMovie = FullScreenVideo.Play(filePath, canSkip);
            // A full-screen movie is waited for whatever willWait says.
            return WaitWhile(fullScreenMovie != null);
        }

        if (runtimeVideoPlayer == null) return GiveUp("Cannot play video - no Video Player found!");

        return isRunning ? Poll(runtimeVideoPlayer) : Begin(runtimeVideoPlayer);
    }

    public override void Skip()
    {
        fullScreenMovie.OrNull()?.Owner.Destroy();
        if (movieClipType != MovieClipType.VideoPlayer || runtimeVideoPlayer == null) return;

        if (prepareOnly) runtimeVideoPlayer.Prepare();
        else if (!runtimeVideoPlayer.Loop) runtimeVideoPlayer.Stop();

        if (IsSkippable) SetSkipKey("");
    }

    private static void SetSkipKey(string inputName) => RuviRarodiz.playerInput?.skipMovieKey = inputName;

    private float Begin(VideoPlayer player)
    {
        if (movieMaterialMethod == MovieMaterialMethod.PlayMovie) return Play(player);

        if (movieMaterialMethod == MovieMaterialMethod.PauseMovie) player.Pause();
        else player.Stop();

        return Finish();
    }

    private float Play(VideoPlayer player)
    {
        if (player.IsPlaying) Log($"The VideoPlayer '{player.Name}' is already playing - playback will be replaced", player);
        if (newClip != null) player.Clip = newClip;
        // Checked after newClip is applied, so a player that was empty until now passes if the
        // action brings a clip.
        if (player.Clip == null && player.FilePath.Length == 0) return GiveUp($"Cannot play video - '{player.Name}' has none to play.");

        if (prepareOnly)
        {
            player.Prepare();
            // When waiting, later Runs reach Poll, which holds the list until IsPreparing turns
            // false.
            return WaitWhile(willWait);
        }

        // Drops a key left by an earlier movie, which would otherwise stay set when this one is
        // not waited for.
        SetSkipKey("");
        player.Play();
        if (!willWait) return Finish();
        // A looping clip has no end to wait for. The player has already started and goes on
        // playing; just the wait is given up.
        if (player.Loop) return GiveUp($"Cannot wait for {player.Name} to finish because it is looping!");

        // Set just when the action waits, because Poll is what reacts to the key.
        if (IsSkippable) SetSkipKey(skipKey);
        return WaitWhile(true);
    }

    private float Poll(VideoPlayer player)
    {
        if (player.HasFailed) return GiveUp($"Cannot play video - '{player.Name}' reported an error.");
        if (prepareOnly) return WaitWhile(player.IsPreparing);

        if (pauseWithGame) FollowGamePause(player);
        // Must return before the IsPlaying check below, or a clip held by the game's pause would
        // be taken for a finished one.
        if (isPaused) return WaitWhile(true);

        // An empty key here means that the skip input was used, since Play set it to a name that
        // is not empty. Without a player input the pattern does not match and the clip runs on.
        if (IsSkippable && RuviRarodiz.playerInput is { skipMovieKey: "" })
        {
            if (holdLastFrame) player.Time = player.Duration;
            return End(player);
        }

        if (player.IsPlaying) return WaitWhile(true);
        // If the first poll finds the player not playing, the flag is set and the action waits; if
        // the next poll finds the same, the clip has ended.
        if (waitedAtLeastOneFrame) return End(player);

        waitedAtLeastOneFrame = true;
        return WaitWhile(true);
    }

    private void FollowGamePause(VideoPlayer player)
    {
        // IsPlaying is needed to start a pause, so a player that is not running is left alone.
        // Once paused it reports false, and isPaused then keeps the result true until the game
        // resumes.
        bool shouldPause = RuviRarodiz.stateHandler.IsPaused() && (isPaused || player.IsPlaying);
        if (shouldPause == isPaused) return;

        isPaused = shouldPause;
        if (isPaused) player.Pause();
        else player.Play();
    }

    private float End(VideoPlayer player)
    {
        // Stopping would lose the picture, so with holdLastFrame the player is left as it is.
        if (!holdLastFrame) player.Stop();
        SetSkipKey("");
        return Finish();
    }

    /// <summary>
    /// Finishes normally after the warning, so a movie that cannot play does not hold up the list.
    /// </summary>
    private float GiveUp(string reason)
    {
        LogWarning(reason, runtimeVideoPlayer);
        SetSkipKey("");
        return Finish();
    }
}
