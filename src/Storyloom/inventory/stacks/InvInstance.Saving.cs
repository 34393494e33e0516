namespace Tal;

// A stack's record is "item:count:properties:disabled uses:disabled combinations:scene state|", with "#" between list entries.
public sealed partial class InvInstance
{
    private const string EmptySlotRecord = "-1:0:_:_:_:_|";
    private const char ListSeparator = '#';

    /// <summary>The record of a stack. An empty slot has one only in a game whose items can be reordered.</summary>
    public static string GetSaveData(InvInstance? stack)
    {
        if (!IsValid(stack)) return RuviRarodiz.settingsManager.canReorderItems ? EmptySlotRecord : "";

        return string.Join(
            ':',
            SaveText.Of(stack.ItemID),
            SaveText.Of(stack.count),
            stack.GetPropertySaveData(),
            stack.GetDisabledInteractionData(),
            stack.GetDisabledCombineData(),
            AdvGame.PrepareStringForSaving(stack.SceneItemRememberData)) + "|";
    }

    /// <summary>Reads one record; null when it names no item ID.</summary>
    public static InvInstance? LoadData(string data)
    {
        string[] fields = data.TrimEnd('|').Split(':');
        if (!SaveText.TryInt(fields[0], out int itemID) || itemID < 0) return null;

        return new InvInstance(
            itemID, SaveText.ToInt(Field(1)), Field(2), Field(3), Field(4), AdvGame.PrepareStringForLoading(Field(5)));

        string Field(int index) => index < fields.Length ? fields[index] : "";
    }

    public string GetPropertySaveData() => JoinList(invVars.Select(property => property.GetSaveData()));

    public string GetDisabledInteractionData() => JoinList(disabledInteractionIDs.Select(SaveText.Of));

    public string GetDisabledCombineData() => JoinList(disabledCombineIDs.Select(SaveText.Of));

    public void LoadPropertyData(string data)
    {
        foreach (string entry in data.Split(ListSeparator))
        {
            string[] parts = entry.Split('_');
            GetProperty(SaveText.ToInt(parts[0], -1))?.LoadData(parts);
        }
    }

    /// <summary>Replaces the set of disabled use interactions; an empty text keeps the item's defaults.</summary>
    public void LoadDisabledInteractionData(string data)
    {
        if (data.Length == 0) return;

        ReadIDs(data, disabledInteractionIDs);
        UpdateInteractionsRecord();
    }

    /// <summary>Replaces the set of disabled combine interactions; an empty text keeps the item's defaults.</summary>
    public void LoadDisabledCombineData(string data)
    {
        if (data.Length == 0) return;

        ReadIDs(data, disabledCombineIDs);
        UpdateCombineInteractionsRecord();
    }

    // An empty list is a lone separator, which tells it from a field that was never written.
    private static string JoinList(IEnumerable<string> entries) =>
        string.Join(ListSeparator, entries) is { Length: > 0 } text ? text : $"{ListSeparator}";

    private static void ReadIDs(string data, HashSet<int> ids)
    {
        ids.Clear();
        foreach (string entry in data.Split(ListSeparator))
        {
            if (SaveText.TryInt(entry, out int id)) ids.Add(id);
        }
    }
}
