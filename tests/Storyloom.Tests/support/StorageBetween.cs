/*
 * Wraps a save file handler and hands each call on to it unchanged, results and callbacks
 * included. Only Save is virtual, so a subclass can delay, alter or fail a write while the other
 * operations still reach the wrapped storage.
 */
namespace Tal.Tests;

/// <summary>Storage that passes everything to another, and that a test can put something of its own between a save and its writing.</summary>
public abstract class StorageBetween(iSaveFileHandler storage) : iSaveFileHandler
{
    /// <summary>
    /// An override of Save passes the write on through this; without that call nothing is stored.
    /// </summary>
    protected iSaveFileHandler Storage { get; } = storage;

    /// <summary>
    /// An override that holds the write back also holds back the callback, which the wrapped
    /// storage otherwise receives as it came.
    /// </summary>
    public virtual void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback) =>
        Storage.Save(saveFile, dataToSave, callback);

    public string GetDefaultSaveLabel(int saveID) => Storage.GetDefaultSaveLabel(saveID);

    public void DeleteAll(int profileID) => Storage.DeleteAll(profileID);

    public void Delete(SaveFile saveFile, System.Action<bool>? callback = null) => Storage.Delete(saveFile, callback);

    public bool SupportsSaveThreading() => Storage.SupportsSaveThreading();

    public void Load(SaveFile saveFile, bool doLog, System.Action<SaveFile, string> callback) => Storage.Load(saveFile, doLog, callback);

    public void GatherSaveFiles(int profileID, System.Action<List<SaveFile>> callback) => Storage.GatherSaveFiles(profileID, callback);

    public SaveFile? GetSaveFile(int saveID, int profileID) => Storage.GetSaveFile(saveID, profileID);

    public void GatherImportFiles(
        int profileID, int boolID, string separateProductName, string separateFilePrefix, System.Action<List<SaveFile>> callback) =>
        Storage.GatherImportFiles(profileID, boolID, separateProductName, separateFilePrefix, callback);

    public void SaveScreenshot(SaveFile saveFile) => Storage.SaveScreenshot(saveFile);
}
