/*
 * Damages a file's bytes in one random way and describes the change for a failure report. Of turns
 * the bytes into text, draws a position and a kind of damage, and passes the choice to Swap, which
 * replaces a regex match, or to Splice or ChangeByte. All of them end in Splice, which builds both
 * the new bytes and the description.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Tests.Endurance;

/// <summary>One piece of damage to a file: of the kind that a failing disk does, or a person with a text editor.</summary>
internal sealed record Mutation(byte[] Bytes, string Description)
{
    /// <summary>
    /// The lookbehind skips digits that follow a letter, digit, underscore or #, so names such as
    /// item12 stay whole.
    /// </summary>
    private static readonly Regex Number = new(@"(?<![\w#])-?\d+(\.\d+)?");
    private static readonly Regex Word = new(@"[A-Za-z_][\w/]*");
    /// <summary>
    /// Takes what follows a colon or &gt;, such as 4.5 in "speed: 4.5"; bracketed values match only
    /// without nesting.
    /// </summary>
    private static readonly Regex Value = new(@"(?<=: ?|>)(""[^""\n]*""|\[[^\[\]\n]*\]|\{[^{}\n]*\}|[^\s,<\[\]{}]+)");
    private static readonly Regex Line = new(@".*\n");

    private static readonly string[] Numbers =
        ["0", "-1", "1", "2", "7", "-2", "99", "100000", "2147483647", "-2147483648", "99999999999", "0.0001", "1e30", "-1e30", "NaN"];

    private static readonly string[] Values = ["", "null", "\"\"", "[]", "{}", "[null]", "[[]]", "[{}]", "true", "false", "../..", "."];
    private static readonly string[] Marks = ["\"", ",", ":", "|", "||", "\n", "\t", "\0", "[", "{", "<", "&a ", "*a", "<b>", "[var:", "]"];

    public static Mutation Of(byte[] original, Random random)
    {
        // One character for each byte, so that any file comes back as it was.
        string text = Encoding.Latin1.GetString(original);
        // An empty file gives 0 for both numbers, and ChangeByte then inserts a byte instead of
        // replacing one.
        int anywhere = random.Next(text.Length);
        int stretch = Math.Min(random.Next(1, 200), text.Length - anywhere);

        return random.Next(20) switch
        {
            < 6 => Swap(Number, _ => random.Pick(Numbers)),
            < 9 => Swap(Value, _ => random.Pick(Values)),
            < 11 => Swap(Value, others => random.Pick(others).Value),
            < 12 => Swap(Word, others => random.Pick(others).Value),
            < 14 => Swap(Line, others => random.OneIn(3) ? random.Pick(others).Value : ""),
            < 15 => Splice(anywhere, 0, random.Pick(Marks)),
            < 16 => Splice(anywhere, 0, string.Concat(Enumerable.Repeat(random.Pick(Marks), 5000))),
            < 17 => Splice(anywhere, random.OneIn(2) ? stretch : text.Length - anywhere, ""),
            < 18 => Splice(anywhere, 0, text.Substring(anywhere, stretch)),
            _ => ChangeByte(),
        };

        Mutation Swap(Regex kind, Func<MatchCollection, string> replacement)
        {
            // A file without such a match, as binary data may be, still gets damaged.
            if (kind.Matches(text) is not { Count: > 0 } matches) return ChangeByte();

            Match chosen = random.Pick(matches);
            return Splice(chosen.Index, chosen.Length, replacement(matches));
        }

        // Half of the time in the first bytes, where media files state their sizes.
        Mutation ChangeByte() => Splice(random.OneIn(2) ? anywhere % 64 : anywhere, Math.Min(1, stretch), $"{(char)random.Next(256)}");

        // Inserted characters must stay below 256, or Latin1 could not turn each into its own
        // byte.
        Mutation Splice(int at, int length, string inserted) => new(
            Encoding.Latin1.GetBytes(text.Remove(at, length).Insert(at, inserted)),
            $"'{Brief(text.Substring(at, length))}' became '{Brief(inserted)}' at byte {at}, after '{text[Math.Max(0, at - 40)..at]}'");
    }

    private static string Brief(string text) => text.Length > 60 ? $"{text[..60]}..." : text;
}
