namespace Tal;

// A collection is saved as the records of its slots, joined by "|", then a marker and its slot limit.
public sealed partial class InvCollection
{
    private const string MaxSlotsSeparator = "_MAXSLOTS_";

    public string GetSaveData() =>
        string.Concat(slots.Select(InvInstance.GetSaveData)).TrimEnd('|') + MaxSlotsSeparator + SaveText.Of(MaxSlots);

    /// <summary>Rebuilds a saved collection; one that belongs to a container takes that container's limits.</summary>
    public static InvCollection LoadData(string? data, Container? container = null)
    {
        InvCollection collection = new(DataToInstances(data), allowEmptySlots: true, SplitOffLimit(data).MaxSlots);
        if (container != null) collection.TakeLimits(container);
        return collection;
    }

    /// <summary>The slots of a saved collection, with null for an empty one.</summary>
    public static List<InvInstance?> DataToInstances(string? data)
    {
        List<InvInstance?> stacks = [];
        foreach (string record in SplitOffLimit(data).Records.Split('|'))
        {
            if (SaveText.TryInt(record.Split(':')[0], out int itemID) && itemID >= -1) stacks.Add(InvInstance.LoadData(record));
        }
        return stacks;
    }

    /// <summary>The first slot whose record gives its item a count that no stack can have, below 0 or beyond the largest whole
    /// number, with that count as written; null when there is none. Such a record is never written, so it tells of damage.</summary>
    public static (int Slot, string Count)? FindImpossibleCount(string? data)
    {
        int slot = 0;
        foreach (string record in SplitOffLimit(data).Records.Split('|'))
        {
            string[] fields = record.Split(':', 3);
            if (!SaveText.TryInt(fields[0], out int itemID) || itemID < -1) continue;
            if (itemID >= 0 && fields.Length > 1 && !(SaveText.TryInt(fields[1], out int count) && count >= 0)) return (slot, fields[1]);
            slot++;
        }
        return null;
    }

    private static (string Records, int MaxSlots) SplitOffLimit(string? data)
    {
        data ??= "";
        int marker = data.LastIndexOf(MaxSlotsSeparator, StringComparison.Ordinal);
        return marker < 0 ? (data, 0) : (data[..marker], SaveText.ToInt(data.AsSpan(marker + MaxSlotsSeparator.Length)));
    }
}
