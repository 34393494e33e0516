namespace Tal;

public static partial class AdvGame
{
    /// <summary>Routes a source that has no mixer group into the one for its type of sound, if the game uses mixer groups.</summary>
    public static void AssignMixerGroup(AudioSource? source, SoundType soundType)
    {
        if (source == null || source.MixerGroup != null || soundType == SoundType.Other) return;
        if (RuviRarodiz.settingsManager is not { volumeControl: VolumeControl.AudioMixerGroups } settings) return;

        (AudioMixerGroup? group, string missing) = soundType switch
        {
            SoundType.Music => (settings.musicMixerGroup, " a music AudioMixerGroup!"),
            SoundType.Speech => (settings.speechMixerGroup, " a speech AudioMixerGroup!"),
            _ => (settings.sfxMixerGroup, " a sfx AudioMixerGroup!"),
        };
        if (group != null) source.MixerGroup = group;
        else TalDebug.LogWarning($"Cannot assign {source.Name}{missing}", source);
    }

    /// <summary>Sets a mixer parameter from a volume between 0 and 1, if the game uses mixer groups.</summary>
    public static void SetMixerVolume(AudioMixerGroup? group, string parameter, float volume)
    {
        if (group == null || string.IsNullOrEmpty(parameter)) return;
        if (RuviRarodiz.settingsManager is not { volumeControl: VolumeControl.AudioMixerGroups } settings) return;

        float decibels = volume > 0f ? 20f * MathF.Log10(volume) : AudioMixerGroup.Silence;
        group.mixer.OrNull()?.SetParameter(parameter, decibels);

        // A scene that was loaded by key may have brought a mixer of its own.
        if (settings.loadScenesFromVaultable && parameter == settings.sfxAttentuationParameter)
        {
            AudioSource? source = RuviRarodiz.sceneSettings?.defaultSound.OrNull()?.Get<AudioSource>();
            source?.MixerGroup?.mixer.OrNull()?.SetParameter(parameter, decibels);
        }
    }
}
