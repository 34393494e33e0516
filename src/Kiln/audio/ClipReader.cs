namespace Kiln;

/// <summary>Gives one listener the samples of a clip by index, from memory or through a small window on its file.</summary>
internal sealed class ClipReader : IDisposable
{
    public const int WindowSize = 4096;

    private readonly SoundDecoder? decoder;
    private readonly Vector2[] window = [];
    private readonly float[]? mono;
    private int windowStart;

    public ClipReader(Vector2[] samples) => window = samples;

    /// <summary>Reads a mono clip kept at one value a sample, half of what its stereo form would take.</summary>
    public ClipReader(float[] samples) => mono = samples;

    public ClipReader(SoundDecoder decoder)
    {
        this.decoder = decoder;
        window = new Vector2[WindowSize];
        windowStart = -WindowSize;
    }

    public Vector2 this[int index]
    {
        get
        {
            if (mono != null) return new Vector2(mono[index]);
            if ((uint)(index - windowStart) >= window.Length) MoveWindow(index);
            return window[index - windowStart];
        }
    }

    public void Dispose() => decoder?.Dispose();

    // Windows lie edge to edge, so that playing forwards never makes the decoder seek.
    private void MoveWindow(int index)
    {
        windowStart = index - index % WindowSize;
        decoder?.Read(windowStart, window);
    }
}
