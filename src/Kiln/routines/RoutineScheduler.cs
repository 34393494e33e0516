namespace Kiln;

/// <summary>Resumes the running routines at the three points of a frame where they can go on.</summary>
internal sealed class RoutineScheduler : EngineService
{
    private long fixedSteps;
    private long frameEnds;

    public Roster<Routine> Running { get; } = [];

    /// <summary>How often a point has come; a wait ends only in a later pass than the one in which it began.</summary>
    public long PassesOf(WaitKind point) => point switch
    {
        WaitKind.FixedStep => fixedSteps,
        WaitKind.EndOfFrame => frameEnds,
        _ => Clock.Frame,
    };

    public void Resume(WaitKind point)
    {
        if (point == WaitKind.FixedStep) fixedSteps++;
        if (point == WaitKind.EndOfFrame) frameEnds++;
        foreach (Routine routine in Running) routine.ResumeIfDue(point);
    }
}
