namespace Kiln;

/// <summary>Sound that is made as it plays, such as a video's. Any thread may write to it.</summary>
public sealed class AudioStream : IDisposable
{
    private readonly Queue<float> queued = new();
    private readonly Lock gate = new();

    internal AudioStream()
    {
    }

    public float Volume { get; set; } = 1f;

    public bool IsPaused { get; set; }

    /// <summary>A source whose volume, mixer group, place and pause rule apply, if any.</summary>
    public AudioSource? Source { get; set; }

    /// <summary>How much has been written and not yet played.</summary>
    public float QueuedSeconds
    {
        get
        {
            lock (gate) return queued.Count / 2f / Audio.SampleRate;
        }
    }

    internal bool IsDisposed { get; private set; }

    /// <summary>Queues interleaved stereo samples at <see cref="Audio.SampleRate"/>.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        lock (gate)
        {
            foreach (float sample in samples)
            {
                queued.Enqueue(sample);
            }
        }
    }

    /// <summary>Drops what has not been played.</summary>
    public void Clear()
    {
        lock (gate) queued.Clear();
    }

    public void Dispose() => IsDisposed = true;

    internal void MixInto(Span<Vector2> output, AudioListener? listener)
    {
        if (IsPaused || (Source == null ? Audio.IsPaused : Source.IsHeldByListener)) return;

        Vector2 gain = (Source == null ? Vector2.One : Source.GainFor(listener)) * Volume;
        lock (gate)
        {
            for (int i = 0; i < output.Length && queued.Count >= 2; i++)
            {
                output[i] += new Vector2(queued.Dequeue(), queued.Dequeue()) * gain;
            }
        }
    }
}
