namespace Tal;

public partial class PlayerInteraction
{
    /// <summary>Which interaction of the active hotspot or hovered item cycling points at; -1 for none.</summary>
    public int InteractionIndex { get; set; } = -1;

    /// <summary>The hovered item, if items have several interactions to cycle through.</summary>
    private static InvInstance? CycledItem => Settings.InventoryInteractions == InventoryInteractions.Multiple ? HoveredItem : null;

    public void SetNextInteraction() => OffsetInteraction(true);

    public void SetPreviousInteraction() => OffsetInteraction(false);

    /// <summary>Steps to the next or previous interaction of the hovered item or the active hotspot.</summary>
    public void OffsetInteraction(bool goForward)
    {
        if (CyclesCursor)
        {
            CycleCursor(goForward);
        }
        else if (HoveredItem is { } item)
        {
            InteractionIndex = Step(item, goForward);
        }
        else if (hotspot != null)
        {
            int items = Settings.cycleInventoryCursors ? hotspot.GetMatchingInvInteractionData(true).NumMatchingInteractions : 0;
            InteractionIndex = Step(hotspot, goForward, items);
        }
    }

    /// <summary>Brings about the effects of a step forward, such as selecting an item, while the index stays.</summary>
    public void PreAutoCycle()
    {
        int index = InteractionIndex;
        SetNextInteraction();
        InteractionIndex = index;
    }

    /// <summary>Goes back to the first interaction of the active hotspot or the hovered item.</summary>
    public void ResetInteractionIndex() =>
        InteractionIndex = hotspot.OrNull()?.FindFirstEnabledInteraction() ?? (HoveredItem != null ? 0 : -1);

    /// <summary>Runs the interaction that cycling points at.</summary>
    public void ClickHotspotToInteract(Hotspot target)
    {
        if (target.GetActiveInvButton() is { } invButton)
        {
            var item = new InvInstance(invButton.invID, 1) { SelectItemMode = invButton.selectItemMode };
            ClickButton(InteractionType.Inventory, selectedInvInstance: item);
        }
        else
        {
            ClickButton(InteractionType.Use, GetActiveUseButtonIconID());
        }
    }

    /// <summary>The icon of the use interaction that cycling points at, or -1. Cycling that has not begun starts at the first.</summary>
    public int GetActiveUseButtonIconID()
    {
        if (Settings.SelectInteractionMethod() == SelectInteractions.ClickingMenu) return -1;
        if (CycledItem is { } item) return GetCycledIconID(item);
        if (hotspot == null) return -1;
        if (InteractionIndex >= hotspot.useButtons.Count) return -1;

        bool needsStart = InteractionIndex < 0 || (CyclesCursor && hotspot.useButtons[InteractionIndex].isDisabled);
        if (needsStart)
        {
            InteractionIndex = -1;
            if (hotspot.GetFirstUseButton() == null) return -1;
            InteractionIndex = CyclesCursor ? hotspot.FindFirstEnabledInteraction() : 0;
        }

        return hotspot.useButtons[InteractionIndex].iconID;
    }

    private int GetCycledIconID(InvInstance item)
    {
        InvInteraction[] interactions = item.Interactions;
        if (InteractionIndex < 0 && CyclesCursor && interactions.Length > 0) InteractionIndex = 0;
        return InteractionIndex >= 0 && InteractionIndex < interactions.Length ? interactions[InteractionIndex].icon.id : -1;
    }

    private void CycleCursor(bool goForward)
    {
        if (CycledItem is { } item)
        {
            int index = InteractionIndex = Step(item, goForward);
            HoldCycledItem(item.GetActiveInvButtonID());
            InteractionIndex = item.LastInteractionIndex = index;
        }
        else if (GetActiveHotspot() is { } target)
        {
            int index = InteractionIndex = Step(target, goForward, target.GetMatchingInvInteractionData(true).NumMatchingInteractions);
            HoldCycledItem(target.GetActiveInvButtonID());
            InteractionIndex = target.lastInteractionIndex = index;
        }

        static void HoldCycledItem(int itemID)
        {
            if (itemID < 0) Inventory.SetNull();
            else if (Settings.cycleInventoryCursors) Inventory.SelectItemByID(itemID, SelectItemMode.Use, false);
        }
    }

    private int Step(InvInstance item, bool goForward) =>
        goForward ? item.GetNextInteraction(InteractionIndex) : item.GetPreviousInteraction(InteractionIndex);

    private int Step(Hotspot target, bool goForward, int items) =>
        goForward ? target.GetNextInteraction(InteractionIndex, items) : target.GetPreviousInteraction(InteractionIndex, items);

    private void AutoCycle()
    {
        if (Method == Tal_InteractionMethod.ChooseInteractionThenHotspot)
        {
            if (Settings.autoCycleWhenInteract) RuviRarodiz.playerCursor?.ResetSelectedCursor();
        }
        else if (Method == Tal_InteractionMethod.ChooseHotspotThenInteraction
            && Settings.selectInteractions == SelectInteractions.CyclingCursorAndClickingHotspot)
        {
            if (Settings.autoCycleWhenInteract) SetNextInteraction();
            else ResetInteractionIndex();
        }
    }
}
