using System.Runtime.InteropServices;

namespace Kiln;

public partial class Texture
{
    /// <summary>Reads the bytes of a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture, or it is damaged.</exception>
    public static Texture Decode(byte[] file)
    {
        var (pixels, width, height) = PictureFormats.DecodePixels(file);
        return new Texture(width, height) { pixels = pixels };
    }

    /// <summary>As <see cref="Decode"/>, but leaves the work until the picture is read: one that is only drawn holds no more than
    /// its file here.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture, or its checksums show damage; a file without them, as a
    /// JPEG is, is unpacked once to be sure.</exception>
    public static Texture DecodeOnDemand(byte[] file)
    {
        var (width, height) = PictureFormats.Measure(file);
        return new Texture(width, height) { file = file };
    }

    /// <summary>The picture as the bytes of a JPEG file; quality runs from 1 to 100.</summary>
    public byte[] EncodeJpeg(int quality = 75) => PictureFormats.EncodeJpeg(Pixels, Width, Height, quality);

    /// <summary>A new texture of a block of this one's pixels, cut down to the part that lies inside it.</summary>
    public Texture Crop(int x, int y, int width, int height)
    {
        var (left, bottom, blockWidth, blockHeight) = Confine(x, y, width, height);
        Texture block = Blank(blockWidth, blockHeight);
        ReadOnlySpan<Pixel> source = Pixels;
        Span<Pixel> rows = block.EditPixels();
        for (int row = 0; row < block.Height; row++)
            source.Slice((bottom + row) * Width + left, block.Width).CopyTo(rows[(row * block.Width)..]);
        return block;
    }

    /// <summary>A new texture with this picture stretched to another size.</summary>
    public Texture Resized(int width, int height) => ResizedBlock(0, 0, Width, Height, width, height);

    /// <summary>As a <see cref="Crop"/> of the block <see cref="Resized"/>, without the cropped copy in between.</summary>
    internal Texture ResizedBlock(int blockX, int blockY, int blockWidth, int blockHeight, int width, int height)
    {
        var (left, bottom, partWidth, partHeight) = Confine(blockX, blockY, blockWidth, blockHeight);
        var part = new Vector2(partWidth, partHeight);
        Texture result = Blank(width, height);
        ReadOnlySpan<Pixel> source = Pixels[(bottom * Width + left)..];
        Span<Pixel> pixelsOut = result.EditPixels();
        Vector2 step = part / result.Size;
        for (int y = 0; y < result.Height; y++)
        {
            for (int x = 0; x < result.Width; x++)
                pixelsOut[y * result.Width + x] = Average(source, part, new Vector2(x + 0.5f, y + 0.5f) * step, step);
        }
        return result;
    }

    /// <summary>Takes every pixel's red, green and blue from gamma (sRGB) to linear space.</summary>
    public void ConvertToLinear()
    {
        Span<byte> linear = stackalloc byte[256];
        for (int level = 0; level < linear.Length; level++)
        {
            float gamma = level / 255f;
            linear[level] = Color.ToByte(gamma <= 0.04045f ? gamma / 12.92f : MathF.Pow((gamma + 0.055f) / 1.055f, 2.4f));
        }
        foreach (ref var pixel in EditPixels()) pixel = new Pixel(linear[pixel.R], linear[pixel.G], linear[pixel.B], pixel.A);
    }

    private Texture Blank(int width, int height) => new(width, height) { Filter = Filter, Wrap = Wrap };

    /// <summary>The block of the picture that lies inside it, as its left, bottom, width and height.</summary>
    private (int Left, int Bottom, int Width, int Height) Confine(int x, int y, int width, int height)
    {
        var (left, bottom) = (Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        return (left, bottom, Math.Min(x + width, Width) - left, Math.Min(y + height, Height) - bottom);
    }

    /// <summary>The mean of the pixels under a box inside a block that starts the source, weighted by cover and alpha; a box one
    /// pixel wide is bilinear filtering.</summary>
    private Pixel Average(ReadOnlySpan<Pixel> source, Vector2 block, Vector2 centre, Vector2 boxSize)
    {
        Vector2 half = Vector2.Max(boxSize, Vector2.One) / 2;
        var (min, max) = (Vector2.Max(centre - half, Vector2.Zero), Vector2.Min(centre + half, block));
        Vector4 sum = Vector4.Zero;
        for (var y = (int)min.Y; y < max.Y; y++)
        {
            float rowCover = Math.Min(y + 1, max.Y) - Math.Max(y, min.Y);
            for (var x = (int)min.X; x < max.X; x++)
            {
                Pixel pixel = source[y * Width + x];
                float cover = rowCover * (Math.Min(x + 1, max.X) - Math.Max(x, min.X));
                sum += new Vector4(pixel.R, pixel.G, pixel.B, 255) * (pixel.A * cover / (255 * 255));
            }
        }
        if (sum.W <= 0) return default;
        return Pixel.From(new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / ((max.X - min.X) * (max.Y - min.Y))));
    }
}
