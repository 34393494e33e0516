namespace Tal;

/// <summary>Plays a <see cref="CharacterAnimation2DShot"/>, which claims the character only in frames in which it has moved.</summary>
internal sealed class CharacterAnimation2DBehaviour(CharacterAnimation2DShot shot) : CharacterAnimationBehaviour(shot)
{
    protected override bool CanAnimate(Char character)
    {
        string? problem = character.GetAnimEngine() switch
        {
            null => $"The 2D character animation track requires that {character.Name}'s has an animation engine.",
            { isSpriteBased: false } => $"The 2D character animation track requires that {character.Name}'s animation is sprite-based.",
            _ when character.turn2DCharactersIn3DSpace =>
                $"For the 2D character animation track to work, {character.Name}'s 'Turn root object in 3D?' must be unchecked.",
            _ => null,
        };
        if (problem != null) TalDebug.LogWarning(problem);
        return problem == null;
    }

    protected override void Animate(Char character, Vector3? step)
    {
        if (shot.forceDirection) character.SetLookDirection(AdvGame.GetCharLookVector(shot.charDirection), shot.turnInstantly);
        if (step == null || character.GetAnimEngine() is not { } engine) return;

        // Scaled up, so that the smallest of steps still gives a direction.
        Vector3 movement = step.Value * (Clock.Delta * 1000f);
        bool isMoving = movement != Vector3.Zero;
        SetOverrideState(isMoving);
        if (!isMoving)
        {
            PlayStanding(character, engine);
            return;
        }

        if (shot.moveSpeed == PathSpeed.Run) engine.PlayRun();
        else engine.PlayWalk();
        if (!shot.forceDirection) character.SetLookDirection(movement.XY.X0Y, shot.turnInstantly);
    }

    private static void PlayStanding(Char character, AnimEngine engine)
    {
        bool talksWithBody = character.talkingAnimation == TalkingAnimation.Standard || character.animationEngine == AnimationEngine.Custom;
        if (character.isTalking && talksWithBody) engine.PlayTalk();
        else engine.PlayIdle();
    }
}
