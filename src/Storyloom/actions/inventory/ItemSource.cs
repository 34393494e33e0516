namespace Tal;

/// <summary>Where an Action finds or puts an item.</summary>
public enum ItemSource
{
    /// <summary>In no collection: the Action works from the item's definition.</summary>
    NoSource,
    PlayerInventory,
    Container,
}
