/*
 * Runs a rule when an item enters or leaves a container. Both events are subscribed, and their
 * handlers meet in Answer, which checks the direction and then the container. The rule receives
 * the container's object and the item's ID.
 */
namespace Tal;

/// <summary>Runs when an item is put into a container or taken out of it.</summary>
public sealed class EventContainerAddRemove : EventBase
{
    public enum AddRemove
    {
        Add,
        Remove,
    }

    public Container? container;
    public AddRemove addRemove;

    /// <summary>
    /// Joins the prefix to the member's name, so Remove gives "OnContainerRemove"; the member names
    /// must keep matching the events.
    /// </summary>
    public override string EventName => $"OnContainer{addRemove}";

    public override string[] EditorNames => ["Container/Add", "Container/Remove"];

    public override string ConditionHelp => $"Whenever an item is {(addRemove == AddRemove.Add ? "added to" : "removed from")} {Chosen("container", container, "a container")}.";

    public override void Register()
    {
        EventManager.OnContainerAdd += OnAdd;
        EventManager.OnContainerRemove += OnRemove;
    }

    public override void Unregister()
    {
        EventManager.OnContainerAdd -= OnAdd;
        EventManager.OnContainerRemove -= OnRemove;
    }

    /// <summary>
    /// Same order as the arguments of Run in Answer: container first, item second.
    /// </summary>
    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.GameObject, "Container"), new(ParameterType.InventoryItem, "Inventory item")];

    private void OnAdd(Container subject, InvInstance stack) => Answer(AddRemove.Add, subject, stack);

    private void OnRemove(Container subject, InvInstance stack) => Answer(AddRemove.Remove, subject, stack);

    private void Answer(AddRemove change, Container subject, InvInstance stack)
    {
        if (change == addRemove && Accepts(container, subject)) Run(ObjectOf(subject), stack.ItemID);
    }
}
