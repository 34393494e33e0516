namespace Tal;

/// <summary>What happens when a stack is put on a slot that holds one it can't merge with.</summary>
public enum OccupiedSlotBehaviour
{
    /// <summary>The stacks from that slot on move up by one.</summary>
    ShiftItems,

    /// <summary>The two stacks change places, also between collections.</summary>
    SwapItems,

    /// <summary>The new stack stays where it was.</summary>
    FailTransfer,

    /// <summary>The old stack is discarded.</summary>
    Overwrite,
}
