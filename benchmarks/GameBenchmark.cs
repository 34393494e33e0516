/*
 * Runs the real game through probes and sets its start, processor use and memory against a bare
 * window's, mostly as ratios, so that the limits depend less on the machine. Each probe returns
 * figures by name, and the best of several runs is kept. Starts are measured both with a fresh
 * data folder and with one that an earlier run has used. The growth of the heap is measured in
 * this process instead, by a playtester that walks between two rooms.
 */
using Game.Tests;

namespace Benchmarks;

/// <summary>What the game itself costs a player: the wait at its start, its frames and its memory.</summary>
internal sealed class GameBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        (Dictionary<string, double> start, double bareStart) = InTurnsWithTheBareWindow(() =>
        {
            // A new sandbox for each run keeps this a first start, with nothing stored by the run
            // before.
            using var sandbox = new Sandbox(Sandbox.GameContent);
            return Probe.Run(GameProbe.TitleCommand, sandbox.DataFolder);
        });
        yield return Ratio("start to the first frame", start[GameProbe.FirstFrame], bareStart, "ms", atMost: 1.4);
        yield return Ratio("start to a title that takes clicks", start[GameProbe.Title], bareStart, "ms", atMost: 3);
        // Part of the time to the title, shown without a limit of its own.
        yield return new Row("Game: of which the loader's hold on its full bar", start[GameProbe.Hold], "ms");
        (Dictionary<string, double> again, double bareAgain) = ReturningStarts();
        yield return Ratio("a later start, to the first frame", again[GameProbe.FirstFrame], bareAgain, "ms", atMost: 1.4);
        yield return Ratio("a later start, to a title that takes clicks", again[GameProbe.Title], bareAgain, "ms", atMost: 3);

        Dictionary<string, double> quay = InWindow(GameProbe.QuayCommand, runs: 3);
        // The bare window is run at a set pace here, because a share of a core only compares
        // between windows that draw equally often.
        double bareCores = Probe.BestOf(Probe.UsualRuns, () => Probe.Run(WindowProbe.PacedBareCommand))[WindowProbe.CoreShare];
        yield return Cores("with the player walking on the quay", quay[GameProbe.WalkingCores], bareCores, atMost: 1.3);
        // Compares the game with itself: standing on the quay after the trip against standing
        // there before it. The shares are multiplied by 100 to print as percentages.
        yield return Ratio("CPU of the quay after a trip to full screen and back, against before", quay[GameProbe.StandingCoresAfterTrip] * 100,
            quay[GameProbe.StandingCores] * 100, "% of a core", atMost: 1.1);
        yield return Cores("of a still room under the pause menu", quay[GameProbe.PausedCores], bareCores, atMost: 0.3);
        yield return Cores("of the options menu", quay[GameProbe.OptionsCores], bareCores, atMost: 0.3);
        yield return new Row("Game: pictures sent a second under the pause menu", quay[GameProbe.PausedPresents], "/s", AtMost: 1);
        yield return new Row("Game: pictures sent a second in the options menu", quay[GameProbe.OptionsPresents], "/s", AtMost: 1);
        yield return new Row("Game: garbage of an idle frame", quay[GameProbe.IdleBytes], "B", AtMost: 0);

        WindowFigures bare = WindowFigures.Baseline;
        // The probe's figures are keyed by the names of the WindowFigures properties, so renaming
        // a property must go along with the probe's output.
        double peak = InWindow(GameProbe.PlayThroughCommand, runs: 1)[nameof(WindowFigures.PeakMegabytes)];
        yield return Ratio("peak memory of a play-through", peak, bare.PeakMegabytes, "MB", atMost: 1.3);
        yield return new Row("Game: heap after 200 room changes, against after 10", HeapGrowth(), "x", AtMost: 1.1);
    }

    /// <summary>
    /// The label shows both raw figures while the row's value is their quotient: 700 ms against 500
    /// ms reads "(700 ms to 500)" and gives 1.4, which is what the limit applies to.
    /// </summary>
    private static Row Ratio(string measure, double figure, double baseline, string unit, double atMost) =>
        new(FormattableString.Invariant($"Game: {measure} ({figure:0.#} {unit} to {baseline:0.#})"), figure / baseline, "x", atMost);

    /// <summary>The processor time of 60 frames a second, against the bare window's at the same pace.</summary>
    private static Row Cores(string measure, double cores, double bareCores, double atMost) =>
        Ratio($"CPU {measure}", cores * 100, bareCores * 100, "% of a core", atMost);

    /// <summary>The start of a player who has played before: every start but the first finds the notes the last one left of what
    /// the runtime compiled, and the options it stored.</summary>
    private static (Dictionary<string, double> Game, double BareStart) ReturningStarts()
    {
        using var sandbox = new Sandbox(Sandbox.GameContent);
        // The figures of this start are dropped. It only fills the data folder that the measured
        // starts share.
        Probe.Run(GameProbe.TitleCommand, sandbox.DataFolder);
        return InTurnsWithTheBareWindow(() => Probe.Run(GameProbe.TitleCommand, sandbox.DataFolder));
    }

    /// <summary>The best figures of the game's starts and the best start of the bare window, the two run in turns so that a shared
    /// machine's load weighs on both alike.</summary>
    private static (Dictionary<string, double> Game, double BareStart) InTurnsWithTheBareWindow(Func<Dictionary<string, double>> game)
    {
        // Starts at the largest value, so that the first run replaces it.
        double bareStart = double.MaxValue;
        Dictionary<string, double> figures = Probe.BestOf(Probe.UsualRuns, () =>
        {
            // The bare start is gathered as a side effect of each run, so bareStart holds its
            // result only after BestOf has returned.
            bareStart = Math.Min(bareStart, Probe.Run(WindowProbe.BareCommand)[nameof(WindowFigures.StartMilliseconds)]);
            return game();
        });
        return (figures, bareStart);
    }

    /// <summary>
    /// Each run gets its own sandbox, so no run sees the options or saves of another.
    /// </summary>
    private static Dictionary<string, double> InWindow(string command, int runs) => Probe.BestOf(runs, () =>
    {
        using var sandbox = new Sandbox(Sandbox.GameContent);
        return Probe.Run(command, sandbox.DataFolder);
    });

    /// <summary>
    /// Plays on in one session, so the second reading comes after 10 + 190 = 200 changes. A ratio
    /// near 1 means that rooms left behind don't stay in memory.
    /// </summary>
    private static double HeapGrowth()
    {
        using var sandbox = new Sandbox(Sandbox.GameContent);
        using var player = new Playtester(sandbox.ContentFolder, sandbox.DataFolder) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        double early = HeapAfter(changes: 10);
        return HeapAfter(changes: 190) / early;

        double HeapAfter(int changes)
        {
            // One pass goes to the lamp room and back, which is two changes, so the count should
            // be even. Ten changes are five passes.
            for (int change = 0; change < changes; change += 2)
            {
                player.Use("Lighthouse");
                player.ExpectScene("LampRoom");
                player.Use("Stairs");
                player.ExpectScene("MainGame");
            }
            // Collects first, so that the figure counts what is still reachable and not garbage
            // that waits to be collected.
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }
}
