using System.Text;
using Tal;

namespace Benchmarks;

/// <summary>How the time to save and to load grows with the number of remembered objects.</summary>
internal sealed class SavingBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        var few = Time(scenes: 5, records: 200);
        var sparse = Time(scenes: 50, records: 20);
        var full = Time(scenes: 50, records: 200);

        yield return new Row("Saving 50 scenes of 200 records", full.Save, "ms");
        yield return new Row("Loading 50 scenes of 200 records", full.Load, "ms");
        yield return new Row("Save time of ten times the remembered objects", full.Save / Math.Min(few.Save, sparse.Save), "x", AtMost: 12);
        yield return new Row("Restore time of ten times the remembered objects", full.Load / Math.Min(few.Load, sparse.Load), "x", AtMost: 12);
    }

    private static (double Save, double Load) Time(int scenes, int records)
    {
        using var sandbox = new Sandbox();
        sandbox.Write("References.yaml", """
            References:
              settingsManager: { saveFileName: Bench, movementMethod: None, showDebugLogs: Never }
              sceneManager: {}
              actionsManager: {}
              variablesManager: {}
              inventoryManager: {}
              speechManager: {}
              cursorManager: {}
              menuManager: {}
            """);
        for (int scene = 0; scene < scenes; scene++) sandbox.Write($"Room{scene}.scene.yaml", SceneOf(records));

        using HeadlessHost host = sandbox.StartHeadless();
        Scenes.LoadFirst();
        for (int scene = 1; scene < scenes; scene++)
        {
            host.Step(3);
            RuviRarodiz.sceneChanger.ChangeScene(scene);
        }
        host.Step(3);

        double save = Measure.Milliseconds(() => Finish(() => SaveSystem.SaveGame(1)));
        if (RuviRarodiz.levelStorage.allLevelData.Count != scenes) throw new InvalidOperationException("Not every scene was stored.");
        return (save, Measure.Milliseconds(() => Finish(() => SaveSystem.LoadGame(1))));

        void Finish(System.Action request)
        {
            request();
            host.StepUntil(() => RuviRarodiz.saveSystem is { IsSaving: false, IsInitialisingAfterLoad: false }, limit: 10f);
        }
    }

    private static string SceneOf(int records)
    {
        var text = new StringBuilder("objects:\n- template: templates/GameEngine\n- template: templates/MainCamera\n");
        for (int id = 1; id <= records; id++)
        {
            string keeper = id % 2 == 0 ? nameof(RememberTransform) : nameof(RememberVisibility);
            text.Append($"- {{ position: [{id}, 0], components: [SpriteRenderer, {keeper}: {{ constantID: {id} }}] }}\n");
        }
        return text.ToString();
    }
}
