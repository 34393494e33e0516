namespace Tal;

/// <summary>Lists the save profiles, and switches to the one that is clicked.</summary>
public sealed class MenuProfilesList : MenuScrollingList
{
    /// <summary>Whether the profile that is in use is listed too.</summary>
    public bool showActive = true;

    /// <summary>Whether the element shows only the profile with the ID <see cref="optionToShow"/>.</summary>
    public bool fixedOption;

    public int optionToShow;

    /// <summary>Whether a click switches the profile, rather than only running the ActionList.</summary>
    public bool autoHandle = true;

    public ActionListAsset? actionListOnClick;

    /// <summary>The ActionList's parameter that is given the profile's place in the list, or a fixed profile's ID.</summary>
    public int parameterID = -1;

    // Names are read from storage, so they are gathered at layout rather than every frame.
    private string[] labels = [];

    protected override int MaxSlotsForOffset => fixedOption ? 1 : labels.Length;

    public void RunActionList(int slot) =>
        AdvGame.RunActionListAsset(actionListOnClick, parameterID, fixedOption ? optionToShow : offset + slot);

    public override string GetLabel(int slot, int languageNumber) => labels.ElementAtOrDefault(offset + slot) ?? "";

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Cutscene) return false;

        if (!autoHandle || SwitchProfile(slot)) RunActionList(slot);
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override void RecalculateSize(MenuSource source)
    {
        labels = GatherNames();
        numSlots = fixedOption ? 1 : Math.Min(maxSlots, labels.Length);
        LimitOffset();
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        LimitUISlotVisibility(numSlots);
        if (IsVisible) GetUISlot(slot)?.SetText(GetLabel(slot, languageNumber));
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        DrawText(style, GetSlotRectRelative(slot), GetLabel(slot, 0), zoom);
    }

    protected override void AutoSize() => AutoSize(GetLabel(0, 0));

    private string[] GatherNames()
    {
        Options options = RuviRarodiz.options;
        if (fixedOption) return [options.GetProfileIDName(optionToShow)];

        int count = Math.Max(0, options.GetNumProfiles() - (showActive ? 0 : 1));
        return [.. Enumerable.Range(0, count).Select(index => options.GetProfileName(index, showActive))];
    }

    private bool SwitchProfile(int slot) =>
        fixedOption ? Options.SwitchProfileID(optionToShow) : RuviRarodiz.options.SwitchProfile(offset + slot, showActive);
}
