namespace Kiln;

/// <summary>Finds the name that a designer probably meant.</summary>
public static class Spelling
{
    private const int LongestShown = 80;

    // A written name this long that begins just one valid name is that name cut short, as "Bool" is "Boolean".
    private const int ShortestBeginning = 3;

    /// <summary>A sentence to append to an error, " Did you mean 'x'?", or nothing when no valid name is near enough to be
    /// the one meant.</summary>
    public static string Suggest(string written, IEnumerable<string> validNames)
    {
        string wanted = Shorten(written).ToLowerInvariant();
        string? nearest = null;
        int fewest = MostChangesFor(wanted) + 1;
        (string? Name, int Count) begun = (null, 0);
        foreach (string name in validNames)
        {
            string lower = name.ToLowerInvariant();
            int distance = Distance(wanted, lower);
            if (distance < fewest) (nearest, fewest) = (name, distance);
            if (wanted.Length >= ShortestBeginning && lower.StartsWith(wanted, StringComparison.Ordinal)) begun = (name, begun.Count + 1);
        }
        if (nearest == null && begun.Count == 1) nearest = begun.Name;
        return nearest == null ? "" : $" Did you mean '{nearest}'?";
    }

    /// <summary>How far a name may be from what was written and still be a slip: a name that needs more changes than that is
    /// another name, which would only mislead.</summary>
    private static int MostChangesFor(string written) => Math.Max(2, written.Length / 3);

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
