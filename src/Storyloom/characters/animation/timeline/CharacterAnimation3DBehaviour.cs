namespace Tal;

/// <summary>Plays a <see cref="CharacterAnimation3DShot"/>.</summary>
internal sealed class CharacterAnimation3DBehaviour(CharacterAnimation3DShot shot) : CharacterAnimationBehaviour(shot)
{
    private const float MoveScale = 0.5f;
    private const float TurnScale = 0.02f;
    private const float LerpFactor = 5f;
    private const float MaxFrameDiff = 0.4f;
    private const float MinThreshold = 0.0003f;

    private Vector3 lastFrameForward;

    protected override bool CanAnimate(Char character)
    {
        if (character.GetAnimator() is not { } animator) return false;
        if (!animator.AppliesRootMotion) return true;

        TalDebug.LogWarning(
            "The Character Animation 3D Track is not intended for characters that use Root Motion - its effects wil be disabled for "
            + character.Name,
            character);
        return false;
    }

    protected override void Animate(Char character, Vector3? step)
    {
        SetOverrideState(true);
        Vector3 forward = character.TransformForward;
        if (step is { } moved && character.GetAnimator() is { } animator) UpdateAnimation(character, animator, moved, forward);
        lastFrameForward = forward;
    }

    // A paused game has no frame time to measure speeds by, so the parameters keep their values until it goes on.
    private void UpdateAnimation(Char character, Animator animator, Vector3 step, Vector3 forward)
    {
        if (Clock.Delta <= 0f) return;

        UpdateForwardParameter(character, animator, step, forward);
        UpdateTurnParameter(character, animator, forward);
    }

    private void UpdateForwardParameter(Char character, Animator animator, Vector3 step, Vector3 forward)
    {
        float speed = Vector3.Dot(step, forward) / Clock.Delta;
        Approach(animator, character.moveSpeedParameter, speed * shot.moveScaleFactor * MoveScale);
    }

    private void UpdateTurnParameter(Char character, Animator animator, Vector3 forward)
    {
        float turnRate = Vector3.SignedAngle(forward, lastFrameForward, -character.UpDirection) / Clock.Delta;
        Approach(animator, character.turnParameter, turnRate * shot.turnScaleFactor * TurnScale);
    }

    private static void Approach(Animator animator, string parameter, float target)
    {
        if (parameter.Length == 0) return;

        float current = animator.GetFloat(parameter);
        float next = Maths.MoveTowards(current, Maths.Lerp(current, target, Clock.Delta * LerpFactor), MaxFrameDiff);
        animator.SetFloat(parameter, MathF.Abs(next) < MinThreshold ? 0f : next);
    }
}
