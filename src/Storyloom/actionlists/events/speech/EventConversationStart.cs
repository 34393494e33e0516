namespace Tal;

/// <summary>Runs when a conversation starts or ends.</summary>
public sealed class EventConversationStart : EventBase
{
    public enum StartEnd
    {
        Start,
        End,
    }

    public Conversation? conversation;
    public StartEnd startEnd;

    public override string EventName => $"On{startEnd}Conversation";

    public override string[] EditorNames => ["Conversation/Begin", "Conversation/End"];

    public override string ConditionHelp => $"Whenever {Chosen("conversation", conversation, "a conversation")} {(startEnd == StartEnd.Start ? "begins" : "ends")}.";

    public override void Register()
    {
        EventManager.OnStartConversation += OnStart;
        EventManager.OnEndConversation += OnEnd;
    }

    public override void Unregister()
    {
        EventManager.OnStartConversation -= OnStart;
        EventManager.OnEndConversation -= OnEnd;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.GameObject, "Conversation")];

    private void OnStart(Conversation subject) => Answer(StartEnd.Start, subject);

    private void OnEnd(Conversation subject) => Answer(StartEnd.End, subject);

    private void Answer(StartEnd change, Conversation subject)
    {
        if (change == startEnd && Accepts(conversation, subject)) Run(ObjectOf(subject));
    }
}
