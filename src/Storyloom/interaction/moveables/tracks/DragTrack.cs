namespace Tal;

/// <summary>How input moves a draggable object along a track.</summary>
public enum DragMovementCalculation { DragVector, CursorPosition }

/// <summary>A course that a <see cref="Moveable_Drag"/> is locked to, which maps its pose to a value from 0 to 1 and back.</summary>
public abstract partial class DragTrack : TalComponent
{
    /// <summary>The force towards a target that is the whole track away.</summary>
    protected const float FullTrackForce = 1000f;

    /// <summary>The least cosine between a drag and the track that moves an object without a body.</summary>
    private const float MinAlignment = 0.3f;

    private const float BodilessPush = 0.01f;
    private const float BodilessRate = 100f;

    /// <summary>The surface of the stops at the ends.</summary>
    public PhysicsMaterial? colliderMaterial;

    public float discSize = 0.2f;
    public Color handleColour = Color.White;
    public DragMovementCalculation dragMovementCalculation;

    /// <summary>Whether a cursor dragged past an end leaves the object where it last was inside the track.</summary>
    public bool preventEndToEndJumping;

    public virtual bool Loops => false;

    /// <summary>Whether a stop stands at each end for an object with a body.</summary>
    public virtual bool UsesEndColliders => false;

    internal bool FollowsCursor => dragMovementCalculation == DragMovementCalculation.CursorPosition;

    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Quaternion rotation) => pivot + (rotation * (point - pivot));

    /// <summary>Whether an object can cross between this track and another at a region.</summary>
    public virtual bool TypeSupportsSnapConnections() => false;

    /// <summary>Whether the grab icon stays in place instead of turning with the object.</summary>
    public virtual bool IconIsStationary() => false;

    /// <summary>Reads the position along the track from an object's pose.</summary>
    public virtual float GetDecimalAlong(Moveable_Drag draggable) => 0f;

    /// <summary>Gives an object the pose of a position along the track.</summary>
    public virtual void SetPositionAlong(float proportionAlong, Moveable_Drag draggable) => draggable.trackValue = proportionAlong;

    /// <summary>Brings an object that has strayed back onto the track.</summary>
    public virtual void SnapToTrack(Moveable_Drag draggable, bool onStart) { }

    /// <summary>Called when an object is locked to the track.</summary>
    public virtual void Connect(Moveable_Drag draggable) { }

    /// <summary>Moves an object by the part of a drag that runs along the track.</summary>
    public virtual void ApplyDragForce(Vector3 force, Moveable_Drag draggable) { }

    /// <summary>The position along the track that a point on the screen stands for.</summary>
    public virtual float GetScreenPointProportionAlong(Vector2 point, Vector3 grabRelativePosition, Moveable_Drag drag) => 0f;

    /// <summary>The world point of a position along the track.</summary>
    public virtual Vector3 GetGizmoPosition(float proportionAlong) => Transform.Position;

    /// <summary>The force, or on a hinge the torque, that draws an object towards a position along the track.</summary>
    public virtual Vector3 GetForceToPosition(Moveable_Drag draggable, float targetProportionAlong) => Vector3.Zero;

    /// <summary>The speed, for the slide sound, of a change of position within this frame.</summary>
    public virtual float GetMoveSoundIntensity(float deltaTrackPosition) => 0f;

    /// <summary>The signed part of a force that runs along the track where the object is.</summary>
    public virtual float GetForceDotProduct(Vector3 force, Moveable_Drag draggable) => 0f;

    /// <summary>Draws an object one step towards a position along the track.</summary>
    public virtual void ApplyAutoForce(float position, float speed, Moveable_Drag draggable, bool ignoreMaxSpeed)
    {
        if (!float.IsFinite(position) || !float.IsFinite(speed)) return;

        if (draggable.DrivenBody is not { } body)
        {
            SetPositionAlong(LimitValue(Maths.Lerp(draggable.trackValue, position, Clock.Delta * speed * BodilessRate)), draggable);
            return;
        }

        Vector3 velocity = GetForceToPosition(draggable, position) * speed / body.Mass;
        if (velocity.HasFiniteParts) Drive(body, ignoreMaxSpeed ? velocity : velocity.LimitedTo(draggable.maxSpeed));
    }

    /// <summary>Keeps an object on the track and lets the regions act on it; called every frame.</summary>
    public virtual void UpdateDraggable(Moveable_Drag draggable)
    {
        KeepOnTrack(draggable);
        DoRegionAudioCheck(draggable);
        if (!onlySnapOnPlayerRelease) DoSnapCheck(draggable);
        DoConnectionCheck(draggable);
    }

    /// <summary>The pixels from a point on the screen to the place on the track that it stands for.</summary>
    public float GetMinDistanceToScreenPoint(Vector2 point, Moveable_Drag drag) =>
        Vector2.Distance(point, ToScreen(GetGizmoPosition(GetScreenPointProportionAlong(point, Vector3.Zero, drag))));

    /// <summary>The signed change from one position to another, across the seam of a loop when that is shorter.</summary>
    internal float ShortestWay(float from, float to) => (to - from) switch
    {
        > 0.5f when Loops => to - from - 1f,
        < -0.5f when Loops => to - from + 1f,
        var way => way,
    };

    internal static Vector2 ToScreen(Vector3 point) => RuviRarodiz.CameraMain?.WorldToScreen(point).XY ?? Vector2.Zero;

    /// <summary>Corrects an object's pose and reads its value from it.</summary>
    protected virtual void KeepOnTrack(Moveable_Drag draggable) => draggable.trackValue = GetDecimalAlong(draggable);

    /// <summary>Limits the value that an object without a body is drawn to.</summary>
    protected virtual float LimitValue(float value) => value;

    /// <summary>Sets a body going along the track.</summary>
    protected virtual void Drive(Body3D body, Vector3 velocity) => body.Velocity = velocity;

    /// <summary>Moves an object without a body by the signed part of a force, unless the force runs mostly across the track.</summary>
    protected void PushWithoutBody(Vector3 force, float amount, Moveable_Drag draggable)
    {
        if (amount == 0f || Math.Abs(amount) < MinAlignment * force.Length()) return;

        ApplyAutoForce(draggable.trackValue + amount, Clock.Delta * BodilessPush / draggable.simulatedMass, draggable, false);
    }
}
