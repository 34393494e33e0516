using System.Diagnostics;
using Kiln.Desktop;

namespace Benchmarks;

/// <summary>Counts the frames of the window in its own process, and reports to the process that started it.</summary>
internal sealed class WindowProbe(Action quit)
{
    public const string BareCommand = "--bare-window";
    public const string GameCommand = "--game-window";
    public const string ReportMark = "#probe";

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

    public void CountFrame()
    {
        frames++;
        if (frames == 1) Console.WriteLine(ReportMark);
        if (frames == WarmUpFrames) (startTime, startBytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        if (frames != WarmUpFrames + MeasuredFrames) return;

        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - startBytes) / MeasuredFrames;
        double milliseconds = Stopwatch.GetElapsedTime(startTime).TotalMilliseconds / MeasuredFrames;
        double megabytes = Process.GetCurrentProcess().PeakWorkingSet64 / 1e6;
        Console.WriteLine(FormattableString.Invariant($"{ReportMark} {milliseconds} {bytes} {megabytes}"));
        quit();
    }
}
