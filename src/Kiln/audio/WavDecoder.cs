/*
 * Finds the format and the samples of a WAV file once, in the constructor, and then reads any
 * stretch of them straight from its place in the file. Read turns a start sample into a byte
 * offset, loads raw bytes a chunk at a time into a scratch array, and has ValueAt turn them into
 * floats. The file position and the scratch array are shared between calls, so one decoder serves
 * one reader at a time. Disposing it closes the stream it was given.
 */
using System.Buffers.Binary;

namespace Kiln;

/// <summary>Reads WAV files of 8, 16, 24 or 32-bit integers or 32-bit floats.</summary>
internal sealed class WavDecoder : SoundDecoder
{
    private const int IntegerEncoding = 1;
    private const int FloatEncoding = 3;
    private const int ExtensibleEncoding = 0xFFFE;

    private readonly Stream file;
    private readonly long dataStart;
    private readonly int bytesPerValue;
    private readonly bool isFloat;
    private byte[] bytes = [];

    public WavDecoder(Stream file)
    {
        this.file = file;
        Span<byte> header = stackalloc byte[26];
        file.ReadAtLeast(header[..12], 12, throwOnEndOfStream: false);
        if (!header.StartsWith("RIFF"u8) || !header[8..].StartsWith("WAVE"u8)) throw new InvalidDataException("it is not a WAV file");

        // The chunk may be longer or shorter than the 26 bytes of interest, so only what it holds
        // is read.
        file.ReadExactly(header[..(int)Math.Min(FindChunk("fmt "u8), header.Length)]);
        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(header);
        // The extensible form keeps the true encoding in the first two bytes of its sub-format, at
        // offset 24.
        if (encoding == ExtensibleEncoding) encoding = BinaryPrimitives.ReadUInt16LittleEndian(header[24..]);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(header[2..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(header[14..]);
        if ((encoding, bits) is not ((IntegerEncoding, 8 or 16 or 24 or 32) or (FloatEncoding, 32)))
        {
            throw new InvalidDataException("its samples are compressed; save it as plain PCM");
        }

        isFloat = encoding == FloatEncoding;
        bytesPerValue = bits / 8;
        // A header with zero channels would divide by zero here; the 1 lets it through to
        // SoundFormat, which refuses it. For 16-bit stereo, 400 bytes make 100 samples.
        long sampleCount = FindChunk("data"u8) / Math.Max(1, bytesPerValue * channels);
        // Must directly follow the search for the data chunk, which leaves the file at its
        // contents.
        dataStart = file.Position;
        Format = new SoundFormat(channels, BinaryPrimitives.ReadInt32LittleEndian(header[4..]), sampleCount);
    }

    public SoundFormat Format { get; }

    public override void Read(int start, Span<Vector2> buffer)
    {
        int stride = bytesPerValue * Format.Channels;
        // With 10,000 samples, a read of 4096 from 8192 gets 1808 from the file and silence for
        // the rest.
        int count = Math.Clamp(Format.SampleCount - start, 0, buffer.Length);
        int scratchLength = Math.Min(count, ChunkSize) * stride;
        if (bytes.Length < scratchLength) bytes = new byte[scratchLength];

        file.Position = dataStart + (long)start * stride;
        for (int done = 0; done < count;)
        {
            int chunk = Math.Min(count - done, ChunkSize);
            file.ReadExactly(bytes, 0, chunk * stride);
            for (int i = 0; i < chunk; i++)
            {
                // In mono both offsets are the same, so both sides get the one value. In 16-bit
                // stereo, sample 1 takes its values from bytes 4 and 6.
                buffer[done + i] = new Vector2(ValueAt(i * stride), ValueAt((i + 1) * stride - bytesPerValue));
            }
            done += chunk;
        }
        buffer[count..].Clear();
    }

    public override void Dispose() => file.Dispose();

    private float ValueAt(int offset)
    {
        if (isFloat) return BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(offset));
        // 8-bit values are unsigned with silence at 128, so 0 gives -1 and 192 gives 0.5.
        if (bytesPerValue == 1) return (bytes[offset] - 128) / 128f;

        // The output has 16 bits, so the top two bytes are all that can be heard.
        return BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset + bytesPerValue - 2)) / 32768f;
    }

    /// <summary>Moves to the start of a chunk's contents and gives their size.</summary>
    private long FindChunk(ReadOnlySpan<byte> id)
    {
        Span<byte> header = stackalloc byte[8];
        // Each search starts again at the first chunk, after the 12-byte file header, so the
        // chunks may come in any order.
        file.Position = 12;
        while (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            long remaining = file.Length - file.Position;

            // A program that writes to a pipe can't go back to fill in the size.
            if (header.StartsWith(id) && size == uint.MaxValue) return remaining;
            if (size > remaining) break;
            if (header.StartsWith(id)) return size;
            // Chunks are padded to an even length: one of 5 bytes takes up 6.
            file.Position += size + size % 2;
        }
        throw new InvalidDataException("it is cut short");
    }
}
