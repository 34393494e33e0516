namespace Tal;

// Reading and writing the options of a profile.
public sealed partial class Options
{
    /// <summary>Loads the active profile's options, announces them, and lists its saves.</summary>
    public static void LoadPrefs()
    {
        OptionsData data = optionsData = LoadPrefsFromID(GetActiveProfileID(), showLog: true);
        MendLanguages(data);

        RuviRarodiz.runtimeLanguages.CallOnSetLanguageEvent(data.language);
        if (RuviRarodiz.eventManager is { } events)
        {
            events.Call_OnChangeSubtitles(data.showSubtitles);
            events.Call_OnChangeVolume(SoundType.Music, data.musicVolume);
            events.Call_OnChangeVolume(SoundType.SFX, data.sfxVolume);
            events.Call_OnChangeVolume(SoundType.Speech, data.speechVolume);
        }
        RuviRarodiz.saveSystem.GatherSaveFiles();
    }

    /// <summary>Reads a profile's options. A missing profile gives the defaults, which <c>doSave</c> makes active and stores.</summary>
    public static OptionsData LoadPrefsFromID(int profileID, bool showLog = false, bool doSave = true)
    {
        string text = DoesProfileIDExist(profileID) ? OptionsFileHandler.LoadOptions(profileID, showLog) : "";
        if (text.Length > 0) return DecodeOrRebuild(text, profileID);

        OptionsData defaults = GenerateDefaultOptionsData(profileID);
        if (doSave)
        {
            optionsData = defaults;
            SavePrefs();
        }
        return defaults;
    }

    /// <summary>Stores the active options, by default with the present values of the variables that are linked to them. Gives
    /// false when they could not be stored.</summary>
    public static bool SavePrefs(bool updateVariables = true)
    {
        if (optionsData == null) return true;

        if (updateVariables)
        {
            GlobalVariables.DownloadAll();
            optionsData.linkedVariables = SaveSystem.CreateVariablesData(GlobalVariables.GetAllVars(), true, VariableLocation.Global);
        }
        return SavePrefsToID(GetActiveProfileID());
    }

    /// <summary>Stores options, by default the active ones, as those of a profile. Gives false when they could not be stored.</summary>
    public static bool SavePrefsToID(int id, OptionsData? data = null, bool showLog = false)
    {
        if ((data ?? optionsData) is not { } stored) return true;

        string text = Serializer.SerializeObject(stored, addMethodName: true, SaveSystem.OptionsFileFormatHandler);
        return text.Length == 0 || OptionsFileHandler.SaveOptions(id, TextChecksum.Add(text), showLog);
    }

    /// <summary>Reads the preference store, and encodes default options once without storing them, so that the first load, which
    /// on a first run stores the defaults, need not wait for the code that does either.</summary>
    internal static void ReadAhead()
    {
        Preferences.ReadAhead();
        _ = TextChecksum.Add(Serializer.SerializeObject(new OptionsData(), addMethodName: true, SaveSystem.OptionsFileFormatHandler));
    }

    public static void SaveDefaultPrefs(OptionsData data) => SavePrefsToID(0, data, showLog: true);

    public static OptionsData LoadDefaultPrefs() => LoadPrefsFromID(0);

    /// <summary>Keeps the labels of the saves, which the saves themselves do not hold. Gives false when they could not be kept.</summary>
    public static bool UpdateSaveLabels(IEnumerable<SaveFile> saves)
    {
        optionsData?.saveFileNames = string.Join('|', saves.Select(save => $"{SaveText.Of(save.saveID)}:{save.GetSafeLabel()}"));
        return SavePrefs();
    }

    /// <summary>A copy of a global variable with the value that a profile's options hold for it.</summary>
    public static GVar? GetProfileVariable(int profileID, int variableID)
    {
        string text = OptionsFileHandler.LoadOptions(profileID, showLog: false);
        if (text.Length == 0) return null;

        try
        {
            string stored = Serializer.DeserializeOptionsData(text).linkedVariables;
            return SaveSystem.UnloadVariablesData(stored, false, GlobalVariables.GetAllVars(), true).Find(each => each.id == variableID);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static OptionsData DecodeOrRebuild(string text, int profileID)
    {
        try
        {
            return WithVolumesInRange(Serializer.DeserializeOptionsData(text, GenerateDefaultOptionsData(profileID)), profileID);
        }
        catch (InvalidDataException e)
        {
            TalDebug.LogWarning($"Error retrieving OptionsData for profile #{profileID} - rebuilding..\nException: {e.Message}");
            OptionsData rebuilt = GenerateDefaultOptionsData(profileID);
            SavePrefsToID(profileID, rebuilt);
            return rebuilt;
        }
    }

    private static OptionsData WithVolumesInRange(OptionsData data, int profileID)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        data.musicVolume = VolumeInRange(data.musicVolume, settings.defaultMusicVolume, "music");
        data.sfxVolume = VolumeInRange(data.sfxVolume, settings.defaultSfxVolume, "effects");
        data.speechVolume = VolumeInRange(data.speechVolume, settings.defaultSpeechVolume, "speech");
        return data;

        float VolumeInRange(float volume, float fallback, string kind)
        {
            float mended = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : Math.Clamp(fallback, 0f, 1f);
            if (mended != volume)
            {
                TalDebug.LogWarning($"The {kind} volume stored for profile #{profileID}, {SaveText.Of(volume)}, lies outside 0 to 1: "
                    + $"{SaveText.Of(mended)} is used.");
            }
            return mended;
        }
    }

    private static OptionsData GenerateDefaultOptionsData(int profileID)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        return new OptionsData(
            settings.defaultLanguage, settings.defaultVoiceLanguage, settings.defaultShowSubtitles,
            settings.defaultSfxVolume, settings.defaultMusicVolume, settings.defaultSpeechVolume, profileID);
    }

    private static void MendLanguages(OptionsData data)
    {
        var stored = (data.language, data.voiceLanguage);
        data.language = UsableLanguage(data.language, "Language");
        if (SeparatesVoice) data.voiceLanguage = UsableLanguage(data.voiceLanguage, "Voice language");

        // The linked variables have not taken this profile's values yet, so they must not be written back.
        if (stored != (data.language, data.voiceLanguage)) SavePrefs(updateVariables: false);
    }

    private static int UsableLanguage(int index, string kind)
    {
        RuntimeLanguages languages = RuviRarodiz.runtimeLanguages;
        if (languages.Languages.Count == 0) return index;

        if (index < 0 || index >= languages.Languages.Count)
        {
            TalDebug.LogWarning($"{kind} set to an invalid index - reverting to original language.");
            index = 0;
        }

        int enabled = languages.GetEnabledLanguageIndex(index);
        if (enabled != index) Log.Warning($"{kind} #{index} is disabled. Switching to #{enabled}");
        return enabled;
    }
}
