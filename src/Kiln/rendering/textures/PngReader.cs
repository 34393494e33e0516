using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kiln;

/// <summary>Unpacks the common kind of PNG, 8 bits a channel and not interlaced, a row at a time straight into RGBA bytes,
/// so that a large picture costs no more memory than its pixels and two rows.</summary>
internal static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private enum Kind : byte
    {
        Grey = 0,
        Colour = 2,
        Palette = 3,
        GreyAlpha = 4,
        ColourAlpha = 6,
    }

    /// <summary>Whether the file is a PNG of the kind read here; others are left to the general decoder.</summary>
    public static bool CanRead(ReadOnlySpan<byte> file) => TryReadHeader(file, out _, out _, out _);

    /// <summary>The size of a PNG of the kind read here, from its header.</summary>
    public static bool TryMeasure(ReadOnlySpan<byte> file, out int width, out int height) => TryReadHeader(file, out width, out height, out _);

    /// <summary>Writes the picture into the start of <paramref name="rgba"/>, rows from the bottom.</summary>
    /// <exception cref="InvalidDataException">The picture's data is damaged.</exception>
    public static void Read(ReadOnlySpan<byte> file, Span<byte> rgba)
    {
        if (!TryReadHeader(file, out int width, out int height, out Kind kind)) throw new ArgumentException("Not a PNG read here.");
        if (rgba.Length < width * height * 4) throw new ArgumentException("The room for the pixels is too small.");

        Span<byte> palette = stackalloc byte[256 * 4];
        bool hasKey = false;
        (byte Red, byte Green, byte Blue) key = default;
        byte[] packed = ArrayPool<byte>.Shared.Rent(file.Length);
        try
        {
            int packedLength = 0;
            for (ReadOnlySpan<byte> rest = file[Signature.Length..]; rest.Length >= 12;)
            {
                int length = BinaryPrimitives.ReadInt32BigEndian(rest);
                if (length < 0 || length > rest.Length - 12) throw new InvalidDataException("A chunk runs past the end of the file.");
                ReadOnlySpan<byte> type = rest.Slice(4, 4), data = rest.Slice(8, length);
                if (type.SequenceEqual("IEND"u8)) break;
                if (type.SequenceEqual("IDAT"u8)) packedLength += Append(data, packed, packedLength);
                if (type.SequenceEqual("PLTE"u8)) ReadPalette(data, palette);
                if (type.SequenceEqual("tRNS"u8)) hasKey = ReadTransparency(data, kind, palette, out key);
                rest = rest[(12 + length)..];
            }

            using var inflater = new ZLibStream(new MemoryStream(packed, 0, packedLength), CompressionMode.Decompress);
            Unfilter(inflater, width, height, kind, palette, hasKey ? key : null, rgba);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("The picture's data ends early.");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(packed);
        }
    }

    private static bool TryReadHeader(ReadOnlySpan<byte> file, out int width, out int height, out Kind kind)
    {
        (width, height, kind) = (0, 0, default);
        if (file.Length < Signature.Length + 25 || !file.StartsWith(Signature) || !file[12..16].SequenceEqual("IHDR"u8))
            return false;
        ReadOnlySpan<byte> header = file[16..29];
        (width, height, kind) = (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]), (Kind)header[9]);
        byte depth = header[8], interlace = header[12];
        return depth == 8 && interlace == 0 && width > 0 && height > 0 && Enum.IsDefined(kind);
    }

    private static int Append(ReadOnlySpan<byte> data, byte[] packed, int at)
    {
        data.CopyTo(packed.AsSpan(at));
        return data.Length;
    }

    private static void ReadPalette(ReadOnlySpan<byte> data, Span<byte> palette)
    {
        for (int entry = 0; entry < Math.Min(256, data.Length / 3); entry++)
            (palette[entry * 4], palette[entry * 4 + 1], palette[entry * 4 + 2], palette[entry * 4 + 3]) =
                (data[entry * 3], data[entry * 3 + 1], data[entry * 3 + 2], byte.MaxValue);
    }

    /// <summary>A palette's alphas, or the one colour that stands for transparent; whether it is the latter.</summary>
    private static bool ReadTransparency(ReadOnlySpan<byte> data, Kind kind, Span<byte> palette, out (byte, byte, byte) key)
    {
        key = default;
        if (kind == Kind.Palette)
        {
            for (int entry = 0; entry < Math.Min(256, data.Length); entry++) palette[entry * 4 + 3] = data[entry];
            return false;
        }
        // Eight-bit samples are stored in the low byte of two.
        if (kind == Kind.Grey && data.Length >= 2) key = (data[1], data[1], data[1]);
        else if (kind == Kind.Colour && data.Length >= 6) key = (data[1], data[3], data[5]);
        else return false;
        return true;
    }

    private static void Unfilter(Stream inflater, int width, int height, Kind kind, ReadOnlySpan<byte> palette,
        (byte Red, byte Green, byte Blue)? key, Span<byte> rgba)
    {
        int channels = kind switch { Kind.Colour => 3, Kind.GreyAlpha => 2, Kind.ColourAlpha => 4, _ => 1 };
        int stride = width * channels;
        byte[] rows = ArrayPool<byte>.Shared.Rent(2 * stride + 1);
        try
        {
            Span<byte> previous = rows.AsSpan(0, stride), current = rows.AsSpan(stride, stride + 1);
            previous.Clear();
            for (int y = 0; y < height; y++)
            {
                inflater.ReadExactly(current);
                Span<byte> line = current[1..];
                Reconstruct(current[0], line, previous, channels);
                Expand(line, rgba.Slice((height - 1 - y) * width * 4, width * 4), kind, palette, key);
                line.CopyTo(previous);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rows);
        }
    }

    private static void Reconstruct(byte filter, Span<byte> line, ReadOnlySpan<byte> above, int step)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (int i = step; i < line.Length; i++) line[i] += line[i - step];
                return;
            case 2:
                for (int i = 0; i < line.Length; i++) line[i] += above[i];
                return;
            case 3:
                for (int i = 0; i < line.Length; i++) line[i] += (byte)(((i >= step ? line[i - step] : 0) + above[i]) / 2);
                return;
            case 4:
                for (int i = 0; i < line.Length; i++)
                {
                    line[i] += i >= step ? Paeth(line[i - step], above[i], above[i - step]) : above[i];
                }
                return;
            default:
                throw new InvalidDataException($"A row has the unknown filter {filter}.");
        }
    }

    private static byte Paeth(byte left, byte up, byte upLeft)
    {
        int guess = left + up - upLeft;
        var (toLeft, toUp, toUpLeft) = (Math.Abs(guess - left), Math.Abs(guess - up), Math.Abs(guess - upLeft));
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static void Expand(ReadOnlySpan<byte> line, Span<byte> row, Kind kind, ReadOnlySpan<byte> palette,
        (byte Red, byte Green, byte Blue)? key)
    {
        int width = row.Length / 4;
        switch (kind)
        {
            case Kind.ColourAlpha:
                line.CopyTo(row);
                return;
            case Kind.Palette:
                for (int x = 0; x < width; x++) palette.Slice(line[x] * 4, 4).CopyTo(row[(x * 4)..]);
                return;
        }
        for (int x = 0; x < width; x++)
        {
            var (red, green, blue, alpha) = kind switch
            {
                Kind.Colour => (line[x * 3], line[x * 3 + 1], line[x * 3 + 2], byte.MaxValue),
                Kind.GreyAlpha => (line[x * 2], line[x * 2], line[x * 2], line[x * 2 + 1]),
                _ => (line[x], line[x], line[x], byte.MaxValue),
            };
            if (key is { } clear && (red, green, blue) == clear) alpha = 0;
            (row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]) = (red, green, blue, alpha);
        }
    }
}
