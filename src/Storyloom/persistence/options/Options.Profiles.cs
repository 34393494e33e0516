namespace Tal;

// Profiles. An ID names a profile for good; an index is its place among those that exist, as a menu lists them.
public sealed partial class Options
{
    public const int maxProfiles = 50;

    /// <summary>The index that stands for the active profile.</summary>
    public const int ActiveProfileIndex = -2;

    private static bool UsesProfiles => RuviRarodiz.settingsManager.useProfiles;

    private static IEnumerable<int> ExistingIDs => Enumerable.Range(0, maxProfiles).Where(DoesProfileIDExist);

    public static int GetActiveProfileID() => UsesProfiles ? OptionsFileHandler.GetActiveProfile() : 0;

    public static void SetActiveProfileID(int profileID) => OptionsFileHandler.SetActiveProfile(profileID);

    public static bool DoesProfileIDExist(int profileID) => OptionsFileHandler.DoesProfileExist(UsesProfiles ? profileID : 0);

    public bool DoesProfileExist(int index, bool includeActive = true) => index >= 0 && ProfileIndexToID(index, includeActive) >= 0;

    public bool DoesProfileExist(string label) => label.Length > 0 && UsesProfiles && ExistingIDs.Any(id => GetProfileIDName(id) == label);

    public int GetNumProfiles() => UsesProfiles ? Math.Max(ExistingIDs.Count(), 1) : 1;

    /// <summary>The ID of the profile at an index; -1 past the last one, and 0 for a negative index.</summary>
    public int ProfileIndexToID(int index, bool includeActive = true)
    {
        if (index < 0) return 0;

        int activeID = GetActiveProfileID();
        return ExistingIDs.Where(id => includeActive || id != activeID).Skip(index).FirstOrDefault(-1);
    }

    /// <summary>The name of the profile at an index; without one, of the active profile.</summary>
    public string GetProfileName(int index = -1, bool includeActive = true) =>
        GetProfileIDName(index < 0 ? GetActiveProfileID() : ProfileIndexToID(index, includeActive));

    public string GetProfileIDName(int profileID)
    {
        if (UsesProfiles)
        {
            return DoesProfileIDExist(profileID) ? AdvGame.ConvertTokens(LoadPrefsFromID(profileID, doSave: false).label) : "";
        }

        if (optionsData == null) LoadPrefs();
        return AdvGame.ConvertTokens(optionsData?.label ?? "");
    }

    public bool SwitchProfile(int index, bool includeActive)
    {
        if (!UsesProfiles) return false;

        int profileID = ProfileIndexToID(index, includeActive);
        if (DoesProfileIDExist(profileID)) return SwitchProfileID(profileID);

        TalDebug.Log($"Profile switch failed - {index} doesn't exist");
        return false;
    }

    public static bool SwitchProfileID(int profileID)
    {
        if (!DoesProfileIDExist(profileID))
        {
            TalDebug.LogWarning($"Cannot switch to profile ID {profileID}, as it has not been created.");
            return false;
        }

        SetActiveProfileID(profileID);
        LoadPrefs();
        TalDebug.Log($"Switched to profile {profileID}: '{optionsData?.label}'");
        ApplyMixerVolumes();
        RuviRarodiz.runtimeVariables.AssignOptionsLinkedVariables();
        RefreshMenus();
        RuviRarodiz.eventManager?.Call_OnSwitchProfile(profileID);
        return true;
    }

    /// <summary>Starts a profile with the active one's choices and makes it active. Returns its ID, or -1 when there is no room.</summary>
    public int CreateProfile(string label = "")
    {
        int profileID = Enumerable.Range(0, maxProfiles).FirstOrDefault(id => !DoesProfileIDExist(id), -1);
        if (profileID < 0)
        {
            TalDebug.LogWarning("Cannot create a profile - there is no free profile ID.");
            return -1;
        }

        optionsData = optionsData == null ? GenerateDefaultOptionsData(profileID) : new OptionsData(optionsData, profileID);
        if (label.Length > 0) optionsData.label = label;
        SetActiveProfileID(profileID);
        SavePrefs();
        RefreshMenus();
        return profileID;
    }

    public void RenameProfile(string newProfileLabel, int profileIndex = ActiveProfileIndex, bool includeActive = true)
    {
        if (!UsesProfiles || newProfileLabel.Length == 0) return;

        if (FindProfileToChange(profileIndex, includeActive) is { } profileID) RenameProfileID(newProfileLabel, profileID);
    }

    public void RenameProfileID(string newProfileLabel, int profileID)
    {
        if (!UsesProfiles || newProfileLabel.Length == 0) return;

        if (profileID == GetActiveProfileID())
        {
            optionsData?.label = newProfileLabel;
            SavePrefs();
        }
        else if (DoesProfileIDExist(profileID))
        {
            OptionsData data = LoadPrefsFromID(profileID, doSave: false);
            data.label = newProfileLabel;
            SavePrefsToID(profileID, data, showLog: true);
        }
        else
        {
            TalDebug.LogWarning($"Cannot rename profile {profileID} as it does not exist!");
            return;
        }
        RuviRarodiz.playerMenus.RecalculateAll();
    }

    public static void DeleteDefaultProfile() => DeleteProfilePrefs(0);

    /// <summary>Deletes a profile's options. If it was active, the first that is left takes over, or else a fresh profile 0.</summary>
    public static void DeleteProfilePrefs(int profileID)
    {
        bool wasActive = profileID == GetActiveProfileID();
        OptionsFileHandler.DeleteOptions(profileID);
        if (!wasActive) return;

        if (!ExistingIDs.Any()) SavePrefsToID(0, GenerateDefaultOptionsData(0));
        SwitchProfileID(ExistingIDs.FirstOrDefault());
    }

    /// <summary>The ID of the profile that is to be renamed or deleted; null, with a warning, when the index names none.</summary>
    internal int? FindProfileToChange(int index, bool includeActive)
    {
        if (index == ActiveProfileIndex) return GetActiveProfileID();
        if (DoesProfileExist(index, includeActive)) return ProfileIndexToID(index, includeActive);

        TalDebug.LogWarning($"Invalid profile index: {index} - nothing to delete!");
        return null;
    }

    // An active profile that names none would start afresh, and hide the saves of every profile that there is.
    private static void RequireExistingActiveProfile()
    {
        int active = GetActiveProfileID();
        if (!UsesProfiles || DoesProfileIDExist(active)) return;

        int fallback = ExistingIDs.FirstOrDefault(-1);
        if (fallback < 0 && active is >= 0 and < maxProfiles) return;

        fallback = Math.Max(fallback, 0);
        TalDebug.LogWarning($"The active profile, ID {SaveText.Of(active)}, does not exist, so profile {SaveText.Of(fallback)} is used.");
        SetActiveProfileID(fallback);
    }

    private static void RefreshMenus() => RuviRarodiz.saveSystem.GatherSaveFiles(_ => RuviRarodiz.playerMenus.RecalculateAll());
}
