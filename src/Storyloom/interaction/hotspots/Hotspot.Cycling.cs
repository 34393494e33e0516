namespace Tal;

// Cycling counts through one index: first all of the use interactions, then those for items that the player carries.
public partial class Hotspot
{
    /// <summary>Where cycling stood when the hotspot was last selected.</summary>
    [Transient] public int lastInteractionIndex;

    private MatchingInvInteractionData? matchingInvInteractionData;

    private static int CycledIndex => RuviRarodiz.playerInteraction?.InteractionIndex ?? -1;

    /// <summary>The index of the first enabled use interaction, or 0.</summary>
    public int FindFirstEnabledInteraction() => Math.Max(useButtons.FindIndex(IsEnabled), 0);

    /// <summary>The index of the last inventory interaction, else of the last enabled use interaction, else 0.</summary>
    public int FindLastEnabledInteraction(int numInvInteractions) =>
        numInvInteractions > 0 ? useButtons.Count + numInvInteractions - 1 : Math.Max(useButtons.FindLastIndex(IsEnabled), 0);

    /// <summary>Sets <see cref="lastInteractionIndex"/> back to the first enabled use interaction.</summary>
    public void FindFirstInteractionIndex() => lastInteractionIndex = FindFirstEnabledInteraction();

    /// <summary>The number of enabled use interactions plus the given number of inventory ones.</summary>
    public int GetNumInteractions(int numInvInteractions)
    {
        int count = numInvInteractions;
        foreach (Button button in useButtons)
        {
            if (IsEnabled(button)) count++;
        }

        return count;
    }

    public int GetNextInteraction(int index) => GetNextInteraction(index, GetMatchingInvInteractionData(true).NumMatchingInteractions);

    /// <summary>The index of the enabled interaction after the given one, wrapping round.</summary>
    public int GetNextInteraction(int index, int numInvInteractions)
    {
        int useCount = useButtons.Count;
        int next = index < useCount && IsSingleInteraction() ? useCount : Math.Max(index + 1, 0);
        while (next < useCount && !IsEnabled(useButtons[next])) next++;
        return next < useCount + numInvInteractions ? next : FindFirstEnabledInteraction();
    }

    public int GetPreviousInteraction(int index) =>
        GetPreviousInteraction(index, GetMatchingInvInteractionData(true).NumMatchingInteractions);

    /// <summary>
    /// The index of the enabled interaction before the given one, wrapping round from the first. Cycling that has not begun
    /// starts at the first.
    /// </summary>
    public int GetPreviousInteraction(int index, int numInvInteractions)
    {
        if (index > useButtons.Count) return index - 1;
        if (index == 0) return FindLastEnabledInteraction(numInvInteractions);
        if (useButtons.Count == 0) return 0;

        int previous = Math.Max(index - 1, 0);
        while (previous > 0 && !IsEnabled(useButtons[previous])) previous--;
        return IsEnabled(useButtons[previous]) ? previous : FindLastEnabledInteraction(numInvInteractions);
    }

    /// <summary>The carried items that this hotspot has interactions for.</summary>
    public MatchingInvInteractionData GetMatchingInvInteractionData(bool rebuild)
    {
        if (rebuild || matchingInvInteractionData == null) matchingInvInteractionData = new MatchingInvInteractionData(this);
        return matchingInvInteractionData;
    }

    /// <summary>The inventory interaction that cycling points at, if it points at one.</summary>
    public Button? GetActiveInvButton()
    {
        int index = GetMatchingInvInteractionData(false).GetInvInteractionIndex(CycledIndex - useButtons.Count);
        return index >= 0 && index < invButtons.Count ? invButtons[index] : null;
    }

    /// <summary>The item of the inventory interaction that cycling points at, or -1.</summary>
    public int GetActiveInvButtonID() => GetActiveInvButton()?.invID ?? -1;

    /// <summary>Takes cycling up again as the hotspot is selected: where it was left, or from the start, as the settings say.</summary>
    public void RestoreInteraction()
    {
        if (RuviRarodiz.playerInteraction is not { } interaction) return;
        if (!Settings.cycleInventoryCursors && HeldItem != null) return;

        GetMatchingInvInteractionData(true);
        if (Settings.whenReselectHotspot == WhenReselectHotspot.ResetIcon)
        {
            interaction.InteractionIndex = lastInteractionIndex = 0;
            return;
        }

        interaction.InteractionIndex = lastInteractionIndex;
        int itemID = GetActiveInvButtonID();
        if (itemID < 0) RuviRarodiz.runtimeInventory.SetNull();
        else if (Settings.cycleInventoryCursors) RuviRarodiz.runtimeInventory.SelectItemByID(itemID, SelectItemMode.Use, false);

        // Changing the selected item resets the index.
        interaction.InteractionIndex = itemID < 0 || Settings.cycleInventoryCursors ? lastInteractionIndex : -1;
    }
}
