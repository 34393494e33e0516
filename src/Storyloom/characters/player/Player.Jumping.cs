/*
 * Makes the player jump with a character controller or a non-kinematic rigidbody, preferring the
 * controller when both exist. Jump checks the jump state, the path and the ground, hands over to
 * the JumpWith for that body, which sets isJumping, and then raises the jump event. A rigidbody
 * that is also used for movement gets its push later, in _FixedUpdate, through the prepareToJump
 * flag.
 */
namespace Tal;

public partial class Player
{
    private const float SimulatedJumpScale = 0.1f;

    public float jumpSpeed = 4f;

    /// <summary>Whether the "Jump" input is ignored.</summary>
    public bool jumpingLocked;

    private bool prepareToJump;

    public override bool IsCapableOfJumping() => _characterController != null || (_rigidbody != null && !_rigidbody.IsKinematic);

    /// <summary>Jumps, unless the player is on a path or has no body to jump with. Returns whether it did.</summary>
    public bool Jump(bool mustBeGrounded = true, bool mustNotBeMidJump = true)
    {
        if (isJumping && mustNotBeMidJump) return false;
        if (activePath != null)
        {
            if (_collider == null) TalDebug.Log($"{Owner.Name} has no Collider component", this);
            return false;
        }
        if (mustBeGrounded && !IsGrounded() && !IsWithinStepOfGround()) return false;

        if (_characterController != null) JumpWith(_characterController);
        else if (_rigidbody != null && !_rigidbody.IsKinematic) JumpWith(_rigidbody);
        else if (motionControl == MotionControl.Automatic) ReportMissingBody();
        else return false;

        // Announced even without a body, so that a script can do the jumping.
        RuviRarodiz.eventManager?.Call_OnPlayerJump(this);
        // False after ReportMissingBody although the event was raised, so the caller can tell that
        // there was no body to move.
        return IsCapableOfJumping();
    }

    public override void _FixedUpdate()
    {
        // The flag is cleared straight after this, whether or not a body was there, so one jump
        // gives at most one impulse.
        if (prepareToJump) _rigidbody.OrNull()?.AddImpulse(upDirection * jumpSpeed);
        prepareToJump = false;
        base._FixedUpdate();
    }

    private bool WantsToJump() =>
        !jumpingLocked && motionControl == MotionControl.Automatic && RuviRarodiz.playerInput?.InputGetButtonDown("Jump") == true
        && RuviRarodiz.stateHandler.IsInGameplay() && !RuviRarodiz.stateHandler.MovementIsOff;

    private bool IsWithinStepOfGround()
    {
        if (_characterController == null) return false;

        // The ray starts one step height above the player's position and is two long, so it ends
        // one step below: a step of 0.3 covers +0.3 to -0.3. Jump thereby accepts ground that
        // IsGrounded has missed by less than a step.
        float step = _characterController.StepHeight;
        return Physics3D.Raycast(Transform.Position + upDirection * step, -upDirection, step * 2f, out _, groundCheckLayerMask);
    }

    private void JumpWith(CharacterMover controller)
    {
        isJumping = true;
        // A jumpSpeed of 4 gives 0.4 here, and the move below covers only this frame's share of
        // it.
        simulatedVerticalSpeed = jumpSpeed * SimulatedJumpScale;
        controller.Move(upDirection * (simulatedVerticalSpeed * Clock.Delta));
    }

    private void JumpWith(Body3D body)
    {
        isJumping = true;
        if (useRigidbodyForMovement) prepareToJump = true;
        else body.Velocity = upDirection * jumpSpeed;
        if (!ignoreGravity) return;

        TalDebug.LogWarning($"{Owner.Name} is jumping - but 'Ignore gravity?' is enabled in the Player Inspector. Is this correct?", this);
    }

    private void ReportMissingBody() => TalDebug.Log(
        _rigidbody != null
            ? "Player cannot jump without a non-kinematic Rigidbody component."
            : "Player cannot jump without a Rigidbody or Character Controller.",
        this);
}
