/*
 * Passes a sprite character's speed, turn, angle and direction to its animator and lets the
 * animator choose the sprites. Idling and turning share Animate, so both refresh the same set of
 * values and differ only in speed and turn. Jumps, height and head angle have parameters of their
 * own, written by separate methods.
 */
namespace Tal;

/// <summary>Animates a sprite character through the parameters of its animator, which include its direction and angle.</summary>
public class AnimEngine_SpritesKilnComplex : ParameterAnimEngine
{
    protected override bool ShowsJumps => character != null && character.IsPlayer && character.IsCapableOfJumping();

    public override void Declare(Char character)
    {
        base.Declare(character);
        turningStyle = TurningStyle.Linear;
        isSpriteBased = true;
        updateHeadAlways = true;
        // The direction reaches the animator as a value, so flipping the sprite as well would turn
        // it a second time.
        character.frameFlipping = Tal_2DFrameFlipping.None;
    }

    public override void PlayIdle()
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        // The explicit zero clears a turn that PlayTurn may have left in the parameter.
        Animate(character, animator, character.GetMoveSpeed(), turn: 0f);
        if (ShowsJumps) animator.SetBool(character.jumpParameter, character.IsJumping);
    }

    public override void PlayTurnLeft() => PlayTurn(-1f);

    public override void PlayTurnRight() => PlayTurn(1f);

    public override void PlayVertical()
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        animator.SetFloat(character.verticalMovementParameter, character.GetHeightChange());
        // Grounding is left unset for a character that can't jump, or without a parameter name.
        if (character.isGroundedParameter.Length == 0 || !character.IsCapableOfJumping()) return;

        animator.SetBool(character.isGroundedParameter, character.IsGrounded(reportError: true));
    }

    public override void TurnHead(Vector2 angles)
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        float angle = character.GetSpriteAngle() + angles.X * Maths.RadiansToDegrees;
        // A body at 350 degrees with the head 20 further gives 370, which is wrapped before
        // snapping. Exactly 360 is passed on as it is.
        if (angle is < 0f or > 360f) angle = Maths.Wrap(angle, 360f);
        animator.SetFloat(character.headYawParameter, Char.FlattenSpriteAngle(angle, character.angleSnapping));
    }

    public override void ActionAnimSkip(ActionAnim action) => ChangeObject(action, fadeTime: 0f, isSkipping: true);

    public override float ActionCharRenderRun(ActionCharRender action)
    {
        ApplySpriteLocks(action);
        return 0f;
    }

    protected override void SetStandard(Char owner, ActionCharAnim action)
    {
        // An empty name keeps the present parameter, but the speed below can still change.
        if (action.parameterName.Length > 0) RenameParameter(owner, action);
        if (action.kinetraCharParameter == KinetraCharParameter.MoveSpeedFloat) ApplyStandardSpeed(action);
    }

    private static void Animate(Char owner, Animator animator, float speed, float turn)
    {
        animator.SetFloat(owner.moveSpeedParameter, speed);
        animator.SetFloat(owner.turnParameter, turn);
        animator.SetFloat(owner.angleParameter, owner.GetSpriteAngle());
        // The direction number is written only for characters that have directions; the angle is
        // written for all.
        if (owner.spriteDirectionData.HasDirections()) animator.SetInt(owner.directionParameter, owner.GetSpriteDirectionInt());
        AnimTalk(owner, animator);
    }

    private void PlayTurn(float turn)
    {
        // Speed is 0 because the character turns on the spot; -1 means left and 1 means right.
        if (character != null && CharacterAnimator is { } animator) Animate(character, animator, speed: 0f, turn);
    }
}
