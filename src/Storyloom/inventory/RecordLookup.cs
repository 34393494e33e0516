namespace Tal;

/// <summary>Searches lists of records without allocating, since menus look them up every frame.</summary>
internal static class RecordLookup
{
    /// <summary>The first record with the given key, or null.</summary>
    public static T? FindBy<T, TKey>(this List<T> records, Func<T, TKey> keyOf, TKey key) where T : class
    {
        foreach (T record in records)
        {
            if (EqualityComparer<TKey>.Default.Equals(keyOf(record), key)) return record;
        }
        return null;
    }
}
