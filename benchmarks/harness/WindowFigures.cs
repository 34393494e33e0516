namespace Benchmarks;

/// <summary>What a process with a window costs: the time to its first frame, a frame's time, its main thread's share of that and
/// its garbage, and peak memory.</summary>
internal sealed record WindowFigures(
    double StartMilliseconds, double FrameMilliseconds, double MainThreadMilliseconds, double FrameBytes, double PeakMegabytes)
{
    /// <summary>The figures of a bare MonoGame window that draws one picture, measured once for the whole report.</summary>
    public static WindowFigures Baseline => field ??= Of(WindowProbe.BareCommand);

    public static WindowFigures Of(params string[] arguments)
    {
        Dictionary<string, double> best = Probe.BestOf(Probe.UsualRuns, () => Probe.Run(arguments));
        return new(
            best[nameof(StartMilliseconds)],
            best[nameof(FrameMilliseconds)],
            best[nameof(MainThreadMilliseconds)],
            best[nameof(FrameBytes)],
            best[nameof(PeakMegabytes)]);
    }
}
