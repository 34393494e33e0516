using System.Diagnostics;

namespace Kiln.Desktop;

/// <summary>Times the frames, and sleeps away what is left of each.</summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan? lastStart;
    private TimeSpan due;

    /// <summary>The seconds since the previous frame started.</summary>
    public float StartFrame()
    {
        TimeSpan now = clock.Elapsed;
        TimeSpan elapsed = now - (lastStart ?? now);
        lastStart = now;
        return (float)elapsed.TotalSeconds;
    }

    public void WaitForNextFrame()
    {
        if (framesPerSecond <= 0) return;

        // Frames fall due on a fixed beat, so oversleeping doesn't add up; after a slow one the beat starts afresh.
        due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        TimeSpan now = clock.Elapsed;
        if (due > now) Thread.Sleep(due - now);
        else due = now;
    }
}
