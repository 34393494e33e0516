namespace Tal;

/// <summary>What the slots of a list of dialogue options or items show.</summary>
public enum ConversationDisplayType
{
    TextOnly,
    IconOnly,
    IconAndText,
}

/// <summary>Whether slots are numbered, and if so by their place in the whole list or among those shown.</summary>
public enum IndexPrefixDisplay
{
    None,
    GlobalOrder,
    DisplayOrder,
}

/// <summary>The rules by which lists number and pad their entries.</summary>
internal static class ListDisplay
{
    /// <summary>The number to put before a slot's label; null for none.</summary>
    public static int? NumberOf(this IndexPrefixDisplay display, int offset, int slot) => display switch
    {
        IndexPrefixDisplay.GlobalOrder => offset + slot + 1,
        IndexPrefixDisplay.DisplayOrder => slot + 1,
        _ => null,
    };

    public static string AddIndexNumber(string label, int? number) => number == null ? label : $"{number}. {label}";

    /// <summary>A number of entries, raised to a whole number of pages.</summary>
    public static int FillLastPage(int count, int pageSize) => pageSize < 1 ? count : (count + pageSize - 1) / pageSize * pageSize;
}
