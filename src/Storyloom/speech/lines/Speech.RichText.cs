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
        index = Math.Min(index, fullText.Length);
        if (index <= 0 && !isRTL) return "";

        index = Math.Max(index, 0);
        if (richTextTagInstances.Count == 0) return isRTL ? fullText[index..] : fullText[..index];
        return isRTL ? RightToLeftPortion(fullText, index) : LeftToRightPortion(fullText, index);
    }

    // The tags go back in from the end of the portion towards its start, so that none moves a place still to be filled, and from
    // the innermost out, which are the last to open. A tag that opens where the portion ends still shows, empty.
    private string LeftToRightPortion(string fullText, int index)
    {
        var portion = new StringBuilder(fullText, 0, index, fullText.Length + 32);
        for (int position = index; position >= 0; position--)
        {
            int closed = 0;
            for (int i = richTextTagInstances.Count - 1; i >= 0; i--)
            {
                RichTextTagInstance tag = richTextTagInstances[i];
                if (tag.endIndex == position)
                {
                    portion.Insert(position + closed, tag.closeText);
                    closed += tag.closeText.Length;
                }
                else if (tag.startIndex == position)
                {
                    if (tag.endIndex > index) portion.Append(tag.closeText);
                    portion.Insert(position, tag.openText);
                }
            }
        }
        return portion.ToString();
    }

    // As above, over the tail of the text; a tag open where the tail begins is opened again in front of it, innermost first.
    private string RightToLeftPortion(string fullText, int index)
    {
        var opened = new StringBuilder();
        var tail = new StringBuilder(fullText, index, fullText.Length - index, fullText.Length + 32);
        for (int position = fullText.Length; position >= index; position--)
        {
            int closed = 0;
            for (int i = richTextTagInstances.Count - 1; i >= 0; i--)
            {
                RichTextTagInstance tag = richTextTagInstances[i];
                if (tag.startIndex == position)
                {
                    tail.Insert(position - index, tag.openText);
                }
                else if (tag.endIndex == position)
                {
                    tail.Insert(position - index + closed, tag.closeText);
                    if (tag.startIndex < index) opened.Append(tag.openText);
                    else closed += tag.closeText.Length;
                }
            }
        }
        return opened.Append(tail).ToString();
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
    }
}
