namespace Tal;

/// <summary>A player of numbered tracks that outlives scenes, with a queue, fades and cross-fades.</summary>
public abstract partial class Soundtrack : Sound
{
    /// <summary>The fade with which a track starts out of silence, so that it doesn't click.</summary>
    private const float ShortestFade = 0.001f;

    private readonly List<MusicCrossfade> crossfades = [];

    /// <summary>Where each track was last heard, by its ID.</summary>
    private readonly Dictionary<int, int> oldSoundtrackSamples = [];

    /// <summary>The track that is playing, then those that follow it.</summary>
    private List<QueuedSoundtrack> queuedSoundtrack = [];

    private List<QueuedSoundtrack> lastQueuedSoundtrack = [];

    /// <summary>The track that fades in once the old one has faded out.</summary>
    private QueuedSoundtrack? delayedTrack;

    private float delayTime;
    private bool wasPlayingLastFrame;

    /// <summary>Where the track was when the queue was last stopped.</summary>
    public int LastTimeSamples { get; private set; }

    protected static SettingsManager Settings => RuviRarodiz.settingsManager;

    protected abstract List<MusicStorage> Storages { get; }

    protected virtual bool IsMusic => false;

    /// <summary>Whether starting a track ends the other sounds of the player's type.</summary>
    protected virtual bool EndsOthers => false;

    /// <summary>The position in the current track; null unless that track is the one being heard.</summary>
    private int? CurrentSample =>
        queuedSoundtrack is [var current, ..] && GetSoundtrack(current.trackID) is { } track
        && audioSource is { } source && source.Clip == track.audioClip && IsPlaying()
            ? source.SamplePosition
            : null;

    /// <summary>Plays or queues a track, fading any old one out first. Returns the seconds that the change takes.</summary>
    public float Play(
        int trackID, bool loop, bool isQueued, float fadeTime,
        bool resumeIfPlayedBefore = false, int newTrackTimeSamples = 0, float loopingOverlapTime = 0f) =>
        HandlePlay(new(trackID, loop, fadeTime, false, loopingOverlapTime, resumeIfPlayedBefore, newTrackTimeSamples), isQueued);

    /// <summary>Plays or queues a track, fading it in while any old one fades out. Returns the seconds that the change takes.</summary>
    public float Crossfade(
        int trackID, bool loop, bool isQueued, float fadeTime,
        bool resumeIfPlayedBefore = false, int newTrackTimeSamples = 0, float loopingOverlapTime = 0f) =>
        HandlePlay(new(trackID, loop, fadeTime, fadeTime > 0f, loopingOverlapTime, resumeIfPlayedBefore, newTrackTimeSamples), isQueued);

    /// <summary>Stops the queue, keeping it for <see cref="ResumeLastQueue"/>. Returns the seconds of the fade.</summary>
    public float StopAll(float fadeTime, bool storeCurrentIndex = true)
    {
        bool isIdle = queuedSoundtrack.Count == 0 && crossfades.Count == 0 && audioSource is { IsPlaying: false };
        return isIdle ? 0f : ForceStopAll(fadeTime, storeCurrentIndex);
    }

    /// <summary>Plays the queue that was stopped last. Returns the seconds of the fade.</summary>
    public float ResumeLastQueue(float fadeTime, bool playFromStart)
    {
        if (lastQueuedSoundtrack.Count == 0 || queuedSoundtrack.Count > 0)
        {
            TalDebug.LogWarning(lastQueuedSoundtrack.Count == 0
                ? "Can't resume track - nothing in the queue!"
                : "Can't resume last stopped track, as a track is already playing.", this);
            return 0f;
        }

        queuedSoundtrack = [.. lastQueuedSoundtrack];
        Resume(playFromStart ? 0 : LastTimeSamples, fadeTime);
        return fadeTime;
    }

    /// <summary>The ID of the track at the head of the queue, or -1.</summary>
    public int GetCurrentTrackID() => queuedSoundtrack is [var current, ..] ? current.trackID : -1;

    /// <summary>Whether a track is heard, or waits for the one before it to fade out.</summary>
    public bool IsPlayingOrAboutTo() => delayedTrack != null || IsPlaying();

    /// <summary>Makes another track resume from where the current one is now, plus an offset.</summary>
    public void SyncTrackWithCurrent(int trackID, int sampleOffset = 0) =>
        SetSoundtrackSample(trackID, Math.Max((CurrentSample ?? 0) + sampleOffset, 0));

    /// <summary>The sample that a track resumes from; 0 when none is stored.</summary>
    public int GetSoundtrackSample(int trackID) => oldSoundtrackSamples.GetValueOrDefault(trackID);

    /// <summary>Sets the sample that a track resumes from.</summary>
    public void SetSoundtrackSample(int trackID, int timeSample) => oldSoundtrackSamples[trackID] = timeSample;

    /// <summary>Makes a track resume from its beginning.</summary>
    public void ClearSoundtrackSample(int trackID) => oldSoundtrackSamples.Remove(trackID);

    public void SetRelativeVolume(float volume)
    {
        relativeVolume = volume;
        SetMaxVolume();
    }

    public MusicStorage? GetSoundtrack(int ID) => Storages.Find(track => track.ID == ID);

    protected override void OnWake()
    {
        surviveSceneChange = true;
        OnInitialiseScene();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.OnRestartGame += OnRestartGame;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.OnRestartGame -= OnRestartGame;
    }

    private void OnRestartGame()
    {
        queuedSoundtrack.Clear();
        lastQueuedSoundtrack.Clear();
        oldSoundtrackSamples.Clear();
        delayedTrack = null;
        EndCrossfades();
    }

    private float HandlePlay(QueuedSoundtrack request, bool isQueued)
    {
        if (!HasClip(request.trackID))
        {
            TalDebug.LogWarning($"Cannot play {Name} - no AudioClip assigned to track {request.trackID}!", this);
            return 0f;
        }

        if (isQueued && queuedSoundtrack.Count > 0) queuedSoundtrack.Add(request);
        else if (request.trackID != GetCurrentTrackID()) return ReplaceQueue(request);
        else if (request.doResume) SetLooping(request.trackLoop);

        return 0f;
    }

    private void SetLooping(bool loop)
    {
        queuedSoundtrack[0] = queuedSoundtrack[0] with { trackLoop = loop };
        if (delayedTrack is { } waiting) delayedTrack = waiting with { trackLoop = loop };
        else audioSource?.Loop = loop;
    }

    private float ReplaceQueue(QueuedSoundtrack request)
    {
        delayedTrack = null;
        if (EndsOthers) EndOthersOfType();
        StoreCurrentSample();

        bool followsTrack = queuedSoundtrack.Count > 0;
        bool overlaps = request.trackLoop && request.loopingOverlapTime > 0f;
        queuedSoundtrack = overlaps
            ? [new(request.trackID, trackLoop: true, request.fadeTime, loopingOverlapTime: request.loopingOverlapTime)]
            : [new(request.trackID, request.trackLoop)];
        RuviRarodiz.eventManager?.Call_OnPlaySoundtrack(
            request.trackID, IsMusic, request.trackLoop, request.fadeTime, GetStartSample(request));

        if (followsTrack) return ChangeTo(request);

        float fadeIn = request.fadeTime > 0f ? request.fadeTime : gameIsPaused ? 0f : ShortestFade;
        StartTrack(request, fadeIn, GetStartSample(request));
        return fadeIn;
    }

    /// <summary>Goes from the track being heard to another in the way that one asks for, and returns the seconds this takes.</summary>
    private float ChangeTo(QueuedSoundtrack next)
    {
        if (next.fadeTime > 0f && !next.isCrossfade)
        {
            FadeOut(next.fadeTime);
            (delayedTrack, delayTime) = (next, next.fadeTime);
            return 2f * next.fadeTime;
        }

        if (next.isCrossfade) CreateNewCrossfade(next.fadeTime);
        else Stop();

        StartTrack(next, next.fadeTime, GetStartSample(next));
        return MathF.Max(next.fadeTime, 0f);
    }

    private void Resume(int startSample, float fadeTime) => StartTrack(queuedSoundtrack[0], fadeTime, startSample);

    private void StartTrack(QueuedSoundtrack entry, float fadeTime, int startSample)
    {
        if (audioSource is not { } source) return;

        MusicStorage? track = GetSoundtrack(entry.trackID);
        source.Clip = track?.audioClip;
        if (track == null || source.Clip == null) return;

        SetupAudioSourceForSoundtrack(source, track);
        if (fadeTime > 0f) FadeIn(fadeTime, entry.trackLoop, startSample);
        else PlayAtPoint(entry.trackLoop, startSample);
    }

    private void SetupAudioSourceForSoundtrack(AudioSource source, MusicStorage track)
    {
        source.MixerGroup = track.overrideMixerGroup.OrNull() ?? soundType switch
        {
            SoundType.Music => Settings.musicMixerGroup,
            SoundType.SFX => Settings.sfxMixerGroup,
            _ => source.MixerGroup,
        };
        SetRelativeVolume(track.relativeVolume);
    }

    private float ForceStopAll(float fadeTime, bool storeCurrentIndex)
    {
        if (fadeTime <= 0f) EndCrossfades();
        if (storeCurrentIndex) StoreCurrentSample();
        delayedTrack = null;
        ClearSoundtrackQueue();
        RuviRarodiz.eventManager?.Call_OnStopSoundtrack(IsMusic, fadeTime);

        float fadeOut = IsPlaying() ? MathF.Max(fadeTime, 0f) : 0f;
        FadeOut(fadeOut);
        return fadeOut;
    }

    private void ClearSoundtrackQueue()
    {
        LastTimeSamples = CurrentSample ?? 0;
        lastQueuedSoundtrack = queuedSoundtrack.ConvertAll(entry => entry with { doResume = false, newTimeSamples = 0 });
        queuedSoundtrack.Clear();
    }

    private void CreateNewCrossfade(float fadeTime)
    {
        if (audioSource is { IsPlaying: true } source) crossfades.Add(MusicCrossfade.FadeOut(this, source, fadeTime));
    }

    private void EndCrossfades()
    {
        foreach (MusicCrossfade crossfade in crossfades) crossfade.OrNull()?.Stop();
        crossfades.Clear();
    }

    private bool HasClip(int trackID) => GetSoundtrack(trackID)?.audioClip != null;

    private int GetStartSample(QueuedSoundtrack entry) => entry.doResume ? GetSoundtrackSample(entry.trackID) : entry.newTimeSamples;

    private void StoreCurrentSample()
    {
        if (CurrentSample is { } sample) SetSoundtrackSample(GetCurrentTrackID(), sample);
    }

    private readonly record struct QueuedSoundtrack(
        int trackID,
        bool trackLoop,
        float fadeTime = 0f,
        bool isCrossfade = false,
        float loopingOverlapTime = 0f,
        bool doResume = false,
        int newTimeSamples = 0);
}
