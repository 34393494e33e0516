using System.Reflection;

namespace Tal.Tests;

/// <summary>The base of tests that write a small game as content files, start it, and play it through real input.</summary>
/// <remarks>
/// Set the settings assets' fields first, as YAML, then call <see cref="Play"/>. The main camera stands at (0, 0, -10); in a 2D game
/// it sees 5 units up and down.
/// </remarks>
public abstract partial class AdventureTest : EngineTest
{
    /// <summary>The scene that <see cref="Play"/> writes and starts in; its build index is 0.</summary>
    protected const string FirstScene = "Main";

    private readonly List<string> scenes = [FirstScene];

    protected string SettingsYaml { get; set; } = "cameraPerspective: TwoD";
    protected string VariablesYaml { get; set; } = "";
    protected string InventoryYaml { get; set; } = "";
    protected string SpeechYaml { get; set; } = "";
    protected string CursorYaml { get; set; } = "";
    protected string MenusYaml { get; set; } = "";

    /// <summary>Further fields of the project file.</summary>
    protected string ProjectYaml { get; set; } = "";

    protected override IReadOnlyList<Assembly> Assemblies => [typeof(RuviRarodiz).Assembly, GetType().Assembly];

    protected static GameState State => RuviRarodiz.stateHandler.gameState;

    protected static Player ThePlayer => Assert.IsType<Player>(RuviRarodiz.player, exactMatch: false);

    protected static MainCamera TheCamera => Assert.IsType<MainCamera>(RuviRarodiz.mainCamera, exactMatch: false);

    protected void AddSettings(string yaml) => SettingsYaml += $"\n{yaml}";

    /// <summary>Writes the first scene and starts the game, and steps until the scene is set up.</summary>
    /// <inheritdoc cref="WriteScene"/>
    protected void Play(string objects = "", string engine = "")
    {
        WriteScene(FirstScene, objects, engine);
        StartGame();
    }

    /// <summary>Writes a scene that holds the game engine and the main camera, and gives it the next build index.</summary>
    /// <param name="name">The name that the game opens it by.</param>
    /// <param name="objects">A YAML list of its other objects.</param>
    /// <param name="engine">A YAML list of changes to the game engine's components, such as <c>- SceneSettings: { ... }</c>.</param>
    protected void WriteScene(string name, string objects = "", string engine = "")
    {
        if (!scenes.Contains(name)) scenes.Add(name);
        bool isFlat = SettingsYaml.Contains("cameraPerspective: TwoD");
        WriteContent($"scenes/{name}.scene.yaml", $$"""
            objects:
              - template: templates/GameEngine
                components:
            {{Indent(engine, 6)}}
              - template: templates/MainCamera
                components:
                  - Camera: { isOrthographic: {{(isFlat ? "true" : "false")}} }
            {{Indent(objects, 2)}}
            """);
    }

    /// <summary>Starts the written game in a fresh engine, which keeps only the saves and options of an earlier start.</summary>
    protected void StartGame()
    {
        WriteSettings();
        Restart();
        Assert.True(Scenes.LoadFirst(), string.Join('\n', Host.Logged));
        Step();
        StepUntil(() => RuviRarodiz.mainCamera?.IsShowingForcedOverlay() != true);
    }

    /// <summary>Writes a small, plain picture.</summary>
    protected void WritePicture(string path, int width = 100, int height = 100, Color? color = null) =>
        WriteContent($"{path}.png", TestMedia.Png(width, height, color ?? Color.White));

    /// <summary>Writes a steady tone.</summary>
    protected void WriteSound(string path, float seconds = 1f) => WriteContent($"{path}.wav", TestMedia.Wav(seconds));

    /// <summary>The component on the one scene object of that name, active or not.</summary>
    protected static T Named<T>(string name) where T : Component =>
        Assert.Single(World.FindAll<T>(includeInactive: true), component => component.Name == name);

    protected static GVar Global(int id) => Assert.IsType<GVar>(GlobalVariables.GetVariable(id), exactMatch: false);

    protected static string Indent(string yaml, int spaces) =>
        string.Join('\n', yaml.Split('\n').Select(line => new string(' ', spaces) + line));

    private void WriteSettings()
    {
        WriteContent("project.yaml", $"scenes: [{string.Join(", ", scenes.Select(name => $"scenes/{name}"))}]\n{ProjectYaml}");
        WriteContent("References.yaml", $$"""
            References:
              sceneManager: {}
              actionsManager: {}
              settingsManager: {{Block($"saveFileName: Test\n{SettingsYaml}")}}
              variablesManager: {{Block(VariablesYaml)}}
              inventoryManager: {{Block(InventoryYaml)}}
              speechManager: {{Block(SpeechYaml)}}
              cursorManager: {{Block(CursorYaml)}}
              menuManager: {{Block(MenusYaml)}}
            """);

        static string Block(string fields) => fields.Length == 0 ? "{}" : $"\n{Indent(fields, 4)}";
    }
}
