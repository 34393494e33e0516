/*
 * Looks up the sounds of a text or file in one table of phonemes and yields a shape for each,
 * timed in ticks of that format's rate. The readers are iterators, and LipSyncShape adds the
 * current game time when it is built, so enumerate the result in one go as the line starts, or the
 * shapes shift. Sounds that the table lacks show RestFrame.
 */
namespace Tal;

/// <summary>Turns a line's text or its lip-sync file into mouth shapes, by a table of phoneme groups.</summary>
internal sealed class LipSyncReader(List<string> phonemeGroups, float lipSyncSpeed)
{
    private const int RestFrame = 0;
    private const int LongestSequence = 5;
    private const float LettersPerSecond = 15f;
    private const float FilmRate = 24f;
    private const float SapiRate = 60f;

    private readonly float speed = lipSyncSpeed > 0f ? lipSyncSpeed : 1f;

    /// <summary>
    /// A group "A/E" at index 1 becomes (1, "a") and (1, "e"). ReadText compares case-sensitively
    /// with lowered text, hence the lower case.
    /// </summary>
    private readonly List<(int Frame, string Phoneme)> entries =
        [.. phonemeGroups.SelectMany((group, frame) => group.ToLowerInvariant().Split('/').Select(phoneme => (frame, phoneme)))];

    /// <summary>Matches the letters, longest sequences first, and spreads the shapes over the voice clip if there is one.</summary>
    public IEnumerable<LipSyncShape> ReadText(string message, float? clipSeconds)
    {
        string text = CutEnclosed(CutEnclosed(message, '<', '>'), '[', ']').ToLowerInvariant();
        // At speed 1, 30 letters take 2 seconds; a 3-second clip gives a scale of 1.5, so letter
        // 15 falls at 22.5 ticks, or 1.5 seconds.
        float scale = clipSeconds is { } seconds && text.Length > 0 ? seconds / (text.Length / speed / LettersPerSecond) : 1f;

        int position = 0;
        for (; position < text.Length; position++)
        {
            for (int length = LongestAhead(); length > 0; length--)
            {
                foreach ((int frame, string phoneme) in entries)
                {
                    // Once a match has used up the text, length is 0 and the remaining entries
                    // must be passed over, or an empty phoneme would match.
                    if (length == 0 || !text.AsSpan(position, length).SequenceEqual(phoneme)) continue;

                    yield return ShapeHere(frame);
                    position += length;
                    // The position has moved, so the length is measured again to keep the span
                    // inside the text.
                    length = LongestAhead();
                }
            }
            yield return ShapeHere(RestFrame);
        }

        // A match that reaches the end has already yielded its closing rest above and left
        // position one past the length. This covers an unmatched last letter and an empty text.
        if (position == text.Length) yield return ShapeHere(RestFrame);

        int LongestAhead() => Math.Min(LongestSequence, text.Length - position);
        LipSyncShape ShapeHere(int frame) => new(frame, scale * position, speed, LettersPerSecond);
    }

    /// <summary>Reads "time:phoneme" lines after a "[Speech]" heading; each phoneme ends in a stress mark.</summary>
    public IEnumerable<LipSyncShape> ReadPamela(string file)
    {
        string[] lines = SplitLines(file);
        // Without a heading, every line counts as header and no shapes follow.
        string[] header = [.. lines.TakeWhile(line => !line.Contains("[Speech]"))];
        string? rateText = header.LastOrDefault(line => line.Contains("framespersecond:"))?.Split(':')[1];
        float rate = SaveText.TryFloat(rateText, out float written) && written > 0f ? written : FilmRate;

        foreach (string line in lines.Skip(header.Length + 1))
        {
            if (line.Split(':') is not [var time, { Length: > 0 } phoneme, ..]) continue;

            // "AA1" is looked up as "AA". A phoneme in several groups yields a shape for each.
            foreach (int frame in FramesOf(phoneme[..^1])) yield return new LipSyncShape(frame, SaveText.ToFloat(time), speed, rate);
        }
    }

    /// <summary>Reads "phn start end level phoneme" lines.</summary>
    public IEnumerable<LipSyncShape> ReadSapi(string file)
    {
        foreach (string line in SplitLines(file))
        {
            if (line.Split(' ') is not ["phn", var time, _, _, var phoneme, ..]) continue;

            // FramesOf gives at least RestFrame, so First can't fail.
            yield return new LipSyncShape(FramesOf(phoneme).First(), SaveText.ToFloat(time), speed, SapiRate);
        }
    }

    /// <summary>Reads "frame phoneme" lines.</summary>
    public IEnumerable<LipSyncShape> ReadPapagayo(string file)
    {
        foreach (string line in SplitLines(file))
        {
            // Only lines of exactly two fields count: "12 AI" begins at half a second at speed 1.
            if (line.Contains("MohoSwitch") || line.Split(' ') is not [var number, var phoneme]) continue;

            if (SaveText.TryFloat(number, out float time)) yield return new LipSyncShape(FramesOf(phoneme).First(), time, speed, FilmRate);
        }
    }

    private static string[] SplitLines(string file) => file.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private static string CutEnclosed(string text, char opening, char closing)
    {
        // An opening mark that is never closed stays in the text and ends the loop.
        while (text.IndexOf(opening) is >= 0 and var start && text.IndexOf(closing, start) is >= 0 and var end)
        {
            text = text.Remove(start, end - start + 1);
        }
        return text;
    }

    /// <summary>The groups that hold a phoneme, or else the closed mouth.</summary>
    private IEnumerable<int> FramesOf(string phoneme) => entries
        .Where(entry => entry.Phoneme.Equals(phoneme, StringComparison.OrdinalIgnoreCase))
        .Select(entry => entry.Frame)
        .DefaultIfEmpty(RestFrame);
}
