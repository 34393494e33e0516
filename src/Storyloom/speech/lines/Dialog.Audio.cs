/*
 * Provides the audio side of speech: a source for narration, the sound of text appearing, and the
 * mouth shapes for a line. Settings decide which clip, source and lipsync input are used, with
 * fallbacks from the speaking character to shared defaults. The narrator's sound is the only state
 * kept here, and it is built on first request and then reused.
 */
namespace Tal;

public partial class Dialog
{
    /// <summary>The sound that voices narration; one is made when it is first needed.</summary>
    public Sound? narratorSound;

    public AudioSource? GetNarratorAudioSource()
    {
        if (narratorSound == null) narratorSound = CreateNarrator();

        // Applied on every request, not just at creation, so a reused narrator is brought to its
        // volume again.
        narratorSound.SetMaxVolume();
        return narratorSound.audioSource;
    }

    /// <summary>Plays the sound of a character of text appearing.</summary>
    public virtual void PlayScrollAudio(Char? speaker)
    {
        // A null speaker means narration, which has its own clip. A character's clip comes before
        // the shared one.
        AudioClip? clip = speaker != null ? speaker.textScrollClip.OrNull() ?? Settings.textScrollCLip : Settings.narrationTextScrollCLip;
        // The clip is tested first, so a game without scroll sounds never reaches the warning
        // about a missing source.
        if (clip == null || GetScrollAudioSource(speaker) is not { } source) return;

        // Unless every character is to sound, one that appears while the source is still playing
        // stays silent, so a long clip does not pile up on itself.
        if (Settings.playScrollAudioEveryCharacter || !source.IsPlaying) source.PlayOneShot(clip);
    }

    /// <summary>The mouth shapes of a line that starts now, in order of time, beginning with the closed mouth.</summary>
    public virtual List<LipSyncShape> GenerateLipSyncShapes(
        LipSyncMode mode, int lineID, Char? speaker, string language = "", string message = "",
        TextAsset? lipsyncOverride = null, AudioClip? audioClip = null)
    {
        var reader = new LipSyncReader(Settings.phonemes, Settings.lipSyncSpeed);
        // Text mode also passes the clip's length, or null without a clip. Modes not named here
        // yield no shapes, leaving just the closed mouth.
        IEnumerable<LipSyncShape> shapes = mode switch
        {
            LipSyncMode.FromSpeechText => reader.ReadText(GetVoicedText(lineID, message), audioClip?.Length),
            LipSyncMode.ReadPamelaFile => ReadFile(reader.ReadPamela),
            LipSyncMode.ReadSapiFile => ReadFile(reader.ReadSapi),
            LipSyncMode.ReadPapagayoFile => ReadFile(reader.ReadPapagayo),
            _ => [],
        };
        // OrderBy keeps the order of equal times, so the closed mouth prepended at 0 stays ahead
        // of a shape read at 0.
        return [.. shapes.Prepend(new LipSyncShape(0, 0f, 1f, 1f)).OrderBy(shape => shape.timeIndex)];

        List<LipSyncShape> ReadFile(Func<string, IEnumerable<LipSyncShape>> read)
        {
            // A file passed in wins over the one found for the line. Having neither is no error
            // and gives no shapes.
            if ((lipsyncOverride.OrNull() ?? FindLipsyncFile(lineID, speaker)) is not { } file) return [];

            // Read into a list at once, so the frames can be counted for the warning without
            // parsing the file twice.
            List<LipSyncShape> found = [.. read(file.Text)];
            if (found.Count == 0) TalDebug.LogWarning($"Lipsync file '{file.Name}' has no frames that {mode} can read.", file);
            return found;
        }
    }

    /// <summary>The text in the language that is heard, which is the original when voices are not translated.</summary>
    private static string GetVoicedText(int lineID, string message) =>
        lineID >= 0 && !Settings.translateAudio && Options.GetLanguage() > 0 ? Settings.GetLine(lineID)?.text ?? message : message;

    /// <summary>
    /// Narration and lines without an ID have no file to look up, and the search also depends on
    /// both settings.
    /// </summary>
    private static TextAsset? FindLipsyncFile(int lineID, Char? speaker) =>
        lineID >= 0 && speaker != null && Settings.searchAudioFiles && Settings.UseFileBasedLipSyncing()
            ? RuviRarodiz.runtimeLanguages.GetSpeechLipsyncFile<TextAsset>(lineID, speaker)
            : null;

    private static Sound CreateNarrator()
    {
        var narrator = new SceneObject("Narrator");
        KilnVersionHandler.PutInFolder(narrator, "_Sounds");
        AudioSource source = narrator.Add<AudioSource>();
        // The type is set while the component is being added, so it is in place before the volume
        // is worked out below.
        Sound sound = narrator.Add<Sound>(static sound => sound.soundType = SoundType.Speech);

        source.Volume = sound.SnapToTargetVolume();
        return sound;
    }

    private static AudioSource? GetScrollAudioSource(Char? speaker)
    {
        // Null for narration, and also when the settings do not send scroll sounds to the speaker;
        // both then use the scene's default sound.
        Char? voice = Settings.speechScrollAudioSource == SpeechScrollAudioSource.Speech ? speaker : null;
        // A character without a speech source also falls through to the default sound, so the
        // warning below appears only when both are missing.
        if (voice != null && voice.speechAudioSource != null) return voice.speechAudioSource;
        if (RuviRarodiz.sceneSettings?.defaultSound.OrNull()?.audioSource is { } source) return source;

        TalDebug.LogWarning(voice != null
            ? $"Cannot play text scroll audio clip as the speaking character, {voice.Name} has no Speech AudioSource defined"
            : "Cannot play text scroll audio clip as no 'Default sound' has been defined in the Scene Manager");
        return null;
    }
}
