namespace Tal;

/// <summary>What an item does when another one is used on it.</summary>
public sealed class InvCombineInteraction : InvInteractionBase
{
    /// <summary>The ID of the other item.</summary>
    public int combineID;
}
