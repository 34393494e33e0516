using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Kiln.Desktop;

/// <summary>Keeps the graphics device's copies of textures up to date, premultiplied, and frees those that are no longer drawn.</summary>
internal sealed class DeviceTextures(GraphicsDevice device) : IDisposable
{
    private const int FramesBetweenSweeps = 120;
    private const int IdleFramesKept = 1800;

    // Pictures unpacked from their files go to the device a band of rows at a time through this, so that no full-size copy of one is
    // left for the collector.
    private const int BandBytes = 1 << 20;

    // By instance number, so that a copy does not keep alive a texture that went with its scene.
    private readonly Dictionary<int, Copy> copies = [];
    private readonly WeakReference<byte[]?> spare = new(null);
    private byte[]? band;
    private int frame;

    /// <summary>The device's copy of a texture as it is now.</summary>
    public Texture2D Get(Texture texture)
    {
        var mipmapped = texture.Filter == TextureFilter.Mipmapped && texture is not RenderTexture;
        copies.TryGetValue(texture.InstanceNumber, out Copy? copy);
        if (copy == null || !copy.Suits(texture, mipmapped) || copy.Version != texture.Version)
        {
            // Unpacked before the device's copy is made, as a picture that proves damaged gives up its size.
            using UnpackedPicture? unpacked = texture.UnpackPremultiplied();
            if (copy == null || !copy.Suits(texture, mipmapped))
            {
                copy?.Picture.Dispose();
                copies[texture.InstanceNumber] = copy = new Copy(texture, Create(texture, mipmapped), mipmapped);
            }
            (copy.IsOpaque, copy.IsClear, copy.Coverage) = Upload(texture, copy.Picture, copy.Version, unpacked);
        }
        (copy.Version, copy.LastUsed, copy.IsAwaitingDraw, texture.IsHeldByBackEnd) = (texture.Version, frame, false, true);
        return copy.Picture;
    }

    /// <summary>Makes the device's copy of a texture before it is drawn; the copy stays until the texture is drawn, however many
    /// frames or scenes come first.</summary>
    public void SendAhead(Texture texture)
    {
        Get(texture);
        copies[texture.InstanceNumber].IsAwaitingDraw = true;
    }

    /// <summary>Whether every pixel of the device's copy of a texture is solid; false for a target, whose picture is not known here.</summary>
    public bool IsOpaque(Texture texture) => copies.GetValueOrDefault(texture.InstanceNumber)?.IsOpaque == true;

    /// <summary>Whether every pixel of the device's copy of a texture is wholly clear, so that blending it changes nothing.</summary>
    public bool IsClear(Texture texture) => copies.GetValueOrDefault(texture.InstanceNumber)?.IsClear == true;

    /// <summary>Where the device's copy of a texture is not clear, if it is worth knowing.</summary>
    public Coverage? CoverageOf(Texture texture) => copies.GetValueOrDefault(texture.InstanceNumber)?.Coverage;

    public void EndFrame()
    {
        if (++frame % FramesBetweenSweeps == 0) Sweep(IdleFramesKept);
    }

    /// <summary>Frees the copies that this frame doesn't draw, to make room for a new scene's.</summary>
    public void KeepOnly(ReadOnlySpan<DrawList> lists)
    {
        foreach (DrawList list in lists)
        {
            foreach (DrawBatch batch in list.Batches)
            {
                copies.GetValueOrDefault((batch.Texture ?? Texture.White).InstanceNumber)?.LastUsed = frame;
            }
        }
        Sweep(idleFramesKept: 1);
    }

    public void Dispose()
    {
        foreach (Copy copy in copies.Values) Free(copy);
        copies.Clear();
    }

    /// <summary>A surface to draw into that keeps its picture until it is cleared, with depth unless told it won't need it.</summary>
    public RenderTarget2D CreateTarget(int width, int height, int samples = 0, bool hasDepth = true) => new(device, width, height,
        false, SurfaceFormat.Color, hasDepth ? DepthFormat.Depth24 : DepthFormat.None, samples, RenderTargetUsage.PreserveContents);

    private void Sweep(int idleFramesKept)
    {
        foreach (var (number, copy) in copies)
        {
            if (IsWanted(copy, idleFramesKept)) continue;
            Free(copy);
            copies.Remove(number);
        }
    }

    /// <summary>Frees the device's copy of a texture, which a picture shown again must then unpack anew.</summary>
    private static void Free(Copy copy)
    {
        copy.Picture.Dispose();
        if (copy.Original.TryGetTarget(out Texture? texture)) texture.IsHeldByBackEnd = false;
    }

    // A target's picture exists only on the device, so it stays for as long as the target does; so does a picture sent ahead of its
    // drawing, in place of the unpacked pixels that would otherwise wait for it.
    private bool IsWanted(Copy copy, int idleFramesKept) => copy.Original.TryGetTarget(out Texture? texture) && !texture.IsDestroyed
        && (texture is RenderTexture || copy.IsAwaitingDraw || frame - copy.LastUsed < idleFramesKept);

    private Texture2D Create(Texture texture, bool mipmapped) => texture is RenderTexture
        ? CreateTarget(texture.Width, texture.Height)
        : new Texture2D(device, texture.Width, texture.Height, mipmapped, SurfaceFormat.Color);

    /// <summary>Copies a texture's pixels to the device, and tells whether all of them are solid or all clear, or else where they are clear.</summary>
    /// <param name="sent">The version that the device has, if any: of pixels kept in memory, only the rows changed since are sent.</param>
    /// <param name="unpacked">The picture unpacked from its file, if it was packed.</param>
    private (bool IsOpaque, bool IsClear, Coverage? Coverage) Upload(Texture texture, Texture2D picture, int? sent, UnpackedPicture? unpacked)
    {
        var (width, height) = (texture.Width, texture.Height);

        // Pixels kept in memory go over in bands, premultiplied on the way, unless the smaller levels are to be made from them.
        bool isBanded = unpacked == null && picture.LevelCount == 1;
        byte[]? copy = unpacked == null && !isBanded ? texture.ToPremultiplied(spare.TryGetTarget(out byte[]? unused) ? unused : null) : null;
        if (copy != null) spare.SetTarget(copy);
        Span<byte> bytes = unpacked != null ? unpacked.Bytes : copy ?? MemoryMarshal.AsBytes(texture.Storage.AsSpan());
        ReadOnlySpan<byte> levelZero = bytes[..(width * height * 4)];
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(levelZero);
        bool isOpaque = texture is not RenderTexture && pixels.IndexOfAnyInRange(0u, Coverage.MostSeeThrough) < 0;
        bool isClear = texture is not RenderTexture && pixels.IndexOfAnyInRange(Coverage.LeastInked, uint.MaxValue) < 0;

        // A filter that wraps round or reaches into smaller levels can carry colour into a clear cell.
        bool isPlain = texture is not RenderTexture && picture.LevelCount == 1 && texture.Wrap == TextureWrap.Clamp;
        Coverage? coverage = !isOpaque && !isClear && isPlain ? Coverage.Of(levelZero, width, height) : null;
        if (isBanded)
        {
            var (start, end) = texture.RowsChangedSince(sent);
            SetLevel(picture, 0, levelZero[(start * width * 4)..(end * width * 4)], width, start, premultiplies: true);
            return (isOpaque, isClear, coverage);
        }
        for (var level = 0; level < picture.LevelCount; level++)
        {
            if (level > 0) (width, height) = Halve(bytes, width, height);
            if (copy != null) picture.SetData(level, null, copy, 0, width * height * 4);
            else SetLevel(picture, level, bytes[..(width * height * 4)], width);
        }
        return (isOpaque, isClear, coverage);
    }

    /// <summary>Sends rows of one level of a picture, from a row on, in bands, premultiplying them on the way if asked.</summary>
    private void SetLevel(Texture2D picture, int level, ReadOnlySpan<byte> bytes, int width, int firstRow = 0, bool premultiplies = false)
    {
        int rowBytes = width * 4;
        int wanted = Math.Clamp(bytes.Length, rowBytes, Math.Max(BandBytes, rowBytes));
        if (band == null || band.Length < wanted) band = new byte[wanted];
        int bandRows = band.Length / rowBytes;
        for (var row = 0; row * rowBytes < bytes.Length; row += bandRows)
        {
            ReadOnlySpan<byte> rows = bytes.Slice(row * rowBytes, Math.Min(bandRows * rowBytes, bytes.Length - row * rowBytes));
            rows.CopyTo(band);
            if (premultiplies) Texture.Premultiply(band.AsSpan(0, rows.Length));
            var area = new Microsoft.Xna.Framework.Rectangle(0, firstRow + row, width, rows.Length / rowBytes);
            picture.SetData(level, area, band, 0, rows.Length);
        }
    }

    /// <summary>Shrinks a picture in place to the next mipmap level.</summary>
    private static (int Width, int Height) Halve(Span<byte> bytes, int width, int height)
    {
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var (right, up) = (width > 1 ? 4 : 0, height > 1 ? width * 4 : 0);
        var written = 0;
        for (var y = 0; y < halfHeight; y++)
        {
            for (var channel = 0; channel < halfWidth * 4; channel++)
            {
                var at = y * 2 * up + channel / 4 * 2 * right + channel % 4;
                bytes[written++] = (byte)((bytes[at] + bytes[at + right] + bytes[at + up] + bytes[at + up + right] + 2) / 4);
            }
        }
        return (halfWidth, halfHeight);
    }

    private sealed class Copy(Texture original, Texture2D picture, bool isMipmapped)
    {
        public WeakReference<Texture> Original { get; } = new(original);
        public Texture2D Picture { get; } = picture;
        public int? Version { get; set; }
        public int LastUsed { get; set; }
        public bool IsAwaitingDraw { get; set; }
        public bool IsOpaque { get; set; }
        public bool IsClear { get; set; }
        public Coverage? Coverage { get; set; }

        public bool Suits(Texture texture, bool mipmapped) =>
            Picture.Width == texture.Width && Picture.Height == texture.Height && isMipmapped == mipmapped;
    }
}
