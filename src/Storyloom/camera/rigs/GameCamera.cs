/*
 * Turns a target's movement away from a reference point into goals for position, pitch, spin and
 * lens, then moves the camera a share of the way there. The camera's own start is recorded on
 * waking and the target's reference point once a target is known, because every goal is measured
 * from that pair. Each move then takes one path: SetDesired computes raw goals, LimitGoals holds
 * or clamps them, and MoveTowardsGoals applies them. Ordinary updates pass a damped share and
 * instant moves pass 1. The goals persist between calls, since dead-zone tracking reads the
 * previous one.
 */
namespace Tal;

/// <summary>A 3D camera whose position, pitch, spin and lens each stay as placed or follow the target by a rule.</summary>
public sealed partial class GameCamera : CursorInfluenceCamera
{
    private const float SteepestPitch = 85f;
    private const int Axes = 3;

    private bool haveSetOriginalPosition;
    private Vector3 originalTargetPosition;
    private Vector3 originalPosition;
    private float originalPitch;
    private float originalSpin;
    private float originalFOV;
    private Vector3 desiredPosition;
    private float desiredPitch;
    private float desiredSpin;
    private float desiredFOV;

    /// <summary>The current pitch, negative when looking up.</summary>
    private float SignedPitch => Maths.DeltaAngle(0f, Transform.EulerAngles.X);

    /// <summary>
    /// Lets one set of gradient, offset and limit settings drive either kind of lens, so their
    /// numbers are degrees or orthographic size accordingly. Without a lens it reads 0 and ignores
    /// writes.
    /// </summary>
    private float LensValue
    {
        get => Camera is { } lens ? (lens.IsOrthographic ? lens.OrthographicSize : lens.FieldOfView) : 0f;
        set
        {
            if (Camera is not { } lens) return;

            if (lens.IsOrthographic) lens.OrthographicSize = value;
            else lens.FieldOfView = value;
        }
    }

    public override void SwitchTarget(Transform? target)
    {
        base.SwitchTarget(target);
        // Zero marks the reference point as unrecorded; without this, the next call would return
        // early and keep the old target's point.
        originalTargetPosition = Vector3.Zero;
        SetTargetOriginalPosition();
    }

    public override void _Update()
    {
        if (target != null) MoveTowardsGoals(LerpSpeed(dampSpeed));
    }

    public override void MoveCameraInstant()
    {
        // The player object may have changed since the target was chosen, so it is taken again
        // here; the reference point stays as it was.
        if (targetIsPlayer && RuviRarodiz.player is { } player) target = player.Transform;
        SetOriginalPosition();
        MoveTowardsGoals(1f);
    }

    protected override void OnWake()
    {
        base.OnWake();
        SetOriginalPosition();
    }

    protected override void OnReady()
    {
        base.OnReady();
        ResetTarget();
        if (target == null) return;

        // This must precede the move, which measures the target's movement from the recorded
        // point.
        SetTargetOriginalPosition();
        MoveCameraInstant();
    }

    private void SetOriginalPosition()
    {
        // Only the first call records, so later moves cannot make an already scrolled pose the new
        // start and let the offsets pile up.
        if (haveSetOriginalPosition) return;

        haveSetOriginalPosition = true;
        desiredPosition = originalPosition = Transform.Position;
        desiredPitch = originalPitch = SignedPitch;
        desiredSpin = originalSpin = Transform.EulerAngles.Y;
        desiredFOV = originalFOV = LensValue;
        LimitGoals();
    }

    private void SetTargetOriginalPosition()
    {
        if (!originalTargetPosition.IsNear(Vector3.Zero)) return;
        if (target == null) ResetTarget();
        if (target == null) return;

        PlayerStart? start = actFromDefaultPlayerStart ? RuviRarodiz.sceneSettings?.defaultPlayerStart : null;
        originalTargetPosition = start != null ? start.Transform.Position : target.Position;
    }

    private void MoveTowardsGoals(float share)
    {
        if (target != null) SetDesired(target.Position);
        // Limits come after SetDesired, which writes raw goals even for locked axes.
        LimitGoals();
        desiredPitch = Math.Clamp(desiredPitch, -SteepestPitch, SteepestPitch);

        if (!(lockXLocAxis && lockYLocAxis && lockZLocAxis)) Transform.Position = Vector3.Mix(Transform.Position, desiredPosition, share);
        if (!lockFOV) LensValue = Maths.Lerp(LensValue, desiredFOV, share);

        if (!lockYRotAxis && yRotConstrainType == CameraRotConstrainType.LookAtTarget) TurnToTarget(share);
        else if (!lockXRotAxis || !lockYRotAxis) TurnToGoals(share);

        if (!focalPointIsTarget || target == null) return;
        // Only the depth along the view counts, taken after the camera has moved and turned; a
        // target behind it gives 0.
        focalDistance = Math.Max(Vector3.Dot(Transform.Forward, target.Position - Transform.Position), 0f);
    }

    private void SetDesired(Vector3 targetPosition)
    {
        for (int axis = 0; axis < Axes; axis++)
        {
            AxisRule rule = PositionRule(axis);
            // For example, a start of 10, a gradient of 0.5, a movement of 4 and an offset of 1
            // give a goal of 10 + 2 + 1 = 13.
            float followed = rule.Type == CameraLocConstrainType.SideScrolling
                ? TrackWithDeadZone(targetPosition[axis], Transform.Position[axis], rule.Freedom, desiredPosition[axis])
                : originalPosition[axis] + rule.Gradient * TargetMovement(targetPosition, rule.Type);
            desiredPosition[axis] = followed + rule.Offset;
        }

        if (xRotConstrainType != CameraLocConstrainType.SideScrolling)
        {
            desiredPitch = originalPitch + xOffsetRot + xGradientRot * TargetMovement(targetPosition, xRotConstrainType);
        }

        // The cast relies on both enums sharing their first four numbers; LookAtTarget lands on
        // SideScrolling, which counts as no movement.
        desiredSpin = originalSpin + yOffset + yGradient * TargetMovement(targetPosition, (CameraLocConstrainType)yRotConstrainType)
            + directionInfluence * Vector3.Dot(TargetForward, Transform.Right);
        desiredFOV = originalFOV + FOVOffset + FOVGradient * TargetMovement(targetPosition, CameraLocConstrainType.TargetIntoScreen);
    }

    private float TargetMovement(Vector3 targetPosition, CameraLocConstrainType type)
    {
        Vector3 moved = targetPosition - originalTargetPosition;
        return type switch
        {
            CameraLocConstrainType.TargetX => moved.X,
            CameraLocConstrainType.TargetZ => moved.Z,
            CameraLocConstrainType.TargetHeight => moved.Y,
            CameraLocConstrainType.TargetAcrossScreen => -PositionRelativeToCamera(moved).Z,
            CameraLocConstrainType.TargetIntoScreen => -PositionRelativeToCamera(moved).X,
            _ => 0f,
        };
    }

    private void LimitGoals()
    {
        for (int axis = 0; axis < Axes; axis++)
        {
            AxisRule rule = PositionRule(axis);
            // A locked axis takes its present place as its goal, so mixing the whole vector leaves
            // it still while the others move.
            if (rule.IsLocked) desiredPosition[axis] = Transform.Position[axis];
            else if (rule.IsLimited) desiredPosition[axis] = ConstrainAxis(desiredPosition[axis], BoxExtent(axis) ?? rule.Limit);
        }

        if (limitXRot) desiredPitch = ConstrainAxis(desiredPitch, constrainXRot, isAngle: true);
        if (limitY) desiredSpin = ConstrainAxis(desiredSpin, constrainY, isAngle: true);
        if (limitFOV) desiredFOV = ConstrainAxis(desiredFOV, constrainFOV);
    }

    private Vector2? BoxExtent(int axis) =>
        boxColliderBounds.OrNull()?.Bounds is { } box ? new Vector2(box.Min[axis], box.Max[axis]) : null;

    private void TurnToGoals(float share)
    {
        Vector3 angles = Transform.EulerAngles;
        // Pitch is mixed as a signed number: from 350 degrees, read as -10, to 10 it passes
        // through 0 rather than swinging back through 180.
        if (!lockXRotAxis) angles.X = Maths.Lerp(SignedPitch, desiredPitch, share);
        if (!lockYRotAxis) angles.Y = Maths.LerpAngle(angles.Y, desiredSpin, share);
        Transform.EulerAngles = angles;
    }

    private void TurnToTarget(float share)
    {
        if (target == null) return;

        Vector3 lookPoint = target.Position + new Vector3(targetXOffset, targetHeight, targetZOffset) + TargetForward * directionInfluence;
        Transform.Rotation = Quaternion.Mix(Transform.Rotation, Quaternion.LookAlong(lookPoint - Transform.Position), share);
        if (!limitY) return;

        Vector3 angles = Transform.EulerAngles;
        // This mode turns straight to the look point and bypasses desiredSpin, so the spin limit
        // has to be applied to the finished rotation.
        Transform.EulerAngles = angles.WithY(ConstrainAxis(angles.Y, constrainY, isAngle: true));
    }
}
