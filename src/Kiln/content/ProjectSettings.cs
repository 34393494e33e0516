namespace Kiln;

/// <summary>What the game's <c>project.yaml</c> says. Each facility declares its own fields beside its code.</summary>
public sealed partial class ProjectSettings
{
    /// <summary>With <see cref="company"/>, names the folder for saves and preferences.</summary>
    public string productName = "Untitled";

    public string company = "";

    public WindowSettings window = new();

    /// <summary>The scenes' paths in the order of their build indices; when empty, every scene file counts.</summary>
    public List<string> scenes = [];

    /// <summary>The sorting layers, back to front.</summary>
    public List<string> sortingLayers = ["Default"];

    /// <summary>This run's settings: the defaults when there is no file, or when it is bad, which is logged.</summary>
    public static ProjectSettings Current => Engine.Use<Loader>().Settings;

    /// <summary>False when the file is there but can't be loaded.</summary>
    public static bool IsValid => Engine.Use<Loader>() is { Settings: not null, HasFailed: false };

    /// <summary>Defines its layers as soon as it is set, so that fields further down the file can name them.</summary>
    [Authored]
    private List<string> layers
    {
        get;
        set
        {
            field = value;
            foreach (string name in value)
            {
                if (Layers.Define(name) < 0) throw new ContentException($"There is room for only {Layers.Count} layers.");
            }
        }
    } = [];

    internal static void EnsureLoaded() => _ = Current;

    private sealed class Loader : EngineService
    {
        private ProjectSettings? settings;

        public ProjectSettings Settings => settings ?? Load();

        public bool HasFailed { get; private set; }

        private ProjectSettings Load()
        {
            settings = new ProjectSettings();
            try
            {
                AssetStore store = Engine.Use<AssetStore>();
                if (store.Folder.Find(ContentPaths.Project) is not { } file) return settings;

                Node root = YamlReader.Read(file);
                var binder = new Binder(store);
                binder.Bind(settings, root);
                binder.Finish();
                SceneTable.WarnOfMissing((root as MapNode)?["scenes"]);
                return settings;
            }
            catch (ContentException e)
            {
                Log.Error(e.Message);
                HasFailed = true;
                return settings = new ProjectSettings();
            }
        }
    }
}
