using YamlDotNet.Core;

namespace Kiln;

/// <summary>Says what a mistake that the YAML parser found likely is, in the words of the file, and where to mend it.</summary>
internal static class YamlMistakes
{
    public static ContentException Explain(string file, string text, YamlException e)
    {
        string[] lines = text.Split('\n');
        int line = (int)e.Start.Line;
        var marked = new ContentPlace(file, line, (int)e.Start.Column);
        if (line < 1 || line > lines.Length) return new ContentException($"This is not valid YAML. {ParserWords(e)}", marked);

        string written = lines[line - 1].TrimEnd('\r');
        int indent = written.Length - written.TrimStart(' ').Length;
        var place = new ContentPlace(file, line, indent + 1);
        string quoted = $"'{Spelling.Shorten(written.Trim())}'";
        bool isLaidOut = e.Message.Contains("did not find expected key") || e.Message.Contains("did not find expected '-' indicator");
        bool holdsColon = e.Message.Contains("invalid mapping") || e.Message.Contains("Mapping values are not allowed");

        List<(int Indent, string Content)> open = OpenBlocks(lines, line);
        if ((isLaidOut || holdsColon) && !LinesUp(open, indent, ContentAbove(lines, line).FirstOrDefault()))
        {
            (int Indent, string Content) nearest = open.MinBy(block => Math.Abs(block.Indent - indent));
            return new ContentException(
                $"{quoted} lines up with no line above it. Is it indented like the one above it? It is indented by {Spaces(indent)}, "
                + $"and '{Spelling.Shorten(nearest.Content)}' by {nearest.Indent}.", place);
        }
        if (holdsColon)
        {
            return new ContentException(
                $"A value in {quoted} holds ': ', which only a field may. Put the value in quotes, or give the field a line of its own.",
                marked);
        }
        if (e.Message.Contains("did not find expected '-' indicator"))
        {
            return new ContentException(
                $"{quoted} is among the items of a list but doesn't start with '- '. Is it an item, or a field of the item above it, "
                + "indented like that item's other fields?", place);
        }
        if (e.Message.Contains("did not find expected key"))
        {
            return new ContentException($"{quoted} is not a field like those above it. Is it indented like the one above it?", place);
        }
        if (e.Message.Contains("quoted scalar") && e.Message.Contains("end of stream"))
        {
            return new ContentException("A quote opened here is never closed.", marked);
        }
        return new ContentException($"This is not valid YAML. {ParserWords(e)}", marked);
    }

    /// <summary>The parser's own message, which now and then has two spaces where one belongs.</summary>
    private static string ParserWords(YamlException e) =>
        string.Join(' ', e.Message.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The blocks still open at a line, nearest first: the indent that a line in each has, and the text that opens it.</summary>
    private static List<(int Indent, string Content)> OpenBlocks(string[] lines, int line)
    {
        List<(int Indent, string Content)> blocks = [];
        int least = int.MaxValue;
        foreach ((int indent, string content) in ContentAbove(lines, line))
        {
            if (indent >= least) continue;

            // The fields of a list item line up with the text after its dash.
            string afterDash = content.StartsWith("- ", StringComparison.Ordinal) ? content[2..].TrimStart(' ') : "";
            if (afterDash.Length > 0) blocks.Add((indent + content.Length - afterDash.Length, afterDash));
            blocks.Add((indent, content));
            least = indent;
            if (indent == 0) break;
        }
        return blocks;
    }

    /// <summary>Whether a line's indent continues an open block, or is the first of the block that the line above it opens.</summary>
    private static bool LinesUp(List<(int Indent, string Content)> open, int indent, (int Indent, string? Content) above) =>
        open.Count == 0 || open.Any(block => block.Indent == indent) || (above.Content?.EndsWith(':') == true && indent > above.Indent);

    private static string Spaces(int count) => count == 1 ? "1 space" : $"{count} spaces";

    /// <summary>The lines above one that hold more than blanks and comments, nearest first, with their indents.</summary>
    private static IEnumerable<(int Indent, string Content)> ContentAbove(string[] lines, int line)
    {
        for (int i = line - 2; i >= 0; i--)
        {
            string written = lines[i].TrimEnd('\r');
            string content = written.TrimStart(' ');
            if (content.Length == 0 || content.StartsWith('#')) continue;

            yield return (written.Length - content.Length, content.TrimEnd());
        }
    }
}
