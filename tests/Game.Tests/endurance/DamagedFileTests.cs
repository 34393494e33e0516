using System.Text;
using System.Text.RegularExpressions;
using Tal;

namespace Game.Tests.Endurance;

/// <summary>Each test damages one kind of file over and over, and plays on for a moment with whatever the game makes of it.</summary>
public sealed class DamagedFileTests
{
    private const int FramesOfPlay = 20;

    private static readonly int SeedsPerFolder = Course.Length(brief: 1, full: 20);
    private static readonly int SeedsOfTheGameAlone = Course.Length(brief: 4, full: 100);
    private static readonly int MutationsPerSeed = Course.Length(brief: 6, full: 50);

    public static TheoryData<string> Folders => [.. Course.Folders];

    [Theory]
    [MemberData(nameof(Folders))]
    public void ADamagedSaveIsRefusedOrLoaded(string folder) => Workers.Run(nameof(DamageSaves), folder, SeedsPerFolder);

    [Fact]
    public void DamagedOptionsAreRebuiltOrLoaded() => Workers.Run(nameof(DamageOptions), Course.Game, SeedsOfTheGameAlone);

    [Theory]
    [MemberData(nameof(Folders))]
    public void DamagedContentIsRefusedOrLoaded(string folder) => Workers.Run(nameof(DamageContent), folder, SeedsPerFolder);

    [Fact]
    public void ADamagedTranslationIsRefusedOrImported() => Workers.Run(nameof(DamageTranslations), Course.Game, SeedsOfTheGameAlone);

    internal static Trials DamageSaves(string folder, int seed) => Trial(seed, (trials, random) =>
    {
        const int Slot = 1;

        // The slot's ID is also in the one text of a finished load that changes no scene, "loaded 1".
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, random);
        monkey.Play(200);

        // Mostly the format in force; now and then one that is edited by hand.
        if (random.OneIn(6)) SaveSystem.FileFormatHandler = AnyTextFormat(random);
        bool compresses = RuviRarodiz.settingsManager.saveCompression = random.OneIn(3);
        RuviRarodiz.levelStorage.ClearAllLevelData();
        RuviRarodiz.saveSystem.GatherSaveFiles();
        sitting.Save(Slot);
        string saved = StateOfPlay(withRecords: false);
        string path = Directory.GetFiles(sitting.DataFolder, $"*_{Slot}{SaveSystem.GetSaveExtension()}").Single();
        byte[] save = File.ReadAllBytes(path);
        string plain = File.ReadAllText(path);
        if (compresses) plain = SaveSystem.DecompressString(plain);

        for (int i = 0; i < MutationsPerSeed; i++)
        {
            string subject = $"a save of {folder}, seed {seed}";
            if (random.OneIn(5))
            {
                string kind = random.Pick(NoSaves);
                if (!trials.Run($"{subject}: {kind} in its place", () => TryLoading(() => PutInPlace(kind), kind == NoSaves[^1]))) break;
                continue;
            }

            (byte[] damaged, string description) = DamageSave(plain, compresses, random);
            if (!trials.Run($"{subject}: {description}", () => TryLoading(() => File.WriteAllBytes(path, damaged)))) break;
        }

        // What is not a file, and a link to the save, which must load.
        void PutInPlace(string kind)
        {
            File.Delete(path);
            if (kind != NoSaves[^1])
            {
                Fifos.PutInPlace(path, kind);
                return;
            }
            File.WriteAllBytes(path + ".kept", save);
            File.CreateSymbolicLink(path, path + ".kept");
        }

        void TryLoading(System.Action damage, bool mustLoad = false)
        {
            // Play may open a scene that reads the settings afresh, which would forget how this save was written.
            RuviRarodiz.settingsManager.saveCompression = compresses;
            damage();

            // Frames pass in a scene change, in which a walk would go on.
            RuviRarodiz.player?.Halt();
            string before = StateOfPlay(), whenRefused = before;
            bool isRefused = false;

            // A refusal may come at once, or once the scene change that the load began has found what it can't take.
            EventManager.Delegate_SaveID refuse = _ => (isRefused, whenRefused) = (true, StateOfPlay());
            EventManager.OnFailLoading += refuse;
            try
            {
                SaveSystem.LoadGame(Slot);
                sitting.Settle();
            }
            finally
            {
                EventManager.OnFailLoading -= refuse;
            }
            Assert.Equal(before, whenRefused);
            Assert.False(mustLoad && isRefused, "A link to a sound save is refused.");
            monkey.Play(FramesOfPlay);

            // Nothing of the damage may stay in the way of a sound save.
            if (Directory.Exists(path)) Directory.Delete(path);
            File.Delete(path);
            File.WriteAllBytes(path, save);
            RuviRarodiz.settingsManager.saveCompression = compresses;
            // A load that changes scene finishes without its ID.
            List<string> heard = [];
            EventManager.Delegate_SaveFile begin = save => heard.Add($"loading {save?.saveID}");
            EventManager.Delegate_SaveID finish = id => heard.Add($"loaded {id}"), fail = id => heard.Add($"not loaded {id}");
            EventManager.OnBeforeLoading += begin;
            EventManager.OnFinishLoading += finish;
            EventManager.OnFailLoading += fail;
            try
            {
                sitting.Load(Slot);
            }
            finally
            {
                EventManager.OnBeforeLoading -= begin;
                EventManager.OnFinishLoading -= finish;
                EventManager.OnFailLoading -= fail;
            }
            Assert.True(Sitting.IsSettled, "The game is left loading.");
            Assert.True(
                heard is [_, "loaded -1" or "loaded 1"],
                $"The sound save did not load: {string.Join(", ", heard)}\n{string.Join('\n', sitting.Complaints.TakeLast(3))}");
            Assert.Equal(saved, StateOfPlay(withRecords: false));
        }
    });

    internal static Trials DamageOptions(string folder, int seed) => Trial(seed, (trials, random) =>
    {
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, random);

        // Mostly the format in force, where the damage is sealed with a fresh checksum; now and then a text that is edited by hand,
        // or the file that holds the options with the other preferences.
        bool isWholeFile = seed % 10 == 1;
        bool isBinary = !isWholeFile && !random.OneIn(6);
        if (!isWholeFile && !isBinary) SaveSystem.OptionsFileFormatHandler = AnyTextFormat(random);
        Options.SavePrefs();
        string options = Options.OptionsFileHandler.LoadOptions(0, showLog: false);
        string path = Path.Join(sitting.DataFolder, "preferences.json");

        for (int i = 0; i < MutationsPerSeed; i++)
        {
            (byte[] damaged, string description) = isWholeFile ? Described(Mutation.Of(File.ReadAllBytes(path), random))
                : isBinary ? DamageRecords(options, random)
                : Described(Mutation.Of(WithoutChecksum(options), random));
            if (!trials.Run($"the options, seed {seed}: {description}", () => TryOptions(damaged))) break;
        }

        void TryOptions(byte[] damaged)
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
            AssertUsable(Options.optionsData);
            PlayerMenus.GetMenuWithName(random.Pick("Options", "Load"))?.TurnOn();
            monkey.Play(FramesOfPlay);
        }
    });

    internal static Trials DamageContent(string folder, int seed) => Trial(seed, (trials, random) =>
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

    internal static Trials DamageTranslations(string folder, int seed) => Trial(seed, (trials, random) =>
    {
        const int French = 2;
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, random);
        var languages = RuviRarodiz.runtimeLanguages;
        string file = SpreadsheetTables.Files[seed % SpreadsheetTables.Files.Length];
        string table = SpreadsheetTables.Read(file);
        bool isCsv = !file.EndsWith(".xml");

        // Whole, a table reads as the spreadsheet program shows it.
        if (isCsv) AssertImported(table);
        else Assert.Equal(SpreadsheetTables.Cells.SelectMany(row => row), Cells(SMLReader.SplitXMLGrid(table)));

        Damage(trials, $"{file}, seed {seed}", Encoding.UTF8.GetBytes(table), random, bytes =>
        {
            string damaged = Encoding.UTF8.GetString(bytes);
            if (!isCsv)
            {
                SMLReader.SplitXMLGrid(damaged);
                return;
            }
            languages.ImportRuntimeTranslation(new TextAsset(damaged), "Français", French, isRTL: random.OneIn(4));
            Options.SetLanguage(languages.LanguageNameToIndex("Français"));

            // Play would seldom come upon the one damaged line.
            string? row = damaged.Split('\n').Except(table.Split('\n')).FirstOrDefault();
            if (row != null) RuviRarodiz.dialog?.StartDialog(RuviRarodiz.player, row, isBackground: true);
            monkey.Play(FramesOfPlay);
        });

        void AssertImported(string csv)
        {
            languages.ImportRuntimeTranslation(new TextAsset(csv), "Français", French);
            int language = languages.LanguageNameToIndex("Français");
            foreach (string[] row in SpreadsheetTables.Cells[1..].Where(row => row[0].Length > 0))
            {
                Assert.Equal(row[French].Replace("[break]", "\n"), languages.GetTranslations(int.Parse(row[0]))?[language - 1]);
            }
        }
    });

    private static readonly string[] NoSaves = ["a FIFO", "a directory", "a device", "a link in a circle", "a link to the save"];

    /// <summary>Options as they are once loaded, whatever the file held. A game that keeps no voice language apart uses none.</summary>
    private static void AssertUsable(OptionsData? options)
    {
        Assert.NotNull(options);
        Assert.All(new[] { options.musicVolume, options.sfxVolume, options.speechVolume }, volume => Assert.InRange(volume, 0f, 1f));
        int last = Math.Max(0, RuviRarodiz.runtimeLanguages.Languages.Count - 1);
        Assert.All(new[] { Options.GetLanguage(), Options.GetVoiceLanguage() }, language => Assert.InRange(language, 0, last));
    }

    /// <summary>Everything that a refused load must leave as it was; without the records and the player's place, which walks and
    /// timelines carry on from, what a load brings back.</summary>
    private static string StateOfPlay(bool withRecords = true) => string.Join(
        '|',
        [
            SceneChanger.CurrentSceneName, $"{RuviRarodiz.saveSystem.loadingGame}",
            withRecords ? $"{RuviRarodiz.player?.Transform.Position}" : "",
            withRecords ? $"{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(RuviRarodiz.levelStorage.allLevelData)}" : "",
            .. withRecords ? RuviRarodiz.levelStorage.allLevelData.Select(scene => $"{scene.sceneName}:{scene.allScriptData.Count}") : [],
            .. GlobalVariables.GetAllVars().Select(variable => variable.GetValue()),
            .. RuviRarodiz.runtimeInventory.localItems.Select(item => $"{item.id}"),
        ]);

    /// <summary>A damaged save, sealed with a fresh checksum or compressed again so that the damage gets past the first checks.</summary>
    private static (byte[] Bytes, string Description) DamageSave(string plain, bool compresses, Random random)
    {
        if (compresses && random.OneIn(4))
        {
            var packed = Mutation.Of(Convert.FromBase64String(SaveSystem.CompressString(plain)), random);
            return (Encoding.ASCII.GetBytes(Convert.ToBase64String(packed.Bytes)), $"compressed, {packed.Description}");
        }

        (byte[] bytes, string description) = plain.StartsWith(FileFormatHandler_Binary.Method, StringComparison.Ordinal)
            ? DamageRecords(plain, random)
            : Described(Mutation.Of(WithoutChecksum(plain), random));
        if (compresses) bytes = Encoding.ASCII.GetBytes(SaveSystem.CompressString(Encoding.UTF8.GetString(bytes)));
        return (bytes, description);
    }

    /// <summary>Damages one of the binary records of a text, and seals it again with its checksum.</summary>
    private static (byte[] Bytes, string Description) DamageRecords(string text, Random random)
    {
        string[] records = text[FileFormatHandler_Binary.Method.Length..].Split("||");
        int chosen = random.Next(records.Length);
        byte[] record = Convert.FromBase64String(records[chosen]);
        var mutation = Mutation.Of(record[..^sizeof(uint)], random);
        records[chosen] = Convert.ToBase64String([.. mutation.Bytes, .. BitConverter.GetBytes(BinaryRecord.Checksum(mutation.Bytes))]);

        string damaged = FileFormatHandler_Binary.Method + string.Join("||", records);
        return (Encoding.UTF8.GetBytes(damaged), $"record {chosen}, {mutation.Description}");
    }

    private static (byte[] Bytes, string Description) Described(Mutation mutation) => (mutation.Bytes, mutation.Description);

    private static IEnumerable<string?> Cells(string?[,]? grid) => grid == null
        ? []
        : Enumerable.Range(0, grid.GetLength(1)).SelectMany(row => Enumerable.Range(0, grid.GetLength(0)).Select(cell => grid[cell, row]));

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

    private static Trials Trial(int seed, Action<Trials, Random> trial)
    {
        var trials = new Trials { AllowsRefusals = true };
        trial(trials, new Random(seed));
        return trials;
    }

    private static void Damage(Trials trials, string subject, byte[] original, Random random, Action<byte[]> tryOut)
    {
        for (int i = 0; i < MutationsPerSeed; i++)
        {
            var mutation = Mutation.Of(original, random);
            if (!trials.Run($"{subject}: {mutation.Description}", () => tryOut(mutation.Bytes))) return;
        }
    }
}
