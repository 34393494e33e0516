/*
 * Stores each save as a text file in the persistent data folder, named from the prefix, save ID
 * and profile, with a JPEG of the same base name as its picture. New paths come from PathOf, while
 * loading and deleting use the paths an entry already carries. The gathering methods scan a folder
 * with List, filter by ID and turn each match into an entry with Describe. SaveScreenshot has to
 * follow Save for the same entry, because a successful Save removes the picture it finds there.
 */
namespace Tal;

/// <summary>Keeps each save in a file in the user's data folder, with its screenshot beside it.</summary>
public sealed class SaveFileHandler_SystemFile : SaveFileHandlerBase
{
    /// <summary>
    /// PathOf and Describe both build picture paths from this, so a picture is written and looked
    /// up under one name.
    /// </summary>
    private const string ScreenshotExtension = ".jpg";

    /// <summary>
    /// Save keeps nothing in fields, and it runs its callback on the calling thread before it
    /// returns.
    /// </summary>
    public override bool SupportsSaveThreading() => true;

    /// <summary>Writes a save, and takes away the picture of the save that it replaces, which is no picture of it.</summary>
    /// <remarks>The picture is moved aside first, so that a crash at any moment leaves no save beside another's picture; a failed
    /// write puts it back with its own save.</remarks>
    public override void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback)
    {
        string? picture = PathOf(saveFile, ScreenshotExtension), aside = null;
        // A rejected prefix, a picture that may not be changed or a failed move refuses the save
        // before its text is touched, so the old save stays whole.
        if (picture == null || !DataFile.MayChange(picture) || !DataFile.Attempt("move aside", picture, () => aside = SafeFile.MoveAside(picture)))
        {
            callback(false);
            return;
        }

        bool isWritten = DataFile.Write(PathOf(saveFile, SaveSystem.GetSaveExtension()), dataToSave);
        // A null here means that no picture was moved, so there is nothing to delete or put back.
        if (aside != null)
        {
            // The outcome of this step is not passed on: the callback reports only whether the
            // text was written.
            DataFile.Attempt(isWritten ? "delete" : "restore", aside, () =>
            {
                if (isWritten) File.Delete(aside);
                else File.Move(aside, picture);
            });
        }
        callback(isWritten);
    }

    /// <summary>
    /// Reads from the entry's own path rather than PathOf, so an entry from GatherImportFiles loads
    /// from the other game's folder.
    /// </summary>
    public override void Load(SaveFile saveFile, bool doLog, System.Action<SaveFile, string> callback) =>
        callback(saveFile, DataFile.Read(saveFile.fileName, doLog));

    /// <summary>
    /// The picture goes only after the save has gone, so a failed delete leaves the pair together.
    /// The answer concerns the save alone.
    /// </summary>
    public override void Delete(SaveFile saveFile, System.Action<bool>? callback = null)
    {
        bool isDeleted = DataFile.Delete(saveFile.fileName);
        if (isDeleted) DataFile.Delete(saveFile.screenshotFilename);
        callback?.Invoke(isDeleted);
    }

    /// <summary>
    /// Entries arrive in ascending order of ID, and negative IDs are left out. GetSaveFile has no
    /// such filter and finds whichever ID it is asked for.
    /// </summary>
    public override void GatherSaveFiles(int profileID, System.Action<List<SaveFile>> callback) => callback(
    [
        .. List(SaveSystem.PersistentDataPath, Prefix, profileID)
            .Where(save => save.ID >= 0)
            .Select(save => Describe(save, profileID, SaveSystem.SaveLabel)),
    ]);

    public override SaveFile? GetSaveFile(int saveID, int profileID) => List(SaveSystem.PersistentDataPath, Prefix, profileID)
        .Where(save => save.ID == saveID)
        .Select(save => Describe(save, profileID, SaveSystem.SaveLabel))
        .FirstOrDefault();

    public override void GatherImportFiles(
        int profileID, int boolID, string separateProductName, string separateFilePrefix, System.Action<List<SaveFile>> callback)
    {
        // The product name becomes a folder name below, so it is checked before it is joined to a
        // path. List checks the prefix itself.
        if (separateProductName.Length == 0 || separateFilePrefix.Length == 0 || !DataFile.AcceptName(separateProductName))
        {
            callback([]);
            return;
        }

        // The other game's folder is a sibling of this one: from /data/Mine/ and Other comes
        // /data/Other. Without the trim, GetDirectoryName would only strip the last slash and give
        // /data/Mine.
        string? parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(SaveSystem.PersistentDataPath));
        IEnumerable<StoredSave> saves = List(Path.Join(parent, separateProductName), separateFilePrefix, profileID);
        callback([.. saves.Where(Qualifies).Select(save => Describe(save, profileID, SaveSystem.ImportLabel))]);

        // With a negative boolID no file is opened. Otherwise each candidate's whole text is read
        // to look up the variable.
        bool Qualifies(StoredSave save) =>
            save.ID >= 0 && (boolID < 0 || SaveSystem.DoImportCheck(DataFile.Read(save.Path, showLog: false), boolID, save.Path));
    }

    public override void SaveScreenshot(SaveFile saveFile)
    {
        if (saveFile.screenShot == null)
        {
            TalDebug.LogWarning("Cannot save screenshot - SaveFile's screenshot variable is null.");
            return;
        }
        // Checked before encoding, so no work is spent on a picture that cannot be stored.
        if (PathOf(saveFile, ScreenshotExtension) is not { } path || !DataFile.MayChange(path)) return;

        byte[] jpeg = saveFile.screenShot.EncodeJpeg();
        if (DataFile.Attempt("save data to", path, () => SafeFile.WriteBytes(path, jpeg))) TalDebug.Log($"Saved screenshot: {path}");
    }

    /// <summary>
    /// Null when the prefix is not acceptable as a name, which callers must check before using the
    /// path.
    /// </summary>
    private static string? PathOf(SaveFile save, string extension) => DataFile.AcceptName(Prefix)
        ? Path.Join(SaveSystem.PersistentDataPath, NameOf(Prefix, save.saveID, save.profileID) + extension)
        : null;

    // A file counts only if the ID in its name would give exactly that name.
    private static IEnumerable<StoredSave> List(string folder, string prefix, int profileID)
    {
        // Stays empty if the prefix is rejected, the folder is missing or listing fails, so
        // callers then see no saves instead of an exception.
        string[] paths = [];
        if (DataFile.AcceptName(prefix) && Directory.Exists(folder))
        {
            DataFile.Attempt("list", folder, () => paths = Directory.GetFiles(folder));
        }

        // With the prefix Game, a name beginning Game_7 gives the piece 7, cut at the next
        // underscore or dot. The name is then rebuilt from 7 and the profile and compared in full,
        // so a picture with its other extension drops out.
        return
            from path in paths
            let name = Path.GetFileName(path)
            where name.StartsWith(prefix + '_', StringComparison.Ordinal)
            let id = SaveText.ToInt(name[(prefix.Length + 1)..].Split('_', '.')[0])
            where name == NameOf(prefix, id, profileID) + SaveSystem.GetSaveExtension()
            orderby id
            select new StoredSave(id, path);
    }

    private static SaveFile Describe(StoredSave save, int profileID, string word)
    {
        DateTime written = File.GetLastWriteTime(save.Path);
        // The path is set without checking that the picture exists; LoadScreenshot does that
        // later. It is blank for IDs that take no screenshot.
        string screenshotPath = SaveSystem.TakesScreenshotFor(save.ID) ? Path.ChangeExtension(save.Path, ScreenshotExtension) : "";
        // The time is whole seconds since the epoch with the fraction cut off, so 90.7 becomes 90.
        var entry = new SaveFile(
            save.ID, profileID, LabelOf(save.ID, word) + GetTimeString(written), save.Path,
            screenshotFilename: screenshotPath, updatedTime: (int)(written - SaveFile.Epoch).TotalSeconds);
        // Only the reader is handed over here, so listing many saves does not load all their
        // pictures.
        if (screenshotPath.Length > 0) entry.ReadScreenshotWhenAsked(() => LoadScreenshot(screenshotPath));
        return entry;
    }

    private static Texture? LoadScreenshot(string path)
    {
        Texture? screenshot = null;
        if (Path.Exists(path))
        {
            // The read is capped in size and does not follow links. If it fails, the result stays
            // null, as for a missing picture.
            DataFile.Attempt("read", path, () => screenshot = Texture.DecodeOnDemand(RegularFile.ReadAllBytes(path, DataFile.LargestFileBytes, followsLinks: false)));
        }
        return screenshot;
    }

    private readonly record struct StoredSave(int ID, string Path);
}
