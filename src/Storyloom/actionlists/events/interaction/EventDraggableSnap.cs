/*
 * Answers a draggable snapping to a track region, if both the draggable and the track pass their
 * conditions. The list receives both objects and the region's ID, which is a value only and not a
 * condition.
 */
namespace Tal;

/// <summary>Runs when a draggable comes to rest in a snap region of its track.</summary>
public sealed class EventDraggableSnap : EventBase
{
    public DragBase? draggable;
    public DragTrack? dragTrack;

    public override string EventName => nameof(EventManager.OnDraggableSnap);

    public override string[] EditorNames => ["Draggable/Snap"];

    public override string ConditionHelp => $"Whenever {Chosen("object", draggable, "a draggable object")} snaps to a region of {Chosen("track", dragTrack, "a track")}.";

    public override void Register() => EventManager.OnDraggableSnap += OnDraggableSnap;

    public override void Unregister() => EventManager.OnDraggableSnap -= OnDraggableSnap;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.GameObject, "Draggable"), new(ParameterType.GameObject, "Track"), new(ParameterType.Integer, "Region ID")];

    private void OnDraggableSnap(DragBase dragBase, DragTrack track, TrackSnapData? region)
    {
        // A null region makes the ID null, so that parameter keeps its earlier value and the list
        // still runs. A present ID is boxed as a plain int, which is what Write matches for
        // Integer.
        if (Accepts(draggable, dragBase) && Accepts(dragTrack, track)) Run(ObjectOf(dragBase), ObjectOf(track), region?.id);
    }
}
