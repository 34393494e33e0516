/*
 * Stores each profile's options as one text under a key built from the game's save prefix and the
 * profile ID, with the active profile's ID under a key of its own.
 */
namespace Tal;

/// <summary>Keeps options in the preference store.</summary>
public sealed class OptionsFileHandler_Keyshelf : iOptionsFileHandler
{
    private const string ActiveProfileKey = "Tal_ActiveProfile";

    public bool SaveOptions(int profileID, string dataString, bool showLog)
    {
        string key = GetPrefKeyName(profileID);
        if (!Preferences.SetText(key, dataString)) return false;

        if (showLog) TalDebug.Log($"Keyshelf Key '{key}' saved");
        return true;
    }

    public string LoadOptions(int profileID, bool showLog)
    {
        string key = GetPrefKeyName(profileID);
        string text = Preferences.GetText(key);
        if (showLog && text.Length > 0) TalDebug.Log($"Keyshelf Key '{key}' loaded");
        return text;
    }

    public void DeleteOptions(int profileID)
    {
        string key = GetPrefKeyName(profileID);
        // Deleting a profile that has no key does nothing, and the log line appears only when the
        // store reports success.
        if (Preferences.Has(key) && Preferences.Delete(key)) TalDebug.Log($"Keyshelf Key '{key}' deleted");
    }

    public int GetActiveProfile() => Preferences.GetInt(ActiveProfileKey);

    public void SetActiveProfile(int profileID) => Preferences.SetInt(ActiveProfileKey, profileID);

    public bool DoesProfileExist(int profileID) => Preferences.Has(GetPrefKeyName(profileID));

    private static string GetPrefKeyName(int profileID)
    {
        // Prefix "My Game" and profile 2 give "Tal_My_Game_2"; an empty prefix gives
        // "Tal_Profile_2". Changing the prefix therefore leaves stored profiles unfound.
        string prefix = RuviRarodiz.settingsManager.SavePrefix;
        return $"Tal_{(prefix.Length > 0 ? prefix.Replace(' ', '_') : "Profile")}_{SaveText.Of(profileID)}";
    }
}
