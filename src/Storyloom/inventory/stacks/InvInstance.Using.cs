namespace Tal;

// Using, examining and combining.
public sealed partial class InvInstance
{
    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private static bool HasVerbs => Settings.InventoryInteractions == InventoryInteractions.Multiple;

    private static bool IsCyclingCursor => Settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot;

    private static bool IsBlockedByConversation =>
        RuviRarodiz.stateHandler.gameState == GameState.DialogOptions
        && !Settings.allowInventoryInteractionsDuringConversations && !Settings.allowGameplayDuringConversations;

    /// <summary>Uses the stack without a verb: runs the item's use list or, failing that, picks the stack up.</summary>
    public void Use(bool selectIfUnhandled = true)
    {
        if (IsEmpty || IsBlockedByConversation) return;

        if (InvItem.useActionList != null)
        {
            RuviRarodiz.runtimeInventory.SetNull();
            RunUse(0, InvItem.useActionList);
        }
        else if (Settings.CanSelectItems(true) && selectIfUnhandled)
        {
            Select();
        }
    }

    /// <summary>Applies a verb to the stack, falling back on the settings when the item has no answer to it.</summary>
    public void Use(int iconID)
    {
        if (IsEmpty || IsBlockedByConversation) return;

        InvInteraction? interaction = Array.Find(Interactions, candidate => candidate.icon.id == iconID);
        if (interaction != null && interaction.actionList != null) RunUse(iconID, interaction.actionList);
        else if (SelectModeOfUnhandled(iconID) is { } mode) Select(mode);
        else RunUse(iconID, RuviRarodiz.cursorManager.GetUnhandledInteraction(iconID));
    }

    public void Examine()
    {
        if (!IsEmpty && InvItem.lookActionList != null) RunUse(RuviRarodiz.cursorManager.lookCursor_ID, InvItem.lookActionList);
    }

    /// <summary>Uses a copy of the stack with the verb of its first enabled interaction.</summary>
    public void RunDefaultInteraction()
    {
        if (Interactions.Length > 0) new InvInstance(this).Use(GetFirstStandardIcon());
    }

    /// <summary>Uses this stack on another. Two of the same item merge, unless they are allowed to combine like any others.</summary>
    public void Combine(InvInstance? combineInstance, bool allowSelfCombining = false)
    {
        if (IsEmpty || !IsValid(combineInstance)) return;

        if (combineInstance.InvItem == InvItem && !allowSelfCombining) DropOnSameItem(combineInstance);
        else CombineWith(combineInstance, ownFirst: false);
    }

    /// <summary>
    /// Runs the stack's own combination with another item, picked from the stack's interactions. The stack is the one
    /// in hand, but its own entry is found first, and an entry for its own item runs rather than merging.
    /// </summary>
    public void CombineByEntry(int otherItemID)
    {
        InvInstance other = new(otherItemID);
        if (!IsEmpty && IsValid(other)) CombineWith(other, ownFirst: true);
    }

    private static SelectItemMode? SelectModeOfUnhandled(int iconID)
    {
        if (!HasVerbs || !Settings.CanSelectItems(false)) return null;
        if (Settings.selectInvWithUnhandled && Settings.selectInvWithIconID == iconID) return SelectItemMode.Use;
        if (Settings.giveInvWithUnhandled && Settings.giveInvWithIconID == iconID) return SelectItemMode.Give;
        return null;
    }

    private void RunUse(int iconID, ActionListAsset? asset)
    {
        RuviRarodiz.eventManager?.Call_OnUseInventory(this, iconID);
        asset?.Interact();
    }

    /// <summary>
    /// Tells of the combination, then runs the target's answer to this item or, where combinations work both ways, this
    /// item's answer to the target; <paramref name="ownFirst"/> asks this item first.
    /// </summary>
    private void CombineWith(InvInstance target, bool ownFirst)
    {
        RuviRarodiz.eventManager?.Call_OnCombineInventory(this, target);

        bool worksBothWays = Settings.reverseInventoryCombinations || (IsCyclingCursor && HasVerbs);
        (InvInstance asked, InvInstance other) = ownFirst ? (this, target) : (target, this);
        InvCombineInteraction? interaction = asked.FindCombination(other.ItemID)
            ?? (worksBothWays ? other.FindCombination(asked.ItemID) : null);

        ActionListAsset? unhandled = InvItem?.unhandledCombineActionList.OrNull() ?? RuviRarodiz.inventoryManager.unhandledCombine;
        (ActionListAsset? asset, bool deselects) = interaction != null
            ? (interaction.actionList, Settings.inventoryDisableDefined)
            : (unhandled, Settings.inventoryDisableUnhandled);
        if (deselects) RuviRarodiz.runtimeInventory.SetNull();
        asset?.Interact();
    }

    private InvCombineInteraction? FindCombination(int otherItemID) =>
        Array.Find(CombineInteractions, interaction => interaction.combineID == otherItemID);

    private void DropOnSameItem(InvInstance target)
    {
        if (Settings.InventoryDragDrop)
        {
            bool wasOnlyClicked = Settings.dragThreshold > 0f && RuviRarodiz.playerInput?.GetDragState() != DragState.Inventory;
            bool looks = wasOnlyClicked ? Settings.inventoryDropLookNoDrag : Settings.inventoryDropLook;
            bool hasVerbMenu = Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction && HasVerbs;
            if (looks && hasVerbMenu && wasOnlyClicked)
            {
                RuviRarodiz.runtimeInventory.ShowInteractions(this);
                return;
            }
            if (looks && !hasVerbMenu) target.Examine();
        }

        if (target == this && IsSelected && CanStack())
        {
            AddStack();
            return;
        }

        MergeInto(target);
        RuviRarodiz.runtimeInventory.SetNull();
        RuviRarodiz.eventManager?.Call_OnCombineInventory(this, target);
    }

    private void MergeInto(InvInstance target)
    {
        int amount = Math.Min(TransferCount, target.RoomFor(this, checkProperties: false));
        if (amount < 1) return;

        InvCollection? source = GetSource();
        target.Absorb(this, amount);
        source?.Clean();
    }
}
