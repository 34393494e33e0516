namespace Tal;

/// <summary>Plays, queues, stops or resumes music tracks.</summary>
public sealed class ActionMusic : ActionSoundtrack<ActionMusic>
{
    public override string Title => "Play music";
    public override string Description => "Plays or queues music clips.";

    protected override Soundtrack TrackPlayer => RuviRarodiz.stateHandler.GetMusicEngine();
}
