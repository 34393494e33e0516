using System.Text;
using System.Text.RegularExpressions;
using Tal;

namespace Game.Tests.Endurance;

/// <summary>Each test damages one kind of file over and over, and plays on for a moment with whatever the game makes of it.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private const int FramesOfPlay = 20;

    private static readonly int SeedsPerFolder = Course.Length(brief: 1, full: 20);
    private static readonly int SeedsOfTheGameAlone = Course.Length(brief: 4, full: 100);
    private static readonly int MutationsPerSeed = Course.Length(brief: 6, full: 50);

    private readonly Trials trials = new() { AllowsRefusals = true };

    public static TheoryData<string> Folders => [.. Course.Folders];

    public void Dispose() => trials.Dispose();

    [Theory]
    [MemberData(nameof(Folders))]
    public void ADamagedSaveIsRefusedOrLoaded(string folder) => ForEachSeed(SeedsPerFolder, (seed, random) =>
    {
        const int Slot = 1;
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, random);
        monkey.Play(200);
        if (!random.OneIn(6)) SaveSystem.FileFormatHandler = AnyTextFormat(random);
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
    public void DamagedOptionsAreRebuiltOrLoaded() => ForEachSeed(SeedsOfTheGameAlone, (seed, random) =>
    {
        using var sitting = Sitting.Open(Course.Game, seed);
        var monkey = new Monkey(sitting, random);

        // Binary options have no text to edit, so there it is the file around them that suffers, which takes a fresh start.
        bool isWholeFile = seed % 20 == 1;
        if (!isWholeFile) SaveSystem.OptionsFileFormatHandler = AnyTextFormat(random);
        Options.SavePrefs();
        byte[] options = WithoutChecksum(Options.OptionsFileHandler.LoadOptions(0, showLog: false));
        string path = Path.Join(sitting.DataFolder, "preferences.json");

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

    [Theory]
    [MemberData(nameof(Folders))]
    public void DamagedContentIsRefusedOrLoaded(string folder) => ForEachSeed(SeedsPerFolder, (seed, random) =>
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
    public void ADamagedTranslationIsRefusedOrImported() => ForEachSeed(SeedsOfTheGameAlone, (seed, random) =>
    {
        using var sitting = Sitting.Open(Course.Game, seed);
        var monkey = new Monkey(sitting, random);
        var languages = RuviRarodiz.runtimeLanguages;
        var lines = RuviRarodiz.speechManager.lines;
        var rows = lines.Select(line => new[] { $"{line.lineID}", line.translationText[0].Replace("\n", "[break]") });
        string table = CSVReader.CreateCSVGrid([["ID", "Text"], .. rows]);

        Damage($"a translation, seed {seed}", Encoding.UTF8.GetBytes(table), random, bytes =>
        {
            string damaged = Encoding.UTF8.GetString(bytes);
            languages.ImportRuntimeTranslation(new TextAsset(damaged), "Français", newTextColumn: 1, isRTL: random.OneIn(4));
            Options.SetLanguage(1);

            // Play would seldom come upon the one damaged line.
            string? row = damaged.Split('\n').Except(table.Split('\n')).FirstOrDefault();
            if (row != null) RuviRarodiz.dialog?.StartDialog(RuviRarodiz.player, row, isBackground: true);
            monkey.Play(FramesOfPlay);
        });
    });

    private static iFileFormatHandler AnyTextFormat(Random random) =>
        random.OneIn(3) ? new FileFormatHandler_Xml() : new FileFormatHandler_Json();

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

    private void ForEachSeed(int seeds, Action<int, Random> batch)
    {
        for (int seed = 1; seed <= seeds; seed++) batch(seed, new Random(seed));
        trials.AssertNoFaults();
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
