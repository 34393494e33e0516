using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Kiln.Tests;

public sealed class PictureFormatsTests
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 1, true)]
    [InlineData(4, 2, false)]
    [InlineData(6, 4, false)]
    public void EveryKindOfRowUnpacksAsTheGeneralDecoderDoesIt(byte kind, int channels, bool transparency)
    {
        const int Width = 29, Height = 17;
        var random = new Random(kind * 2 + (transparency ? 1 : 0));
        // Each row starts with one of the five filters; random bytes after it are as valid as any.
        byte[] rows = new byte[Height * (Width * channels + 1)];
        random.NextBytes(rows);
        for (int row = 0; row < Height; row++) rows[row * (Width * channels + 1)] = (byte)(row % 5);
        byte[] palette = new byte[256 * 3];
        random.NextBytes(palette);
        // The first row is stored as it is: its first pixel is made the transparent colour, and so is its last.
        rows.AsSpan(1, channels).CopyTo(rows.AsSpan(1 + (Width - 1) * channels));
        byte[]? key = (kind, transparency) switch
        {
            (_, false) => null,
            (3, _) => [.. Enumerable.Range(0, 200).Select(i => (byte)i)],
            (0, _) => [0, rows[1]],
            _ => [0, rows[1], 0, rows[2], 0, rows[3]],
        };

        byte[] file = Png(Width, Height, kind, rows, kind == 3 ? palette : null, key);

        var (rgba, width, height) = PictureFormats.Decode(file);
        Assert.Equal((Width, Height), (width, height));
        Assert.Equal(Expected(file), rgba);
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
        Assert.Throws<InvalidDataException>(() => PictureFormats.Decode(Png(1, 1, 2, rows, palette: null, transparency: null)));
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

    /// <summary>A PNG of rows as they are stored, split over several data chunks; the checksums are left blank.</summary>
    private static byte[] Png(int width, int height, byte kind, byte[] rows, byte[]? palette, byte[]? transparency)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, kind);
        Chunk("IHDR", header);
        if (palette != null) Chunk("PLTE", palette);
        if (transparency != null) Chunk("tRNS", transparency);

        using var packed = new MemoryStream();
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflater.Write(rows);
        byte[] data = packed.ToArray();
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
}
