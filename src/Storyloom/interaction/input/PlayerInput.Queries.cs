namespace Tal;

// Each query asks the simulated inputs first, then the override callbacks, and the devices last.
public partial class PlayerInput
{
    private const float PausedTouchScale = 1.7f;

    private readonly List<SimulatedInput> simulatedInputs = [];

    private static bool MouseButtonsCount => Settings.inputMethod != InputMethod.MouseAndKeyboard || Settings.defaultMouseClicks;

    /// <summary>Whether a named button went down in this frame; <paramref name="showError"/> warns of a name that is not defined.</summary>
    public bool InputGetButtonDown(string axis, bool showError = false)
    {
        if (!CanRead(axis)) return false;
        if (ConsumeSimulatedButton(axis)) return true;
        if (AskButton(InputGetButtonDownDelegates, axis) is { } answer) return answer;

        if (showError && !Settings.assumeInputsDefined && !Input.IsDefined(axis))
        {
            TalDebug.LogWarning($"Cannot find Input button '{axis}' - please define it in Kiln's input settings.");
        }
        return Clock.Frame != spentFrame && Input.WasPressed(axis);
    }

    /// <summary>Whether a named button is held.</summary>
    public bool InputGetButton(string axis) =>
        CanRead(axis) && (ConsumeSimulatedButton(axis) || (AskButton(InputGetButtonDelegates, axis) ?? Input.IsHeld(axis)));

    /// <summary>Whether a named button went up in this frame, which a simulated one never does.</summary>
    public bool InputGetButtonUp(string axis) => CanRead(axis) && (AskButton(InputGetButtonUpDelegates, axis) ?? Input.WasReleased(axis));

    public float InputGetAxis(string axis) => CanRead(axis) ? AxisOverride(axis) ?? WithoutNoise(Input.Axis(axis)) : 0;

    /// <summary>A named axis without smoothing, which can be read even while input is switched off.</summary>
    public float InputGetAxisRaw(string axis) => string.IsNullOrEmpty(axis) ? 0 : AxisOverride(axis) ?? WithoutNoise(Input.RawAxis(axis));

    /// <summary>Whether a mouse button went down in this frame: 0 is the left one, 1 the right and 2 the middle.</summary>
    public bool InputGetMouseButtonDown(int button) =>
        InputGetMouseButtonDownDelegates.Ask(button, static (callback, index) => callback(index))
        ?? (MouseButtonsCount && Input.WasPressed((MouseButton)button));

    /// <summary>Whether a mouse button is held: 0 is the left one, 1 the right and 2 the middle.</summary>
    public bool InputGetMouseButton(int button) =>
        InputGetMouseButtonDelegates.Ask(button, static (callback, index) => callback(index))
        ?? (MouseButtonsCount && Input.IsHeld((MouseButton)button));

    public Vector2 InputMousePosition(bool isLocked) =>
        InputMousePositionDelegates.Ask(isLocked, static (callback, locked) => callback(locked))
        ?? (isLocked ? LockedCursorPosition : Input.PointerPosition);

    /// <summary>The look input, which the devices give only while the cursor is locked.</summary>
    public Vector2 InputGetFreeAim(bool isLocked, float scaleFactor = 1f) =>
        InputGetFreeAimDelegates.Ask(isLocked, static (callback, locked) => callback(locked))
        ?? (isLocked ? CursorAxes() * scaleFactor : Vector2.Zero);

    public int InputTouchCount() => InputTouchCountDelegates.Ask(0, static (callback, _) => callback()) ?? Input.Touches.Length;

    /// <summary>The phase of a touch; Canceled when there is none at that index.</summary>
    public TouchPhase InputTouchPhase(int index) =>
        InputGetTouchPhaseDelegates.Ask(index, static (callback, touch) => callback(touch), TouchPhase.Canceled) ?? TouchAt(index).Phase;

    public Vector2 InputTouchPosition(int index) =>
        InputTouchPositionDelegates.Ask(index, static (callback, touch) => callback(touch)) ?? TouchAt(index).Position;

    /// <summary>How far a touch has moved in this frame, following the time scale unless the game is paused.</summary>
    public Vector2 InputTouchDeltaPosition(int index)
    {
        if (TouchDeltaOverride(index) is { } answer) return answer;

        Vector2 delta = TouchAt(index).Delta;
        if (State.gameState == GameState.Paused) return delta * PausedTouchScale;

        return Clock.UnscaledDelta > 0 ? delta * (Clock.Delta / Clock.UnscaledDelta) : Vector2.Zero;
    }

    public bool InputAnyKeyDown() => simulatedInputs.Count > 0 || Input.AnyPressed;

    /// <summary>Presses a named button for the first query that asks for it within a frame.</summary>
    public void SimulateInputButton(string button) => SimulateInput(SimulateInputType.Button, button, 1);

    /// <summary>Holds a named axis at a value for one frame.</summary>
    public void SimulateInputAxis(string axis, float value) => SimulateInput(SimulateInputType.Axis, axis, value);

    public void SimulateInput(SimulateInputType inputType, string name, float value)
    {
        if (!string.IsNullOrEmpty(name)) StartRoutine(KeepForOneFrame(new SimulatedInput(name, value, inputType)));
    }

    private static bool CanRead(string name) => !string.IsNullOrEmpty(name) && State.CanReceiveInput();

    private static float WithoutNoise(float axis) => Maths.Approximately(axis, 0) ? 0 : axis;

    private static bool? AskButton(InputOverrideSet<InputButtonDelegate> overrides, string name) =>
        overrides.Ask(name, static (callback, button) => callback(button));

    private static Vector2? TouchDeltaOverride(int index) =>
        InputTouchDeltaPositionDelegates.Ask(index, static (callback, touch) => callback(touch));

    private Touch TouchAt(int index) => index >= 0 && index < Math.Min(InputTouchCount(), Input.Touches.Length)
        ? Input.Touches[index]
        : new Touch(-1, TouchPhase.Canceled, Vector2.Zero, Vector2.Zero);

    private Vector2 CursorAxes() => new(InputGetAxis("CursorHorizontal"), InputGetAxis("CursorVertical"));

    private float? AxisOverride(string name)
    {
        foreach (SimulatedInput input in simulatedInputs)
        {
            if (input.InputType == SimulateInputType.Axis && input.Name == name && input.Value != 0) return input.Value;
        }
        return InputGetAxisDelegates.Ask(name, static (callback, axis) => callback(axis));
    }

    private bool ConsumeSimulatedButton(string name)
    {
        foreach (SimulatedInput input in simulatedInputs)
        {
            if (input.InputType != SimulateInputType.Button || input.Name != name) continue;

            simulatedInputs.Remove(input);
            return input.Value > 0;
        }
        return false;
    }

    private IEnumerator<Wait> KeepForOneFrame(SimulatedInput input)
    {
        simulatedInputs.Add(input);
        yield return Wait.Frame;
        simulatedInputs.Remove(input);
    }

    private readonly record struct SimulatedInput(string Name, float Value, SimulateInputType InputType);
}
