namespace Tal;

/// <summary>The ID that a designer's new record takes, given those already in use in its list.</summary>
public static class NewID
{
    /// <summary>
    /// Starts at <paramref name="first"/> and makes one pass over the IDs in the order given, stepping past each that it meets.
    /// IDs in ascending order give the lowest free one; out of order they may give one in use, which stored lists rely on.
    /// </summary>
    public static int Among(IEnumerable<int>? idsInUse, int first = 0)
    {
        int id = first;
        foreach (int used in idsInUse ?? [])
        {
            if (used == id) id = used + 1;
        }
        return id;
    }
}
