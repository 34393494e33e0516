namespace Tal;

/// <summary>A category of items, documents or objectives.</summary>
public sealed class InvBin
{
    public string label = "";
    public int id;
    public bool notForItems;
    public bool forObjectives;
    public bool forDocuments;

    public bool forItems
    {
        get => !notForItems;
        set => notForItems = !value;
    }
}
