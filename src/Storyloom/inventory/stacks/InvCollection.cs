namespace Tal;

/// <summary>A row of slots, each empty or holding a stack: a player's inventory, a container's contents or a crafting grid.</summary>
public sealed partial class InvCollection
{
    private readonly List<InvInstance?> slots = [];

    /// <summary>The categories whose items may come in; empty for all.</summary>
    private List<int> limitToCategoryIDs = [];

    public InvCollection(int maxSlots = 0) => MaxSlots = maxSlots;

    /// <summary>Starts with each item in the amount that its definition gives.</summary>
    public InvCollection(IEnumerable<InvItem> invItems, int maxSlots = 0) : this(maxSlots)
    {
        foreach (InvItem item in invItems) AddStacksOf(item, item.count);
    }

    /// <summary>Takes over the given stacks or, to keep the gaps between them, copies them slot for slot.</summary>
    public InvCollection(IEnumerable<InvInstance?> invInstances, bool allowEmptySlots = false, int maxSlots = 0) : this(maxSlots)
    {
        foreach (InvInstance? stack in invInstances.ToArray())
        {
            if (allowEmptySlots) AppendCopy(stack);
            else AddToEnd(stack);
        }
        Clean();
    }

    /// <summary>Starts with a container's limits and designed contents.</summary>
    public InvCollection(Container container)
    {
        TakeLimits(container);

        // Every insertion tidies the row, so the designed gaps are opened last.
        List<int> gaps = [];
        foreach (ContainerItem entry in container.items)
        {
            if (entry.ItemID == -1) gaps.Add(slots.Count + gaps.Count);
            else if (entry.InvItem is { canCarryMultiple: true } item) AddStacksOf(item, entry.Count);
            else AddToEnd(new InvInstance(entry));
        }
        foreach (int gap in gaps)
        {
            if (gap < slots.Count && !IsAtLimit) slots.Insert(gap, null);
        }
        Clean();
    }

    /// <summary>The live slots. Null, or a stack that is not valid, is an empty one.</summary>
    public List<InvInstance?> InvInstances => slots;

    /// <summary>A new list of the item of each stack.</summary>
    public List<InvItem> InvItems => [.. Stacks.Select(stack => stack.InvItem).OfType<InvItem>()];

    /// <summary>The slot limit; 0 or less for none.</summary>
    public int MaxSlots { get; set; }

    private IEnumerable<InvInstance> Stacks => slots.OfType<InvInstance>().Where(InvInstance.IsValid);

    private bool IsAtLimit => IsBeyondLimit(slots.Count);

    /// <summary>Whether empty slots are kept between stacks.</summary>
    public bool CanReorder() => RuviRarodiz.settingsManager.canReorderItems || RuviRarodiz.runtimeInventory.IsCraftingGrid(this);

    public bool IsPlayerInventory() => RuviRarodiz.runtimeInventory.PlayerInvCollection == this;

    /// <summary>The enabled container whose contents this is.</summary>
    public Container? GetSourceContainer()
    {
        foreach (Container container in RuviRarodiz.stateHandler.Containers)
        {
            if (container.InvCollection == this) return container;
        }
        return null;
    }

    /// <summary>The enabled container whose contents hold a stack; null for an empty or used-up one.</summary>
    public static Container? GetSourceContainer(InvInstance? stack) => InvInstance.IsValid(stack) ? stack.GetSourceContainer() : null;

    /// <summary>Applies the slot limit, drops used-up stacks and closes the gaps that may not stay.</summary>
    public void Clean()
    {
        if (MaxSlots > 0 && slots.Count > MaxSlots) slots.RemoveRange(MaxSlots, slots.Count - MaxSlots);
        for (int i = 0; i < slots.Count; i++)
        {
            if (!InvInstance.IsValid(slots[i])) slots[i] = null;
        }

        RuntimeInventory.RemoveEmptySlots(slots);
        if (!CanReorder()) slots.RemoveAll(static stack => stack == null);
    }

    private bool IsBeyondLimit(int index) => MaxSlots > 0 && index >= MaxSlots;

    private void TakeLimits(Container container)
    {
        MaxSlots = container.maxSlots;
        limitToCategoryIDs = container.limitToCategory ? container.categoryIDs : [];
    }

    private void AddStacksOf(InvItem item, int amount)
    {
        foreach (int size in item.StackSizes(amount)) AddToEnd(new InvInstance(item, size));
    }

    private void AppendCopy(InvInstance? stack)
    {
        InvInstance? copy = InvInstance.IsValid(stack) ? new InvInstance(stack) : null;
        slots.Add(copy);
        if (copy != null) Announce(copy, InventoryEventType.Add);
    }

    /// <summary>Tells the game of a change; an amount of -1 stands for the whole stack.</summary>
    private void Announce(InvInstance stack, InventoryEventType change, int amount = -1) =>
        RuviRarodiz.eventManager?.Call_OnChangeInventory(this, stack, change, amount);

    private void CleanAndRedraw(InvCollection? source = null)
    {
        source?.Clean();
        Clean();
        PlayerMenus.ResetInventoryBoxes();
    }
}
