namespace Kiln;

/// <summary>Reads an open sound file as stereo samples: X is left and Y is right.</summary>
internal abstract class SoundDecoder : IDisposable
{
    /// <summary>The most samples of one channel that a decoder reads from its file at a time, so that its scratch stays small.</summary>
    protected const int ChunkSize = 4096;

    /// <summary>Fills a buffer from a given sample on, with silence past the end.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public abstract void Read(int start, Span<Vector2> buffer);

    public abstract void Dispose();

    public static void ToStereo(ReadOnlySpan<float> samples, int channels, Span<Vector2> stereo)
    {
        int count = samples.Length / channels;
        for (int i = 0; i < count; i++)
        {
            stereo[i] = new Vector2(samples[i * channels], samples[i * channels + channels - 1]);
        }
        stereo[count..].Clear();
    }
}
