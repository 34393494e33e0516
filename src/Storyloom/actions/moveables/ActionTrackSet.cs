/*
 * Moves a draggable object to a point on its own track, gradually or at once, or snaps it onto
 * another track. AssignValues resolves the object, the new track and the position. Run starts a
 * gradual move and, on later calls, waits while the object is still moving; moves that take no
 * time go through Skip, which both paths share.
 */
namespace Tal;

/// <summary>Moves a draggable object along its track, or puts it on another.</summary>
public sealed class ActionTrackSet : Action
{
    public Moveable_Drag? dragObject;
    public int dragConstantID;
    public int dragParameterID = -1;

    /// <summary>A track to jump to; left empty, the object moves along its own.</summary>
    public DragTrack? newTrack;

    public int newTrackConstantID;

    /// <summary>From 0 at the start of the track to 1 at its end.</summary>
    public float positionAlong;

    public int positionParameterID = -1;
    public float speed = 200f;
    /// <summary>
    /// Makes Run ignore speed and place the object at once; a new track has the same effect.
    /// </summary>
    public bool isInstant;
    public bool removePlayerControl;

    /// <summary>Whether the move ends on meeting a collider of <see cref="layerMask"/>.</summary>
    public bool stopOnCollide;

    public LayerMask layerMask;

    private Moveable_Drag? runtimeDragObject;
    private DragTrack? runtimeNewTrack;

    public override ActionCategory Category => ActionCategory.Moveable;
    public override string Title => "Set track position";

    public override string Description =>
        "Moves a Draggable object along its track automatically to a specific point. The effect will be disabled once the object reaches "
        + "the intended point, or the Action is run again with the speed value set as a negative number.";

    /// <summary>
    /// A speed of 0 or less, which includes the default, gives an instant move; a speed of 50 gives
    /// a gradual one. To change tracks, set newTrack afterwards.
    /// </summary>
    public static ActionTrackSet CreateNew(
        Moveable_Drag draggableObject, float newTrackPosition, float movementSpeed = 0f, bool removePlayerControl = false,
        bool stopUponCollision = false, LayerMask collisionLayer = default, bool waitUntilFinish = false) => new()
        {
            dragObject = draggableObject,
            positionAlong = newTrackPosition,
            speed = movementSpeed,
            isInstant = movementSpeed <= 0f,
            removePlayerControl = removePlayerControl,
            stopOnCollide = stopUponCollision,
            layerMask = collisionLayer,
            willWait = waitUntilFinish,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeNewTrack = AssignFile(newTrackConstantID, newTrack);
        runtimeDragObject = AssignFile(parameters, dragParameterID, dragConstantID, dragObject);
        positionAlong = Maths.Clamp01(AssignFloat(parameters, positionParameterID, positionAlong));
    }

    public override float Run()
    {
        if (runtimeDragObject == null) return Finish();
        // Must come before the move is started, or each later call would start it again instead of
        // waiting for it.
        if (isRunning) return WaitWhile(runtimeDragObject.IsAutoMoving(false));

        if (runtimeNewTrack != null || isInstant)
        {
            Skip();
            return Finish();
        }

        // Only this gradual move heeds stopOnCollide and layerMask; Skip passes neither on.
        if (stopOnCollide) runtimeDragObject.AutoMoveAlongTrack(positionAlong, speed, removePlayerControl, layerMask, -1);
        else runtimeDragObject.AutoMoveAlongTrack(positionAlong, speed, removePlayerControl);
        // A speed that isn't positive is never waited for, even with willWait set, since it stands
        // for stopping a move rather than making one.
        return WaitWhile(willWait && speed > 0f);
    }

    public override void Skip()
    {
        if (runtimeDragObject == null) return;

        // A new track wins over the object's own. Otherwise the object is sent along its current
        // track with a speed of 0 in place of the speed field.
        if (runtimeNewTrack != null) runtimeDragObject.SnapToTrack(runtimeNewTrack, positionAlong);
        else runtimeDragObject.AutoMoveAlongTrack(positionAlong, 0f, removePlayerControl);
    }
}
