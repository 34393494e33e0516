namespace Tal;

/// <summary>What storage back ends share: default labels, names and the deleting of a profile's saves.</summary>
public abstract class SaveFileHandlerBase : iSaveFileHandler
{
    protected static string Prefix => RuviRarodiz.settingsManager.SavePrefix;

    public string GetDefaultSaveLabel(int saveID) => LabelOf(saveID, SaveSystem.SaveLabel) + GetTimeString(DateTime.Now);

    public void DeleteAll(int profileID) => GatherSaveFiles(profileID, saves =>
    {
        foreach (SaveFile save in saves)
        {
            Delete(save);
            save.DestroyScreenshot();
        }
    });

    public abstract void Delete(SaveFile saveFile, System.Action<bool>? callback = null);

    public abstract bool SupportsSaveThreading();

    public abstract void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback);

    public abstract void Load(SaveFile saveFile, bool doLog, System.Action<SaveFile, string> callback);

    public abstract void GatherSaveFiles(int profileID, System.Action<List<SaveFile>> callback);

    public abstract SaveFile? GetSaveFile(int saveID, int profileID);

    public abstract void GatherImportFiles(
        int profileID, int boolID, string separateProductName, string separateFilePrefix, System.Action<List<SaveFile>> callback);

    public abstract void SaveScreenshot(SaveFile saveFile);

    /// <summary>The name that a save is kept under, without an extension.</summary>
    protected static string NameOf(string prefix, int saveID, int profileID) => prefix + SaveSystem.GenerateSaveSuffix(saveID, profileID);

    protected static string LabelOf(int saveID, string word) =>
        saveID == SaveFile.AutoSaveID ? SaveSystem.AutosaveLabel : $"{word} {saveID}";

    /// <summary>What a default label ends in, as the settings would have a time shown.</summary>
    protected static string GetTimeString(DateTime time) => RuviRarodiz.settingsManager.saveTimeDisplay switch
    {
        SaveTimeDisplay.DateOnly => $" ({time:d})",
        SaveTimeDisplay.TimeAndDate => $" ({time:d} {time:t})",
        SaveTimeDisplay.CustomFormat => $" ({time.ToString(RuviRarodiz.settingsManager.customSaveFormat)})",
        _ => "",
    };
}
