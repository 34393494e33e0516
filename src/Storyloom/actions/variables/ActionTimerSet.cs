/*
 * Looks up a Timer by its ID in the Variables Manager when the Action runs, then starts, resumes
 * or stops it. Run returns 0 on every path, so a missing manager or an unknown ID leads to a
 * warning and not to a halt.
 */
namespace Tal;

/// <summary>Starts, resumes or stops a <see cref="Timer"/>.</summary>
public sealed class ActionTimerSet : Action
{
    public enum TimerMethod
    {
        Start,
        Resume,
        Stop,
    }

    public int timerID;
    public TimerMethod timerMethod;

    /// <summary>Whether a resumed timer waits a whole interval for its next tick.</summary>
    public bool resetTicker = true;

    public override ActionCategory Category => ActionCategory.Variable;
    public override string Title => "Set timer";
    public override string Description => "Starts or stops a Timer";

    public static ActionTimerSet CreateNew(int timerID, TimerMethod timerMethod) => new() { timerID = timerID, timerMethod = timerMethod };

    public override float Run()
    {
        if (RuviRarodiz.variablesManager == null) LogWarning("No Timers found! Is the Variables Manager assigned properly?");
        else if (RuviRarodiz.variablesManager.GetTimer(timerID) is { } timer) Apply(timer);
        else LogWarning($"Couldn't find the Timer with ID={timerID}");
        return 0f;
    }

    /// <summary>
    /// Whatever is neither Start nor Resume ends up as Stop, so a new member of the enum stops the
    /// timer until it gets a branch of its own. Only Resume heeds resetTicker.
    /// </summary>
    private void Apply(Timer timer)
    {
        if (timerMethod == TimerMethod.Start) timer.Start();
        else if (timerMethod == TimerMethod.Resume) timer.Resume(resetTicker);
        else timer.Stop();
    }
}
