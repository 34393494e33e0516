/*
 * Moves the character's speed factor towards its target and brings it to rest, on an exact point
 * where the settings ask for that. BaseUpdate calls SpeedUpdate ahead of the path and movement
 * steps, and outside animation shots charState picks the branch: Move accelerates, Idle clears the
 * speed, and other states slow down until it reaches zero. Both speeding up and slowing down can
 * go through AccurateAcc, which compares the distance left with lastDist to tell approach from
 * overshoot.
 */
namespace Tal;

public abstract partial class Char
{
    private const float ReductionSmoothing = 10f;

    /// <summary>The walking speed, in units a second.</summary>
    public float walkSpeedScale = 2f;

    /// <summary>The running speed, in units a second.</summary>
    public float runSpeedScale = 6f;
    public float reverseSpeedFactor = 1f;
    public bool canRunInReverse = true;
    public float acceleration = 6f;

    /// <summary>How quickly the character stops; 0 for as quickly as it accelerates.</summary>
    public float deceleration;

    /// <summary>The current speed as a factor, 1 being the walking pace.</summary>
    protected float moveSpeed;
    protected readonly LerpUtils.FloatLerp moveSpeedLerp = new();

    private readonly LerpUtils.FloatLerp nonFacingFactorLerp = new();
    private readonly LerpUtils.Vector3Lerp exactPositionLerp = new();
    private float nonFacingFactor = 1f;
    private Vector3? exactDestination;
    /// <summary>
    /// Distance left at the previous braking step; infinity makes the next measured distance count
    /// as an approach.
    /// </summary>
    private float lastDist;
    private bool isExactLerping;

    public bool isRunning { get; set; }

    public float MoveSpeed => moveSpeed;

    /// <summary>
    /// With the default speeds, running gives 6 / 2 = 3. A walking speed of zero gives 1 instead of
    /// a division by zero.
    /// </summary>
    private float Pace => isRunning && walkSpeedScale != 0f ? runSpeedScale / walkSpeedScale : 1f;

    /// <summary>The speed that animations should show: negative in reverse, and lowered near walls.</summary>
    public float GetMoveSpeed(bool reduceNonFacing = false)
    {
        // During the final slide the position is set directly, so animations are told the
        // character stands still.
        if (isExactLerping && charState == CharState.Decelerate) return 0f;
        if (isReversing) return -moveSpeed * reverseSpeedFactor;

        float speed = doWallReduction ? moveSpeed * wallReductionFactor : moveSpeed;
        if (!reduceNonFacing) return speed;

        // This changes stored state: each such call moves the smoothed factor on from its last
        // value.
        nonFacingFactor = nonFacingFactorLerp.Update(nonFacingFactor, GetNonFacingReductionFactor(), ReductionSmoothing);
        return speed * nonFacingFactor;
    }

    public void StartDecelerating()
    {
        if (retroPathfinding) StopDead();
        else charState = CharState.Decelerate;
    }

    /// <summary>The value that <see cref="MoveSpeed"/> rises to while the character moves.</summary>
    public float GetTargetSpeed()
    {
        // Here the target is the speed setting itself, 6 when running by default, not the factor
        // of 3 that Pace gives.
        if (animatorIsOnRoot) return isRunning ? runSpeedScale : walkSpeedScale;
        return AnimationControlledByAnimationShot ? Pace : moveDirection.Length() * Pace;
    }

    protected virtual void Accelerate()
    {
        // With canStop false, the character eases off near the node but neither slides nor leaves
        // the Move state.
        if (AccurateDestination() && WillStopAtNextNode()) AccurateAcc(GetTargetSpeed(), canStop: false);
        else moveSpeed = moveSpeedLerp.Update(moveSpeed, GetTargetSpeed(), acceleration);
    }

    /// <summary>Whether the character is to stop exactly on its destination, not merely near it.</summary>
    protected bool AccurateDestination()
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        return exactDestination != null && !retroPathfinding && motionControl == MotionControl.Automatic
            && settings.experimentalAccuracy && settings.destinationAccuracy >= 1f
            && !(IsPlayer && settings.movementMethod == MovementMethod.StraightToCursor);
    }

    /// <summary>Eases off on nearing the exact destination and, when it can stop, slides the last of the way onto it.</summary>
    protected void AccurateAcc(float targetSpeed, bool canStop)
    {
        if (IsTurningBeforeWalking() || exactDestination is not { } destination) return;

        // Levels the target with the character, so a difference in height, or in depth in a 2D
        // scene, adds nothing to the distance.
        Vector3 target = GetSmartPosition(destination);
        float distance = Vector3.Distance(target, Transform.Position);
        if (canStop && distance <= Maths.Tiny)
        {
            Transform.Position = target;
            isExactLerping = false;
            StopDead();
            return;
        }

        float braking = GetDeceleration();
        // Walking with a braking of 6 gives 3 * 1 / 6 = 0.5: easing starts within 0.5 units and
        // the slide within 0.125. A distance that has grown since the last step also starts the
        // slide, which pulls an overshoot back.
        float stopDistance = 3f * Pace / braking;
        isExactLerping = canStop && (distance < stopDistance / 4f || distance > lastDist);
        if (isExactLerping) Transform.Position = exactPositionLerp.Update(Transform.Position, target, braking);

        if (distance < lastDist)
        {
            if (distance < stopDistance)
            {
                // At 0.25 of 0.5 units the target halves. Ending the run also lowers Pace, so the
                // next step works out a shorter stopping distance.
                targetSpeed *= distance / stopDistance;
                isRunning = false;
            }
            moveSpeed = moveSpeedLerp.Update(moveSpeed, targetSpeed, canStop ? braking : acceleration);
        }
        if (!canStop) return;

        // Taken after any slide, and left unnormalized, so its length is the distance that
        // remains.
        moveDirection = target - Transform.Position;
        lastDist = distance;
    }

    private float GetDeceleration() => deceleration > 0f ? deceleration : acceleration;

    private void SpeedUpdate()
    {
        // Returns before the switch, so charState neither affects the speed nor changes here.
        if (AnimationControlledByAnimationShot)
        {
            moveSpeed = moveSpeedLerp.Update(moveSpeed, GetTargetSpeed(), acceleration);
            return;
        }

        switch (charState)
        {
            case CharState.Idle:
                if (moveSpeed > 0f) (moveSpeed, lastDist) = (0f, float.PositiveInfinity);
                isExactLerping = false;
                break;
            case CharState.Move:
                lastDist = float.PositiveInfinity;
                Accelerate();
                break;
            default:
                Decelerate();
                break;
        }
    }

    private void Decelerate()
    {
        if (TurnsLinearly)
        {
            moveSpeed = moveSpeedLerp.Update(moveSpeed, 0f, GetDeceleration() * 3f);
        }
        else if (charState == CharState.Decelerate && AccurateDestination() && !CanBeDirectControlled())
        {
            // Passing the current speed as its own target holds it steady until the stopping
            // distance is reached.
            AccurateAcc(moveSpeed, canStop: true);
        }
        else
        {
            // Forgetting the destination keeps a later step from switching to the exact slide.
            exactDestination = null;
            moveSpeed = moveSpeedLerp.Update(moveSpeed, 0f, GetDeceleration());
        }
        if (moveSpeed > 0f) return;

        moveSpeed = 0f;
        LeaveMovingState();
    }

    private void StopDead()
    {
        moveSpeed = 0f;
        exactDestination = null;
        LeaveMovingState();
    }

    private void LeaveMovingState()
    {
        // A Custom state also slows down through here, but must outlast the stop.
        if (charState != CharState.Custom) charState = CharState.Idle;
    }
}
