using System.Diagnostics;
using Tal;
using static Game.Tests.Endurance.EndlessSaver;

namespace Game.Tests.Endurance;

public sealed class KilledSaveTests
{
    private static readonly int Kills = Course.Length(brief: 2, full: 30);

    [Fact]
    public void AKillDuringASaveLeavesTheOldOneOrTheNewAndNothingElse() =>
        Workers.Run(nameof(KillSaves), Course.Game, seeds: Course.Length(brief: 2, full: 4));

    /// <summary>Even seeds compress. That is a choice for the life of a game's saves, which only the same choice reads.</summary>
    internal static Trials KillSaves(string folder, int seed)
    {
        bool compresses = seed % 2 == 0;
        var random = new Random(seed);
        using var sitting = new Sitting(Repository.PathOf(folder), seed);
        sitting.Launch(_ => "MainGame");
        Configure(new Configuration(compresses, OnThread: false, WithScreenshots: false));
        int[] kept = new int[Slots + 1];
        string[] labels = new string[Slots + 1];
        for (int serial = 1; serial <= Slots; serial++)
        {
            (Serial.IntegerValue, Ballast.TextValue) = (serial, BallastOf(serial));
            sitting.Save(SlotOf(serial), LabelOf(serial));
            (kept[SlotOf(serial)], labels[SlotOf(serial)]) = (serial, LabelOf(serial));
        }

        int leftovers = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var configuration = new Configuration(compresses, OnThread: random.OneIn(2), WithScreenshots: random.OneIn(2));

            // One game at a time writes to the folder, as a player has it.
            sitting.Quit();
            int[] reported = SaveUntilKilled(sitting.DataFolder, configuration, resumeFrom: random.Next(1, Slots + 1), random);
            foreach (int serial in reported) (kept[SlotOf(serial)], labels[SlotOf(serial)]) = (serial, LabelOf(serial));

            leftovers += Directory.GetFiles(sitting.DataFolder, ".*.tmp").Length;
            sitting.Launch(_ => "Title");
            Configure(configuration);
            RuviRarodiz.saveSystem.GatherSaveFiles();
            Assert.Empty(Directory.GetFiles(sitting.DataFolder, ".*.tmp"));
            Assert.Equal(Enumerable.Range(1, Slots), RuviRarodiz.saveSystem.foundSaveFiles.Select(save => save.saveID));
            Assert.All(
                RuviRarodiz.saveSystem.foundSaveFiles,
                save => Assert.Equal(configuration.WithScreenshots && File.Exists(save.screenshotFilename), save.screenShot != null));
            for (int slot = 1; slot <= Slots; slot++)
            {
                string label = RuviRarodiz.saveSystem.GetSaveFile(slot)!.label;
                sitting.Load(slot);
                int serial = Serial.IntegerValue;

                Assert.Equal(slot, SlotOf(serial));
                Assert.Contains(serial, new[] { kept[slot], reported[^1] + 1 });
                Assert.Equal(BallastOf(serial), Ballast.TextValue);
                Assert.Contains(label, new[] { labels[slot], LabelOf(serial) });
                (kept[slot], labels[slot]) = (serial, label);
            }
            Assert.Empty(sitting.Complaints);
        }
        Console.WriteLine($"{Kills} kills left {leftovers} temporary files, which were cleared away.");
        return new Trials();
    }

    /// <summary>Returns the serial numbers of the saves that the process reported written.</summary>
    private static int[] SaveUntilKilled(string dataFolder, Configuration configuration, int resumeFrom, Random random)
    {
        var saver = new ChildProcess("dotnet", [typeof(EndlessSaver).Assembly.Location, dataFolder, $"{configuration}", $"{resumeFrom}"]);
        using (saver)
        {
            saver.WaitUntil(() => Serials(saver).Length > 0, "the first save");
            Thread.Sleep(random.Next(40));

            // Most kills are aimed at the moment that the next save reaches the disk.
            if (!random.OneIn(4)) AwaitWriting(dataFolder);
        }
        return Serials(saver);
    }

    private static int[] Serials(ChildProcess saver) => [.. saver.Lines.Where(line => int.TryParse(line, out _)).Select(int.Parse)];

    private static void AwaitWriting(string folder)
    {
        string[] files = Directory.GetFiles(folder);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < 1;)
        {
            if (!Directory.GetFiles(folder).SequenceEqual(files)) return;
        }
    }
}
