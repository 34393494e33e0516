/*
 * Turns the grab and drop events into one rule, with grabDrop choosing between them. Each handler
 * tags its event with a GrabDrop value and hands it to Answer, which compares it with the choice,
 * checks the object and runs the rule.
 */
namespace Tal;

/// <summary>Runs when a draggable object is grabbed or dropped.</summary>
public sealed class EventMoveableGrab : EventBase
{
    public enum GrabDrop
    {
        Grabbed,
        Dropped,
    }

    public GrabDrop grabDrop;
    public DragBase? draggable;

    public override string EventName =>
        grabDrop == GrabDrop.Grabbed ? nameof(EventManager.OnGrabMoveable) : nameof(EventManager.OnDropMoveable);

    public override string[] EditorNames => ["Draggable/Grab", "Draggable/Drop"];

    public override string ConditionHelp => $"Whenever {Chosen("object", draggable, "a draggable object")} is {(grabDrop == GrabDrop.Grabbed ? "grabbed" : "dropped")}.";

    public override void Register()
    {
        EventManager.OnGrabMoveable += OnGrabbed;
        EventManager.OnDropMoveable += OnDropped;
    }

    /// <summary>
    /// Removes both handlers whatever grabDrop now holds, so changing it after Register leaves no
    /// subscription behind.
    /// </summary>
    public override void Unregister()
    {
        EventManager.OnGrabMoveable -= OnGrabbed;
        EventManager.OnDropMoveable -= OnDropped;
    }

    /// <summary>
    /// The single entry describes the single argument that Answer gives to Run.
    /// </summary>
    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.GameObject, "Draggable")];

    private void OnGrabbed(DragBase dragBase) => Answer(GrabDrop.Grabbed, dragBase);

    private void OnDropped(DragBase dragBase) => Answer(GrabDrop.Dropped, dragBase);

    private void Answer(GrabDrop change, DragBase dragBase)
    {
        if (change == grabDrop && Accepts(draggable, dragBase)) Run(ObjectOf(dragBase));
    }
}
