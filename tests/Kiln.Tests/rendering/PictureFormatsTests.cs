using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Kiln.Tests;

public sealed class PictureFormatsTests : EngineTest
{
    private const int Side = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly (int Column, int Row, int ColumnStep, int RowStep)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    [Theory]
    [InlineData(0, 8, false, false)]
    [InlineData(0, 8, true, false)]
    [InlineData(2, 8, false, false)]
    [InlineData(2, 8, true, false)]
    [InlineData(3, 8, true, false)]
    [InlineData(4, 8, false, false)]
    [InlineData(6, 8, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(0, 2, false, true)]
    [InlineData(0, 4, true, true)]
    [InlineData(0, 16, true, false)]
    [InlineData(2, 16, true, true)]
    [InlineData(3, 1, false, true)]
    [InlineData(3, 4, true, false)]
    [InlineData(4, 16, false, true)]
    [InlineData(6, 16, false, false)]
    [InlineData(6, 8, false, true)]
    public void EveryKindOfRowUnpacksAsTheGeneralDecoderDoesIt(byte kind, byte depth, bool transparency, bool interlaced)
    {
        const int Width = 29, Height = 17;
        int channels = kind switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        var random = new Random(kind * 100 + depth * 4 + (transparency ? 2 : 0) + (interlaced ? 1 : 0));
        byte[] rows = StoredRows(Width, Height, channels * depth, interlaced, random);
        byte[] palette = new byte[256 * 3];
        random.NextBytes(palette);
        // The first row is stored as it is: its first pixel is made the transparent colour, and in deep pictures so is its last.
        int pixelBytes = channels * depth / 8;
        if (depth >= 8) rows.AsSpan(1, pixelBytes).CopyTo(rows.AsSpan(1 + (PassWidth(Width, interlaced) - 1) * pixelBytes));
        int FirstSample(int channel) => depth switch
        {
            16 => BinaryPrimitives.ReadUInt16BigEndian(rows.AsSpan(1 + channel * 2)),
            8 => rows[1 + channel],
            _ => rows[1] >> (8 - depth),
        };
        byte[] Sample(int channel) => [(byte)(FirstSample(channel) >> 8), (byte)FirstSample(channel)];
        byte[]? key = (kind, transparency) switch
        {
            (_, false) => null,
            (3, _) => [.. Enumerable.Range(0, 200).Select(i => (byte)i)],
            (0, _) => Sample(0),
            _ => [.. Sample(0), .. Sample(1), .. Sample(2)],
        };

        byte[] file = Png(Width, Height, kind, rows, kind == 3 ? palette : null, key, depth, interlaced);

        var (rgba, width, height) = PictureFormats.Decode(file);
        Assert.Equal((Width, Height), (width, height));
        Assert.Equal(Expected(file), rgba);
    }

    [Theory]
    [InlineData(6, 8, false)]
    [InlineData(6, 16, false)]
    [InlineData(2, 8, true)]
    [InlineData(3, 8, false)]
    public void APictureCutShortOfTheSizeItClaimsIsRefusedBeforeRoomIsMadeForItsPixels(byte kind, byte depth, bool interlaced)
    {
        // 16384 by 16384 pixels claimed by a file of a few hundred bytes, its checksums sound.
        byte[] whole = Png(Side, 4, kind, new byte[4 * (1 + Side * 8)], kind == 3 ? new byte[3] : null, null, depth, interlaced);
        byte[] file = WithCrcs(WithHeight(whole, Side));
        Assert.InRange(file.Length, 100, 2000);
        int unpacked = PictureFormats.Unpacked;

        // Nothing near the pixels' size, a gigabyte, is made: less than a megabyte on the heap, and no room for pixels outside it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (Action read in new Action[]
                 {
                     () => Texture.DecodeOnDemand(file), () => Texture.Decode(file), () => PictureFormats.DecodeUnpacked(file).Dispose(),
                 })
        {
            Assert.Contains("ends before its 16384 by 16384 pixels", Assert.Throws<InvalidDataException>(read).Message);
        }
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Equal(unpacked, PictureFormats.Unpacked);
    }

    [Fact]
    public void APictureThatClaimsMoreThanItsDataHoldsIsCountedBeforeItIsTrusted()
    {
        // Rows of noise that pack to a seventh or so, claimed to be a hundred times as many: too many to trust by length alone.
        const int Width = 1024, Rows = 64;
        var random = new Random(5);
        byte[] rows = new byte[Rows * (1 + Width)];
        for (int i = 0; i < rows.Length; i++) rows[i] = i % (1 + Width) == 0 ? (byte)0 : (byte)random.Next(2);
        byte[] noise = WithCrcs(Png(Width, Rows, 0, rows, null, null, 8, false));
        Assert.Equal((Width, Rows), PictureFormats.Measure(noise));
        Assert.Contains("ends before", Assert.Throws<InvalidDataException>(() => PictureFormats.Measure(WithCrcs(WithHeight(noise, Rows * 100)))).Message);

        // A plain picture packs to a thousandth of itself, and is read once it has been counted.
        byte[] plain = WithCrcs(Png(Side, 32, 0, new byte[32 * (1 + Side)], null, null, 8, false));
        Assert.Equal((Side, 32), PictureFormats.Measure(plain));
    }

    [Fact]
    public void APictureFoundDamagedAsItIsUnpackedHoldsNoPixels()
    {
        // 16384 grey pixels square, all there but for a filter that does not exist, three rows down.
        byte[] row = new byte[1 + Side];
        using var packed = new MemoryStream();
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < Side; y++)
            {
                row[0] = y == 3 ? (byte)9 : (byte)0;
                deflater.Write(row);
            }
        }
        byte[] file = WithCrcs(Png(Side, Side, 0, [], null, null, 8, false, packed.ToArray()));
        Texture read = Texture.DecodeOnDemand(file), sent = Texture.DecodeOnDemand(file);
        (read.Name, sent.Name) = ("flaw", "flaw");
        Assert.Equal(new Vector2(Side), read.Size);

        // Its pixels would be a gigabyte, read here and on their way to the device: no more than a tenth of that is taken, and
        // none of it kept.
        long rise = PeakMemory.RiseDuring(() =>
        {
            Assert.Equal(Color.Clear, read.GetPixel(0, 0));
            Assert.Null(sent.UnpackPremultiplied());
        });
        Assert.InRange(rise, 0, 100 << 20);
        Assert.Equal(2, Host.Logged.Count(entry => entry.Message.Contains("'flaw'")));
        Assert.Contains("damaged", ExpectError("flaw"));
        Assert.Equal([(Vector2.One, 1), (Vector2.One, 1)], new[] { read, sent }.Select(texture => (texture.Size, texture.Pixels.Length)));
    }

    [Fact]
    public void AJpegWhoseDataCannotFillTheSizeItClaimsIsRefusedByName()
    {
        byte[] small = Texture.Decode(TestMedia.Png(16, 16, Color.Red, Color.Blue)).EncodeJpeg();
        byte[] vast = [.. small];
        int frame = vast.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xFF, 0xC0]);
        BinaryPrimitives.WriteUInt16BigEndian(vast.AsSpan(frame + 5), 16000);
        BinaryPrimitives.WriteUInt16BigEndian(vast.AsSpan(frame + 7), 16000);
        WriteContent("vast.jpg", vast);
        WriteContent("cut.jpg", small[..^40]);

        // Its pixels would be a gigabyte, and the decoder's work on them three.
        long rise = PeakMemory.RiseDuring(() => Assert.Equal([null, null], new[] { Assets.Load<Texture>("vast"), Assets.Load<Texture>("cut") }));
        Assert.InRange(rise, 0, 100 << 20);
        Assert.Contains("ends before its 16000 by 16000 pixels", ExpectError("vast.jpg"));
        Assert.Contains("ends before its 16 by 16 pixels", ExpectError("cut.jpg"));
        Assert.Equal(new Vector2(16), Texture.DecodeOnDemand(small).Size);
    }

    [Fact]
    public void ALargeSixteenBitPictureIsReadWhole()
    {
        // A grey picture, 16384 pixels square at 16 bits a sample: its RGBA form is a gigabyte.
        byte[] row = new byte[1 + Side * 2];
        using var packed = new MemoryStream();
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < Side; y++)
            {
                (row[1], row[^2]) = (y == 0 ? (byte)0x80 : (byte)0, y == Side - 1 ? (byte)0xFF : (byte)0);
                deflater.Write(row);
            }
        }
        byte[] file = WithCrcs(Png(Side, Side, 0, [], null, null, 16, false, packed.ToArray()));

        Assert.Equal((Side, Side), PictureFormats.Measure(file));
        using UnpackedPicture picture = PictureFormats.DecodeUnpacked(file);
        ReadOnlySpan<Pixel> pixels = MemoryMarshal.Cast<byte, Pixel>(picture.Bytes);
        Assert.Equal([new Pixel(0x80, 0x80, 0x80, 255), new Pixel(0xFF, 0xFF, 0xFF, 255), new Pixel(0, 0, 0, 255)],
            [pixels[(Side - 1) * Side], pixels[Side - 1], pixels[Side * Side / 2]]);
    }

    [Fact]
    public void APictureUnpackedOutsideTheHeapHoldsTheSameBytes()
    {
        byte[] png = TestMedia.Png(3, 2, Color.Red, Color.Clear, Color.Blue);
        foreach (byte[] file in new[] { png, Texture.Decode(png).EncodeJpeg() })
        {
            using UnpackedPicture unpacked = PictureFormats.DecodeUnpacked(file);
            Assert.Equal(PictureFormats.Decode(file).Rgba, unpacked.Bytes.ToArray());
        }
    }

    [Fact]
    public void ARowWithAnUnknownFilterIsDamage()
    {
        byte[] rows = [9, 1, 2, 3];
        Assert.Throws<InvalidDataException>(() => PictureFormats.Decode(Png(1, 1, 2, rows, palette: null, transparency: null, 8, false)));
    }

    /// <summary>What the general decoder makes of a file, turned to run from the bottom row.</summary>
    private static byte[] Expected(byte[] file)
    {
        ImageResult picture = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var fromBottom = new byte[picture.Data.Length];
        PictureFormats.CopyFlipped(
            MemoryMarshal.Cast<byte, Pixel>(picture.Data), MemoryMarshal.Cast<byte, Pixel>(fromBottom.AsSpan()), picture.Width);
        return fromBottom;
    }

    /// <summary>Random rows as they are stored, each pass's first unfiltered and each starting with one of the five filters;
    /// random bytes after that are as valid as any.</summary>
    private static byte[] StoredRows(int width, int height, int bitsPerPixel, bool interlaced, Random random)
    {
        var rows = new List<byte>();
        foreach (var (column, row, columnStep, rowStep) in interlaced ? Passes : [(0, 0, 1, 1)])
        {
            var (columns, count) = ((width - column + columnStep - 1) / columnStep, (height - row + rowStep - 1) / rowStep);
            if (columns <= 0) continue;
            for (int y = 0; y < count; y++)
            {
                byte[] stored = new byte[1 + (columns * bitsPerPixel + 7) / 8];
                random.NextBytes(stored);
                stored[0] = (byte)(y % 5);
                rows.AddRange(stored);
            }
        }
        return [.. rows];
    }

    private static int PassWidth(int width, bool interlaced) => interlaced ? (width + 7) / 8 : width;

    /// <summary>A PNG of rows as they are stored, split over several data chunks; the checksums are left blank.</summary>
    private static byte[] Png(int width, int height, byte kind, byte[] rows, byte[]? palette, byte[]? transparency, byte depth,
        bool interlaced, byte[]? packedRows = null)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (depth, kind, interlaced ? (byte)1 : (byte)0);
        Chunk("IHDR", header);
        if (palette != null) Chunk("PLTE", palette);
        if (transparency != null) Chunk("tRNS", transparency);

        byte[] data = packedRows ?? Pack(rows);
        int half = data.Length / 2;
        Chunk("IDAT", data[..half]);
        Chunk("IDAT", data[half..]);
        Chunk("IEND", []);
        return file.ToArray();

        void Chunk(string type, byte[] content)
        {
            Span<byte> length = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, content.Length);
            file.Write(length);
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            file.Write(content);
            file.Write([0, 0, 0, 0]);
        }
    }

    private static byte[] Pack(byte[] rows)
    {
        using var packed = new MemoryStream();
        using (var deflater = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflater.Write(rows);
        return packed.ToArray();
    }

    /// <summary>The file with another height in its header.</summary>
    private static byte[] WithHeight(byte[] file, int height)
    {
        byte[] changed = [.. file];
        BinaryPrimitives.WriteInt32BigEndian(changed.AsSpan(20), height);
        return changed;
    }

    /// <summary>The file with each chunk's checksum made right, as a careful forger would.</summary>
    private static byte[] WithCrcs(byte[] file)
    {
        byte[] sealedFile = [.. file];
        for (int at = Signature.Length; at + 12 <= sealedFile.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(sealedFile.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(sealedFile.AsSpan(at + 8 + length), Crc32(sealedFile.AsSpan(at + 4, 4 + length)));
            at += 12 + length;
        }
        return sealedFile;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte next in bytes)
        {
            crc ^= next;
            for (int bit = 0; bit < 8; bit++) crc = (crc >> 1) ^ ((crc & 1) * 0xEDB88320);
        }
        return ~crc;
    }
}
