namespace Tal;

// Each frame is cut out of the sheet once, so callers may ask for it every frame and compare what they get.
public partial class CursorIconBase
{
    private Dictionary<int, Texture>? textures;
    private Dictionary<int, Sprite>? sprites;
    private Sprite? wholeSprite;
    private Texture? cachedSheet;

    public void ClearSprites() => (sprites, wholeSprite) = (null, null);

    /// <summary>Drops the frames that have been cut, as is needed after the layout of the sheet has changed.</summary>
    public virtual void ClearCache() => DropFrames();

    /// <summary>The current frame as a texture of its own; the first frame unless it may animate.</summary>
    public Texture? GetAnimatedTexture(bool canAnimate = true)
    {
        if (texture == null) return null;

        return isAnimated ? FrameTexture(texture, canAnimate || alwaysAnimate ? Advance() : 0) : texture;
    }

    /// <summary>The whole texture as a sprite.</summary>
    public Sprite? GetSprite()
    {
        if (texture == null) return null;

        CacheFor(texture);
        if (wholeSprite == null) wholeSprite = new Sprite(texture) { Name = $"{texture.Name}_0" };
        return wholeSprite;
    }

    /// <summary>One frame as a sprite.</summary>
    public Sprite? GetAnimatedSprite(int frame) => texture == null ? null : FrameSprite(texture, ResolveFrame(frame));

    /// <summary>The current frame as a sprite, animating while the icon is active.</summary>
    public Sprite? GetAnimatedSprite(bool isActive) =>
        texture != null && HasFrames ? FrameSprite(texture, AdvanceOrRewind(isActive)) : GetSprite();

    private void DropFrames()
    {
        textures = null;
        namedFrame = -1;
        ClearSprites();
    }

    private void CacheFor(Texture sheet)
    {
        if (cachedSheet != sheet) DropFrames();
        cachedSheet = sheet;
    }

    private Sprite FrameSprite(Texture sheet, int frame)
    {
        CacheFor(sheet);
        sprites ??= [];
        if (sprites.TryGetValue(frame, out Sprite? sprite)) return sprite;

        Rect cell = CellRect(frame);
        var area = new Rect(cell.Position * sheet.Size, cell.Size * sheet.Size);
        return sprites[frame] = new Sprite(sheet, area) { Name = $"{sheet.Name}_{frame}" };
    }

    private Texture FrameTexture(Texture sheet, int frame)
    {
        CacheFor(sheet);
        textures ??= [];
        return textures.TryGetValue(frame, out Texture? cut) ? cut : textures[frame] = Cut(sheet, frame);
    }

    private Texture Cut(Texture sheet, int frame)
    {
        var (row, column) = Math.DivRem(frame, Columns);
        if (row >= Rows) return sheet;

        var cut = new Texture(sheet.Width / Columns, sheet.Height / Rows) { Name = $"{sheet.Name}_{frame}", Filter = sheet.Filter };
        int left = column * sheet.Width / Columns;
        int bottom = (Rows - 1 - row) * sheet.Height / Rows;
        Span<Pixel> pixels = cut.EditPixels();
        for (int y = 0; y < cut.Height; y++)
        {
            sheet.Pixels.Slice((bottom + y) * sheet.Width + left, cut.Width).CopyTo(pixels[(y * cut.Width)..]);
        }
        return cut;
    }
}
