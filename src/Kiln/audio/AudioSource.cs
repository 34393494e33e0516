namespace Kiln;

/// <summary>Plays a clip, and any number of one-shots over it, from its object's place. Ignores the time scale.</summary>
public sealed partial class AudioSource : Component
{
    private const float HighestPitch = 16f;

    private readonly List<Voice> oneShots = [];
    private Voice? voice;
    private int startSample;
    private bool hasJustSought;

    /// <summary>Assigning a clip stops the one that is playing.</summary>
    [Authored]
    public AudioClip? Clip
    {
        get;
        set
        {
            EndClip();
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    [Authored]
    public float Volume { get; set => field = value > 0f ? MathF.Min(value, 1f) : 0f; } = 1f;

    /// <summary>The speed: 2 is twice as fast and an octave higher.</summary>
    [Authored]
    public float Pitch { get; set => field = value > 0f ? MathF.Min(value, HighestPitch) : 0f; } = 1f;

    [Authored]
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts by itself each time the source is enabled.</summary>
    [Authored]
    public bool PlayOnWake { get; set; } = true;

    /// <summary>From 0, the same everywhere, to 1, fading with distance and panned to where the listener hears it.</summary>
    [Authored]
    public float SpatialBlend { get; set => field = Maths.Clamp01(value); }

    /// <summary>The distance up to which a spatial sound is at full volume; at twice that it is half as loud.</summary>
    [Authored]
    public float MinDistance { get; set; } = 1f;

    [Authored]
    public AudioMixerGroup? MixerGroup { get; set; }

    /// <summary>Whether the source plays on while <see cref="Audio.IsPaused"/> is set.</summary>
    [Authored]
    public bool IgnoresListenerPause { get; set; }

    /// <summary>Whether the clip or a one-shot is under way. The listener's pause doesn't change this.</summary>
    public bool IsPlaying => voice != null || oneShots.Count > 0;

    /// <summary>The place in the clip, in its samples. Set before <see cref="Play"/>, it is where playing starts.</summary>
    public int SamplePosition
    {
        get => voice != null ? (int)voice.Position : startSample;
        set
        {
            startSample = Clip == null ? 0 : Math.Clamp(value, 0, Math.Max(0, Clip.SampleCount - 1));
            voice?.Position = startSample;
            hasJustSought = true;
        }
    }

    /// <summary>The place in the clip, in seconds.</summary>
    public float Time
    {
        get => Clip == null ? 0f : (float)SamplePosition / Clip.SampleRate;
        set => SamplePosition = Clip == null ? 0 : (int)Math.Round((double)value * Clip.SampleRate);
    }

    /// <summary>Whether the object goes when the sound is over.</summary>
    internal bool IsTemporary { get; set; }

    /// <summary>Plays the clip from its start, or from where it was just sought to.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;

        if (voice != null && !hasJustSought) voice.Position = 0;
        Wake();
        voice ??= new Voice(Clip, 1f, startSample);
    }

    /// <summary>Plays a clip once, over whatever else this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!IsActiveAndEnabled) return;

        Wake();
        oneShots.Add(new Voice(clip, volume, 0));
    }

    /// <summary>Ends the clip and the one-shots, and rewinds.</summary>
    public void Stop()
    {
        EndClip();
        oneShots.ForEach(static oneShot => oneShot.Dispose());
        oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnWake && voice == null) Play();
    }

    protected override void OnDisable() => Stop();

    private void Wake()
    {
        if (!IsPlaying) lastGain = null;
        Engine.Use<AudioService>().Sources.Add(this);
    }

    private void EndClip()
    {
        voice?.Dispose();
        voice = null;
        startSample = 0;
    }
}
