namespace Tal;

public partial class PlayerCursor
{
    private int selectedCursor = BeforeFirstScene;
    private int manualCursorID = NoCursor;
    private bool contextCycleExamine;

    /// <summary>-1 for no verb, -2 while an item is held, and otherwise an interaction icon. All but -2 drop a held item.</summary>
    /// <remarks>An icon is given by its list index when the player picks verbs first, and by its ID under the other methods.</remarks>
    public int SelectedCursor
    {
        get => selectedCursor;
        set
        {
            if (value == selectedCursor) return;

            selectedCursor = value;
            if (value >= NoCursor && HeldItem != null && Settings.CanSelectItems(false)) RuviRarodiz.runtimeInventory.SetNull();
            RuviRarodiz.eventManager?.Call_OnChangeCursorMode(selectedCursor);
        }
    }

    /// <summary>Whether a click examines, when right clicks switch between using and examining.</summary>
    public bool ContextCycleExamine => ActiveHotspot is { } hotspot && hotspot.HasContextLook() != hotspot.HasContextUse()
        ? hotspot.HasContextLook()
        : contextCycleExamine;

    private static bool CyclesInteractionsByCursor =>
        Settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot;

    private static bool CanCycleContextSensitiveMode =>
        Method == Tal_InteractionMethod.ContextSensitive && Cursors.lookUseCursorAction == LookUseCursorAction.RightClickCyclesModes;

    private static bool IsOverSingleInteraction => ActiveHotspot?.IsSingleInteraction() == true;

    public int GetSelectedCursor() => selectedCursor;

    /// <summary>The ID of the icon at the selected index, or -1.</summary>
    public int GetSelectedCursorID() => IconAt(selectedCursor)?.id ?? NoCursor;

    public void ResetSelectedCursor() => SelectedCursor = NoCursor;

    /// <summary>Picks the icon to show when the game's own scripts handle interactions.</summary>
    public void SetSelectedCursorID(int cursorID)
    {
        if (Method == Tal_InteractionMethod.CustomScript) manualCursorID = cursorID;
        else TalDebug.LogWarning("The cursor ID can only be set manually if the 'Interaction method' is set to 'Custom Script'");
    }

    public void SetCursorFromID(int ID)
    {
        foreach (CursorIcon icon in Cursors.cursorIcons)
        {
            if (icon.id == ID) SetCursor(icon);
        }
    }

    /// <summary>Drops the held item and picks a verb.</summary>
    public void SetCursor(CursorIcon icon)
    {
        RuviRarodiz.runtimeInventory.SetNull();
        SelectedCursor = Cursors.cursorIcons.IndexOf(icon);
    }

    /// <summary>Whether no verb is picked, or the one that stands for walking.</summary>
    public virtual bool IsInWalkMode()
    {
        bool hasWalkVerb = Method == Tal_InteractionMethod.ChooseInteractionThenHotspot && Cursors.syncWalkCursorWithInteraction;
        return selectedCursor == NoCursor || (hasWalkVerb && GetSelectedCursorID() == Cursors.walkCursor_ID);
    }

    private static CursorIcon? IconAt(int index) => index >= 0 && index < Cursors.cursorIcons.Count ? Cursors.cursorIcons[index] : null;

    private static bool CanCurrentlyCycleCursor()
    {
        if (State.IsInGameplay()) return true;

        return Cursors.allowCursorCyclingWhenPaused && State.IsPaused()
            && (Method == Tal_InteractionMethod.ContextSensitive || Settings.inventoryInteractions == InventoryInteractions.Multiple);
    }

    private static bool TargetCanBeUsedAndExamined() => ActiveHotspot is { } hotspot
        ? hotspot.HasContextUse() && hotspot.HasContextLook()
        : HeldItem == null && HoveredItem?.InvItem is { } item && item.lookActionList != null;

    /// <summary>The first icon that takes part in cycling, going one way from an index; -1 when there is none.</summary>
    private static int FindCycledIcon(int from, int step)
    {
        for (int i = from; IconAt(i) is { } icon; i += step)
        {
            if (!icon.dontCycle) return i;
        }
        return NoCursor;
    }

    private static bool TryReselectLastItem()
    {
        if (!Settings.cycleInventoryCursors) return false;

        RuviRarodiz.runtimeInventory.ReselectLastItem();
        if (HeldItem == null) return false;

        RuviRarodiz.playerInput?.ResetMouseClick();
        return true;
    }

    private void DetectCycling()
    {
        if (RuviRarodiz.playerInput is not { } input || !CanCurrentlyCycleCursor()) return;

        bool isRightClick = input.GetMouseState() == MouseState.RightClick;
        if (Method == Tal_InteractionMethod.ChooseHotspotThenInteraction && CyclesInteractionsByCursor)
        {
            if (isRightClick || input.InputGetButtonDown("CycleCursors")) RuviRarodiz.playerInteraction?.SetNextInteraction();
            else if (input.InputGetButtonDown("CycleCursorsBack")) RuviRarodiz.playerInteraction?.SetPreviousInteraction();
        }
        else if (Method == Tal_InteractionMethod.ChooseInteractionThenHotspot)
        {
            if ((isRightClick && Cursors.cycleCursors) || input.InputGetButtonDown("CycleCursors")) CycleCursors();
            else if (input.InputGetButtonDown("CycleCursorsBack")) CycleCursorsBack();
        }
        else if (isRightClick && CanCycleContextSensitiveMode && TargetCanBeUsedAndExamined())
        {
            input.ResetMouseClick();
            contextCycleExamine = !contextCycleExamine;
        }
    }

    private void CycleCursors()
    {
        if (IsOverSingleInteraction) return;

        int next = FindCycledIcon(selectedCursor + 1, 1);
        bool hasPassedLastIcon = next == NoCursor && selectedCursor >= 0;
        if (hasPassedLastIcon && TryReselectLastItem()) return;

        SelectedCursor = next;
    }

    private void CycleCursorsBack()
    {
        if (IsOverSingleInteraction) return;

        if (selectedCursor == NoCursor && TryReselectLastItem()) SelectedCursor = ItemCursor;
        else SelectedCursor = FindCycledIcon(selectedCursor < 0 ? Cursors.cursorIcons.Count - 1 : selectedCursor - 1, -1);
    }
}
