/*
 * Settles what becomes of the held item on a click, a right-click or a release. UpdateGameplay
 * offers right-clicks to RightClickWithItem before other hotspot handling; ClickWithItem turns
 * left clicks and drops on a hotspot into ClickButton calls of type Inventory; UpdateInventory
 * lets go of the item when the input hit nothing. They share HeldItem and the hotspot and button
 * fields with the rest of the class. OnHotspotSelect sets the item's give or use mode beforehand,
 * and the later choice of an interaction relies on that mode.
 */
namespace Tal;

// What clicks do while the player holds an item.
public partial class PlayerInteraction
{
    /// <summary>
    /// While this holds, a right-click puts the item away whatever RightClickInventory says.
    /// </summary>
    private static bool CyclesItemsAsVerbs =>
        Method == Tal_InteractionMethod.ChooseInteractionThenHotspot && Settings.cycleInventoryCursors;

    /// <summary>Lets go of the held item when this frame's click, or release, was on nothing.</summary>
    public void UpdateInventory()
    {
        // An interaction under way, that is a non-null button, also keeps the item in hand.
        if (hotspot == null && button == null && IsDroppingInventory() && !CanvasTakesDrop()) Inventory.SetNull();
    }

    /// <summary>Whether this frame's input drops or deselects the held item.</summary>
    public bool IsDroppingInventory()
    {
        if (HeldItem == null || !Settings.CanSelectItems(false) || RuviRarodiz.playerInput is not { } input) return false;
        if (RuviRarodiz.stateHandler.gameState is GameState.Cutscene or GameState.DialogOptions) return false;

        // A drag-and-drop release arrives as MouseState.Normal, so it counts as a drop during an
        // inventory drag, or with no drag when the input can click. A single click over a menu
        // under ExceptOverMenus gives false, so the item stays held.
        return input.GetMouseState(true) switch
        {
            MouseState.Normal => Settings.InventoryDragDrop
                && (input.GetDragState() == DragState.Inventory || (input.GetDragState() == DragState.None && input.CanClick())),
            MouseState.SingleClick => Settings.leftClickDeselect == LeftClickDeselect.Always
                || (Settings.leftClickDeselect == LeftClickDeselect.ExceptOverMenus && !Menus.IsMouseOverMenu()),
            MouseState.RightClick => CyclesItemsAsVerbs
                || (Settings.RightClickInventory == RightClickInventory.DeselectsItem
                    && Settings.InventoryInteractions == InventoryInteractions.Single),
            _ => false,
        };
    }

    /// <summary>Whether the active hotspot has an interaction of its own for the held item.</summary>
    public bool DoesHotspotHaveInventoryInteraction() =>
        hotspot != null && HeldItem is { } item && hotspot.HasEnabledInvInteraction(item.ItemID);

    /// <summary>
    /// True leaves the item in hand, because UpdateInventory then skips SetNull.
    /// </summary>
    private static bool CanvasTakesDrop()
    {
        if (Menus.EventSystem is not { IsPointerOverUi: true } || Settings.InventoryDragDrop) return false;
        if (Menus.IsMouseOverMenu() && !Menus.CanCurrentlyRightClick()) return false;
        return Menus.IsMouseOverInventory() || Settings.kilnUIClicksAlwaysBlocks;
    }

    /// <summary>Readies the held item to be given or used, whichever the hotspot expects.</summary>
    private static void OnHotspotSelect(Hotspot selected)
    {
        if (HeldItem is not { } item || !Settings.autoToggleGiveMode || !Settings.CanGiveItems()) return;
        if (Method != Tal_InteractionMethod.ContextSensitive && Settings.inventoryInteractions != InventoryInteractions.Single) return;

        // The mode is stored on the item, where ChooseInvButton and RunUnhandled read it once the
        // click comes.
        item.SelectItemMode = ExpectsGift(selected, item) ? SelectItemMode.Give : SelectItemMode.Use;
    }

    /// <summary>
    /// An enabled Give interaction wins even if a Use one exists. Without it, a character still
    /// counts as expecting a gift when no Use interaction matches and there is a fallback list for
    /// giving.
    /// </summary>
    private static bool ExpectsGift(Hotspot target, InvInstance item)
    {
        if (target.GetEnabledInvButton(item.ItemID, SelectItemMode.Give) != null) return true;

        return target.GetInParent<Char>() != null
            && target.GetEnabledInvButton(item.ItemID, SelectItemMode.Use) == null
            && GetUnhandledItemList(item, SelectItemMode.Give) != null;
    }

    private bool IsDraggedItemDropped() => Settings.InventoryDragDrop && IsDroppingInventory();

    /// <summary>True when the hotspot has been examined, which the same click must not go on to do again.</summary>
    private bool RightClickWithItem(PlayerInput input)
    {
        // False lets UpdateGameplay carry on with the rest of its handling in this frame.
        if (HeldItem is not { } item || Method == Tal_InteractionMethod.CustomScript || Menus.CanCurrentlyRightClick()) return false;
        if (CyclesCursor && Settings.cycleInventoryCursors) return false;

        bool isContextual = Method == Tal_InteractionMethod.ContextSensitive;
        switch (CyclesItemsAsVerbs ? RightClickInventory.DeselectsItem : Settings.RightClickInventory)
        {
            case RightClickInventory.DeselectsItem:
                input.ResetMouseClick();
                Inventory.SetNull();
                break;

            case RightClickInventory.ExaminesItem when isContextual && !RightClickCyclesModes:
                input.ResetMouseClick();
                item.Examine();
                break;

            case RightClickInventory.ExaminesHotspot when isContextual && hotspot != null && !Menus.IsMouseOverMenu():
                hotspot.RunExamineInteraction();
                return true;
        }

        return false;
    }

    private void ClickWithItem(Hotspot target, InvInstance item, MouseState mouseState)
    {
        if (Method == Tal_InteractionMethod.ChooseInteractionThenHotspot)
        {
            ClickWithItemCursor(target, item, mouseState);
        }
        else if (IsLeftClick(mouseState))
        {
            if (Settings.CanSelectItems(false)) ClickButton(InteractionType.Inventory, selectedInvInstance: item);
        }
        else if (IsDraggedItemDropped())
        {
            // The item travels as an argument, so it can be let go straight afterwards.
            ClickButton(InteractionType.Inventory, selectedInvInstance: item);
            Inventory.SetNull();
        }
    }

    private void ClickWithItemCursor(Hotspot target, InvInstance item, MouseState mouseState)
    {
        if (mouseState != MouseState.SingleClick)
        {
            if (IsDraggedItemDropped()) ClickButton(InteractionType.Inventory, selectedInvInstance: item);
        }
        else if (RuviRarodiz.playerCursor is { SelectedCursor: PlayerCursor.ItemCursor } cursor)
        {
            // For example, an item with an enabled interaction here is put away according to
            // inventoryDisableDefined, one without according to inventoryDisableUnhandled; drag
            // and drop resets the cursor in both cases.
            bool isHandled = target.HasEnabledInvInteraction(item.ItemID);
            bool putsItemAway = isHandled ? Settings.inventoryDisableDefined : Settings.inventoryDisableUnhandled;
            if (putsItemAway || Settings.InventoryDragDrop) cursor.ResetSelectedCursor();
            ClickButton(InteractionType.Inventory, selectedInvInstance: item);
        }
    }
}
