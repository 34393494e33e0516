using System.Diagnostics;
using Tal;
using static Game.Tests.Endurance.EndlessSaver;

namespace Game.Tests.Endurance;

public sealed class KilledSaveTests
{
    private const int SmallestSaveBytes = 32 << 10;

    private static readonly int Kills = Course.Length(brief: 2, full: 30);

    [Fact]
    public void AKillDuringASaveLeavesTheOldOneOrTheNewAndNothingElse() =>
        Workers.Run(nameof(KillSaves), Course.Game, seeds: Course.Length(brief: 4, full: 8));

    /// <summary>Seeds take the four ways of storing saves in turn. The way is a choice for the life of a game's saves, which only the
    /// same choice reads.</summary>
    internal static Trials KillSaves(string folder, int seed)
    {
        (bool compresses, bool inJson) = (seed % 2 == 0, seed % 4 >= 2);
        var random = new Random(seed);
        using var sitting = new Sitting(Repository.PathOf(folder), seed);
        sitting.Launch(_ => "MainGame");
        Configure(new Configuration(compresses, inJson, OnThread: false, WithScreenshots: false));
        int[] kept = new int[Slots + 1];
        for (int serial = 1; serial <= Slots; serial++)
        {
            (Serial.IntegerValue, Ballast.TextValue) = (serial, BallastOf(serial));
            sitting.Save(SlotOf(serial), LabelOf(serial));
            kept[SlotOf(serial)] = serial;
        }

        int inWrite = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var configuration = new Configuration(compresses, inJson, OnThread: random.OneIn(2), WithScreenshots: random.OneIn(2));

            // One game at a time writes to the folder, as a player has it.
            sitting.Quit();
            int[] reported = SaveUntilKilled(sitting.DataFolder, configuration, resumeFrom: random.Next(1, Slots + 1), random);
            foreach (int serial in reported) kept[SlotOf(serial)] = serial;

            inWrite += Directory.GetFiles(sitting.DataFolder, ".*.tmp").Count(file => new FileInfo(file).Length >= SmallestSaveBytes);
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
                SaveFile listed = RuviRarodiz.saveSystem.GetSaveFile(slot)!;
                string unlabelled = SaveSystem.SaveFileHandler.GetSaveFile(slot, listed.profileID)!.label;
                sitting.Load(slot);
                int serial = Serial.IntegerValue;

                Assert.Equal(slot, SlotOf(serial));
                Assert.Contains(serial, new[] { kept[slot], reported[^1] + 1 });
                Assert.Equal(BallastOf(serial), Ballast.TextValue);
                Assert.Contains(listed.label, new[] { LabelOf(serial), unlabelled });
                if (listed.screenShot is { } picture) AssertNear(ColourOf(serial), picture.GetPixel(picture.Width / 2, picture.Height / 2));
                kept[slot] = serial;
            }
            Assert.Empty(sitting.Complaints);
        }

        // Most kills are aimed inside the write, so a run that never hit one has tested less than its name says.
        Console.WriteLine($"{inWrite} of {Kills} kills came while a save was being written.");
        if (Kills >= 10) Assert.InRange(inWrite, 1, Kills);
        return new Trials();
    }

    /// <summary>Returns the serial numbers of the saves that the process reported written.</summary>
    private static int[] SaveUntilKilled(string dataFolder, Configuration configuration, int resumeFrom, Random random)
    {
        var saver = new ChildProcess(
            "dotnet", [typeof(EndlessSaver).Assembly.Location, dataFolder, $"{configuration}", $"{resumeFrom}", $"{random.Next()}"]);
        using (saver)
        {
            saver.WaitUntil(() => Serials(saver).Length > 0, "the first save");
            int written = saver.Lines.Count(line => line == Writing);

            // A third of the kills fall at any moment; a third in the write itself; the rest as the next save reaches the storage, when
            // the saver's lingering puts them before, in or after the write, before its label and picture are kept.
            switch (random.Next(3))
            {
                case 0:
                    Thread.Sleep(random.Next(40));
                    break;
                case 1:
                    AwaitWriting(saver, dataFolder);
                    break;
                default:
                    saver.WaitUntil(() => saver.Lines.Count(line => line == Writing) > written, "the next save");
                    Thread.Sleep(random.Next(50));
                    break;
            }
        }
        return Serials(saver);
    }

    private static int[] Serials(ChildProcess saver) => [.. saver.Lines.Where(line => int.TryParse(line, out _)).Select(int.Parse)];

    // A save is written to a temporary file, which replaces the save once complete. The write is over in a moment, so the saver is
    // stopped as soon as one is seen, and left to go on if it has finished meanwhile; the kill then finds it in the write.
    private static void AwaitWriting(ChildProcess saver, string folder)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < 2;)
        {
            if (!IsWriting(folder)) continue;
            if (!Signal(saver, SignalKind.Stop) || IsWriting(folder)) return;

            Signal(saver, SignalKind.Continue);
        }

        static bool IsWriting(string folder) => Directory.EnumerateFiles(folder, ".*.tmp").Any(file => Length(file) >= SmallestSaveBytes);

        static long Length(string file)
        {
            var info = new FileInfo(file);
            return info.Exists ? info.Length : 0;
        }
    }

    private enum SignalKind
    {
        Stop,
        Continue,
    }

    /// <summary>Stops or continues a process where the system can, and tells whether it did.</summary>
    private static bool Signal(ChildProcess process, SignalKind kind)
    {
        int? number = (kind, OperatingSystem.IsLinux(), OperatingSystem.IsMacOS()) switch
        {
            (SignalKind.Stop, true, _) => 19,
            (SignalKind.Continue, true, _) => 18,
            (SignalKind.Stop, _, true) => 17,
            (SignalKind.Continue, _, true) => 19,
            _ => null,
        };
        return number is { } signal && SendSignal(process.Id, signal) == 0;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processID, int signal);

    private static void AssertNear(Color expected, Color actual) => Assert.True(
        Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) < 0.1f,
        $"The picture is {actual}, not the save's own {expected}.");
}
