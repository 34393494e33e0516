namespace Tal;

/// <summary>How the latest quick-time event stands.</summary>
public enum QTEState
{
    None,
    Win,
    Lose,
    Running,
}

/// <summary>Runs one quick-time event at a time. A negative duration sets no time limit.</summary>
/// <remarks>An optional animator receives the triggers "Win", "Lose" and "Hit", and the parameter "Held".</remarks>
public partial class PlayerQTE : TalComponent
{
    /// <summary>The input name that stands for a touch.</summary>
    public const string touchScreenTap = "TOUCHSCREENTAP";

    private QTEState qteState;
    private QTEType qteType;
    private string inputName = "";
    private Animator? animator;
    private bool wrongKeyFails;
    private float startTime;
    private float endTime;
    private bool isIndefinite;

    public QTEState GetState() => qteState;

    public bool QTEIsActive() => qteState == QTEState.Running;

    /// <summary>The share of the time that is left; 1 without a running time limit.</summary>
    public float GetRemainingTimeFactor()
    {
        if (!QTEIsActive() || isIndefinite) return 1;

        return Clock.Time >= endTime ? 0 : 1 - Maths.InverseLerp(startTime, endTime, Clock.Time);
    }

    /// <summary>How near a hold, mash or rotation is to being won, from 0 to 1; 1 once any event has ended.</summary>
    public float GetProgress() => qteState switch
    {
        QTEState.None => 0,
        QTEState.Running => RunningProgress(),
        _ => 1,
    };

    public void UpdateQTE()
    {
        if (!QTEIsActive() || RuviRarodiz.playerInput is not { } input) return;

        QTEState verdict = !isIndefinite && Clock.Time > endTime ? QTEState.Lose : Judge(input);
        if (verdict == QTEState.Win) Win();
        else if (verdict == QTEState.Lose) Lose();
    }

    /// <summary>Counts the event as won, without telling anyone.</summary>
    public void SkipQTE() => qteState = QTEState.Win;

    /// <summary>Ends the event without a result.</summary>
    public void KillQTE() => qteState = QTEState.None;

    public virtual void Win() => End(QTEState.Win, "Win");

    public virtual void Lose() => End(QTEState.Lose, "Lose");

    /// <summary>Adds the kind of event to the debug status window.</summary>
    public void DrawStatus()
    {
        if (qteState != QTEState.None) GuiLayout.Label($"QTE: {qteType}");
    }

    private static string OrTap(string name) =>
        string.IsNullOrEmpty(name) && RuviRarodiz.settingsManager.inputMethod == InputMethod.TouchScreen ? touchScreenTap : name;

    private void Begin(QTEType type, string name, float duration, Animator? promptAnimator, bool wrongInputFails)
    {
        qteState = QTEState.Running;
        qteType = type;
        inputName = name;
        animator = promptAnimator;
        wrongKeyFails = wrongInputFails;
        numPresses = 0;
        lastPressTime = null;
        startTime = Clock.Time;
        endTime = startTime + duration;
        isIndefinite = duration < 0;
        RuviRarodiz.eventManager?.Call_OnQTEBegin(type, name, duration);
    }

    private void End(QTEState result, string trigger)
    {
        qteState = result;
        animator.OrNull()?.SetTrigger(trigger);
        RuviRarodiz.eventManager?.Call_OnQTEEnd(qteType, result == QTEState.Win);
    }
}
