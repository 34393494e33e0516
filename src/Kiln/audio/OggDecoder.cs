using System.Buffers.Binary;
using NVorbis;

namespace Kiln;

/// <summary>Reads Ogg Vorbis files.</summary>
internal sealed class OggDecoder(Stream file) : SoundDecoder
{
    private const int PageHeaderSize = 27;
    private const int LargestPage = 65307;
    private const int ContinuedPacketFlag = 1;
    private const int LastPageFlag = 4;

    /// <summary>Enough of a file's end to hold its last page, as a rule.</summary>
    private const int UsualTail = 8192;

    /// <summary>The samples that the decoder is given to find its place in.</summary>
    private const int RunUp = 8192;

    private VorbisReader? reader;
    private float[] samples = [];
    private int position;

    /// <summary>Reads the format from the first and last pages, where the decoder would go through the whole file.</summary>
    public static SoundFormat ReadFormat(Stream file)
    {
        Span<byte> first = stackalloc byte[PageHeaderSize + 17];
        file.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
        ReadOnlySpan<byte> packet = first[(PageHeaderSize + 1)..];
        if (!first.StartsWith("OggS"u8) || !packet[1..].StartsWith("vorbis"u8))
        {
            throw new InvalidDataException("it is not an Ogg Vorbis file");
        }

        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
        long? sampleCount = LastGranule(file, stackalloc byte[UsualTail]) ?? LastGranule(file, new byte[LargestPage]);
        return new SoundFormat(packet[11], sampleRate, sampleCount ?? throw new InvalidDataException("it is cut short"));
    }

    /// <summary>The position after the last sample, from the last page if it begins within a stretch at the file's end. The last
    /// page mark in any stretch that holds one is the same, so a short stretch, read first, saves the longest page's buffer.</summary>
    private static long? LastGranule(Stream file, Span<byte> tail)
    {
        tail = tail[..(int)Math.Min(file.Length, tail.Length)];
        file.Position = file.Length - tail.Length;
        file.ReadExactly(tail);
        int start = tail.LastIndexOf("OggS\0"u8);
        if (start < 0 && tail.Length < file.Length) return null;

        ReadOnlySpan<byte> last = tail[Math.Max(0, start)..];
        if (last.Length < PageHeaderSize || (last[5] & LastPageFlag) == 0) throw new InvalidDataException("it is cut short");
        return BinaryPrimitives.ReadInt64LittleEndian(last[6..]);
    }

    public override void Read(int start, Span<Vector2> buffer)
    {
        try
        {
            if (reader == null || start != position) reader = Reopen(start);

            int channels = reader.Channels;
            int scratchLength = Math.Min(buffer.Length, ChunkSize) * channels;
            if (samples.Length < scratchLength) samples = new float[scratchLength];
            for (int done = 0; done < buffer.Length;)
            {
                int chunk = Math.Min(buffer.Length - done, ChunkSize);
                ToStereo(samples.AsSpan(0, reader.ReadSamples(samples, 0, chunk * channels)), channels, buffer.Slice(done, chunk));
                done += chunk;
            }
            position = start + buffer.Length;
        }
        catch (Exception exception) when (exception is not IOException)
        {
            // The library reports damage through whichever exception the bad bytes happen to cause.
            throw new InvalidDataException("its samples are damaged", exception);
        }
    }

    public override void Dispose()
    {
        reader?.Dispose();
        file.Dispose();
    }

    // The library's own seeking lands off the mark in the first page, and throws or hangs in the last ones. So it is shown a stream
    // with pages missing instead: it finds its place, to within 10 ms, at the end of the next one and decodes on from there.
    private VorbisReader Reopen(int start)
    {
        reader?.Dispose();
        file.Position = 0;
        var reopened = new VorbisReader(new ForwardOnlyStream(file));
        SkipToPageEndingBefore(start - RunUp);

        var skipped = new float[RunUp / 4 * reopened.Channels];
        while (reopened.SamplePosition < start)
        {
            int count = (int)Math.Min(skipped.Length, (start - reopened.SamplePosition) * reopened.Channels);
            if (reopened.ReadSamples(skipped, 0, count) == 0) break;
        }
        return reopened;
    }

    private void SkipToPageEndingBefore(int sample)
    {
        long chosen = file.Position;
        Span<byte> header = stackalloc byte[PageHeaderSize];
        Span<byte> segmentSizes = stackalloc byte[byte.MaxValue];
        while (file.ReadAtLeast(header, PageHeaderSize, throwOnEndOfStream: false) == PageHeaderSize && header.StartsWith("OggS"u8))
        {
            long endSample = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            if (endSample >= sample) break;
            if (endSample > 0 && (header[5] & ContinuedPacketFlag) == 0) chosen = file.Position - PageHeaderSize;

            Span<byte> sizes = segmentSizes[..header[^1]];
            file.ReadExactly(sizes);
            int bodySize = 0;
            foreach (byte size in sizes) bodySize += size;
            file.Position += bodySize;
        }
        file.Position = chosen;
    }
}
