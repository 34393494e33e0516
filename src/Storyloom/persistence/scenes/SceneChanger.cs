namespace Tal;

/// <summary>Changes scenes, opens sub-scenes, and keeps what is carried from one scene to the next.</summary>
public partial class SceneChanger : TalComponent
{
    /// <summary>The project's scenes, in the order of their build indices.</summary>
    protected List<SceneInfo> buildScenes = [];

    private readonly List<SceneObject> scheduledForDeletion = [];

    private Vector3 relativePosition;
    private Texture? textureOnTransition;
    private Vector2? simulatedCursorPositionOnExit;

    public static Scene CurrentScene => World.ActiveScene;

    public static int CurrentSceneIndex => CurrentScene.BuildIndex;

    public static string CurrentSceneName => CurrentScene.Name;

    /// <summary>Whether the game stores and compares scenes by name, and not by build index.</summary>
    public static bool UsesNames => Settings.referenceScenesInSave == ChooseSceneBy.Name;

    /// <summary>The scene that the last change left; -1 for none.</summary>
    public int PreviousSceneIndex { get; private set; } = -1;

    public string PreviousSceneName { get; private set; } = "";

    /// <summary>Whether scenes outside the project's table may be opened by name.</summary>
    internal static bool LoadsByKey => UsesNames && Settings.loadScenesFromVaultable;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private static PlayerData? CurrentPlayerData => RuviRarodiz.saveSystem.GetPlayerData(RuviRarodiz.saveSystem.CurrentPlayerID);

    /// <summary>The scene before this one, for the game as a whole or in the active player's own history.</summary>
    public int GetPreviousSceneIndex(bool forPlayer = false) => forPlayer ? CurrentPlayerData?.previousScene ?? -1 : PreviousSceneIndex;

    /// <inheritdoc cref="GetPreviousSceneIndex"/>
    public string GetPreviousSceneName(bool forPlayer = false) =>
        forPlayer ? CurrentPlayerData?.previousSceneName ?? "" : PreviousSceneName;

    /// <summary>The scene with a build index; null, with a warning, when there is none.</summary>
    public SceneInfo? GetSceneInfo(int sceneIndex)
    {
        SceneInfo? scene = buildScenes.Find(each => each.BuildIndex == sceneIndex);
        if (scene == null) TalDebug.LogWarning($"The scene with build index {sceneIndex} was not found in the Build settings.");
        return scene;
    }

    /// <summary>A reference by name, whether or not there is such a scene.</summary>
    public SceneInfo GetSceneInfo(string sceneName, bool requireInBuildSettings = false) =>
        new(-1, sceneName, requireInBuildSettings || buildScenes.Exists(each => each.Filename == sceneName));

    /// <summary>The build index of a scene, whose name may hold tokens; 0 when it is not in the project's table.</summary>
    public int NameToIndex(string sceneName)
    {
        sceneName = AdvGame.ConvertTokens(sceneName);
        if (buildScenes.Find(each => each.Filename == sceneName) is { } scene) return scene.BuildIndex;

        if (!LoadsByKey) WarnNotInBuild(sceneName);
        return 0;
    }

    public string IndexToName(int sceneIndex) => GetSceneInfo(sceneIndex)?.Filename ?? "";

    /// <summary>Makes the player arrive as far from the next start as it now stands from a marker.</summary>
    public void SetRelativePosition(Marker? marker)
    {
        relativePosition = RuviRarodiz.player is { } player && marker != null ? player.Transform.Position - marker.Position : Vector3.Zero;
        if (SceneSettings.IsKiln2D()) relativePosition.Z = 0f;
        else if (SceneSettings.IsTopDown()) relativePosition.Y = 0f;
    }

    /// <summary>Where the player appears at a start. This uses up the offset of <see cref="SetRelativePosition"/>.</summary>
    public virtual Vector3 GetStartPosition(Vector3 playerStartPosition)
    {
        Vector3 position = playerStartPosition + relativePosition;
        relativePosition = Vector3.Zero;
        return position;
    }

    /// <summary>Keeps a picture for the next scene's camera to fade from.</summary>
    public void SetTransitionTexture(Texture? texture) => textureOnTransition = texture;

    public Texture? GetAndResetTransitionTexture()
    {
        Texture? texture = textureOnTransition.OrNull();
        textureOnTransition = null;
        return texture;
    }

    /// <summary>Destroys an object at the end of the frame, first ending the ActionList that it is running.</summary>
    public void ScheduleForDeletion(SceneObject? sceneObject)
    {
        if (sceneObject == null) return;

        if (sceneObject.TryGet(out ActionList? list) && RuviRarodiz.actionListManager?.IsListRunning(list) == true)
        {
            list.Kill();
            TalDebug.LogWarning(
                $"The ActionList '{list.Name}' is being removed from the scene while running!  Killing it now to prevent hanging.");
        }
        scheduledForDeletion.Add(sceneObject);
        AtEndOfFrame(() =>
        {
            scheduledForDeletion.RemoveAll(each => ReferenceEquals(each, sceneObject));
            sceneObject.OrNull()?.DestroyNow();
        });
    }

    /// <summary>Whether an object, or one above it, will be gone at the end of the frame.</summary>
    internal bool IsScheduledForDeletion(Transform? transform) =>
        transform != null && (scheduledForDeletion.Contains(transform.Owner) || IsScheduledForDeletion(transform.Parent));

    public MainData SaveMainData(MainData mainData)
    {
        (mainData.previousSceneIndex, mainData.previousSceneName) = (PreviousSceneIndex, PreviousSceneName);
        return mainData;
    }

    public void LoadMainData(MainData mainData) =>
        (PreviousSceneIndex, PreviousSceneName) = (mainData.previousSceneIndex, mainData.previousSceneName);

    public void OnInitPersistentEngine()
    {
        DiscardPreload();
        (PreviousSceneIndex, PreviousSceneName) = (-1, "");
        PopulateBuildSceneData();
    }

    public void OnInitialiseScene()
    {
        if (!isLoading) loadingProgress = 0f;
        if (Settings.inputMethod == InputMethod.KeyboardOrController && simulatedCursorPositionOnExit is { } position)
        {
            RuviRarodiz.playerInput?.SetSimulatedCursorPosition(position);
        }
        if (preloadRoutine is not { IsRunning: true }) DiscardPreload();
    }

    protected virtual void PopulateBuildSceneData() =>
        buildScenes = [.. Scenes.BuildNames.Select((name, index) => new SceneInfo(index, name, addedToBuildSettings: true))];

    protected override void OnEnable()
    {
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
        Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
        Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        Scenes.Loaded -= OnSceneLoaded;
    }

    private static void WarnNotInBuild(string sceneName) =>
        TalDebug.LogWarning($"The scene named '{sceneName}' was not found in the Build settings.");

    private static bool WarnIfMissing(SceneInfo scene)
    {
        if (scene.CanOpen) return false;

        WarnNotInBuild(scene.Filename);
        return true;
    }

    private void OnAfterChangeScene(LoadingGame loadingGame) => RuviRarodiz.stateHandler.IgnoreNavMeshCollisions();

    private void OnActiveSceneChanged(Scene oldScene, Scene newScene)
    {
        if (awaitedScene != null && awaitedScene.Is(newScene)) EndLoading();
        newScene.Find<SubScene>()?.MakeMain();
    }

    private void AtEndOfFrame(System.Action action)
    {
        StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.EndOfFrame;
            action();
        }
    }
}
