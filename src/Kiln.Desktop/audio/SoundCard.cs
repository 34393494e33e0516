using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Kiln.Desktop;

/// <summary>The system's sound output. It is opened when there is first something to hear, and its absence is only silence.</summary>
internal sealed class SoundCard : ISoundDevice, IDisposable
{
    private const int BlockSamples = 512;
    private const double BlockSeconds = (double)BlockSamples / Audio.SampleRate;
    private const double ShortestQueueSeconds = 0.07;
    private const double LongestQueueSeconds = 0.25;
    private const double StallSeconds = 0.5;

    private readonly byte[] block = new byte[BlockSamples * 2 * sizeof(short)];
    private readonly Stopwatch sinceLastHunger = new();
    private DynamicSoundEffectInstance? output;
    private bool isMissing;
    private double slowFrameSeconds;

    public int? SamplesWanted()
    {
        if (output == null && !isMissing) Open();
        if (output == null) return null;

        // The queue must outlast the next frame, so it grows on a slow machine and shrinks back on a fast one.
        slowFrameSeconds = Math.Max(Clock.UnscaledDelta, slowFrameSeconds * 0.99);
        double queueSeconds = Math.Clamp(slowFrameSeconds * 2.5, ShortestQueueSeconds, LongestQueueSeconds);
        int blocks = (int)Math.Ceiling(queueSeconds / BlockSeconds) - output.PendingBufferCount;
        if (blocks <= 0) return sinceLastHunger.Elapsed.TotalSeconds < StallSeconds ? 0 : null;

        sinceLastHunger.Restart();
        return blocks * BlockSamples;
    }

    public void Submit(ReadOnlySpan<float> samples)
    {
        Span<short> values = MemoryMarshal.Cast<byte, short>(block.AsSpan());
        for (; samples.Length >= values.Length; samples = samples[values.Length..])
        {
            for (int i = 0; i < values.Length; i++)
            {
                values[i] = (short)(samples[i] * short.MaxValue);
            }
            output?.SubmitBuffer(block);
        }
    }

    public void Dispose() => output?.Dispose();

    private void Open()
    {
        try
        {
            output = new DynamicSoundEffectInstance(Audio.SampleRate, AudioChannels.Stereo);
            output.Play();
        }
        catch (NoAudioHardwareException)
        {
            isMissing = true;
            Log.Info("There is no sound device, so the game is silent.");
        }
    }
}
