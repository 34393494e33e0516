/*
 * Serves both as the report and as the windowed child processes that the report starts. Main
 * matches the arguments against the probe commands, which Probe.Run passes when it launches this
 * same assembly, and otherwise takes the first argument as a filter. Report then finds the
 * benchmarks by reflection, runs them and turns missed targets into the exit code.
 */
using System.Globalization;

namespace Benchmarks;

/// <summary>Prints the rows of every benchmark whose name contains the filter. The exit code is 1 if any missed its target.</summary>
internal static class Runner
{
    private static int Main(string[] args) => args switch
    {
        [WindowProbe.BareCommand] => WindowProbe.RunBare(),
        [WindowProbe.PacedBareCommand] => WindowProbe.RunBare(paced: true),
        [WindowProbe.GameCommand, string content, string data] => WindowProbe.RunGame(content, data),
        [WindowProbe.GameCommand, string content, string data, string scene] => WindowProbe.RunGame(content, data, scene),
        [WindowProbe.StillCommand, string content, string data, string scene] => WindowProbe.RunStill(content, data, scene),
        [GameProbe.TitleCommand, string data] => GameProbe.RunToTitle(data),
        [GameProbe.QuayCommand, string data] => GameProbe.RunOnQuay(data),
        [GameProbe.PlayThroughCommand, string data] => GameProbe.RunPlayThrough(data),
        [SpeechBenchmark.Command, string content, string data, string length] =>
            SpeechBenchmark.RunInWindow(content, data, int.Parse(length, CultureInfo.InvariantCulture)),
        _ => Report(args.FirstOrDefault() ?? ""),
    };

    /// <summary>
    /// Returns 2 when nothing matches, which keeps a mistyped filter apart from a missed target.
    /// </summary>
    private static int Report(string filter)
    {
        Type[] all = [.. typeof(Runner).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Benchmark))).OrderBy(type => type.Name)];
        Type[] chosen = [.. all.Where(type => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))];
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"No benchmark matches '{filter}'. There are: {string.Join(", ", all.Select(type => type.Name))}");
            return 2;
        }

        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error) Console.Error.WriteLine(entry);
        };

        bool anyMissed = false;
        // The sequence is lazy: each benchmark is created and run only as its rows are asked for,
        // so rows print as they are yielded, and an exception ends the report after those already
        // printed.
        foreach (Row row in chosen.Select(Activator.CreateInstance).OfType<Benchmark>().SelectMany(benchmark => benchmark.Run()))
        {
            Console.WriteLine(row);
            anyMissed |= row.IsMissed;
        }
        return anyMissed ? 1 : 0;
    }
}
