namespace Kiln;

/// <summary>Rasterises glyphs on first use and packs them in rows on shared textures.</summary>
internal sealed class GlyphAtlas
{
    public const int LargestSize = 384;

    private const int PageSize = 512;
    private const int PagesKept = 16;

    // Each glyph has a clear margin, so that filtering never reaches its neighbours.
    private const int Margin = 2;

    private readonly Dictionary<(FontFace Face, int Glyph, int Size), Entry> entries = [];
    private readonly List<Texture> pages = [];
    private int pagesUsed;
    private int penX;
    private int penY;
    private int rowHeight;

    /// <summary>The pages made so far, in use or not.</summary>
    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>Changes whenever the atlas starts afresh, after which the glyphs found before may have moved.</summary>
    public int Generation { get; private set; }

    public Entry Find(FontFace face, int glyph, int size)
    {
        if (!entries.TryGetValue((face, glyph, size), out Entry entry)) entries[(face, glyph, size)] = entry = Rasterise(face, glyph, size);
        return entry;
    }

    /// <summary>Starts afresh once sizes that are no longer seen have piled up; call it between frames.</summary>
    public void Trim()
    {
        if (pagesUsed <= PagesKept) return;
        entries.Clear();
        pagesUsed = 0;
        Generation++;
    }

    private Entry Rasterise(FontFace face, int glyph, int size)
    {
        var (coverage, left, bottom, width, height) = face.Rasterise(glyph, size, mostSide: PageSize - 2 * Margin);
        if (coverage.Length == 0) return default;

        var (cellWidth, cellHeight) = (width + 2 * Margin, height + 2 * Margin);

        var (page, x, y) = Reserve(cellWidth, cellHeight);
        Span<Pixel> rows = page.EditRows(y + Margin, height);
        for (int row = 0; row < height; row++)
        {
            Span<Pixel> line = rows[((height - 1 - row) * PageSize + x + Margin)..];
            for (int column = 0; column < width; column++) line[column] = new Pixel(255, 255, 255, coverage[row * width + column]);
        }

        // The quad takes in half the margin, for the soft edge that filtering gives.
        var box = new Rect(left - 1, bottom - 1, width + 2, height + 2);
        return new Entry(page, box, new Rect(new Vector2(x + 1, y + 1) / PageSize, box.Size / PageSize));
    }

    private (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        if (penX + width > PageSize) (penX, penY, rowHeight) = (0, penY + rowHeight, 0);
        if (pagesUsed == 0 || penY + height > PageSize) OpenPage();
        penX += width;
        rowHeight = Math.Max(rowHeight, height);
        return (pages[pagesUsed - 1], penX - width, penY);
    }

    private void OpenPage()
    {
        if (pagesUsed == pages.Count) pages.Add(new Texture(PageSize, PageSize) { Name = "Glyphs" });
        else pages[pagesUsed].EditPixels().Clear();
        pagesUsed++;
        (penX, penY, rowHeight) = (0, 0, 0);
    }

    /// <summary>A glyph's page (null if it has no ink), its box in texels from the pen, and its place on the page.</summary>
    public readonly record struct Entry(Texture? Page, Rect Box, Rect Uv);
}
