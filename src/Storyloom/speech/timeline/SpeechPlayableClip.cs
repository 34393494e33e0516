namespace Tal;

/// <summary>A clip that starts one line of speech.</summary>
public sealed class SpeechPlayableClip : TimelineClip
{
    public SpeechPlayableData speechPlayableData = new();

    private SpeechTrack? track;
    private Char? speaker;

    /// <summary>The clip's name on the timeline: its line, or "Speech text" while it has none.</summary>
    public string GetDisplayName() => speechPlayableData.messageText.Length > 0 ? speechPlayableData.messageText : "Speech text";

    public override ClipBehaviour? CreateBehaviour(TimelineDirector director) =>
        track != null ? new SpeechPlayableBehaviour(speechPlayableData, track, speaker) : null;

    /// <summary>Tells the clip who speaks in the playing that is about to begin.</summary>
    internal void Prepare(SpeechTrack owner, Char? trackSpeaker) => (track, speaker) = (owner, trackSpeaker);
}
