using System.Text;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Kiln;

/// <summary>The glyphs of one font file. Metrics are in font sizes, so a text has the same shape at every size.</summary>
internal sealed class FontFace
{
    // The rasteriser reports whole pixels, so metrics are read at a size where rounding is of no account.
    private const float MeasuringSize = 4096;

    private readonly IFontSource source;
    private readonly Dictionary<Rune, (int Glyph, float Advance)> glyphs = [];

    /// <exception cref="InvalidDataException">The bytes are not a font, or it is damaged.</exception>
    public FontFace(byte[] file)
    {
        if (!FontTables.AreIntact(file)) throw new InvalidDataException("It is not a TrueType or OpenType font, or it is damaged.");
        try
        {
            source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(file);
        }
        catch (Exception failure)
        {
            // The rasteriser has no exception type of its own.
            throw new InvalidDataException("The font is damaged.", failure);
        }
        source.GetMetricsForSize(MeasuringSize, out int ascent, out _, out int lineHeight);
        (Ascent, LineHeight) = (ascent / MeasuringSize, lineHeight / MeasuringSize);
    }

    public float Ascent { get; }
    public float LineHeight { get; }
    public bool IsBold { get; init; }
    public bool IsItalic { get; init; }

    /// <summary>A character's glyph and width; glyph 0 is the font's mark for a character that it lacks.</summary>
    public (int Glyph, float Advance) Find(Rune letter)
    {
        if (glyphs.TryGetValue(letter, out var found)) return found;
        int glyph = source.GetGlyphId(letter.Value) ?? 0;
        source.GetGlyphMetrics(glyph, MeasuringSize, out int advance, out _, out _, out _, out _);
        return glyphs[letter] = (glyph, advance / MeasuringSize);
    }

    public float Kerning(int first, int second) => source.GetGlyphKernAdvance(first, second, MeasuringSize) / MeasuringSize;

    /// <summary>A glyph's coverage, in rows from the top, and its box in pixels from the pen; none for a glyph wider or taller than
    /// <paramref name="mostSide"/>, whose box the font may claim at any size.</summary>
    public (byte[] Coverage, int Left, int Bottom, int Width, int Height) Rasterise(int glyph, int size, int mostSide)
    {
        source.GetGlyphMetrics(glyph, size, out _, out int left, out int top, out int right, out int bottom);
        var (width, height) = ((long)right - left, (long)bottom - top);
        if (width <= 0 || height <= 0 || width > mostSide || height > mostSide) return ([], 0, 0, 0, 0);
        var coverage = new byte[width * height];
        source.RasterizeGlyphBitmap(glyph, size, coverage, 0, (int)width, (int)height, (int)width);
        return (coverage, left, -bottom, (int)width, (int)height);
    }
}
