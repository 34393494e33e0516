namespace Tal;

/// <summary>Starts a clip's line each time the timeline comes into the clip. The user can't skip it.</summary>
internal sealed class SpeechPlayableBehaviour(SpeechPlayableData line, SpeechTrack track, Char? speaker) : ClipBehaviour
{
    // Asked for as the timeline starts, so that it is there by the time that the clip is reached.
    private readonly LoadHandle<AudioClip>? voice = LoadVoiceByKey(line.lineID);
    private bool isStartPending;

    public Char? Speaker { get; private set; } = speaker;

    public override void OnEnter() => isStartPending = line.messageText.Length > 0;

    public override void OnFrame(TrackFrame frame, TrackInput input)
    {
        if (!isStartPending) return;

        isStartPending = false;
        int language = Options.GetLanguage();
        string text = RuviRarodiz.runtimeLanguages.GetTranslation(line.messageText, line.lineID, language, Tal_TextType.Speech);
        if (track.playbackMode == SpeechTrackPlaybackMode.ClipDuration) text += "[hold]";
        if (Speaker == null && track.isPlayerLine) Speaker = SpeechTrack.AssignPlayer(track.playerID);

        RuviRarodiz.dialog?.StartDialog(
            Speaker, text, line.isBackground, line.lineID, noAnimation: false, preventSkipping: true, audioOverride: voice?.Result);
    }

    private static LoadHandle<AudioClip>? LoadVoiceByKey(int lineID)
    {
        SpeechManager speech = RuviRarodiz.speechManager;
        return speech.referenceSpeechFiles == ReferenceSpeechFiles.ByVaultable && lineID >= 0 && speech.GetLine(lineID) is { } record
            ? Assets.LoadAsync<AudioClip>(speech.speechVaultablesPrefix + record.GetFilename(""))
            : null;
    }
}
