/*
 * Writes one file per profile and one more for the active profile's ID, all named by PathOf from
 * the save prefix and handled through DataFile.
 */
namespace Tal;

/// <summary>Keeps options in files beside the saves.</summary>
public sealed class OptionsFileHandler_SystemFile : iOptionsFileHandler
{
    private static string? ActiveProfilePath => PathOf("_ActiveProfileData");

    public bool SaveOptions(int profileID, string dataString, bool showLog) => DataFile.Write(ProfilePath(profileID), dataString, showLog);

    public string LoadOptions(int profileID, bool showLog) => DataFile.Read(ProfilePath(profileID), showLog);

    public void DeleteOptions(int profileID) => DataFile.Delete(ProfilePath(profileID));

    public int GetActiveProfile() => SaveText.ToInt(DataFile.Read(ActiveProfilePath, showLog: false));

    public void SetActiveProfile(int profileID) => DataFile.Write(ActiveProfilePath, SaveText.Of(profileID), showLog: false);

    /// <summary>
    /// A null path, from a prefix that was not accepted, counts as no profile, since File.Exists
    /// gives false for it.
    /// </summary>
    public bool DoesProfileExist(int profileID) => File.Exists(ProfilePath(profileID));

    private static string? ProfilePath(int profileID) => PathOf($"_ProfileData_{SaveText.Of(profileID)}");

    private static string? PathOf(string suffix)
    {
        string prefix = RuviRarodiz.settingsManager.SavePrefix;
        if (!DataFile.AcceptName(prefix)) return null;
        // Prefix "Game" and profile 2 give "Game_ProfileData_2" plus the options format's
        // extension, so a format with another extension does not find the earlier files.
        return Path.Join(SaveSystem.PersistentDataPath, prefix + suffix + SaveSystem.OptionsFileFormatHandler.GetSaveExtension());
    }
}
