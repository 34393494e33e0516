/*
 * Turns one picture file and its authored settings into whichever product is asked for: the whole
 * texture, a sprite cut from the shared texture, or a sheet that gathers the sprite of each listed
 * part. Parts and AreaOf must agree, since a sheet asks for sprites by the names that Parts gives
 * and AreaOf turns those names back into rectangles. Named frames and grid cells are both counted
 * from the top, but the rectangles handed to sprites are measured from the bottom.
 */
using System.Globalization;

namespace Kiln;

/// <summary>Makes a texture and sprites of a PNG or JPEG file.</summary>
internal sealed class PictureImporter : AssetImporter
{
    private const int MostCells = 10_000;

    [Authored] public TextureFilter Filter { get; set; }
    [Authored] public TextureWrap Wrap { get; set; }
    [Authored] public Vector2 Pivot { get; set; } = new(0.5f);
    [Authored] public float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;
    [Authored] public Edges Border { get; set; }

    /// <summary>With <see cref="Rows"/>, cuts the picture into equal frames, numbered from 0 in reading order.</summary>
    [Authored] public int Columns { get; set; } = 1;

    [Authored] public int Rows { get; set; } = 1;

    /// <summary>Names for the grid's frames, in order.</summary>
    [Authored] public List<string> Names { get; set; } = [];

    /// <summary>Further frames by name, in pixels from the top left as paint programs measure them.</summary>
    [Authored] public Dictionary<string, Rect> Frames { get; set; } = [];

    public override string[] Extensions => [".png", ".jpg", ".jpeg"];

    public override Type[] Products => [typeof(Texture), typeof(Sprite), typeof(SpriteSheet)];

    /// <summary>
    /// Multiplied as long, because 65536 by 65536 would wrap to 0 as an int and pass the limit.
    /// </summary>
    private int CellCount =>
        (long)Columns * Rows <= MostCells ? Columns * Rows : throw new ContentException($"A sheet may have at most {MostCells} frames.");

    public override KilnObject? Import(Type product, string? part)
    {
        if (Columns < 1 || Rows < 1) throw new ContentException("A sheet needs at least one column and one row.");
        // Written as a negation so that NaN is refused too.
        if (!(PixelsPerUnit > 0)) throw new ContentException("'pixelsPerUnit' must be above 0.");
        if (product == typeof(Texture)) return part == null ? ReadTexture() : null;
        if (product == typeof(SpriteSheet)) return part == null ? GatherSheet() : null;

        Texture texture = Shared<Texture>();
        if (AreaOf(part, texture.Size) is not { } area) return null;
        return new Sprite(texture, area) { Pivot = Pivot, PixelsPerUnit = PixelsPerUnit, Border = Border };
    }

    public override IEnumerable<string> Parts(Type product)
    {
        if (product != typeof(Sprite)) return [];
        // A grid of one cell lists no parts, so an uncut picture has only its unnamed sprite.
        IEnumerable<int> cells = Enumerable.Range(0, CellCount > 1 ? CellCount : 0);
        return cells.Select(cell => cell < Names.Count ? Names[cell] : cell.ToString(CultureInfo.InvariantCulture)).Concat(Frames.Keys);
    }

    private SpriteSheet GatherSheet()
    {
        // Without any parts, the sheet's one frame is the unnamed sprite.
        Sprite[] frames = [.. Parts(typeof(Sprite)).Select(Shared<Sprite>)];
        return new SpriteSheet(frames.Length > 0 ? frames : [Shared<Sprite>()]);
    }

    private Texture ReadTexture()
    {
        try
        {
            Texture texture = Texture.DecodeOnDemand(File.ReadBytes());
            (texture.Filter, texture.Wrap) = (Filter, Wrap);
            return texture;
        }
        catch (InvalidDataException failure)
        {
            throw new ContentException(failure.Message);
        }
    }

    /// <summary>The pixels of a frame, from the bottom left; a sheet that is named without a frame gives its first.</summary>
    private Rect? AreaOf(string? part, Vector2 size)
    {
        // A named frame wins over a grid cell of the same name.
        if (part != null && Frames.TryGetValue(part, out Rect frame))
        {
            // For example, a frame at Y 0 and 16 high in a picture 64 high moves to Y 48.
            if (frame.HasArea && new Rect(Vector2.Zero, size).Intersect(frame) == frame) return frame with { Y = size.Y - frame.MaxY };
            throw new ContentException($"The frame '{part}' does not lie inside the picture, which is {size.X} by {size.Y} pixels.");
        }

        int cell = part == null ? 0 : Names.IndexOf(part);
        // Only plain digits parse, so the cell cannot be negative; a named cell still answers to
        // its number.
        if (cell < 0 && !int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out cell)) return null;
        if (cell >= CellCount) return null;
        Vector2 cellSize = size / new Vector2(Columns, Rows);
        // With 4 columns and 2 rows over 64 by 32 pixels, cell 5 is column 1 of the lower row, at
        // (16, 0).
        return new Rect(new Vector2(cell % Columns, Rows - 1 - cell / Columns) * cellSize, cellSize);
    }
}
