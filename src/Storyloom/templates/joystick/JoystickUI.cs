/*
 * Feeds touch controls into the game's input by registering delegates with PlayerInput while
 * enabled. OnUpdate lets the two joysticks and then the buttons take, keep or release their
 * fingers, and the delegates answer from that state when input is read. OnLateUpdate records where
 * the fingers were, for the next frame. Where no joystick claims an input, the answer comes from
 * the ordinary Input class.
 */
namespace Tal.Templates.MobileJoystick;

/// <summary>Makes two on-screen joysticks and any number of buttons answer for the game's axes and buttons.</summary>
public sealed class JoystickUI : TalComponent
{
    private const string RunAxis = "Run";
    private const float FreeAimScale = 0.01f;

    /// <summary>Whether pushing the player's joystick far enough stands for the run button.</summary>
    public bool autoSetRunState = true;
    public JoystickButton[] buttons = [];

    [Authored] private Joystick playerJoystick = new();
    [Authored] private Joystick cameraJoystick = new();

    public Joystick PlayerJoystick => playerJoystick;

    public Joystick CameraJoystick => cameraJoystick;

    public Canvas? Canvas { get; private set; }

    private bool IsJoystickHeld => playerJoystick.IsUsed || cameraJoystick.IsUsed;

    /// <summary>Keeps the first buttons up to a new length, adding default ones as needed.</summary>
    public void ResizeButtonArray(int newLength) =>
        buttons = [.. Enumerable.Range(0, newLength).Select(index => buttons.ElementAtOrDefault(index) ?? new JoystickButton())];

    /// <summary>
    /// Joystick.Update asks this before taking a finger, so that one touch does not drive two
    /// sticks.
    /// </summary>
    internal bool IsHolding(int fingerID) =>
        playerJoystick.FingerID == fingerID || cameraJoystick.FingerID == fingerID || buttons.Any(button => button.FingerID == fingerID);

    protected override void OnReady() => Canvas = Get<Canvas>();

    protected override void OnEnable()
    {
        PlayerInput.InputGetAxisDelegates.Add(InputGetAxis);
        PlayerInput.InputGetButtonDelegates.Add(InputGetButton);
        PlayerInput.InputGetFreeAimDelegates.Add(InputGetFreeAim);
        PlayerInput.InputGetMouseButtonDownDelegates.Add(InputGetMouseButtonDown);
        PlayerInput.InputGetTouchPhaseDelegates.Add(InputGetTouchPhase);
        EventManager.OnSwitchCamera += OnSwitchCamera;
    }

    /// <summary>
    /// Mirrors OnEnable entry by entry. A delegate added there but not removed here would go on
    /// answering after the component is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        PlayerInput.InputGetAxisDelegates.Remove(InputGetAxis);
        PlayerInput.InputGetButtonDelegates.Remove(InputGetButton);
        PlayerInput.InputGetFreeAimDelegates.Remove(InputGetFreeAim);
        PlayerInput.InputGetMouseButtonDownDelegates.Remove(InputGetMouseButtonDown);
        PlayerInput.InputGetTouchPhaseDelegates.Remove(InputGetTouchPhase);
        EventManager.OnSwitchCamera -= OnSwitchCamera;
    }

    protected override void OnUpdate()
    {
        if (Canvas == null) return;

        bool isInGameplay = RuviRarodiz.stateHandler.IsInGameplay();
        // Order matters: where the boundaries overlap, the player's joystick gets a new touch
        // first, and the camera's then finds it held.
        playerJoystick.Update(this, isInGameplay);
        cameraJoystick.Update(this, isInGameplay);
        foreach (JoystickButton button in buttons) button.Update(isInGameplay);
    }

    protected override void OnLateUpdate()
    {
        // Runs after the updates, so that a continuously dragged knob is measured against the
        // previous frame's finger position.
        playerJoystick.LateUpdate();
        cameraJoystick.LateUpdate();
    }

    /// <summary>
    /// The camera's joystick wins if both use a name. An idle stick answers 0, not null, so an axis
    /// named on either stick never falls through to Input.Axis.
    /// </summary>
    private float InputGetAxis(string axis) => cameraJoystick.ReadAxis(axis) ?? playerJoystick.ReadAxis(axis) ?? Input.Axis(axis);

    private bool InputGetButton(string axis)
    {
        // The stick stands for the run button only while held and with no valid inventory item
        // selected; otherwise the real button is read.
        bool stickDecides = axis == RunAxis && autoSetRunState && playerJoystick.IsUsed
            && !InvInstance.IsValid(RuviRarodiz.runtimeInventory.SelectedInstance);
        if (!stickDecides) return Input.IsHeld(axis);

        return playerJoystick.GetDragVector().Length() / TalScreen.LongestDimension > RuviRarodiz.settingsManager.dragRunThreshold;
    }

    /// <summary>
    /// A drag of (1, 0.5) with an effectScaler of 1 gives (0.01, 0.005). An idle stick gives zero,
    /// and the cursor lock makes no difference.
    /// </summary>
    private Vector2 InputGetFreeAim(bool cursorIsLocked) => cameraJoystick.GetDragVector() * cameraJoystick.effectScaler * FreeAimScale;

    /// <summary>
    /// Holding either joystick suppresses mouse presses; holding an on-screen button does not.
    /// </summary>
    private bool InputGetMouseButtonDown(int button) => !IsJoystickHeld && Input.WasPressed((MouseButton)button);

    // Touches read as cancelled while a joystick is held, so that its finger is never taken for a tap.
    private TouchPhase InputGetTouchPhase(int index) =>
        IsJoystickHeld || index < 0 || index >= Input.Touches.Length ? TouchPhase.Canceled : Input.Touches[index].Phase;

    private void OnSwitchCamera(_Camera? fromCamera, _Camera toCamera, float transitionTime)
    {
        if (toCamera is not GameCameraThirdPerson camera) return;

        // Points the camera at the axis names that cameraJoystick answers to in InputGetAxis.
        // Cameras of other types are left alone, and the changes stay on this one after a later
        // switch.
        camera.isDragControlled = false;
        camera.spinAxis = cameraJoystick.horizontalAxis;
        camera.pitchAxis = cameraJoystick.verticalAxis;
    }
}
