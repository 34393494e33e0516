namespace Tal;

/// <summary>The settings asset for how the game is played, saved and shown.</summary>
public sealed partial class SettingsManager : Asset
{
    /// <summary>The attributes that each scene can give values to.</summary>
    public List<InvVar> sceneAttributes = [];

    /// <summary>Runs once a game, before the first scene's start cutscene.</summary>
    public ActionListAsset? actionListOnStart;

    public bool blackOutWhenSkipping;

    /// <summary>The event rules that hold in every scene.</summary>
    public List<EventBase> events = [];

    public List<ActiveInput> activeInputs = [];
    public List<Surface> surfaces = [];

    public string hotspotLayer = "Default";
    public string distantHotspotLayer = LayerNames.DistantHotspot;
    public string navMeshLayer = LayerNames.NavMesh;
    public string backgroundImageLayer = LayerNames.BackgroundImage;
    public string deactivatedLayer = "Ignore Raycast";

    public ShowDebugLogs showDebugLogs = ShowDebugLogs.Always;
    public bool printActionCommentsInConsole;
    public ActionCommentLogging actionCommentLogging = ActionCommentLogging.Never;

    /// <summary>Whether the status window is drawn.</summary>
    public DebugWindowDisplays showActiveActionLists = DebugWindowDisplays.Never;

    public ActiveInput? GetActiveInput(int id)
    {
        foreach (ActiveInput input in activeInputs)
        {
            if (input.ID == id) return input;
        }

        return null;
    }

    public Surface? GetSurface(int id) => surfaces.Find(surface => surface.ID == id);

    public Surface? GetSurface(string label) => surfaces.Find(surface => surface.label == label);

    /// <summary>The smallest ID that no global event rule has.</summary>
    public int GetNextAvailableEventID()
    {
        int id = 0;
        while (events.Exists(rule => rule.ID == id)) id++;
        return id;
    }

    /// <summary>Creates the layers that these settings name, so that the project need not list them.</summary>
    internal void DefineLayers()
    {
        foreach (string layer in (string[])[hotspotLayer, distantHotspotLayer, navMeshLayer, backgroundImageLayer, deactivatedLayer])
        {
            if (layer.Length > 0) Layers.Define(layer);
        }
    }
}

/// <summary>Which of the framework's messages reach the log.</summary>
public enum ShowDebugLogs
{
    Always,
    OnlyWarningsOrErrors,
    Never,
}

/// <summary>When the comment of an Action is logged as it runs.</summary>
public enum ActionCommentLogging
{
    Never,
    OnlyIfVisible,
    Always,
}

/// <summary>Where the status window shows; a running game draws it only for the last.</summary>
public enum DebugWindowDisplays
{
    Never,
    EditorOnly,
    EditorAndBuild,
}
