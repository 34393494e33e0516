using System.Globalization;
using System.Diagnostics;
using Kiln.Desktop;
using Tal;

namespace Benchmarks;

/// <summary>What a spoken line costs while it stays on screen, at the pace of play, by its length.</summary>
internal sealed class SpeechBenchmark : Benchmark
{
    public const string Command = "--speech-window";

    private const int SettlingFrames = 180;
    private const int MeasuredFrames = 300;

    private const string Words = "The gulls took the bread and the tide took the gulls, and still the keeper waited by the cold lamp. ";

    public override IEnumerable<Row> Run()
    {
        // The two lengths take turns, so that what else the machine does weighs on both alike.
        double shortLine = double.MaxValue, longLine = double.MaxValue;
        for (int run = 0; run < Probe.UsualRuns; run++)
        {
            shortLine = Math.Min(shortLine, CoresWith(30));
            longLine = Math.Min(longLine, CoresWith(700));
        }
        yield return new Row(
            FormattableString.Invariant(
                $"Speech: CPU of a 700-character line on screen, against a 30-character one ({longLine * 100:0.#} % of a core to {shortLine * 100:0.#})"),
            longLine / shortLine, "x", AtMost: 1.5);
    }

    /// <summary>Shows a line of a length in the first room, in a window of its own, and measures the frames once it is all shown.</summary>
    public static int RunInWindow(string contentFolder, string dataFolder, int length)
    {
        var (frames, shownAt) = (0, -1);
        var (processor, clock) = (TimeSpan.Zero, 0L);
        return new DesktopHost(Sandbox.OptionsFor(contentFolder, dataFolder)) { FramesPerSecond = 60, FrameShown = Count }.Run();

        void Count()
        {
            frames++;
            if (shownAt < 0)
            {
                if (RuviRarodiz.player is not { } player || RuviRarodiz.sceneChanger.IsLoading()) return;
                // The speaker stands still, so that only the line is on screen for as long as the longer one talks.
                string line = string.Concat(Enumerable.Repeat(Words, length / Words.Length + 1))[..length].Trim();
                RuviRarodiz.dialog!.StartDialog(player, line, noAnimation: true);
                shownAt = frames;
            }
            if (frames == shownAt + SettlingFrames) (processor, clock) = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.GetTimestamp());
            if (frames < shownAt + SettlingFrames + MeasuredFrames) return;

            Probe.Report(WindowProbe.CoreShare, (Process.GetCurrentProcess().TotalProcessorTime - processor) / Stopwatch.GetElapsedTime(clock));
            Engine.Quit();
        }
    }

    private static double CoresWith(int length)
    {
        using var sandbox = new Sandbox();
        CopyFiles("examples/first-room", sandbox.ContentFolder);

        // The line stays until it is skipped, is shown whole at once, and has room for all of it to be seen.
        Edit(sandbox, "References.yaml", "speechManager: { ", "speechManager: { displayForever: true, scrollSubtitles: false, ");
        Edit(sandbox, "Menus.yaml", "manualPosition: [50, 8]", "manualPosition: [50, 45]");
        Edit(sandbox, "Menus.yaml", "slotSize: [80, 10]", "slotSize: [80, 60]");
        return Probe.Run(Command, sandbox.ContentFolder, sandbox.DataFolder, length.ToString(CultureInfo.InvariantCulture))[WindowProbe.CoreShare];
    }

    private static void CopyFiles(string source, string destination)
    {
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Join(destination, Path.GetRelativePath(source, file)));
            target.Directory?.Create();
            File.Copy(file, target.FullName);
        }
    }

    private static void Edit(Sandbox sandbox, string path, string from, string to)
    {
        string file = Path.Join(sandbox.ContentFolder, path);
        string text = File.ReadAllText(file);
        if (!text.Contains(from, StringComparison.Ordinal)) throw new InvalidOperationException($"{path} no longer holds '{from}'.");
        File.WriteAllText(file, text.Replace(from, to, StringComparison.Ordinal));
    }
}
