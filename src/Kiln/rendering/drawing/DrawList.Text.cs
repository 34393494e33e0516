using System.Runtime.InteropServices;

namespace Kiln;

public sealed partial class DrawList
{
    private const float ItalicLean = 0.2f;

    /// <summary>Draws a text anchored in a box, which it may overflow; characters past the visible count keep their room.</summary>
    public void AddText(TextLayout layout, Rect box, Color color, int maxVisible = int.MaxValue)
    {
        ReadOnlySpan<PlacedCharacter> characters = layout.Characters[..Math.Clamp(maxVisible, 0, layout.CharacterCount)];
        if (characters.IsEmpty || IsClippedAway) return;

        GlyphAtlas atlas = Engine.Use<RenderService>().Glyphs;
        var (firstVertex, firstLetter) = (vertexCount, notedText.Count);
        var place = new DrawnText.Place(layout.Version, box, color, characters.Length, Transform, Tint, IsAdditive, clip, View, atlas.Generation);
        bool isKept = characters.Length <= DrawnText.MostCharacters;
        if (isKept && layout.Drawn.Find(place) is { } drawn)
        {
            Repeat(drawn);
            notedText.AddRange(drawn.Letters);
        }
        else
        {
            DrawnText.Drawing? drawing = isKept ? layout.Drawn.Start(place) : null;
            PlaceGlyphs(layout, characters, box, color, atlas, drawing);
            foreach (ref readonly var character in characters) NoteLetter(character);
            drawing?.Finish(CollectionsMarshal.AsSpan(notedText)[firstLetter..]);
            drawing?.WrittenTo(this, vertices, firstVertex);
        }
        Note(null, color, firstVertex, firstLetter..notedText.Count);
    }

    private void PlaceGlyphs(
        TextLayout layout, ReadOnlySpan<PlacedCharacter> characters, Rect box, Color color, GlyphAtlas atlas, DrawnText.Drawing? drawing)
    {
        Vector2 origin = ToPixels(box.Center);
        var grid = new GlyphGrid(box.Center, origin, StepOnScreen(box.Center, Vector2.UnitX), StepOnScreen(box.Center, Vector2.UnitY));
        keeping = drawing;
        try
        {
            foreach (ref readonly var character in characters)
            {
                Color ink = character.Style.Color is { } own ? own with { A = own.A * color.A } : color;
                Vector2 pen = layout.PenOf(character, box);
                if (!character.IsBlank) AppendGlyph(character, pen, ink, grid, atlas);
                if (character.Style.Underline) AppendRule(character, pen, -0.12f, ink, grid);
                if (character.Style.Strike) AppendRule(character, pen, 0.22f, ink, grid);
            }
        }
        finally
        {
            keeping = null;
        }
    }

    /// <summary>Adds the quads that a text was drawn as before, in the same place. Where the list's last frame left them just where
    /// they go, they are there already.</summary>
    private void Repeat(DrawnText.Drawing drawing)
    {
        ReadOnlySpan<DrawVertex> corners = drawing.Vertices;
        int first = vertexCount;
        if (!drawing.IsStillIn(this, vertices, first))
        {
            if (first + corners.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, first + corners.Length));
            corners.CopyTo(vertices.AsSpan(first));
        }
        drawing.WrittenTo(this, vertices, first);
        foreach (var (texture, quads) in drawing.Runs)
        {
            Batch(texture, quads);
            vertexCount += quads * 4;
        }
    }

    /// <summary>How many pixels one unit along an axis covers near a point.</summary>
    private Vector2 StepOnScreen(Vector2 point, Vector2 axis)
    {
        Matrix4x4 toClip = Transform * View.ToClip;
        var (at, step) = (Vector4.Transform(point, toClip), Vector4.Transform(new Vector4(axis, 0, 0), toClip));
        float w = Math.Max(at.W, 1e-5f);
        return (step.AsVector2() - at.AsVector2() * (step.W / w)) / w * View.Viewport.Size / 2;
    }

    private void AppendGlyph(in PlacedCharacter character, Vector2 pen, Color ink, in GlyphGrid grid, GlyphAtlas atlas)
    {
        if (character.Face is not { } face) return;
        var (rasterSize, texel) = grid.RasterFor(character.Style.Size);
        GlyphAtlas.Entry glyph = atlas.Find(face, character.Glyph, rasterSize);
        if (glyph.Page == null) return;

        pen = grid.Snap(pen, texel);
        var (min, max) = (glyph.Box.Position * texel, glyph.Box.Max * texel);
        float lean = character.Style.Italic && !face.IsItalic ? ItalicLean : 0;
        Span<Vector3> corners = [Corner(min.X, min.Y), Corner(min.X, max.Y), Corner(max.X, max.Y), Corner(max.X, min.Y)];
        if (IsOutsideClip(corners, character.Thickening)) return;

        Append(glyph.Page, corners, glyph.Uv, ink);
        if (character.Thickening <= 0) return;

        foreach (ref var corner in corners) corner.X += character.Thickening;
        Append(glyph.Page, corners, glyph.Uv, ink);

        Vector3 Corner(float x, float y) => new(pen.X + x + y * lean, pen.Y + y, 0);
    }

    /// <summary>Whether a glyph's quad, widened by its thickening, lies wholly outside the clip of a flat view, where it can't be seen.
    /// A line far longer than its box would otherwise cost as much each frame in what can't be seen as in what can.</summary>
    private bool IsOutsideClip(ReadOnlySpan<Vector3> corners, float thickening)
    {
        if (View.HasDepth) return false;
        Rect box = BoxAround([ToPixels(corners[0].AsVector2()), ToPixels(corners[1].AsVector2()), ToPixels(corners[2].AsVector2()),
            ToPixels(corners[3].AsVector2() + new Vector2(thickening, 0))]);
        return !box.Intersect(clip).HasArea;
    }

    /// <summary>Draws a character's stretch of an underline or strike, at a height given in font sizes.</summary>
    private void AppendRule(in PlacedCharacter character, Vector2 pen, float height, Color ink, in GlyphGrid grid)
    {
        float size = character.Style.Size;
        float thickness = Math.Max(size / 18, grid.UnitsPerPixel);
        AppendRect(null, new Rect(pen.X, pen.Y + size * height, character.Advance, thickness), Rect.Unit, ink);
    }

    private void NoteLetter(in PlacedCharacter character)
    {
        Span<char> units = stackalloc char[2];
        notedText.AddRange(units[..character.Letter.EncodeToUtf16(units)]);
    }
}
