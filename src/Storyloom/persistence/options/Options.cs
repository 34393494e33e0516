/*
 * Keeps the active profile's options in one static field, which getters read and setters change. A
 * setter changes the field, stores it through SavePrefs and then raises the matching event, so
 * listeners find the new value already in place. OnInitPersistentEngine fills the field at start;
 * until it is filled, getters give fixed fallbacks and setters only log a warning. Mixer levels
 * are a separate step, taken from the stored volumes by ApplyMixerVolumes.
 */
namespace Tal;

/// <summary>The options of the active profile. Every change is stored at once.</summary>
public sealed partial class Options : TalComponent
{
    /// <summary>The active profile's options; null until they are loaded.</summary>
    public static OptionsData? optionsData;

    /// <summary>
    /// Both statics would otherwise outlive the engine. Setting the handler to null makes its next
    /// read build a preference store handler, so a game with its own handler must set it again
    /// after a stop.
    /// </summary>
    static Options() => Engine.OnStop(() => (optionsData, OptionsFileHandler) = (null, null));

    /// <summary>Where options are kept: the preference store, unless a game sets another.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static iOptionsFileHandler OptionsFileHandler { get => field ??= new OptionsFileHandler_Keyshelf(); set; }

    private static bool SeparatesVoice => RuviRarodiz.speechManager.separateVoiceAndTextLanguages;

    public static int GetLanguage() => optionsData?.language ?? 0;

    public static int GetVoiceLanguage()
    {
        if (optionsData == null) return 0;
        if (!SeparatesVoice) return optionsData.language;
        // With separate voices but untranslated audio, index 0 is given and the stored voice
        // choice stays untouched for when translation is on.
        return RuviRarodiz.speechManager.translateAudio ? optionsData.voiceLanguage : 0;
    }

    public static string GetLanguageName() => NameOfLanguage(GetLanguage());

    public static string GetVoiceLanguageName() => NameOfLanguage(GetVoiceLanguage());

    public static bool AreSubtitlesOn() => optionsData?.showSubtitles ?? false;

    public static float GetSFXVolume() => optionsData?.sfxVolume ?? 1f;

    public static float GetMusicVolume() => optionsData?.musicVolume ?? 1f;

    public static float GetSpeechVolume() => optionsData?.speechVolume ?? 1f;

    /// <summary>Sets the language of texts; a disabled one is replaced by one that is enabled.</summary>
    public static void SetLanguage(int index)
    {
        if (RequireData() is not { } data) return;

        RuntimeLanguages languages = RuviRarodiz.runtimeLanguages;
        data.language = languages.GetEnabledLanguageIndex(index);
        SavePrefs();
        languages.CallOnSetLanguageEvent(data.language);
        // Unless voices are kept apart, GetVoiceLanguage now gives the new text language, so the
        // bundle has to follow it here too.
        languages.LoadAssetBundle(GetVoiceLanguage());
    }

    /// <summary>Sets the language of voices, and with it that of texts unless the game keeps the two apart.</summary>
    public static void SetVoiceLanguage(int index)
    {
        if (!SeparatesVoice)
        {
            SetLanguage(index);
            return;
        }
        if (RequireData() is not { } data) return;

        data.voiceLanguage = RuviRarodiz.runtimeLanguages.GetEnabledLanguageIndex(index);
        SavePrefs();
        RuviRarodiz.eventManager?.Call_OnChangeVoiceLanguage(data.voiceLanguage);
        RuviRarodiz.runtimeLanguages.LoadAssetBundle(data.voiceLanguage);
    }

    public static void SetSubtitles(bool areOn)
    {
        if (RequireData() is not { } data) return;

        data.showSubtitles = areOn;
        SavePrefs();
        RuviRarodiz.eventManager?.Call_OnChangeSubtitles(areOn);
    }

    public static void SetSFXVolume(float volume) => SetMixedVolume(SoundType.SFX, volume);

    public static void SetMusicVolume(float volume) => SetMixedVolume(SoundType.Music, volume);

    public static void SetSpeechVolume(float volume) => SetMixedVolume(SoundType.Speech, volume);

    /// <summary>Stores and announces a volume, leaving the mixer alone. A negative volume is ignored.</summary>
    public void SetVolume(SoundType type, float newVolume)
    {
        // The sign is tested first, so a negative volume returns without the missing-data warning.
        if (newVolume < 0f || RequireData() is not { } data) return;

        if (type == SoundType.SFX) data.sfxVolume = newVolume;
        else if (type == SoundType.Music) data.musicVolume = newVolume;
        else if (type == SoundType.Speech) data.speechVolume = newVolume;

        SavePrefs();
        RuviRarodiz.eventManager?.Call_OnChangeVolume(type, newVolume);
    }

    public void OnInitPersistentEngine()
    {
        // Must come before LoadPrefs, which would otherwise create and store default options under
        // an active ID that names no profile.
        RequireExistingActiveProfile();
        LoadPrefs();
        // Needs the loaded options: before LoadPrefs, GetVoiceLanguage would give 0 whatever the
        // profile holds.
        RuviRarodiz.runtimeLanguages.LoadAssetBundle(GetVoiceLanguage());
        RuviRarodiz.runtimeLanguages.CallOnSetLanguageEvent(GetLanguage());
    }

    public void OnInitialiseScene()
    {
        if (RuviRarodiz.settingsManager.volumeControl == VolumeControl.AudioMixerGroups) StartRoutine(ApplyMixerVolumesNextFrame());
    }

    public static void DrawStatus()
    {
        if (UsesProfiles) GuiLayout.Label($"Current profile ID: {GetActiveProfileID()}");
    }

    private static IEnumerator<Wait> ApplyMixerVolumesNextFrame()
    {
        yield return Wait.Frame;

        // Without loaded options the volume getters would give 1, and the mixer would be set to
        // full instead of to the profile's levels.
        if (optionsData == null) LoadPrefs();
        ApplyMixerVolumes();
    }

    /// <summary>
    /// SetVolume may refuse the value, but the mixer is then just set again from what is stored:
    /// with music at 0.6, a call with -1 leaves it at 0.6.
    /// </summary>
    private static void SetMixedVolume(SoundType type, float volume)
    {
        RuviRarodiz.options.SetVolume(type, volume);
        ApplyMixerVolumes();
    }

    private static void ApplyMixerVolumes()
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        AdvGame.SetMixerVolume(settings.musicMixerGroup, settings.musicAttentuationParameter, GetMusicVolume());
        AdvGame.SetMixerVolume(settings.sfxMixerGroup, settings.sfxAttentuationParameter, GetSFXVolume());
        AdvGame.SetMixerVolume(settings.speechMixerGroup, settings.speechAttentuationParameter, GetSpeechVolume());
    }

    /// <summary>
    /// An index outside the list, negative ones included, gives an empty name rather than an
    /// exception.
    /// </summary>
    private static string NameOfLanguage(int index) => RuviRarodiz.runtimeLanguages.Languages.ElementAtOrDefault(index)?.name ?? "";

    private static OptionsData? RequireData()
    {
        if (optionsData == null) TalDebug.LogWarning("Could not find Options data!");
        return optionsData;
    }
}
