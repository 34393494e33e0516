/*
 * Checks when routines resume, stop and end, by the frame numbers they leave behind. The
 * constructor adds a Witness to an object and steps once, so a routine that a test starts begins
 * in frame 1. NoteFrames builds the routines and writes to the shared list, which some tests
 * compare after stepping the engine, while others ask the Routine whether it still runs.
 */
namespace Kiln.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Witness runner;
    private readonly List<int> frames = [];

    public RoutineTests()
    {
        runner = new SceneObject("runner").Add<Witness>();
        Step();
    }

    /// <summary>
    /// One second takes 60 frames here, from 4 to 64. The first end-of-frame wait ends in the frame
    /// it began in, hence the second 3; the next begins at that end and so lasts until the end of
    /// frame 4.
    /// </summary>
    [Fact]
    public void EachWaitEndsInTheFrameItPromises()
    {
        runner.StartRoutine(NoteFrames(Wait.Frame, Wait.Seconds(0f), Wait.EndOfFrame, Wait.EndOfFrame, Wait.Seconds(1f), Wait.FixedStep));
        StepSeconds(2f);

        Assert.Equal([1, 2, 3, 3, 4, 64, 65], frames);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyFrameWaitsGoOn()
    {
        Clock.Scale = 0f;
        Routine byFrames = runner.StartRoutine(NoteFrames(Wait.Frame, Wait.EndOfFrame));
        Routine bySeconds = runner.StartRoutine(NoteFrames(Wait.Seconds(0.1f)));
        Routine bySteps = runner.StartRoutine(NoteFrames(Wait.FixedStep));
        StepSeconds(1f);

        Assert.Equal((false, true, true), (byFrames.IsRunning, bySeconds.IsRunning, bySteps.IsRunning));
        Assert.Equal(0f, Clock.Time);
        Assert.Equal(1f, Clock.RealTime, 0.001f);
    }

    [Fact]
    public void WaitingForAnotherRoutineCostsNoExtraFrame()
    {
        Routine other = runner.StartRoutine(NoteFrames(Wait.Frame, Wait.Frame));
        // The inner routine ends at once and the second wait for other finds it already over, so
        // neither may cost a frame: other ends in frame 3, and waiter must too.
        Routine waiter = runner.StartRoutine(NoteFrames(Wait.For(NoteFrames()), Wait.For(other), Wait.For(other)));

        Step(2);

        Assert.False(waiter.IsRunning);
    }

    [Fact]
    public void ARoutineThatStopsItselfRunsToItsNextWaitAndLaterOnesLive()
    {
        IEnumerator<Wait> Restart()
        {
            runner.StopAllRoutines();
            runner.StartRoutine(NoteFrames(Wait.Frame));
            yield return Wait.Frame;
            // StopAllRoutines lets the running body go on to its next yield, so the new routine
            // still starts, but this line is not reached.
            frames.Add(-1);
        }

        runner.StartRoutine(Restart());
        Step(3);

        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void RoutinesOutliveDisablingButNotDeactivation()
    {
        Routine routine = runner.StartRoutine(NoteFrames(Wait.Seconds(5f)));

        runner.Enabled = false;
        Assert.True(routine.IsRunning);
        runner.Owner.IsActive = false;
        Assert.False(routine.IsRunning);

        Assert.False(runner.StartRoutine(NoteFrames(Wait.Frame)).IsRunning);
        ExpectWarning("not active");
    }

    /// <summary>
    /// Notes the frame at the start and after each wait, so n waits that all end leave n + 1
    /// entries.
    /// </summary>
    private IEnumerator<Wait> NoteFrames(params Wait[] waits)
    {
        frames.Add(Clock.Frame);
        foreach (Wait wait in waits)
        {
            yield return wait;
            frames.Add(Clock.Frame);
        }
    }
}
