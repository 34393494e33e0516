using Game.Tests;
using Tal;

namespace Benchmarks;

/// <summary>How the time to save and to load grows with the number of remembered objects, and the start of the game with the
/// number of saves.</summary>
internal sealed class SavingBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        var fewerScenes = Time(scenes: 5, records: 200);
        var fewerRecords = Time(scenes: 50, records: 20);
        var full = Time(scenes: 50, records: 200);

        yield return new Row("Saving 50 scenes of 200 records", full.Save, "ms");
        yield return new Row("Loading a save of 50 scenes of 200 records", full.Load, "ms");
        yield return Growth("Save", full.Save / Math.Min(fewerScenes.Save, fewerRecords.Save));
        yield return Growth("Load", full.Load / Math.Min(fewerScenes.Load, fewerRecords.Load));

        yield return TitleAmongSaves(many: 3_000, few: 2);

        static Row Growth(string deed, double factor) => new($"{deed} time of ten times the remembered objects", factor, "x", AtMost: 12);
    }

    /// <summary>The game's start to a title that takes clicks, in a folder of many saves against one of a few, each of them a copy
    /// of one that the game made, with its picture. The two are started in turn, as the machine may be busy with other work.</summary>
    private static Row TitleAmongSaves(int many, int few)
    {
        using var crowded = new Sandbox(Sandbox.GameContent);
        using var sparse = new Sandbox(Sandbox.GameContent);
        MakeSave(crowded.DataFolder);
        string[] made = Directory.GetFiles(crowded.DataFolder, "LastLight_1.*");
        foreach (string file in made)
        {
            for (int id = 2; id <= many; id++) File.Copy(file, Path.Join(crowded.DataFolder, Path.GetFileName(file).Replace("_1.", $"_{id}.")));
            for (int id = 1; id <= few; id++) File.Copy(file, Path.Join(sparse.DataFolder, Path.GetFileName(file).Replace("_1.", $"_{id}.")));
        }
        File.Copy(Path.Join(crowded.DataFolder, "preferences.json"), Path.Join(sparse.DataFolder, "preferences.json"));

        // The first start in each folder leaves the notes of what it compiled, which every later one finds.
        string[] folders = [crowded.DataFolder, sparse.DataFolder];
        foreach (string folder in folders) Probe.Run(GameProbe.TitleCommand, folder);
        double[] best = [double.MaxValue, double.MaxValue];
        for (int run = 0; run < Probe.UsualRuns; run++)
        {
            for (int i = 0; i < folders.Length; i++) best[i] = Math.Min(best[i], Probe.Run(GameProbe.TitleCommand, folders[i])[GameProbe.Title]);
        }
        return new Row(
            FormattableString.Invariant($"Saving: title with {many:N0} saves ({best[0]:0} ms, against {best[1]:0} with {few})"),
            best[0] / best[1], "x", AtMost: 1.2);
    }

    private static void MakeSave(string dataFolder)
    {
        using var player = new Playtester(Sandbox.GameContent, dataFolder) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        SaveSystem.SaveGame(1);
        while (!SaveSystem.DoesSaveExist(1)) player.Wait(0.1f);
    }

    private static (double Save, double Load) Time(int scenes, int records)
    {
        using var sandbox = new Sandbox();
        using HeadlessHost host = sandbox.StartAdventure("", Enumerable.Range(1, records).Select(RememberedObject));

        // The other scenes that have been visited are just like this one.
        LevelStorage storage = RuviRarodiz.levelStorage;
        for (int scene = 1; scene < scenes; scene++)
        {
            storage.StoreCurrentLevelData();
            storage.GetLevelData()?.sceneNumber = scene;
        }

        double save = Measure.Milliseconds(() => Finish(() => SaveSystem.SaveGame(1)));
        if (!SaveSystem.DoesSaveExist(1) || storage.allLevelData.Count != scenes) throw new InvalidOperationException("The save failed.");

        storage.allLevelData.Clear();
        double load = Measure.Milliseconds(() => Finish(() => SaveSystem.LoadGame(1)));
        return storage.allLevelData.Count == scenes ? (save, load) : throw new InvalidOperationException("The load failed.");

        void Finish(System.Action request)
        {
            request();
            host.StepUntil(() => RuviRarodiz.saveSystem is { IsSaving: false, IsInitialisingAfterLoad: false }, limit: 10f);
        }
    }

    private static string RememberedObject(int id)
    {
        string keeper = id % 2 == 0 ? nameof(RememberTransform) : nameof(RememberVisibility);
        return $"{{ position: [{id}, 0], components: [SpriteRenderer, {keeper}: {{ constantID: {id} }}] }}";
    }
}
