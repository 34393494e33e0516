using System.Runtime.InteropServices;
using System.Text;

namespace Kiln;

/// <summary>A text broken into lines and measured. Keep one for each label: setting the same text again costs nothing.</summary>
public sealed partial class TextLayout
{
    // A text given exactly its measured width must not wrap over a rounding error.
    private const float WidthTolerance = 1.0001f;

    private readonly List<PlacedCharacter> characters = [];
    private readonly List<Line> lines = [];
    private readonly RichTextReader reader;
    private float wrapWidth;

    public TextLayout() => reader = new RichTextReader(characters);

    /// <summary>The string that was laid out, tags included.</summary>
    public string Text { get; private set; } = "";

    public TextFormat Format { get; private set; }

    /// <summary>The width of the widest line and the height of all; an empty text is one line high.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The number of characters without tags; spaces and line breaks count.</summary>
    public int CharacterCount => characters.Count;

    internal ReadOnlySpan<PlacedCharacter> Characters => CollectionsMarshal.AsSpan(characters);

    /// <summary>Changes whenever the text is laid out afresh.</summary>
    internal int Version { get; private set; }

    /// <summary>The quads that the layout was last drawn as, in the places where it was.</summary>
    internal DrawnText Drawn => field ??= new DrawnText();

    /// <summary>Lays a text out unless it already is; the width matters only to a format that wraps.</summary>
    public TextLayout Set(string? text, in TextFormat format, float width = float.PositiveInfinity)
    {
        text ??= "";
        if (!format.Wrap) width = float.PositiveInfinity;
        if (lines.Count > 0 && text == Text && format == Format && width == wrapWidth) return this;

        (Text, Format, wrapWidth) = (text, format, width);
        Version++;
        reader.Read(text, format);
        ChooseGlyphs();
        BreakLines();
        return this;
    }

    private FontFace? FaceFor(bool bold, bool italic) => Format.Font != null ? Format.Font.Face : SystemFont.Face(bold, italic);

    private void ChooseGlyphs()
    {
        Span<PlacedCharacter> all = CollectionsMarshal.AsSpan(characters);
        for (int index = 0; index < all.Length; index++)
        {
            ref var character = ref all[index];
            ChooseGlyph(ref character);
            if (index > 0 && character.Face is { } face && all[index - 1].Face == face && !character.IsBlank && !all[index - 1].IsBlank)
                all[index - 1].Advance += face.Kerning(all[index - 1].Glyph, character.Glyph) * character.Style.Size;
        }
    }

    private void ChooseGlyph(ref PlacedCharacter character)
    {
        const int SpacesInTab = 4;
        CharacterStyle style = character.Style;
        FontFace? face = character.Face = FaceFor(style.Bold, style.Italic);
        if (face == null) return;
        if (character.IsInvisible)
        {
            if (character.Letter.Value == '\t') character.Advance = face.Find(new Rune(' ')).Advance * style.Size * SpacesInTab;
            return;
        }

        if (face.Find(character.Letter).Glyph == 0) face = character.Face = SystemFont.Face(false, false) ?? face;
        var (glyph, advance) = face.Find(character.Letter);
        character.Glyph = glyph;
        character.Thickening = style.Bold && !face.IsBold ? style.Size / 24 : 0;
        character.Advance = advance * style.Size + character.Thickening;
    }

    private void BreakLines()
    {
        lines.Clear();
        Size = Vector2.Zero;
        for (int start = 0; start < characters.Count; start = lines[^1].End) AddLine(start, EndOfLine(start));
        if (characters.Count == 0 || characters[^1].Letter.Value == '\n') AddLine(characters.Count, characters.Count);
    }

    /// <summary>A line ends after a line feed, else the last space or hyphen that fits, else the last letter that does.</summary>
    private int EndOfLine(int start)
    {
        ReadOnlySpan<PlacedCharacter> all = Characters;
        var (width, lastBreak) = (0f, -1);
        for (int index = start; index < all.Length; index++)
        {
            ref readonly var character = ref all[index];
            if (character.Letter.Value == '\n') return index + 1;
            width += character.Advance;
            if (width > wrapWidth * WidthTolerance && index > start && !character.IsBlank) return lastBreak >= 0 ? lastBreak : index;
            if (character.Letter.Value is ' ' or '\t' or '-' or '\u2014' or '\u200B' or '\u3000') lastBreak = index + 1;
        }
        return all.Length;
    }

    private void AddLine(int start, int end)
    {
        var (x, inkedWidth, size) = (0f, 0f, start == end ? Format.Size : 0);
        foreach (ref var character in CollectionsMarshal.AsSpan(characters)[start..end])
        {
            (character.Line, character.X) = (lines.Count, x);
            x += character.Advance;
            if (!character.IsBlank) inkedWidth = x;
            size = Math.Max(size, character.Style.Size);
        }

        // The spaces at which a line wraps hang outside it.
        bool wasWrapped = end < characters.Count && characters[end - 1].Letter.Value != '\n';
        float width = wasWrapped ? inkedWidth : Math.Max(inkedWidth, Math.Min(x, wrapWidth));
        FontFace? face = FaceFor(false, false);
        float top = lines.Count == 0 ? 0 : lines[^1].Top + lines[^1].Height * Format.LineSpacing;
        var line = new Line(start, end, width, top, size * (face?.Ascent ?? 1), size * (face?.LineHeight ?? 1));
        lines.Add(line);
        Size = new Vector2(Math.Max(Size.X, width), top + line.Height);
    }

    /// <summary>A run of characters; its top is measured down from the text's, and its ascent on down to its baseline.</summary>
    private readonly record struct Line(int Start, int End, float Width, float Top, float Ascent, float Height);
}
