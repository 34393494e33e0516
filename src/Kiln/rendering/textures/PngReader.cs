using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kiln;

/// <summary>Unpacks PNG files of every kind a row at a time straight into RGBA bytes, so that a large picture costs no more memory
/// than its pixels and two rows. Sixteen-bit samples keep their high byte; fewer than eight bits are stretched to the full range.</summary>
internal static class PngReader
{
    /// <summary>A deflate stream codes at most 258 bytes in two bits, so its data cannot unpack to more than this many times itself.</summary>
    private const long MostInflation = 258 * 4;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The seven passes of an interlaced picture: the first column and row of each, and the steps between them.</summary>
    private static ReadOnlySpan<byte> Passes => [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];

    private enum Kind : byte
    {
        Grey = 0,
        Colour = 2,
        Palette = 3,
        GreyAlpha = 4,
        ColourAlpha = 6,
    }

    private readonly record struct Header(int Width, int Height, int Depth, Kind Kind, bool IsInterlaced)
    {
        public int Channels => Kind switch { Kind.Colour => 3, Kind.GreyAlpha => 2, Kind.ColourAlpha => 4, _ => 1 };

        /// <summary>How far back the filters look: one whole pixel, or one byte when a pixel takes less.</summary>
        public int FilterStep => Math.Max(1, Channels * Depth / 8);

        /// <summary>Whether each row is stored as RGBA or palette bytes would be, one byte a sample and in order.</summary>
        public bool IsPlain => Depth == 8 && !IsInterlaced;

        public int RowBytes(int pixels) => (int)(((long)pixels * Channels * Depth + 7) / 8);

        /// <summary>The bytes that the picture's data must unpack to: each row of each pass, with the byte naming its filter.</summary>
        public long StoredBytes()
        {
            if (!IsInterlaced) return (long)Height * (1 + RowBytes(Width));
            long total = 0;
            for (int pass = 0; pass < Passes.Length; pass += 4)
            {
                var (columns, rows) = PassSize(pass);
                if (columns > 0) total += (long)rows * (1 + RowBytes(columns));
            }
            return total;
        }

        public (int Columns, int Rows) PassSize(int pass) => (
            (Width - Passes[pass] + Passes[pass + 2] - 1) / Passes[pass + 2],
            (Height - Passes[pass + 1] + Passes[pass + 3] - 1) / Passes[pass + 3]);
    }

    /// <summary>Whether the file starts as a PNG does, whatever follows.</summary>
    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(Signature);

    /// <summary>The size of a PNG, from its header; false if that makes no sense.</summary>
    public static bool TryMeasure(ReadOnlySpan<byte> file, out int width, out int height)
    {
        bool isRead = TryReadHeader(file, out Header header);
        (width, height) = (header.Width, header.Height);
        return isRead;
    }

    /// <summary>Whether the picture's data unpacks to all of its pixels, which a file cut short does not, whatever its header claims.
    /// Data too short to unpack to them is refused from the chunks' lengths; data that would have to unpack to more than a few hundred
    /// times itself, as only a picture of large plain areas does, is unpacked once to count what it holds if asked, so that no more
    /// than that is taken for pixels that do not come.</summary>
    public static bool CanHoldItsPixels(ReadOnlySpan<byte> file, bool counts)
    {
        const int LeastTrustedInflation = 256;
        if (!TryReadHeader(file, out Header header)) return false;
        long stored = header.StoredBytes(), length = 0;
        try
        {
            foreach (var (type, data) in Chunks(file)) length += type.SequenceEqual("IDAT"u8) ? data.Length : 0;
            if (length * MostInflation < stored) return false;
            return !counts || length * LeastTrustedInflation >= stored || UnpacksTo(file, stored);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static bool UnpacksTo(ReadOnlySpan<byte> file, long stored)
    {
        byte[] packed = ArrayPool<byte>.Shared.Rent(file.Length);
        try
        {
            using var inflater = new ZLibStream(new MemoryStream(packed, 0, GatherData(file, packed)), CompressionMode.Decompress);
            Span<byte> scratch = stackalloc byte[4096];
            long unpacked = 0;
            for (int read; unpacked < stored && (read = inflater.Read(scratch)) > 0;) unpacked += read;
            return unpacked >= stored;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(packed);
        }
    }

    /// <summary>Writes the picture into the start of <paramref name="rgba"/>, rows from the bottom.</summary>
    /// <exception cref="InvalidDataException">The picture's data is damaged.</exception>
    public static void Read(ReadOnlySpan<byte> file, Span<byte> rgba)
    {
        if (!TryReadHeader(file, out Header header)) throw new ArgumentException("Not a PNG read here.");
        if (rgba.Length < header.Width * header.Height * 4) throw new ArgumentException("The room for the pixels is too small.");

        Span<byte> palette = stackalloc byte[256 * 4];
        Span<ushort> key = stackalloc ushort[3];
        bool hasKey = false;
        foreach (var (type, data) in Chunks(file))
        {
            if (type.SequenceEqual("PLTE"u8)) ReadPalette(data, palette);
            if (type.SequenceEqual("tRNS"u8)) hasKey = ReadTransparency(data, header, palette, key);
        }

        byte[] packed = ArrayPool<byte>.Shared.Rent(file.Length);
        try
        {
            using var inflater = new ZLibStream(new MemoryStream(packed, 0, GatherData(file, packed)), CompressionMode.Decompress);
            var rows = new Rows(header, palette, hasKey ? key : default, rgba);
            if (!header.IsInterlaced) rows.Unfilter(inflater, 0, 0, 1, 1, header.Width, header.Height);
            for (int pass = 0; header.IsInterlaced && pass < Passes.Length; pass += 4)
            {
                var (columns, count) = header.PassSize(pass);
                if (columns <= 0 || count <= 0) continue;
                rows.Unfilter(inflater, Passes[pass], Passes[pass + 1], Passes[pass + 2], Passes[pass + 3], columns, count);
            }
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

    /// <summary>The chunks up to the closing one, as type and data.</summary>
    /// <exception cref="InvalidDataException">A chunk runs past the end of the file.</exception>
    private static ChunkList Chunks(ReadOnlySpan<byte> file) => new(file[Signature.Length..]);

    /// <summary>Joins the data chunks into the start of <paramref name="packed"/>; their length.</summary>
    private static int GatherData(ReadOnlySpan<byte> file, byte[] packed)
    {
        int length = 0;
        foreach (var (type, data) in Chunks(file))
        {
            if (!type.SequenceEqual("IDAT"u8)) continue;
            data.CopyTo(packed.AsSpan(length));
            length += data.Length;
        }
        return length;
    }

    private readonly ref struct Chunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        public ReadOnlySpan<byte> Type { get; } = type;
        public ReadOnlySpan<byte> Data { get; } = data;

        public void Deconstruct(out ReadOnlySpan<byte> type, out ReadOnlySpan<byte> data)
        {
            type = Type;
            data = Data;
        }
    }

    private ref struct ChunkList(ReadOnlySpan<byte> rest)
    {
        private ReadOnlySpan<byte> rest = rest;

        public Chunk Current { get; private set; }

        public readonly ChunkList GetEnumerator() => this;

        public bool MoveNext()
        {
            if (rest.Length < 12) return false;
            int length = BinaryPrimitives.ReadInt32BigEndian(rest);
            if (length < 0 || length > rest.Length - 12) throw new InvalidDataException("A chunk runs past the end of the file.");
            Current = new Chunk(rest.Slice(4, 4), rest.Slice(8, length));
            rest = rest[(12 + length)..];
            return !Current.Type.SequenceEqual("IEND"u8);
        }
    }

    private static bool TryReadHeader(ReadOnlySpan<byte> file, out Header header)
    {
        header = default;
        if (file.Length < Signature.Length + 25 || !file.StartsWith(Signature) || !file[12..16].SequenceEqual("IHDR"u8))
            return false;
        ReadOnlySpan<byte> fields = file[16..29];
        var (depth, kind, method, filtering, interlace) = (fields[8], (Kind)fields[9], fields[10], fields[11], fields[12]);
        header = new Header(BinaryPrimitives.ReadInt32BigEndian(fields), BinaryPrimitives.ReadInt32BigEndian(fields[4..]), depth, kind,
            interlace == 1);
        bool isDepthAllowed = kind switch
        {
            Kind.Grey => depth is 1 or 2 or 4 or 8 or 16,
            Kind.Palette => depth is 1 or 2 or 4 or 8,
            Kind.Colour or Kind.GreyAlpha or Kind.ColourAlpha => depth is 8 or 16,
            _ => false,
        };
        return isDepthAllowed && method == 0 && filtering == 0 && interlace <= 1 && header.Width > 0 && header.Height > 0;
    }

    private static void ReadPalette(ReadOnlySpan<byte> data, Span<byte> palette)
    {
        for (int entry = 0; entry < Math.Min(256, data.Length / 3); entry++)
            (palette[entry * 4], palette[entry * 4 + 1], palette[entry * 4 + 2], palette[entry * 4 + 3]) =
                (data[entry * 3], data[entry * 3 + 1], data[entry * 3 + 2], byte.MaxValue);
    }

    /// <summary>A palette's alphas, or the one colour that stands for transparent, as stored samples; whether it is the latter.</summary>
    private static bool ReadTransparency(ReadOnlySpan<byte> data, Header header, Span<byte> palette, Span<ushort> key)
    {
        if (header.Kind == Kind.Palette)
        {
            for (int entry = 0; entry < Math.Min(256, data.Length); entry++) palette[entry * 4 + 3] = data[entry];
            return false;
        }
        int samples = header.Kind == Kind.Grey ? 1 : header.Kind == Kind.Colour ? 3 : 0;
        if (samples == 0 || data.Length < samples * 2) return false;

        // Each sample takes two bytes, of which a shallower picture uses only the low bits.
        int mask = (1 << header.Depth) - 1;
        for (int channel = 0; channel < 3; channel++)
            key[channel] = (ushort)(BinaryPrimitives.ReadUInt16BigEndian(data[(Math.Min(channel, samples - 1) * 2)..]) & mask);
        return true;
    }

    /// <summary>Turns the stored rows of the picture, or of one pass over it, into RGBA rows from the bottom.</summary>
    private readonly ref struct Rows(Header header, ReadOnlySpan<byte> palette, ReadOnlySpan<ushort> key, Span<byte> rgba)
    {
        private readonly Header header = header;
        private readonly ReadOnlySpan<byte> palette = palette;
        private readonly ReadOnlySpan<ushort> key = key;
        private readonly Span<byte> rgba = rgba;

        /// <summary>Reads rows of a number of pixels, placed from a column and row of the picture on, steps apart.</summary>
        public void Unfilter(Stream inflater, int column, int row, int columnStep, int rowStep, int columns, int count)
        {
            int stride = header.RowBytes(columns);
            byte[] rows = ArrayPool<byte>.Shared.Rent(2 * stride + 1);
            try
            {
                Span<byte> previous = rows.AsSpan(0, stride), current = rows.AsSpan(stride, stride + 1);
                previous.Clear();
                for (int y = 0; y < count; y++)
                {
                    inflater.ReadExactly(current);
                    Span<byte> line = current[1..];
                    Reconstruct(current[0], line, previous, header.FilterStep);
                    int pictureRow = header.Height - 1 - (row + y * rowStep);
                    Span<byte> into = rgba.Slice(pictureRow * header.Width * 4, header.Width * 4);
                    if (header.IsPlain) ExpandPlain(line, into);
                    else Expand(line, into, column, columnStep, columns);
                    line.CopyTo(previous);
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(rows);
            }
        }

        /// <summary>The common kind of row, 8 bits a sample and not interlaced.</summary>
        private void ExpandPlain(ReadOnlySpan<byte> line, Span<byte> row)
        {
            int width = row.Length / 4;
            switch (header.Kind)
            {
                case Kind.ColourAlpha:
                    line.CopyTo(row);
                    return;
                case Kind.Palette:
                    for (int x = 0; x < width; x++) palette.Slice(line[x] * 4, 4).CopyTo(row[(x * 4)..]);
                    return;
            }
            bool hasKey = !key.IsEmpty;
            var clear = hasKey ? ((byte)key[0], (byte)key[1], (byte)key[2]) : default;
            for (int x = 0; x < width; x++)
            {
                var (red, green, blue, alpha) = header.Kind switch
                {
                    Kind.Colour => (line[x * 3], line[x * 3 + 1], line[x * 3 + 2], byte.MaxValue),
                    Kind.GreyAlpha => (line[x * 2], line[x * 2], line[x * 2], line[x * 2 + 1]),
                    _ => (line[x], line[x], line[x], byte.MaxValue),
                };
                if (hasKey && (red, green, blue) == clear) alpha = 0;
                (row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]) = (red, green, blue, alpha);
            }
        }

        /// <summary>Any other row: samples of 1, 2, 4 or 16 bits, or pixels that lie steps apart.</summary>
        private void Expand(ReadOnlySpan<byte> line, Span<byte> row, int column, int columnStep, int columns)
        {
            int channels = header.Channels, depth = header.Depth;
            int stretch = depth < 8 && header.Kind != Kind.Palette ? byte.MaxValue / ((1 << depth) - 1) : 1;
            int shift = depth == 16 ? 8 : 0;
            for (int x = 0; x < columns; x++)
            {
                Span<byte> pixel = row.Slice((column + x * columnStep) * 4, 4);
                int first = Sample(line, x * channels, depth);
                if (header.Kind == Kind.Palette)
                {
                    palette.Slice(first * 4, 4).CopyTo(pixel);
                    continue;
                }

                bool isColour = header.Kind is Kind.Colour or Kind.ColourAlpha;
                var (red, green, blue) = isColour
                    ? (first, Sample(line, x * channels + 1, depth), Sample(line, x * channels + 2, depth))
                    : (first, first, first);
                bool hasAlpha = header.Kind is Kind.GreyAlpha or Kind.ColourAlpha;
                int alpha = hasAlpha ? Sample(line, x * channels + channels - 1, depth) >> shift : byte.MaxValue;
                if (!key.IsEmpty && (red, green, blue) == (key[0], key[1], key[2])) alpha = 0;
                (pixel[0], pixel[1], pixel[2], pixel[3]) =
                    ((byte)((red >> shift) * stretch), (byte)((green >> shift) * stretch), (byte)((blue >> shift) * stretch), (byte)alpha);
            }
        }

        /// <summary>A stored sample by its number in the row, its bits taken from the high end of each byte first.</summary>
        private static int Sample(ReadOnlySpan<byte> line, int index, int depth) => depth switch
        {
            16 => BinaryPrimitives.ReadUInt16BigEndian(line[(index * 2)..]),
            8 => line[index],
            _ => (line[index * depth / 8] >> (8 - depth - index * depth % 8)) & ((1 << depth) - 1),
        };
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
}
