namespace Tal;

// The stacks that the player is holding, pointing at and clicking.
public partial class RuntimeInventory
{
    /// <summary>The stack in the player's hand. It need not belong to any collection.</summary>
    public InvInstance? SelectedInstance { get; private set; }

    /// <summary>The stack that was selected last, even if it has been put down since.</summary>
    public InvInstance? LastSelectedInstance { get; private set; }

    /// <summary>The stack under the cursor in a menu.</summary>
    public InvInstance? HoverInstance { get; private set; }

    /// <summary>The selected stack, unless it has run out.</summary>
    public InvInstance? HeldStack => InvInstance.IsValid(SelectedInstance) ? SelectedInstance : null;

    /// <summary>The stack under the cursor, unless it has run out.</summary>
    public InvInstance? HoveredStack => InvInstance.IsValid(HoverInstance) ? HoverInstance : null;

    public InvInstance? LastClickedInstance { get; set; }

    /// <summary>Whether the hover label names the stack under the cursor.</summary>
    public bool ShowHoverLabel { get; private set; } = true;

    public InvItem? SelectedItem => ItemOf(SelectedInstance);

    public InvItem? LastSelectedItem => ItemOf(LastSelectedInstance);

    public InvItem? hoverItem => ItemOf(HoverInstance);

    public InvItem? LastClickedItem => ItemOf(LastClickedInstance);

    /// <summary>Takes a stack in hand. Selecting the held one again takes another unit of it, or else puts it down.</summary>
    public void SelectItem(InvInstance? stack, SelectItemMode mode = SelectItemMode.Use)
    {
        if (!InvInstance.IsValid(stack))
        {
            SetNull();
        }
        else if (stack != SelectedInstance)
        {
            Hold(stack, mode);
        }
        else if (stack.CanStack())
        {
            stack.AddStack();
        }
        else
        {
            SetNull();
            RuviRarodiz.playerCursor?.ResetSelectedCursor();
        }
    }

    /// <summary>Selects the player's first stack of an item, or a new one when ignoring the inventory; -1 deselects.</summary>
    public void SelectItemByID(int id, SelectItemMode mode = SelectItemMode.Use, bool ignoreInventory = false)
    {
        if (id == -1)
        {
            SetNull();
            return;
        }

        InvInstance? stack = ignoreInventory ? new InvInstance(id) : GetInstance(id);
        if (!InvInstance.IsValid(stack))
        {
            string label = RuviRarodiz.inventoryManager.GetLabel(id);
            TalDebug.LogWarning($"Want to select inventory item {label} but player is not carrying it.");
        }
        SelectItem(stack, mode);
    }

    public void ReselectLastItem()
    {
        if (PlayerInvCollection.Contains(LastSelectedInstance)) SelectItem(LastSelectedInstance, LastSelectedInstance.SelectItemMode);
    }

    /// <summary>Puts the held stack down.</summary>
    public void SetNull()
    {
        if (SelectedInstance is not { } released) return;

        SelectedInstance = null;
        if (!released.IsEmpty) RuviRarodiz.eventManager?.Call_OnChangeInventory(null, released, InventoryEventType.Deselect, -1);
        HighlightInstance = null;
        PlayerMenus.ResetInventoryBoxes();
    }

    /// <summary>Opens the interaction menus for a stack.</summary>
    public void ShowInteractions(InvInstance stack)
    {
        HoverInstance = stack;
        if (Settings.SeeInteractions != SeeInteractions.ViaScriptOnly) RuviRarodiz.playerMenus.EnableInteractionMenus(stack);
    }

    public void SetHoverItem(InvInstance? stack, MenuInventoryBox box)
    {
        HoverInstance = stack;
        ShowHoverLabel = box.displayType == ConversationDisplayType.IconOnly
            ? box.inventoryBoxType != Tal_InventoryBoxType.Container || !InvInstance.IsValid(SelectedInstance)
            : box.updateHotspotLabelWhenHover;
    }

    public void SetHoverItem(InvInstance? stack, MenuCrafting crafting)
    {
        HoverInstance = stack;
        ShowHoverLabel = crafting.displayType == ConversationDisplayType.IconOnly;
    }

    public void ClearHoverItem() => HoverInstance = null;

    /// <summary>Acts on a click in a slot of an inventory box, and tells whether the click was used.</summary>
    public bool ProcessInventoryBoxClick(Menu menu, MenuInventoryBox box, int slot, MouseState mouseState)
    {
        bool wasUsed;
        switch (box.inventoryBoxType)
        {
            case Tal_InventoryBoxType.Default or Tal_InventoryBoxType.DisplayLastSelected:
                wasUsed = box.HandleDefaultClick(mouseState, slot);
                break;
            case Tal_InventoryBoxType.Container:
                wasUsed = box.ClickContainer(mouseState, slot);
                break;
            case Tal_InventoryBoxType.HotspotBased when mouseState != MouseState.LetGo:
                UseOnMenuTarget(menu, box.GetInstance(slot));
                return true;
            default:
                return true;
        }
        menu.Recalculate();
        return wasUsed;
    }

    private static InvItem? ItemOf(InvInstance? stack) => InvInstance.IsValid(stack) ? stack.InvItem : null;

    private static void UseOnMenuTarget(Menu menu, InvInstance? clicked)
    {
        if (menu.TargetInvInstance is { IsEmpty: false } target)
        {
            // The menu offers what can be used on its target, so it is the target that has the interaction.
            clicked?.Combine(target, allowSelfCombining: true);
            RuviRarodiz.playerInput?.ResetMouseClick();
        }
        else if (menu.TargetHotspot is { } hotspot && InvInstance.IsValid(clicked))
        {
            menu.TurnOff(true);
            RuviRarodiz.playerInteraction?.UseInventoryOnHotspot(hotspot, clicked, true);
            RuviRarodiz.playerCursor?.ResetSelectedCursor();
        }
        else
        {
            TalDebug.LogWarning("Cannot handle inventory click since there is no active Hotspot.");
        }
    }

    private void Hold(InvInstance stack, SelectItemMode mode)
    {
        stack.SelectItemMode = mode;
        stack.TransferCount = stack.ItemStackingMode == ItemStackingMode.All ? 0 : 1;
        SelectedInstance = LastSelectedInstance = stack;

        RuviRarodiz.eventManager?.Call_OnChangeInventory(null, stack, InventoryEventType.Select, -1);
        PlayerMenus.ResetInventoryBoxes();
        RuviRarodiz.playerInput?.EnforcePreInventoryDragState();
    }

    private void OnInventoryInteract(InvItem? item, int iconID) => ResetVerbAfterUse();

    private void OnInventoryCombine(InvItem? item, InvItem? otherItem) => ResetVerbAfterUse();

    private void ResetVerbAfterUse()
    {
        if (!Settings.autoCycleWhenInteract || InvInstance.IsValid(SelectedInstance)) return;

        if (Settings.interactionMethod == Tal_InteractionMethod.ChooseInteractionThenHotspot
            && Settings.InventoryInteractions == InventoryInteractions.Multiple)
        {
            RuviRarodiz.playerCursor?.ResetSelectedCursor();
        }
    }
}
