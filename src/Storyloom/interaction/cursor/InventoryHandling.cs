namespace Tal;

/// <summary>What holding an item changes.</summary>
public enum InventoryHandling
{
    ChangeCursor,
    ChangeHotspotLabel,
    ChangeCursorAndHotspotLabel,
    DoNothing,
}
