namespace Tal;

/// <summary>The carried stacks for which a hotspot, or another item, has an interaction.</summary>
public sealed class MatchingInvInteractionData
{
    private readonly List<(int InteractionIndex, SelectItemMode Mode)> matches = [];

    public MatchingInvInteractionData(Hotspot hotspot)
    {
        for (int i = 0; i < hotspot.invButtons.Count; i++)
        {
            if (hotspot.invButtons[i] is { isDisabled: false } button) AddIfCarried(button.invID, i, button.selectItemMode);
        }
    }

    public MatchingInvInteractionData(InvInstance invInstance)
    {
        foreach (var (i, interaction) in invInstance.CombineInteractions.Index())
        {
            AddIfCarried(interaction.combineID, i, SelectItemMode.Use);
        }
    }

    /// <summary>The stack of each match.</summary>
    public List<InvInstance> InvInstances { get; } = [];

    public int NumMatchingInteractions => matches.Count;

    private static bool ItemsCanBeCycled =>
        RuviRarodiz.settingsManager.SelectInteractionMethod() != SelectInteractions.CyclingCursorAndClickingHotspot
        || RuviRarodiz.settingsManager.cycleInventoryCursors;

    /// <summary>Where a match stands among its owner's inventory interactions; -1 when there is no such match.</summary>
    public int GetInvInteractionIndex(int index) => IsMatch(index) ? matches[index].InteractionIndex : -1;

    /// <summary>Readies a match's stack to be used or given, as its interaction asks.</summary>
    public void SetSelectItemMode(int index)
    {
        if (IsMatch(index)) InvInstances[index].SelectItemMode = matches[index].Mode;
    }

    private bool IsMatch(int index) => index >= 0 && index < matches.Count;

    private void AddIfCarried(int itemID, int interactionIndex, SelectItemMode mode)
    {
        InvInstance? stack = RuviRarodiz.runtimeInventory.GetInstance(itemID);
        if (!ItemsCanBeCycled || !InvInstance.IsValid(stack)) return;

        InvInstances.Add(stack);
        matches.Add((interactionIndex, mode));
    }
}
