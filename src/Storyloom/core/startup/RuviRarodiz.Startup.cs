using System.Globalization;

namespace Tal;

public sealed partial class RuviRarodiz
{
    internal const string LoadingSceneNotice = "Bypassing regular Tal startup because the current scene is the 'Loading' scene.";

    private const int RestartBlackOutFrames = 6;

    private static readonly Type[] PersistentComponents =
    [
        typeof(Options), typeof(RuntimeInventory), typeof(RuntimeVariables), typeof(StateHandler), typeof(SceneChanger),
        typeof(SaveSystem), typeof(LevelStorage), typeof(PlayerMenus), typeof(RuntimeLanguages), typeof(ActionListAssetManager),
        typeof(PlayerSpawner), typeof(RuntimeDocuments), typeof(RuntimeObjectives),
    ];

    /// <summary>Whether the framework has been started in this scene, which it never is in the loading scene.</summary>
    public bool HasInitialisedTal { get; private set; }

    /// <summary>Makes this scene's game engine the current one, and prepares the persistent engine, camera and input.</summary>
    public void Initialise()
    {
        HasInitialisedTal = false;
        if (settingsManager.IsInLoadingScene())
        {
            TalDebug.Log(LoadingSceneNotice);
            return;
        }

        if (settingsManager.useInvariantCulture) CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        ClearVariables();
        SetGameEngine(Owner);
        settingsManager.DefineLayers();
        SetPersistentEngine();

        if (mainCamera != null) mainCamera.OnInitGameEngine();
        else TalDebug.LogWarning("No MainCamera found - please organise the scene at the top of the Scene Manager to create one.");

        playerInput?.OnInitGameEngine();
        localVariables?.OnInitGameEngine();
        sceneSettings?.OnInitGameEngine();
        HasInitialisedTal = true;
    }

    /// <summary>Finds the object that has survived from earlier scenes, or creates and initialises it.</summary>
    public static void SetPersistentEngine()
    {
        if (persistentEngine == null) persistentEngine = World.Find<StateHandler>()?.Owner;
        if (persistentEngine != null)
        {
            stateHandler.RegisterInitialConstantIDs();
            return;
        }

        // It is made inactive, so that its components can find one another when they wake.
        persistentEngine = InstantiatePersistentEngine() ?? BuildPersistentEngine();
        persistentEngine.Name = Resource.persistentEngine;
        persistentEngine.IsActive = true;
        stateHandler.Initialise();
    }

    /// <summary>Begins a new game in the scene with that build index.</summary>
    public static void RestartGame(bool rebuildMenus, int newSceneIndex, bool killActionLists = false)
    {
        OnRestart(rebuildMenus, killActionLists);
        sceneChanger.ChangeScene(newSceneIndex, saveRoomData: false, forceReload: true);
    }

    /// <summary>Begins a new game in the scene of that name.</summary>
    public static void RestartGame(bool rebuildMenus, string newSceneName, bool killActionLists = false)
    {
        OnRestart(rebuildMenus, killActionLists);
        sceneChanger.ChangeScene(newSceneName, saveRoomData: false, forceReload: true);
    }

    /// <summary>Returns the inventory, variables, documents, objectives and stored scenes to those of a new game.</summary>
    public static void ResetData()
    {
        DropSelectionAndRecipes();
        ClearStoredData();
        sceneChanger.OnInitPersistentEngine();
        runtimeInventory.OnInitPersistentEngine();
        runtimeVariables.TransferFromManager();
        runtimeVariables.OnInitPersistentEngine();
        runtimeDocuments.OnInitPersistentEngine();
        runtimeObjectives.OnInitPersistentEngine();
        playerMenus.RecalculateAll();
    }

    /// <summary>Lets the framework run again after <see cref="TurnOffTal"/>.</summary>
    public static void TurnOnTal()
    {
        if (!IsRunning)
        {
            TalDebug.LogWarning("Cannot turn Tal on because the PersistentEngine and GameEngine are not present!");
            return;
        }

        stateHandler.SetTalState(true);
        eventManager?.Call_OnManuallySwitchTal(true);
        TalDebug.Log("Storyloom has been turned on.");
    }

    /// <summary>Stops the frame loop, for a stretch of the game that runs by other rules.</summary>
    public static void TurnOffTal()
    {
        if (!IsRunning)
        {
            TalDebug.LogWarning("Cannot turn Tal off because it is not on!");
            return;
        }

        eventManager?.Call_OnManuallySwitchTal(false);
        stateHandler.SetTalState(false);
        TalDebug.Log("Storyloom has been turned off.");
    }

    protected override void OnWake()
    {
        if (Get<MultiSceneChecker>() != null) return;
        TalDebug.LogError("A 'MultiSceneChecker' component must be attached to the GameEngine prefab - please re-import Tal.", Owner);
    }

    private static SceneObject? InstantiatePersistentEngine()
    {
        if (settingsManager is { spawnPersistentEnginePrefab: false }) return null;

        SceneObject? template = Assets.Load<SceneObject>(Resource.persistentEngine)?.CopyAsTemplate();
        if (template == null)
        {
            TalDebug.LogWarning("Could not locate Resources/PersistentEngine prefab - generating from scratch.");
            return null;
        }

        template.IsActive = false;
        return template.Instantiate();
    }

    private static SceneObject BuildPersistentEngine()
    {
        var engine = new SceneObject(Resource.persistentEngine) { IsActive = false };
        foreach (Type component in PersistentComponents) engine.Add(component);
        return engine;
    }

    private static void OnRestart(bool rebuildMenus, bool killActionLists)
    {
        if (killActionLists) actionListManager?.KillAllLists();
        DropSelectionAndRecipes();
        if (settingsManager.blackOutWhenInitialising) mainCamera?.ForceOverlayForFrames(RestartBlackOutFrames);
        if (player != null && !player.IsLocalPlayer()) player.RemoveFromScene(true);

        ClearStoredData();
        stateHandler.Initialise(rebuildMenus);
        eventManager?.Call_OnRestartGame();
        stateHandler.CanGlobalOnStart();
    }

    private static void DropSelectionAndRecipes()
    {
        runtimeInventory.SetNull();
        runtimeInventory.RemoveRecipes();
    }

    private static void ClearStoredData()
    {
        saveSystem.ClearAllData();
        levelStorage.ClearAllLevelData();
    }
}
