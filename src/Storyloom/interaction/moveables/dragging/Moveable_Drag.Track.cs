namespace Tal;

/// <summary>Which way the player may drag an object along its track.</summary>
public enum DragTrackDirection { NoRestriction, ForwardOnly, BackwardOnly }

public partial class Moveable_Drag
{
    private const float CursorPull = SpeedFactor * 0.02f;
    private const float ForceSmoothingRate = 10f;
    private const float FaintestGlide = 0.01f;
    private const float BaseGlideDecay = 2f;

    /// <summary>How far from an end the object must get before hitting one makes a sound again.</summary>
    private const float EndSoundMargin = 0.03f;

    public DragTrack? track;
    public DragTrackDirection dragTrackDirection;

    /// <summary>Whether the children keep their world poses while the object is first brought onto its track.</summary>
    public bool retainOriginalTransform;

    /// <summary>Whether the object starts at <see cref="trackValueOnStart"/> rather than at the nearest point of its track.</summary>
    public bool setOnStart = true;

    public float trackValueOnStart;

    private DragTrack? connectedTrack;
    private bool canPlayCollideSound;
    private float screenToWorldOffset;
    private float lastFrameTotalCursorPositionAlong;
    private float lastFrameTotalPositionAlong;
    private Vector3 lastFrameForce;
    private float lastFrameTrackValue;

    /// <summary>1 while held; it dies away afterwards, and until then an object without a body glides on.</summary>
    private float heldIntensity;

    /// <summary>The position along the track, from 0 to 1.</summary>
    public float trackValue { get; set; }

    /// <summary>The whole turns made on a looping hinge.</summary>
    public int revolutions { get; set; }

    /// <summary>The direction that turns a screw; on a hinge, the world point of the grab.</summary>
    public Vector3 dragVector { get; set; }

    /// <summary>The stop at the track's upper end.</summary>
    public Collider3D? maxCollider { get; set; }

    /// <summary>The stop at the track's lower end.</summary>
    public Collider3D? minCollider { get; set; }

    /// <summary>The region of the track that the object is in; -1 for none.</summary>
    internal int RegionID { get; set; }

    /// <summary>The position along the track, counting whole turns on a hinge.</summary>
    public float GetPositionAlong() => LockedTrack is DragTrack_Hinge ? trackValue + revolutions : trackValue;

    /// <summary>Locks the object to a track, at a position from 0 to 1.</summary>
    public void SnapToTrack(DragTrack? newTrack, float positionAlong)
    {
        if (newTrack == null) return;

        dragMode = DragMode.LockToTrack;
        if (activeAutoMove != null) StopAutoMove(snapToTarget: true);

        Connect(newTrack);
        newTrack.SetPositionAlong(positionAlong, this);
        HaltBody();
    }

    /// <summary>Locks the object to a track, at the centre of one of its regions.</summary>
    public void SnapToTrack(DragTrack? newTrack, int regionID)
    {
        if (newTrack != null) SnapToTrack(newTrack, newTrack.GetRegionPositionAlong(regionID));
    }

    /// <summary>Points <see cref="dragVector"/> along the tangent at the grab point.</summary>
    public void UpdateScrewVector()
    {
        Vector3 offset = GetGrabPosition() - Transform.Position;
        var (right, forward) = (Transform.Right, Transform.Forward);
        dragVector = (Vector3.Dot(offset, forward) * right) - (Vector3.Dot(offset, right) * forward);
    }

    /// <summary>Whether the player may drag the object the way that a signed amount points.</summary>
    internal bool AllowsDirection(float amount) => dragTrackDirection switch
    {
        DragTrackDirection.ForwardOnly => amount >= 0f,
        DragTrackDirection.BackwardOnly => amount <= 0f,
        _ => true,
    };

    private void Connect(DragTrack newTrack)
    {
        track = newTrack;
        if (connectedTrack == newTrack) return;

        connectedTrack.OrNull()?.OnDisconnect(this);
        connectedTrack = newTrack;
        newTrack.Connect(this);
    }

    private void PlaceOnTrack(DragTrack first)
    {
        Connect(first);
        if (retainOriginalTransform)
        {
            var poses = Transform.Children.Select(child => (child, child.Position, child.Rotation)).ToList();
            first.SnapToTrack(this, onStart: true);
            foreach (var (child, position, turn) in poses) child.SetPose(position, turn);
        }

        if (setOnStart) first.SetPositionAlong(trackValueOnStart, this);
        else first.SnapToTrack(this, onStart: true);

        lastFrameTrackValue = trackValue = first.GetDecimalAlong(this);
    }

    private void GrabOnTrack(DragTrack current, Vector3 grabPosition)
    {
        StopAutoMove(snapToTarget: false);
        if (current.FollowsCursor && RuviRarodiz.playerInput is { } input)
        {
            screenToWorldOffset = trackValue - current.GetScreenPointProportionAlong(input.GetMousePosition(), grabPositionRelative, this);
            lastFrameTotalCursorPositionAlong = GetPositionAlong();
            lastFrameTotalPositionAlong = trackValue;

            // The cursor may lie on the other side of a loop's seam.
            if (current.Loops && trackValue < 0.5f && screenToWorldOffset < -0.5f) screenToWorldOffset++;
            else if (current.Loops && trackValue > 0.5f && screenToWorldOffset > 0.5f) screenToWorldOffset--;
        }

        if (current is DragTrack_Straight) UpdateScrewVector();
        else if (current is DragTrack_Hinge) dragVector = grabPosition;
    }

    private void FollowCursor(DragTrack current, Vector2 cursor)
    {
        float target = current.GetScreenPointProportionAlong(cursor, grabPositionRelative, this) + screenToWorldOffset;
        if (current.preventEndToEndJumping && !current.Loops)
        {
            if (target is > 0f and < 1f) lastFrameTotalCursorPositionAlong = target;
            else target = lastFrameTotalCursorPositionAlong;
        }

        if (!AllowsDirection(target - GetPositionAlong())) return;

        RunMoveInteraction();
        lastFrameTotalPositionAlong = target;
        current.ApplyAutoForce(target, CursorPull / simulatedMass, this, ignoreMaxSpeed: false);
    }

    private void PushAlongTrack(DragTrack current, Vector3 force)
    {
        if (!UsesRigidbody) force = Vector3.MixOnArc(lastFrameForce, force, ForceSmoothingRate * Clock.Delta);

        current.ApplyDragForce(force, this);
        lastFrameForce = force;
        if (!UsesRigidbody) RunMoveInteraction();
    }

    private void UpdateOnTrack(DragTrack current)
    {
        current.UpdateDraggable(this);
        if (DrivenBody is { } body && !(body.Velocity.IsNear(Vector3.Zero) && body.AngularVelocity.IsNear(Vector3.Zero)))
        {
            RunMoveInteraction();
        }

        // The update may have taken the object across to another track.
        current = LockedTrack ?? current;
        if (activeAutoMove is { } move) UpdateAutoMove(move);
        else if (!UsesRigidbody) Glide(current);

        if (!current.UsesEndColliders) UpdateEndSound();
        PlayMoveSound(current.GetMoveSoundIntensity(trackValue - lastFrameTrackValue));
        lastFrameTrackValue = trackValue;
    }

    private void Glide(DragTrack current)
    {
        if (IsHeld)
        {
            heldIntensity = 1f;
            return;
        }

        if (heldIntensity > FaintestGlide && trackValue is > 0f and < 1f)
        {
            if (!current.FollowsCursor) current.ApplyDragForce(heldIntensity * lastFrameForce, this);
            else if (simulatedMass > 0f)
            {
                current.ApplyAutoForce(lastFrameTotalPositionAlong, heldIntensity * CursorPull / simulatedMass, this, false);
            }
        }

        heldIntensity = Maths.Lerp(heldIntensity, 0f, Clock.Delta * (simulatedMass + BaseGlideDecay));
    }

    private void UpdateEndSound()
    {
        if (trackValue is > EndSoundMargin and < 1f - EndSoundMargin) canPlayCollideSound = true;

        bool isAtEnd = Maths.Approximately(trackValue, 0f) || (Maths.Approximately(trackValue, 1f) && !onlyPlayLowerCollisionSound);
        if (!canPlayCollideSound || !isAtEnd) return;

        canPlayCollideSound = false;
        PlayCollideSound();
    }
}
