namespace Tal;

/// <summary>The three ways in which the player can act on a hotspot.</summary>
public enum InteractionType
{
    Use,
    Examine,
    Inventory,
}
