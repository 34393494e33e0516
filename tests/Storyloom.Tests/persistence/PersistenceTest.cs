namespace Tal.Tests;

/// <summary>A game of several rooms, each with a camera and a start, and the means to travel, save and load in it.</summary>
public abstract class PersistenceTest : AdventureTest
{
    protected const string Hall = "Hall";
    protected const int Coins = 0;

    protected PersistenceTest()
    {
        SettingsYaml += "\nplayerPrefab: { playerOb: Hero }";
        VariablesYaml = "vars:\n  - { id: 0, label: Coins, type: Integer }";
        InventoryYaml = "items: [{ id: 1, label: Key }, { id: 2, label: Rope }]";
        WriteContent("Hero.template.yaml", "components: [Paths, Player: { animationEngine: Custom }]");
    }

    protected static string SceneName => SceneChanger.CurrentSceneName;

    protected static Vector3 PlayerPosition => ThePlayer.Transform.Position;

    /// <summary>What has been announced about saving, loading and importing since the game was started.</summary>
    protected List<string> Heard { get; } = [];

    /// <summary>Writes a scene with a floor, a camera named "Camera" and a default start at the origin.</summary>
    protected void WriteRoom(string name, string objects = "", string sceneSettings = "", string engine = "") => WriteScene(
        name,
        $$"""
        - name: Camera
          position: [0, 0, -10]
          components:
            - Camera: { isOrthographic: true }
            - GameCamera2D
            - ConstantID: { constantID: 900 }
        - { name: Start, components: [PlayerStart: { previousScene: -1, cameraOnStart: Camera, fadeInOnStart: true, fadeSpeed: 0.1 }] }
        - name: Floor
          components:
            - PolygonCollider2D: { isTrigger: true, points: [[-9, -5], [9, -5], [9, 5], [-9, 5]] }
            - NavigationMesh
        {{objects}}
        """,
        $"- SceneSettings: {{ defaultPlayerStart: Start, navigationMethod: PolygonCollider, navMesh: Floor, {sceneSettings} }}\n{engine}");

    /// <summary>Starts the game with a first room and an empty hall.</summary>
    protected void PlayRooms(string objects = "")
    {
        WriteRoom(FirstScene, objects);
        WriteRoom(Hall);
        Launch();
    }

    /// <summary>Starts the game as a new process would.</summary>
    protected void Launch()
    {
        StartGame();
        Heard.Clear();
        EventManager.OnFinishSaving += save => Heard.Add($"saved {save?.saveID.ToString() ?? "none"}");
        EventManager.OnFailSaving += id => Heard.Add($"not saved {id}");
        EventManager.OnBeforeLoading += save => Heard.Add($"loading {save?.saveID.ToString() ?? "none"}");
        EventManager.OnFinishLoading += id => Heard.Add($"loaded {id}");
        EventManager.OnFailLoading += id => Heard.Add($"not loaded {id}");
        EventManager.OnFinishImporting += () => Heard.Add("imported");
        EventManager.OnFailImporting += () => Heard.Add("not imported");
    }

    protected void GoTo(string scene)
    {
        Assert.True(Changer.ChangeScene(scene));
        Settle();
        Assert.Equal(scene, SceneName);
    }

    protected void LeaveAndReturn()
    {
        GoTo(Hall);
        GoTo(FirstScene);
    }

    /// <summary>Saves, quits, starts again and loads.</summary>
    protected void SaveAndLoadAfresh()
    {
        Save();
        Launch();
        Load();
        Assert.StartsWith("loaded", Heard[^1]);
    }

    protected string SavePath(int saveID = 1) => Path.Join(DataFolder, $"Test_{saveID}{SaveSystem.GetSaveExtension()}");

    protected static void UseFormat(string name) => SaveSystem.FileFormatHandler = name switch
    {
        "Json" => new FileFormatHandler_Json(),
        "XML" => new FileFormatHandler_Xml(),
        _ => new FileFormatHandler_Binary(),
    };

    /// <summary>YAML for an Action that adds to the coins, by which a test counts how often a list has run.</summary>
    protected static string AddCoins(int amount) =>
        $"ActionVarSet: {{ variableID: 0, setVarMethod: IncreaseByValue, intValue: {amount} }}";

    /// <summary>Runs Actions as a list of their own, until it has ended.</summary>
    protected void Run(params Action[] actions)
    {
        var list = new SceneObject("List").Add<Cutscene>(cutscene => cutscene.actions = [.. actions]);
        list.Interact();
        StepUntil(() => list == null || !list.AreActionsRunning());
    }

    protected static bool Holds(ActionCheck check)
    {
        check.AssignValues(null);
        return check.GetNextOutputIndex() == 0;
    }
}
