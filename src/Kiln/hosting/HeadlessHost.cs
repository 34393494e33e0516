namespace Kiln;

/// <summary>Runs the engine without a window, on a clock that the caller steps, and keeps what is logged.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The time that a frame covers unless the caller says otherwise.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly List<LogEntry> logged = [];

    public HeadlessHost(EngineOptions options)
    {
        Engine.Start(options with { IsRealTime = false });
        Log.Written += Keep;
    }

    /// <summary>The lines logged so far.</summary>
    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (logged) return [.. logged];
        }
    }

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++) Engine.Step(frameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds. Returns false if it still doesn't after <paramref name="limit"/> seconds.</summary>
    public bool StepUntil(Func<bool> condition, float limit)
    {
        for (float waited = 0f; !condition(); waited += FrameTime)
        {
            if (waited >= limit) return false;
            Step();
        }

        return true;
    }

    public void Dispose()
    {
        Engine.Stop();
        Log.Written -= Keep;
    }

    private void Keep(LogEntry entry)
    {
        lock (logged) logged.Add(entry);
    }
}
