/*
 * Renders a source's clip and one-shots into scratch, keeps a mono copy for ReadOutput, then adds
 * the block to the shared output with volume, distance and panning applied. The order matters: the
 * copy is taken before the spatial gain. While the listener's pause holds the source, nothing is
 * rendered and its voices stay where they are, so it still counts as playing.
 */
namespace Kiln;

public sealed partial class AudioSource
{
    private const int HistoryLength = 1024;

    private float[]? history;
    private int historyEnd;
    /// <summary>
    /// The gain that the last block ended on. Null, as Wake leaves it when nothing was playing,
    /// makes the next block start at its own gain without a slide.
    /// </summary>
    private Vector2? lastGain;

    internal bool IsHeldByListener => Audio.IsPaused && !IgnoresListenerPause;

    private float Loudness => Volume * (MixerGroup == null ? 1f : MixerGroup.Gain);

    /// <summary>Copies the latest samples (up to 1,024) that this source played, as mono, at its volume but before distance.</summary>
    public void ReadOutput(Span<float> samples)
    {
        samples.Clear();
        if (history == null || !IsPlaying || IsHeldByListener) return;

        int count = Math.Min(samples.Length, HistoryLength);
        for (int i = 0; i < count; i++)
        {
            // historyEnd is the next slot to write, so the newest sample lies just before it. With
            // historyEnd at 100 and 256 samples asked for, reading starts at slot 868 and wraps
            // round.
            samples[i] = history[(historyEnd - count + i + HistoryLength) % HistoryLength];
        }
    }

    /// <summary>The factors for the left and right channels.</summary>
    internal Vector2 GainFor(AudioListener? listener)
    {
        if (SpatialBlend == 0f || listener == null) return new Vector2(Loudness);

        Vector3 offset = Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        float reach = MathF.Max(MinDistance, 0.01f);
        // Runs from -1 at the left to 1 at the right, and shrinks towards 0 within reach, so a
        // sound passing through the listener doesn't jump across.
        float side = Vector3.Dot(offset, listener.Transform.Right) / MathF.Max(distance, reach);
        // Only the far ear is turned down: a side of 0.5 gives 0.71 on the left and 1 on the
        // right.
        Vector2 pan = Vector2.SquareRoot(Vector2.Clamp(new Vector2(1f - side, 1f + side), Vector2.Zero, Vector2.One));
        Vector2 spatial = pan * (reach / MathF.Max(distance, reach));
        return (Vector2.One + (spatial - Vector2.One) * SpatialBlend) * Loudness;
    }

    /// <summary>Adds this source to the output. False once it has nothing left to play.</summary>
    internal bool MixInto(Span<Vector2> output, Span<Vector2> scratch, AudioListener? listener)
    {
        // A seek spares the clip from Play's rewind only until the next mix.
        hasJustSought = false;
        if (IsPlaying && !IsHeldByListener)
        {
            RenderVoices(scratch);
            Remember(scratch);
            AddWithGain(scratch, output, GainFor(listener));
        }

        if (!IsPlaying && IsTemporary) Owner.Destroy();
        return IsPlaying;
    }

    private void RenderVoices(Span<Vector2> block)
    {
        block.Clear();
        if (voice != null && !voice.MixInto(block, Pitch, Loop)) EndClip();

        // Goes backwards, so that removing a finished one-shot doesn't shift those still to be
        // visited.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].MixInto(block, Pitch, loop: false)) continue;
            oneShots[i].Dispose();
            oneShots.RemoveAt(i);
        }
    }

    private void Remember(ReadOnlySpan<Vector2> block)
    {
        history ??= new float[HistoryLength];
        float loudness = Loudness;
        foreach (Vector2 sample in block[Math.Max(0, block.Length - HistoryLength)..])
        {
            history[historyEnd] = (sample.X + sample.Y) * 0.5f * loudness;
            historyEnd = (historyEnd + 1) % HistoryLength;
        }
    }

    // The gain slides across the block, because a step in it is heard as a click.
    private void AddWithGain(ReadOnlySpan<Vector2> block, Span<Vector2> output, Vector2 gain)
    {
        Vector2 from = lastGain ?? gain;
        // Uses i + 1 below, so the last sample lands on the new gain: from 0 to 1 over four
        // samples gives 0.25, 0.5, 0.75, 1.
        Vector2 slope = (gain - from) / block.Length;
        for (int i = 0; i < block.Length; i++)
        {
            output[i] += block[i] * (from + slope * (i + 1));
        }
        lastGain = gain;
    }
}
