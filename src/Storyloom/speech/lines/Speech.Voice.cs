/*
 * Plays a line's voice and starts its lip sync, on an audio source that belongs to the speaker or,
 * for narration, comes from the dialog. The constructor must assign the clip before it calls
 * InitSpeech and StartLipSync: ResetTimers reads hasAudio to time the line, and the lip sync is
 * given the source's clip. Without a clip or a source the line still runs, with hasAudio false.
 */
namespace Tal;

public sealed partial class Speech
{
    private AudioSource? audioSource;

    /// <summary>Whether a voice clip was started.</summary>
    public bool hasAudio { get; private set; }

    public bool IsPlayingAudio() => audioSource != null && audioSource.IsPlaying;

    /// <summary>Gives the speaker the speech volume of the options.</summary>
    public void UpdateVolume() => speaker?.SetSpeechVolume(Options.GetSpeechVolume());

    /// <summary>Silences a background line, unless it is the new speaker's own.</summary>
    public void EndBackgroundSpeechAudio(Char? newSpeaker)
    {
        // A background narration has no speaker, so it is left playing.
        if (isBackground && speaker != null && speaker != newSpeaker) EndSpeechAudio();
    }

    public void EndSpeechAudio() => audioSource.OrNull()?.Stop();

    /// <summary>
    /// Lines made only to be shown have ID -1 and get no clip. Narration passes the name test, as
    /// its speaker name is "Narrator".
    /// </summary>
    private AudioClip? FindVoice() => LineID >= 0 && SpeakerName.Length > 0 && Settings.searchAudioFiles
        ? RuviRarodiz.runtimeLanguages.GetSpeechAudioClip(LineID, speaker)
        : null;

    private void AssignAudioClip(AudioClip? clip)
    {
        if (clip == null) return;

        audioSource = speaker != null ? GetSpeakerSource(speaker) : GetNarratorSource();
        if (audioSource == null) return;

        UpdateVolume();
        audioSource.Clip = clip;
        // A looping clip would keep IsPlayingAudio true, and EndIfDue would then not rest the
        // speaker of a line that stays up.
        audioSource.Loop = false;
        audioSource.Play();
        // Stays true after the clip has ended, so a replaced text is also timed as voiced.
        hasAudio = true;
    }

    private static AudioSource? GetSpeakerSource(Char speaker)
    {
        if (!speaker.Owner.IsActiveInHierarchy)
        {
            TalDebug.LogWarning($"Cannt assign speech audio to {speaker.Name} because they are not active within the scene.", speaker);
            return null;
        }

        if (speaker.speechAudioSource == null) TalDebug.LogWarning($"{speaker.Name} has no audio source component!", speaker);
        return speaker.speechAudioSource;
    }

    private AudioSource? GetNarratorSource()
    {
        if (RuviRarodiz.dialog?.GetNarratorAudioSource() is { } source) return source;

        TalDebug.LogWarning(
            $"Cannot play audio for speech line '{FullText}' as there is no AudioSource - "
            + "assign a new 'Default Sound' in the Scene Manager.");
        return null;
    }

    private void StartLipSync(TextAsset? lipsyncOverride)
    {
        if (speaker == null || noAnimation) return;

        if (Settings.lipSyncMode is LipSyncMode.Off or LipSyncMode.Custom || RuviRarodiz.dialog is not { } dialog)
        {
            speaker.isLipSyncing = false;
            return;
        }

        speaker.StartLipSync(dialog.GenerateLipSyncShapes(
            Settings.lipSyncMode, LineID, speaker, Options.GetVoiceLanguageName(), FullText, lipsyncOverride, audioSource.OrNull()?.Clip));
    }
}
