/*
 * Checks the numbers that a sound file's header claims before anything relies on them. The
 * decoders build it while opening a file, and a refusal carries a clause that SoundImporter puts
 * into its own message.
 */
using System.Globalization;

namespace Kiln;

/// <summary>What the header of a sound file says of its samples.</summary>
internal readonly record struct SoundFormat
{
    /// <summary>The highest rate that sound devices play.</summary>
    public const int HighestRate = 384_000;

    public SoundFormat(int channels, int sampleRate, long sampleCount)
    {
        if (channels is not (1 or 2)) throw new InvalidDataException($"it has {channels} channels, and only mono and stereo are played");
        // The count comes in as a long, so a negative or huge one is refused here and the cast to
        // int below can't overflow.
        if (sampleRate <= 0 || sampleCount is < 0 or > int.MaxValue) throw new InvalidDataException("its header is damaged");
        if (sampleRate > HighestRate)
        {
            throw new InvalidDataException(
                string.Create(CultureInfo.InvariantCulture, $"its rate of {sampleRate} samples a second is above the {HighestRate} that sound devices play"));
        }

        Channels = channels;
        SampleRate = sampleRate;
        SampleCount = (int)sampleCount;
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
}
