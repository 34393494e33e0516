/*
 * Moves the player by keys or a stick. ControlWithKeys follows the path when the player is locked
 * to one, and otherwise calls DirectControlPlayer, which chooses between camera-relative and tank
 * control. The Align methods turn the two input axes into a direction in the scene, which is then
 * compared with the path or handed to the player. Camera-relative control keeps the last input and
 * the last direction between calls, so it depends on being run steadily while keys are in use.
 */
namespace Tal;

// Movement by keys or a stick.
public partial class PlayerMovement
{
    private const float TankDeadZone = 0.3f;
    /// <summary>
    /// Compared with the dot product of two unit vectors, so 0.5 takes input within 60 degrees of
    /// the path as going along it, and -0.5 likewise as going back.
    /// </summary>
    private const float AlongPathAlignment = 0.5f;
    /// <summary>
    /// Compared with the Y part of a unit vector, so 0.9 means a leg that climbs or drops at more
    /// than about 64 degrees.
    /// </summary>
    private const float SteepPathAlignment = 0.9f;

    private Vector2 lastFrameMoveKeys;
    /// <summary>
    /// A field, not a local, because the direction must last while the camera lock is snapped and
    /// no new one is worked out.
    /// </summary>
    private Vector3 cameraAlignedInput;

    /// <summary>The way along the ground that an input means, seen from the camera.</summary>
    private static Vector3 AlignToCamera(Vector2 moveKeys) =>
        moveKeys.Y * MainCamera.ForwardVector() + moveKeys.X * MainCamera.RightVector();

    private static Vector3 AlignToView(Vector2 moveKeys) => SceneSettings.IsTopDown() ? moveKeys.X0Y : AlignToCamera(moveKeys);

    private static Vector3 AlignForWalking(Player player, Vector2 moveKeys, bool strafes)
    {
        bool usesPerspective = Settings.directMovementPerspective && !strafes
            && SceneSettings.CameraPerspective == CameraPerspective.ThreeD;
        if (!usesPerspective || RuviRarodiz.CameraMain?.Transform is not { } camera) return AlignToView(moveKeys);

        // With perspective on, pressing up follows the line from the camera through the player,
        // not the camera's own forward. A player near the edge of the view therefore walks
        // directly away from the camera.
        Vector3 away = (player.Transform.Position - camera.Position).Normalized;
        return moveKeys.Y * away + moveKeys.X * Vector3.Cross(camera.Up, away);
    }

    private static Vector3 AlignForPath(Vector2 moveKeys, bool isFirstPerson)
    {
        if (SceneSettings.IsTopDown()) return moveKeys.X0Y;
        if (isFirstPerson && RuviRarodiz.CameraMain?.Transform is { } eyes) return moveKeys.Y * eyes.Forward + moveKeys.X * eyes.Right;

        Vector3 direction = AlignToCamera(moveKeys);
        // The aligned direction lies along the ground in X and Z, while a 2D path runs in X and Y,
        // so the two are swapped: (1, 0, 1) becomes (1, 1, 0).
        return SceneSettings.IsKiln2D() ? new Vector3(direction.X, direction.Z, direction.Y) : direction;
    }

    private static void DirectControlPlayerPath(Player player, PlayerInput input, bool isFirstPerson)
    {
        Vector2 moveKeys = input.GetMoveKeys();
        if (moveKeys.IsNear(Vector2.Zero))
        {
            SlowDown(player);
            return;
        }

        Vector3 toNode = player.GetTargetPosition() - player.Transform.Position;
        toNode = (SceneSettings.IsKiln2D() ? toNode.WithZ(0f) : toNode).Normalized;
        // Seen from above, with the next node to the right, pressing right gives 1 and moves on,
        // and pressing left gives -1 and turns back. Pressing up gives 0, which changes nothing
        // unless the leg is steep.
        float alignment = Vector3.Dot(toNode, AlignForPath(moveKeys, isFirstPerson).Normalized);
        if (alignment > AlongPathAlignment)
        {
            // When the node ahead is the locked end, the player slows down even though the key is
            // still pressed.
            if (player.LockedEndIndex == player.GetTargetNode()) player.StartDecelerating();
            else SetMoving(player, input.IsPlayerControlledRunning());
        }
        else if (alignment < -AlongPathAlignment)
        {
            player.ReverseDirectPathDirection();
        }
        else if (MathF.Abs(toNode.Y) > SteepPathAlignment && moveKeys.Y != 0f)
        {
            // On a ladder, up climbs and down descends.
            if (moveKeys.Y * toNode.Y < 0f) player.ReverseDirectPathDirection();
            SetMoving(player, input.IsPlayerControlledRunning());
        }
    }

    private static void TankTurn(Player player, float amount, bool isProportional)
    {
        // Without proportional turning, a stick at 0.2 counts as released and one at -0.7 becomes
        // a full turn to the left.
        if (!isProportional) amount = MathF.Abs(amount) > TankDeadZone ? MathF.Sign(amount) : 0f;

        if (amount < 0f) player.TankTurnLeft(-amount);
        else if (amount > 0f) player.TankTurnRight(amount);
        else player.StopTankTurning();
    }

    private static void TankControl(Player player, PlayerInput input, bool isFirstPerson)
    {
        Vector2 moveKeys = input.GetMoveKeys();
        if (player.motionControl != MotionControl.Manual) TankTurn(player, moveKeys.X, Settings.magnitudeAffectsDirect || isFirstPerson);

        // With no forward or back input, the present direction is kept, so a player that was
        // backing up slows down backwards instead of lurching forwards.
        bool reverses = moveKeys.Y == 0f ? player.IsReversing() : moveKeys.Y < 0f;
        if (moveKeys.Y != 0f) SetMoving(player, input.IsPlayerControlledRunning() && (!reverses || player.canRunInReverse));
        else if (player.charState == CharState.Move) player.charState = CharState.Decelerate;
        else return;

        MoveAlongFacing(player, reverses);
    }

    private static void MoveAlongFacing(Player player, bool reverses)
    {
        if (reverses) player.SetMoveDirectionAsBackward();
        else player.SetMoveDirectionAsForward();
    }

    private static void ReleaseKeys(Player player, bool strafes)
    {
        // Idle keys must not halt a walk that a route or a hotspot interaction is driving.
        if (player.charState != CharState.Move || player.IsMovingToHotspot() || player.IsPathfinding()) return;

        if (Settings.stopTurningWhenReleaseInput && !strafes)
        {
            // Making the present facing the new target drops whatever is left of the turn.
            player.SetLookDirection(player.TransformForward, isInstant: false);
            player.SetMoveDirectionAsForward();
        }
        player.charState = CharState.Decelerate;
    }

    private void ControlWithKeys(Player player, PlayerInput input, bool isFirstPerson)
    {
        if (player.IsLockedToPath() && player.GetPath() != null) DirectControlPlayerPath(player, input, isFirstPerson);
        else DirectControlPlayer(player, input, isFirstPerson);
    }

    private void DirectControlPlayer(Player player, PlayerInput input, bool isFirstPerson)
    {
        player.CancelPathfindRecalculations();
        // A locked target shuts out tank control: under any movement type but the camera-relative
        // one, the player then only turns to face it.
        Transform? lockTarget = player.DirectMovementTargetLock;
        bool isSteady = true;
        if (Settings.directMovementType == DirectMovementType.RelativeToCamera)
        {
            isSteady = CameraRelativeControl(player, input, isFirstPerson);
        }
        else if (lockTarget == null)
        {
            TankControl(player, input, isFirstPerson);
        }

        if (lockTarget != null && isSteady)
        {
            player.SetLookDirection(player.ToLookDirection(lockTarget.Position - player.Transform.Position), true);
        }
    }

    /// <summary>Moves the player by keys that point relative to the camera; false in the frame that one of two keys is let go.</summary>
    private bool CameraRelativeControl(Player player, PlayerInput input, bool isFirstPerson)
    {
        Vector2 moveKeys = input.GetMoveKeys();
        Vector2 previous = lastFrameMoveKeys;
        // Stored ahead of the returns below, so letting go of one key holds things back for a
        // single call. Going from (1, 1) to (0, 1) returns false and keeps the diagonal; a second
        // (0, 1) then steers along its own axis.
        lastFrameMoveKeys = moveKeys;
        bool strafes = isFirstPerson || player.DirectMovementTargetLock != null;
        if (moveKeys.IsNear(Vector2.Zero))
        {
            ReleaseKeys(player, strafes);
            return true;
        }

        // Two keys are rarely let go in the same frame, and the later one must not swing the player round to its own axis.
        if ((moveKeys.X == 0f && previous.X != 0f) || (moveKeys.Y == 0f && previous.Y != 0f)) return false;

        // While the lock is snapped, the earlier direction is used, so a change of camera doesn't
        // turn the player under a held key.
        if (!input.IsCameraLockSnapped()) cameraAlignedInput = AlignForWalking(player, moveKeys, strafes);
        bool mustWalk = isFirstPerson && moveKeys.Y < 0f && !player.canRunInReverse;
        SetMoving(player, input.IsPlayerControlledRunning() && !mustWalk);

        // Smoothing needs input in the previous call too, so the first step from rest takes its
        // direction at once.
        bool smooths = Settings.firstPersonMovementSmoothing && !previous.IsNear(Vector2.Zero);
        if (strafes) player.SetMoveDirection(cameraAlignedInput, smooths);
        else TurnAndMove(player, moveKeys, smooths);
        return true;
    }

    private void TurnAndMove(Player player, Vector2 moveKeys, bool smooths)
    {
        player.SetLookDirection(cameraAlignedInput, isInstant: Settings.directTurnMode == DirectTurnMode.Snap);
        if (Settings.directTurnMode != DirectTurnMode.Independent)
        {
            player.SetMoveDirectionAsForward();
            return;
        }

        // With independent turning, the player may face one way and move another. In 2D the
        // movement lies in the plane of the screen, hence the camera's up and right.
        Vector3 direction = SceneSettings.IsKiln2D() && RuviRarodiz.CameraMain?.Transform is { } camera
            ? moveKeys.Y * camera.Up + moveKeys.X * camera.Right
            : cameraAlignedInput;
        player.SetMoveDirection(direction, smooths);
    }
}
