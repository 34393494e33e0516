namespace Tal;

// The list of the active profile's saves. A slot is a place in that list, as a menu shows it.
public partial class SaveSystem
{
    [Transient] public List<SaveFile> foundSaveFiles = [];

    public static int GetNumSlots() => Instance.foundSaveFiles.Count;

    public static bool DoesSaveExist(int saveID) => Instance.GetSaveFile(saveID) != null;

    public static bool DoesSaveExist(int elementSlot, int saveID, bool useSaveID) =>
        Find(Instance.foundSaveFiles, elementSlot, saveID, useSaveID) != null;

    public static string GetSaveSlotLabel(int elementSlot, int saveID, bool useSaveID) =>
        AdvGame.ConvertTokens(Find(Instance.foundSaveFiles, elementSlot, saveID, useSaveID)?.label ?? "");

    public static Texture? GetSaveSlotScreenshot(int elementSlot, int saveID, bool useSaveID) =>
        Find(Instance.foundSaveFiles, elementSlot, saveID, useSaveID)?.screenShot.OrNull();

    /// <summary>Gives saves the labels that the active profile's options hold for them.</summary>
    public static void UpdateSaveFileLabels(List<SaveFile> saves)
    {
        foreach (string entry in (Options.optionsData?.saveFileNames ?? "").Split('|'))
        {
            if (entry.Split(':', 2) is [var id, var label]) FindByID(saves, SaveText.ToInt(id))?.SetLabel(label);
        }
    }

    public static void DeleteSave(int saveID) => Instance.DeleteSave(0, saveID, useSaveID: true);

    public int GetNumSaves(bool includeAutoSaves = true) => foundSaveFiles.Count(save => includeAutoSaves || !save.IsAutoSave);

    public SaveFile? GetSaveFile(int saveID) => FindByID(foundSaveFiles, saveID);

    /// <summary>Asks the storage for the active profile's saves and makes them the list.</summary>
    public void GatherSaveFiles(System.Action<List<SaveFile>>? callback = null) =>
        SaveFileHandler.GatherSaveFiles(Options.GetActiveProfileID(), saves =>
        {
            DestroyScreenshots(foundSaveFiles);
            foundSaveFiles = InListOrder(saves);
            UpdateSaveFileLabels(foundSaveFiles);
            RuviRarodiz.eventManager?.Call_OnGatherSaves(foundSaveFiles);
            callback?.Invoke(foundSaveFiles);
        });

    /// <summary>Puts a save into the list, in place of the one with its ID or else at its end, and orders the list again; saves
    /// that the order holds equal keep their places.</summary>
    public void UpdateSaveList(SaveFile? save)
    {
        if (save == null) return;

        SaveFile? old = GetSaveFile(save.saveID);
        if (old != null && !(old.HasReadScreenshot && save.HasReadScreenshot && old.screenShot == save.screenShot)) old.DestroyScreenshot();
        foundSaveFiles = InListOrder(old == null ? foundSaveFiles.Append(save) : Replaced(old, save));
    }

    public void RenameSave(string newLabel, int saveIndex) => Rename(foundSaveFiles.ElementAtOrDefault(saveIndex), newLabel);

    public void RenameSaveByID(string newLabel, int saveID) => Rename(GetSaveFile(saveID), newLabel);

    public void DeleteSave(int elementSlot, int saveID, bool useSaveID)
    {
        if (Find(foundSaveFiles, elementSlot, saveID, useSaveID) is { } save) SaveFileHandler.Delete(save, _ => Refresh());
        else if (useSaveID) Refresh();
        else TalDebug.LogWarning($"Cannot delete save file - invalid slot # {elementSlot}");

        void Refresh() => GatherSaveFiles(saves =>
        {
            Options.UpdateSaveLabels(saves);
            RuviRarodiz.playerMenus.RecalculateAll();
        });
    }

    /// <summary>Deletes the profile at an index, by default the active one, with all its saves.</summary>
    public void DeleteProfile(int profileIndex = Options.ActiveProfileIndex, bool includeActive = true)
    {
        if (Settings.useProfiles && RuviRarodiz.options.FindProfileToChange(profileIndex, includeActive) is { } id) DeleteProfileID(id);
    }

    /// <summary>Deletes a profile with all its saves.</summary>
    public void DeleteProfileID(int profileID)
    {
        if (!Settings.useProfiles || profileID < 0) return;
        if (!Options.DoesProfileIDExist(profileID))
        {
            TalDebug.LogWarning($"Cannot delete profile ID {profileID} as it does not exist!");
            return;
        }

        SaveFileHandler.DeleteAll(profileID);
        Options.DeleteProfilePrefs(profileID);
        RuviRarodiz.playerMenus.RecalculateAll();
        TalDebug.Log($"Profile ID {profileID} deleted.");
    }

    private static SaveFile? Find(List<SaveFile> saves, int elementSlot, int saveID, bool useSaveID) =>
        useSaveID ? FindByID(saves, saveID) : saves.ElementAtOrDefault(elementSlot);

    // A plain loop, as menus ask every frame.
    private static SaveFile? FindByID(List<SaveFile> saves, int saveID)
    {
        foreach (SaveFile save in saves)
        {
            if (save.saveID == saveID) return save;
        }
        return null;
    }

    private static List<SaveFile> InListOrder(IEnumerable<SaveFile> saves) =>
        [.. saves.OrderBy(save => !save.IsAutoSave).ThenBy(save => Settings.orderSavesByUpdateTime ? save.updatedTime : save.saveID)];

    private static void DestroyScreenshots(List<SaveFile> saves) => saves.ForEach(save => save.DestroyScreenshot());

    private void Rename(SaveFile? save, string newLabel)
    {
        if (save == null || newLabel.Length == 0) return;

        // A copy, so that whoever holds the entry still sees the label that it had.
        var renamed = new SaveFile(save);
        renamed.SetLabel(newLabel);
        foundSaveFiles = [.. Replaced(save, renamed)];
        Options.UpdateSaveLabels(foundSaveFiles);
    }

    // A new list, so that a loop over the old one may go on.
    private IEnumerable<SaveFile> Replaced(SaveFile old, SaveFile entry) => foundSaveFiles.Select(each => each == old ? entry : each);
}
