namespace Tal;

// The scenes that are open beside the main one.
public partial class SceneChanger
{
    /// <summary>The open sub-scenes, in the order in which they were added.</summary>
    public List<SubScene> SubScenes { get; } = [];

    public bool SubScenesAreOpen() => SubScenes.Count > 0;

    public SubScene? GetSubScene(int sceneIndex) => SubScenes.Find(each => each.SceneIndex == sceneIndex);

    public SubScene? GetSubScene(string sceneName) => SubScenes.Find(each => each.SceneName == sceneName);

    public SubScene? GetSubScene(SceneInfo scene) => SubScenes.Find(each => scene.Is(each.Scene));

    /// <summary>Opens a scene beside the open ones; false when it is open already or does not exist.</summary>
    public bool AddSubScene(int sceneIndex) => GetSceneInfo(sceneIndex) is { } scene && AddSubScene(scene);

    /// <inheritdoc cref="AddSubScene(int)"/>
    public bool AddSubScene(string sceneName) => AddSubScene(GetSceneInfo(sceneName));

    /// <inheritdoc cref="AddSubScene(int)"/>
    public bool AddSubScene(SceneInfo scene) =>
        !scene.IsCurrentActive() && GetSubScene(scene) == null && !WarnIfMissing(scene) && scene.Add();

    /// <summary>Ends the lists of a scene, then stores it and closes it at the end of the frame; false when it is not open, or is the only one.</summary>
    public bool RemoveScene(int sceneIndex) => GetSceneInfo(sceneIndex) is { } scene && RemoveScene(scene);

    /// <inheritdoc cref="RemoveScene(int)"/>
    public bool RemoveScene(string sceneName) => RemoveScene(GetSceneInfo(sceneName));

    /// <inheritdoc cref="RemoveScene(int)"/>
    public bool RemoveScene(SceneInfo scene)
    {
        RuviRarodiz.actionListManager?.KillAllFromScene(scene.Filename);
        SubScene? subScene = GetSubScene(scene);
        if (subScene == null && !scene.IsCurrentActive()) return false;
        if (!SubScenesAreOpen())
        {
            TalDebug.LogWarning($"Cannot remove scene {scene}, as it is the only one open!");
            return false;
        }

        if (subScene == null)
        {
            RuviRarodiz.levelStorage.StoreCurrentLevelData();
        }
        else
        {
            RuviRarodiz.levelStorage.StoreSubSceneData(subScene);
            UnregisterSubScene(subScene);
        }
        AtEndOfFrame(() => scene.Close(evenIfCurrent: true));
        return true;
    }

    /// <summary>Lists a waking scene as a sub-scene. Its stored state returns once all its objects are awake.</summary>
    public void RegisterSubScene(SubScene subScene)
    {
        if (SubScenes.Exists(each => each.Scene == subScene.Scene)) return;

        SubScenes.Add(subScene);
        RuviRarodiz.saveSystem.SaveNonPlayerData(stopFollowCommands: false);
    }

    public void UnregisterSubScene(SubScene subScene) => SubScenes.RemoveAll(each => ReferenceEquals(each, subScene));

    /// <summary>Notes the open sub-scenes in a player's record.</summary>
    public PlayerData SavePlayerData(PlayerData playerData)
    {
        playerData.openSubScenes = string.Join('|', SubScenes.Select(each => SaveText.Of(each.SceneIndex)));
        playerData.openSubSceneNames = string.Join('|', SubScenes.Select(each => each.SceneName));
        return playerData;
    }

    /// <summary>Closes the open sub-scenes and, if asked to, opens those of a player's record.</summary>
    public void LoadPlayerData(PlayerData playerData, bool loadSubScenes = true)
    {
        CloseSubScenes();
        if (!loadSubScenes) return;

        string stored = UsesNames ? playerData.openSubSceneNames : playerData.openSubScenes;
        foreach (string scene in stored.Split('|').Select(entry => entry.Split(':')[^1]).Where(entry => entry.Length > 0))
        {
            if (UsesNames) AddSubScene(scene);
            else if (SaveText.TryInt(scene, out int index)) AddSubScene(index);
        }
    }

    public void DrawStatus()
    {
        if (!SubScenesAreOpen()) return;

        GuiLayout.Label($"Active scene: {CurrentSceneName}");
        GuiLayout.Label($"Sub-scenes: {string.Join(", ", SubScenes.Select(each => each.SceneName))}");
    }

    private void OnSceneLoaded(Scene scene, SceneMode mode)
    {
        if (SubScenes.Find(each => each.Scene == scene) is not { } subScene) return;

        foreach (var id in ConstantID.GetComponents<ConstantID>(scene).Where(each => each.IsActiveAndEnabled)) id.InitialiseInSubScene();
        StartRoutine(RuviRarodiz.levelStorage.ReturnSubSceneData(subScene));
    }

    private void CloseSubScenes()
    {
        foreach (SubScene subScene in SubScenes.Where(each => each.Scene != CurrentScene)) Scenes.Unload(subScene.Scene);
        SubScenes.Clear();
    }
}
