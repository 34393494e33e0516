/*
 * Walks the string once, adding to the shared character list and keeping a list of the tags now
 * open. Each tag obeyed changes that list, and the current style is then rebuilt from the plain
 * one by applying the open tags in order. This is what lets tags close in any order. Read clears
 * the characters at its start and the open tags at its end, so one reader can serve many texts.
 */
using System.Globalization;
using System.Text;

namespace Kiln;

/// <summary>Turns a string into styled characters. Tags may close in any order or never; unknown ones are shown as text.</summary>
internal sealed class RichTextReader(List<PlacedCharacter> characters)
{
    private const float ScriptScale = 0.6f;

    /// <summary>
    /// In the order of Tag, because Identify casts an index here straight to it.
    /// </summary>
    private static readonly string[] TagNames = ["b", "i", "u", "s", "sub", "sup", "size", "color", "link"];

    private readonly List<OpenTag> open = [];
    private CharacterStyle plain;
    private CharacterStyle style;

    /// <summary>
    /// The tags before Size take no value, which TryOpen tests by comparing, so their place
    /// matters.
    /// </summary>
    private enum Tag
    {
        Bold,
        Italic,
        Underline,
        Strike,
        Subscript,
        Superscript,
        Size,
        Color,
        Link,
    }

    public void Read(string text, in TextFormat format)
    {
        characters.Clear();
        style = plain = new CharacterStyle(Math.Max(format.Size, 0), 0, null) { Bold = format.Bold, Italic = format.Italic };
        for (int index = 0; index < text.Length;)
        {
            ReadOnlySpan<char> rest = text.AsSpan(index);
            // When the text up to '>' is no known tag, only the '<' is added as a character and
            // reading goes on behind it. In "a < b <i>" the later tag is therefore still found.
            if (format.RichText && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && TryObey(rest[1..end]))
            {
                index += end + 1;
                continue;
            }
            // A lone surrogate decodes to the replacement character and uses up one char, so the
            // loop still advances.
            Rune.DecodeFromUtf16(rest, out Rune letter, out int length);
            characters.Add(new PlacedCharacter(letter, index, style));
            index += length;
        }
        while (open.Count > 0) Close(open[^1].Tag);
    }

    private bool TryObey(ReadOnlySpan<char> content)
    {
        bool closes = content is ['/', ..];
        if (closes) content = content[1..];
        int equals = content.IndexOf('=');
        if (Identify(equals < 0 ? content : content[..equals]) is not { } tag) return false;

        // A closing tag that matches nothing open is still swallowed, and any value it carries is
        // ignored.
        if (closes) Close(tag);
        else if (!TryOpen(tag, equals < 0 ? [] : content[(equals + 1)..].Trim().Trim("\"'"))) return false;

        // Order counts: at size 20, a superscript inside a subscript gets size 20 * 0.6 * 0.6 =
        // 7.2 and rise -2.4 + 3.6 = 1.2.
        style = plain;
        foreach (OpenTag each in open) style = Apply(each, style);
        return true;
    }

    private bool TryOpen(Tag tag, ReadOnlySpan<char> value)
    {
        switch (tag)
        {
            case Tag.Size when TryReadSize(value, out float size):
                open.Add(new OpenTag(tag) { Size = size });
                return true;
            case Tag.Color:
                // A misspelt colour leaves the words as they were, which serves a player better than showing the tag.
                open.Add(new OpenTag(tag) { Color = Color.TryParse(value, out Color color) ? color : style.Color });
                return true;
            // A link may carry a value, which is not kept. The simple tags may not, so "<b=1>" is
            // shown as text.
            case Tag.Link:
            case < Tag.Size when value.IsEmpty:
                open.Add(new OpenTag(tag));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Searches from the end, so the innermost tag of that kind closes and others opened after it
    /// stay open.
    /// </summary>
    private void Close(Tag tag)
    {
        int index = open.Count - 1;
        while (index >= 0 && open[index].Tag != tag) index--;
        if (index < 0) return;
        open.RemoveAt(index);
    }

    /// <summary>Reads "24", "+4", "-4" or "150%"; the last three are relative to the text's own size.</summary>
    private bool TryReadSize(ReadOnlySpan<char> value, out float size)
    {
        // An empty value or a bare "%" fails here, so the indexing below has at least one
        // character.
        if (!float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out size)) return false;
        // With a plain size of 20, "150%" gives 30, "+4" gives 24 and "-30" is raised to 0. The
        // percent sign is tested first, so "+50%" means half.
        if (value[^1] == '%') size *= plain.Size / 100;
        else if (value[0] is '+' or '-') size += plain.Size;
        size = Math.Max(size, 0);
        return float.IsFinite(size);
    }

    private static Tag? Identify(ReadOnlySpan<char> name)
    {
        for (int index = 0; index < TagNames.Length; index++)
        {
            if (name.Trim().Equals(TagNames[index], StringComparison.OrdinalIgnoreCase)) return (Tag)index;
        }
        return null;
    }

    private static CharacterStyle Apply(OpenTag tag, CharacterStyle style) => tag.Tag switch
    {
        Tag.Bold => style with { Bold = true },
        Tag.Italic => style with { Italic = true },
        Tag.Underline => style with { Underline = true },
        Tag.Strike => style with { Strike = true },
        Tag.Subscript => style with { Size = style.Size * ScriptScale, Rise = style.Rise - style.Size * 0.12f },
        Tag.Superscript => style with { Size = style.Size * ScriptScale, Rise = style.Rise + style.Size * 0.3f },
        Tag.Size => style with { Size = tag.Size },
        Tag.Color => style with { Color = tag.Color },
        _ => style,
    };

    private readonly record struct OpenTag(Tag Tag, float Size = 0, Color? Color = null);
}
