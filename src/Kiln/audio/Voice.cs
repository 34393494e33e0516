namespace Kiln;

/// <summary>One playing of a clip.</summary>
internal sealed class Voice(AudioClip clip, float volume, double position) : IDisposable
{
    private ClipReader? reader;
    private int pairIndex = -2;
    private Vector2 current;
    private Vector2 next;

    /// <summary>In samples of the clip.</summary>
    public double Position { get; set; } = position;

    /// <summary>Adds the next stretch of the clip to a block. False once the clip is over.</summary>
    public bool MixInto(Span<Vector2> block, float pitch, bool loop)
    {
        if (clip == null || clip.SampleCount == 0) return false;

        try
        {
            reader ??= clip.OpenReader();
            return Resample(reader, block, (double)pitch * clip.SampleRate / Audio.SampleRate, loop);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ContentException)
        {
            Log.Error($"Cannot play the sound '{clip.ContentPath}': {exception.Message}", clip);
            return false;
        }
    }

    public void Dispose() => reader?.Dispose();

    private bool Resample(ClipReader samples, Span<Vector2> block, double step, bool loop)
    {
        int count = clip.SampleCount;
        foreach (ref Vector2 output in block)
        {
            int index = (int)Position;
            if (index != pairIndex)
            {
                // Never reads a sample twice, which would move the reader's window back.
                current = index == pairIndex + 1 ? next : samples[index];
                next = index + 1 < count ? samples[index + 1] : loop ? samples[0] : current;
                pairIndex = index;
            }
            output += (current + (next - current) * (float)(Position - index)) * volume;

            Position += step;
            if (Position < count) continue;
            if (!loop) return false;
            Position %= count;
        }
        return true;
    }
}
