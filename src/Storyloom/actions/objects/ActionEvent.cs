namespace Tal;

/// <summary>Makes the calls that a designer has wired to it.</summary>
public sealed class ActionEvent : Action
{
    [MainField] public EventList kilnEvent = [];

    /// <summary>The calls that a skip makes in their place, with <see cref="ignoreWhenSkipping"/>.</summary>
    public EventList skipEvent = [];

    public bool ignoreWhenSkipping;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Call event";
    public override string Description => "Calls a given function on a GameObject.";

    public override float Run()
    {
        kilnEvent.Invoke();
        return Finish();
    }

    public override void Skip() => (ignoreWhenSkipping ? skipEvent : kilnEvent).Invoke();
}
