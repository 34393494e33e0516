namespace Tal;

/// <summary>Stands for a scene that is open beside the main one, whose own engine object, camera and player are switched off.</summary>
public sealed class SubScene : TalComponent
{
    /// <summary>Registers the scene by itself; for scenes that have no game-engine object.</summary>
    public bool selfInitialise;

    [Authored] private LocalVariables? localVariables;
    [Authored] private SceneSettings? sceneSettings;

    private SceneObject? gameEngine;
    private MainCamera? mainCamera;
    private SceneChanger? registry;

    public Scene Scene => Owner.Scene ?? throw new InvalidOperationException("A template is not a sub-scene.");

    public int SceneIndex => Scene.BuildIndex;

    public string SceneName => Scene.Name;

    public LocalVariables? LocalVariables => localVariables.OrNull();

    public SceneSettings? SceneSettings => sceneSettings.OrNull();

    /// <summary>Moves into the scene of a game-engine object and makes that scene a sub-scene.</summary>
    public void Initialise(MultiSceneChecker checker)
    {
        if (checker.Owner.Scene is not { } scene) return;

        gameEngine = checker.Owner;
        localVariables = checker.Get<LocalVariables>();
        sceneSettings = checker.Get<SceneSettings>();
        mainCamera = scene.Find<MainCamera>();
        Owner.Name = $"SubScene {scene.BuildIndex}";
        Owner.MoveTo(scene);

        gameEngine.IsActive = false;
        mainCamera.OrNull()?.Owner.IsActive = false;
        scene.Find<Player>()?.Owner.IsActive = false;

        if (sceneSettings != null && sceneSettings.OverridesCameraPerspective())
        {
            TalDebug.LogError(
                $"The added scene ({scene.Name}, {scene.BuildIndex}) overrides the default camera perspective - " +
                "this feature should not be used in conjunction with multiple-open scenes.",
                Owner);
        }
        Register();
    }

    /// <summary>Turns the scene into the main one, once it has become the active scene.</summary>
    public void MakeMain()
    {
        registry.OrNull()?.UnregisterSubScene(this);
        if (mainCamera != null)
        {
            mainCamera.Owner.IsActive = true;
            if (RuviRarodiz.settingsManager.blackOutWhenInitialising) mainCamera.ForceOverlayForFrames(4);
        }
        if (gameEngine != null)
        {
            gameEngine.IsActive = true;
            RuviRarodiz.SetGameEngine(gameEngine);
            if (mainCamera != null) RuviRarodiz.mainCamera = mainCamera;
        }
        Owner.Destroy();
    }

    protected override void OnWake()
    {
        if (selfInitialise && !SceneChanger.IsLoadingScene(Scene)) Register();
    }

    protected override void OnDestroy() => registry.OrNull()?.UnregisterSubScene(this);

    private void Register()
    {
        registry = World.Find<SceneChanger>();
        if (registry == null)
        {
            TalDebug.LogWarning(
                $"Cannot register {SceneName} as a sub-scene - no SceneChanger component was found. Is the main scene a Tal scene?");
            return;
        }
        registry.RegisterSubScene(this);
    }
}
