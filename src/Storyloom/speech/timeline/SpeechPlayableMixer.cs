namespace Tal;

/// <summary>Ends the speaker's line when the timeline stops and, where lines last as long as their clips, between clips.</summary>
internal sealed class SpeechPlayableMixer(SpeechTrackPlaybackMode playbackMode) : TrackMixer
{
    private Char? speaker;
    private bool speakerSet;

    public override void ProcessFrame(TrackFrame frame)
    {
        if (!speakerSet && frame.Inputs is [{ Behaviour: SpeechPlayableBehaviour first }, ..])
        {
            (speaker, speakerSet) = (first.Speaker, true);
        }

        bool isInClip = Array.Exists(frame.Inputs, static input => input.IsActive);
        if (!isInClip && playbackMode == SpeechTrackPlaybackMode.ClipDuration) StopSpeaking();
    }

    public override void OnStop()
    {
        if (speakerSet) StopSpeaking();
    }

    private void StopSpeaking() => RuviRarodiz.dialog?.EndSpeechByCharacter(speaker);
}
