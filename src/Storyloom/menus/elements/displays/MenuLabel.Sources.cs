/*
 * Reads a label's text from the live state of the game. UpdateLabelText calls ReadSource unless an
 * override text is set, and ReadSource hands over to the reader for labelType. A returned string,
 * even an empty one, replaces sourceText. Readers that must not blank the label by accident pass
 * their text through Accept, which turns an empty text into null unless updateIfEmpty is set.
 * Reading speech also changes the linked canvas text, by setting its colour and how many
 * characters are visible.
 */
namespace Tal;

/// <summary>The item whose property a label shows.</summary>
public enum InventoryPropertyType
{
    SelectedItem,
    LastClickedItem,
    MouseOverItem,
    CustomScript,
}

/// <summary>Which text of the selected objective a label shows.</summary>
public enum SelectedObjectiveLabelType
{
    Title,
    Description,
    StateLabel,
    StateDescription,
    StateType,
}

// The live sources of the text. Each gives null to leave the label as it is.
public sealed partial class MenuLabel
{
    public int variableID;
    public bool useCharacterColour;

    /// <summary>Whether a scrolling line on a canvas is laid out whole and revealed, so that its words never move.</summary>
    public bool hideScrollingCharacters;

    /// <summary>Whether a hotspot label shows the interaction that the player is walking over to do.</summary>
    public bool showPendingWhileMovingToHotspot;

    public InventoryPropertyType inventoryPropertyType = InventoryPropertyType.SelectedItem;

    /// <summary>The property to show; below 0, the item's count.</summary>
    public int itemPropertyID;

    public bool multiplyByItemCount;
    public SelectedObjectiveLabelType selectedObjectiveLabelType = SelectedObjectiveLabelType.Title;

    private readonly CachedText<int> countText = new(SaveText.Of);
    private Speech? speech;
    /// <summary>
    /// White until a speech has been read with useCharacterColour on. It outlasts the speech, so
    /// Display goes on using the last speaker's colour.
    /// </summary>
    private Color speechColour = Color.White;
    /// <summary>
    /// Once true, ReadSpeech keeps the speech given to SetSpeech and no longer asks the dialogue.
    /// </summary>
    private bool isDuppingSpeech;

    /// <summary>The item to show a property of, for <see cref="InventoryPropertyType.CustomScript"/>.</summary>
    public InvInstance? OverrideInventoryInstance { private get; set; }

    private bool FollowsSpeech => labelType is Tal_LabelType.DialogueLine or Tal_LabelType.DialogueSpeaker;

    public override void SetSpeech(Speech speech) => (this.speech, isDuppingSpeech) = (speech, true);

    public override void ClearSpeech()
    {
        // Both must be emptied: if sourceText stayed, a later null from ReadSpeech would make
        // UpdateLabelText show the old line again.
        if (FollowsSpeech) sourceText = newLabel = "";
    }

    /// <summary>Colours the linked text; by default, in the speaker's colour.</summary>
    public void SetUITextColor(Color? colour = null) => uiText.OrNull()?.Color = colour ?? speechColour;

    /// <summary>The property's text for the item that <see cref="inventoryPropertyType"/> names.</summary>
    public string GetPropertyDisplayValue(int languageNumber) => GetPropertyDisplayValue(languageNumber, inventoryPropertyType switch
    {
        InventoryPropertyType.SelectedItem => RuviRarodiz.runtimeInventory.SelectedInstance,
        InventoryPropertyType.LastClickedItem => RuviRarodiz.runtimeInventory.LastClickedInstance,
        InventoryPropertyType.MouseOverItem => RuviRarodiz.runtimeInventory.HoverInstance,
        _ => OverrideInventoryInstance,
    });

    public string GetPropertyDisplayValue(int languageNumber, InvInstance? stack)
    {
        // Gives an empty string, not null, so the text of the previous item does not stay when
        // there is no valid item.
        if (!InvInstance.IsValid(stack)) return "";
        if (itemPropertyID < 0) return countText.Get(stack.Count);

        InvVar? property = stack.GetProperty(itemPropertyID);
        if (property == null) TalDebug.LogWarning($"Inventory Property with ID {itemPropertyID} not found");
        // With multiplyByItemCount, a stack of 3 passes 3 as the multiplier; otherwise 1 is passed
        // whatever the count.
        return property?.GetDisplayValue(languageNumber, multiplyByItemCount ? stack.Count : 1) ?? "";
    }

    /// <summary>
    /// Without an active document the title is null and the last one stays, whereas without an
    /// active container the label is emptied. The types not named here, Normal and
    /// ActiveSaveProfile, read through GetLabel.
    /// </summary>
    private string? ReadSource(int language) => labelType switch
    {
        Tal_LabelType.Hotspot => ReadHotspot(),
        Tal_LabelType.DialogueLine or Tal_LabelType.DialogueSpeaker => ReadSpeech(language),
        Tal_LabelType.GlobalVariable => ReadVariable(language),
        Tal_LabelType.InventoryProperty => GetPropertyDisplayValue(language),
        Tal_LabelType.DocumentTitle => RuviRarodiz.runtimeDocuments.ActiveDocument?.GetTitleText(language),
        Tal_LabelType.SelectedObjective => ReadObjective(language),
        Tal_LabelType.ActiveContainer => RuviRarodiz.playerInput?.activeContainer.OrNull()?.GetLabel(language) ?? "",
        _ => GetLabel(0, language),
    };

    private string? ReadHotspot()
    {
        if (ParentMenu is not { } menu || RuviRarodiz.playerInteraction is not { } interaction) return null;
        // A menu opened by an interaction belongs to its target hotspot, so it keeps its text
        // while the player's current hotspot is another one.
        if (menu is { appearType: AppearType.OnInteraction, TargetHotspot: { } target } && target != interaction.hotspot) return null;

        // All the conditions must hold. A selected cursor ID other than -1, or a valid selected
        // item, brings back the menu's own hotspot label, and so does an absent playerCursor,
        // since null does not equal -1.
        bool showsPending = showPendingWhileMovingToHotspot
            && interaction.hotspotMovingTo != null
            && interaction.MovingToHotspotLabel.Length > 0
            && RuviRarodiz.playerCursor?.GetSelectedCursorID() == -1
            && !InvInstance.IsValid(RuviRarodiz.runtimeInventory.SelectedInstance);
        return Accept(showsPending ? interaction.MovingToHotspotLabel : menu.HotspotLabelData.HotspotLabel);
    }

    private string? ReadSpeech(int language)
    {
        // A menu that is fading out keeps its last line, so the text does not change or vanish
        // before the menu does.
        if (ParentMenu is not { } menu || menu.IsFadingOut()) return null;

        // A null result replaces the old speech here, which is how the next line learns that
        // nothing is being said.
        if (!isDuppingSpeech) speech = RuviRarodiz.dialog?.GetLatestSpeech(menu);
        if (speech == null) return RuviRarodiz.speechManager.keepTextInBuffer ? null : "";

        if (useCharacterColour)
        {
            // Kept in a field because Display needs it for the drawn style, while SetUITextColor
            // applies it to the canvas text.
            speechColour = speech.GetColour();
            SetUITextColor();
        }
        if (labelType == Tal_LabelType.DialogueLine) return Accept(RevealLine(speech));

        // A line without a speaking character empties the label and bypasses Accept, so the
        // previous speaker's name does not stay above it even when updateIfEmpty is off.
        return speech.GetSpeakingCharacter() == null ? "" : Accept(speech.GetSpeaker(language));
    }

    private string RevealLine(Speech line)
    {
        bool linesScroll = RuviRarodiz.speechManager.scrollSubtitles || RuviRarodiz.speechManager.scrollNarration;
        // Revealing needs a linked canvas text, the label's own option and at least one of the
        // scroll settings; otherwise displayText is used as it stands.
        if (uiText == null || !hideScrollingCharacters || !linesScroll) return line.displayText;

        bool isRightToLeft = RuviRarodiz.runtimeLanguages.LanguageReadsRightToLeft(Options.GetLanguage());
        if (isRightToLeft) TalDebug.LogWarning("Cannot use Glyphmesh Typewriter effect for RTL speech text.");

        bool isRevealing = !isRightToLeft && line.IsScrolling();
        // With CurrentCharIndex at 5, a line of 20 characters is laid out whole but shows 5. When
        // the reveal ends the limit is lifted, as otherwise it would cut the finished line too.
        uiText.MaxVisibleCharacters = isRevealing ? line.CurrentCharIndex : int.MaxValue;
        // While revealing, the full text has to be returned, because the limit above does the
        // hiding and word positions depend on the whole line.
        return isRevealing ? line.log.textWithRichTextTags : line.displayText;
    }

    private string? ReadVariable(int language)
    {
        if (GlobalVariables.GetVariable(variableID) is { } variable) return variable.GetValue(language);

        TalDebug.LogWarning($"Label element '{title}' cannot display Global Variable {variableID} as it does not exist!");
        return null;
    }

    private string ReadObjective(int language)
    {
        if (RuviRarodiz.runtimeObjectives.SelectedObjective is not { } selected) return "";

        // Title and description belong to the objective as a whole; the other texts are read from
        // its current state and change with it.
        return selectedObjectiveLabelType switch
        {
            SelectedObjectiveLabelType.Title => selected.Objective.GetTitle(language),
            SelectedObjectiveLabelType.Description => selected.Objective.GetDescription(language),
            SelectedObjectiveLabelType.StateLabel => selected.CurrentState.GetLabel(language),
            SelectedObjectiveLabelType.StateDescription => selected.CurrentState.GetDescription(language),
            _ => selected.CurrentState.GetStateTypeText(language),
        };
    }
}
