namespace Kiln;

/// <summary>Whether a director is moving through its timeline.</summary>
public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrap
{
    /// <summary>Shows the last frame, then stops at time 0.</summary>
    Once,

    /// <summary>Goes on playing the last frame.</summary>
    Hold,

    Loop,
}

/// <summary>Plays a <see cref="Kiln.Timeline"/> on the objects of a scene.</summary>
public sealed partial class TimelineDirector : Component
{
    private Timeline? timeline;
    private TrackRun[]? runs;
    private double time;
    private bool wasPlaced = true;

    /// <summary>What it plays; assigning another stops and rewinds the director.</summary>
    [Authored]
    public Timeline? Timeline
    {
        get => timeline;
        set
        {
            if (timeline == value) return;

            Stop();
            (timeline, Time) = (value, 0);
        }
    }

    [Authored] public DirectorWrap Wrap { get; set; }

    /// <summary>Whether it plays as soon as its object starts.</summary>
    [Authored] public bool PlayOnStart { get; set; }

    public DirectorState State { get; private set; }

    public bool IsPlaying => State == DirectorState.Playing;

    /// <summary>Seconds into the timeline; a time that is set is the next one shown.</summary>
    public double Time
    {
        get => time;
        set => (time, wasPlaced) = (Math.Max(value, 0), true);
    }

    /// <summary>The timeline's length in seconds; 0 without one.</summary>
    public double Duration => timeline.OrNull()?.Duration ?? 0;

    /// <summary>Plays on from the current time, or afresh if it was stopped at its end; it must be active and enabled.</summary>
    public void Play()
    {
        if (timeline == null || !IsActiveAndEnabled) return;

        if (State == DirectorState.Stopped && Wrap == DirectorWrap.Once && time >= Duration) Time = 0;
        runs ??= BuildRuns();
        State = DirectorState.Playing;
        Engine.Use<TimelineService>().Playing.Add(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;

        Halt(DirectorState.Paused);
        foreach (TrackRun run in runs ?? []) Guard(run, time, static (run, time) => run.Pause(time));
    }

    /// <summary>Ends the playing, so that tracks hand back what they control; the time stays where it is.</summary>
    public void Stop()
    {
        Halt(DirectorState.Stopped);
        EndRuns();
    }

    /// <summary>Shows the timeline at the current time now, whatever the state.</summary>
    public void Evaluate()
    {
        runs ??= BuildRuns();
        double duration = Duration;
        var moment = (Time: Math.Min(time, duration), IsEnd: time >= duration, IsPlaying);
        foreach (TrackRun run in runs) Guard(run, moment, static (run, at) => run.Evaluate(at.Time, at.IsEnd, at.IsPlaying));
        if (State == DirectorState.Stopped) EndRuns();
    }

    protected override void OnReady()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisable() => Stop();

    internal void Advance(double seconds)
    {
        double duration = Duration;
        if (!wasPlaced) time += seconds;
        wasPlaced = false;

        if (Wrap == DirectorWrap.Loop && time >= duration && duration > 0)
        {
            time %= duration;
            foreach (TrackRun run in runs ?? []) Guard(run, 0, static (run, _) => run.LeaveAll());
        }

        time = Math.Min(time, duration);
        Evaluate();
        if (Wrap != DirectorWrap.Once || time < duration) return;

        Time = 0;
        Stop();
    }

    private TrackRun[] BuildRuns() => [.. (timeline.OrNull()?.Tracks ?? []).Select(track => new TrackRun(this, track))];

    private void Halt(DirectorState state)
    {
        if (IsPlaying) Engine.Existing<TimelineService>()?.Playing.Remove(this);
        State = state;
    }

    private void EndRuns()
    {
        TrackRun[] ended = runs ?? [];
        runs = null;
        foreach (TrackRun run in ended) Guard(run, 0, static (run, _) => run.Stop());
    }

    /// <summary>A track that throws must not keep the others from playing or from handing control back.</summary>
    private void Guard<T>(TrackRun run, T argument, Action<TrackRun, T> call)
    {
        try
        {
            call(run, argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
