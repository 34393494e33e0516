namespace Tal;

/// <summary>What has happened to a stack of items.</summary>
public enum InventoryEventType
{
    Add,
    Remove,
    Select,
    Deselect,
}
