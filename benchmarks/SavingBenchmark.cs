using Tal;

namespace Benchmarks;

/// <summary>How the time to save and to load grows with the number of remembered objects.</summary>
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

        static Row Growth(string deed, double factor) => new($"{deed} time of ten times the remembered objects", factor, "x", AtMost: 12);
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
