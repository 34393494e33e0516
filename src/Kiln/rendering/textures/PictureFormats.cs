using System.Runtime.InteropServices;
using StbImageSharp;

namespace Kiln;

/// <summary>Reads and writes picture files, whose rows run from the top where a texture's run from the bottom.</summary>
internal static class PictureFormats
{
    private const int LargestSide = 16384;

    private static int unpacked;

    /// <summary>How many pictures have been unpacked, on any thread.</summary>
    public static int Unpacked => Volatile.Read(ref unpacked);

    /// <summary>A picture's size, from the header alone if the file is an undamaged PNG.</summary>
    /// <exception cref="InvalidDataException">It is not a PNG or JPEG, or it is damaged, or cut short of its pixels.</exception>
    public static (int Width, int Height) Measure(byte[] file)
    {
        if (PngReader.IsPng(file) && PngChunks.AreIntact(file)) return ReadHeader(file, countsData: true);
        var (_, width, height) = Decode(file);
        return (width, height);
    }

    /// <summary>A picture's RGBA bytes, row by row from the bottom, and its size.</summary>
    public static (byte[] Rgba, int Width, int Height) Decode(byte[] file)
    {
        var (width, height) = ReadHeader(file);
        Interlocked.Increment(ref unpacked);
        if (PngReader.IsPng(file))
        {
            byte[] into = GC.AllocateUninitializedArray<byte>(width * height * 4);
            Attempt(() => PngReader.Read(file, into));
            return (into, width, height);
        }

        byte[] rgba = Attempt(() => ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data);
        Flip(MemoryMarshal.Cast<byte, Pixel>(rgba.AsSpan()), width);
        return (rgba, width, height);
    }

    /// <summary>As <see cref="Decode"/>, outside the collected heap: for a picture unpacked ahead of its upload. A failure gives
    /// back what it took.</summary>
    public static UnpackedPicture DecodeUnpacked(byte[] file)
    {
        if (!PngReader.IsPng(file))
        {
            byte[] rgba = Decode(file).Rgba;
            var copy = new UnpackedPicture(rgba.Length);
            rgba.CopyTo(copy.Bytes);
            return copy;
        }

        var (width, height) = ReadHeader(file);
        Interlocked.Increment(ref unpacked);
        var picture = new UnpackedPicture(width * height * 4);
        try
        {
            Attempt(() => PngReader.Read(file, picture.Bytes));
            return picture;
        }
        catch
        {
            picture.Dispose();
            throw;
        }
    }

    /// <summary>As <see cref="Decode"/>, as pixels: a PNG is unpacked straight into them, with no copy in between.</summary>
    public static (Pixel[] Pixels, int Width, int Height) DecodePixels(byte[] file)
    {
        if (!PngReader.IsPng(file))
        {
            var (rgba, pictureWidth, pictureHeight) = Decode(file);
            return ([.. MemoryMarshal.Cast<byte, Pixel>(rgba)], pictureWidth, pictureHeight);
        }

        var (width, height) = ReadHeader(file);

        // Every pixel is written, and memory that is never written costs nothing: a file whose damage is found late has taken only
        // as much as its rows that came before it.
        Interlocked.Increment(ref unpacked);
        Pixel[] pixels = GC.AllocateUninitializedArray<Pixel>(width * height);
        Attempt(() => PngReader.Read(file, MemoryMarshal.AsBytes(pixels.AsSpan())));
        return (pixels, width, height);
    }

    /// <summary>Encodes pixels, rows from the bottom, as a JPEG; the rows turned over for it are outside the collected heap.</summary>
    public static unsafe byte[] EncodeJpeg(ReadOnlySpan<Pixel> pixels, int width, int height, int quality)
    {
        using var rows = new NativeBytes(pixels.Length * 4);
        CopyFlipped(pixels, MemoryMarshal.Cast<byte, Pixel>(rows.Bytes), width);
        using var file = new MemoryStream();
        const StbImageWriteSharp.ColorComponents Rgba = StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha;
        fixed (byte* data = rows.Bytes) new StbImageWriteSharp.ImageWriter().WriteJpg(data, width, height, Rgba, file, Math.Clamp(quality, 1, 100));
        return file.ToArray();
    }

    public static void CopyFlipped(ReadOnlySpan<Pixel> source, Span<Pixel> destination, int width)
    {
        for (int start = 0; start < destination.Length; start += width)
            source.Slice(start, width).CopyTo(destination[(destination.Length - start - width)..]);
    }

    private static void Flip(Span<Pixel> pixels, int width)
    {
        pixels.Reverse();
        for (int start = 0; start < pixels.Length; start += width) pixels.Slice(start, width).Reverse();
    }

    /// <summary>The size that the header gives, once it is known that the file is a PNG or JPEG whose data could fill it: nothing
    /// the size of the pixels is made for a picture that is refused.</summary>
    /// <param name="countsData">Whether to unpack once what would have to unpack to many times its length, as a picture is when it is
    /// first read, before it is trusted; on unpacking later, such a fault is found as the rows run out.</param>
    private static (int Width, int Height) ReadHeader(byte[] file, bool countsData = false)
    {
        var (width, height) = PngReader.IsPng(file) ? ReadPngHeader(file) : ReadJpegHeader(file);
        if (width > LargestSide || height > LargestSide)
            throw new InvalidDataException($"The picture is more than {LargestSide} pixels wide or high.");
        if (PngReader.IsPng(file) ? !PngReader.CanHoldItsPixels(file, countsData) : !JpegChecks.CanHoldItsPixels(file))
            throw new InvalidDataException($"The picture is damaged: its data ends before its {width} by {height} pixels do.");
        return (width, height);
    }

    private static (int Width, int Height) ReadPngHeader(byte[] file) => PngReader.TryMeasure(file, out int width, out int height)
        ? (width, height)
        : throw new InvalidDataException("It is not a PNG or JPEG picture, or it is damaged.");

    // The general decoder leaves its tables behind for each header it reads, so a PNG's is read here; it reads other kinds of
    // picture too, which are not asked for and so are not let through to it.
    private static (int Width, int Height) ReadJpegHeader(byte[] file)
    {
        if (!JpegChecks.IsJpeg(file)) throw new InvalidDataException("It is not a PNG or JPEG picture, or it is damaged.");
        ImageInfo header = Attempt(() => ImageInfo.FromStream(new MemoryStream(file)) ?? throw new FormatException());
        return (header.Width, header.Height);
    }

    private static void Attempt(Action read) => Attempt(() =>
    {
        read();
        return true;
    });

    private static T Attempt<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure)
        {
            // The decoder has no exception type of its own.
            throw new InvalidDataException("It is not a PNG or JPEG picture, or it is damaged.", failure);
        }
    }
}
