namespace Tal;

public sealed partial class SettingsManager
{
    /// <summary>The size of the player's inventory; 0 for no limit.</summary>
    public int maxInventorySlots;

    /// <summary>Whether all players carry the same items.</summary>
    public bool shareInventory;

    public bool inventoryDragDrop;
    public bool allowInventoryInteractionsDuringConversations;

    /// <summary>Whether dropping an item on itself examines it.</summary>
    public bool inventoryDropLook;

    public bool inventoryDropLookNoDrag;
    public InventoryInteractions inventoryInteractions = InventoryInteractions.Single;
    public bool inventoryDisableLeft = true;
    public LeftClickDeselect leftClickDeselect = LeftClickDeselect.Always;
    public bool allowDefaultInventoryInteractions;

    /// <summary>Whether an item is deselected after a use that nothing handles.</summary>
    public bool inventoryDisableUnhandled = true;

    /// <summary>Whether an item is deselected after a use that has an interaction.</summary>
    public bool inventoryDisableDefined = true;

    public bool inventoryInteractionsHaltPlayer;
    public bool activeWhenHover;
    public InventoryActiveEffect inventoryActiveEffect = InventoryActiveEffect.Simple;
    public float inventoryPulseSpeed = 1f;
    public bool activeWhenUnhandled = true;
    public bool canReorderItems;
    public SelectInventoryDisplay selectInventoryDisplay = SelectInventoryDisplay.NoChange;
    public RightClickInventory rightClickInventory = RightClickInventory.DeselectsItem;

    /// <summary>Whether combining A with B also tries B with A.</summary>
    public bool reverseInventoryCombinations;

    /// <summary>Whether the player can walk while an item is selected.</summary>
    public bool canMoveWhenActive = true;

    public bool selectInvWithUnhandled;
    public int selectInvWithIconID;
    public bool giveInvWithUnhandled;
    public int giveInvWithIconID;
    public bool autoDisableUnhandledHotspots;
    public bool autoToggleGiveMode = true;

    /// <summary>Whether items are dragged and dropped, which interaction cycles rule out.</summary>
    public bool InventoryDragDrop
    {
        get => inventoryDragDrop && CanSelectItems() && !CyclesItemsAsCursors && !CyclesItemInteractionsInMenu;
        set => inventoryDragDrop = value;
    }

    /// <summary>What a right click on an item does, where the other settings leave that button free.</summary>
    public RightClickInventory RightClickInventory
    {
        get
        {
            if (!CanSelectItems() || inventoryDragDrop) return RightClickInventory.DoesNothing;
            if (InventoryInteractions == InventoryInteractions.Single) return rightClickInventory;

            bool isTaken = interactionMethod == Tal_InteractionMethod.CustomScript || CyclesItemsAsCursors;
            return isTaken ? RightClickInventory.DoesNothing : rightClickInventory;
        }
    }

    /// <summary>How many interactions an item has; a context-sensitive game allows only one.</summary>
    public InventoryInteractions InventoryInteractions =>
        interactionMethod == Tal_InteractionMethod.ContextSensitive ? InventoryInteractions.Single : inventoryInteractions;

    /// <summary>Whether hotspots that can do nothing with the selected item are switched off.</summary>
    public bool AutoDisableUnhandledHotspots => autoDisableUnhandledHotspots && CanSelectItems();

    private bool CyclesItemsAsCursors => ChoosesInteractionFirst && cycleInventoryCursors;

    private bool CyclesItemInteractionsInMenu =>
        SelectInteractionMethod() == SelectInteractions.CyclingMenuAndClickingHotspot
        && inventoryInteractions == InventoryInteractions.Multiple;

    /// <summary>Whether an item can be held as the cursor, as opposed to coming up in a hotspot's cycle of interactions.</summary>
    public bool CanSelectItems(bool showError = false)
    {
        bool itemsAreCycled =
            ChoosesHotspotFirst && selectInteractions == SelectInteractions.CyclingCursorAndClickingHotspot && cycleInventoryCursors;
        if (itemsAreCycled && showError)
        {
            TalDebug.LogWarning(
                "Inventory items cannot be selected with this combination of settings - they are included in Interaction cycles instead.");
        }

        return !itemsAreCycled;
    }

    public bool CanGiveItems() => CanSelectItems();
}

/// <summary>Whether an item has several interactions or one.</summary>
public enum InventoryInteractions
{
    Multiple,
    Single,
}

/// <summary>When a left click drops the selected item.</summary>
public enum LeftClickDeselect
{
    Never,
    Always,
    ExceptOverMenus,
}

/// <summary>How the selected item shows that it is over something it can be used on.</summary>
public enum InventoryActiveEffect
{
    None,
    Simple,
    Pulse,
}

/// <summary>How the selected item shows in its slot.</summary>
public enum SelectInventoryDisplay
{
    NoChange,
    ShowSelectedGraphic,
    ShowHoverGraphic,
    HideFromMenu,
}

/// <summary>What a right click does with an item.</summary>
public enum RightClickInventory
{
    DeselectsItem,
    ExaminesItem,
    DoesNothing,
    ExaminesHotspot,
}
