namespace Tal.Templates.FirstPersonPlayer;

/// <summary>Keeps a character on the ground while it walks down a slope.</summary>
public sealed class FPSlopeMovement : TalComponent
{
    public Char? character;
    public CharacterMover? characterController;
    public float correctionForce = 5f;

    /// <summary>How far below the feet a slope is looked for.</summary>
    public float rayLength = 0.5f;

    protected override void OnUpdate()
    {
        if (character == null || characterController == null) return;
        if (character.charState is not (CharState.Move or CharState.Decelerate) || character.IsJumping) return;

        if (IsOnSlope(characterController))
        {
            characterController.Move(Vector3.Down * (characterController.Height / 2f * correctionForce * Clock.Delta));
        }
    }

    private bool IsOnSlope(CharacterMover mover) =>
        Physics3D.Raycast(new Ray(mover.Bounds.Center, Vector3.Down), mover.Height / 2f + rayLength, out Hit3D hit)
        && !hit.Normal.IsNear(Vector3.Up);
}
