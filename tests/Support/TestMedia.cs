using StbImageWriteSharp;

namespace Kiln.Testing;

/// <summary>Makes the bytes of small picture and sound files.</summary>
public static class TestMedia
{
    /// <summary>A picture whose pixels take the colours in turn, in reading order.</summary>
    public static byte[] Png(int width, int height, params Color[] fromTop)
    {
        byte[] bytes =
        [
            .. Enumerable.Range(0, width * height)
                .Select(i => Pixel.From(fromTop[i % fromTop.Length]))
                .SelectMany(pixel => new[] { pixel.R, pixel.G, pixel.B, pixel.A }),
        ];
        using var file = new MemoryStream();
        new ImageWriter().WritePng(bytes, width, height, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    /// <summary>A steady tone at half of full volume, as a 16-bit mono file.</summary>
    public static byte[] Wav(float seconds, float pitch = 400f)
    {
        const int Rate = 8000;
        int samples = (int)(seconds * Rate);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(36 + 2 * samples);
        writer.Write("WAVEfmt "u8);
        foreach (int field in new[] { 16, 0x0001_0001, Rate, 2 * Rate, 0x0010_0002 }) writer.Write(field);
        writer.Write("data"u8);
        writer.Write(2 * samples);
        for (int i = 0; i < samples; i++) writer.Write((short)(short.MaxValue / 2 * MathF.Sin(MathF.Tau * pitch * i / Rate)));
        return file.ToArray();
    }
}
