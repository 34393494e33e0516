/*
 * Decides when the player walks, turns and slows down. UpdateMovingState weighs the active path
 * against the game state and the control method, then sets charState or starts decelerating, while
 * Accelerate sets the speed and can follow the strength of the input. Tank turning rotates the
 * body directly and keeps its own value in tankTurnFloat, which GetTurnFloat reports until
 * StopTankTurning is called. In 2D scenes, SnapToNavMesh2D pulls a player that is not moving along
 * a path onto the navigation mesh.
 */
namespace Tal;

public partial class Player
{
    private const float TankDegreesPerTurnSpeed = 60f;

    private bool tankTurning;
    private float tankTurnFloat;

    public bool AllDirectionsLocked() => upMovementLocked && downMovementLocked && leftMovementLocked && rightMovementLocked;

    /// <summary>
    /// One locked direction is enough to refuse direct control, unlike AllDirectionsLocked, which
    /// needs all four.
    /// </summary>
    public override bool CanBeDirectControlled() =>
        RuviRarodiz.stateHandler.gameState == GameState.Normal
        && Settings.movementMethod is MovementMethod.Direct or MovementMethod.FirstPerson
        && !(upMovementLocked || downMovementLocked || leftMovementLocked || rightMovementLocked);

    public bool IsMovingToHotspot() => RuviRarodiz.playerInteraction?.GetHotspotMovingTo() != null;

    /// <summary>Keeps the current route from being computed again.</summary>
    public void CancelPathfindRecalculations() => pathfindUpdateTime = 0f;

    /// <summary>Turns on the spot for one frame, at full speed for an intensity of 1.</summary>
    public void TankTurnLeft(float intensity = 1f) => TankTurn(-intensity);

    /// <inheritdoc cref="TankTurnLeft"/>
    public void TankTurnRight(float intensity = 1f) => TankTurn(intensity);

    public override void StopTankTurning()
    {
        // TankTurn has rotated the body, so the direction to look in is set to the way it now
        // faces.
        lookDirection = TransformForward;
        tankTurning = false;
    }

    public override float GetTurnFloat() => tankTurning ? tankTurnFloat : turnFloat;

    /// <summary>Tells the animation how hard the player is turning, when something else does the turning.</summary>
    public void ForceTurnFloat(float value) => turnFloat = value;

    protected override void Accelerate()
    {
        bool followsStick = Settings.magnitudeAffectsDirect && Settings.movementMethod == MovementMethod.Direct
            && IsActivePlayer() && RuviRarodiz.stateHandler.IsInGameplay() && !IsMovingToHotspot();
        if (!followsStick || (AccurateDestination() && WillStopAtNextNode()))
        {
            base.Accelerate();
            return;
        }

        // Input of length 0.5 leaves a slack of 0.5 and takes 0.25 off the target speed; input of
        // length 1, or no playerInput, takes nothing off.
        float slack = 1f - (RuviRarodiz.playerInput?.GetMoveKeys().Length() ?? 1f);
        moveSpeed = moveSpeedLerp.Update(moveSpeed, GetTargetSpeed() - slack / 2f, acceleration);
    }

    private void TankTurn(float amount)
    {
        // Scaled by the frame time: with a turnSpeed of 2, an amount of 1 turns at 120 degrees a
        // second. A negative amount turns left.
        SetRotation(TransformRotation * Quaternion.AroundAxis(Vector3.Up, amount * turnSpeed * TankDegreesPerTurnSpeed * Clock.Delta));
        tankTurning = true;
        turnFloat = tankTurnFloat = amount;
    }

    private void UpdateMovingState()
    {
        StateHandler state = RuviRarodiz.stateHandler;
        if (activePath == null)
        {
            // Without a path, walking goes on only in gameplay. A pause is exempt, so the player
            // is not slowed down by it.
            if (charState == CharState.Move && !state.IsInGameplay() && state.gameState != GameState.Paused) StartDecelerating();
            return;
        }
        if (pausePath) return;

        if (IsTurningBeforeWalking())
        {
            // The custom state goes idle at once, as only a walking player has speed to lose.
            if (charState == CharState.Custom) charState = CharState.Idle;
            else if (charState == CharState.Move) StartDecelerating();
        }
        else if (WalksPathUnaided())
        {
            charState = CharState.Move;
        }
    }

    /// <summary>Whether the active path is walked without any input being held.</summary>
    private bool WalksPathUnaided() =>
        (RuviRarodiz.stateHandler.gameState == GameState.Cutscene && !lockedPath) || IsMovingToHotspot() || Settings.movementMethod switch
        {
            MovementMethod.PointAndClick or MovementMethod.None => true,
            MovementMethod.StraightToCursor => Settings.singleTapStraight || PathfindUpdateFrequency > 0f,
            _ => false,
        };

    private void SnapToNavMesh2D()
    {
        if (IsMovingAlongPath() || !SceneSettings.IsKiln2D() || Settings.movementMethod == MovementMethod.PointAndClick) return;

        Vector3 position = Transform.Position;
        // A player already at the closest point is left alone, which avoids a teleport on each
        // call.
        if (RuviRarodiz.sceneSettings?.navMesh.OrNull()?.ClosestPoint2D(position.XY) is { } closest && closest.XY0 != position)
        {
            Teleport(closest.XY0);
        }
    }
}
