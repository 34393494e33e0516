using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>How a texture looks between its pixels.</summary>
public enum TextureFilter
{
    Smooth,
    Sharp,

    /// <summary>Smooth, with ready-made smaller copies that keep it from shimmering when drawn far below its size.</summary>
    Mipmapped,
}

/// <summary>What lies beyond a texture's edge.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>A picture whose pixels can be read and changed; its origin is the bottom left.</summary>
public partial class Texture : Asset
{
    private Pixel[]? pixels;

    // A picture that is only drawn stays packed in its file: the back end has the one copy of its pixels.
    private byte[]? file;

    // The file being unpacked on a worker, for a picture that is about to be shown.
    private Task<UnpackedPicture>? unpacking;

    // While only some rows have been edited, the version before the first such edit, the version after the last, and the rows.
    private (int From, int To, int Start, int End) editedRows = (-1, -1, 0, 0);

    /// <summary>Makes a transparent texture.</summary>
    public Texture(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    /// <summary>One opaque white pixel, shared: tint it to draw a plain colour.</summary>
    public static Texture White => Engine.Use<RenderService>().White;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    [Authored] public TextureFilter Filter { get; set; }
    [Authored] public TextureWrap Wrap { get; set; }

    /// <summary>Changes whenever the pixels or the size do.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, row by row from the bottom.</summary>
    public virtual ReadOnlySpan<Pixel> Pixels => Storage;

    internal Pixel[] Storage => pixels ??= Unpack(static ahead => ahead.ToPixels(),
        static file => PictureFormats.DecodePixels(file).Pixels) ?? new Pixel[Width * Height];

    /// <summary>Makes a texture of one colour.</summary>
    public static Texture Solid(Color color, int width = 1, int height = 1)
    {
        var texture = new Texture(width, height);
        texture.EditPixels().Fill(Pixel.From(color));
        return texture;
    }

    /// <summary>The pixels for writing, row by row from the bottom; ask again for each change.</summary>
    public Span<Pixel> EditPixels()
    {
        Pixel[] editable = Storage;
        file = null;
        Version++;
        return editable;
    }

    /// <summary>Some rows of pixels for writing, from the bottom; ask again for each change. A back end need send only the rows changed.</summary>
    internal Span<Pixel> EditRows(int start, int count)
    {
        Pixel[] editable = Storage;
        file = null;
        int end = start + count;
        editedRows = editedRows.To == Version
            ? (editedRows.From, Version + 1, Math.Min(start, editedRows.Start), Math.Max(end, editedRows.End))
            : (Version, Version + 1, start, end);
        Version++;
        return editable.AsSpan(start * Width, count * Width);
    }

    /// <summary>The rows, from the bottom, that changed since a version of the texture: all of them unless only rows were edited.</summary>
    internal (int Start, int End) RowsChangedSince(int? version) =>
        editedRows.To == Version && version >= editedRows.From && version <= Version ? (editedRows.Start, editedRows.End) : (0, Height);

    /// <summary>Replaces the picture with RGBA bytes that run from the top row down, as video frames do.</summary>
    public void SetRowsFromTop(ReadOnlySpan<byte> rgba) =>
        PictureFormats.CopyFlipped(MemoryMarshal.Cast<byte, Pixel>(rgba), EditPixels(), Width);

    /// <summary>Changes the size and leaves the texture transparent.</summary>
    public void Reset(int width, int height)
    {
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
        AbandonUnpacking();
        (pixels, file) = (null, null);
        Version++;
    }

    /// <summary>The colour of a pixel; places outside the texture follow <see cref="Wrap"/>.</summary>
    public Color GetPixel(int x, int y) => Pixels[Confine(y, Height) * Width + Confine(x, Width)].ToColor();

    /// <summary>Colours a pixel; places outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < Width && (uint)y < Height) EditPixels()[y * Width + x] = Pixel.From(color);
    }

    /// <summary>The colour at a texture coordinate (0..1), blended from the four nearest pixels.</summary>
    public Color Sample(Vector2 uv)
    {
        Vector2 place = uv * Size - new Vector2(0.5f);
        var (x, y) = ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y));
        Color below = Color.Mix(GetPixel(x, y), GetPixel(x + 1, y), place.X - x);
        Color above = Color.Mix(GetPixel(x, y + 1), GetPixel(x + 1, y + 1), place.X - x);
        return Color.Mix(below, above, place.Y - y);
    }

    /// <summary>The picture unpacked from its file as premultiplied RGBA bytes for a back end, outside the collected heap: dispose
    /// of it once it is copied on, and no copy of the pixels is left behind. Null when the pixels are in memory, or cannot be read.</summary>
    internal UnpackedPicture? UnpackPremultiplied()
    {
        UnpackedPicture? picture = pixels == null ? Unpack(static ahead => ahead, PictureFormats.DecodeUnpacked) : null;
        if (picture != null) Premultiply(picture.Bytes);
        return picture;
    }

    /// <summary>The picture as premultiplied RGBA bytes for a back end, in its spare array if that is of use.</summary>
    internal byte[] ToPremultiplied(byte[]? spare)
    {
        ReadOnlySpan<byte> source = MemoryMarshal.AsBytes(Storage.AsSpan());
        byte[] rgba = spare?.Length >= source.Length ? spare : new byte[source.Length];
        source.CopyTo(rgba);
        Premultiply(rgba.AsSpan(0, source.Length));
        return rgba;
    }

    internal static void Premultiply(Span<byte> rgba)
    {
        foreach (ref Pixel pixel in MemoryMarshal.Cast<byte, Pixel>(rgba))
        {
            if (pixel.A < byte.MaxValue) pixel = pixel.Premultiplied();
        }
    }

    /// <summary>Whether the file is being unpacked on a worker.</summary>
    internal bool IsUnpackingAhead => unpacking != null;

    /// <summary>Whether a worker has finished unpacking the file, so that handing over its pixels keeps no one waiting.</summary>
    internal bool IsUnpackedAhead => unpacking?.IsCompleted == true;

    /// <summary>Whether a back end holds a copy of the picture, which then needs no unpacking ahead of its drawing.</summary>
    internal bool IsHeldByBackEnd { get; set; }

    /// <summary>Starts decoding the file on a worker, so that the picture's first drawing finds its pixels ready. False when there
    /// is nothing to unpack, or it is under way already.</summary>
    internal bool UnpackAhead()
    {
        if (file is not { } packed || pixels != null || unpacking != null || IsHeldByBackEnd) return false;
        unpacking = Task.Run(() => PictureFormats.DecodeUnpacked(packed));
        return true;
    }

    /// <summary>Gives back what a worker unpacked, or will, of a file that is no longer wanted.</summary>
    private void AbandonUnpacking()
    {
        unpacking?.ContinueWith(static ahead => ahead.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        unpacking = null;
    }

    /// <summary>Decodes the file, if there is one, or hands over what a worker unpacked of it. A fault that its checksums didn't
    /// show is logged, and leaves it one clear pixel, so that nothing the size of the picture is held for it.</summary>
    private T? Unpack<T>(Func<UnpackedPicture, T> fromAhead, Func<byte[], T> decode) where T : class
    {
        Task<UnpackedPicture>? ahead = unpacking;
        unpacking = null;
        try
        {
            if (file == null) return null;
            return ahead != null ? fromAhead(ahead.GetAwaiter().GetResult()) : decode(file);
        }
        catch (InvalidDataException failure)
        {
            Log.Error($"Cannot show the picture '{ContentPath ?? Name}'. {failure.Message}", this);
            (file, Width, Height) = (null, 1, 1);
            Version++;
            return null;
        }
    }

    private int Confine(int index, int count) =>
        Wrap == TextureWrap.Repeat ? (index % count + count) % count : Math.Clamp(index, 0, count - 1);
}
