namespace Tal;

/// <summary>The role that a button has on its hotspot.</summary>
public enum HotspotInteractionType
{
    NotFound,
    Use,
    Examine,
    Inventory,
    UnhandledInventory,
    UnhandledUse,
}
