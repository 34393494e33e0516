using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>What a process with a window costs: the time to its first frame, a frame's time and garbage, and peak memory.</summary>
internal sealed record WindowFigures(double StartMilliseconds, double FrameMilliseconds, double FrameBytes, double PeakMegabytes)
{
    private const int Runs = 3;

    /// <summary>The figures of a bare MonoGame window that draws one picture, measured once for the whole report.</summary>
    public static WindowFigures Baseline => field ??= Of(WindowProbe.BareCommand);

    /// <summary>Runs this program as a probe a few times, and keeps the best of each figure.</summary>
    public static WindowFigures Of(params string[] arguments)
    {
        WindowFigures[] runs = [.. Enumerable.Range(0, Runs).Select(_ => RunOnce(arguments))];
        return new WindowFigures(
            runs.Min(run => run.StartMilliseconds),
            runs.Min(run => run.FrameMilliseconds),
            runs.Min(run => run.FrameBytes),
            runs.Min(run => run.PeakMegabytes));
    }

    private static WindowFigures RunOnce(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(WindowFigures).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        };

        var clock = Stopwatch.StartNew();
        using Process probe = Process.Start(start) ?? throw new InvalidOperationException("The window's process did not start.");
        ReadReport(probe);
        double startMilliseconds = clock.Elapsed.TotalMilliseconds;
        double[] figures = [.. ReadReport(probe).Select(text => double.Parse(text, CultureInfo.InvariantCulture))];
        probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();
        return new WindowFigures(startMilliseconds, figures[0], figures[1], figures[2]);
    }

    private static string[] ReadReport(Process probe)
    {
        while (probe.StandardOutput.ReadLine() is { } line)
        {
            if (line.Split(' ') is [WindowProbe.ReportMark, .. var figures]) return figures;
        }
        throw new InvalidOperationException("The window closed before it was measured.");
    }
}
