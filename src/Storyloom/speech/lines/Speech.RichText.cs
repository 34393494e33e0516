using System.Text;

namespace Tal;

public sealed partial class Speech
{
    /// <summary>The tags cut out of a scrolling line, in the order in which they open.</summary>
    private readonly List<RichTextTagInstance> richTextTagInstances = [];

    private string DetermineRichTextTags(string text, string[] tagNames)
    {
        RichTextTag[] tags = [.. tagNames.Where(name => name.Length > 0).Select(name => new RichTextTag(name))];

        int index = text.IndexOf('<');
        while (index >= 0)
        {
            int end = text.IndexOf('>', index);
            if (end < 0) break;

            string found = text[index..(end + 1)];
            if (ReadTag(found, index, tags))
            {
                text = text.Remove(index, found.Length);
                CorrectPreviousGaps(index, found.Length);
            }
            else
            {
                index++;
            }
            index = text.IndexOf('<', index);
        }

        richTextTagInstances.RemoveAll(instance => !instance.IsValid);
        return text;
    }

    /// <summary>Notes a tag that opens or closes at an index; false if it is none of the known ones.</summary>
    private bool ReadTag(string found, int index, RichTextTag[] tags)
    {
        if (Array.Find(tags, tag => found.StartsWith(tag.openTag, StringComparison.Ordinal)) is { } opened)
        {
            richTextTagInstances.Add(new RichTextTagInstance(found, opened.closeTag, index));
            return true;
        }

        if (!Array.Exists(tags, tag => tag.closeTag == found)) return false;

        int innermost = richTextTagInstances.FindLastIndex(instance => instance.IsOpen && instance.closeText == found);
        if (innermost >= 0) richTextTagInstances[innermost] = richTextTagInstances[innermost] with { endIndex = index };
        return true;
    }

    /// <summary>The text up to an index, or from it in a right-to-left line, with its tags put back and balanced.</summary>
    private string GetTextPortion(string fullText, int index)
    {
        index = Math.Clamp(index, 0, fullText.Length);
        (int from, int to) = isRTL ? (index, fullText.Length) : (0, index);
        if (richTextTagInstances.Count == 0) return fullText[from..to];

        var portion = new StringBuilder();
        for (int position = from; position < to; position++)
        {
            foreach (RichTextTagInstance tag in richTextTagInstances)
            {
                if (tag.Covers(position) && position == Math.Max(tag.startIndex, from)) portion.Append(tag.openText);
            }

            portion.Append(fullText[position]);

            for (int i = richTextTagInstances.Count - 1; i >= 0; i--)
            {
                RichTextTagInstance tag = richTextTagInstances[i];
                if (tag.Covers(position) && position + 1 == Math.Min(tag.endIndex, to)) portion.Append(tag.closeText);
            }
        }
        return portion.ToString();
    }

    /// <summary>One kind of tag; a name that ends in "=" takes a parameter.</summary>
    private sealed class RichTextTag(string name)
    {
        public readonly string openTag = name.Contains('=') ? $"<{name}" : $"<{name}>";
        public readonly string closeTag = $"</{name.TrimEnd('=')}>";
    }

    private readonly record struct RichTextTagInstance(string openText, string closeText, int startIndex, int endIndex = -1)
    {
        public bool IsOpen => endIndex < 0;

        public bool IsValid => endIndex > startIndex;

        public bool Covers(int position) => position >= startIndex && position < endIndex;
    }
}
