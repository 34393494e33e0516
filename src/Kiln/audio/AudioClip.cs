namespace Kiln;

/// <summary>A sound. One from a file is decoded only when played: a short one once, a long one a little at a time.</summary>
public sealed class AudioClip : Asset
{
    private const float LongestKeptSeconds = 3f;

    /// <summary>How many times the size of its file a clip's decoded samples may take to be kept. Speech and effects take a few dozen
    /// times; a file that claims far more, whatever its length, is read a little at a time as a long one is.</summary>
    private const int MostKeptPerFileByte = 128;

    private readonly Func<SoundDecoder>? openDecoder;
    private readonly long fileLength;
    private Vector2[]? decoded;
    private float[]? decodedMono;

    /// <summary>Makes a clip from mono or interleaved stereo samples between -1 and 1.</summary>
    public AudioClip(ReadOnlySpan<float> samples, int channels = 1, int sampleRate = Audio.SampleRate)
    {
        Format = new SoundFormat(channels, sampleRate, samples.Length / channels);
        if (channels == 1)
        {
            decodedMono = samples.ToArray();
            return;
        }
        decoded = new Vector2[SampleCount];
        SoundDecoder.ToStereo(samples, channels, decoded);
    }

    internal AudioClip(SoundFormat format, long fileLength, Func<SoundDecoder> openDecoder)
    {
        Format = format;
        this.fileLength = fileLength;
        this.openDecoder = openDecoder;
    }

    public int Channels => Format.Channels;

    public int SampleRate => Format.SampleRate;

    /// <summary>The length in samples of one channel.</summary>
    public int SampleCount => Format.SampleCount;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    private SoundFormat Format { get; }

    internal ClipReader OpenReader()
    {
        if (decoded == null && decodedMono == null && openDecoder != null)
        {
            long keptBytes = (long)SampleCount * Channels * sizeof(float);
            if (Length > LongestKeptSeconds || keptBytes > fileLength * MostKeptPerFileByte) return new ClipReader(openDecoder());

            using SoundDecoder decoder = openDecoder();
            if (Channels == 1) decodedMono = DecodeMono(decoder);
            else
            {
                var samples = new Vector2[SampleCount];
                decoder.Read(0, samples);
                decoded = samples;
            }
        }
        return decodedMono != null ? new ClipReader(decodedMono) : new ClipReader(decoded ?? []);
    }

    // Read a window at a time, so that the stereo form of the whole clip is never made.
    private float[] DecodeMono(SoundDecoder decoder)
    {
        var samples = new float[SampleCount];
        var window = new Vector2[Math.Min(SampleCount, ClipReader.WindowSize)];
        for (int start = 0; start < SampleCount; start += window.Length)
        {
            decoder.Read(start, window);
            int count = Math.Min(window.Length, SampleCount - start);
            for (int i = 0; i < count; i++) samples[start + i] = window[i].X;
        }
        return samples;
    }
}
