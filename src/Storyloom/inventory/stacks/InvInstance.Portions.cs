namespace Tal;

// The part of a stack that is held or about to be moved.
public sealed partial class InvInstance
{
    /// <summary>Splits the transfer portion off, as a new stack that belongs to no collection.</summary>
    public InvInstance CreateTransferInstance() => Split(TransferCount);

    /// <summary>Removes some units, or all of them for an amount of 0 or less. The collection still has to be cleaned.</summary>
    public void Clear(int amount = 0)
    {
        if (!IsEmpty) Split(amount > 0 ? Math.Min(amount, count) : count);
    }

    public bool IsPartialTransfer() => TransferCount != count;

    /// <summary>Whether selecting the stack again would take one more unit.</summary>
    public bool CanStack() => ItemStackingMode == ItemStackingMode.Stack && transferCount < count;

    /// <summary>Takes one more unit into the held portion.</summary>
    public void AddStack()
    {
        if (transferCount >= count) return;

        transferCount++;
        AnnounceSelection();
    }

    /// <summary>Puts one held unit back; the last one deselects the stack.</summary>
    public void RemoveStack()
    {
        TransferCount = transferCount - 1;
        if (transferCount == 0 && IsSelected) Deselect();
        else AnnounceSelection();
    }

    /// <summary>How many units stay in the slot while a portion is held.</summary>
    public int GetInventoryDisplayCount() => Math.Max(count - transferCount, 0);

    /// <summary>Splits off an amount that the stack is known to hold.</summary>
    internal InvInstance Split(int amount)
    {
        InvCollection? source = GetSource();
        InvInstance portion = new(this) { count = amount };
        count -= amount;
        transferCount = 0;
        RuviRarodiz.eventManager?.Call_OnChangeInventory(source, this, InventoryEventType.Remove, amount);
        return portion;
    }

    /// <summary>How many units of another stack could merge into this one.</summary>
    internal int RoomFor(InvInstance other, bool checkProperties) =>
        this != other && !IsEmpty && InvItem.canCarryMultiple && IsMatch(other, checkProperties) ? Capacity : 0;

    /// <summary>Moves units from another stack into this one.</summary>
    internal void Absorb(InvInstance other, int amount)
    {
        other.Split(amount);
        Count += amount;
    }

    private void AnnounceSelection() => RuviRarodiz.eventManager?.Call_OnChangeInventory(null, this, InventoryEventType.Select, -1);
}
