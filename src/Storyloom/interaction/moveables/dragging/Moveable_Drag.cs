/*
 * Moves an object that the player grabs in one of three ways, chosen by dragMode. A hold runs from
 * Grab through ApplyDragForce calls to LetGo, while UpdateMovement and _FixedUpdate do the upkeep.
 * A free object is handled here, but one in LockToTrack mode leaves its position and snapping to
 * LockedTrack. DrivenBody makes a second split, between moving through physics and being moved
 * directly. An automatic move, held in activeAutoMove, takes over the physics step until it ends.
 */
namespace Tal;

/// <summary>How a draggable object moves.</summary>
public enum DragMode { LockToTrack, RotateOnly, MoveAlongPlane }

/// <summary>An object that the player pulls along a track, spins in place or pushes across a plane.</summary>
public partial class Moveable_Drag : DragBase
{
    private const float ForceDivisor = 50f;

    public DragMode dragMode;

    /// <summary>Whether the body is pushed against gravity while it is left alone.</summary>
    public bool applyGravity;

    public Interaction? interactionOnMove;
    public ActionListAsset? actionListAssetOnMove;

    /// <summary>Whether the object moves through its 3D body, if it has one.</summary>
    public bool moveWithRigidbody = true;

    /// <summary>The mass of an object that moves without a body.</summary>
    public float simulatedMass = 0.2f;

    private Vector3 grabPositionRelative;
    /// <summary>
    /// Kept from the latest ApplyDragForce for the zoom check in UpdateMovement; 0 until the first
    /// drag.
    /// </summary>
    private float distanceToCamera;

    public bool UsesRigidbody => DrivenBody != null;

    /// <summary>The object's radius, by which it rolls and stands off the ends of a track.</summary>
    public float ColliderWidth { get; private set; } = 0.5f;

    /// <summary>The body through which the object moves; null when it is moved directly.</summary>
    internal Body3D? DrivenBody => moveWithRigidbody ? Rigidbody : null;

    /// <summary>
    /// The grab offset is kept in world axes and does not turn with the object, so on such a track
    /// the icon stays put while the object rotates about its position.
    /// </summary>
    protected override Vector3 IconPosition =>
        LockedTrack?.IconIsStationary() == true ? Transform.Position + grabPositionRelative : base.IconPosition;

    private bool IsFree => dragMode != DragMode.LockToTrack;

    /// <summary>
    /// Null for a free object even when a track is assigned, so a null check on it is also a check
    /// of the mode.
    /// </summary>
    private DragTrack? LockedTrack => IsFree ? null : track.OrNull();

    public override void Grab(Vector3 grabPosition)
    {
        HoldAt(grabPosition);
        grabPositionRelative = grabPosition - Transform.Position;

        if (IsFree) RunMoveInteraction();
        else if (LockedTrack is { } current) GrabOnTrack(current, grabPosition);

        SetFreeBodyHeld(true);
        RuviRarodiz.eventManager?.Call_OnGrabMoveable(this);
    }

    public override void LetGo(bool ignoreInteractions = false)
    {
        canCallSnapEvents = true;
        lastFrameForce = Vector3.Zero;
        SetFreeBodyHeld(false);
        if (!ignoreInteractions) RunDropInteraction();

        base.LetGo(ignoreInteractions);
        // Has to follow base.LetGo, because the track's snap check passes over an object that
        // still counts as held.
        LockedTrack?.OnLetGo(this);
    }

    public override void ApplyDragForce(Vector3 force, Vector3 mousePosition, float distanceToCamera)
    {
        this.distanceToCamera = distanceToCamera;
        // Distance scales the force, so the same drag has more effect farther away: with a
        // SpeedFactor of 1, a force of 20 at distance 5 becomes 20 * 5 / 50 = 2, before the cap.
        force = (force * SpeedFactor * distanceToCamera / ForceDivisor).LimitedTo(maxSpeed);

        // The cursor-following case uses the screen point and not the force. It must be tested
        // before the plain track case, which would match the same track.
        if (dragMode == DragMode.MoveAlongPlane) PushAlongPlane(force);
        else if (dragMode == DragMode.RotateOnly) Spin(force);
        else if (LockedTrack is { FollowsCursor: true } followed) FollowCursor(followed, mousePosition.XY);
        else if (LockedTrack is { } pushed) PushAlongTrack(pushed, force);
    }

    public override void UpdateMovement()
    {
        if (LockedTrack is { } current)
        {
            UpdateOnTrack(current);
            return;
        }

        // A distance of 0 means that no drag has been applied yet, so there is nothing to limit
        // the zoom by.
        if (IsHeld && dragMode == DragMode.RotateOnly && allowZooming && distanceToCamera > 0f) LimitZoom();
        if (Rigidbody is { } body) PlayMoveSound(body.Velocity.Length());
    }

    public override void _FixedUpdate()
    {
        // An automatic move replaces the rest of the step, so neither spin nor the gravity setting
        // acts until it ends. It may exceed maxSpeed, unlike a drag.
        if (activeAutoMove is { } move)
        {
            LockedTrack?.ApplyAutoForce(move.TargetValue, move.Speed, this, ignoreMaxSpeed: true);
            return;
        }

        if (dragMode == DragMode.RotateOnly && !UsesRigidbody) SpinWithoutBody();
        if (applyGravity && !IsHeld) DrivenBody?.AddForce(-Physics3D.Gravity * Clock.Delta);
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (UsesRigidbody) SetGravity(true);
        // Measured before PlaceOnTrack, so that the track finds the real radius and not the
        // default of 0.5.
        MeasureRadius();
        WarnAboutFrozenRotation();
        WarnAboutBlockingMoveList();
        if (LockedTrack is { } current) PlaceOnTrack(current);
    }

    protected override void OnReady()
    {
        // A locked object is left out because its track settles collisions itself, together with
        // the stops that it puts up.
        if (IsFree) LimitCollisions();
    }

    protected override void OnCollisionEnter(Collider other)
    {
        // A blocked move ends where the object stands instead of jumping to its target.
        if (activeAutoMove is { } move && move.BlockLayerMask.Contains(other.Owner.Layer)) StopAutoMove(snapToTarget: false);
        base.OnCollisionEnter(other);
    }

    protected override void OnSetPlayer(Player player)
    {
        if (IsFree) base.OnSetPlayer(player);
        else IgnoreCollisions(GetAllInChildren<Collider3D>(), player.OrNull()?.GetAllInChildren<Collider3D>() ?? [], ignorePlayerCollider);
    }

    private void RunMoveInteraction() => RunHoldInteraction(interactionOnMove, actionListAssetOnMove);

    private void MeasureRadius()
    {
        // Only the X scale counts: a radius of 0.25 at scale 2 gives 0.5. Without a sphere the
        // default stays, which is worth a warning only where end stops depend on it.
        if (TryGet(out SphereCollider3D? sphere))
        {
            ColliderWidth = sphere.Radius * Transform.LocalScale.X;
        }
        else if (LockedTrack is { UsesEndColliders: true })
        {
            TalDebug.LogWarning(
                $"Cannot calculate collider radius for Draggable object '{Owner.Name}' - it should have either a SphereCollider attached, "
                + "even if it's disabled.", this);
        }
    }

    private void WarnAboutFrozenRotation()
    {
        bool isFrozen = DrivenBody?.Freeze is Freeze3D.Rotation or Freeze3D.RotationX or Freeze3D.RotationY or Freeze3D.RotationZ;
        if (dragMode != DragMode.RotateOnly || !isFrozen) return;

        TalDebug.LogWarning(
            $"Draggable {Owner.Name} has a Drag Mode of 'RotateOnly', but its rigidbody rotation is constrained. "
            + "This may lead to inconsistent behaviour, and using a HingeTrack is advised instead.", Owner);
    }

    private void WarnAboutBlockingMoveList()
    {
        var (field, type) = actionListSource == ActionListSource.AssetFile
            ? ("ActionList on move", actionListAssetOnMove.OrNull()?.actionListType)
            : ("Interaction on move", interactionOnMove.OrNull()?.actionListType);
        // The type is null when nothing is assigned, which also ends the check here.
        if (type != ActionListType.PauseGameplay) return;

        TalDebug.LogWarning(
            $"The Draggable {Owner.Name}'s '{field}' is set to Pause Gameplay - this should be set to Run In Background to prevent issues.",
            this);
    }
}
