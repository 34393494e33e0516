using System.Diagnostics;
using Tal;

namespace Game.Tests.Endurance;

public sealed class KilledSaveTests
{
    [Fact]
    public void AKillDuringASaveLeavesTheOldOneOrTheNew()
    {
        var random = new Random(1);
        using var sitting = new Sitting(Repository.PathOf(Course.Game), seed: 1);
        sitting.Launch(_ => "MainGame");
        sitting.Save(EndlessSaver.Slot);
        int saves = RuviRarodiz.saveSystem.GetNumSaves();

        for (int kill = 0; kill < Course.Length(brief: 2, full: 200); kill++)
        {
            int reported = SaveUntilKilled(sitting.DataFolder, onThread: kill % 2 == 1, random);

            sitting.Launch(_ => "Title");
            sitting.Load(EndlessSaver.Slot);

            Assert.Empty(sitting.Complaints);
            Assert.InRange(EndlessSaver.Serial.IntegerValue, reported, reported + 1);
            Assert.Equal(EndlessSaver.BallastOf(EndlessSaver.Serial.IntegerValue), EndlessSaver.Ballast.TextValue);
            Assert.Equal(saves, RuviRarodiz.saveSystem.GetNumSaves());
        }
    }

    /// <summary>Returns the serial number of the last save that the process reported written.</summary>
    private static int SaveUntilKilled(string dataFolder, bool onThread, Random random)
    {
        var saver = new ChildProcess("dotnet", [typeof(EndlessSaver).Assembly.Location, dataFolder, $"{onThread}"]);
        using (saver)
        {
            saver.WaitUntil(() => saver.Lines.Count > 0, "the first save");
            Thread.Sleep(random.Next(40));

            // Most kills are aimed at the moment that the next save reaches the disk.
            if (!random.OneIn(4)) AwaitWriting(dataFolder);
        }
        return int.Parse(saver.Lines.Last());
    }

    private static void AwaitWriting(string folder)
    {
        string[] files = Directory.GetFiles(folder);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < 1;)
        {
            if (!Directory.GetFiles(folder).SequenceEqual(files)) return;
        }
    }
}
