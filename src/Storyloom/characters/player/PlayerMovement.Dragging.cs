/*
 * Moves the player by drags and, in first person, turns the view by touch.
 * ControlFirstPersonByTouch chooses between looking, dragging and direct control by the touch
 * setting. DragPlayer then starts or slows the movement from the drag state, and MoveWithDrag sets
 * its direction according to the DragSteering it was given.
 */
namespace Tal;

// Movement by dragging, and looking about in first person.
public partial class PlayerMovement
{
    private const float AimPerWalkThreshold = 30f;
    private const float DefaultAimSensitivity = 15f;

    /// <summary>What the direction of a drag does to the player.</summary>
    private enum DragSteering
    {
        Turn,
        ForwardOrBack,
        Strafe,
    }

    private static void FirstPersonControlPlayer(Player player, PlayerInput input)
    {
        // The cap grows with the frame time, which limits the turning speed equally at any frame
        // rate. A threshold of 5 and a frame of 0.02 seconds give 5 * 30 * 0.02 = 3.
        Vector2 aim = input.GetFreeAim().LimitedTo(Settings.dragWalkThreshold * AimPerWalkThreshold * Clock.Delta);
        FirstPersonCamera? camera = player.FirstPersonCameraComponent;
        camera?.IncreasePitch(-aim.Y);

        // Without a first-person camera there is no pitch to change, but the body still turns, at
        // the default sensitivity.
        float yaw = aim.X * (camera?.sensitivity.X ?? DefaultAimSensitivity);
        player.SetRotation(player.TransformRotation * Quaternion.AroundAxis(Vector3.Up, yaw));
        player.ForceTurnFloat(aim.X * 2f);
    }

    private static void DragPlayer(Player player, PlayerInput input, DragSteering steering)
    {
        DragState drag = input.GetDragState();
        if (drag == DragState.None)
        {
            input.ResetDragMovement();
            // Letting go ends a strafe even on the way to a hotspot; the other kinds leave that
            // walk alone.
            bool stops = steering == DragSteering.Strafe || !player.IsMovingToHotspot();
            if (stops && player.charState == CharState.Move) player.charState = CharState.Decelerate;
        }
        else if (drag == DragState.Player)
        {
            if (input.IsDragMoveSpeedOverWalkThreshold()) MoveWithDrag(player, input, steering);
            else if (!player.IsMovingToHotspot()) SlowDown(player);
        }
    }

    private static void MoveWithDrag(Player player, PlayerInput input, DragSteering steering)
    {
        SetMoving(player, input.IsPlayerControlledRunning());
        switch (steering)
        {
            case DragSteering.Turn:
                player.SetLookDirection(AlignToView(input.GetMoveKeys()), isInstant: false);
                player.SetMoveDirectionAsForward();
                break;
            case DragSteering.ForwardOrBack:
                // A drag with no vertical part counts as backwards, because zero falls on the
                // reversing side.
                MoveAlongFacing(player, reverses: input.GetDragVector().Y >= 0f);
                break;
            case DragSteering.Strafe:
                player.SetMoveDirection(AlignToCamera(input.GetMoveKeys()));
                break;
        }
    }

    /// <summary>A touch that only looks about still clears the selected hotspot.</summary>
    private static void DragPlayerLook(Player player, PlayerInput input)
    {
        if (input.GetMouseState() == MouseState.SingleClick && !player.AllDirectionsLocked() && IsPointerOnScenery)
        {
            RuviRarodiz.playerInteraction?.DeselectHotspot(false);
        }
    }

    private void ControlFirstPersonByTouch(Player player, PlayerInput input)
    {
        FirstPersonTouchScreen method = Settings.firstPersonTouchScreen;
        // Exactly one touch turns the view. No touches also lead to DragPlayer, whose None case
        // brings a moving player to a stop.
        if (method == FirstPersonTouchScreen.OneTouchToTurnAndTwoTouchesToMove && input.InputTouchCount() != 1)
        {
            DragPlayer(player, input, DragSteering.Strafe);
            return;
        }

        FirstPersonControlPlayer(player, input);
        if (method == FirstPersonTouchScreen.OneTouchToMoveAndTurn) DragPlayer(player, input, DragSteering.ForwardOrBack);
        else if (method == FirstPersonTouchScreen.CustomInput) DirectControlPlayer(player, input, isFirstPerson: true);
        else DragPlayerLook(player, input);
    }
}
