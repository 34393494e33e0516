namespace Tal;

/// <summary>Overrules the player's choice of cursor lock during gameplay.</summary>
public enum ForceGameplayCursor
{
    None,
    KeepLocked,
    KeepUnlocked,
}

public partial class PlayerInput
{
    public ForceGameplayCursor forceGameplayCursor;

    private readonly LerpUtils.Vector2Lerp freeAimLerp = new(false);

    private Vector2 mousePosition;
    private Vector2 unconstrainedMousePosition;
    private Vector2 lastMousePosition;
    private Vector2 xboxCursor;
    private Vector2 freeAim;
    private Vector2? lockedCursorPositionOverride;
    private bool resetMouseDelta;
    private bool mouseIsOnScreen = true;
    private bool toggleCursorOn;
    private bool cursorIsLocked;

    /// <summary>Where a locked cursor sits: the middle of the screen, unless overridden.</summary>
    public virtual Vector2 LockedCursorPosition => lockedCursorPositionOverride ?? ScreenSize / 2;

    private static Vector2 ScreenSize => new(TalScreen.width, TalScreen.height);

    private bool HeldObjectFreesCursor =>
        ((draggableIsHeld && Settings.disableFreeAimWhenDragging) || (pickUpIsHeld && Settings.disableFreeAimWhenDraggingPickUp))
        && Settings.IsInFirstPerson();

    /// <summary>The cursor in pixels from the bottom left.</summary>
    public Vector2 GetMousePosition() => mousePosition;

    /// <summary>The cursor in pixels from the top left.</summary>
    public Vector2 GetInvertedMouse() => new(mousePosition.X, TalScreen.height - mousePosition.Y);

    /// <summary>Places the cursor that keys or a controller move.</summary>
    public void SetSimulatedCursorPosition(Vector2 position)
    {
        xboxCursor = position;
        if (!cursorIsLocked) mousePosition = position;
    }

    public bool IsMouseOnScreen() => mouseIsOnScreen;

    /// <summary>False while the cursor only marks where a finger last was.</summary>
    public bool IsCursorReadable() =>
        !IsTouchScreen || mouseState != MouseState.Normal || (IsItemHeld && Settings.InventoryDragDrop) || Settings.CanDragCursor();

    /// <summary>Whether the cursor is locked in this frame.</summary>
    public bool IsCursorLocked() => cursorIsLocked;

    /// <summary>The lock that the player or a script has chosen, which pauses and conversations set aside.</summary>
    public bool GetInGameCursorState() => toggleCursorOn;

    public void SetInGameCursorState(bool lockState)
    {
        toggleCursorOn = lockState;
        if (lockState) freeAimLerp.Update(Vector2.Zero, Vector2.Zero, 0);
    }

    /// <summary>Locks or unlocks the cursor, unless a held object forbids it.</summary>
    public void ToggleCursor()
    {
        if (heldObjectDatas.All(held => held.DragObject.CanToggleCursor())) SetInGameCursorState(!toggleCursorOn);
    }

    /// <summary>Sets the cursor lock that a movement method starts with.</summary>
    public void InitialiseCursorLock(MovementMethod movementMethod)
    {
        bool isFirstPerson = movementMethod == MovementMethod.FirstPerson;
        toggleCursorOn = Settings.lockCursorOnStart && (isFirstPerson || !Settings.IsInFirstPerson());

        bool pointsWithMouse = Settings is { inputMethod: InputMethod.MouseAndKeyboard, hotspotDetection: HotspotDetection.MouseOver };
        if (toggleCursorOn && !isFirstPerson && pointsWithMouse)
        {
            TalDebug.Log("Starting a non-First Person game with a locked cursor - is this correct?");
        }
        RuviRarodiz.eventManager?.Call_OnCursorLock(toggleCursorOn);
    }

    public void OverrideLockedCursorPosition(Vector2 position) => lockedCursorPositionOverride = position;

    public void ReleaseLockedCursorPositionOverride()
    {
        lockedCursorPositionOverride = null;
        mousePosition = InputMousePosition(cursorIsLocked);
    }

    /// <summary>This frame's look input; zero while the player may not aim.</summary>
    public Vector2 GetFreeAim() => RuviRarodiz.player is { freeAimLocked: true } ? Vector2.Zero : freeAim;

    public void ClearFreeAimInput() => freeAim = Vector2.Zero;

    /// <summary>Eases the look input towards a target, slowed by any held object.</summary>
    protected virtual Vector2 GetSmoothFreeAim(Vector2 targetFreeAim)
    {
        if (Settings.freeAimSmoothSpeed <= 0) return targetFreeAim;

        return freeAimLerp.Update(freeAim, targetFreeAim * GetDragMovementSlowDown(), Settings.freeAimSmoothSpeed);
    }

    private static Vector2 ClampToScreen(Vector2 position) => Vector2.Clamp(position, Vector2.Zero, ScreenSize);

    private bool WantsCursorLock(bool heedAimLock) => forceGameplayCursor switch
    {
        ForceGameplayCursor.KeepLocked => true,
        ForceGameplayCursor.KeepUnlocked => false,
        _ => toggleCursorOn && !(heedAimLock && RuviRarodiz.player is { freeAimLocked: true } && Settings.IsInFirstPerson()),
    };

    private void ConstrainCursor()
    {
        unconstrainedMousePosition = mousePosition;
        if (RuviRarodiz.mainCamera is { } camera) mousePosition = camera.LimitToAspect(mousePosition);
        mouseIsOnScreen = mousePosition == ClampToScreen(mousePosition);

        if (resetMouseDelta) lastMousePosition = unconstrainedMousePosition;
        resetMouseDelta = false;
    }
}
