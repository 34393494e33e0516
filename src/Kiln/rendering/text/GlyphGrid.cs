namespace Kiln;

/// <summary>Relates a text's units to the pixels it lands on, so that its glyphs are rasterised at the size they are seen.</summary>
/// <param name="anchor">A point of the text's plane.</param>
/// <param name="anchorPixel">Where that point is on the surface.</param>
/// <param name="right">The pixels covered by one unit along x.</param>
/// <param name="up">The pixels covered by one unit along y.</param>
internal readonly struct GlyphGrid(Vector2 anchor, Vector2 anchorPixel, Vector2 right, Vector2 up)
{
    // Small glyphs get two texels to a pixel, which lets them sit on half pixels without blurring.
    private const float LargestOversampled = 32;

    private readonly float scale = Math.Max(Math.Max(right.Length(), up.Length()), 1e-6f);

    private readonly bool isUpright =
        right.X > 0 && Math.Abs(right.X - up.Y) + Math.Abs(right.Y) + Math.Abs(up.X) < right.X * 1e-3f;

    public float UnitsPerPixel => 1 / scale;

    /// <summary>The size at which to rasterise a font size, and the width of one of its texels in the text's units.</summary>
    public (int RasterSize, float Texel) RasterFor(float fontSize)
    {
        float pixels = fontSize * scale;
        if (isUpright && pixels <= GlyphAtlas.LargestSize)
        {
            int texelsPerPixel = pixels <= LargestOversampled ? 2 : 1;
            return (Math.Max(1, (int)MathF.Round(pixels * texelsPerPixel)), UnitsPerPixel / texelsPerPixel);
        }

        // Text seen at an angle changes size with every move of the camera, so it shares a few sizes, half an octave apart.
        float stepped = MathF.Pow(2, MathF.Ceiling(MathF.Log2(Math.Max(pixels, 8)) * 2) / 2);
        var rasterSize = (int)Math.Min(stepped, GlyphAtlas.LargestSize);
        return (rasterSize, fontSize / rasterSize);
    }

    /// <summary>Moves a pen position so that the baseline lies between pixel rows and texels line up with pixels.</summary>
    public Vector2 Snap(Vector2 pen, float texel)
    {
        if (!isUpright) return pen;
        var step = new Vector2(texel * scale, 1);
        Vector2 pixel = anchorPixel + (pen - anchor) * scale;

        // The nudge keeps positions that fall exactly half way from rounding differently from glyph to glyph.
        return anchor + (Vector2.Round(pixel / step + new Vector2(0.01f)) * step - anchorPixel) / scale;
    }
}
