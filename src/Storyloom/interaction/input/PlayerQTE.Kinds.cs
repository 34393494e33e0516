namespace Tal;

public partial class PlayerQTE
{
    private const float StickRestLengthSquared = 0.2f;
    private const float ForgivenBackwardTurns = 0.15f;

    /// <summary>When the hold began, or when the mash count last changed.</summary>
    private float? lastPressTime;

    private float holdDuration;
    private QTEHoldReleaseBehaviour qteHoldReleaseBehaviour;

    private int numPresses;
    private int targetPresses;
    private bool canMash;
    private bool doCooldown;
    private float cooldownTime;

    private float axisThreshold;

    // Rotations are counted in the required direction.
    private string verticalInputName = "";
    private bool rotationIsClockwise;
    private float targetRotations;
    private float currentRotations;
    private float maxRotation;
    private Vector2? lastFrameRotationInput;

    private bool UsesTouch => inputName == touchScreenTap;
    private bool WrongButtonFails => wrongKeyFails && !UsesTouch;

    /// <summary>Asks for one press of a button.</summary>
    public void StartSinglePressQTE(string inputName, float duration, Animator? animator = null, bool wrongKeyFails = false)
    {
        if (OrTap(inputName) is { Length: > 0 } name) Begin(QTEType.SingleKeypress, name, duration, animator, wrongKeyFails);
    }

    /// <summary>Asks for a button to be held for some seconds.</summary>
    public void StartHoldKeyQTE(
        string inputName, float duration, float holdDuration, QTEHoldReleaseBehaviour qteHoldReleaseBehaviour,
        Animator? animator = null, bool wrongKeyFails = false)
    {
        if (OrTap(inputName) is not { Length: > 0 } name) return;

        this.holdDuration = duration < 0 ? holdDuration : MathF.Min(holdDuration, duration);
        this.qteHoldReleaseBehaviour = qteHoldReleaseBehaviour;
        Begin(QTEType.HoldKey, name, duration, animator, wrongKeyFails);
    }

    /// <summary>Asks for a number of presses; with a cooldown, each idle spell of that length takes one back.</summary>
    public void StartButtonMashQTE(
        string inputName, float duration, int targetPresses, bool doCooldown, float cooldownTime,
        Animator? animator = null, bool wrongKeyFails = false)
    {
        if (OrTap(inputName) is not { Length: > 0 } name) return;

        this.targetPresses = targetPresses;
        this.doCooldown = doCooldown;
        this.cooldownTime = cooldownTime;
        Begin(QTEType.ButtonMash, name, duration, animator, wrongKeyFails);
    }

    /// <summary>Asks for an axis to be pushed past a threshold, whose sign gives the direction.</summary>
    public void StartSingleAxisQTE(
        string inputName, float duration, float axisThreshold, Animator? animator = null, bool wrongKeyFails = false)
    {
        if (string.IsNullOrEmpty(inputName)) return;

        this.axisThreshold = axisThreshold;
        Begin(QTEType.SingleAxis, inputName, duration, animator, wrongKeyFails);
    }

    /// <summary>Asks for a stick to be turned a number of times, always within a time limit.</summary>
    public void StartThumbstickRotationQTE(
        string horizontalInputName, string verticalInputName, float duration, float targetRotations, bool rotationIsClockwise,
        Animator? animator = null, bool wrongDirectionFails = false)
    {
        if (string.IsNullOrEmpty(horizontalInputName) || string.IsNullOrEmpty(verticalInputName)) return;
        if (targetRotations <= 0 || duration <= 0) return;

        this.verticalInputName = verticalInputName;
        this.targetRotations = targetRotations;
        this.rotationIsClockwise = rotationIsClockwise;
        RestartRotation();
        Begin(QTEType.ThumbstickRotation, horizontalInputName, duration, animator, wrongDirectionFails);
    }

    private static QTEState Verdict(bool won, bool lost)
    {
        if (won) return QTEState.Win;

        return lost ? QTEState.Lose : QTEState.Running;
    }

    private float RunningProgress() => qteType switch
    {
        QTEType.HoldKey when lastPressTime is { } start => Maths.InverseLerp(0, holdDuration, Clock.Time - start),
        QTEType.ButtonMash => Maths.InverseLerp(0, targetPresses, numPresses),
        QTEType.ThumbstickRotation => Maths.InverseLerp(0, targetRotations, currentRotations),
        _ => 0,
    };

    private QTEState Judge(PlayerInput input) => qteType switch
    {
        QTEType.SingleKeypress => JudgePress(input),
        QTEType.HoldKey => JudgeHold(input),
        QTEType.ButtonMash => JudgeMash(input),
        QTEType.SingleAxis => JudgeAxis(input),
        _ => JudgeRotation(input),
    };

    private QTEState JudgePress(PlayerInput input) => Verdict(
        won: UsesTouch ? !Input.Touches.IsEmpty : input.InputGetButtonDown(inputName),
        lost: WrongButtonFails && input.InputAnyKeyDown());

    private QTEState JudgeHold(PlayerInput input)
    {
        if (UsesTouch ? !Input.Touches.IsEmpty : input.InputGetButton(inputName))
        {
            lastPressTime ??= Clock.Time;
            if (Clock.Time > lastPressTime + holdDuration) return QTEState.Win;
        }
        else
        {
            bool releaseFails = lastPressTime != null && qteHoldReleaseBehaviour == QTEHoldReleaseBehaviour.Fail;
            if (releaseFails || (WrongButtonFails && Input.AnyHeld)) return QTEState.Lose;

            lastPressTime = HoldStartAfterRelease();
        }

        animator.OrNull()?.SetBool("Held", lastPressTime != null);
        return QTEState.Running;
    }

    /// <summary>Moving the start along with the clock keeps the progress; moving it twice as fast drains it.</summary>
    private float? HoldStartAfterRelease() => qteHoldReleaseBehaviour switch
    {
        QTEHoldReleaseBehaviour.Preserve => lastPressTime + Clock.Delta,
        QTEHoldReleaseBehaviour.Cooldown when lastPressTime + 2 * Clock.Delta <= Clock.Time => lastPressTime + 2 * Clock.Delta,
        _ => null,
    };

    private QTEState JudgeMash(PlayerInput input)
    {
        bool isPressed = UsesTouch ? Input.Touches.Length >= 2 : input.InputGetButtonDown(inputName);
        if (isPressed && canMash)
        {
            CountPresses(1);
            animator.OrNull()?.SetTrigger("Hit");
        }
        else if (!isPressed && doCooldown && Clock.Time > lastPressTime + cooldownTime)
        {
            CountPresses(-1);
        }
        canMash = !isPressed;

        if (!isPressed && WrongButtonFails && Input.AnyPressed) return QTEState.Lose;

        return numPresses >= targetPresses ? QTEState.Win : QTEState.Running;
    }

    private void CountPresses(int change)
    {
        numPresses = Math.Max(numPresses + change, 0);
        lastPressTime = Clock.Time;
    }

    private QTEState JudgeAxis(PlayerInput input)
    {
        float push = input.InputGetAxis(inputName) * MathF.Sign(axisThreshold);
        float needed = MathF.Abs(axisThreshold);
        return Verdict(won: push > needed, lost: wrongKeyFails && push < -needed);
    }

    private QTEState JudgeRotation(PlayerInput input)
    {
        var stick = new Vector2(input.InputGetAxis(inputName), input.InputGetAxis(verticalInputName));
        if (stick.LengthSquared() <= StickRestLengthSquared)
        {
            RestartRotation();
            return QTEState.Running;
        }

        float clockwiseTurns = AdvGame.SignedAngle(stick, lastFrameRotationInput ?? stick) / 360;
        currentRotations += rotationIsClockwise ? clockwiseTurns : -clockwiseTurns;
        maxRotation = MathF.Max(maxRotation, currentRotations);
        lastFrameRotationInput = stick;

        bool hasTurnedBack = maxRotation - currentRotations > ForgivenBackwardTurns;
        return Verdict(won: currentRotations > targetRotations, lost: wrongKeyFails && hasTurnedBack);
    }

    private void RestartRotation()
    {
        currentRotations = 0;
        maxRotation = 0;
        lastFrameRotationInput = null;
    }
}
