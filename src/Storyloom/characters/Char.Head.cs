/*
 * Turns the character's head towards a target, either by the animator's IK or through the
 * animation engine. SetHeadTurnTarget and ClearHeadTurnTarget record what to look at;
 * CalculateHeadTurn makes a weight and goal angles from that, and AnimateHeadTurn eases the actual
 * angles after them. With ikHeadTurning, OnAnimatorIK reads those angles and the weight; otherwise
 * the angles go to the engine's TurnHead. A timeline override keeps its own target and weight and
 * goes first in the IK pass, so the ordinary target is still there on release.
 */
namespace Tal;

public abstract partial class Char
{
    private const float MaxHeadYaw = 70f;
    private const float MaxSpriteHeadYaw = 100f;
    private const float MaxHeadPitch = 50f;
    private const float UnitHeadYaw = 60f;
    private const float UnitHeadPitch = 30f;
    private const float HeadAngleTolerance = 0.01f;
    private const float NeckHeightShare = 0.8f;

    public Transform? neckBone;
    public float headTurnSpeed = 4f;

    /// <summary>Whether the animator's IK turns the head, in place of the animation engine's clips or parameters.</summary>
    public bool ikHeadTurning;
    public float headIKTurnFactor = 1f;
    public float bodyIKTurnFactor;
    public float eyesIKTurnFactor = 1f;

    [Transient] public HeadFacing headFacing = HeadFacing.None;
    [Transient] public Transform? headTurnTarget;
    /// <summary>
    /// Added to the target's position along world axes, whereas the timeline's offset goes through
    /// PointToWorld and so turns with its target.
    /// </summary>
    [Transient] public Vector3 headTurnTargetOffset;

    private readonly LerpUtils.Vector2Lerp targetHeadAnglesLerp = new();
    private readonly LerpUtils.Vector2Lerp actualHeadAnglesLerp = new();
    private readonly LerpUtils.FloatLerp headTurnWeightLerp = new();

    // Yaw and pitch: in degrees for IK, otherwise in multiples of UnitHeadYaw and UnitHeadPitch.
    private Vector2 targetHeadAngles;
    private Vector2 actualHeadAngles;
    private float headTurnWeight;

    private bool timelineHeadTurnOverride;
    private Transform? timelineHeadTurnTarget;
    private Vector3 timelineHeadTurnTargetOffset;
    private float timelineHeadTurnWeight;

    /// <summary>
    /// Null once headFacing is None, although headTurnTarget itself stays set so that OnAnimatorIK
    /// can go on aiming while the weight fades.
    /// </summary>
    private Transform? ActiveHeadTarget => headFacing != HeadFacing.None ? headTurnTarget.OrNull() : null;

    public bool IsMovingHead()
    {
        Vector2 remaining = Vector2.Abs(targetHeadAngles - actualHeadAngles);
        return remaining.X >= HeadAngleTolerance || remaining.Y >= HeadAngleTolerance;
    }

    /// <summary>The point that the head is turned to; zero when there is none.</summary>
    public Vector3 GetHeadTurnTarget() => ActiveHeadTarget is { } target ? target.Position + headTurnTargetOffset : Vector3.Zero;

    /// <summary>Turns the head to a point beside a target. A hotspot never displaces a manual target.</summary>
    public virtual void SetHeadTurnTarget(Transform? target, Vector3 offset, bool isInstant, HeadFacing facing = HeadFacing.Manual)
    {
        if (facing == HeadFacing.Hotspot && headFacing == HeadFacing.Manual) return;

        // Must be worked out before the fields are overwritten; it keeps repeated calls with the
        // same target from raising the event again.
        bool isChange = target != headTurnTarget || !offset.IsNear(headTurnTargetOffset) || headFacing == HeadFacing.None;
        (headTurnTarget, headTurnTargetOffset, headFacing) = (target, offset, facing);
        if (isInstant)
        {
            CalculateHeadTurn();
            SnapHeadMovement();
        }
        if ((isChange || isInstant) && target != null) RuviRarodiz.eventManager?.Call_OnSetHeadTurnTarget(this, target, offset, isInstant);
    }

    /// <summary>Stops looking at the target, provided that the head is turned for this reason.</summary>
    public void ClearHeadTurnTarget(bool isInstant, HeadFacing facing)
    {
        if (headFacing == facing) ClearHeadTurnTarget(isInstant);
    }

    public void ClearHeadTurnTarget(bool isInstant)
    {
        headFacing = HeadFacing.None;
        if (isInstant)
        {
            targetHeadAngles = Vector2.Zero;
            SnapHeadMovement();
            // Has to follow SnapHeadMovement, which sets the weight to 1; the other order would
            // leave IK looking straight ahead at full weight.
            headTurnWeight = 0f;
        }
        RuviRarodiz.eventManager?.Call_OnClearHeadTurnTarget(this, isInstant);
    }

    /// <summary>Completes the turn of the head at once.</summary>
    public void SnapHeadMovement()
    {
        headTurnWeight = 1f;
        actualHeadAngles = targetHeadAngles;
        AnimateHeadTurn();
    }

    /// <summary>Lets a timeline aim the head by IK, at an offset in the target's own space; a null target releases it.</summary>
    public void SetTimelineHeadTurnOverride(Transform? target, Vector3 offset, float weight)
    {
        if (target == null)
        {
            ReleaseTimelineHeadTurnOverride();
            return;
        }

        // A repeated call may bring a new offset or weight, which is taken over silently; the
        // event and the warning are for a new start or another target.
        bool isChange = !timelineHeadTurnOverride || timelineHeadTurnTarget != target;
        timelineHeadTurnOverride = true;
        (timelineHeadTurnTarget, timelineHeadTurnTargetOffset, timelineHeadTurnWeight) = (target, offset, weight);
        if (!isChange) return;

        RuviRarodiz.eventManager?.Call_OnSetHeadTurnTarget(this, target, offset, true);
        if (animEngine is { IKEnabled: true }) return;

        TalDebug.LogWarning(
            $"Character {GetName()} will not be able to respond to the head-turning Timeline track because they do not have "
            + "IK head-turning enabled.",
            this);
    }

    public void ReleaseTimelineHeadTurnOverride()
    {
        if (!timelineHeadTurnOverride) return;

        timelineHeadTurnOverride = false;
        RuviRarodiz.eventManager?.Call_OnClearHeadTurnTarget(this, true);
    }

    protected override void OnAnimatorIK(Animator animator)
    {
        if (animEngine is not { IKEnabled: true }) return;

        if (timelineHeadTurnOverride)
        {
            if (timelineHeadTurnTarget != null) animator.SetLookPosition(timelineHeadTurnTarget.PointToWorld(timelineHeadTurnTargetOffset));
            animator.SetLookWeight(timelineHeadTurnWeight, bodyIKTurnFactor, headIKTurnFactor, eyesIKTurnFactor);
        }
        else if (ikHeadTurning)
        {
            if (headTurnWeight > 0f && headTurnTarget != null) animator.SetLookPosition(CalculateIKHeadTurnPosition());
            animator.SetLookWeight(headTurnWeight, bodyIKTurnFactor, headIKTurnFactor, eyesIKTurnFactor);
        }
        LeftHandIKController.OnAnimatorIK(animator, Hand.Left);
        RightHandIKController.OnAnimatorIK(animator, Hand.Right);
    }

    /// <summary>
    /// Without a neck bone, takes 80% of the collider's height: 1.6 units up for a height of 2, or
    /// the character's own position if there is no height.
    /// </summary>
    private Vector3 GetNeckPosition() =>
        neckBone != null ? neckBone.Position : Transform.Position + upDirection * ((GetColliderHeight() ?? 0f) * NeckHeightShare);

    /// <summary>
    /// Turns yaw and pitch into a point ahead of the neck, with positive yaw to the right. Asin is
    /// defined up to 1: the 50 degree cap on pitch gives 0.87 radians, but a cap above about 57
    /// degrees could produce NaN.
    /// </summary>
    private Vector3 CalculateIKHeadTurnPosition()
    {
        Vector2 radians = actualHeadAngles * Maths.DegreesToRadians;
        Vector3 heading = TransformForward * MathF.Cos(radians.X) + TransformRight * MathF.Sin(radians.X);
        return GetNeckPosition() + heading + upDirection * MathF.Asin(radians.Y);
    }

    /// <summary>
    /// The goal jumps straight to a live target, since AnimateHeadTurn does the smoothing; without
    /// one, goal and weight both ease back to zero.
    /// </summary>
    private void CalculateHeadTurn()
    {
        Transform? target = ActiveHeadTarget;
        headTurnWeight = headTurnWeightLerp.Update(headTurnWeight, target != null ? 1f : 0f, headTurnSpeed);
        targetHeadAngles = target != null
            ? GetHeadAnglesTo(target)
            : targetHeadAnglesLerp.Update(targetHeadAngles, Vector2.Zero, headTurnSpeed);
    }

    private Vector2 GetHeadAnglesTo(Transform target)
    {
        Vector3 forward = TransformForward;
        Vector3 flat = ToLookDirection(target.Position - Transform.Position) + Flatten3D(headTurnTargetOffset);
        // Angle has no sign, so the cross product supplies it below. The cap holds the head at 70
        // degrees, or 100 for sprites, even when the target is behind the character.
        float yaw = MathF.Min(Vector3.Angle(forward, flat), IsSpriteBased ? MaxSpriteHeadYaw : MaxHeadYaw);
        if (Vector3.Cross(forward, flat).Y < 0f) yaw = -yaw;

        Vector3 gaze = target.Position + headTurnTargetOffset - GetNeckPosition();
        float pitch = MathF.Min(Vector3.Angle(flat, gaze), MaxHeadPitch);
        if (gaze.Y < flat.Y) pitch = -pitch;
        if (ikHeadTurning) return new Vector2(yaw, pitch);

        // The farther round the target is, the less the head tilts to it.
        float tiltShare = (Vector3.Dot(forward, flat.Normalized) + 1f) / 2f;
        // For a target 90 degrees to the right and 30 up, on a character without sprites, yaw is
        // capped at 70 and tiltShare is 0.5, which gives about (1.17, 0.5).
        return new Vector2(yaw / UnitHeadYaw, pitch * tiltShare / UnitHeadPitch);
    }

    private void AnimateHeadTurn()
    {
        if (!ikHeadTurning) animEngine?.TurnHead(actualHeadAngles);
        if (actualHeadAngles == targetHeadAngles) return;

        // With the default headTurnSpeed of 4, the head eases at 5, or at 3 once the weight has
        // run out during gameplay.
        bool isDriftingBack = Maths.Approximately(headTurnWeight, 0f) && RuviRarodiz.stateHandler.IsInGameplay();
        float speed = headTurnSpeed * (isDriftingBack ? 0.75f : 1.25f);
        actualHeadAngles = actualHeadAnglesLerp.Update(actualHeadAngles, targetHeadAngles, speed);
    }
}
