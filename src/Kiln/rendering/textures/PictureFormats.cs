using System.Runtime.InteropServices;
using StbImageSharp;

namespace Kiln;

/// <summary>Reads and writes picture files, whose rows run from the top where a texture's run from the bottom.</summary>
internal static class PictureFormats
{
    private const int LargestSide = 16384;

    public static (Pixel[] Pixels, int Width, int Height) Decode(byte[] file)
    {
        ImageResult image = Read(file);
        Pixel[] pixels = GC.AllocateUninitializedArray<Pixel>(image.Width * image.Height);
        CopyFlipped(MemoryMarshal.Cast<byte, Pixel>(image.Data), pixels, image.Width);
        return (pixels, image.Width, image.Height);
    }

    public static byte[] EncodeJpeg(ReadOnlySpan<Pixel> pixels, int width, int height, int quality)
    {
        var rows = new byte[pixels.Length * 4];
        CopyFlipped(pixels, MemoryMarshal.Cast<byte, Pixel>(rows.AsSpan()), width);
        using var file = new MemoryStream();
        const StbImageWriteSharp.ColorComponents Rgba = StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha;
        new StbImageWriteSharp.ImageWriter().WriteJpg(rows, width, height, Rgba, file, Math.Clamp(quality, 1, 100));
        return file.ToArray();
    }

    public static void CopyFlipped(ReadOnlySpan<Pixel> source, Span<Pixel> destination, int width)
    {
        for (int start = 0; start < destination.Length; start += width)
            source.Slice(start, width).CopyTo(destination[(destination.Length - start - width)..]);
    }

    private static ImageResult Read(byte[] file)
    {
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(file)) is { Width: > LargestSide } or { Height: > LargestSide })
                throw new InvalidDataException($"The picture is more than {LargestSide} pixels wide or high.");
            return ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            // The decoder has no exception type of its own.
            throw new InvalidDataException("It is not a PNG or JPEG picture, or it is damaged.", failure);
        }
    }
}
