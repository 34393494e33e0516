namespace Kiln;

/// <summary>A piece of work that runs across frames on behalf of a component.</summary>
public sealed class Routine
{
    private readonly Component owner;
    private readonly Stack<IEnumerator<Wait>> stack = [];
    private readonly RoutineScheduler scheduler = Engine.Use<RoutineScheduler>();

    private Wait waitingFor;
    private long waitingSince;
    private double dueTime;
    private bool isExecuting;
    private Action? finished;

    internal Routine(Component owner, IEnumerator<Wait> steps, string? name)
    {
        this.owner = owner;
        Name = name;
        stack.Push(steps);
    }

    public string? Name { get; }

    /// <summary>False once the routine has ended or been stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Ends the routine. One that stops itself runs on to its next wait.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        scheduler.Running.Remove(this);
        owner.Forget(this);
        if (!isExecuting) Unwind();
    }

    internal void Start()
    {
        IsRunning = true;
        scheduler.Running.Add(this);
        Resume();
    }

    /// <summary>Goes on if what the routine waits for belongs to this point of the frame and has come.</summary>
    internal void ResumeIfDue(WaitKind point)
    {
        bool isDue = waitingFor.Target is Routine other
            ? point == WaitKind.Time && !other.IsRunning
            : point == waitingFor.Kind && scheduler.PassesOf(point) > waitingSince && Clock.HasReached(dueTime);
        if (isDue) Resume();
    }

    private void Resume()
    {
        if (!IsRunning || isExecuting) return;

        isExecuting = true;
        bool waits = RunToNextWait();
        isExecuting = false;

        if (!IsRunning)
        {
            Unwind();
        }
        else if (!waits)
        {
            Stop();
            finished?.Invoke();
        }
    }

    private bool RunToNextWait()
    {
        try
        {
            while (IsRunning && stack.TryPeek(out IEnumerator<Wait>? steps))
            {
                if (!steps.MoveNext()) stack.Pop().Dispose();
                else if (BeginWait(steps.Current)) return true;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, owner);
        }

        return false;
    }

    /// <summary>Returns false when there is nothing to wait for and the routine goes straight on.</summary>
    private bool BeginWait(Wait wait)
    {
        waitingFor = wait;
        switch (wait.Target)
        {
            case IEnumerator<Wait> steps:
                stack.Push(steps);
                return false;
            case Routine other:
                if (other.IsRunning) other.finished += Resume;
                return other.IsRunning;
            default:
                waitingSince = scheduler.PassesOf(wait.Kind);
                dueTime = wait.Duration > 0f ? Clock.After(wait.Duration) : 0d;
                return true;
        }
    }

    private void Unwind()
    {
        try
        {
            while (stack.TryPop(out IEnumerator<Wait>? steps)) steps.Dispose();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, owner);
        }
    }
}
