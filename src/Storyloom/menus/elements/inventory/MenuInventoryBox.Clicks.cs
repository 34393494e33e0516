/*
 * Routes clicks on an inventory box and moves stacks between the player, the hand and containers.
 * ProcessClick guards against cutscenes and drops on disabled slots, hands over to Click, which
 * chooses by box type, and then plays the sound and raises the event. Container boxes use
 * ClickContainer, which takes, puts down or falls back to HandleDefaultClick; TryPutInInventory is
 * the matching step for the player's own box. Slots are relative to the box's scroll offset, so
 * they are converted to collection indices before anything is inserted.
 */
namespace Tal;

// Where a click goes, and how items move between the inventory and containers.
public sealed partial class MenuInventoryBox
{
    public UIPointerState uiPointerState = UIPointerState.PointerClick;

    /// <summary>Whether clicks in a default or container box are kept from using and combining items.</summary>
    public bool preventInteractions;

    /// <summary>Whether clicks in a default or container box are kept from selecting items.</summary>
    public bool preventSelection;

    private static DragState? CurrentDrag => RuviRarodiz.playerInput?.GetDragState();

    private static bool IsGameplayBlocked => RuviRarodiz.actionListManager?.IsGameplayBlocked() == true;

    /// <summary>
    /// Box types other than these two ignore both prevent flags: a HotspotBased box with
    /// preventSelection set still allows selection.
    /// </summary>
    private bool CanBeRestricted => inventoryBoxType is Tal_InventoryBoxType.Default or Tal_InventoryBoxType.Container;

    public bool AllowInteractions() => !(CanBeRestricted && preventInteractions);

    public bool AllowSelection() => !(CanBeRestricted && preventSelection);

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Cutscene) return false;

        // Recorded ahead of the drop check, so a click on a disabled slot counts as the last one
        // too.
        if (mouseState == MouseState.SingleClick) Inventory.LastClickedInstance = GetInstance(slot);
        if (IsDropOnDisabledSlot(slot)) return false;

        // Sampled before the click, to tell a click that itself blocked gameplay from one made
        // while it was already blocked. In the first case the menu is told to stay, or the
        // cutscene it started could close it.
        bool wasBlocked = IsGameplayBlocked;
        bool wasHandled = Click(menu, slot, mouseState);
        if (!wasBlocked && IsGameplayBlocked) menu.StayThroughCutscene();
        // A click that may turn into a drag makes no click sound, though it still raises the
        // event.
        bool isAboutToDrag = CurrentDrag == DragState.PreInventory && Held != null;
        if (wasHandled && !isAboutToDrag) PlaySound(clickSound);
        // Raised for unhandled clicks as well; just the two early returns above skip it.
        RuviRarodiz.eventManager?.Call_OnMenuElementClick(menu, this, slot, (int)mouseState);
        return wasHandled;
    }

    /// <summary>Acts on a click in a container's box, and says whether it was handled.</summary>
    public bool ClickContainer(MouseState mouseState, int slot)
    {
        if (OpenContainer is not { } container || mouseState is not (MouseState.SingleClick or MouseState.RightClick)) return false;

        // With offset 3, slot 2 is the stack at index 5.
        InvInstance? clicked = container.InvCollection.GetInstanceAtIndex(offset + slot);
        if (mouseState == MouseState.SingleClick)
        {
            // With an empty hand a single click can do nothing but take, so an empty slot leaves
            // it unhandled.
            if (Held == null) return InvInstance.IsValid(clicked) && TakeFromContainer(clicked, slot);
            if (TryPickUpAnother(Held, clicked)) return true;
        }

        // An occupied slot is treated as an ordinary item click. With preventInteractions set, the
        // held stack is put back or inserted instead.
        if (InvInstance.IsValid(clicked) && !preventInteractions) return HandleDefaultClick(mouseState, slot);
        if (Held is not { } held) return false;

        return mouseState == MouseState.RightClick ? PutBack(held, clicked) : PutInContainer(container, held, offset + slot);
    }

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        base.LinkUI(menu, canvas);
        // The interaction test applies to both box types: with multiple interactions, either keeps
        // the pointer state it was given.
        if (inventoryBoxType is Tal_InventoryBoxType.Default or Tal_InventoryBoxType.CustomScript && !HasMultipleInteractions)
        {
            uiPointerState = UIPointerState.PointerClick;
        }
    }

    protected override void AddSlotListeners(Menu menu, UiButton button, int slot)
    {
        // Canvas clicks come in by two routes, the chosen pointer event and the slot's own click
        // handler.
        CreateUIEvent(button, menu, uiPointerState, slot);
        uiSlots[slot].AddClickHandler(menu, this, slot);
    }

    protected override void ProcessClickUI(Menu menu, int slot, MouseState mouseState)
    {
        // While a drag may be starting, the pointer click is ignored so that it doesn't act on the
        // item being picked up.
        if (uiPointerState == UIPointerState.PointerClick && CurrentDrag == DragState.PreInventory) return;

        base.ProcessClickUI(menu, slot, mouseState);
    }

    private static bool PutInContainer(Container container, InvInstance held, int position)
    {
        InvCollection contents = container.InvCollection;
        bool isLimited = contents.MaxSlots > 0;
        // A container of 6 slots has indices 0 to 5, so a click on position 6 is passed on as -1.
        // A MaxSlots of 0 means no limit and keeps the position.
        if (isLimited && position >= contents.MaxSlots) position = -1;

        bool swaps = isLimited && container.swapIfFull;
        // The hand is emptied first; the stack itself lives on in the held parameter and is
        // inserted next.
        Inventory.SetNull();
        contents.Insert(held, position, swaps ? OccupiedSlotBehaviour.SwapItems : OccupiedSlotBehaviour.ShiftItems);
        return true;
    }

    /// <summary>
    /// A slot without a canvas button never counts as disabled, and neither does anything when drag
    /// and drop is off.
    /// </summary>
    private bool IsDropOnDisabledSlot(int slot) =>
        Settings.InventoryDragDrop
        && GetUISlot(slot)?.Button is { Interactable: false }
        && (CanBeRestricted || ShowsOneItem || inventoryBoxType == Tal_InventoryBoxType.SubObjectives);

    private bool Click(Menu menu, int slot, MouseState mouseState)
    {
        switch (inventoryBoxType)
        {
            case Tal_InventoryBoxType.CustomScript:
                MenuSystem.OnElementClick(menu, this, slot, (int)mouseState);
                return true;
            case Tal_InventoryBoxType.CollectedDocuments or Tal_InventoryBoxType.Objectives:
                return ClickRecord(slot);
            case Tal_InventoryBoxType.HotspotBased:
                bool wasUsed = Inventory.ProcessInventoryBoxClick(menu, this, slot, mouseState);
                // Interaction menus stay open if the click did nothing, or if gameplay isn't
                // running once it has been dealt with.
                bool closesMenus = wasUsed && Settings.alwaysCloseInteractionMenus && RuviRarodiz.stateHandler.IsInGameplay();
                if (closesMenus) RuviRarodiz.playerMenus.CloseInteractionMenus();
                return wasUsed;
            default:
                return Inventory.ProcessInventoryBoxClick(menu, this, slot, mouseState);
        }
    }

    /// <summary>
    /// The result is true for each mode, including those without a case, so a click on a filled
    /// slot counts as handled even when nothing moves.
    /// </summary>
    private bool TakeFromContainer(InvInstance stack, int slot)
    {
        switch (containerSelectMode)
        {
            // HandleDefaultClick could use the item, so the stack is selected directly when
            // interactions are prevented.
            case ContainerSelectMode.SelectItemOnly when preventInteractions:
                Inventory.SelectItem(stack);
                break;
            case ContainerSelectMode.SelectItemOnly:
                HandleDefaultClick(MouseState.SingleClick, slot);
                break;
            case ContainerSelectMode.MoveToInventory or ContainerSelectMode.MoveToInventoryAndSelect:
                MoveWhileThereIsRoom(stack);
                break;
        }
        return true;
    }

    // One add fills at most one of the player's slots, so a large stack takes several.
    private void MoveWhileThereIsRoom(InvInstance stack)
    {
        if (stack.ItemStackingMode != ItemStackingMode.All) stack.TransferCount = 1;

        int portion;
        do
        {
            // Remembered so the loop can see whether the move changed anything. If TransferCount
            // is the same afterwards, nothing more fits and the loop must stop, or it would never
            // end.
            portion = stack.TransferCount;
            MoveToInventory(stack);
        }
        while (stack is { IsEmpty: false, InvItem.canCarryMultiple: true } && stack.TransferCount != portion);
    }

    /// <summary>Puts the held stack down in the player's inventory; null when the click is for the item in the slot instead.</summary>
    private bool? TryPutInInventory(int slot)
    {
        // True means put down, false refused, and null hands the click back to the caller, to be
        // treated as a click on the item in the slot.
        bool isSlotFilled = GetItem(slot) != null;
        if (Held is not { } held) return isSlotFilled ? null : false;
        if (held.GetSourceContainer() is { } container && !Inventory.CanTransferContainerItemsToInventory(container, held)) return false;

        InvCollection carried = Inventory.PlayerInvCollection;
        bool isCarried = held.GetSource() == carried;
        // A stack already carried and dropped on another item is meant for that item, so it isn't
        // moved.
        if (isSlotFilled && isCarried) return null;

        if (Settings.canReorderItems)
        {
            // An item this box leaves out would vanish from view once dropped, so it is refused
            // and stays held.
            if (IsFilteredOut(held)) return false;

            carried.Insert(held, GetInventoryIndex(slot));
        }
        else if (!isCarried)
        {
            // Without reordering the clicked slot is ignored and a newcomer goes to the end, one
            // position per stack. A stack already carried keeps its place and is just deselected.
            carried.Insert(held, carried.GetCount(includeMultipleInSameSlot: false));
        }
        Inventory.SetNull();
        return true;
    }

    /// <summary>Where a slot lies in the player's inventory, counting the stacks before it that the box leaves out.</summary>
    private int GetInventoryIndex(int slot)
    {
        List<InvInstance?> carried = Inventory.PlayerInvCollection.InvInstances;
        int index = offset + slot;
        // The bound grows with index. With stacks A, X, B where X is filtered out, slot 1 at
        // offset 0 starts at 1, X moves it to 2, B leaves it there, and the result is B's place.
        for (int i = 0; i <= index && i < carried.Count; i++)
        {
            if (IsFilteredOut(carried[i])) index++;
        }
        return index;
    }
}
