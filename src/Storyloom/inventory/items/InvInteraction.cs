namespace Tal;

/// <summary>What an item does when a verb is applied to it.</summary>
public sealed class InvInteraction : InvInteractionBase
{
    /// <summary>The verb: one of the cursor settings' icons, told by its ID.</summary>
    public CursorIcon icon = new();
}
