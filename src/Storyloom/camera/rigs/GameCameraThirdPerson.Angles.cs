namespace Tal;

public sealed partial class GameCameraThirdPerson
{
    // Both turn the target's velocity into degrees, and are tuned to 60 frames a second.
    private const float SwingPerVelocity = 20f;
    private const float PitchPerVerticalVelocity = -20000f;

    private const float HeightChangeSpeed = 5f;

    private readonly LerpUtils.FloatLerp spinLerp = new();
    private readonly LerpUtils.FloatLerp pitchLerp = new();
    private float targetSpinAngle;
    private float targetPitchAngle;
    private float targetSpinTimer;
    private float heightChangeInfluence;

    public float SpinAngle { get; private set; }
    public float PitchAngle { get; private set; }

    /// <summary>The least and greatest spin, with <see cref="spinLimitOffset"/> added.</summary>
    public Vector2 OffsetSpinLimits => new(minSpin + spinLimitOffset, maxSpin + spinLimitOffset);

    /// <summary>The spin and pitch at which the camera would face as a transform does.</summary>
    public Vector2 GenerateTargetAngles(Transform facing) => new(GetSpinAngle(facing), GetPitchAngle(facing));

    /// <summary>The spin of a direction, within any limits; its right-hand vector tells which way round it lies.</summary>
    public float GetSpinAngle(Vector3 direction, Vector3 right)
    {
        float spin = Vector3.Angle(direction.WithY(0f), Vector3.Forward);
        if (right.Z > 0f && spin < 180f) spin = -spin;
        if (!doLimitSpin) return spin;

        if (IsWithinSpinLimits(spin - 360f)) return spin - 360f;
        return IsWithinSpinLimits(spin + 360f) ? spin + 360f : LimitSpin(spin);
    }

    /// <summary>The pitch of a transform, within the limits.</summary>
    public float GetPitchAngle(Transform facing)
    {
        Vector3 level = Vector3.Cross(facing.Right.WithY(0f) * Maths.Sign(facing.Up.Y), Vector3.Up);
        return LimitPitch(-Maths.Sign(facing.Forward.Y) * Vector3.Angle(level, facing.Forward));
    }

    /// <summary>A direction's angle above the ground, within the pitch limits: the opposite sign to a transform's pitch.</summary>
    public float GetPitchAngle(Vector3 direction) => LimitPitch(90f - Vector3.Angle(direction, Vector3.Up));

    /// <summary>Limits the pitch, more tightly near the spin limits; what that takes from the pitch also pulls the spin back.</summary>
    public (float Pitch, float Spin) ClampAngles(float pitch, float spin)
    {
        pitch = LimitPitch(pitch);
        if (!doLimitSpin || edgeCurvature <= 0f) return (pitch, spin);

        float middle = (OffsetSpinLimits.X + OffsetSpinLimits.Y) / 2f;
        float limit = spin < middle ? OffsetSpinLimits.X : OffsetSpinLimits.Y;
        float nearness = Maths.InverseLerp(Maths.Lerp(limit, middle, edgeCurvature), limit, spin);
        if (nearness <= 0f) return (pitch, spin);

        float narrowing = edgeCurve.Evaluate(nearness);
        float midPitch = (minPitch + maxPitch) / 2f;
        float allowed = Maths.Clamp(pitch, Maths.Lerp(minPitch, midPitch, narrowing), Maths.Lerp(maxPitch, midPitch, narrowing));
        return (allowed, spin + Math.Abs(pitch - allowed) * Maths.Sign(middle - spin));
    }

    private float GetSpinAngle(Transform facing) => GetSpinAngle(facing.Forward, facing.Right);

    private bool IsWithinSpinLimits(float spin) => OffsetSpinLimits.X < spin && spin < OffsetSpinLimits.Y;

    private float LimitSpin(float spin) => doLimitSpin ? Maths.Clamp(spin, OffsetSpinLimits.X, OffsetSpinLimits.Y) : spin;

    private float LimitPitch(float pitch) => Maths.Clamp(pitch, minPitch, maxPitch);

    /// <summary>Once the player has left the spin alone for a while, swings behind the moving target and levels out.</summary>
    private void AddTargetInfluence(Vector2 input)
    {
        if (RuviRarodiz.stateHandler.IsInCutscene() || LookAtOverride != null) return;

        // Smoothed input dies away without ever quite reaching 0.
        if (Math.Abs(input.X) > Maths.Tiny)
        {
            targetSpinTimer = targetSpinDelay;
            return;
        }

        if (targetSpinTimer > 0f) targetSpinTimer -= Clock.Delta;
        if (targetSpinTimer > 0f || Clock.Delta <= 0f) return;

        if (targetMovementInfluencesSpin)
        {
            float sideways = Vector3.Dot(Transform.Right, targetVelocity.WithY(0f));
            targetSpinAngle += sideways * targetSpinInfluence * SwingPerVelocity / Clock.Delta;
        }

        if (!targetMovementInfluencesPitch) return;
        targetPitchAngle = Maths.Lerp(targetPitchAngle, targetPitchRestAngle, targetPitchInfluence * Clock.Delta);
    }

    private void UpdateActualAngles()
    {
        if (IsAutoMoving()) UpdateAutoMove();
        else if (LookAtOverride == null) ChaseTargetAngles();
    }

    private void ChaseTargetAngles()
    {
        float tilt = Maths.Lerp(heightChangeInfluence, PitchPerVerticalVelocity * targetVelocity.Y, HeightChangeSpeed * Clock.Delta);
        heightChangeInfluence = Math.Max(tilt, -heightChangeInfluenceLimit);

        float spin = LimitSpin(Chase(spinLerp, SpinAngle, targetSpinAngle, spinAcceleration));
        float pitch = Chase(pitchLerp, PitchAngle, targetPitchAngle + heightChangeInfluence, pitchAcceleration);
        (PitchAngle, SpinAngle) = ClampAngles(pitch, spin);
    }
}
