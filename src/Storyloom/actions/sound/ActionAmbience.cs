namespace Tal;

/// <summary>Plays, queues, stops or resumes ambience tracks.</summary>
public sealed class ActionAmbience : ActionSoundtrack<ActionAmbience>
{
    public override string Title => "Play ambience";
    public override string Description => "Plays or queues ambience clips.";

    protected override Soundtrack TrackPlayer => RuviRarodiz.stateHandler.GetAmbienceEngine();
}
