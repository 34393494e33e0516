/*
 * Feeds a character's speed, turning, height and head angles to its animator as parameter values,
 * and leaves the choice of motion to the animator. Methods that write to the animator first fetch
 * it through CharacterAnimator and do nothing when the character or the animator is missing.
 * Actions on objects split by their method: blend shapes go to ChangeShape, while the rest go to
 * the base class when run and to ChangeObject when skipped.
 */
namespace Tal;

/// <summary>Animates a 3D character through the parameters of its animator, with root motion and IK.</summary>
public class AnimEngine_Kinetra : ParameterAnimEngine
{
    private const float FaceFadeSeconds = 0.1f;

    public override bool IKEnabled => true;

    public override void Declare(Char character)
    {
        base.Declare(character);
        turningStyle = TurningStyle.RootMotion;
        updateHeadAlways = character.ikHeadTurning;
    }

    public override void PlayIdle()
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        animator.SetFloat(character.moveSpeedParameter, character.GetMoveSpeed(reduceNonFacing: true));
        animator.SetFloat(character.turnParameter, character.GetTurnFloat());
        if (ShowsJumps) animator.SetBool(character.jumpParameter, character.IsJumping);
        AnimTalk(character, animator);
    }

    public override void PlayVertical()
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        animator.SetFloat(character.verticalMovementParameter, character.GetHeightChange());
        // An empty name means that the animator has no grounded parameter to set, so the ground
        // check, which is asked to report errors, isn't made at all.
        if (character.isGroundedParameter.Length == 0) return;

        animator.SetBool(character.isGroundedParameter, character.IsGrounded(reportError: true));
    }

    public override void TurnHead(Vector2 angles)
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        animator.SetFloat(character.headYawParameter, angles.X);
        animator.SetFloat(character.headPitchParameter, angles.Y);
    }

    public override void OnSetExpression() => ShowExpressionShape();

    public override void ActionSpeechRun(ActionSpeech action)
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        animator.CrossFade(action.headClip2D, FaceFadeSeconds, character.headLayer);
        animator.CrossFade(action.mouthClip2D, FaceFadeSeconds, character.mouthLayer);
    }

    public override void ActionSpeechSkip(ActionSpeech action)
    {
    }

    public override float ActionAnimRun(ActionAnim action)
    {
        if (action.methodKinetra != AnimMethodKinetra.BlendShape) return base.ActionAnimRun(action);
        // The shape change starts only while isRunning is false, and then takes fadeTime seconds.
        // A later run with isRunning set finishes, as does a first run in which ChangeShape
        // returns false.
        return !action.isRunning && ChangeShape(action, action.fadeTime) ? WaitSeconds(action, action.fadeTime) : Finish(action);
    }

    public override void ActionAnimSkip(ActionAnim action)
    {
        if (action.methodKinetra == AnimMethodKinetra.BlendShape) ChangeShape(action, action.fadeTime);
        else ChangeObject(action, action.fadeTime, isSkipping: true);
    }

    public override float ActionCharRenderRun(ActionCharRender action)
    {
        ApplyScaleLock(action);
        return 0f;
    }

    protected override void SetStandard(Char owner, ActionCharAnim action)
    {
        RenameParameter(owner, action);
        // The parameter has been renamed by now in either case. Speeds change only for the move
        // speed parameter with changeSpeed set: newSpeed becomes the walk scale, and
        // parameterValue doubles as the run scale.
        if (action.kinetraCharParameter != KinetraCharParameter.MoveSpeedFloat || !action.changeSpeed) return;

        (owner.walkSpeedScale, owner.runSpeedScale) = (action.newSpeed, action.parameterValue);
    }
}
