namespace Benchmarks;

/// <summary>A temporary content folder and data folder to run the engine on, without a window or with one.</summary>
internal sealed class Sandbox : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("kiln-bench-");

    /// <param name="contentFolder">Existing content to use in place of an empty folder.</param>
    public Sandbox(string? contentFolder = null)
    {
        ContentFolder = contentFolder ?? scratch.CreateSubdirectory("content").FullName;
        DataFolder = scratch.CreateSubdirectory("data").FullName;
    }

    /// <summary>The game's own content, as found from the top of the source tree, where ./bench runs.</summary>
    public static string GameContent => Path.GetFullPath("game/content");

    public string ContentFolder { get; }

    public string DataFolder { get; }

    public void Write(string path, string text) => File.WriteAllText(Prepare(path), text);

    public void Write(string path, byte[] bytes) => File.WriteAllBytes(Prepare(path), bytes);

    /// <summary>Writes the game's managers, each with the fields given as YAML on one line and otherwise its defaults.</summary>
    public void WriteReferences(string settings, string cursor = "", string inventory = "") => Write("References.yaml", $$"""
        References:
          settingsManager: { {{settings}} }
          cursorManager: { {{cursor}} }
          inventoryManager: { {{inventory}} }
          menuManager: {}
          speechManager: {}
          variablesManager: {}
          actionsManager: {}
          sceneManager: {}
        """);

    /// <summary>Starts the engine without a window; content may name the benchmarks' own types too.</summary>
    public HeadlessHost StartHeadless() => new(OptionsFor(ContentFolder, DataFolder));

    /// <summary>Writes a 2D game with default settings, and starts it without a window in a scene of the given objects.</summary>
    /// <param name="sceneSettings">The fields of the scene's settings, as YAML on one line.</param>
    /// <param name="objects">The scene's objects besides the engine and the camera, each as YAML on one line.</param>
    public HeadlessHost StartAdventure(string sceneSettings, IEnumerable<string> objects)
    {
        WriteReferences(settings: "cameraPerspective: TwoD");
        Write("Main.scene.yaml", $$"""
            objects:
              - { template: templates/GameEngine, components: [SceneSettings: { {{sceneSettings}} }] }
              - { template: templates/MainCamera, components: [Camera: { isOrthographic: true }] }
            {{string.Concat(objects.Select(entry => $"  - {entry}\n"))}}
            """);

        HeadlessHost host = StartHeadless();
        if (!Scenes.LoadFirst()) throw new InvalidOperationException(string.Join('\n', host.Logged));
        host.Step(10);
        return host;
    }

    /// <summary>Plays the content in a real window, in a process of its own, as fast as it will go.</summary>
    public WindowFigures MeasureInWindow() => WindowFigures.Of(WindowProbe.GameCommand, ContentFolder, DataFolder);

    /// <summary>Plays the content in a window, as <see cref="MeasureInWindow()"/>, from a scene of its own choosing.</summary>
    public WindowFigures MeasureInWindow(string scene) => WindowFigures.Of(WindowProbe.GameCommand, ContentFolder, DataFolder, scene);

    /// <summary>Opens a scene in a window at the pace of play, and gives the pictures sent to it a second once it had settled.</summary>
    public double MeasurePresentsWhileStill(string scene) =>
        Probe.Run(WindowProbe.StillCommand, ContentFolder, DataFolder, scene)[WindowProbe.PresentsASecond];

    public void Dispose() => scratch.Delete(recursive: true);

    public static EngineOptions OptionsFor(string contentFolder, string dataFolder)
    {
        EngineOptions options = Program.OptionsFor(contentFolder);
        return options with { DataFolder = dataFolder, Assemblies = [.. options.Assemblies, typeof(Sandbox).Assembly] };
    }

    private string Prepare(string path)
    {
        var file = new FileInfo(Path.Combine(ContentFolder, path));
        file.Directory?.Create();
        return file.FullName;
    }
}
