namespace Tal;

/// <summary>Remembers the state of every visited scene, of the players' own objects and of those that outlive scenes.</summary>
public sealed partial class LevelStorage : TalComponent
{
    /// <summary>At most one record a scene. A record is replaced and never changed, as a save's worker thread may be reading it.</summary>
    [Transient] public List<SingleLevelData> allLevelData = [];

    public void OnInitPersistentEngine() => ClearAllLevelData();

    public void ClearAllLevelData() => allLevelData = [];

    public void ClearLevelData(int sceneIndex) => Forget(GetLevelData(sceneIndex));

    public void ClearLevelData(string sceneName) => Forget(GetLevelData(sceneName));

    public void ClearCurrentLevelData() => Forget(GetLevelData());

    /// <summary>The record of the active scene.</summary>
    public SingleLevelData? GetLevelData() => GetLevelData(SceneChanger.CurrentScene);

    public SingleLevelData? GetLevelData(int sceneIndex) => allLevelData.Find(record => record.sceneNumber == sceneIndex);

    public SingleLevelData? GetLevelData(string sceneName) => allLevelData.Find(record => record.sceneName == sceneName);

    /// <summary>Forgets what the active scene's record holds about one object.</summary>
    public void RemoveDataFromCurrentLevelData(int constantID)
    {
        if (DeepCopy.Of(GetLevelData()) is not { } record) return;

        record.allScriptData.RemoveAll(data => data.objectID == constantID);
        record.allTransformData.RemoveAll(data => data.objectID == constantID);
        Keep(record, SceneChanger.CurrentScene);
    }

    public void StoreCurrentLevelData() => SaveSceneData(OpenScene.Main);

    public void StoreSubSceneData(SubScene subScene) => SaveSceneData(OpenScene.Of(subScene));

    public void StoreAllOpenLevelData()
    {
        StoreCurrentLevelData();
        foreach (SubScene subScene in RuviRarodiz.sceneChanger.SubScenes.ToArray()) StoreSubSceneData(subScene);
    }

    /// <summary>Writes the records of the objects under a player into its record.</summary>
    public PlayerData SavePlayerData(Player player, PlayerData playerData)
    {
        playerData.playerScriptData = GatherScriptData(player.GetAllInChildren<Remember>().Where(IsStoredAlone).Where(IsRetained));
        return playerData;
    }

    /// <summary>Writes the records of the objects that outlive scenes into the main record.</summary>
    public MainData SavePersistentData(MainData mainData)
    {
        mainData.persistentScriptData = GatherScriptData(PersistentComponents().Where(IsStoredAlone).Where(IsRetained));
        return mainData;
    }

    private static List<T> InScene<T>(Scene scene) where T : Component => [.. ConstantID.GetComponents<T>(scene)];

    private static List<Remember> PersistentComponents() =>
        [.. RuviRarodiz.stateHandler.ConstantIDManager.GetPersistentButNotPlayerComponents<Remember>()];

    private static List<ScriptData> GatherScriptData(IEnumerable<Remember> components) =>
        [.. components.Where(HasID).Select(component => new ScriptData(component.constantID, component.SaveData()))];

    // The other components of a scene item are stored with the item.
    private static bool IsStoredAlone(Remember component) => component is RememberSceneItem || component.Get<RememberSceneItem>() == null;

    private static bool HasID(ConstantID component)
    {
        if (component.constantID != 0) return true;

        TalDebug.LogWarning($"GameObject {component.Name} was not saved because its ConstantID has not been set!", component);
        return false;
    }

    private static bool IsRetained(Remember component)
    {
        // A scene item is made again under its saved number, so its template need not keep one.
        if (component.retainInPrefab || component.constantID == 0 || component is RememberSceneItem) return true;

        TalDebug.LogWarning($"Could not save GameObject {component.Name} because 'Retain in prefab?' is not checked!", component);
        return false;
    }

    private static void SaveReferences(SingleLevelData record, SceneSettings settings)
    {
        record.navMesh = IDOf(settings.navMesh);
        record.playerStart = IDOf(settings.defaultPlayerStart);
        record.sortingMap = IDOf(settings.sortingMap);
        record.tintMap = IDOf(settings.tintMap);
        record.onLoadCutscene = IDOf(settings.cutsceneOnLoad);
        record.onStartCutscene = IDOf(settings.cutsceneOnStart);

        static int IDOf(Component? component) => Serializer.GetConstantID(component, reportMissing: false);
    }

    // A list may remove an object and then save, or leave the scene, within one frame.
    private static bool IsStaying(ConstantID each) => HasID(each) && !RuviRarodiz.sceneChanger.IsScheduledForDeletion(each.Transform);

    private void SaveSceneData(OpenScene open)
    {
        Scene scene = open.Scene;
        var record = new SingleLevelData
        {
            allTransformData = [.. InScene<RememberTransform>(scene).Where(IsStaying).Select(each => each.SaveTransformData())],
            allSceneItemSpawnData = [.. InScene<RememberSceneItem>(scene).Where(IsStaying).Select(each => each.SaveSpawnData())],
            allScriptData = GatherScriptData(InScene<Remember>(scene).Where(each => each.IsActiveAndEnabled && IsStoredAlone(each))),
            sceneNumber = scene.BuildIndex,
            sceneName = scene.Name,
            activeLists = RuviRarodiz.actionListManager?.GetSaveData(open.SubScene) ?? "",
            localVariablesData = SaveSystem.CreateVariablesData(open.Variables?.localVars ?? [], false, VariableLocation.Local),
        };
        if (open.Settings is { } settings) SaveReferences(record, settings);
        Keep(record, scene);
    }

    private SingleLevelData? GetLevelData(Scene scene) => allLevelData.Find(record => record.DataMatchesScene(scene));

    private void Keep(SingleLevelData record, Scene scene)
    {
        int index = allLevelData.FindIndex(each => each.DataMatchesScene(scene));
        if (index < 0) allLevelData.Add(record);
        else allLevelData[index] = record;
    }

    private void Forget(SingleLevelData? record)
    {
        if (record != null) allLevelData.Remove(record);
    }

    /// <summary>The main scene or a sub-scene, with the components that are its own.</summary>
    private sealed record OpenScene(Scene Scene, SceneSettings? Settings, LocalVariables? Variables, SubScene? SubScene)
    {
        public static OpenScene Main => new(SceneChanger.CurrentScene, RuviRarodiz.sceneSettings, RuviRarodiz.localVariables, null);

        public static OpenScene Of(SubScene subScene) => new(subScene.Scene, subScene.SceneSettings, subScene.LocalVariables, subScene);
    }
}
