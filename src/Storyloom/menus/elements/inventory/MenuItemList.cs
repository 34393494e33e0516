namespace Tal;

/// <summary>When a slot shows how many of its item there are.</summary>
public enum InventoryItemCountDisplay
{
    OnlyIfMultiple,
    Always,
    Never,
    OnlyIfStackable,
}

/// <summary>What a click with empty hands does to an item in a container or a crafting grid.</summary>
public enum ContainerSelectMode
{
    MoveToInventory,
    MoveToInventoryAndSelect,
    SelectItemOnly,
    CustomScript,
}

/// <summary>A list whose slots hold stacks of items.</summary>
public abstract class MenuItemList : MenuListElement
{
    public ConversationDisplayType displayType = ConversationDisplayType.IconOnly;
    public InventoryItemCountDisplay inventoryItemCountDisplay = InventoryItemCountDisplay.OnlyIfMultiple;
    public ContainerSelectMode containerSelectMode = ContainerSelectMode.MoveToInventoryAndSelect;
    public Texture? emptySlotTexture;
    public bool limitToCategory;
    public List<int> categoryIDs = [];

    private readonly List<SlotText> slotTexts = [];

    /// <summary>The whole list, of which the slots show a part; null is an empty slot.</summary>
    public List<InvInstance?> InvInstances { get; protected set; } = [];

    protected static RuntimeInventory Inventory => RuviRarodiz.runtimeInventory;

    protected static SettingsManager Settings => RuviRarodiz.settingsManager;

    /// <summary>The stack that the player is holding, if any.</summary>
    protected static InvInstance? Held => Inventory.SelectedInstance is { IsEmpty: false } stack ? stack : null;

    protected bool FiltersCategories => limitToCategory && categoryIDs.Count > 0;

    /// <summary>The categories that the list is limited to; null for all.</summary>
    protected int[]? CategoryFilter => FiltersCategories ? [.. categoryIDs] : null;

    protected override Texture? EmptySlotTexture => emptySlotTexture;

    public InvInstance? GetInstance(int slot) => InvInstances.ElementAtOrDefault(offset + slot);

    public InvItem? GetItem(int slot) => GetInstance(slot) is { IsEmpty: false } stack ? stack.InvItem : null;

    /// <summary>The first slot that shows an item; -1 for none.</summary>
    public int GetItemSlot(int itemID) => FindSlot(slot => GetItem(slot)?.id == itemID);

    /// <summary>The slot that shows a stack; -1 for none.</summary>
    public int GetItemSlot(InvInstance? stack) => InvInstance.IsValid(stack) ? FindSlot(slot => GetInstance(slot) == stack) : -1;

    public override bool SupportsRightClicks() => true;

    public override string GetLabel(int slot, int languageNumber) => GetItemName(slot, languageNumber);

    public override string GetHotspotLabelOverride(int slot, int language) =>
        GetUISlot(slot)?.CanOverrideHotspotLabel == false ? "" : GetItemName(slot, language);

    /// <summary>Takes one off the held stack if it is the clicked one and is picked up by ones, and otherwise lets go of it.</summary>
    protected static bool PutBack(InvInstance held, InvInstance? clicked)
    {
        if (held == clicked && held.ItemStackingMode == ItemStackingMode.Stack) held.RemoveStack();
        else Inventory.SetNull();
        return true;
    }

    /// <summary>Adds one to the held stack if it is the clicked one and has more to give.</summary>
    protected static bool TryPickUpAnother(InvInstance held, InvInstance? clicked)
    {
        if (held != clicked || !held.CanStack()) return false;

        held.AddStack();
        return true;
    }

    protected override void Declare() => (isClickable, slotSize) = (true, new Vector2(6f, 10f));

    protected override void AutoSize()
    {
        if (InvInstances.Find(InvInstance.IsValid) is not { } first) AutoSize(emptySlotTexture);
        else if (displayType == ConversationDisplayType.TextOnly) AutoSize(first.ItemLabel);
        else if (displayType == ConversationDisplayType.IconOnly) AutoSize(first.Tex);
    }

    /// <summary>Whether a slot holds the selected stack; with drag and drop, only while that is being dragged.</summary>
    protected virtual bool ItemIsSelected(int slot) =>
        Held != null
        && Held == GetInstance(slot)
        && (!Settings.InventoryDragDrop || RuviRarodiz.playerInput?.GetDragState() == DragState.Inventory);

    /// <summary>Whether a slot is left blank because the whole of its stack is on the cursor.</summary>
    protected bool IsHiddenWhileHeld(int slot) =>
        Settings.selectInventoryDisplay == SelectInventoryDisplay.HideFromMenu
        && ItemIsSelected(slot)
        && Held?.IsPartialTransfer() == false;

    /// <summary>Moves the portion of a stack that is being transferred into the player's inventory.</summary>
    protected void MoveToInventory(InvInstance stack)
    {
        InvInstance? added = Inventory.PlayerInvCollection.Add(stack);
        if (containerSelectMode == ContainerSelectMode.MoveToInventoryAndSelect && InvInstance.IsValid(added)) Inventory.SelectItem(added);
    }

    protected int FindSlot(Func<int, bool> matches) => Enumerable.Range(0, numSlots).FirstOrDefault(matches, -1);

    protected string GetItemName(int slot, int languageNumber)
    {
        if (GetInstance(slot) is not { IsEmpty: false } stack) return "";

        return languageNumber == Options.GetLanguage() ? stack.ItemLabel : stack.InvItem.GetLabel(languageNumber);
    }

    /// <summary>What a slot reads: its item's name, unless only icons are shown, and its count.</summary>
    protected string GetSlotText(int slot, int languageNumber, int? number = null)
    {
        if (GetItem(slot) == null) return "";

        string name = displayType == ConversationDisplayType.IconOnly ? "" : GetItemName(slot, languageNumber);
        return TextOf(slot).Label(name, GetCount(slot), number);
    }

    /// <summary>The count that a slot shows, which leaves out what is on the cursor; empty for none.</summary>
    protected string GetCount(int slot)
    {
        if (GetInstance(slot) is not { IsEmpty: false } stack || !ShowsCountOf(stack, stack.InvItem)) return "";
        if (RuviRarodiz.eventManager?.Call_OnRequestInventoryCountText(stack, false) is { Length: > 0 } custom) return custom;

        int count = ItemIsSelected(slot) ? stack.GetInventoryDisplayCount() : stack.Count;
        return count > 0 || ShowsZeroCount() ? TextOf(slot).Count(count) : "";
    }

    protected virtual bool ShowsZeroCount() => false;

    private protected SlotText TextOf(int slot)
    {
        while (slotTexts.Count <= slot) slotTexts.Add(new SlotText());
        return slotTexts[slot];
    }

    private bool ShowsCountOf(InvInstance stack, InvItem item) => inventoryItemCountDisplay switch
    {
        InventoryItemCountDisplay.OnlyIfMultiple => stack.Count > 1,
        InventoryItemCountDisplay.OnlyIfStackable => item.canCarryMultiple && item.maxCount > 1,
        _ => inventoryItemCountDisplay == InventoryItemCountDisplay.Always,
    };
}
