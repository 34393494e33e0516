/*
 * Runs a rule when a container opens or closes, passing the container's object. OnOpen and OnClose
 * only tag their event with an OpenClose value; Answer does the filtering for both, so a change to
 * the condition belongs there.
 */
namespace Tal;

/// <summary>Runs when a container is opened or closed.</summary>
public sealed class EventContainerOpenClose : EventBase
{
    /// <summary>
    /// Member names end up in EventName, where Close gives "OnContainerClose". Open comes first and
    /// is thus the value of an unset openClose.
    /// </summary>
    public enum OpenClose
    {
        Open,
        Close,
    }

    public OpenClose openClose;
    public Container? container;

    public override string EventName => $"OnContainer{openClose}";

    public override string[] EditorNames => ["Container/Open", "Container/Close"];

    public override string ConditionHelp => $"Whenever {Chosen("container", container, "a container")} is {(openClose == OpenClose.Open ? "opened" : "closed")}.";

    public override void Register()
    {
        EventManager.OnContainerOpen += OnOpen;
        EventManager.OnContainerClose += OnClose;
    }

    public override void Unregister()
    {
        EventManager.OnContainerOpen -= OnOpen;
        EventManager.OnContainerClose -= OnClose;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.GameObject, "Container")];

    private void OnOpen(Container subject) => Answer(OpenClose.Open, subject);

    private void OnClose(Container subject) => Answer(OpenClose.Close, subject);

    private void Answer(OpenClose change, Container subject)
    {
        if (change == openClose && Accepts(container, subject)) Run(ObjectOf(subject));
    }
}
