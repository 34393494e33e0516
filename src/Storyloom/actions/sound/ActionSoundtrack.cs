/*
 * Gives music and ambience actions their shared behaviour, while a subclass supplies only its
 * texts and its TrackPlayer. Run sends the chosen command to that player through Perform, which
 * returns the seconds to wait for a transition. If WaitsForEnd holds, Run instead keeps polling
 * the player until the track is over. Skip sends the same command with no transition time.
 */
namespace Tal;

/// <summary>What a music or ambience Action does with its player.</summary>
public enum MusicAction
{
    Play,
    Stop,
    Crossfade,
    ResumeLastStopped,
}

/// <summary>An Action that drives one of the track players; <typeparamref name="TSelf"/> is what its factories make.</summary>
public abstract class ActionSoundtrack<TSelf> : Action where TSelf : ActionSoundtrack<TSelf>, new()
{
    public MusicAction musicAction = MusicAction.Play;
    public int trackID;
    public int trackIDParameterID = -1;
    public float fadeTime;
    public int fadeTimeParameterID = -1;
    public bool loop;
    public bool isQueued;
    public bool resumeIfPlayedBefore;
    public bool resumeFromStart = true;
    public float loopingOverlapTime;

    /// <summary>Whether the list waits for the end of the track, rather than of the transition.</summary>
    public bool willWaitComplete;

    public override ActionCategory Category => ActionCategory.Sound;

    protected abstract Soundtrack TrackPlayer { get; }

    /// <summary>
    /// The "or" joins two patterns of the same "is" test, so the conditions before it apply to
    /// Crossfade as well as to Play. A looping track has no end to wait for, and a queued one may
    /// not start for a while.
    /// </summary>
    private bool WaitsForEnd => willWaitComplete && !loop && !isQueued && musicAction is MusicAction.Play or MusicAction.Crossfade;

    /// <summary>
    /// Loops unless told otherwise, although the loop field itself starts out false. Waiting here
    /// means waiting for the transition, as willWaitComplete is not set.
    /// </summary>
    public static TSelf CreateNew_Play(
        int trackID, bool loop = true, bool addToQueue = false, float transitionTime = 0f, bool doCrossfade = false,
        bool waitUntilFinish = false) => new()
        {
            musicAction = doCrossfade ? MusicAction.Crossfade : MusicAction.Play,
            trackID = trackID,
            loop = loop,
            isQueued = addToQueue,
            fadeTime = transitionTime,
            willWait = waitUntilFinish,
        };

    public static TSelf CreateNew_Stop(float transitionTime = 0f, bool waitUntilFinish = false) =>
        new() { musicAction = MusicAction.Stop, fadeTime = transitionTime, willWait = waitUntilFinish };

    public static TSelf CreateNew_ResumeLastTrack(float transitionTime = 0f, bool doRestart = false, bool waitUntilFinish = false) => new()
    {
        musicAction = MusicAction.ResumeLastStopped,
        fadeTime = transitionTime,
        resumeFromStart = doRestart,
        willWaitComplete = waitUntilFinish,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        trackID = AssignInteger(parameters, trackIDParameterID, trackID);
        fadeTime = AssignFloat(parameters, fadeTimeParameterID, fadeTime);
    }

    public override float Run()
    {
        // The wait also ends when another track takes over, since the current ID then differs from
        // trackID.
        if (isRunning) return WaitWhile(WaitsForEnd && TrackPlayer.GetCurrentTrackID() == trackID && TrackPlayer.IsPlayingOrAboutTo());

        float seconds = Perform(fadeTime);
        // The first wait is unconditional, so the player is not polled until the next Run.
        // Otherwise the time comes from the player's answer and not from fadeTime, and a queued
        // track is not waited for.
        return WaitsForEnd ? WaitWhile(true) : WaitSeconds(willWait && !isQueued ? seconds : 0f);
    }

    /// <summary>
    /// Leaves the player in the state that the full action would have led to, without the fade.
    /// </summary>
    public override void Skip() => Perform(0f);

    /// <summary>
    /// ResumeLastStopped falls to the last arm, which ignores trackID and loop because the player
    /// picks up its own last queue.
    /// </summary>
    private float Perform(float time) => musicAction switch
    {
        MusicAction.Play => TrackPlayer.Play(trackID, loop, isQueued, time, resumeIfPlayedBefore, 0, loopingOverlapTime),
        MusicAction.Crossfade => TrackPlayer.Crossfade(trackID, loop, isQueued, time, resumeIfPlayedBefore, 0, loopingOverlapTime),
        MusicAction.Stop => TrackPlayer.StopAll(time),
        _ => TrackPlayer.ResumeLastQueue(time, resumeFromStart),
    };
}
