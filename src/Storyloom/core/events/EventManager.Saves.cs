namespace Tal;

// Saving, loading, importing, profiles and options.
public sealed partial class EventManager
{
    public delegate void Delegate_SaveID(int saveID);
    /// <summary>The entry of the save in question; none when the one who announces it has none.</summary>
    public delegate void Delegate_SaveFile(SaveFile? saveFile);
    public delegate void Delegate_OnGatherSaves(List<SaveFile> foundSaveFiles);
    public delegate void Delegate_OnSwitchProfile(int profileID);
    public delegate void Delegate_OnChangeLanguage(int language);
    public delegate void Delegate_OnChangeVolume(SoundType soundType, float volume);
    public delegate void Delegate_OnChangeSubtitles(bool showSubtitles);

    public static Delegate_SaveID? OnBeforeSaving;

    /// <summary>The last moment on the main thread before the save worker starts, for capturing engine state.</summary>
    public static Delegate_SaveFile? OnPrepareSaveThread;

    public static Delegate_SaveFile? OnFinishSaving;

    /// <summary>A save was refused or could not be written. May be called from the save worker.</summary>
    public static Delegate_SaveID? OnFailSaving;

    public static Delegate_SaveFile? OnBeforeLoading;

    /// <summary>A save's data has been restored, and may be amended before <see cref="OnFinishLoading"/>.</summary>
    public static Delegate_SaveID? OnOverwriteMainData;

    public static Delegate_SaveID? OnFinishLoading;
    public static Delegate_SaveID? OnFailLoading;
    public static Delegate_Generic? OnBeforeImporting;
    public static Delegate_Generic? OnFinishImporting;
    public static Delegate_Generic? OnFailImporting;

    /// <summary>The saves have been listed and sorted; subscribers may change the list.</summary>
    public static Delegate_OnGatherSaves? OnGatherSaves;

    public static Delegate_OnSwitchProfile? OnSwitchProfile;
    public static event Delegate_OnChangeLanguage? OnChangeLanguage;
    public static event Delegate_OnChangeLanguage? OnChangeVoiceLanguage;
    public static event Delegate_OnChangeVolume? OnChangeVolume;
    public static event Delegate_OnChangeSubtitles? OnChangeSubtitles;

    /// <summary>Announces a stage of saving; <see cref="FileAccessState.After"/> passes on the file, or none.</summary>
    public void Call_OnSave(FileAccessState fileAccessState, int saveID, SaveFile? saveFile = null)
    {
        switch (fileAccessState)
        {
            case FileAccessState.Before:
                OnBeforeSaving?.Invoke(saveID);
                break;
            case FileAccessState.After:
                OnFinishSaving?.Invoke(saveFile);
                break;
            case FileAccessState.Fail:
                OnFailSaving?.Invoke(saveID);
                break;
        }
    }

    public void Call_OnPrepareSaveThread(SaveFile saveFile) => OnPrepareSaveThread?.Invoke(saveFile);

    /// <summary>Announces a stage of loading; <see cref="FileAccessState.Before"/> passes on the file, or none.</summary>
    public void Call_OnLoad(FileAccessState fileAccessState, int saveID, SaveFile? saveFile = null)
    {
        switch (fileAccessState)
        {
            case FileAccessState.Before:
                OnBeforeLoading?.Invoke(saveFile);
                break;
            case FileAccessState.After:
                OnFinishLoading?.Invoke(saveID);
                break;
            case FileAccessState.Fail:
                OnFailLoading?.Invoke(saveID);
                break;
        }
    }

    public void Call_OnOverwriteMainData(int saveID) => OnOverwriteMainData?.Invoke(saveID);

    public void Call_OnImport(FileAccessState fileAccessState)
    {
        Delegate_Generic? subscribers = fileAccessState switch
        {
            FileAccessState.Before => OnBeforeImporting,
            FileAccessState.After => OnFinishImporting,
            FileAccessState.Fail => OnFailImporting,
            _ => null,
        };
        subscribers?.Invoke();
    }

    public void Call_OnGatherSaves(List<SaveFile> foundSaveFiles) => OnGatherSaves?.Invoke(foundSaveFiles);

    public void Call_OnSwitchProfile(int profileID) => OnSwitchProfile?.Invoke(profileID);

    public void Call_OnChangeLanguage(int language) => OnChangeLanguage?.Invoke(language);

    public void Call_OnChangeVoiceLanguage(int voiceLanguage) => OnChangeVoiceLanguage?.Invoke(voiceLanguage);

    public void Call_OnChangeVolume(SoundType soundType, float volume) => OnChangeVolume?.Invoke(soundType, volume);

    public void Call_OnChangeSubtitles(bool showSubtitles) => OnChangeSubtitles?.Invoke(showSubtitles);
}
