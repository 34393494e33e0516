namespace Tal;

public sealed partial class Conversation
{
    private bool recordedDefaultStates;

    /// <summary>The number of options that can show.</summary>
    public int GetCount()
    {
        int count = 0;
        foreach (ButtonDialog option in options)
        {
            if (option.CanShow()) count++;
        }
        return count;
    }

    /// <summary>The number of options that are on, whether or not their items are carried.</summary>
    public int GetNumEnabledOptions() => options.Count(option => option.isOn);

    /// <summary>The index of the option in a slot, or -1; when forced, slots count the hidden options too.</summary>
    public int ConvertSlotToOption(int slot, bool force = false)
    {
        int nextSlot = 0;
        for (int i = 0; i < options.Count; i++)
        {
            if ((force || options[i].CanShow()) && nextSlot++ == slot) return i;
        }
        return -1;
    }

    public bool SlotIsAvailable(int slot) => ConvertSlotToOption(slot) >= 0;

    /// <summary>The ID of the option in a slot, or -1.</summary>
    public int GetOptionID(int slot) => ConvertSlotToOption(slot) is >= 0 and var index ? options[index].ID : -1;

    /// <summary>The option in a slot, or else the first; null only when there are no options.</summary>
    public ButtonDialog? GetOption(int slot) => options.Count > 0 ? options[Math.Max(ConvertSlotToOption(slot), 0)] : null;

    public ButtonDialog? GetOptionWithID(int ID)
    {
        foreach (ButtonDialog option in options)
        {
            if (option.ID == ID) return option;
        }
        return null;
    }

    /// <summary>An option's label as it is shown: translated, with its tokens replaced.</summary>
    public string? GetOptionName(int slot) => GetLabel(GetOption(slot));

    public string? GetOptionNameWithID(int ID) => GetLabel(GetOptionWithID(ID));

    public CursorIconBase? GetOptionIcon(int slot) => GetOption(slot)?.cursorIcon;

    public CursorIconBase? GetOptionIconWithID(int ID) => GetOptionWithID(ID)?.cursorIcon;

    public bool OptionHasBeenChosen(int slot) => GetOption(slot)?.hasBeenChosen == true;

    public bool OptionWithIDHasBeenChosen(int ID) => GetOptionWithID(ID)?.hasBeenChosen == true;

    public bool OptionWithIDIsActive(int ID) => GetOptionWithID(ID)?.CanShow() == true;

    public bool AllOptionsBeenChosen(bool onlyEnabled) =>
        options.TrueForAll(option => option.hasBeenChosen || (onlyEnabled && !option.isOn));

    /// <summary>The IDs of all options, in ascending order.</summary>
    public int[] GetIDArray() => [.. options.Select(option => option.ID).Order()];

    public void TurnOptionOn(int id)
    {
        if (GetOptionWithID(id) is not { } option) return;

        if (option.isLocked) TalDebug.Log($"{Name}'s option '{option.label}' cannot be turned on as it is locked.", this);
        else option.isOn = true;
    }

    public void TurnOptionOff(int id)
    {
        if (GetOptionWithID(id) is not { } option) return;

        if (option.isLocked) TalDebug.LogWarning($"{Name}'s option '{option.label}' cannot be turned off as it is locked.", this);
        else option.isOn = false;
    }

    /// <summary>Switches an option that is not locked, and may lock it so.</summary>
    public void SetOptionState(int id, bool flag, bool isLocked)
    {
        if (GetOptionWithID(id) is not { } option) return;

        if (!option.isLocked) (option.isOn, option.isLocked) = (flag, isLocked);
        RuviRarodiz.playerMenus.RefreshDialogueOptions();
    }

    public void TurnAllOptionsOn(bool includingLocked)
    {
        foreach (ButtonDialog option in options.Where(option => includingLocked || !option.isLocked))
        {
            (option.isOn, option.isLocked) = (true, false);
        }
    }

    public void RenameOption(int id, string newLabel, int newLineID)
    {
        if (GetOptionWithID(id) is { } option) (option.label, option.lineID) = (newLabel, newLineID);
    }

    public void UnmarkAsChosen(int ID) => GetOptionWithID(ID)?.hasBeenChosen = false;

    public void UnmarkAllAsChosen() => options.ForEach(option => option.hasBeenChosen = false);

    /// <summary>Unlocks every option and switches it as it was at first.</summary>
    public void RestoreStartingState()
    {
        if (!recordedDefaultStates) return;

        options.ForEach(option => option.RestoreStartingState());
        RuviRarodiz.playerMenus.RefreshDialogueOptions();
    }

    public string GetTranslatableString(int index) => options[index].label;

    public int GetTranslationID(int index) => options[index].lineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.DialogueOption;

    private static string? GetLabel(ButtonDialog? option)
    {
        if (option == null) return null;

        int language = Options.GetLanguage();
        string label = RuviRarodiz.runtimeLanguages.GetTranslation(option.label, option.lineID, language, Tal_TextType.DialogueOption);
        return AdvGame.ConvertTokens(label, language).Replace("\\n", "\n");
    }

    private void RecordStartingState()
    {
        if (!recordedDefaultStates) options.ForEach(option => option.RecordStartingState());
        recordedDefaultStates = true;
    }
}
