/*
 * Keeps each save as text under one key made from a prefix, save ID and profile ID, with its time
 * and screenshot under the same key plus a suffix. Saving rebuilds that key from the IDs, while
 * loading and deleting take it from the file name that Describe filled in. No index of saves is
 * kept, so listing probes a fixed range of IDs. Callbacks run before the methods return. A
 * screenshot has to be stored after its save, since Save removes the picture under that key.
 */
namespace Tal;

/// <summary>Keeps saves, with their times and screenshots, in the preference store.</summary>
public sealed class SaveFileHandler_Keyshelf : SaveFileHandlerBase
{
    /// <summary>
    /// Listing covers IDs 0 to 49, and DeleteAll reaches only what is listed.
    /// </summary>
    private const int MaxSaves = 50;
    private const string TimeSuffix = "_timestamp";
    private const string ScreenshotSuffix = "_screenshot";

    /// <summary>
    /// Times are stored as whole seconds from this moment, so 86400 means 2 January 2000, 00:00
    /// UTC. Moving it would shift the times already stored.
    /// </summary>
    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public override bool SupportsSaveThreading() => false;

    /// <summary>Stores a save, and takes away the picture of the save that it replaces, first, so that no crash leaves the one
    /// beside the other. A failed store puts the picture back.</summary>
    public override void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback)
    {
        string key = KeyOf(saveFile);
        string? picture = Preferences.Has(key + ScreenshotSuffix) ? Preferences.GetText(key + ScreenshotSuffix) : null;
        // If the old picture cannot be deleted, the new text is not written and the old save
        // stays.
        bool isStored = (picture == null || Preferences.Delete(key + ScreenshotSuffix)) && Store(key, dataToSave);
        // Only the text decides the result: a time that fails to store is logged, yet the callback
        // still gets true.
        if (isStored) Store(key + TimeSuffix, SaveText.Of((int)(DateTime.UtcNow - Epoch).TotalSeconds));
        else if (picture != null) Preferences.SetText(key + ScreenshotSuffix, picture);
        callback(isStored);
    }

    public override void Load(SaveFile saveFile, bool doLog, System.Action<SaveFile, string> callback)
    {
        string text = Preferences.GetText(saveFile.fileName);
        if (doLog && text.Length > 0) TalDebug.Log($"Keyshelf key read: {saveFile.fileName}");
        callback(saveFile, text);
    }

    public override void Delete(SaveFile saveFile, System.Action<bool>? callback = null)
    {
        string key = saveFile.fileName;
        // The text goes first, and its time and picture only after that succeeds, so a failed
        // delete leaves the save whole. A missing key reports false.
        bool isDeleted = Preferences.Has(key) && Preferences.Delete(key);
        if (isDeleted)
        {
            TalDebug.Log($"Keyshelf key deleted: {key}");
            Preferences.Delete(key + ScreenshotSuffix);
            Preferences.Delete(key + TimeSuffix);
        }
        callback?.Invoke(isDeleted);
    }

    public override void GatherSaveFiles(int profileID, System.Action<List<SaveFile>> callback) => callback(List(Prefix, profileID));

    public override SaveFile? GetSaveFile(int saveID, int profileID) => Describe(Prefix, saveID, profileID);

    public override void GatherImportFiles(
        int profileID, int boolID, string separateProductName, string separateFilePrefix, System.Action<List<SaveFile>> callback) =>
        callback(separateProductName.Length > 0 && separateFilePrefix.Length > 0 ? List(separateFilePrefix, profileID) : []);

    public override void SaveScreenshot(SaveFile saveFile)
    {
        if (saveFile.screenShot != null)
        {
            Store(KeyOf(saveFile) + ScreenshotSuffix, Convert.ToBase64String(saveFile.screenShot.EncodeJpeg()));
        }
    }

    private static string KeyOf(SaveFile save) => NameOf(Prefix, save.saveID, save.profileID);

    private static bool Store(string key, string text)
    {
        bool isStored = Preferences.SetText(key, text);
        if (isStored) TalDebug.Log($"Keyshelf key written: {key}");
        else TalDebug.LogWarning($"Could not save Keyshelf data under key {key}.");
        return isStored;
    }

    /// <summary>
    /// Describe gives null for an unused ID and OfType drops it, so saves 0 and 3 yield two
    /// entries, in order of ID.
    /// </summary>
    private static List<SaveFile> List(string prefix, int profileID) =>
        [.. Enumerable.Range(0, MaxSaves).Select(saveID => Describe(prefix, saveID, profileID)).OfType<SaveFile>()];

    private static SaveFile? Describe(string prefix, int saveID, int profileID)
    {
        string key = NameOf(prefix, saveID, profileID);
        if (!Preferences.Has(key)) return null;

        string label = LabelOf(saveID, SaveSystem.SaveLabel);
        // A time that does not parse only leaves the label without one; the save is still listed.
        if (SaveText.TryInt(Preferences.GetText(key + TimeSuffix), out int time))
        {
            label += GetTimeString(Epoch.AddSeconds(time).ToLocalTime());
        }

        Texture? screenshot = SaveSystem.TakesScreenshotFor(saveID) ? LoadScreenshot(key + ScreenshotSuffix) : null;
        return new SaveFile(saveID, profileID, label, key, screenshot, updatedTime: time);
    }

    private static Texture? LoadScreenshot(string key)
    {
        // A picture with damaged text becomes null here, so that it cannot stop the listing of the
        // other saves.
        try
        {
            return Preferences.Has(key) ? Texture.DecodeOnDemand(Serializer.FromBase64(Preferences.GetText(key))) : null;
        }
        catch (InvalidDataException e)
        {
            TalDebug.LogWarning($"Could not load Keyshelf data from key {key}. Exception: {e.Message}");
            return null;
        }
    }
}
