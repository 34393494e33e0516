using Tal;
using Tal.Tests;

namespace Game.Tests.Endurance;

/// <summary>One of the test assembly's programs: it saves the game over its slots in turn until it is killed.</summary>
internal static class EndlessSaver
{
    public const int Slots = 3;

    /// <summary>What the program writes as a save reaches its storage, so that a kill can be aimed at the moments that follow.</summary>
    public const string Writing = "writing";

    public static GVar Serial => Variable("Chosen save");

    public static GVar Ballast => Variable("Save name");

    /// <summary>The slot that a save goes to: each serial number has its own, so a save tells which it should be in.</summary>
    public static int SlotOf(int serial) => 1 + serial % Slots;

    /// <summary>The label of a save, which the options hold apart from it.</summary>
    public static string LabelOf(int serial) => $"Serial {serial}";

    /// <summary>A text that belongs to one save, and is long enough, and random enough that compressing leaves it long, for writing it
    /// to take a good part of the time.</summary>
    public static string BallastOf(int serial)
    {
        var random = new Random(serial);
        return string.Create(500_000 + 100_000 * (serial % 3), random, static (letters, random) =>
        {
            for (int i = 0; i < letters.Length; i++) letters[i] = (char)('a' + random.Next(26));
        });
    }

    /// <summary>The colour of a save's picture, which tells whose picture it is.</summary>
    public static Color ColourOf(int serial) => Color.FromBytes((byte)(serial * 53), (byte)(serial * 97), (byte)(serial * 29));

    /// <summary>Makes the settings those that a run of the saver was given, as the game that reads its saves must.</summary>
    public static void Configure(Configuration configuration)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        settings.saveCompression = configuration.Compresses;
        settings.saveWithThreading = configuration.OnThread;
        settings.saveScreenshots = configuration.WithScreenshots ? SaveScreenshots.Always : SaveScreenshots.Never;
        SaveSystem.FileFormatHandler = configuration.InJson ? new FileFormatHandler_Json() : new FileFormatHandler_Binary();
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
        var random = new Random(int.Parse(args[3]));
        SaveSystem.SaveFileHandler = new Dawdling(SaveSystem.SaveFileHandler, random);
        RuviRarodiz.settingsManager.screenshotRenderTexture = new RenderTexture(64, 48);

        // The limit is for a test that is itself killed.
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < ChildProcess.Patience;)
        {
            int serial = ++Serial.IntegerValue;
            Ballast.TextValue = BallastOf(serial);
            RuviRarodiz.settingsManager.screenshotRenderTexture.EditPixels().Fill(Pixel.From(ColourOf(serial)));
            SaveSystem.SaveGame(SlotOf(serial), newLabel: LabelOf(serial), onComplete: () => Console.WriteLine(serial));
            while (RuviRarodiz.saveSystem.IsSaving) host.Step();
        }
        return 0;
    }

    public sealed record Configuration(bool Compresses, bool InJson, bool OnThread, bool WithScreenshots)
    {
        public static Configuration Parse(string text) => text.Split(',').Select(bool.Parse).ToArray() is [var a, var b, var c, var d]
            ? new(a, b, c, d)
            : throw new FormatException(text);

        public override string ToString() => $"{Compresses},{InJson},{OnThread},{WithScreenshots}";
    }

    /// <summary>Storage that says when a save reaches it, and lingers on either side of the write, which widens the moments in which a
    /// kill finds a save written but its label and picture not yet kept.</summary>
    private sealed class Dawdling(iSaveFileHandler storage, Random random) : StorageBetween(storage)
    {
        public override void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback)
        {
            int[] pauses;
            lock (random) pauses = [random.Next(20), random.Next(20)];
            Console.WriteLine(Writing);
            Thread.Sleep(pauses[0]);
            Storage.Save(saveFile, dataToSave, isWritten =>
            {
                Thread.Sleep(pauses[1]);
                callback(isWritten);
            });
        }
    }
}
