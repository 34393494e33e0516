namespace Tal;

/// <summary>Stores and finds one text, and perhaps a screenshot, for each save. Failures are logged and answered, not thrown.</summary>
public interface iSaveFileHandler
{
    string GetDefaultSaveLabel(int saveID);

    void DeleteAll(int profileID);

    void Delete(SaveFile saveFile, System.Action<bool>? callback = null);

    /// <summary>Whether <see cref="Save"/> may be called off the main thread.</summary>
    bool SupportsSaveThreading();

    void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback);

    /// <summary>Answers with the entry and its text, which is empty when it cannot be had.</summary>
    void Load(SaveFile saveFile, bool doLog, System.Action<SaveFile, string> callback);

    void GatherSaveFiles(int profileID, System.Action<List<SaveFile>> callback);

    SaveFile? GetSaveFile(int saveID, int profileID);

    /// <summary>Lists another game's saves; with a <c>boolID</c> of 0 or more, those in which that variable is true.</summary>
    void GatherImportFiles(
        int profileID, int boolID, string separateProductName, string separateFilePrefix, System.Action<List<SaveFile>> callback);

    void SaveScreenshot(SaveFile saveFile);
}
