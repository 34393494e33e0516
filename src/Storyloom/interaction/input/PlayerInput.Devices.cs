/*
 * Turns one frame's mouse, controller or touch input into the shared cursor, click, drag and look
 * fields. ReadDevices picks a reader by input method. Each reader settles the cursor lock first,
 * then the cursor position, and the presses only after that, because a press stores the cursor
 * position as the start of a drag. For touches that move an offset cursor, touchTime and
 * tapJustEnded carry a short tap over to the next read.
 */
namespace Tal;

public partial class PlayerInput
{
    private const float ControllerAimScale = 50f;
    private const float ControllerCursorPixels = 300f;

    /// <summary>A touch shorter than this many seconds is a tap.</summary>
    [Authored] private float touchThreshold = 0.2f;

    private float touchTime;
    private bool tapJustEnded;

    private bool HasDragOverride => !string.IsNullOrEmpty(dragOverrideInput);
    /// <summary>
    /// Both ends are strict: with the default of 0.2, a touch of 0.1 seconds is a tap, while 0 (no
    /// touch timed) and 0.2 are not.
    /// </summary>
    private bool TouchIsStillATap => touchTime > 0 && touchTime < touchThreshold;

    private void ReadDevices()
    {
        bool wasLocked = cursorIsLocked;
        resetMouseClickThisFrame = false;
        // The mouse state is still last frame's here, so a drag state outlives the release by one
        // read. EndPress relies on that to give Normal after a drag, and LetGo only after a hold
        // that dragged nothing.
        if (mouseState == MouseState.Normal) dragState = DragState.None;

        switch (Settings.inputMethod)
        {
            case InputMethod.MouseAndKeyboard:
                ReadMouseCursor();
                ReadMouseButtons();
                break;
            case InputMethod.KeyboardOrController:
                ReadControllerCursor();
                ReadControllerButtons();
                break;
            case InputMethod.TouchScreen:
                ReadTouchScreen();
                break;
        }

        SetDoubleClickState();
        if (cursorIsLocked != wasLocked) RuviRarodiz.eventManager?.Call_OnCursorLock(cursorIsLocked);
    }

    private void ReadMouseCursor()
    {
        GameState gameState = State.gameState;
        bool menusNeedCursor = gameState == GameState.Paused
            || (gameState == GameState.DialogOptions && !Settings.allowGameplayDuringConversations);
        // A pause, or a conversation that stops gameplay, frees the cursor even under KeepLocked,
        // since WantsCursorLock is asked only after those checks.
        cursorIsLocked = !menusNeedCursor && !HeldObjectFreesCursor && WantsCursorLock(heedAimLock: true);
        KilnVersionHandler.CursorLock = cursorIsLocked;

        mousePosition = InputMousePosition(cursorIsLocked);
        freeAim = GetSmoothFreeAim(InputGetFreeAim(cursorIsLocked));
    }

    private void ReadMouseButtons()
    {
        // The order decides which input wins when several come together. A press that AcceptPress
        // refuses, as during the lockout, still skips the later branches.
        if (InputGetMouseButtonDown(0) || InputGetButtonDown("InteractionA")) AcceptPress();
        else if (CanStartDrag() && InputGetButtonDown(dragOverrideInput)) AcceptDragOverridePress();
        else if (InputGetMouseButtonDown(1) || InputGetButtonDown("InteractionB")) mouseState = MouseState.RightClick;
        else if (IsHeld()) HoldPress();
        else EndPress();

        bool CanStartDrag() => HasDragOverride && mouseState == MouseState.Normal && State.IsInGameplay();
        bool IsHeld() => HasDragOverride ? InputGetButton(dragOverrideInput) : InputGetMouseButton(0) || InputGetButton("InteractionA");
    }

    private void ReadControllerCursor()
    {
        cursorIsLocked = !HeldObjectFreesCursor && State.IsInGameplay() && WantsCursorLock(heedAimLock: true);
        // The simulated cursor stands still while locked, so it reappears where it was left.
        // Unscaled time keeps it moving when game time is stopped.
        if (!cursorIsLocked) xboxCursor = ClampToScreen(xboxCursor + CursorAxes() * ControllerCursorSpeed() * Clock.UnscaledDelta);

        mousePosition = cursorIsLocked ? LockedCursorPosition : xboxCursor;
        freeAim = GetSmoothFreeAim(InputGetFreeAim(cursorIsLocked, ControllerAimScale));
    }

    /// <summary>
    /// Gives pixels a second for an axis value of 1. A move speed of 4 gives 4 * 300 = 1200
    /// unscaled, or 4 * 1000 = 4000 on a 2000 pixel diagonal.
    /// </summary>
    private static float ControllerCursorSpeed()
    {
        float pixels = Settings.scaleCursorSpeedWithScreen && RuviRarodiz.mainCamera is { } camera
            ? camera.PlayableScreenDiagonalLength / 2
            : ControllerCursorPixels;
        return Settings.simulatedCursorMoveSpeed * pixels;
    }

    private void ReadControllerButtons()
    {
        if (InputGetButtonDown("InteractionA")) AcceptPress();
        else if (InputGetButtonDown(dragOverrideInput)) AcceptDragOverridePress();
        else if (InputGetButtonDown("InteractionB")) mouseState = MouseState.RightClick;
        else if (InputGetButton(HasDragOverride ? dragOverrideInput : "InteractionA")) HoldPress();
        else mouseState = MouseState.Normal;
    }

    private void ReadTouchScreen()
    {
        int touchCount = InputTouchCount();
        ReadTouchCursor(touchCount);
        if (TouchIsStillATap) MarkDragStart();

        ReadTouchPresses(touchCount);
        if (Settings.CanDragCursor()) TimeTouch(touchCount);
        freeAim = GetSmoothFreeAim(TouchFreeAim());
    }

    private void ReadTouchCursor(int touchCount)
    {
        cursorIsLocked = WantsCursorLock(heedAimLock: false);
        if (cursorIsLocked)
        {
            mousePosition = LockedCursorPosition;
        }
        else if (!Settings.CanDragCursor())
        {
            if (touchCount > 0) mousePosition = InputTouchPosition(0);
        }
        else if (touchCount == 1 && touchTime > touchThreshold && InputTouchPhase(0) == TouchPhase.Moved)
        {
            mousePosition = ClampToScreen(mousePosition + InputTouchDeltaPosition(0));
        }
    }

    private void ReadTouchPresses(int touchCount)
    {
        bool tapsOnContact = !Settings.CanDragCursor() || State.gameState == GameState.Cutscene;
        bool firstIsDown = touchCount > 0 && InputTouchPhase(0) is TouchPhase.Moved or TouchPhase.Stationary;

        if (tapJustEnded || (tapsOnContact && touchCount == 1 && InputTouchPhase(0) == TouchPhase.Began))
        {
            tapJustEnded = false;
            // AcceptPress marks the start only for a single click, so without this a double click
            // that turns into a drag would be measured from the earlier press.
            if (mouseState == MouseState.Normal) MarkDragStart();
            AcceptPress();
        }
        else if (touchCount == 2 && InputTouchPhase(1) == TouchPhase.Began)
        {
            mouseState = MouseState.RightClick;
            if (Settings.IsFirstPersonDragComplex()) MarkDragStart();
        }
        else if (firstIsDown && (touchCount == 1 || (touchCount == 2 && Settings.IsFirstPersonDragComplex())))
        {
            HoldPress(twoTouches: touchCount == 2);
        }
        else
        {
            EndPress();
        }
    }

    /// <summary>With an offset cursor, a short touch clicks once it is over, and a long one only moves the cursor.</summary>
    private void TimeTouch(int touchCount)
    {
        // Must be worked out before touchTime is cleared. A finger lifted after 0.1 seconds sets
        // the flag here, and the next ReadTouchPresses passes it to AcceptPress.
        tapJustEnded = touchCount == 0 && TouchIsStillATap;
        touchTime = touchCount > 0 ? touchTime + Clock.UnscaledDelta : 0;
    }

    private Vector2 TouchFreeAim()
    {
        bool isAiming = dragState == DragState.Player;
        if (InputGetFreeAimDelegates.Count > 0) return InputGetFreeAim(isAiming);
        if (!isAiming) return Vector2.Zero;

        // The drag vector counts y downwards, so it is negated to make an upward drag positive.
        return new Vector2(dragVector.X, Settings.IsFirstPersonDragMovement() ? 0 : -dragVector.Y) * Settings.freeAimTouchSpeed;
    }
}
