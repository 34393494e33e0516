using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>This program, run in a process of its own to open a window, and the named figures that it reports back.</summary>
internal static class Probe
{
    public const int UsualRuns = 5;

    private const string Mark = "#probe";

    /// <summary>Reports a figure to the process that started this one.</summary>
    public static void Report(string name, double figure) => Console.WriteLine(FormattableString.Invariant($"{Mark} {name} {figure}"));

    /// <summary>Reports the milliseconds since this process was started, as timed by the one that started it.</summary>
    public static void ReportMoment(string name) => Console.WriteLine($"{Mark} {name}");

    /// <summary>The least of each figure over several runs, which a busy machine disturbs least.</summary>
    public static Dictionary<string, double> BestOf(int runs, Func<Dictionary<string, double>> run) => Enumerable.Range(0, runs)
        .SelectMany(_ => run())
        .GroupBy(figure => figure.Key, figure => figure.Value)
        .ToDictionary(figures => figures.Key, figures => figures.Min());

    public static Dictionary<string, double> Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Probe).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        };

        Dictionary<string, double> figures = [];
        var clock = Stopwatch.StartNew();
        using Process probe = Process.Start(start) ?? throw new InvalidOperationException("The window's process did not start.");
        while (probe.StandardOutput.ReadLine()?.Split(' ') is { } words)
        {
            if (words is [Mark, var moment]) figures[moment] = clock.Elapsed.TotalMilliseconds;
            if (words is [Mark, var name, var figure]) figures[name] = double.Parse(figure, CultureInfo.InvariantCulture);
        }

        probe.WaitForExit();
        return probe.ExitCode == 0 ? figures : throw new InvalidOperationException("The window closed before it was measured.");
    }
}
