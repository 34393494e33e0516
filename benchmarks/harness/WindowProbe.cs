using System.Diagnostics;
using System.Globalization;
using Kiln.Desktop;

namespace Benchmarks;

/// <summary>Counts the frames of the window in its own process, and reports to the process that started it.</summary>
internal sealed class WindowProbe(Action quit)
{
    public const string BareCommand = "--bare-window";
    public const string PacedBareCommand = "--bare-window-paced";
    public const string GameCommand = "--game-window";
    public const string StillCommand = "--still-window";

    /// <summary>The pictures sent to the window a second while a scene stood still.</summary>
    public const string PresentsASecond = nameof(PresentsASecond);

    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 200;

    private int frames;
    private long startTime;
    private long startBytes;
    private TimeSpan startBusy;
    private TimeSpan startProcessorTime;

    /// <param name="paced">Whether to show 60 frames a second, as a game does, rather than as many as it can.</param>
    public static int RunBare(bool paced = false)
    {
        using var window = new BareWindow(paced);
        window.Run();
        return 0;
    }

    /// <param name="scene">The scene to open after the first frame, in place of the first scene staying.</param>
    public static int RunGame(string contentFolder, string dataFolder, string? scene = null)
    {
        var probe = new WindowProbe(Engine.Quit);
        return new DesktopHost(Sandbox.OptionsFor(contentFolder, dataFolder)) { FramesPerSecond = 0, FrameShown = CountFrame }.Run();

        void CountFrame()
        {
            Quality.VSyncCount = 0;
            if (probe.frames == 0 && scene != null && !Scenes.Load(scene)) throw new InvalidOperationException($"No scene '{scene}'.");
            probe.CountFrame();
        }
    }

    /// <summary>Opens a scene at the pace of play, and reports how many pictures reached the window a second once it had settled.</summary>
    public static int RunStill(string contentFolder, string dataFolder, string scene)
    {
        const int settling = 120;
        const int counted = 120;
        const int framesPerSecond = 60;
        var (frames, before) = (0, 0);
        DesktopHost? host = null;
        host = new DesktopHost(Sandbox.OptionsFor(contentFolder, dataFolder)) { FramesPerSecond = framesPerSecond, FrameShown = Count };
        return host.Run();

        void Count()
        {
            if (++frames == 1 && !Scenes.Load(scene)) throw new InvalidOperationException($"No scene '{scene}'.");
            if (frames == settling) before = host!.Presents;
            if (frames < settling + counted) return;
            Probe.Report(PresentsASecond, (host!.Presents - before) * (double)framesPerSecond / counted);
            Engine.Quit();
        }
    }

    /// <summary>The processor time that a process took while it was measured, over the time that passed: 1 is one core.</summary>
    public const string CoreShare = nameof(CoreShare);

    public static void ReportPeakMemory() =>
        Probe.Report(nameof(WindowFigures.PeakMegabytes), Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);

    /// <summary>The time this thread has spent running, not waiting: what the game's own work costs, apart from the screen's.</summary>
    private static TimeSpan ThreadBusyTime()
    {
        // The first figure is nanoseconds on a processor.
        string line = File.ReadAllText("/proc/thread-self/schedstat");
        return TimeSpan.FromTicks(long.Parse(line.AsSpan(0, line.IndexOf(' ')), CultureInfo.InvariantCulture) / 100);
    }

    public void CountFrame()
    {
        frames++;
        if (frames == 1) Probe.ReportMoment(nameof(WindowFigures.StartMilliseconds));
        if (frames == WarmUpFrames)
        {
            (startTime, startBytes, startBusy) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(), ThreadBusyTime());
            startProcessorTime = Process.GetCurrentProcess().TotalProcessorTime;
        }
        if (frames != WarmUpFrames + MeasuredFrames) return;

        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - startBytes) / MeasuredFrames;
        TimeSpan elapsed = Stopwatch.GetElapsedTime(startTime);
        Probe.Report(nameof(WindowFigures.FrameMilliseconds), elapsed.TotalMilliseconds / MeasuredFrames);
        Probe.Report(nameof(WindowFigures.MainThreadMilliseconds), (ThreadBusyTime() - startBusy).TotalMilliseconds / MeasuredFrames);
        Probe.Report(CoreShare, (Process.GetCurrentProcess().TotalProcessorTime - startProcessorTime) / elapsed);
        Probe.Report(nameof(WindowFigures.FrameBytes), bytes);
        ReportPeakMemory();
        quit();
    }
}
