/*
 * Takes a snapshot of the options that a conversation offers, shows it in the menu's slots and
 * runs the option behind a clicked slot. AssignConversation picks the conversation, and
 * GatherOptions fills optionReferences, numOptions and numSlots from it; display and clicks then
 * go by those entries. The entries cover only the visible part, so a change of offset needs a new
 * gather, as Shift does. In the two fixed mappings the list has one entry at most, and each gather
 * sets offset back to 0.
 */
namespace Tal;

/// <summary>Whether an element lists all of a conversation's options, or shows the one at a position or with an ID.</summary>
public enum ElementSlotMapping
{
    List,
    FixedSlotIndex,
    FixedOptionID,
}

/// <summary>Shows a conversation's options, and runs the one that is clicked.</summary>
public sealed class MenuDialogList : MenuScrollingList
{
    public ElementSlotMapping elementSlotMapping = ElementSlotMapping.List;

    /// <summary>The position, counted from 1, or the ID of a fixed option.</summary>
    public int optionToShow = 1;

    /// <summary>Whether an option that is fixed by its ID is shown and run even while it is off.</summary>
    public bool showWhenDisabled;

    public ConversationDisplayType displayType = ConversationDisplayType.TextOnly;
    public IndexPrefixDisplay indexPrefixDisplay = IndexPrefixDisplay.None;

    /// <summary>Gives an automatically sized list of icons its size.</summary>
    public Texture? testIcon;

    public bool markAlreadyChosen;
    public Color alreadyChosenFontColour = Color.White;
    public Color alreadyChosenFontHighlightedColour = Color.White;
    /// <summary>
    /// When off, a click still goes to the base class but runs no option from here.
    /// </summary>
    public bool autoRunOption = true;
    /// <summary>
    /// Another conversation starts at the top regardless; this decides whether assigning the same
    /// one again does so too.
    /// </summary>
    public bool resetOffsetWhenRestart = true;

    /// <summary>Whether scrolling stops once the last option is in the last slot, rather than on a whole page.</summary>
    public bool limitMaxScroll = true;

    /// <summary>The older way to ask for <see cref="ElementSlotMapping.FixedSlotIndex"/>.</summary>
    public bool fixedOption;

    /// <summary>The older way to ask for <see cref="IndexPrefixDisplay.GlobalOrder"/>.</summary>
    public bool showIndexNumbers;

    // What each slot shows; the empty slots of a last page have no entry.
    private readonly List<DialogueOptionReference> optionReferences = [];
    private Conversation? linkedConversation;
    /// <summary>
    /// Counts all options of the list, not just the visible ones; for a fixed option it is 0 or 1.
    /// </summary>
    private int numOptions;

    /// <summary>The conversation to show in place of the active one.</summary>
    public Conversation? OverrideConversation
    {
        get => field.OrNull();
        set
        {
            field = value;
            // While the menu is off the value is only stored; OnMenuTurnOn assigns the
            // conversation later.
            if (ParentMenu?.IsOn() != true) return;

            AssignConversation();
            ParentMenu.Recalculate();
        }
    }

    protected override int MaxSlotsForOffset => limitMaxScroll ? numOptions : ListDisplay.FillLastPage(numOptions, maxSlots);

    /// <summary>Replaces the older settings with the ones that took their place.</summary>
    public void Upgrade()
    {
        if (fixedOption) elementSlotMapping = ElementSlotMapping.FixedSlotIndex;
        if (showIndexNumbers) indexPrefixDisplay = IndexPrefixDisplay.GlobalOrder;
        // Cleared so that another call can't overwrite a mapping or prefix chosen since.
        fixedOption = showIndexNumbers = false;
    }

    /// <summary>Ties the list to the conversation that it should be showing.</summary>
    public void AssignConversation()
    {
        Conversation? conversation = OverrideConversation ?? RuviRarodiz.playerInput?.activeConversation.OrNull();
        if (conversation != linkedConversation || resetOffsetWhenRestart) offset = 0;

        linkedConversation = conversation;
        conversation?.LinkedDialogList = this;
        GatherOptions();
    }

    public ButtonDialog? GetDialogueOption(int slot) => linkedConversation.OrNull()?.GetOption(offset + slot);

    public override string GetLabel(int slot, int languageNumber) => GetEntry(slot)?.Label ?? "";

    /// <summary>
    /// Text lists already show the label, so only icons need it as a hover text. A missing UISlot
    /// counts as allowing it, because null is not equal to false.
    /// </summary>
    public override string GetHotspotLabelOverride(int slot, int language) =>
        displayType == ConversationDisplayType.IconOnly && GetUISlot(slot)?.CanOverrideHotspotLabel != false
            ? GetLabel(slot, language)
            : "";

    public override void Initialise(Menu menu)
    {
        base.Initialise(menu);
        Upgrade();
    }

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        AssignConversation();
    }

    public override void Shift(Tal_ShiftInventory shiftType, int amount)
    {
        base.Shift(shiftType, amount);
        // The entries hold one window: after a move from offset 0 to 1, slot 0 must hold the
        // second option.
        GatherOptions();
    }

    /// <summary>
    /// The extra test stops forward scrolling at the last real option: with 5 options and 3 slots,
    /// offset 2 gives 5 &lt; 5 and can't go on, even where blanks would fill the page.
    /// </summary>
    public override bool CanBeShifted(Tal_ShiftInventory shiftType) =>
        base.CanBeShifted(shiftType) && (shiftType == Tal_ShiftInventory.ShiftPrevious || offset + maxSlots < numOptions);

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (RuviRarodiz.stateHandler.gameState != GameState.DialogOptions) return false;
        if (mouseState != MouseState.SingleClick && !menu.IsKilnUI()) return false;

        if (autoRunOption && linkedConversation != null && CanRun(linkedConversation)) RunOption(linkedConversation, slot);
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override void RecalculateSize(MenuSource source)
    {
        GatherOptions();
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        if (GetUISlot(slot) is not { } uiSlot) return;

        // Stands before the test for an entry, so that the limit is also applied when a slot has
        // nothing to show.
        LimitUISlotVisibility(optionReferences.Count);
        if (!IsVisible || GetEntry(slot) is not { } entry) return;

        if (displayType != ConversationDisplayType.TextOnly) uiSlot.SetImageAsSprite(entry.Icon.GetAnimatedSprite(isActive));
        if (displayType != ConversationDisplayType.IconOnly) uiSlot.SetText(entry.Label);
        // Colours are touched only when marking is on; then an unchosen option gets the slot's own
        // colour back, which an earlier option in the slot may have changed.
        if (!markAlreadyChosen) return;

        if (entry.Chosen) uiSlot.SetColours(alreadyChosenFontColour, alreadyChosenFontHighlightedColour);
        else uiSlot.RestoreColour();
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        if (GetEntry(slot) is not { } entry) return;

        Rect area = GetSlotRectRelative(slot);
        if (displayType == ConversationDisplayType.TextOnly)
        {
            bool isMarked = markAlreadyChosen && entry.Chosen;
            if (isMarked) style.TextColor = isActive ? alreadyChosenFontHighlightedColour : alreadyChosenFontColour;
            DrawText(style, area, entry.Label, zoom);
        }
        else
        {
            entry.Icon.DrawAsInteraction(ZoomRect(area, zoom), isActive);
            DrawHighlight(style, area, zoom);
        }
    }

    protected override void Declare()
    {
        base.Declare();
        (maxSlots, anchor) = (10, TextAnchor.MiddleLeft);
    }

    protected override void AutoSize()
    {
        // The size comes from a sample, not from the real options, so it doesn't vary with the
        // conversation.
        if (displayType == ConversationDisplayType.IconOnly) AutoSize(testIcon);
        else AutoSize("Dialogue option 0");
    }

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        base.LinkUI(menu, canvas);
        foreach (UISlot slot in uiSlots) slot.canSetOriginalImage = displayType == ConversationDisplayType.TextOnly;
    }

    /// <summary>
    /// The slot isn't added to offset here, unlike in GetDialogueOption, because the entries
    /// already begin at offset.
    /// </summary>
    private DialogueOptionReference? GetEntry(int slot) => optionReferences.ElementAtOrDefault(slot);

    /// <summary>
    /// An override must be the very conversation that is linked; without one, it is enough that
    /// some conversation is active.
    /// </summary>
    private bool CanRun(Conversation conversation) =>
        OverrideConversation != null ? conversation == OverrideConversation : RuviRarodiz.playerInput?.activeConversation != null;

    private void RunOption(Conversation conversation, int slot)
    {
        // An empty slot has no option to run, even where a position could be worked out.
        if (GetEntry(slot) == null) return;

        // RunOption takes a position counted from 0: a fixed optionToShow of 1 becomes 0, and in a
        // list offset 2 with slot 1 gives 3.
        if (elementSlotMapping == ElementSlotMapping.FixedOptionID) conversation.RunOptionWithID(optionToShow, showWhenDisabled);
        else conversation.RunOption(elementSlotMapping == ElementSlotMapping.FixedSlotIndex ? optionToShow - 1 : offset + slot, false);
    }

    private void GatherOptions()
    {
        optionReferences.Clear();
        if (linkedConversation != null && elementSlotMapping == ElementSlotMapping.List)
        {
            numOptions = linkedConversation.GetCount();
            numSlots = Math.Min(maxSlots, numOptions);
            if (numOptions > maxSlots) WarnIfOutOfReach(linkedConversation);
            // The count must be current first, since MaxSlotsForOffset is worked out from it, and
            // the loop below needs the limited offset.
            LimitOffset();
            for (int slot = 0; slot < numSlots; slot++) AddOptionAt(linkedConversation, offset + slot);
            return;
        }

        // Reached for a fixed option and when there is no conversation; in the latter case the
        // entries were cleared, so both counts become 0.
        offset = 0;
        if (linkedConversation != null) AddFixedOption(linkedConversation);
        numSlots = numOptions = optionReferences.Count;
    }

    /// <summary>Warns, once a conversation, when the list shows only some of its options and the menu has nothing that shifts it.</summary>
    private void WarnIfOutOfReach(Conversation conversation)
    {
        if (conversation.HasWarnedOfHiddenOptions || ParentMenu is not { } menu || menu.IsKilnUI()) return;
        if (menu.elements.OfType<MenuButton>().Any(button =>
            button.buttonClickType == Tal_ButtonClickType.OffsetElementSlot && button.inventoryBoxTitle == title)) return;

        conversation.HasWarnedOfHiddenOptions = true;
        string place = conversation.WrittenAt?.ToString() ?? $"The scene '{conversation.Owner.Scene?.Name}'";
        TalDebug.LogWarning($"{place}: '{conversation.Owner.Name}' has {numOptions} options to offer, but the list '{title}' of the menu " +
            $"'{menu.title}' shows {maxSlots} and the menu has no button that shifts it: the options after the first {maxSlots} can't be reached.");
    }

    private void AddFixedOption(Conversation conversation)
    {
        int id = optionToShow;
        if (elementSlotMapping == ElementSlotMapping.FixedSlotIndex)
        {
            // showWhenDisabled has no part here: AddOptionAt leaves out a position that isn't
            // available.
            AddOptionAt(conversation, optionToShow - 1);
        }
        else if (conversation.GetOptionWithID(id) != null && (showWhenDisabled || conversation.OptionWithIDIsActive(id)))
        {
            Add(id, conversation.GetOptionNameWithID(id), conversation.GetOptionIconWithID(id), conversation.OptionWithIDHasBeenChosen(id));
        }
    }

    private void AddOptionAt(Conversation conversation, int position)
    {
        if (!conversation.SlotIsAvailable(position)) return;

        bool chosen = conversation.OptionHasBeenChosen(position);
        Add(position + 1, conversation.GetOptionName(position), conversation.GetOptionIcon(position), chosen);
    }

    private void Add(int number, string? text, CursorIconBase? icon, bool chosen)
    {
        // The icon is a copy, so that animating it leaves the conversation's own alone.
        var ownIcon = new CursorIconBase();
        ownIcon.Copy(icon);
        // For a position, number counts from 1 over the whole list, so with offset 2 the option
        // numbered 4 is passed on as slot 1. For an option fixed by its ID it is that ID.
        string label = ListDisplay.AddIndexNumber(text ?? "", indexPrefixDisplay.NumberOf(offset, number - 1 - offset));
        optionReferences.Add(new DialogueOptionReference(label, ownIcon, chosen));
    }

    /// <summary>
    /// Later changes to the conversation's options show up only after the next gather, which
    /// replaces these entries.
    /// </summary>
    private sealed record DialogueOptionReference(string Label, CursorIconBase Icon, bool Chosen);
}
