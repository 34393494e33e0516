namespace Tal;

/// <summary>Feeds canvas menus from the framework's cursor, and takes the pointer off them while keys or a controller drive them.</summary>
public class OptionalMouseInputModule : UiInputModule
{
    /// <summary>Whether canvases get pointer events; worked out anew in each update.</summary>
    public bool AllowMouseInput { get; set; } = true;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    protected override void OnUpdate() => AllowMouseInput = !CanDirectlyControlMenus();

    /// <summary>Whether keys or a controller move through the menus in the current game state.</summary>
    protected virtual bool CanDirectlyControlMenus()
    {
        if (RuviRarodiz.playerInput is not { } input || Settings.inputMethod == InputMethod.TouchScreen) return false;

        StateHandler state = RuviRarodiz.stateHandler;
        return (state.gameState == GameState.Paused && RuviRarodiz.menuManager.keyboardControlWhenPaused)
            || (state.gameState == GameState.DialogOptions && RuviRarodiz.menuManager.keyboardControlWhenDialogOptions)
            || (state.IsInGameplay() && input.canKeyboardControlMenusDuringGameplay);
    }

    protected override void Process(UiEventSystem events)
    {
        ProcessKeys(events);
        if (AllowMouseInput) ProcessMouse(events);
    }

    protected override UiPointerInput ReadMouse()
    {
        UiPointerInput pointer = base.ReadMouse();
        if (RuviRarodiz.playerInput is not { } input) return pointer;
        if (Settings.inputMethod != InputMethod.MouseAndKeyboard) return FollowCursor(pointer, input);

        if (SystemCursor.Lock == CursorLock.Locked && Settings.acceptUIInputFromCursorLocked) RaycastMouse(input);
        return pointer;
    }

    private static void RaycastMouse(PlayerInput input) => UiEventSystem.Current?.Select(UiEventSystem.HitTest(input.GetMousePosition()));

    private static UiPress ButtonPress(PlayerInput input, string button)
    {
        if (input.InputGetButtonDown(button)) return UiPress.Pressed;

        return input.InputGetButtonUp(button) ? UiPress.Released : UiPress.Unchanged;
    }

    private static UiPress TouchPress(PlayerInput input) => (input.InputTouchCount(), input.InputTouchPhase(0)) switch
    {
        (1, TouchPhase.Began) => UiPress.Pressed,
        (1, TouchPhase.Ended) => UiPress.PressedAndReleased,
        (1, TouchPhase.Canceled) => UiPress.Released,
        _ => UiPress.Unchanged,
    };

    // Canvases are served before the cursor has jumped to a new touch, so a press would land where the last one did.
    private static Vector2 CursorPosition(PlayerInput input)
    {
        bool followsFinger = Settings.inputMethod == InputMethod.TouchScreen && !Settings.CanDragCursor() && !input.IsCursorLocked();
        return followsFinger && input.InputTouchCount() > 0 ? input.InputTouchPosition(0) : input.GetMousePosition();
    }

    private UiPointerInput FollowCursor(UiPointerInput pointer, PlayerInput input)
    {
        Vector2 position = CursorPosition(input);
        if (RuviRarodiz.menuManager.autoSelectValidRaycasts && !CanDirectlyControlMenus() && UiEventSystem.HitTest(position) is { } hit)
        {
            UiEventSystem.Current?.Select(hit);
        }

        return pointer with
        {
            Position = position,
            Left = Settings.inputMethod == InputMethod.TouchScreen ? TouchPress(input) : ButtonPress(input, "InteractionA"),
            Right = ButtonPress(input, "InteractionB"),
        };
    }
}
