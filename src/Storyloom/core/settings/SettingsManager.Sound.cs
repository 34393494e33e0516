namespace Tal;

public sealed partial class SettingsManager
{
    public bool playMusicWhilePaused;
    public List<MusicStorage> musicStorages = [];

    /// <summary>The seconds over which the music of a loaded save fades in.</summary>
    public float loadMusicFadeTime;

    public bool crossfadeMusicWhenLoading;
    public bool restartMusicTrackWhenLoading;
    public bool autoEndOtherMusicWhenPlayed = true;

    /// <summary>The template of the music player, in place of a plain one.</summary>
    public Music? musicPrefabOverride;

    public bool playAmbienceWhilePaused;
    public List<MusicStorage> ambienceStorages = [];
    public float loadAmbienceFadeTime;
    public bool crossfadeAmbienceWhenLoading;
    public bool restartAmbienceTrackWhenLoading;
    public Ambience? ambiencePrefabOverride;

    public VolumeControl volumeControl = VolumeControl.AudioSources;
    public AudioMixerGroup? musicMixerGroup;
    public AudioMixerGroup? sfxMixerGroup;
    public AudioMixerGroup? speechMixerGroup;
    public string musicAttentuationParameter = "musicVolume";
    public string sfxAttentuationParameter = "sfxVolume";
    public string speechAttentuationParameter = "speechVolume";

    /// <summary>This and the defaults below are the options of a new profile.</summary>
    public int defaultLanguage;

    public int defaultVoiceLanguage;
    public bool defaultShowSubtitles;
    public float defaultSfxVolume = 0.9f;
    public float defaultMusicVolume = 0.6f;
    public float defaultSpeechVolume = 1f;
}

/// <summary>Where the volume options are applied.</summary>
public enum VolumeControl
{
    AudioSources,
    AudioMixerGroups,
}
