namespace Tal;

/// <summary>One entry of a container's starting contents.</summary>
public sealed class ContainerItem
{
    /// <summary>The item's ID; -1 leaves a slot empty.</summary>
    public int linkedID;

    public int count = 1;
    public int id;

    public int ItemID => linkedID;

    public int Count => count;

    public InvItem? InvItem => RuviRarodiz.inventoryManager.GetItem(linkedID);
}
