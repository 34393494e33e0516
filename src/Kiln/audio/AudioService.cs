/*
 * Runs at the end of each frame: it drops disposed streams, settles how many samples the block
 * needs, and adds up sources and streams into it. A device says how many samples it wants and is
 * handed the result; without one, the clock decides. Sources join the roster when they start to
 * play and leave it when their MixInto returns false.
 */
using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Mixes everything that is playing into one block of samples a frame.</summary>
internal sealed class AudioService : EngineService
{
    private Vector2[] output = [];
    private Vector2[] scratch = [];
    private int outputLength;
    private double samplesOwed;

    public Roster<AudioSource> Sources { get; } = new();
    public List<AudioListener> Listeners { get; } = [];
    public List<AudioStream> Streams { get; } = [];
    public ISoundDevice? Device { get; set; }
    public bool IsPaused { get; set; }
    /// <summary>
    /// A view of the reused buffer, not a copy, so the next mix overwrites it.
    /// </summary>
    public ReadOnlySpan<float> Output => MemoryMarshal.Cast<Vector2, float>(output.AsSpan(0, outputLength));

    protected internal override void EndFrame()
    {
        Streams.RemoveAll(static stream => stream.IsDisposed);
        // Cleared before the early returns, so that Output is empty in a frame that mixes nothing.
        outputLength = 0;
        if (Sources.Count == 0 && Streams.Count == 0) return;

        int? wanted = Device?.SamplesWanted();
        outputLength = wanted ?? SamplesOfThisFrame();
        if (outputLength == 0) return;

        Mix();
        if (wanted != null) Device?.Submit(Output);
    }

    protected internal override void Stop()
    {
        foreach (AudioSource source in Sources)
        {
            source.Stop();
        }
    }

    private int SamplesOfThisFrame()
    {
        // The rounding error carries over, so the total keeps to real time: at 144 frames a
        // second, 333.33 samples are due each frame, and three frames give 333, 334 and 333.
        samplesOwed += (double)Clock.UnscaledDelta * Audio.SampleRate;
        int count = (int)Math.Round(samplesOwed);
        samplesOwed -= count;
        return count;
    }

    private void Mix()
    {
        // Both buffers grow together, because scratch is sliced to the same length as the output.
        if (output.Length < outputLength)
        {
            output = new Vector2[outputLength * 2];
            scratch = new Vector2[outputLength * 2];
        }

        Span<Vector2> block = output.AsSpan(0, outputLength);
        block.Clear();
        AudioListener? listener = Listeners.Count > 0 ? Listeners[^1] : null;
        foreach (AudioSource source in Sources)
        {
            if (!source.MixInto(block, scratch.AsSpan(0, outputLength), listener)) Sources.Remove(source);
        }
        foreach (AudioStream stream in Streams)
        {
            stream.MixInto(block, listener);
        }
        foreach (ref Vector2 sample in block)
        {
            // Sources add up past full scale: 0.8 and 0.7 make 1.5, which is cut to 1.
            sample = Vector2.Clamp(sample, -Vector2.One, Vector2.One);
        }
    }
}
