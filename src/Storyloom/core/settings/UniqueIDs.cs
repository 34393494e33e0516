namespace Tal;

/// <summary>Refuses settings in which two definitions share an ID: saves keep values by ID, so one would take the other's.</summary>
internal static class UniqueIDs
{
    public static void Require<T>(IEnumerable<T> definitions, Func<T, int> idOf, Func<T, string> labelOf, string kinds)
    {
        var labels = new Dictionary<int, string>();
        foreach (T definition in definitions)
        {
            int id = idOf(definition);
            if (!labels.TryAdd(id, labelOf(definition)))
                throw new ContentException($"The {kinds} '{labels[id]}' and '{labelOf(definition)}' have the same ID, {id}.");
        }
    }
}
