using System.Diagnostics;
using Kiln.Desktop;

namespace Benchmarks;

/// <summary>Counts the frames of the window in its own process, and reports to the process that started it.</summary>
internal sealed class WindowProbe(Action quit)
{
    public const string BareCommand = "--bare-window";
    public const string PacedBareCommand = "--bare-window-paced";
    public const string GameCommand = "--game-window";

    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 200;

    private int frames;
    private long startTime;
    private long startBytes;
    private TimeSpan startProcessorTime;

    /// <param name="paced">Whether to show 60 frames a second, as a game does, rather than as many as it can.</param>
    public static int RunBare(bool paced = false)
    {
        using var window = new BareWindow(paced);
        window.Run();
        return 0;
    }

    public static int RunGame(string contentFolder, string dataFolder)
    {
        var probe = new WindowProbe(Engine.Quit);
        return new DesktopHost(Sandbox.OptionsFor(contentFolder, dataFolder)) { FramesPerSecond = 0, FrameShown = CountFrame }.Run();

        void CountFrame()
        {
            Quality.VSyncCount = 0;
            probe.CountFrame();
        }
    }

    /// <summary>The processor time that a process took while it was measured, over the time that passed: 1 is one core.</summary>
    public const string CoreShare = nameof(CoreShare);

    public static void ReportPeakMemory() =>
        Probe.Report(nameof(WindowFigures.PeakMegabytes), Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);

    public void CountFrame()
    {
        frames++;
        if (frames == 1) Probe.ReportMoment(nameof(WindowFigures.StartMilliseconds));
        if (frames == WarmUpFrames)
        {
            (startTime, startBytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            startProcessorTime = Process.GetCurrentProcess().TotalProcessorTime;
        }
        if (frames != WarmUpFrames + MeasuredFrames) return;

        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - startBytes) / MeasuredFrames;
        TimeSpan elapsed = Stopwatch.GetElapsedTime(startTime);
        Probe.Report(nameof(WindowFigures.FrameMilliseconds), elapsed.TotalMilliseconds / MeasuredFrames);
        Probe.Report(CoreShare, (Process.GetCurrentProcess().TotalProcessorTime - startProcessorTime) / elapsed);
        Probe.Report(nameof(WindowFigures.FrameBytes), bytes);
        ReportPeakMemory();
        quit();
    }
}
