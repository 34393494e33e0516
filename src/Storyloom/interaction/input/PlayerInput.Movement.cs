/*
 * Turns axes or screen drags into moveKeys, the vector that steers the player, and answers arrow
 * prompts. UpdateDirectInput reads the arrows first and calls Steer only when no prompt is active
 * and the movement method is not point and click. Steer takes a direction from ReadDirection,
 * removes locked directions, settles running and passes the rest to CreateMoveKeys. That last step
 * depends on the previous moveKeys, both for smoothing and for the snap that BeginCameraLockSnap
 * starts.
 */
namespace Tal;

public partial class PlayerInput
{
    private const float RunAxisThreshold = 0.1f;
    /// <summary>
    /// Compared with squared lengths, so it stands for an input length of 0.1.
    /// </summary>
    private const float SnapReleaseLengthSquared = 0.01f;

    /// <summary>How quickly direct movement follows its input; 0 or less follows at once.</summary>
    public float directMovementResponsiveness = 50f;

    private readonly LerpUtils.Vector2Lerp directMoveLerp = new(true);

    private Vector2 moveKeys;
    private bool playerIsControlledRunning;
    private bool cameraLockSnap;

    private static bool SteersByDragging => IsTouchScreen || Settings.movementMethod == MovementMethod.Drag;
    private static bool HasCustomFirstPersonTouch => Settings.firstPersonTouchScreen == FirstPersonTouchScreen.CustomInput;
    private static bool HasCustomDirectTouch => Settings.directTouchScreen == DirectTouchScreen.CustomInput;

    private static bool MovesRelativeToCamera =>
        Settings is { movementMethod: MovementMethod.Direct, directMovementType: DirectMovementType.RelativeToCamera };

    /// <summary>The direction in which the player is steering.</summary>
    public Vector2 GetMoveKeys() => moveKeys;

    public bool IsPlayerControlledRunning() => playerIsControlledRunning;

    public bool CanDirectControlPlayer() => RuviRarodiz.player is { } player && !player.AllDirectionsLocked();

    /// <summary>Reads the input that steers the player or answers an arrow prompt.</summary>
    public void UpdateDirectInput(bool isInGameplay)
    {
        if (!isInGameplay)
        {
            // A zero vector also ends a running camera snap, because CreateMoveKeys finds the kept
            // direction too short the next time.
            moveKeys = Vector2.Zero;
            return;
        }

        ReadArrowInput();
        // Checked after the arrows have been read, so a prompt that is gone by now no longer
        // blocks steering in this call.
        if (activeArrows == null && Settings.movementMethod != MovementMethod.PointAndClick) Steer();
        if (InputGetButtonDown("FlashHotspots")) FlashHotspots();
    }

    /// <summary>After a camera cut, keeps the player walking the same way until the input is released or turned.</summary>
    public void BeginCameraLockSnap()
    {
        if (SceneSettings.IsKiln2D() || !State.IsInGameplay() || !MovesRelativeToCamera) return;
        // A threshold of 0 or less switches the snap off.
        if (Settings.cameraLockSnapAngleThreshold <= 0 || RuviRarodiz.player is not { } player) return;

        if (!player.IsTurning(90) && !player.IsLockedToPath()) cameraLockSnap = true;
    }

    public bool IsCameraLockSnapped() => cameraLockSnap;

    /// <summary>Flashes every highlighted hotspot that the player can use.</summary>
    public void FlashHotspots()
    {
        foreach (Hotspot hotspot in State.Hotspots)
        {
            if (hotspot.highlight != null && hotspot.IsOn() && hotspot.PlayerIsWithinBoundary()) hotspot.Flash();
        }
        // Raised even when no hotspot has flashed.
        RuviRarodiz.eventManager?.Call_OnHotspotsFlash();
    }

    public void RemoveActiveArrows() => activeArrows.OrNull()?.TurnOff();

    public bool ActiveArrowsDisablingHotspots() => activeArrows != null && activeArrows.disableHotspots;

    internal Vector2 CreateMoveKeys(float h, float v)
    {
        var direction = new Vector2(h, v);
        if (MovesRelativeToCamera && !IsTouchScreen) direction = LimitDirections(direction);

        if (cameraLockSnap)
        {
            // The new input is compared with the kept moveKeys, which do not change during the
            // snap, so a slow turn adds up. With a threshold of 30, input 20 degrees away keeps
            // the old direction and 40 degrees releases it. Either vector falling below the
            // release length ends the snap too.
            cameraLockSnap = MathF.Min(direction.LengthSquared(), moveKeys.LengthSquared()) >= SnapReleaseLengthSquared
                && Vector2.Angle(direction, moveKeys) <= Settings.cameraLockSnapAngleThreshold;
            // On release the input is returned as it is, without smoothing, for this one call.
            return cameraLockSnap ? moveKeys : direction;
        }
        return directMovementResponsiveness > 0 ? directMoveLerp.Update(moveKeys, direction, directMovementResponsiveness) : direction;
    }

    /// <summary>
    /// With four directions the larger axis survives and a tie goes to the vertical one, so (0.5,
    /// 0.5) becomes (0, 0.5).
    /// </summary>
    private static Vector2 LimitDirections(Vector2 direction) => Settings.limitDirectMovement switch
    {
        LimitDirectMovement.FourDirections => MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? direction.WithY(0) : direction.WithX(0),
        LimitDirectMovement.EightDirections => LimitToEightDirections(direction),
        _ => direction,
    };

    private static Vector2 LimitToEightDirections(Vector2 direction)
    {
        var (h, v) = (MathF.Abs(direction.X), MathF.Abs(direction.Y));

        // In double precision, so that a pure diagonal is exactly 45 degrees and stays out of the wide "up" sector.
        double degreesLeftOfUp = double.RadiansToDegrees(Math.Atan2(-direction.X, direction.Y));
        // Angles run from up (0) through left (90) and down (180) to right (270). A diagonal takes
        // its size from the horizontal part alone: (-0.4, 0.3) lies at about 53 degrees and
        // becomes (-0.4, 0.4). Zero input falls in the first case and stays zero.
        return ((degreesLeftOfUp + 360) % 360) switch
        {
            < 45 or > 337.5 => new(0, v),
            < 67.5 => new(-h, h),
            < 112.5 => new(-h, 0),
            < 157.5 => new(-h, -h),
            < 202.5 => new(0, -v),
            < 247.5 => new(h, -h),
            < 292.5 => new(h, 0),
            _ => new(h, h),
        };
    }

    // The left lock stops positive input and the right lock negative input, which games rely on.
    private static Vector2 WithoutLockedDirections(Vector2 direction, Player player) => new(
        (direction.X > 0 ? player.leftMovementLocked : player.rightMovementLocked) ? 0 : direction.X,
        (direction.Y > 0 ? player.upMovementLocked : player.downMovementLocked) ? 0 : direction.Y);

    private void Steer()
    {
        Vector2 direction = ReadDirection();
        if (RuviRarodiz.player is { } player)
        {
            direction = WithoutLockedDirections(direction, player);
            // Any lock other than Free or AlwaysWalk forces running. ReadRunning is not called
            // under a lock, so a ToggleRun press then changes nothing.
            playerIsControlledRunning = player.runningLocked == PlayerMoveLock.Free
                ? ReadRunning(player)
                : player.runningLocked != PlayerMoveLock.AlwaysWalk;
        }
        moveKeys = CreateMoveKeys(direction.X, direction.Y);
    }

    private Vector2 ReadDirection()
    {
        // Steering by drag still reads the axes where custom touch input is set for first person,
        // or for direct movement on a touch screen.
        bool usesAxes = !SteersByDragging
            || (HasCustomFirstPersonTouch && Settings.IsInFirstPerson())
            || (HasCustomDirectTouch && IsTouchScreen && Settings.movementMethod == MovementMethod.Direct);
        if (usesAxes) return new Vector2(InputGetAxisRaw("Horizontal"), InputGetAxisRaw("Vertical"));

        // Vertical drag counts the other way from movement, so its sign is turned. Without a drag
        // there is no steering.
        return dragState == DragState.None ? Vector2.Zero : dragVector.WithY(-dragVector.Y);
    }

    private bool ReadRunning(Player player)
    {
        MovementMethod method = Settings.movementMethod;
        bool hasCustomTouch = IsTouchScreen && (method == MovementMethod.FirstPerson ? HasCustomFirstPersonTouch : HasCustomDirectTouch);
        if (SteersByDragging && !hasCustomTouch)
        {
            // While dragging steers, speed alone decides between walking and running; the Run and
            // ToggleRun inputs are not read.
            return !dragStartPosition.IsNear(Vector2.Zero) && dragSpeed > Settings.dragRunThreshold * PixelsPerDragThreshold;
        }

        bool running = InputGetAxis("Run") > RunAxisThreshold || InputGetButton("Run");
        // Flipped before it is read below, so the press takes effect in this same call.
        if (InputGetButtonDown("ToggleRun")) player.toggleRun = !player.toggleRun;

        bool runsByDefault = player.toggleRun && !IsTouchScreen && method is MovementMethod.Direct or MovementMethod.FirstPerson;
        // The Run input reverses the default: with toggleRun on in direct or first-person
        // movement, holding it makes the player walk.
        return running != runsByDefault;
    }

    private void ReadArrowInput()
    {
        if (activeArrows != null && activeArrows.arrowPromptType != ArrowPromptType.ClickOnly) activeArrows.Choose(ReadArrowDirection());
        // The prompt is looked up again because Choose has run in between and may have left none
        // active.
        if (activeArrows == null || activeArrows.arrowPromptType == ArrowPromptType.KeyOnly || mouseState != MouseState.SingleClick) return;

        Tal_Direction clicked = activeArrows.DirectionAt(GetInvertedMouse());
        if (clicked == Tal_Direction.None) return;

        activeArrows.Choose(clicked);
        // Only a click that hit an arrow is used up; a miss leaves the mouse state as it was.
        ResetMouseClick();
    }

    private Tal_Direction ReadArrowDirection()
    {
        Vector2 push = IsTouchScreen && dragState == DragState.ScreenArrows
            ? dragVector.WithY(-dragVector.Y) / (Settings.dragRunThreshold * Settings.dragWalkThreshold)
            : new Vector2(InputGetAxis("Horizontal"), InputGetAxis("Vertical"));
        // Keyboard and mouse need only a slight push, while other input methods need an almost
        // full one.
        float threshold = Settings.inputMethod == InputMethod.MouseAndKeyboard ? 0.05f : 0.95f;

        // Horizontal is tested first and wins when both axes pass: at a threshold of 0.05, (0.5,
        // 0.9) gives Right, but at 0.95, (0.5, 0.97) gives Up.
        if (MathF.Abs(push.X) > threshold) return push.X > 0 ? Tal_Direction.Right : Tal_Direction.Left;
        if (MathF.Abs(push.Y) > threshold) return push.Y > 0 ? Tal_Direction.Up : Tal_Direction.Down;
        return Tal_Direction.None;
    }
}
