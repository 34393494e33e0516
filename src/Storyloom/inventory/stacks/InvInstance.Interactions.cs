namespace Tal;

// Which interactions are on, and the stack's place in its interaction menu. That menu lists the enabled use interactions and
// then the carried items that the stack combines with.
public sealed partial class InvInstance
{
    private readonly HashSet<int> disabledInteractionIDs = [];
    private readonly HashSet<int> disabledCombineIDs = [];
    private MatchingInvInteractionData? matchingInvInteractionData;

    /// <summary>The item's use interactions that are on for this stack.</summary>
    public InvInteraction[] Interactions { get; private set; } = [];

    /// <summary>The item's combine interactions that are on for this stack.</summary>
    public InvCombineInteraction[] CombineInteractions { get; private set; } = [];

    /// <summary>The entry of the stack's interaction menu that was last highlighted.</summary>
    public int LastInteractionIndex { get; set; }

    /// <summary>The verb of the first enabled use interaction; -1 for none.</summary>
    public int GetFirstStandardIcon() => Interactions.Length > 0 ? Interactions[0].icon.id : -1;

    /// <summary>The carried stacks that this one combines with; null for a stack of no known item.</summary>
    public MatchingInvInteractionData? GetMatchingInvInteractionData(bool rebuild)
    {
        if (InvItem != null && (rebuild || matchingInvInteractionData == null))
        {
            matchingInvInteractionData = new MatchingInvInteractionData(this);
        }
        return matchingInvInteractionData;
    }

    public int GetNextInteraction(int i)
    {
        if (InvItem == null) return i;
        return i + 1 < CountMenuEntries() ? i + 1 : 0;
    }

    public int GetPreviousInteraction(int i)
    {
        if (InvItem == null) return i;

        int entries = CountMenuEntries();
        return i > 0 ? i - 1 : entries - 1;
    }

    /// <summary>The ID of the item that the highlighted menu entry combines with; -1 when it is no such entry.</summary>
    public int GetActiveInvButtonID()
    {
        int entry = (RuviRarodiz.playerInteraction?.InteractionIndex ?? -1) - Interactions.Length;
        if (entry < 0 || GetMatchingInvInteractionData(false) is not { NumMatchingInteractions: > 0 } matching) return -1;

        return CombineInteractions.ElementAtOrDefault(matching.GetInvInteractionIndex(entry))?.combineID ?? -1;
    }

    /// <summary>Sets the cycling cursor to the entry that it should show on coming back to this stack.</summary>
    public void RestoreInteraction()
    {
        RuntimeInventory inventory = RuviRarodiz.runtimeInventory;
        if (IsValid(inventory.SelectedInstance) && Settings.CanSelectItems(false)) return;
        if (!IsCyclingCursor || RuviRarodiz.playerInteraction is not { } playerInteraction) return;

        GetMatchingInvInteractionData(true);
        if (Settings.whenReselectHotspot == WhenReselectHotspot.ResetIcon)
        {
            playerInteraction.InteractionIndex = LastInteractionIndex = 0;
        }
        else if (Settings.whenReselectHotspot == WhenReselectHotspot.RestoreHotspotIcon)
        {
            playerInteraction.InteractionIndex = LastInteractionIndex;
            int otherItemID = GetActiveInvButtonID();
            if (!Settings.cycleInventoryCursors && otherItemID >= 0) playerInteraction.InteractionIndex = -1;
            if (Settings.cycleInventoryCursors && (otherItemID >= 0 || HasVerbs)) inventory.SelectItemByID(otherItemID);
        }
    }

    /// <summary>Switches a use interaction, named by its ID or by that of its verb, on or off.</summary>
    public void SetInteractionState(int ID, bool state, bool useCursorID = false)
    {
        if (InvItem == null) return;

        if (useCursorID) ID = InvItem.interactions.FindBy(static interaction => interaction.icon.id, ID)?.ID ?? ID;
        Switch(InvItem.interactions, disabledInteractionIDs, ID, state, firstMenuEntry: 0);
        UpdateInteractionsRecord();
    }

    /// <summary>Switches a combine interaction, named by its ID or by that of the other item, on or off.</summary>
    public void SetCombineInteractionState(int ID, bool state, bool useItemID = false)
    {
        if (InvItem == null) return;

        if (useItemID) ID = InvItem.combineInteractions.FindBy(static interaction => interaction.combineID, ID)?.ID ?? ID;
        Switch(InvItem.combineInteractions, disabledCombineIDs, ID, state, firstMenuEntry: Interactions.Length);
        UpdateCombineInteractionsRecord();
    }

    private static T[] Enabled<T>(List<T>? interactions, HashSet<int> disabledIDs) where T : InvInteractionBase =>
        interactions == null ? [] : [.. interactions.Where(interaction => !disabledIDs.Contains(interaction.ID))];

    private static IEnumerable<int> DisabledOnStart(IEnumerable<InvInteractionBase> interactions) =>
        interactions.Where(interaction => interaction.disabledOnStart).Select(interaction => interaction.ID);

    private void DisableDefaultInteractions(InvItem item)
    {
        if (HasVerbs)
        {
            disabledInteractionIDs.UnionWith(DisabledOnStart(item.interactions));
            UpdateInteractionsRecord();
        }
        disabledCombineIDs.UnionWith(DisabledOnStart(item.combineInteractions));
        UpdateCombineInteractionsRecord();
    }

    private void UpdateInteractionsRecord() => Interactions = Enabled(InvItem?.interactions, disabledInteractionIDs);

    private void UpdateCombineInteractionsRecord() => CombineInteractions = Enabled(InvItem?.combineInteractions, disabledCombineIDs);

    private int CountMenuEntries() => Interactions.Length + (GetMatchingInvInteractionData(true)?.NumMatchingInteractions ?? 0);

    private void Switch<T>(List<T> interactions, HashSet<int> disabledIDs, int id, bool isOn, int firstMenuEntry)
        where T : InvInteractionBase
    {
        bool changed = isOn ? disabledIDs.Remove(id) : disabledIDs.Add(id);
        int index = interactions.FindIndex(interaction => interaction.ID == id);

        // The menu stays on its entry when one above it comes or goes.
        if (changed && index >= 0 && firstMenuEntry + index <= LastInteractionIndex) LastInteractionIndex += isOn ? 1 : -1;
    }
}
