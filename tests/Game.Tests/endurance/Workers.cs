using System.Collections.Concurrent;

namespace Game.Tests.Endurance;

/// <summary>
/// Runs the seeds of an endurance test side by side, each in a process of the test assembly, as a process runs one engine at a time.
/// A seed's process tells its faults as it finds them, and ends with their number.
/// </summary>
internal static class Workers
{
    public const string Command = "endure";

    private static readonly TimeSpan LongestSeed = TimeSpan.FromMinutes(15);

    private static readonly Dictionary<string, Func<string, int, Trials>> Seeds = new()
    {
        [nameof(RandomPlayTests.PlaySeed)] = RandomPlayTests.PlaySeed,
        [nameof(DamagedFileTests.DamageSaves)] = DamagedFileTests.DamageSaves,
        [nameof(DamagedFileTests.DamageOptions)] = DamagedFileTests.DamageOptions,
        [nameof(DamagedFileTests.DamageContent)] = DamagedFileTests.DamageContent,
        [nameof(DamagedFileTests.DamageTranslations)] = DamagedFileTests.DamageTranslations,
        [nameof(KilledSaveTests.KillSaves)] = KilledSaveTests.KillSaves,
    };

    // Each process has an engine of its own, and the machine may be shared.
    private static int Width => Math.Clamp(Environment.ProcessorCount, 1, 8);

    /// <summary>Plays the seeds from 1 on in a folder, and fails with what the processes that found faults wrote.</summary>
    public static void Run(string part, string folder, int seeds) => Run(part, Enumerable.Range(1, seeds).Select(seed => (folder, seed)));

    /// <summary>Plays seeds in the order given, which had best put the longest first, and fails as the other form does.</summary>
    public static void Run(string part, IEnumerable<(string Folder, int Seed)> seeds)
    {
        var all = seeds.ToList();
        (string, string?)[] environment = all.Any(each => each.Folder == Course.Game) ? [Milestones.Shared] : [];
        List<string> failures = [];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Width };

        // Taken in turn, not in chunks, so that the order holds.
        Parallel.ForEach(Partitioner.Create(all, EnumerablePartitionerOptions.NoBuffering), options, each =>
        {
            using var worker = new ChildProcess(
                "dotnet", [typeof(Workers).Assembly.Location, Command, part, each.Folder, $"{each.Seed}"], environment);
            int faults = worker.WaitForExit(LongestSeed);
            lock (failures)
            {
                if (faults != 0) failures.Add($"{part} in {each.Folder}, seed {each.Seed}, ended with {faults}:\n{worker.Output}");
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>What the process of a seed does. Its result is the number of faults that it found.</summary>
    public static int RunSeed(string[] args)
    {
        using Trials trials = Seeds[args[0]](args[1], int.Parse(args[2]));
        return trials.FaultCount;
    }
}
