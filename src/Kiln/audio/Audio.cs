namespace Kiln;

/// <summary>The sound of the game as a whole. It is mixed every frame, with or without a device to play it.</summary>
public static class Audio
{
    /// <summary>Samples a second in each channel of the output.</summary>
    public const int SampleRate = 48000;

    /// <summary>The listener's pause, which freezes every source that doesn't opt out.</summary>
    public static bool IsPaused
    {
        get => Service.IsPaused;
        set => Service.IsPaused = value;
    }

    /// <summary>The interleaved stereo samples that the latest frame mixed; empty when nothing was playing.</summary>
    public static ReadOnlySpan<float> Output => Service.Output;

    private static AudioService Service => Engine.Use<AudioService>();

    /// <summary>Plays a clip once at a place in the world, from a new object that goes when the clip is over.</summary>
    public static AudioSource PlayAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var speaker = new SceneObject($"Sound at point ({clip.Name})");
        speaker.Transform.Position = position;
        return speaker.Add<AudioSource>(source =>
        {
            source.Clip = clip;
            source.Volume = volume;
            source.SpatialBlend = 1f;
            source.IsTemporary = true;
        });
    }

    /// <summary>Opens a stream that plays whatever is written to it, until it is disposed.</summary>
    public static AudioStream OpenStream()
    {
        var stream = new AudioStream();
        Service.Streams.Add(stream);
        return stream;
    }
}
