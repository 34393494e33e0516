/*
 * Decides what a click on an item does under the interaction settings. HandleDefaultClick tries in
 * turn the cycled interaction, the conversation block and putting down the held stack, then hands
 * the clicked stack to the handler for the interaction method. Those handlers build on TrySelect,
 * TryDeselect, TryCombine and TryMerge, which honour the box's selection and interaction
 * permissions. The order matters, since each step can end the click; a null from the cycling or
 * putting step means go on, while true or false is final.
 */
namespace Tal;

// What a click does to an item under each interaction method. Every handler says whether it took the click.
public sealed partial class MenuInventoryBox
{
    /// <summary>
    /// Both are compared with the cursor's SelectedCursor in ClickWithCursor: the first leads to
    /// selecting an item, the second to combining the held one.
    /// </summary>
    private const int NoCursor = -1;
    private const int InventoryCursor = -2;

    private static bool RightClickCyclesModes => RuviRarodiz.cursorManager.lookUseCursorAction == LookUseCursorAction.RightClickCyclesModes;

    /// <summary>
    /// Either of the two settings is enough to keep items usable while dialogue options show.
    /// </summary>
    private static bool ConversationBlocksItems =>
        RuviRarodiz.stateHandler.gameState == GameState.DialogOptions
        && !Settings.allowInventoryInteractionsDuringConversations
        && !Settings.allowGameplayDuringConversations;

    /// <summary>Selects, uses, examines, combines or moves items, as the game's interaction settings have it.</summary>
    public bool HandleDefaultClick(MouseState mouseState, int slot)
    {
        // Comes first, so an open interaction menu still receives the click during dialogue
        // options.
        if (HasMultipleInteractions && TryCycledInteraction(mouseState, slot) is { } wasCycled) return wasCycled;
        if (ConversationBlocksItems) return false;

        RuviRarodiz.playerMenus.CloseInteractionMenus();
        Inventory.HighlightItemOffInstant();
        if (inventoryBoxType == Tal_InventoryBoxType.Default && TryPutInInventory(slot) is { } wasPut) return wasPut;
        // A stack held from elsewhere is refused, so a container's item can't be combined with one
        // in the player's box before it has been transferred.
        if (Held is { } held && !ComesFromThisBox(held)) return false;

        // An empty stack becomes null here, so the handlers below need no test but the one for
        // null.
        InvInstance? clicked = GetInstance(slot) is { IsEmpty: false } stack ? stack : null;
        // Without multiple interactions the context-sensitive rules apply, whatever method is set.
        return (HasMultipleInteractions ? Settings.interactionMethod : Tal_InteractionMethod.ContextSensitive) switch
        {
            Tal_InteractionMethod.ChooseHotspotThenInteraction => ClickItemFirst(mouseState, clicked),
            Tal_InteractionMethod.ChooseInteractionThenHotspot => mouseState == MouseState.SingleClick && ClickWithCursor(clicked),
            Tal_InteractionMethod.ContextSensitive when mouseState == MouseState.RightClick => RightClickInContext(clicked),
            Tal_InteractionMethod.ContextSensitive => mouseState == MouseState.SingleClick && ClickInContext(clicked),
            _ => true,
        };
    }

    /// <summary>Runs the interaction that the player has cycled to on a stack.</summary>
    public void ClickInvItemToInteract(InvInstance? stack)
    {
        if (!InvInstance.IsValid(stack)) return;

        int otherItemID = stack.GetActiveInvButtonID();
        // An active item entry, anything but -1, means combining with that item; otherwise the
        // active icon's use interaction runs.
        if (otherItemID != -1) stack.CombineByEntry(otherItemID);
        else if (RuviRarodiz.playerInteraction is { } interaction) stack.Use(interaction.GetActiveUseButtonIconID());
    }

    /// <summary>Null when cycling has no say in the click.</summary>
    private bool? TryCycledInteraction(MouseState mouseState, int slot)
    {
        // With the menu open, any mouse state runs the interaction.
        if (RuviRarodiz.playerMenus.IsInteractionMenuOn()) return RunCycledInteraction(slot);
        if (Settings.SelectInteractionMethod() != SelectInteractions.CyclingCursorAndClickingHotspot) return null;
        // A right click is left to the cursor, which it moves on to the next interaction.
        if (mouseState == MouseState.RightClick) return false;

        bool autoCycles = mouseState == MouseState.SingleClick && Settings.autoCycleWhenInteract;
        // An empty hand, or a cursor that cycles through items too, runs the chosen interaction. A
        // held item without item cycling goes on to the ordinary handling, unless auto-cycling is
        // on.
        if (Settings.cycleInventoryCursors || Held == null)
        {
            // Has to precede the run, which reads the active interaction.
            if (autoCycles) RuviRarodiz.playerInteraction?.PreAutoCycle();
            return RunCycledInteraction(slot);
        }
        if (!autoCycles) return null;
        if (Inventory.HoverInstance is not { IsEmpty: false } hovered) return false;

        // With an item held, auto-cycling just restores the hovered stack's interaction and takes
        // the click; nothing is combined here.
        hovered.RestoreInteraction();
        return true;
    }

    private bool RunCycledInteraction(int slot)
    {
        RuviRarodiz.playerMenus.CloseInteractionMenus();
        ClickInvItemToInteract(GetInstance(slot));
        return true;
    }

    /// <summary>
    /// A container box accepts stacks from the container that is open now, and other boxes accept
    /// stacks from the player's inventory.
    /// </summary>
    private bool ComesFromThisBox(InvInstance held) => inventoryBoxType == Tal_InventoryBoxType.Container
        ? OpenContainer is { } container && held.GetSourceContainer() == container
        : held.GetSource() == Inventory.PlayerInvCollection;

    private bool ClickItemFirst(MouseState mouseState, InvInstance? clicked)
    {
        if (Held is { } held)
        {
            if (mouseState == MouseState.RightClick) return TryDeselect();
            if (mouseState != MouseState.SingleClick || clicked == null) return false;

            // TryCombine fails just when interactions are prevented, so a click on the held stack
            // itself deselects it in that case alone.
            return TryCombine(held, clicked) || (held == clicked && TryDeselect());
        }
        if (clicked == null) return false;

        // When a press may become a drag, the item is selected at once instead of opening its
        // interactions, provided the box allows selection.
        bool mayBeginDrag = Settings is { dragThreshold: > 0f, InventoryDragDrop: true, inventoryDropLookNoDrag: true };
        if (!AllowInteractions() || (mayBeginDrag && AllowSelection())) return TrySelect(clicked);

        Inventory.ShowInteractions(clicked);
        return true;
    }

    private bool ClickWithCursor(InvInstance? clicked)
    {
        if (clicked == null || RuviRarodiz.playerCursor is not { } cursor) return false;
        if (cursor.SelectedCursor == NoCursor && !Settings.selectInvWithUnhandled) return TrySelect(clicked);
        if (cursor.SelectedCursor == InventoryCursor && Held is { } held)
        {
            // Clicking the held stack selects it again instead of combining it with itself.
            return held == clicked ? TrySelect(held) : TryCombine(held, clicked);
        }
        if (!AllowInteractions()) return TrySelect(clicked);
        // A negative ID names no interaction to use.
        if (cursor.GetSelectedCursorID() < 0) return false;

        clicked.Use(cursor.GetSelectedCursorID());
        return true;
    }

    private bool RightClickInContext(InvInstance? clicked)
    {
        // With a stack in hand, a right click puts it back and never examines, even if selection
        // is prevented and nothing happens.
        if (Held is { } held) return AllowSelection() && PutBack(held, clicked);
        if (clicked == null || RightClickCyclesModes || !AllowInteractions()) return false;

        clicked.Examine();
        return true;
    }

    private bool ClickInContext(InvInstance? clicked)
    {
        if (clicked == null) return false;
        // Merging and reselecting are reached when interactions are prevented, since TryCombine
        // takes the click otherwise.
        if (Held is { } held) return TryCombine(held, clicked) || (held == clicked ? TrySelect(held) : TryMerge(held, clicked));
        if (!AllowInteractions()) return TrySelect(clicked);

        // The box's selection rule goes along with the use, so an item without a matching
        // interaction isn't selected where that is prevented.
        if (RightClickCyclesModes && RuviRarodiz.playerCursor?.ContextCycleExamine == true) clicked.Examine();
        else clicked.Use(selectIfUnhandled: AllowSelection());
        return true;
    }

    private bool TrySelect(InvInstance stack)
    {
        if (AllowSelection()) Inventory.SelectItem(stack);
        // Reports whether the box allows selecting, not what came of it, so callers can chain the
        // next attempt with ||.
        return AllowSelection();
    }

    private bool TryDeselect()
    {
        if (AllowSelection()) Inventory.SetNull();
        return AllowSelection();
    }

    private bool TryCombine(InvInstance held, InvInstance clicked)
    {
        if (AllowInteractions()) held.Combine(clicked);
        // A combination that has no effect still takes the click.
        return AllowInteractions();
    }

    private bool TryMerge(InvInstance held, InvInstance clicked)
    {
        // Stacks merge if they hold the same item and reordering is on; otherwise the click stays
        // unhandled and the stack stays held.
        if (!AllowSelection() || !Settings.canReorderItems || held.ItemID != clicked.ItemID) return false;
        if (clicked.GetSource() is not { } collection) return false;

        // The target is looked up in the clicked stack's own collection, so the index holds even
        // when the box is scrolled or filtered.
        collection.Insert(held, collection.IndexOf(clicked), OccupiedSlotBehaviour.FailTransfer);
        Inventory.SetNull();
        return true;
    }
}
