using System.Diagnostics.CodeAnalysis;

namespace Tal;

// Putting stacks in. Each operation takes the incoming stack's transfer portion, and leaves it whole when it is refused.
public sealed partial class InvCollection
{
    /// <summary>Whether a stack may be put in a slot, or anywhere for a negative one.</summary>
    public bool CanAccept(
        [NotNullWhen(true)] InvInstance? stack,
        int slot = -1,
        OccupiedSlotBehaviour behaviour = OccupiedSlotBehaviour.ShiftItems,
        bool matchPropertiesWhenMerging = true)
    {
        if (stack is not { IsEmpty: false }) return false;
        if (Contains(stack)) return true;
        if (!stack.InvItem.canCarryMultiple && Contains(stack.ItemID)) return false;
        if (ItemBlockedByCategory(stack.InvItem) || IsWithheldByContainer(stack)) return false;
        if (!IsAtLimit || !ItemIsInEverySlot()) return true;

        for (int i = 0; i < slots.Count; i++)
        {
            if ((slot < 0 || slot == i) && slots[i]?.RoomFor(stack, matchPropertiesWhenMerging) >= stack.TransferCount) return true;
        }
        return behaviour is OccupiedSlotBehaviour.SwapItems or OccupiedSlotBehaviour.Overwrite;
    }

    public bool ItemBlockedByCategory(InvItem item) => limitToCategoryIDs.Count > 0 && !limitToCategoryIDs.Contains(item.binID);

    /// <summary>Tops up matching stacks and puts what is left in a free slot.</summary>
    /// <returns>The stack that took the last of it; null when it was refused.</returns>
    public InvInstance? Add(InvInstance? addInstance, bool matchPropertiesWhenMerging = true)
    {
        if (!CanAccept(addInstance)) return Refuse(addInstance);

        InvCollection? source = addInstance.GetSource();
        int remaining = addInstance.TransferCount;
        foreach (InvInstance stack in Stacks.ToArray())
        {
            int amount = Math.Min(remaining, stack.RoomFor(addInstance, matchPropertiesWhenMerging));
            if (amount < 1) continue;

            stack.Absorb(addInstance, amount);
            Announce(stack, InventoryEventType.Add, amount);
            remaining -= amount;
            if (remaining > 0) continue;

            CleanAndRedraw(source);
            return stack;
        }

        addInstance.TransferCount = remaining;
        return AddToEnd(addInstance);
    }

    /// <summary>Puts a stack in the first free slot, without merging it.</summary>
    public InvInstance? AddToEnd(InvInstance? addInstance) => Insert(addInstance, -1);

    /// <summary>Puts a stack in a slot, or in the first free one for a negative index.</summary>
    /// <returns>The stack that now holds it; null when it was refused.</returns>
    public InvInstance? Insert(
        InvInstance? addInstance,
        int index,
        OccupiedSlotBehaviour behaviour = OccupiedSlotBehaviour.ShiftItems,
        bool matchPropertiesWhenMerging = true)
    {
        if (behaviour == OccupiedSlotBehaviour.SwapItems && WouldGivePlayerASecond(addInstance, index))
        {
            behaviour = OccupiedSlotBehaviour.ShiftItems;
        }
        if (!CanAccept(addInstance, index, behaviour)) return Refuse(addInstance);
        if (index < 0) index = FirstSlotFor(addInstance);

        if (Contains(addInstance))
        {
            bool mayMove = behaviour == OccupiedSlotBehaviour.SwapItems || CanReorder();
            if (!mayMove || IsBeyondLimit(index) || IndexOf(addInstance) == index) return addInstance;

            behaviour = OccupiedSlotBehaviour.SwapItems;
        }

        InvCollection? source = Contains(addInstance) ? this : addInstance.GetSource();
        InvInstance? occupant = GetInstanceAtIndex(index);
        int merged = Math.Min(addInstance.TransferCount, occupant?.RoomFor(addInstance, matchPropertiesWhenMerging) ?? 0);

        InvInstance? result = occupant;
        if (occupant == null) result = Fill(index, addInstance);
        else if (merged > 0) occupant.Absorb(addInstance, merged);
        else result = Displace(occupant, addInstance, behaviour, source);
        if (result == null) return null;

        CleanAndRedraw(source);
        Announce(result, InventoryEventType.Add, merged > 0 ? merged : -1);
        return result;
    }

    /// <summary>Moves every stack of an item here from another collection.</summary>
    public void Transfer(int itemID, InvCollection? fromCollection)
    {
        if (fromCollection == null) return;

        foreach (InvInstance stack in fromCollection.GetAllInstances(itemID)) Transfer(stack, fromCollection, stack.Count);
    }

    /// <summary>Moves an amount of an item here from another collection, stack by stack.</summary>
    public void Transfer(int itemID, InvCollection? fromCollection, int amount, bool matchPropertiesWhenMerging = true)
    {
        if (fromCollection == null) return;

        foreach (InvInstance stack in fromCollection.GetAllInstances(itemID))
        {
            int available = stack.Count;
            Transfer(stack, fromCollection, amount, matchPropertiesWhenMerging);
            amount -= available;
            if (amount <= 0) return;
        }
    }

    /// <summary>Moves the transfer portion of another collection's stack here.</summary>
    public void Transfer(InvInstance? stack, InvCollection? fromCollection) => Transfer(stack, fromCollection, stack?.TransferCount ?? 0);

    /// <summary>Moves an amount of another collection's stack here, or all of it for an amount of 0 or less.</summary>
    public void Transfer(InvInstance? stack, InvCollection? fromCollection, int amount, bool matchPropertiesWhenMerging = true)
    {
        if (fromCollection == null || !fromCollection.Contains(stack)) return;

        stack.TransferCount = amount;
        Add(stack, matchPropertiesWhenMerging);
        stack.TransferCount = 0;
        fromCollection.Clean();
    }

    /// <summary>Moves all of another collection here; what is refused stays behind.</summary>
    public void TransferAll(InvCollection? fromCollection)
    {
        if (fromCollection == null) return;

        foreach (InvInstance stack in fromCollection.Stacks.ToArray()) Transfer(stack, fromCollection, stack.Count);
    }

    private static InvInstance? Refuse(InvInstance? stack)
    {
        if (InvInstance.IsValid(stack)) RuviRarodiz.eventManager?.Call_OnUseContainerFail(stack.GetSourceContainer(), stack);
        return null;
    }

    private bool IsWithheldByContainer(InvInstance stack) =>
        IsPlayerInventory() && stack.GetSourceContainer() is { } container
        && !RuviRarodiz.runtimeInventory.CanTransferContainerItemsToInventory(container, stack);

    /// <summary>Whether a swap would hand the player an item of which they may carry only the one that they have.</summary>
    private bool WouldGivePlayerASecond(InvInstance? incoming, int index)
    {
        InvCollection carried = RuviRarodiz.runtimeInventory.PlayerInvCollection;
        return GetInstanceAtIndex(index) is { InvItem.canCarryMultiple: false } occupant
            && carried.Contains(incoming) && carried.Contains(occupant.ItemID);
    }

    /// <summary>The first slot that is empty or holds this very stack; else the one after the last.</summary>
    private int FirstSlotFor(InvInstance stack)
    {
        int index = slots.FindIndex(held => held == stack || !InvInstance.IsValid(held));
        return index >= 0 ? index : slots.Count;
    }

    private InvInstance? Fill(int index, InvInstance incoming)
    {
        if (!CanReorder()) index = Math.Min(index, slots.Count);
        return IsBeyondLimit(index) ? null : Put(index, incoming.CreateTransferInstance());
    }

    private InvInstance? Displace(InvInstance occupant, InvInstance incoming, OccupiedSlotBehaviour behaviour, InvCollection? source)
    {
        int index = IndexOf(occupant);
        switch (behaviour)
        {
            case OccupiedSlotBehaviour.ShiftItems:
                return Shift(index, incoming.CreateTransferInstance());
            case OccupiedSlotBehaviour.SwapItems when source == null:
                return null;
            case OccupiedSlotBehaviour.SwapItems when !incoming.IsPartialTransfer():
                source.Put(source.IndexOf(incoming), occupant);
                Put(index, incoming);
                if (RuviRarodiz.runtimeInventory.SelectedInstance == incoming) occupant.Select();
                return incoming;
            case OccupiedSlotBehaviour.Overwrite:
                Announce(occupant, InventoryEventType.Remove);
                return Put(index, incoming.CreateTransferInstance());
            default:
                return Refuse(incoming);
        }
    }

    private InvInstance Put(int index, InvInstance stack)
    {
        while (slots.Count <= index) slots.Add(null);
        slots[index] = stack;
        return stack;
    }

    private InvInstance Shift(int index, InvInstance stack)
    {
        index = Math.Min(index, slots.Count);
        slots.Insert(index, stack);
        if (!IsBeyondLimit(slots.Count - 1)) return stack;

        // The nearest gap gives way, or the last stack would be pushed off the end.
        int gap = slots.FindIndex(index, static held => !InvInstance.IsValid(held));
        if (gap < 0) gap = slots.FindLastIndex(static held => !InvInstance.IsValid(held));
        if (gap >= 0) slots.RemoveAt(gap);
        return stack;
    }
}
