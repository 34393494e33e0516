namespace Tal;

public partial class Sound
{
    private const float SelfStartFadeSeconds = 0.5f;

    /// <summary>The sound's own factor on the volume of its type.</summary>
    public float relativeVolume = 1f;

    /// <summary>How quickly the volume follows its target; 0 or less is at once.</summary>
    [Authored] private float smoothUpdateSpeed = 20f;

    /// <summary>The target: the relative volume times that of the type, after ducking.</summary>
    private float maxVolume = 1f;

    private float smoothVolume = 1f;

    /// <summary>What stands for the options' volume in a sound of type Other.</summary>
    private float otherVolume = 1f;

    private FadeType fadeType;
    private float fadeTime;
    private float originalFadeTime;
    private float originalRelativeVolume;
    private float targetRelativeVolume;
    private float relativeChangeTime;
    private float originalRelativeChangeTime;

    private static bool MixerSetsVolume => RuviRarodiz.settingsManager.volumeControl == VolumeControl.AudioMixerGroups;

    public bool IsFading() => fadeTime > 0f;

    public bool IsFadingOut() => IsFading() && fadeType == FadeType.fadeOut;

    /// <summary>Works out the target volume afresh, from the options and from whether a voice is heard.</summary>
    public void SetMaxVolume() => SetFinalVolume(MixerSetsVolume ? 1f : soundType switch
    {
        SoundType.SFX => Options.GetSFXVolume(),
        SoundType.Music => Options.GetMusicVolume(),
        SoundType.Speech => Options.GetSpeechVolume(),
        _ => otherVolume,
    });

    /// <summary>Sets the target volume as if the options gave this one; only a sound of type Other keeps it.</summary>
    public void SetVolume(float volume)
    {
        otherVolume = MixerSetsVolume ? 1f : volume;
        SetFinalVolume(otherVolume);
    }

    public void ChangeRelativeVolume(float newRelativeVolume, float changeTime = 0f)
    {
        originalRelativeVolume = relativeVolume;
        targetRelativeVolume = newRelativeVolume;
        relativeChangeTime = originalRelativeChangeTime = MathF.Max(changeTime, 0f);
        if (changeTime > 0f) return;

        relativeVolume = newRelativeVolume;
        SetMaxVolume();
    }

    public void SnapSmoothVolume() => smoothVolume = maxVolume;

    /// <summary>Advances the fade and the volume by one frame.</summary>
    public virtual void _Update()
    {
        if (IsSuspended) return;

        float delta = gameIsPaused ? Clock.UnscaledDelta : Clock.Delta;
        if (relativeChangeTime > 0f) UpdateRelativeVolume(delta);
        if (audioSource is not { } source) return;

        if (IsFading() && source.IsPlaying)
        {
            UpdateFade(source, delta);
            return;
        }

        SetSmoothVolume();
        source.Volume = smoothVolume;
    }

    /// <summary>Works out the target volume, goes straight to it and returns it.</summary>
    internal float SnapToTargetVolume()
    {
        SetMaxVolume();
        SnapSmoothVolume();
        return smoothVolume;
    }

    private void SetFinalVolume(float typeVolume)
    {
        float ducking = soundType switch
        {
            _ when RuviRarodiz.dialog?.AudioIsPlaying() != true => 0f,
            SoundType.Music => RuviRarodiz.speechManager.musicDucking,
            SoundType.SFX => RuviRarodiz.speechManager.sfxDucking,
            _ => 0f,
        };
        maxVolume = relativeVolume * typeVolume * (1f - ducking);
    }

    private void StartFade(FadeType type, float seconds)
    {
        fadeType = type;
        fadeTime = originalFadeTime = seconds;
        SnapToTargetVolume();
    }

    private void UpdateFade(AudioSource source, float delta)
    {
        SnapSmoothVolume();
        fadeTime = MathF.Max(fadeTime - delta, 0f);

        float shareLeft = fadeTime / originalFadeTime;
        source.Volume = smoothVolume * (fadeType == FadeType.fadeOut ? shareLeft : 1f - shareLeft);
        if (fadeType == FadeType.fadeOut && !IsFading()) Stop();
    }

    private void UpdateRelativeVolume(float delta)
    {
        relativeChangeTime = MathF.Max(relativeChangeTime - delta, 0f);
        relativeVolume = Maths.Lerp(targetRelativeVolume, originalRelativeVolume, relativeChangeTime / originalRelativeChangeTime);
        SetMaxVolume();
    }

    private void SetSmoothVolume()
    {
        if (smoothUpdateSpeed <= 0f || Maths.Approximately(smoothVolume, maxVolume)) SnapSmoothVolume();
        else smoothVolume = Maths.Lerp(smoothVolume, maxVolume, gameIsPaused ? Clock.FixedDelta : Clock.Delta * smoothUpdateSpeed);
    }

    private void OnChangeVolume(SoundType changedType, float newVolume)
    {
        if (changedType != soundType) return;

        if (audioSource is not { } source)
        {
            TalDebug.LogWarning($"Sound object {Name} has no AudioSource component.", this);
            return;
        }

        source.IgnoresListenerPause = playWhilePaused;
        if (source.PlayOnWake && source.Clip != null) FadeIn(SelfStartFadeSeconds, source.Loop);
        else SnapToTargetVolume();
    }
}
