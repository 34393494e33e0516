namespace Tal;

/// <summary>What a click on a saves list does.</summary>
public enum Tal_SaveListType
{
    Save,
    Load,
    Import,
}

/// <summary>What a slot shows of a save.</summary>
public enum SaveDisplayType
{
    LabelOnly,
    ScreenshotOnly,
    LabelAndScreenshot,
}

/// <summary>Lists saved games, to save over, to load, or to import from another game.</summary>
public sealed partial class MenuSavesList : MenuScrollingList, ITranslatable
{
    public Tal_SaveListType saveListType = Tal_SaveListType.Save;
    public SaveDisplayType displayType = SaveDisplayType.LabelOnly;

    /// <summary>The picture of a slot that has no screenshot.</summary>
    public Texture? blankSlotTexture;

    /// <summary>Whether a slot's position is a save's ID, so that IDs without a save show as empty slots.</summary>
    public bool allowEmptySlots;

    /// <summary>Whether the element shows only the save with the ID <see cref="optionToShow"/>.</summary>
    public bool fixedOption;

    public int optionToShow = 1;

    /// <summary>Whether a fixed slot for loading is hidden while its save does not exist.</summary>
    public bool hideIfNotValid;

    public bool showNewSaveOption = true;
    public string newSaveText = "New save";
    public string emptySlotText = "";
    public int emptySlotTextLineID = -1;

    /// <summary>What the new-save slot shows in its place while another copy of the game is using the data folder, so that this one
    /// can't save. When this copy can't save for a fault of the folder, the slot says what it is in a few words, and the log tells it
    /// whole.</summary>
    public string savingShutText = "Can't save while another copy of the game runs";

    public int savingShutTextLineID = -1;
    public string importProductName = "";
    public string importSaveFilename = "";

    /// <summary>Whether only files in which the Boolean variable <see cref="checkImportVar"/> is true can be imported.</summary>
    public bool checkImportBool;

    public int checkImportVar;

    protected override int MaxSlotsForOffset
    {
        get
        {
            if (fixedOption) return 1;
            if (saveListType == Tal_SaveListType.Import) return SaveSystem.GetNumImportSlots();

            return allowEmptySlots ? RuviRarodiz.settingsManager.maxSaves : SaveSystem.GetNumSlots() + (EndsWithNewSave ? 1 : 0);
        }
    }

    private bool UsesSaveIDs => fixedOption || allowEmptySlots;

    private bool EndsWithNewSave =>
        saveListType == Tal_SaveListType.Save
        && showNewSaveOption
        && !UsesSaveIDs
        && SaveSystem.GetNumSlots() < RuviRarodiz.settingsManager.maxSaves;

    private bool IsHiddenAsMissing =>
        saveListType == Tal_SaveListType.Load && fixedOption && hideIfNotValid && !SaveSystem.DoesSaveExist(optionToShow);

    public string GetTranslatableString(int index) => index switch { 1 => emptySlotText, 2 => savingShutText, _ => newSaveText };

    public int GetTranslationID(int index) => index switch { 1 => emptySlotTextLineID, 2 => savingShutTextLineID, _ => lineID };

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.MenuElement;

    /// <summary>The fixed save's ID, or else the slot's position in the list.</summary>
    public int GetOptionID(int slot) => fixedOption ? optionToShow : offset + slot;

    /// <summary>The save that a slot shows, if any.</summary>
    public SaveFile? GetSaveFile(int slot) => UsesSaveIDs
        ? RuviRarodiz.saveSystem.GetSaveFile(GetOptionID(slot))
        : RuviRarodiz.saveSystem.foundSaveFiles.ElementAtOrDefault(offset + slot);

    public override string GetLabel(int slot, int languageNumber)
    {
        if (saveListType == Tal_SaveListType.Import) return SaveSystem.GetImportSlotLabel(offset + slot, GetOptionID(slot), UsesSaveIDs);
        if (OffersNewSave(slot) && UserData.Refusal is { } refusal)
            return refusal.IsHeldElsewhere ? Translate(2, languageNumber) : $"Can't save: {refusal.Brief}";
        if (OffersNewSave(slot)) return TranslateLabel(languageNumber);

        string label = SaveSystem.GetSaveSlotLabel(offset + slot, GetOptionID(slot), UsesSaveIDs);
        if (label.Length > 0 || saveListType != Tal_SaveListType.Load || !UsesSaveIDs) return label;

        return Translate(1, languageNumber);
    }

    public override void RecalculateSize(MenuSource source)
    {
        if (saveListType == Tal_SaveListType.Import)
        {
            int conditionID = checkImportBool ? checkImportVar : -1;
            RuviRarodiz.saveSystem.GatherImportFiles(importProductName, importSaveFilename, conditionID, _ => CountSlots());
        }
        CountSlots();
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        if (GetUISlot(slot) is not { } uiSlot) return;

        bool isShown = IsVisible && !IsHiddenAsMissing;
        LimitUISlotVisibility(isShown ? numSlots : 0);
        if (!isShown) return;

        if (displayType != SaveDisplayType.LabelOnly) uiSlot.SetImage(GetPicture(slot));
        if (displayType != SaveDisplayType.ScreenshotOnly) uiSlot.SetText(GetLabel(slot, languageNumber));
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);

        Rect area = GetSlotRectRelative(slot);
        if (displayType != SaveDisplayType.LabelOnly) Gui.DrawTexture(ZoomRect(area, zoom), GetPicture(slot));
        if (displayType != SaveDisplayType.ScreenshotOnly) DrawText(style, area, GetLabel(slot, Options.GetLanguage()), zoom);
    }

    protected override string GetLabelToTranslate() => newSaveText;

    protected override void AutoSize()
    {
        bool sizesToPicture = displayType == SaveDisplayType.ScreenshotOnly
            || (displayType == SaveDisplayType.LabelAndScreenshot && blankSlotTexture != null);
        if (sizesToPicture) AutoSize(blankSlotTexture);
        else AutoSize(GetLabel(-offset, Options.GetLanguage()));
    }

    private string Translate(int index, int languageNumber) => RuviRarodiz.runtimeLanguages.GetTranslation(
        GetTranslatableString(index), GetTranslationID(index), languageNumber, Tal_TextType.MenuElement);

    private bool OffersNewSave(int slot) => UsesSaveIDs
        ? saveListType == Tal_SaveListType.Save && !SaveSystem.DoesSaveExist(GetOptionID(slot))
        : EndsWithNewSave && offset + slot == SaveSystem.GetNumSlots();

    private Texture? GetPicture(int slot)
    {
        Texture? screenshot = saveListType == Tal_SaveListType.Import
            ? SaveSystem.GetImportSlotScreenshot(offset + slot, GetOptionID(slot), UsesSaveIDs)
            : SaveSystem.GetSaveSlotScreenshot(offset + slot, GetOptionID(slot), UsesSaveIDs);
        return screenshot ?? blankSlotTexture;
    }

    private void CountSlots()
    {
        if (fixedOption) numSlots = IsHiddenAsMissing ? 0 : 1;
        else numSlots = allowEmptySlots ? maxSlots : Math.Min(maxSlots, MaxSlotsForOffset);
        LimitOffset();
    }
}
