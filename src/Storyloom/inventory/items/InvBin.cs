namespace Tal;

/// <summary>A category of items, documents or objectives.</summary>
public sealed class InvBin
{
    public string label = "";
    public int id;
    public bool notForItems;
    public bool forObjectives;
    public bool forDocuments;

    public InvBin()
    {
    }

    /// <summary>A new category for settings whose categories have these IDs.</summary>
    public InvBin(int[]? idsInUse)
    {
        id = NewID.Among(idsInUse);
        label = $"Category {id + 1}";
    }

    public bool forItems
    {
        get => !notForItems;
        set => notForItems = !value;
    }
}
