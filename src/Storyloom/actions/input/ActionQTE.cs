/*
 * Starts one of five kinds of input event on the shared playerQTE, waits for its outcome and lets
 * the check branch on it. AssignValues fills in the fields first; the first Run then turns on the
 * optional menu and starts the event, and later calls poll until its state is no longer Running.
 * The outcome isn't stored here: CheckCondition reads it back from playerQTE, so it has to be
 * asked for before another event changes that state. The CreateNew methods only prepare fields and
 * start nothing.
 */
namespace Tal;

/// <summary>Runs a quick-time event and branches on whether the player wins it.</summary>
public sealed class ActionQTE : ActionCheck
{
    /// <summary>
    /// Passed in place of duration when runIndefinitely is set. A duration of -1 without that flag
    /// can't be mistaken for it, since Run finishes early on any duration of zero or less.
    /// </summary>
    private const float NoTimeLimit = -1f;

    public QTEType qteType;
    public string inputName = "";
    public int inputNameParameterID = -1;
    public float duration;
    public int durationParameterID = -1;
    public bool runIndefinitely;
    public bool wrongKeyFails;
    public float axisThreshold = 0.2f;

    public float holdDuration;
    public QTEHoldReleaseBehaviour qteHoldReleaseBehaviour;

    public int targetPresses;
    public int targetPressesParameterID = -1;
    public bool doCooldown;
    public float cooldownTime;

    /// <summary>The second axis of a thumbstick rotation.</summary>
    public string verticalInputName = "";

    public int verticalInputNameParameterID = -1;
    public float targetRotations = 1f;
    public int targetRotationsParameterID = -1;
    public bool rotationIsClockwise = true;

    /// <summary>A menu to turn on as the event begins.</summary>
    public string menuName = "";

    public int menuNameParameterID = -1;

    /// <summary>Whether the event drives the animator on the menu's canvas.</summary>
    public bool animateUI;

    private bool menuStartsOn;

    public override ActionCategory Category => ActionCategory.Input;
    public override string Title => "QTE";

    public override string Description =>
        "Initiates a Quick Time Event for a set duration. The QTE type can either be a single key- press, holding a button down, or "
        + "button-mashing. The Input button must be defined in Kiln's Input Manager.";

    /// <summary>On a touch screen a tap serves for any input but an axis.</summary>
    private bool HasInput =>
        inputName != "" || (RuviRarodiz.settingsManager.inputMethod == InputMethod.TouchScreen && qteType != QTEType.SingleAxis);

    public static ActionQTE CreateNew_SingleKeypress(
        string inputButtonName, float duration, bool wrongButtonFails = false, string menuToDisplay = "", bool animateUI = false) =>
        Create(QTEType.SingleKeypress, inputButtonName, duration, wrongButtonFails, menuToDisplay, animateUI);

    public static ActionQTE CreateNew_SingleAxis(
        string inputAxisName, float duration, float axisThreshold,
        bool wrongDirectionFails = false, string menuToDisplay = "", bool animateUI = false)
    {
        ActionQTE action = Create(QTEType.SingleAxis, inputAxisName, duration, wrongDirectionFails, menuToDisplay, animateUI);
        action.axisThreshold = axisThreshold;
        return action;
    }

    public static ActionQTE CreateNew_HoldKey(
        string inputButtonName, float duration, float requiredDuration,
        bool wrongButtonFails = false, string menuToDisplay = "", bool animateUI = false)
    {
        ActionQTE action = Create(QTEType.HoldKey, inputButtonName, duration, wrongButtonFails, menuToDisplay, animateUI);
        // Two times apply: with a duration of 5 and a requiredDuration of 2, the event is limited
        // to 5 and the hold that it asks for is 2.
        action.holdDuration = requiredDuration;
        return action;
    }

    public static ActionQTE CreateNew_ButtonMash(
        string inputButtonName, float duration, int requiredPresses,
        float cooldownTime = -1f, bool wrongButtonFails = false, string menuToDisplay = "", bool animateUI = false)
    {
        ActionQTE action = Create(QTEType.ButtonMash, inputButtonName, duration, wrongButtonFails, menuToDisplay, animateUI);
        action.targetPresses = requiredPresses;
        // A negative cooldownTime means no cooldown, so the default of -1 leaves doCooldown false,
        // while 0 turns it on with a zero time.
        action.doCooldown = cooldownTime >= 0f;
        action.cooldownTime = cooldownTime;
        return action;
    }

    /// <summary>
    /// Each current field is handed in beside its parameter ID and the result is written back over
    /// it, so Run and OpenMenu see the final values.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuName = AssignString(parameters, menuNameParameterID, menuName);
        inputName = AssignString(parameters, inputNameParameterID, inputName);
        duration = AssignFloat(parameters, durationParameterID, duration);
        targetPresses = AssignInteger(parameters, targetPressesParameterID, targetPresses);
    }

    public override float Run()
    {
        // An event with no input to wait for, or no time to run, isn't started. This is tested on
        // each call, so the fields must stay as they are while the event is running.
        if (!HasInput || (!runIndefinitely && duration <= 0f) || RuviRarodiz.playerQTE is not { } qte) return Finish();

        if (!isRunning)
        {
            // Arguments are evaluated before Start is entered, so OpenMenu has already turned the
            // menu on when the event begins to drive its animator.
            Start(qte, runIndefinitely ? NoTimeLimit : duration, OpenMenu());
            return WaitWhile(true);
        }

        // Any state but Running counts as over; telling a win from a loss is left to
        // CheckCondition.
        if (qte.GetState() == QTEState.Running) return defaultPauseTime;

        CloseMenu();
        return Finish();
    }

    public override void Skip()
    {
        RuviRarodiz.playerQTE?.SkipQTE();
        CloseMenu();
    }

    /// <summary>
    /// A missing playerQTE gives null, which isn't Win, so the check fails.
    /// </summary>
    public override bool CheckCondition() => RuviRarodiz.playerQTE?.GetState() == QTEState.Win;

    private static ActionQTE Create(QTEType type, string input, float duration, bool wrongKeyFails, string menu, bool animateUI) => new()
    {
        qteType = type,
        inputName = input,
        duration = duration,
        wrongKeyFails = wrongKeyFails,
        menuName = menu,
        animateUI = animateUI,
    };

    private void Start(PlayerQTE qte, float seconds, Animator? animator)
    {
        switch (qteType)
        {
            case QTEType.SingleKeypress:
                qte.StartSinglePressQTE(inputName, seconds, animator, wrongKeyFails);
                break;
            case QTEType.HoldKey:
                qte.StartHoldKeyQTE(inputName, seconds, holdDuration, qteHoldReleaseBehaviour, animator, wrongKeyFails);
                break;
            case QTEType.ButtonMash:
                qte.StartButtonMashQTE(inputName, seconds, targetPresses, doCooldown, cooldownTime, animator, wrongKeyFails);
                break;
            case QTEType.SingleAxis:
                qte.StartSingleAxisQTE(inputName, seconds, axisThreshold, animator, wrongKeyFails);
                break;
            case QTEType.ThumbstickRotation:
                qte.StartThumbstickRotationQTE(
                    inputName, verticalInputName, seconds, targetRotations, rotationIsClockwise, animator, wrongKeyFails);
                break;
        }
    }

    /// <summary>
    /// An empty name gives null, which the ?. calls in OpenMenu pass along, so the event runs
    /// without a menu or an animator.
    /// </summary>
    private Menu? FindMenu() => menuName != "" ? PlayerMenus.GetMenuWithName(menuName) : null;

    /// <summary>Turns the menu on, and gives the animator that the event is to drive.</summary>
    private Animator? OpenMenu()
    {
        Menu? menu = FindMenu();
        menuStartsOn = menu?.IsOn() == true;
        menu?.TurnOn(true);
        // The canvas is asked for only after TurnOn. With animateUI false the menu still opens,
        // but the event gets no animator.
        return animateUI ? menu?.RuntimeCanvas?.GetInChildren<Animator>() : null;
    }

    private void CloseMenu()
    {
        if (menuStartsOn) FindMenu()?.TurnOff(true);
    }
}
