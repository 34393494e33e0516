using System.Text;

namespace Kiln;

/// <summary>One character of a text, with its glyph and its place on its line.</summary>
internal struct PlacedCharacter(Rune letter, int sourceIndex, CharacterStyle style)
{
    public readonly Rune Letter = letter;

    /// <summary>Where it stands in the string that was laid out.</summary>
    public readonly int SourceIndex = sourceIndex;

    public readonly CharacterStyle Style = style;

    public FontFace? Face;
    public int Glyph;
    public int Line;
    public float X;

    /// <summary>The distance to the next character, kerning included.</summary>
    public float Advance;

    /// <summary>How far to the right it is drawn a second time, where the font has no bold face.</summary>
    public float Thickening;

    public readonly bool IsBlank => Rune.IsWhiteSpace(Letter) || IsInvisible;

    /// <summary>Whether it takes no room, like a line feed or a direction mark.</summary>
    public readonly bool IsInvisible =>
        Rune.IsControl(Letter) || Rune.GetUnicodeCategory(Letter) == System.Globalization.UnicodeCategory.Format;
}
