namespace Tal;

/// <summary>Watches the bound character move during a <see cref="CharacterAnimationShot"/>, and holds the shot's claim on it.</summary>
internal abstract class CharacterAnimationBehaviour(CharacterAnimationShot activeShot) : ClipBehaviour
{
    private Char? character;

    /// <summary>Zero until a frame has been seen.</summary>
    private Vector3 lastFramePosition;

    public sealed override void OnFrame(TrackFrame frame, TrackInput input)
    {
        character = frame.Bound<Char>();
        if (character == null || !CanAnimate(character)) return;

        Vector3 position = character.Transform.Position;
        Animate(character, lastFramePosition.IsNear(Vector3.Zero) ? null : position - lastFramePosition);
        lastFramePosition = position;
    }

    public sealed override void OnPause() => OnLeave();

    public sealed override void OnLeave()
    {
        SetOverrideState(false);
        lastFramePosition = Vector3.Zero;
    }

    /// <summary>Whether the character is set up for this kind of clip; warns of what is wrong when it is not.</summary>
    protected abstract bool CanAnimate(Char character);

    /// <summary>Animates the character by its step since the previous frame, which is null in the first.</summary>
    protected abstract void Animate(Char character, Vector3? step);

    /// <summary>Claims the character's animation, or gives it up unless another shot has claimed it since.</summary>
    protected void SetOverrideState(bool enable)
    {
        if (character == null) return;

        if (enable) character.ActiveCharacterAnimationShot = activeShot;
        else if (character.ActiveCharacterAnimationShot == activeShot) character.ActiveCharacterAnimationShot = null;
    }
}
