/*
 * Slides an object along a straight rail that runs maxDistance from the track's position, and can
 * roll or screw it in step. ApplyDragForce turns a drag into a push along the rail; KeepOnTrack
 * then goes through SnapToTrack, which projects the object onto the rail, clamps it to the ends
 * and strips sideways velocity. SetPositionAlong derives the rotation from the proportion rather
 * than adding to it, so place and turn can't drift apart. A screw with dragMustScrew measures
 * drags against the object's dragVector instead of the rail.
 */
namespace Tal;

/// <summary>How an object turns while it slides along a rail.</summary>
public enum DragRotationType { None, Roll, Screw }

/// <summary>A rail along its object's up axis, which can roll or screw what slides on it.</summary>
public class DragTrack_Straight : DragTrack
{
    private const float ScrewForceFactor = 0.4f;
    private const float SoundFactor = 250000f;

    public DragRotationType rotationType;

    /// <summary>The length of the rail.</summary>
    public float maxDistance = 2f;

    /// <summary>Whether a screw is driven by dragging round it rather than along it.</summary>
    public bool dragMustScrew;

    /// <summary>How fast a screw turns for the way that it travels.</summary>
    public float screwThread = 1f;

    public bool generateColliders = true;

    public override bool UsesEndColliders => generateColliders;

    /// <summary>
    /// dragMustScrew has no effect unless the rotation type is Screw.
    /// </summary>
    private bool IsDrivenByTurning => rotationType == DragRotationType.Screw && dragMustScrew;

    public override bool TypeSupportsSnapConnections() => true;

    /// <summary>
    /// Without FollowsCursor this holds for a rolling object and for a screw dragged along its
    /// rail, but not for a plain slide or a screw dragged round.
    /// </summary>
    public override bool IconIsStationary() => FollowsCursor || (rotationType != DragRotationType.None && !IsDrivenByTurning);

    public override void Connect(Moveable_Drag draggable) => AssignColliders(draggable);

    /// <summary>
    /// An object 0.5 from the start of a rail of length 2 is at 0.25; a rail without length reads
    /// as 0 instead of dividing by zero.
    /// </summary>
    public override float GetDecimalAlong(Moveable_Drag draggable) =>
        maxDistance == 0f ? 0f : Vector3.Distance(draggable.Transform.Position, Transform.Position) / maxDistance;

    public override void SetPositionAlong(float proportionAlong, Moveable_Drag draggable)
    {
        draggable.Transform.Position = GetGizmoPosition(proportionAlong);
        SetRotation(draggable, proportionAlong);
        base.SetPositionAlong(proportionAlong, draggable);
    }

    public override void SnapToTrack(Moveable_Drag draggable, bool onStart)
    {
        // The projection is signed, so an object behind the start gives a negative share and is
        // clamped to 0.
        float proportion = Maths.Clamp01(Vector3.Dot(draggable.Transform.Position - Transform.Position, Transform.Up) / maxDistance);
        if (onStart) draggable.HaltBody();

        SetPositionAlong(proportion, draggable);
        if (draggable.DrivenBody is { } body) body.Velocity = body.Velocity.Along(Transform.Up);
    }

    public override float GetForceDotProduct(Vector3 force, Moveable_Drag draggable)
    {
        if (!IsDrivenByTurning) return Vector3.Dot(force, Transform.Up);

        // Has to run before dragVector is read on the next line, so asking for the score also
        // touches the object's state.
        draggable.UpdateScrewVector();
        return Vector3.Dot(force, draggable.dragVector);
    }

    public override void ApplyDragForce(Vector3 force, Moveable_Drag draggable)
    {
        float amount = GetForceDotProduct(force, draggable);
        if (!draggable.AllowsDirection(amount)) return;

        if (draggable.DrivenBody is not { } body)
        {
            PushWithoutBody(force, amount, draggable);
            return;
        }

        Vector3 push = Transform.Up * amount;
        if (IsDrivenByTurning)
        {
            float lever = Vector3.Distance(draggable.GetGrabPosition(), draggable.Transform.Position);
            // Normalizing keeps only the direction along the rail; the strength comes from the
            // whole force and falls with the root of the lever: force 10 at lever 4 gives 10 * 0.4
            // / 2 = 2.
            push = push.Normalized * force.Length() * ScrewForceFactor / MathF.Sqrt(lever);
        }

        // Applies to both ways of driving a screw: a thread of 4 halves the push. A zero lever, or
        // a thread of zero or less, makes the push non-finite, and the next check drops it.
        if (rotationType == DragRotationType.Screw) push /= MathF.Sqrt(screwThread);
        if (push.HasFiniteParts) body.AddForce(push);
    }

    public override float GetScreenPointProportionAlong(Vector2 point, Vector3 grabRelativePosition, Moveable_Drag drag)
    {
        Vector2 start = ToScreen(Transform.Position);
        Vector2 rail = ToScreen(GetGizmoPosition(1f)) - start;
        // Projects the point onto the rail as drawn on screen, so distance to the side is ignored:
        // 50 pixels along a 200-pixel rail gives 0.25. The result is not clamped and passes 0 or 1
        // beyond the ends.
        return Vector2.Dot(point - start, rail) / rail.LengthSquared();
    }

    public override Vector3 GetGizmoPosition(float proportionAlong) => Transform.Position + (Transform.Up * proportionAlong * maxDistance);

    /// <summary>
    /// The pull shrinks with the way left and reverses past the target: from 0.25 to 0.75 it is
    /// half of FullTrackForce.
    /// </summary>
    public override Vector3 GetForceToPosition(Moveable_Drag draggable, float targetProportionAlong) =>
        Transform.Up * (Maths.Clamp01(targetProportionAlong) - draggable.trackValue) * FullTrackForce;

    /// <summary>
    /// Multiplying by maxDistance turns a share of the rail into a length, so equal movement sounds
    /// alike on short and long rails.
    /// </summary>
    public override float GetMoveSoundIntensity(float deltaTrackPosition) =>
        Math.Abs(deltaTrackPosition) * Clock.Delta * SoundFactor * maxDistance;

    protected override void KeepOnTrack(Moveable_Drag draggable) => SnapToTrack(draggable, onStart: false);

    protected override float LimitValue(float value) => Maths.Clamp01(value);

    protected override Ray GetStop(Moveable_Drag draggable, bool isUpper)
    {
        Vector3 outwards = isUpper ? Transform.Up : -Transform.Up;
        // Sets the stop one ColliderWidth beyond the end, so that the object can still reach it: a
        // rail of 2 with width 0.25 has stops at 2.25 and -0.25.
        return new Ray(GetGizmoPosition(isUpper ? 1f : 0f) + (outwards * draggable.ColliderWidth), outwards);
    }

    private void SetRotation(Moveable_Drag draggable, float proportionAlong)
    {
        // Distance travelled over twice the ColliderWidth gives radians: halfway along a rail of 2
        // with width 0.5 is 1 radian, about 57 degrees. A zero width gives no finite angle, and
        // the rotation is then left as it is.
        float degrees = proportionAlong * maxDistance / (2f * draggable.ColliderWidth) * Maths.RadiansToDegrees;
        if (rotationType == DragRotationType.None || !float.IsFinite(degrees)) return;

        Quaternion turn = rotationType == DragRotationType.Roll
            ? Quaternion.AroundAxis(Transform.Forward, degrees)
            : Quaternion.AroundAxis(Transform.Up, degrees * screwThread);
        draggable.Transform.Rotation = turn * Transform.Rotation;
    }
}
