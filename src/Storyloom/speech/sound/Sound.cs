namespace Tal;

/// <summary>Plays its object's audio source at the volume of the options, with fades and ducking under speech.</summary>
public partial class Sound : TalComponent
{
    private const float TurnOffSeconds = 0.2f;
    private const float EndOldSeconds = 0.1f;

    public SoundType soundType = SoundType.SFX;
    public bool playWhilePaused;
    public bool surviveSceneChange;

    private bool applicationIsPaused;
    private bool hasBeenKept;

    /// <summary>The object's audio source, set up to be played by this sound.</summary>
    public AudioSource? audioSource
    {
        get
        {
            if (field != null) return field;

            field = Get<AudioSource>();
            if (field == null) return null;

            field.PlayOnWake = false;
            field.IgnoresListenerPause = playWhilePaused;
            AdvGame.AssignMixerGroup(field, soundType);
            return field;
        }
    }

    protected bool gameIsPaused { get; private set; }

    /// <summary>Whether the game's pause is holding the sound.</summary>
    protected bool IsSuspended => gameIsPaused && !playWhilePaused;

    private bool IsPartOfPlayer => GetInParent<Player>() != null || GetInChildren<Player>() != null;

    /// <summary>Plays from the start, looping as the source does.</summary>
    public void Interact() => Play(audioSource?.Loop == true);

    public void TurnOn() => Interact();

    public void TurnOff() => FadeOut(TurnOffSeconds);

    public void Kill() => Stop();

    public void Play()
    {
        if (audioSource is not { } source) return;

        fadeTime = 0f;
        source.Volume = SnapToTargetVolume();
        source.Play();
        RuviRarodiz.eventManager?.Call_OnPlaySound(this, source, source.Clip, 0f);
    }

    /// <summary>Plays from the start.</summary>
    public void Play(bool loop) => PlayAtPoint(loop, 0);

    public void Play(AudioClip? clip, bool loop, int timeSamples = 0)
    {
        audioSource?.Clip = clip;
        PlayAtPoint(loop, timeSamples);
    }

    /// <summary>Plays from a sample of the clip.</summary>
    public void PlayAtPoint(bool loop, int samplePoint)
    {
        audioSource?.Loop = loop;
        audioSource?.SamplePosition = samplePoint;
        Play();
    }

    public void FadeIn(float fadeTime, bool loop, int timeSamples = 0)
    {
        if (audioSource is not { } source || source.Clip == null) return;

        StartFade(FadeType.fadeIn, fadeTime);
        source.Loop = loop;
        source.Volume = 0f;
        source.SamplePosition = timeSamples;
        source.Play();
        RuviRarodiz.eventManager?.Call_OnPlaySound(this, source, source.Clip, fadeTime);
    }

    public void FadeOut(float fadeTime)
    {
        if (fadeTime <= 0f || audioSource is not { IsPlaying: true } source)
        {
            Stop();
            return;
        }

        StartFade(FadeType.fadeOut, fadeTime);
        RuviRarodiz.eventManager?.Call_OnStopSound(this, source, source.Clip, fadeTime);
    }

    public void Stop()
    {
        fadeTime = 0f;
        if (audioSource is not { } source) return;

        source.Stop();
        RuviRarodiz.eventManager?.Call_OnStopSound(this, source, source.Clip, 0f);
    }

    /// <summary>Makes way for another sound of the same type, by fading out quickly.</summary>
    public void EndOld(SoundType soundType, Sound ignoreSound)
    {
        if (soundType != this.soundType || ignoreSound == this || IsFadingOut()) return;

        if (audioSource is { IsPlaying: true }) FadeOut(EndOldSeconds);
    }

    /// <summary>Whether the sound is under way, even if a pause is holding it.</summary>
    public bool IsPlaying() =>
        audioSource is { } source && (IsSuspended || applicationIsPaused ? source.SamplePosition > 0 : source.IsPlaying);

    public bool IsPlaying(AudioClip? clip) => clip != null && audioSource is { IsPlaying: true } source && source.Clip == clip;

    /// <summary>Removes a sound that would follow the player out of the scene only to be silent.</summary>
    public void TryDestroy()
    {
        if (this is Soundtrack || !surviveSceneChange || IsPlaying() || IsPartOfPlayer) return;

        TalDebug.Log($"Deleting Sound object '{Name}' as it is not currently playing any sound.");
        Owner.Destroy();
    }

    /// <summary>Makes way for a sound in every other one of its type.</summary>
    internal void EndOthersOfType()
    {
        foreach (Sound other in World.FindAll<Sound>()) other.EndOld(soundType, this);
    }

    protected override void OnEnable()
    {
        RuviRarodiz.stateHandler.Register(this);
        gameIsPaused = RuviRarodiz.stateHandler.IsPaused();
        EventManager.OnInitialiseScene += OnInitialiseScene;
        EventManager.OnChangeVolume += OnChangeVolume;
        EventManager.OnEnterGameState += OnEnterGameState;
    }

    protected override void OnDisable()
    {
        RuviRarodiz.stateHandler.Unregister(this);
        EventManager.OnInitialiseScene -= OnInitialiseScene;
        EventManager.OnChangeVolume -= OnChangeVolume;
        EventManager.OnEnterGameState -= OnEnterGameState;
    }

    protected override void OnPauseChanged(bool isPaused) => applicationIsPaused = isPaused;

    protected void OnInitialiseScene()
    {
        audioSource?.IgnoresListenerPause = playWhilePaused;
        SetMaxVolume();

        // Only a newcomer looks for its twin; if both did, two that are playing would remove one another.
        if (!surviveSceneChange || hasBeenKept) return;

        hasBeenKept = true;
        Transform.SetParent(null);
        Owner.KeepAcrossScenes();
        RemoveDuplicate();
    }

    private void OnEnterGameState(GameState gameState) => gameIsPaused = gameState == GameState.Paused;

    /// <summary>Leaves one of two copies of a sound whose scene has been entered again, preferring the one that is playing.</summary>
    private void RemoveDuplicate()
    {
        if (Get<ConstantID>() is not { constantID: not 0 and var id } || IsPartOfPlayer) return;

        foreach (Sound other in RuviRarodiz.stateHandler.Sounds)
        {
            if (other == this || other.Get<ConstantID>()?.constantID != id || other.IsPartOfPlayer) continue;

            bool otherWins = other.IsPlaying();
            RuviRarodiz.sceneChanger.ScheduleForDeletion(otherWins ? Owner : other.Owner);
            if (otherWins) return;
        }
    }
}
