using System.Text;
using System.Text.RegularExpressions;
using Tal;

namespace Game.Tests.Endurance;

/// <summary>Each test damages one kind of file over and over, and plays on for a moment with whatever the game makes of it.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private const int FramesOfPlay = 20;

    private static readonly int Seeds = Course.Length(brief: 6, full: 100);
    private static readonly int MutationsPerSeed = Course.Length(brief: 5, full: 50);

    private readonly Trials trials = new() { AllowsRefusals = true };

    public void Dispose() => trials.Dispose();

    [Fact]
    public void ADamagedSaveIsRefusedOrLoaded() => ForEachSeed(Course.Folders, (folder, seed, random) =>
    {
        const int Slot = 1;
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, random);
        monkey.Play(200);
        SaveSystem.FileFormatHandler = AnyFormat(random);
        RuviRarodiz.levelStorage.ClearAllLevelData();
        RuviRarodiz.saveSystem.GatherSaveFiles();
        sitting.Save(Slot);
        string path = Directory.GetFiles(sitting.DataFolder, $"*_{Slot}{SaveSystem.GetSaveExtension()}").Single();
        byte[] save = WithoutChecksum(File.ReadAllText(path));

        Damage($"a save of {folder}, seed {seed}", save, random, damaged =>
        {
            File.WriteAllBytes(path, damaged);
            sitting.Load(Slot);
            monkey.Play(FramesOfPlay);

            // Nothing of the damage may stay in the way of a sound save.
            File.WriteAllBytes(path, save);
            sitting.Load(Slot);
            Assert.True(Sitting.IsSettled, "The game is left loading.");
        });
    });

    [Fact]
    public void DamagedOptionsAreRebuiltOrLoaded() => ForEachSeed([Course.Game], (folder, seed, random) =>
    {
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, random);
        var format = SaveSystem.OptionsFileFormatHandler = AnyFormat(random);
        Options.SavePrefs();
        byte[] options = WithoutChecksum(Options.OptionsFileHandler.LoadOptions(0, showLog: false));
        string path = Path.Join(sitting.DataFolder, "preferences.json");

        // The binary form has no text to edit, so there it is the file around it that suffers.
        bool isWholeFile = format is FileFormatHandler_Binary;
        Damage($"the options, seed {seed}", isWholeFile ? File.ReadAllBytes(path) : options, random, damaged =>
        {
            if (isWholeFile)
            {
                File.WriteAllBytes(path, damaged);
                sitting.Launch(_ => "Title");
            }
            else
            {
                Options.OptionsFileHandler.SaveOptions(0, Encoding.UTF8.GetString(damaged), showLog: false);
                Options.LoadPrefs();
            }
            PlayerMenus.GetMenuWithName(random.Pick("Options", "Load"))?.TurnOn();
            monkey.Play(FramesOfPlay);
        });
    });

    [Fact]
    public void DamagedContentIsRefusedOrLoaded() => ForEachSeed(Course.Folders, (folder, seed, random) =>
    {
        using var content = ScratchFolder.CopyOf(Repository.PathOf(folder));
        using var sitting = new Sitting(content.Path, seed);
        var monkey = new Monkey(sitting, random);
        string[] files = [.. Directory.GetFiles(content.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
        string[] written = [.. files.Where(file => file.EndsWith(".yaml"))];
        string[] scenes = [.. written.Where(file => file.EndsWith(".scene.yaml"))];

        for (int i = 0; i < MutationsPerSeed; i++)
        {
            string path = random.Pick(random.Pick(scenes, written, written, files));
            string scene = NameOf(random.Pick(ScenesThatUse(path, scenes)));
            byte[] original = File.ReadAllBytes(path);
            var mutation = Mutation.Of(original, random);

            File.WriteAllBytes(path, mutation.Bytes);
            trials.Run($"{folder}{path[content.Path.Length..]}, seed {seed}, scene {scene}: {mutation.Description}", () =>
            {
                if (sitting.Launch(_ => scene)) monkey.Play(FramesOfPlay);
                sitting.Quit();
            });
            File.WriteAllBytes(path, original);
        }
    });

    [Fact]
    public void ADamagedTranslationIsRefusedOrImported() => ForEachSeed([Course.Game], (folder, seed, random) =>
    {
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, random);
        var languages = RuviRarodiz.runtimeLanguages;
        var rows = RuviRarodiz.speechManager.lines.Select(line => new[] { $"{line.lineID}", line.translationText[0] });
        byte[] table = Encoding.UTF8.GetBytes(CSVReader.CreateCSVGrid([["ID", "Text"], .. rows]));

        Damage($"a translation, seed {seed}", table, random, damaged =>
        {
            languages.ImportRuntimeTranslation(new TextAsset(Encoding.UTF8.GetString(damaged)), "Imported", 1, isRTL: random.OneIn(4));
            Options.SetLanguage(languages.Languages.Count - 1);

            // Play would seldom come upon the one damaged line.
            var changed = Encoding.UTF8.GetString(damaged).Split('\n').Except(Encoding.UTF8.GetString(table).Split('\n'));
            if (changed.FirstOrDefault() is { } row) RuviRarodiz.dialog?.StartDialog(RuviRarodiz.player, row, isBackground: true);
            monkey.Play(FramesOfPlay);
        });
    });

    private static iFileFormatHandler AnyFormat(Random random) => random.Next(6) switch
    {
        0 => new FileFormatHandler_Binary(),
        1 or 2 => new FileFormatHandler_Xml(),
        _ => new FileFormatHandler_Json(),
    };

    /// <summary>The text as one who edits it by hand leaves it, so that damage gets past the first check.</summary>
    private static byte[] WithoutChecksum(string text) =>
        Encoding.UTF8.GetBytes(Regex.Replace(text, @"""checksum"":""\w+"",|<!--checksum \w+-->", ""));

    private static string NameOf(string path) => Path.GetFileName(path).Split('.')[0];

    /// <summary>The scenes that are the file or name it; failing that, all.</summary>
    private static string[] ScenesThatUse(string path, string[] scenes)
    {
        if (scenes.Contains(path)) return [path];

        string[] naming = [.. scenes.Where(scene => File.ReadAllText(scene).Contains($"/{NameOf(path)}"))];
        return naming.Length > 0 ? naming : scenes;
    }

    private void ForEachSeed(IReadOnlyList<string> folders, Action<string, int, Random> batch)
    {
        for (int seed = 1; seed <= Seeds; seed++)
        {
            // A folder is chosen as often as it has scenes.
            var random = new Random(seed);
            batch(random.Pick([.. folders.SelectMany(folder => ScenesOf(folder).Select(_ => folder))]), seed, random);
        }
        trials.AssertNoFaults();

        static string[] ScenesOf(string folder) => Directory.GetFiles(Repository.PathOf(folder), "*.scene.yaml", SearchOption.AllDirectories);
    }

    private void Damage(string subject, byte[] original, Random random, Action<byte[]> tryOut)
    {
        for (int i = 0; i < MutationsPerSeed; i++)
        {
            var mutation = Mutation.Of(original, random);
            if (!trials.Run($"{subject}: {mutation.Description}", () => tryOut(mutation.Bytes))) return;
        }
    }
}
