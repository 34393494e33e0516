/*
 * Gathers what the box lists, according to inventoryBoxType, and works out which part of it the
 * slots show. GatherEntries refreshes the whole list from the inventory, a container or the
 * records; RecalculateSize then sets numSlots and limits offset, and MaxSlotsForOffset gathers
 * again when it is read. OverrideContainer and the open container can both supply the items, and a
 * container that is being closed is remembered so that its items stay on view. Initialise converts
 * the older category setting before it discards category IDs that don't fit the box.
 */
namespace Tal;

/// <summary>What an inventory box lists.</summary>
public enum Tal_InventoryBoxType
{
    Default,
    HotspotBased,
    CustomScript,
    DisplaySelected,
    DisplayLastSelected,
    Container,
    CollectedDocuments,
    Objectives,
    SubObjectives,
}

/// <summary>Lists the items that the player or a container holds, or the player's documents or objectives.</summary>
public sealed partial class MenuInventoryBox : MenuItemList
{
    public Tal_InventoryBoxType inventoryBoxType = Tal_InventoryBoxType.Default;
    public int maxSlots = 10;

    /// <summary>Whether scrolling stops once the last item is in the last slot, rather than on a whole page.</summary>
    public bool limitMaxScroll = true;

    public bool canBeLooped;

    /// <summary>Whether a hotspot-based box lists only the items that its hotspot or item has an interaction for.</summary>
    public bool limitToDefinedInteractions = true;

    /// <summary>The older way to name a single one of the <see cref="MenuItemList.categoryIDs"/>.</summary>
    public int categoryID = -1;

    // Keeps a container's contents in the box while its menu fades out.
    private Container? pendingCloseContainer;

    /// <summary>The container to show in place of the open one, or of the player's inventory in a script's box.</summary>
    public Container? OverrideContainer
    {
        get => field.OrNull();
        set
        {
            if (field == value) return;

            // The old container's closing is announced while it is still the override, the new
            // one's opening only after the boxes have been reset.
            if (field != null) RuviRarodiz.eventManager?.Call_OnContainerOpenClose(field, wasOpened: false);
            field = value;
            PlayerMenus.ResetInventoryBoxes();
            if (value != null) RuviRarodiz.eventManager?.Call_OnContainerOpenClose(value, wasOpened: true);
        }
    }

    protected override int MaxSlotsForOffset
    {
        get
        {
            GatherEntries();
            return NumEntries;
        }
    }

    private static bool HasMultipleInteractions => Settings.InventoryInteractions == InventoryInteractions.Multiple;

    // Cycling goes through the defined interactions by their index, so the box must list exactly those.
    private static bool ForceLimitByReference =>
        Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction
        && Settings.cycleInventoryCursors
        && Settings.selectInteractions != SelectInteractions.ClickingMenu;

    private Container? OpenContainer => OverrideContainer ?? RuviRarodiz.playerInput?.activeContainer.OrNull();

    /// <summary>
    /// For items this counts the built list, including the blanks of a last page and the repeats of
    /// a looping list.
    /// </summary>
    private int NumEntries => ListsRecords ? documents.Length + objectives.Length : InvInstances.Count;

    private bool ShowsOneItem => inventoryBoxType is Tal_InventoryBoxType.DisplaySelected or Tal_InventoryBoxType.DisplayLastSelected;

    private bool IsLimitedByReference =>
        inventoryBoxType == Tal_InventoryBoxType.HotspotBased && (limitToDefinedInteractions || ForceLimitByReference);

    /// <summary>Replaces the older setting with the one that took its place.</summary>
    public void Upgrade()
    {
        if (!limitToCategory || categoryID < 0) return;

        categoryIDs.Add(categoryID);
        categoryID = -1;
        TalDebug.Log($"The inventory box element '{title}' has been upgraded - please view it in the Menu Manager and Save.");
    }

    public void ResetOffset() => offset = 0;

    public override void Initialise(Menu menu)
    {
        base.Initialise(menu);
        Upgrade();
        // Must follow Upgrade, so that the converted ID is checked as well. If no ID is left,
        // FiltersCategories is false and the list isn't limited.
        categoryIDs.RemoveAll(id => !IsCategoryOfThisKind(id));
    }

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        if (inventoryBoxType != Tal_InventoryBoxType.Container || menu.appearType != AppearType.OnContainer) return;

        // Removes the handlers of an earlier turn-on first, as the same handler added twice would
        // run twice.
        StopWatchingContainer();
        EventManager.OnMenuTurnOff += OnMenuTurnOff;
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
        EventManager.OnFinishLoading += OnFinishLoading;
    }

    public override void Shift(Tal_ShiftInventory shiftType, int amount)
    {
        // With fewer slots than maxSlots all entries are in view already. Records don't loop,
        // since only GetItemList adds the repeated entries that looping relies on.
        if (numSlots >= maxSlots) Shift(shiftType, maxSlots, NumEntries, amount, canBeLooped && !ListsRecords);
    }

    public override bool CanBeShifted(Tal_ShiftInventory shiftType)
    {
        if (NumEntries == 0) return false;
        if (canBeLooped && !ListsRecords) return NumEntries >= maxSlots;

        // With 12 entries and 10 slots, offset 1 can still move on (11 < 12), but offset 2 can't
        // (12 < 12 fails).
        return shiftType == Tal_ShiftInventory.ShiftPrevious ? offset > 0 : offset + maxSlots < NumEntries;
    }

    public override void RecalculateSize(MenuSource source)
    {
        GatherEntries();
        bool showsEmptySlots = uiHideStyle == UIHideStyle.ClearContent && !ListsObjectives
            && inventoryBoxType != Tal_InventoryBoxType.HotspotBased;
        numSlots = showsEmptySlots ? maxSlots : Math.Min(maxSlots, NumEntries);
        // A list that has shrunk pulls the window back: 12 entries in 10 slots allow an offset of
        // 2 at most. With 4 entries in 10 kept slots the difference is -6, and the outer Max makes
        // it 0.
        offset = Math.Max(0, Math.Min(offset, NumEntries - numSlots));
        base.RecalculateSize(source);
    }

    private bool IsCategoryOfThisKind(int id) => inventoryBoxType switch
    {
        Tal_InventoryBoxType.Objectives => RuviRarodiz.inventoryManager.IsInObjectivesCategory(id),
        Tal_InventoryBoxType.CollectedDocuments => RuviRarodiz.inventoryManager.IsInDocumentsCategory(id),
        _ => RuviRarodiz.inventoryManager.IsInItemsCategory(id),
    };

    private void GatherEntries()
    {
        documents = inventoryBoxType == Tal_InventoryBoxType.CollectedDocuments ? GetDocuments() : [];
        objectives = ListsObjectives ? GetObjectives() : [];
        InvInstances = ListsRecords ? [] : GetItemList();
    }

    private List<InvInstance?> GetItemList()
    {
        // The spread makes a new list, so the removals and additions below leave the inventory's
        // or container's own list as it was.
        List<InvInstance?> stacks = [.. GetSourceStacks()];
        if (FiltersCategories && inventoryBoxType != Tal_InventoryBoxType.Container && !IsLimitedByReference)
        {
            stacks.RemoveAll(IsFilteredOut);
            stacks = RuntimeInventory.RemoveEmptySlots(stacks);
        }
        if (!limitMaxScroll && !ShowsOneItem)
        {
            // Adds nulls, which are empty slots, up to the length that FillLastPage returns. This
            // comes before the looping copies, so that they follow the blanks.
            stacks.AddRange(new InvInstance?[ListDisplay.FillLastPage(stacks.Count, maxSlots) - stacks.Count]);
        }

        // A looping list ends with its own beginning, so that every window is an unbroken run of it.
        if (canBeLooped && maxSlots > 1 && stacks.Count >= maxSlots) stacks.AddRange(stacks.GetRange(0, maxSlots - 1));
        // For example, stacks A to E in 3 looping slots end as A B C D E A B, and offset 4 shows E
        // A B.
        return stacks;
    }

    /// <summary>
    /// A script's box without an OverrideContainer falls through to the player's inventory.
    /// DisplayLastSelected yields nothing once the player no longer carries that stack.
    /// </summary>
    private IEnumerable<InvInstance?> GetSourceStacks() => inventoryBoxType switch
    {
        Tal_InventoryBoxType.HotspotBased => IsLimitedByReference ? GetStacksWithInteractions() : GetStacksToTry(),
        Tal_InventoryBoxType.CustomScript when OverrideContainer is { } container => container.InvCollection.InvInstances,
        Tal_InventoryBoxType.DisplaySelected => Held != null ? [Held] : [],
        Tal_InventoryBoxType.DisplayLastSelected =>
            Inventory.PlayerInvCollection.Contains(Inventory.LastSelectedInstance) ? [Inventory.LastSelectedInstance] : [],
        Tal_InventoryBoxType.Container => (OpenContainer ?? pendingCloseContainer.OrNull())?.InvCollection.InvInstances ?? [],
        _ => Inventory.PlayerInvCollection.InvInstances,
    };

    private IEnumerable<InvInstance?> GetStacksWithInteractions()
    {
        MatchingInvInteractionData? matches = HasMultipleInteractions && ParentMenu?.TargetInvInstance is { IsEmpty: false } target
            ? target.GetMatchingInvInteractionData(rebuild: true)
            : ParentMenu?.TargetHotspot?.GetMatchingInvInteractionData(rebuild: true);
        return matches?.InvInstances ?? [];
    }

    private IEnumerable<InvInstance?> GetStacksToTry()
    {
        InvInstance? target = HasMultipleInteractions ? ParentMenu?.TargetInvInstance : null;
        // Leaves out empty slots, and the target item itself unless it has an interaction with
        // itself. Without a target each non-empty stack passes.
        return Inventory.PlayerInvCollection.InvInstances.Where(stack =>
            stack is { IsEmpty: false } && (stack != target || stack.InvItem.DoesHaveInventoryInteraction(stack.InvItem)));
    }

    /// <summary>
    /// Empty slots are not filtered out here. While a filter applies, a stack stays only if its
    /// category is listed and is also an items category.
    /// </summary>
    private bool IsFilteredOut(InvInstance? stack) =>
        FiltersCategories
        && stack is { IsEmpty: false, InvItem.binID: var category }
        && !(categoryIDs.Contains(category) && RuviRarodiz.inventoryManager.IsInItemsCategory(category));

    private void OnMenuTurnOff(Menu menu, bool isInstant)
    {
        if (menu != ParentMenu) return;

        pendingCloseContainer = RuviRarodiz.playerInput?.activeContainer;
        EventManager.OnMenuTurnOff -= OnMenuTurnOff;
    }

    private void OnAfterChangeScene(LoadingGame loadingGame) => pendingCloseContainer = null;

    private void OnFinishLoading(int saveID) => pendingCloseContainer = null;

    private void StopWatchingContainer()
    {
        // Removing a handler that isn't attached does nothing in C#, so this can run before the
        // first subscription.
        EventManager.OnMenuTurnOff -= OnMenuTurnOff;
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
        EventManager.OnFinishLoading -= OnFinishLoading;
    }
}
