namespace Tal;

public abstract partial class Char
{
    private const float LinearDegreesPerTurnSpeed = 50f;
    private const float MoveDirectionSmoothing = 12f;

    /// <summary>How quickly the character turns; negative for at once.</summary>
    public float turnSpeed = 7f;

    /// <summary>Within this many degrees of its look direction, the character no longer counts as turning.</summary>
    public float turningAngleThreshold = 4f;

    /// <summary>The share of turning, from 0 to 1, that is left to root motion.</summary>
    public float rootTurningFactor;
    public bool turn2DCharactersIn3DSpace;

    protected Vector3 upDirection = Vector3.Up;

    /// <summary>The direction to face; zero when none is wanted.</summary>
    protected Vector3 lookDirection;
    protected Vector3 moveDirection;

    /// <summary>How hard the character is turning: negative to the left, at most <see cref="turnSpeed"/>.</summary>
    protected float turnFloat;

    private readonly LerpUtils.FloatLerp turnFloatLerp = new();
    private Quaternion newRotation = Quaternion.Identity;
    private Quaternion actualRotation = Quaternion.Identity;
    private Vector3 actualForward = Vector3.Forward;
    private Vector3 actualRight = Vector3.Right;
    private bool isReversing;

    public Vector3 UpDirection
    {
        get => upDirection;
        set => upDirection = value;
    }

    /// <summary>Whether turning rotates the object. A sprite character only remembers its facing, and shows it by its sprite.</summary>
    public bool CanPhysicallyRotate => !IsSpriteBased || turn2DCharactersIn3DSpace || motionControl == MotionControl.Manual;

    /// <summary>The way the character faces, whether or not its object rotates.</summary>
    public Quaternion TransformRotation
    {
        get => CanPhysicallyRotate ? Transform.Rotation : actualRotation;
        set
        {
            if (CanPhysicallyRotate) Transform.Rotation = value;
            StoreRotation(value);
        }
    }

    public Vector3 TransformForward => CanPhysicallyRotate ? Transform.Forward : actualForward;

    public Vector3 TransformRight => CanPhysicallyRotate ? Transform.Right : actualRight;

    private bool TurnsLinearly => animEngine?.turningStyle == TurningStyle.Linear;

    public bool IsReversing() => isReversing;

    public Vector3 GetMoveDirection() => moveDirection;

    /// <summary>The rotation that the character wants in this frame, for scripts that turn it themselves.</summary>
    public Quaternion GetFrameRotation() => newRotation;

    public virtual float GetTurnFloat() => turnFloat;

    /// <summary>The part of a direction that lies in the plane which the character walks on.</summary>
    public Vector3 Flatten3D(Vector3 direction) => direction.OnPlane(upDirection);

    public float GetUpAmount(Vector3 direction) => Vector3.Dot(direction, upDirection);

    /// <summary>A point moved to the character's own height or, in a 2D scene, depth.</summary>
    public Vector3 GetSmartPosition(Vector3 point) =>
        SceneSettings.IsKiln2D() ? point.WithZ(Transform.Position.Z) : Flatten3D(point) + upDirection * GetUpAmount(Transform.Position);

    /// <summary>The look direction that faces along a step in the world; in a 2D scene, looking up the screen is looking along z.</summary>
    public Vector3 ToLookDirection(Vector3 step) => SceneSettings.IsKiln2D() ? step.XY.X0Y : Flatten3D(step);

    public void SetLookDirection(Vector3 direction, bool isInstant)
    {
        Vector3 previous = lookDirection;
        lookDirection = Flatten3D(direction);
        if (LooksWithVerticalReduction() && !direction.IsNear(TransformForward) && GetVerticalReductionFactor() is > 0f and var reduction)
        {
            lookDirection.Z /= reduction;
        }

        if (isInstant) Turn(isInstant: true);
        if (!previous.Normalized.IsNear(lookDirection.Normalized))
        {
            RuviRarodiz.eventManager?.Call_OnSetLookDirection(this, lookDirection, isInstant);
        }
    }

    public void SetMoveDirection(Vector3 direction, bool useSmoothing = false, bool flatten3D = true)
    {
        if (direction.IsNear(Vector3.Zero)) return;

        if (flatten3D && !SceneSettings.IsKiln2D()) direction = Flatten3D(direction);
        moveDirection = Vector3.Mix(moveDirection, direction.Normalized, useSmoothing ? MoveDirectionSmoothing * Clock.Delta : 1f);
    }

    public void SetMoveDirectionAsForward() => MoveAlongFacing(reverse: false);

    public void SetMoveDirectionAsBackward() => MoveAlongFacing(reverse: true);

    public void SetRotation(Quaternion rotation)
    {
        TransformRotation = rotation;
        SetLookDirection(TransformForward, isInstant: true);
    }

    /// <summary>Turns at once to an angle, in degrees, about the up direction.</summary>
    public void SetRotation(float angle) => SetRotation(Quaternion.AroundAxis(upDirection, angle));

    /// <summary>Keeps the present facing, giving up any turn that is under way.</summary>
    public void StopTurning()
    {
        SetLookDirection(TransformForward, isInstant: true);
        newRotation = TransformRotation;
        StopTankTurning();
    }

    public virtual void StopTankTurning()
    {
    }

    public bool IsTurning() => IsTurning(turningAngleThreshold);

    public bool IsTurning(float maxAngleThreshold) =>
        HasLookDirection() && Quaternion.Angle(Quaternion.LookAlong(lookDirection), TransformRotation) >= maxAngleThreshold;

    /// <summary>The rotation that the character is turning to; all zero when it has no look direction.</summary>
    public Quaternion GetTargetRotation() => HasLookDirection() ? Quaternion.LookAlong(lookDirection, upDirection) : default;

    /// <summary>The heading of the look direction less that of the facing, in radians.</summary>
    public float GetAngleDifference() =>
        MathF.Atan2(lookDirection.X, lookDirection.Z) - MathF.Atan2(TransformForward.X, TransformForward.Z);

    private bool HasLookDirection() => !lookDirection.IsNear(Vector3.Zero);

    private bool LooksWithVerticalReduction() =>
        RuviRarodiz.settingsManager.rotationsAffectedByVerticalReduction && SceneSettings.IsKiln2D()
        && (RuviRarodiz.settingsManager.movementMethod == MovementMethod.PointAndClick || !IsActivePlayer());

    private float GetScriptTurningFactor() => _animator != null && _animator.AppliesRootMotion ? 1f - rootTurningFactor : 1f;

    private void StoreRotation(Quaternion rotation) =>
        (actualRotation, actualForward, actualRight) = (rotation, rotation * Vector3.Forward, rotation * Vector3.Right);

    private void MoveAlongFacing(bool reverse)
    {
        isReversing = reverse;
        Vector3 direction = reverse ? -TransformForward : TransformForward;
        moveDirection = (SceneSettings.IsKiln2D() ? direction.XZ.XY0 : direction).Normalized;
    }

    /// <summary>Works out this frame's rotation. Only an instant turn applies it; <see cref="DoTurn"/> applies the others.</summary>
    private void Turn(bool isInstant)
    {
        if (!HasLookDirection()) return;
        if (isInstant || turnSpeed < 0f || (IsOnRetroPath && !isTurningBeforeWalking))
        {
            SnapToLookDirection();
            return;
        }

        float remaining = GetRemainingTurn();
        turnFloat = turnFloatLerp.Update(turnFloat, Maths.Clamp(remaining / 2f, -1f, 1f) * turnSpeed, turnSpeed);

        float step = turnSpeed * Clock.Delta;
        Quaternion current = TransformRotation;
        if (remaining == 0f) newRotation = current;
        else if (TurnsLinearly) newRotation = Quaternion.TurnTowards(current, GetTargetRotation(), step * LinearDegreesPerTurnSpeed);
        else newRotation = AdvGame.Lerp(current, GetTargetRotation(), Maths.Clamp01(step * GetScriptTurningFactor()));
    }

    private void SnapToLookDirection()
    {
        turnFloat = 0f;
        newRotation = GetTargetRotation();
        if (motionControl != MotionControl.Manual) TransformRotation = newRotation;
        PrepareSpriteChild();
        Owner.Send("OnSnapRotate");
    }

    /// <summary>The signed angle from the facing to the look direction, in radians.</summary>
    private float GetRemainingTurn()
    {
        float from = Vector3.SignedAngle(Vector3.Forward, Flatten3D(TransformForward), upDirection);
        float to = Vector3.SignedAngle(Vector3.Forward, Flatten3D(lookDirection), upDirection);
        float turn = Maths.DeltaAngle(from, to);

        // A retro sprite that turns about reports the way round that passes the viewer.
        bool passesAway = MathF.Abs(turn) > 90f && from * (from + turn) < 0f;
        if (passesAway && retroPathfinding && isTurningBeforeWalking && SceneSettings.IsKiln2D()) turn += 360f * Maths.Sign(from);
        return turn * Maths.DegreesToRadians;
    }

    private void DoTurn(bool fromFixedUpdate)
    {
        if (motionControl == MotionControl.Manual || !HasLookDirection() || DoRigidbodyMovement() != fromFixedUpdate) return;

        float share = GetScriptTurningFactor();
        if (share <= 0f) return;

        if (fromFixedUpdate && share >= 1f && CanPhysicallyRotate && _rigidbody != null) _rigidbody.TurnTo(newRotation);
        else if (newRotation != TransformRotation) TransformRotation = newRotation;
    }
}
