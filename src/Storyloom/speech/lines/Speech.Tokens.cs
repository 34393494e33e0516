namespace Tal;

public sealed partial class Speech
{
    /// <summary>Stops a custom token whose replacement holds the token again from growing without end.</summary>
    private const int MostGaps = 1000;

    private static readonly string[] UncountedFragments =
        ["[var:", "[localvar:", "[wait:", "[continue:", "[expression:", "[paramlabel:", "[param:"];

    /// <summary>The gaps, in the order in which the reveal meets them.</summary>
    private List<SpeechGap> speechGaps = [];

    /// <summary>Where the waiting Action may go on; -1 when nowhere, or once reached.</summary>
    private int continueIndex = -1;

    /// <summary>Whether the line stays up until something else ends it.</summary>
    private bool holdForever;

    private static string FindSpeakerTag(string message, string speakerName) => message.Replace("[speaker]", speakerName);

    private static float GetLengthWithoutRichText(string message) =>
        UncountedFragments.Aggregate(message, (text, fragment) => text.Replace(fragment, "")).Length;

    private float GetTotalWaitTokenDuration() => speechGaps.Sum(gap => MathF.Max(gap.waitTime, 0f));

    /// <summary>Takes the tokens out of a message, and the tags too if it scrolls, remembering where they stood.</summary>
    private void ReadText(string message)
    {
        string text = DetermineGaps(FindSpeakerTag(message, realName));
        log.textWithRichTextTags = text;

        richTextTagInstances.Clear();
        log.fullText = CanScroll() ? DetermineRichTextTags(text, RuviRarodiz.dialog?.richTextTags ?? []) : text;
    }

    private string DetermineGaps(string text)
    {
        (speechGaps, continueIndex, holdForever) = ([], -1, false);

        int start = text.IndexOf('[');
        while (start >= 0 && speechGaps.Count < MostGaps)
        {
            int end = text.IndexOf(']', start);
            if (end < 0) break;

            if (ReadToken(text[(start + 1)..end], start) is { } replacement) text = text[..start] + replacement + text[(end + 1)..];
            else start++;

            start = text.IndexOf('[', start);
        }

        if (isRTL) speechGaps = [.. speechGaps.OrderByDescending(gap => gap.characterIndex)];
        return text;
    }

    /// <summary>Notes what stands between two brackets, and gives the text that takes its place; null if it is no speech token.</summary>
    private string? ReadToken(string token, int index)
    {
        switch (token.Split(':', 2))
        {
            case ["continue"]:
                continueIndex = index;
                return "";
            case ["hold"]:
                if (continueIndex < 0) continueIndex = index;
                holdForever = true;
                return "";
            case ["expression", var name]:
                if (speaker != null) speechGaps.Add(new SpeechGap(index, expressionID: speaker.GetExpressionID(name)));
                return "";
            case ["wait"]:
                speechGaps.Add(new SpeechGap(index, pauseIsIndefinite: true));
                return "";
            case ["wait", var seconds]:
                speechGaps.Add(new SpeechGap(index, SaveText.ToFloat(seconds)));
                return "";
            case [{ Length: > 0 } key, var value] when RuviRarodiz.dialog?.SpeechEventTokenKeys.Contains(key) == true:
                speechGaps.Add(new SpeechGap(index, waitTime: 0f, tokenKey: key, tokenValue: value));
                return Events?.Call_OnRequestSpeechTokenReplacement(this, key, value) ?? "";
            default:
                return null;
        }
    }

    /// <summary>Keeps the gaps and the continue point in place when characters before them are cut.</summary>
    private void CorrectPreviousGaps(int minCharIndex, int offset)
    {
        speechGaps = speechGaps.ConvertAll(gap => gap with { characterIndex = Correct(gap.characterIndex) });
        continueIndex = Correct(continueIndex);

        int Correct(int index) => index > minCharIndex ? Math.Max(index - offset, minCharIndex) : index;
    }
}
