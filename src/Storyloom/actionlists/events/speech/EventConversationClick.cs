namespace Tal;

/// <summary>Runs when a dialogue option is chosen.</summary>
public sealed class EventConversationClick : EventBase
{
    public Conversation? conversation;

    public override string EventName => nameof(EventManager.OnClickConversation);

    public override string[] EditorNames => ["Conversation/Click"];

    public override string ConditionHelp => $"Whenever a dialogue option of {Chosen("conversation", conversation, "a conversation")} is clicked.";

    public override void Register() => EventManager.OnClickConversation += OnClickConversation;

    public override void Unregister() => EventManager.OnClickConversation -= OnClickConversation;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.GameObject, "Conversation")];

    private void OnClickConversation(Conversation subject, int optionID)
    {
        if (Accepts(conversation, subject)) Run(ObjectOf(subject));
    }
}
