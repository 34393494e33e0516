using System.Buffers.Binary;
using NVorbis;

namespace Kiln;

/// <summary>Reads Ogg Vorbis files.</summary>
internal sealed class OggDecoder(Stream file) : SoundDecoder
{
    private const int PageHeaderSize = 27;
    private const int LargestPage = 65307;
    private const int LastPageFlag = 4;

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

        var tail = new byte[Math.Min(file.Length, LargestPage)];
        file.Position = file.Length - tail.Length;
        file.ReadExactly(tail);
        ReadOnlySpan<byte> last = tail.AsSpan(Math.Max(0, tail.AsSpan().LastIndexOf("OggS\0"u8)));
        if (last.Length < PageHeaderSize || (last[5] & LastPageFlag) == 0) throw new InvalidDataException("it is cut short");

        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
        return new SoundFormat(packet[11], sampleRate, BinaryPrimitives.ReadInt64LittleEndian(last[6..]));
    }

    public override void Read(int start, Span<Vector2> buffer)
    {
        try
        {
            reader ??= new VorbisReader(file, closeOnDispose: false);
            if (start != position) reader.SeekTo(start);

            int wanted = buffer.Length * reader.Channels;
            if (samples.Length < wanted) samples = new float[wanted];
            int count = reader.ReadSamples(samples, 0, wanted);
            ToStereo(samples.AsSpan(0, count), reader.Channels, buffer);
            position = start + count / reader.Channels;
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
}
