using System.Diagnostics;
using Kiln.Desktop;

namespace Benchmarks;

/// <summary>Counts the frames of the window in its own process, and reports to the process that started it.</summary>
internal sealed class WindowProbe(Action quit)
{
    public const string BareCommand = "--bare-window";
    public const string GameCommand = "--game-window";

    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 200;

    private int frames;
    private long startTime;
    private long startBytes;

    public static int RunBare()
    {
        using var window = new BareWindow();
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

    public static void ReportPeakMemory() =>
        Probe.Report(nameof(WindowFigures.PeakMegabytes), Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);

    public void CountFrame()
    {
        frames++;
        if (frames == 1) Probe.ReportMoment(nameof(WindowFigures.StartMilliseconds));
        if (frames == WarmUpFrames) (startTime, startBytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        if (frames != WarmUpFrames + MeasuredFrames) return;

        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - startBytes) / MeasuredFrames;
        Probe.Report(nameof(WindowFigures.FrameMilliseconds), Stopwatch.GetElapsedTime(startTime).TotalMilliseconds / MeasuredFrames);
        Probe.Report(nameof(WindowFigures.FrameBytes), bytes);
        ReportPeakMemory();
        quit();
    }
}
