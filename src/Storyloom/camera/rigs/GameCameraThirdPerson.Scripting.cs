/*
 * Lets other code take over the camera's angles in three ways: a look-at override blended in over
 * time, an auto move that turns to given angles at a speed, and snaps that set the angles at once.
 * UpdateLookAtInfluence works out the blend that AddOverrideInfluence applies, while
 * UpdateAutoMove replaces the usual chase until it arrives. The snaps end in SnapAngle or
 * SnapToRotation, and both cancel an auto move. Clearing an override overwrites the target angles,
 * so it must come before new ones are set.
 */
namespace Tal;

public sealed partial class GameCameraThirdPerson
{
    private readonly LerpUtils.FloatLerp autoMoveSpinLerp = new();
    private readonly LerpUtils.FloatLerp autoMovePitchLerp = new();
    private float autoMoveSpeed;
    private Vector2 autoMoveTargetAngles;
    private float lookAtInfluence;
    private float lookAtTransitionTime;
    private float lookAtTransitionTotalTime;
    private bool isLookingAway;

    /// <summary>What the camera has been made to look at.</summary>
    public Transform? LookAtOverride { get => field.OrNull(); private set; }

    /// <summary>Turns the camera, over some seconds, to look at an object until the override is cleared.</summary>
    public void SetLookAtOverride(Transform? lookAtOverride, float transitionTime)
    {
        if (lookAtOverride == null)
        {
            TalDebug.LogWarning("No LookAt transform set!", this);
            return;
        }

        // Repeating the call for the same object does not restart the blend, but a call while the
        // camera is turning away from it does.
        if (lookAtOverride == LookAtOverride && !isLookingAway) return;

        LookAtOverride = lookAtOverride;
        BeginLookAtTransition(transitionTime, isAway: false);
    }

    /// <summary>Turns the camera back to its target, over some seconds.</summary>
    public void ClearLookAtOverride(float transitionTime)
    {
        if (LookAtOverride == null) return;

        (targetSpinAngle, targetPitchAngle) = (SpinAngle, PitchAngle);
        BeginLookAtTransition(transitionTime, isAway: true);
        // A timed return keeps the override until UpdateLookAtInfluence has run the time out; with
        // no time to wait it must go here.
        if (transitionTime > 0f) return;

        LookAtOverride = null;
        UpdateRotation(0f);
    }

    public bool IsLookAtInfluenceComplete() => lookAtInfluence >= 1f;

    /// <summary>Turns the camera to a spin (x) and pitch (y); at once for a speed of 0.</summary>
    public void BeginAutoMove(float speed, Vector2 targetAngles, bool relativeToTarget)
    {
        if (speed <= 0f)
        {
            SnapToRotation(targetAngles.X, targetAngles.Y, relativeToTarget);
            return;
        }

        if (relativeToTarget && target != null) targetAngles.X += GetSpinAngle(target);
        autoMoveSpeed = speed;
        // The goal is restated as the equivalent angle nearest to the present spin, so the turn
        // takes the short way round: from 350 to 10 it becomes 370, a turn of 20 rather than 340.
        autoMoveTargetAngles = targetAngles.WithX(SpinAngle + Maths.DeltaAngle(SpinAngle, targetAngles.X));
        autoMoveSpinLerp.Reset();
        autoMovePitchLerp.Reset();
    }

    public bool IsAutoMoving() => autoMoveSpeed > 0f;

    /// <summary>Faces as the main camera does, or with <paramref name="fromRelativePosition"/> as from where it stands.</summary>
    public void SnapToCurrentCamera(bool fromRelativePosition)
    {
        if (RuviRarodiz.CameraMainTransform is not { } view) return;

        Vector3 direction = fromRelativePosition ? FocalPosition - view.Position : view.Forward;
        SnapToAngles(GetSpinAngle(direction, view.Right), GetPitchAngle(view));
    }

    /// <summary>Takes the main camera's spin, and the given pitch.</summary>
    public void SnapToCurrentCameraSpin(float newPitchAngle)
    {
        if (RuviRarodiz.CameraMainTransform is { } view) SnapToAngles(GetSpinAngle(view), newPitchAngle);
    }

    public void SnapToDirection(Vector3 forward, Vector3 right)
    {
        SnapToRotation(GetSpinAngle(forward, right), GetPitchAngle(forward));
        SnapAngle();
    }

    /// <summary>Sets the angles at once, leaving the distance to follow in its own time.</summary>
    public void SnapToRotation(float newSpinAngle, float newPitchAngle, bool spinIsRelativeToTarget = false)
    {
        // Clearing an override copies the present angles into the targets, so it has to come
        // before the new angles are set.
        ClearLookAtOverride(0f);
        if (spinIsRelativeToTarget && target != null) newSpinAngle += GetSpinAngle(target);
        (PitchAngle, SpinAngle) = (targetPitchAngle, targetSpinAngle) = ClampAngles(newPitchAngle, newSpinAngle);
        autoMoveSpeed = 0f;
    }

    /// <summary>Goes level behind the target, and no further from it than a distance above 0.</summary>
    public void SnapBehindTarget(float newDistance = 0f)
    {
        if (target == null) return;

        (targetSpinAngle, targetPitchAngle) = (GetSpinAngle(target), 0f);
        SnapAngle();
        // This follows SnapAngle, which resets actualDistance to normalDistance. With a
        // normalDistance of 5, a newDistance of 3 gives 3 and one of 8 leaves 5.
        if (newDistance > 0f) actualDistance = Math.Min(actualDistance, newDistance);
    }

    /// <summary>Makes the way the camera's object faces now its orbit.</summary>
    public void SnapToOwnCameraAngle()
    {
        // The override is cleared here as well because the arguments below are read from the
        // Transform before SnapToAngles does its own clearing.
        ClearLookAtOverride(0f);
        SnapToAngles(GetSpinAngle(Transform), GetPitchAngle(Transform));
    }

    /// <summary>Ends all smoothing: the angles, the height and the distance take their goals.</summary>
    public void SnapAngle()
    {
        (SpinAngle, PitchAngle) = (targetSpinAngle, targetPitchAngle);
        EndAutoMove();
        CalculatePitchInfluence(isInstant: true);
        actualDistance = normalDistance;
        distanceInfluence = heightChangeInfluence = 0f;
        // Stored motion is dropped too, so that velocity from before the snap cannot tilt or swing
        // the camera afterwards.
        lastTargetPoint = TargetPoint;
        targetVelocity = Vector3.Zero;
        targetVelocityLerp.Reset();
    }

    private void SnapToAngles(float spin, float pitch)
    {
        ClearLookAtOverride(0f);
        (targetSpinAngle, targetPitchAngle) = (spin, pitch);
        SnapAngle();
    }

    private void SetInitialDirection()
    {
        switch (initialDirection)
        {
            case InitialDirection.BehindTarget:
                SnapBehindTarget();
                break;
            case InitialDirection.PreviousCameraSpin:
                SnapToCurrentCameraSpin(0f);
                break;
            case InitialDirection.PreviousCameraDirection or InitialDirection.PreviousCameraRelativePosition:
                SnapToCurrentCamera(initialDirection == InitialDirection.PreviousCameraRelativePosition);
                break;
            case InitialDirection.SetAngles:
                SnapToRotation(intialDirectionAngles.X, intialDirectionAngles.Y);
                SnapAngle();
                break;
            default:
                SnapAngle();
                break;
        }
    }

    private void BeginLookAtTransition(float seconds, bool isAway)
    {
        lookAtInfluence = 0f;
        lookAtTransitionTime = lookAtTransitionTotalTime = Math.Max(seconds, 0f);
        isLookingAway = isAway;
    }

    private void UpdateLookAtInfluence()
    {
        lookAtTransitionTime = Math.Max(lookAtTransitionTime - Clock.Delta, 0f);
        // A finished return drops the override here, so the check below sets the influence to 0
        // instead of 1.
        if (lookAtTransitionTime == 0f && isLookingAway) LookAtOverride = null;

        // Leaving when no time remains also guards the division below, since a total of 0 means a
        // remaining time of 0.
        if (LookAtOverride == null || lookAtTransitionTime == 0f)
        {
            lookAtInfluence = LookAtOverride == null ? 0f : 1f;
            return;
        }

        // With 0.5 of 2 seconds left the share is 0.25: turning to the object reads the curve at
        // 0.75, turning away reads it at 0.25.
        float shareLeft = lookAtTransitionTime / lookAtTransitionTotalTime;
        lookAtInfluence = lookAtCurve.Evaluate(isLookingAway ? shareLeft : 1f - shareLeft);
    }

    private void AddOverrideInfluence()
    {
        if (LookAtOverride is not { } sight) return;

        Vector3 direction = sight.Position - Transform.Position;
        // The cross product with Down gives the level right-hand vector by which GetSpinAngle
        // tells which way round the direction lies.
        SpinAngle = Maths.Lerp(targetSpinAngle, GetSpinAngle(direction, Vector3.Cross(direction, Vector3.Down)), lookAtInfluence);
        PitchAngle = Maths.Lerp(targetPitchAngle, GetPitchAngle(direction), lookAtInfluence);
    }

    private void UpdateAutoMove()
    {
        // The targets move with the actual angles, so when the move ends the normal chase has no
        // gap in spin to close.
        SpinAngle = targetSpinAngle = autoMoveSpinLerp.Update(SpinAngle, autoMoveTargetAngles.X, autoMoveSpeed);
        PitchAngle = targetPitchAngle = autoMovePitchLerp.Update(PitchAngle, autoMoveTargetAngles.Y, autoMoveSpeed);
        if (Maths.Approximately(SpinAngle, autoMoveTargetAngles.X) && Maths.Approximately(PitchAngle, autoMoveTargetAngles.Y))
        {
            EndAutoMove();
        }
    }

    private void EndAutoMove()
    {
        autoMoveSpeed = 0f;
        spinLerp.Reset();
        pitchLerp.Reset();
    }
}
