using Tal;

namespace Game.Tests.Endurance;

/// <summary>One of the test assembly's programs: it saves the game over one slot until it is killed.</summary>
internal static class EndlessSaver
{
    public const int Slot = 1;

    public static GVar Serial => Variable("Chosen save");

    public static GVar Ballast => Variable("Save name");

    /// <summary>A text that belongs to one save, and is long enough for writing it to take a good part of the time.</summary>
    public static string BallastOf(int serial) => new((char)('a' + serial % 26), 500_000 + 100_000 * (serial % 3));

    private static GVar Variable(string label) => GlobalVariables.GetAllVars().Single(variable => variable.label == label);

    /// <summary>Goes on from the save in the data folder, and prints the serial number of each save once it is reported written.</summary>
    public static void Run(string[] args)
    {
        using var host = new HeadlessHost(Program.OptionsFor(Repository.PathOf(Course.Game)) with { DataFolder = args[0] });
        Scenes.Load("MainGame");
        host.Step(2);
        SaveSystem.LoadGame(Slot);
        host.Step(10);
        RuviRarodiz.settingsManager.saveScreenshots = SaveScreenshots.Never;
        RuviRarodiz.settingsManager.saveWithThreading = bool.Parse(args[1]);

        // The limit is for a test that is itself killed.
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < ChildProcess.Patience;)
        {
            Ballast.TextValue = BallastOf(++Serial.IntegerValue);
            SaveSystem.SaveGame(Slot, onComplete: () => Console.WriteLine(Serial.IntegerValue));
            while (RuviRarodiz.saveSystem.IsSaving) host.Step();
        }
    }
}
