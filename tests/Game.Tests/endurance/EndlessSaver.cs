using Tal;

namespace Game.Tests.Endurance;

/// <summary>One of the test assembly's programs: it saves the game over its slots in turn until it is killed.</summary>
internal static class EndlessSaver
{
    public const int Slots = 3;

    public static GVar Serial => Variable("Chosen save");

    public static GVar Ballast => Variable("Save name");

    /// <summary>The slot that a save goes to: each serial number has its own, so a save tells which it should be in.</summary>
    public static int SlotOf(int serial) => 1 + serial % Slots;

    /// <summary>The label of a save, which the options hold apart from it.</summary>
    public static string LabelOf(int serial) => $"Serial {serial}";

    /// <summary>A text that belongs to one save, and is long enough for writing it to take a good part of the time.</summary>
    public static string BallastOf(int serial) => new((char)('a' + serial % 26), 500_000 + 100_000 * (serial % 3));

    /// <summary>Makes the settings those that a run of the saver was given, as the game that reads its saves must.</summary>
    public static void Configure(Configuration configuration)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        settings.saveCompression = configuration.Compresses;
        settings.saveWithThreading = configuration.OnThread;
        settings.saveScreenshots = configuration.WithScreenshots ? SaveScreenshots.Always : SaveScreenshots.Never;
    }

    private static GVar Variable(string label) => GlobalVariables.GetAllVars().Single(variable => variable.label == label);

    /// <summary>Goes on from a save in the data folder, and prints the serial number of each save once it is reported written.</summary>
    public static int Run(string[] args)
    {
        using var host = new HeadlessHost(Program.OptionsFor(Repository.PathOf(Course.Game)) with { DataFolder = args[0] });
        Scenes.Load("MainGame");
        host.Step(2);
        Configure(Configuration.Parse(args[1]));
        SaveSystem.LoadGame(int.Parse(args[2]));
        host.Step(10);

        // The limit is for a test that is itself killed.
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < ChildProcess.Patience;)
        {
            int serial = ++Serial.IntegerValue;
            Ballast.TextValue = BallastOf(serial);
            SaveSystem.SaveGame(SlotOf(serial), newLabel: LabelOf(serial), onComplete: () => Console.WriteLine(serial));
            while (RuviRarodiz.saveSystem.IsSaving) host.Step();
        }
        return 0;
    }

    public sealed record Configuration(bool Compresses, bool OnThread, bool WithScreenshots)
    {
        public static Configuration Parse(string text) => text.Split(',').Select(bool.Parse).ToArray() is [var a, var b, var c]
            ? new(a, b, c)
            : throw new FormatException(text);

        public override string ToString() => $"{Compresses},{OnThread},{WithScreenshots}";
    }
}
