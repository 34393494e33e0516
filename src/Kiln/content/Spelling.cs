namespace Kiln;

/// <summary>Finds the name that a designer probably meant.</summary>
public static class Spelling
{
    private const int LongestShown = 80;

    /// <summary>A sentence to append to an error, " Did you mean 'x'?", or nothing when there are no valid names.</summary>
    public static string Suggest(string written, IEnumerable<string> validNames)
    {
        string wanted = Shorten(written).ToLowerInvariant();
        string? nearest = validNames.MinBy(name => Distance(wanted, name.ToLowerInvariant()));
        return nearest == null ? "" : $" Did you mean '{nearest}'?";
    }

    internal static string Shorten(string text) => text.Length <= LongestShown ? text : text[..LongestShown] + "...";

    /// <summary>The number of characters to insert, remove or change to turn one text into the other.</summary>
    private static int Distance(string from, string to)
    {
        int[] row = [.. Enumerable.Range(0, to.Length + 1)];
        foreach (char letter in from)
        {
            int diagonal = row[0]++;
            for (int i = 1; i <= to.Length; i++)
            {
                int changed = diagonal + (letter == to[i - 1] ? 0 : 1);
                diagonal = row[i];
                row[i] = Math.Min(changed, Math.Min(row[i], row[i - 1]) + 1);
            }
        }
        return row[^1];
    }
}
