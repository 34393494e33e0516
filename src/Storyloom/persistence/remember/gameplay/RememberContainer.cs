/*
 * Stores the collection's own save data and builds a new collection from it; when that data is
 * empty, the items come from two parallel lists instead.
 */
namespace Tal;

/// <summary>Keeps the items in a container.</summary>
public sealed class RememberContainer : Remember<Container, ContainerData>
{
    public Container? containerToSave;

    protected override Container? AssignedTarget => containerToSave;

    protected override void Capture(Container container, ContainerData data) => data.collectionData = container.InvCollection.GetSaveData();

    protected override void Restore(Container container, ContainerData data)
    {
        container.InvCollection = InvCollection.LoadData(data.collectionData, container);
        if (data.collectionData.Length > 0) return;

        // IDs and counts pair by position, and an entry without a partner is dropped: IDs 3, 5
        // with the single count 2 add two of item 3.
        foreach (var (itemID, count) in (StringToIntArray(data._linkedIDs) ?? []).Zip(StringToIntArray(data._counts) ?? []))
        {
            container.InvCollection.Add(new InvInstance(itemID, count));
        }
    }
}
