namespace Tal;

/// <summary>Runs when a character's or the narrator's line starts or stops.</summary>
public sealed class EventSpeechStart : EventBase
{
    public enum SpeakerType
    {
        Character,
        Narrator,
    }

    public enum StartStop
    {
        Start,
        Stop,
    }

    public SpeakerType speakerType;
    public StartStop startStop;

    public override string EventName => $"On{startStop}Speech";

    public override string[] EditorNames => ["Speech/Start", "Speech/Stop"];

    public override string ConditionHelp => $"Whenever {(speakerType == SpeakerType.Character ? "a character" : "the narrator")} {(startStop == StartStop.Start ? "starts" : "stops")} speaking.";

    public override void Register()
    {
        EventManager.OnStartSpeech_Alt += OnStart;
        EventManager.OnStopSpeech_Alt += OnStop;
    }

    public override void Unregister()
    {
        EventManager.OnStartSpeech_Alt -= OnStart;
        EventManager.OnStopSpeech_Alt -= OnStop;
    }

    protected override ParameterReference[] GetParameterReferences() =>
        speakerType == SpeakerType.Character ? [new(ParameterType.GameObject, "Speaker")] : [];

    private void OnStart(Speech speech) => Answer(StartStop.Start, speech);

    private void OnStop(Speech speech) => Answer(StartStop.Stop, speech);

    private void Answer(StartStop change, Speech? speech)
    {
        if (change != startStop || speech == null) return;

        SceneObject? speaker = ObjectOf(speech.GetSpeakingCharacter());
        if (speaker != null && speakerType == SpeakerType.Character) Run(speaker);
        else if (speaker == null && speakerType == SpeakerType.Narrator) Run();
    }
}
