/*
 * Restores scenes, sub-scenes, players and persistent objects from records that the other half of
 * the class stores. The public routines find or receive a record and run to completion over
 * several frames. For a scene, LoadSceneData first restores action lists, references and
 * variables, then scene items and transforms, which may spawn or schedule the deletion of objects,
 * and lastly the script data. That order matters, because script data is matched by constant ID to
 * the components found in the scene at that moment, spawned copies included.
 */
namespace Tal;

// Giving the records back.
public sealed partial class LevelStorage
{
    private const string SaveableTemplates = "SaveableData/Prefabs";

    private static SettingsManager GameSettings => RuviRarodiz.settingsManager;

    /// <summary>Restores the active scene, if it has been stored.</summary>
    public IEnumerator<Wait> ReturnCurrentLevelData()
    {
        if (GetLevelData() is { } record) yield return Wait.For(LoadSceneData(record, OpenScene.Main));
    }

    /// <summary>Restores and announces a sub-scene, if it has been stored.</summary>
    public IEnumerator<Wait> ReturnSubSceneData(SubScene subScene)
    {
        // Without a record the routine ends here, so the event below is not raised either. With
        // one, it is raised after the restore, and subscribers meet the restored state.
        if (GetLevelData(subScene.Scene) is not { } record) yield break;

        yield return Wait.For(LoadSceneData(record, OpenScene.Of(subScene)));
        RuviRarodiz.eventManager?.Call_OnAddSubScene(subScene);
    }

    /// <summary>Restores the objects under a player.</summary>
    public IEnumerator<Wait> LoadPlayerData(Player player, PlayerData playerData)
    {
        yield return Wait.For(UnloadScriptData(Pair(playerData.playerScriptData, player.GetAllInChildren<Remember>())));
        AssetLoader.UnloadAssets();

        // So that restored parameters show in this very frame.
        player.OrNull()?.GetAnimator()?.Advance(0f);
    }

    /// <summary>Restores the objects that outlive scenes.</summary>
    public IEnumerator<Wait> LoadPersistentData(MainData mainData)
    {
        yield return Wait.For(UnloadScriptData(Pair(mainData.persistentScriptData, PersistentComponents())));
        AssetLoader.UnloadAssets();
    }

    /// <summary>Where templates of spawned objects are sought: their own folder or, if that is empty, all content.</summary>
    internal static string SaveableTemplatesFolder() => Assets.List<SceneObject>(SaveableTemplates).Count > 0 ? SaveableTemplates : "";

    /// <summary>
    /// Matches records to components by ID, in the order of the records. Records with empty data
    /// and IDs that no component bears yield nothing, while a shared ID yields a pair for each
    /// bearer: one record for ID 5 and two components numbered 5 give two pairs.
    /// </summary>
    private static IEnumerable<RememberDataPairing> Pair(List<ScriptData> records, IEnumerable<Remember> components)
    {
        ILookup<int, Remember> byID = components.ToLookup(component => component.constantID);
        return records
            .Where(record => record.data.Length > 0)
            .SelectMany(record => byID[record.objectID].Select(component => new RememberDataPairing(component, record.data)));
    }

    /// <summary>
    /// A reference that was stored as 0, or whose object is not found in the scene, leaves the
    /// present setting untouched.
    /// </summary>
    private static void LoadReferences(SingleLevelData record, SceneSettings settings, Scene scene)
    {
        if (Find<Cutscene>(record.onLoadCutscene) is { } onLoad) settings.cutsceneOnLoad = onLoad;
        if (Find<Cutscene>(record.onStartCutscene) is { } onStart) settings.cutsceneOnStart = onStart;
        if (settings.navigationMethod != Tal_NavigationMethod.KilnNavigation && Find<NavigationMesh>(record.navMesh) is { } mesh)
        {
            settings.SetNavMesh(mesh);
        }
        if (Find<PlayerStart>(record.playerStart) is { } start) settings.defaultPlayerStart = start;

        // Characters follow the main scene's sorting map, whichever scene it came from.
        if (Find<SortingMap>(record.sortingMap) is { } sortingMap) RuviRarodiz.sceneSettings?.SetSortingMap(sortingMap);
        if (Find<TintMap>(record.tintMap) is { } tintMap) settings.SetTintMap(tintMap);

        T? Find<T>(int id) where T : Component => id == 0 ? null : ConstantID.GetComponent<T>(id, scene, false);
    }

    /// <summary>
    /// Scene items without a record are scheduled for deletion; each record then restores its item,
    /// or a new copy of the item's linked prefab if the scene has none.
    /// </summary>
    private static void LoadSceneItems(List<SceneItemSpawnData> records, Scene scene)
    {
        List<RememberSceneItem> items = InScene<RememberSceneItem>(scene);
        HashSet<int> storedIDs = records.Select(record => record.objectID).ToHashSet();
        foreach (RememberSceneItem item in items.Where(each => !storedIDs.Contains(each.constantID)))
        {
            RuviRarodiz.sceneChanger.ScheduleForDeletion(item.Owner);
        }

        // Built before anything is spawned, so copies made in the loop are not found through it.
        ILookup<int, RememberSceneItem> byID = items.ToLookup(item => item.constantID);
        foreach (SceneItemSpawnData record in records)
        {
            RememberSceneItem? item = byID[record.objectID].FirstOrDefault()
                ?? Spawn(RuviRarodiz.inventoryManager.GetItem(record.itemID)?.linkedPrefab, scene)?.Get<RememberSceneItem>();
            item?.LoadSpawnData(record);
        }
    }

    /// <summary>
    /// Removes what the records lack, then goes through them in ascending loadOrder, restoring
    /// objects in place or bringing back the missing ones that allow it.
    /// </summary>
    private static IEnumerator<Wait> UnloadTransformData(List<TransformData> records, Scene scene)
    {
        List<RememberTransform> components = InScene<RememberTransform>(scene);
        DeleteAbsentObjects(components, records);

        ILookup<int, RememberTransform> byID = components.ToLookup(component => component.constantID);
        // Lazy, so the templates are loaded at the first record that needs one, and not at all
        // when objects are brought back by key.
        var templates = new Lazy<ILookup<int, RememberTransform>>(LoadSaveableTemplates);
        foreach (TransformData record in records.OrderBy(each => each.loadOrder))
        {
            if (byID[record.objectID].FirstOrDefault() is { } present)
            {
                // The pattern above tests the reference alone. A component destroyed during an
                // earlier wait still matches, and is skipped here instead of being spawned again.
                present.OrNull()?.LoadTransformData(record);
            }
            else if (record is { bringBack: true, savePrevented: false })
            {
                if (GameSettings.saveAssetReferencesWithVaultables) yield return Wait.For(BringBackByKey(record, scene));
                else BringBack(record, FindTemplate(record, templates.Value), scene);
            }
        }

        if (templates.IsValueCreated && GameSettings.autoCallUnloadUnusedAssets) Assets.ReleaseUnused();
    }

    private static void DeleteAbsentObjects(List<RememberTransform> components, List<TransformData> records)
    {
        ILookup<int, TransformData> byID = records.ToLookup(record => record.objectID);
        foreach (RememberTransform component in components.Where(each => each.saveScenePresence))
        {
            // The last record for an ID decides: if ID 7 has two and the later is savePrevented,
            // the object goes, just as it does with no record.
            bool isPresent = byID[component.constantID].LastOrDefault() is { savePrevented: false };
            if (!isPresent) RuviRarodiz.sceneChanger.ScheduleForDeletion(component.Owner);
        }
    }

    private static ILookup<int, RememberTransform> LoadSaveableTemplates() => Assets.LoadAll<SceneObject>(SaveableTemplatesFolder())
        .Select(template => template.Get<RememberTransform>())
        .OfType<RememberTransform>()
        .ToLookup(component => component.constantID);

    private static SceneObject? FindTemplate(TransformData record, ILookup<int, RememberTransform> templates)
    {
        // A linked prefab has an ID of its own: with linkedPrefabID 12 and objectID 40, template
        // 12 is sought. With linkedPrefabID 0, the template shares the object's ID.
        RememberTransform? found = templates[record.linkedPrefabID != 0 ? record.linkedPrefabID : record.objectID].FirstOrDefault();
        if (found == null)
        {
            TalDebug.LogWarning($"Could not find Resources prefab with ID {record.objectID} - is it placed in a Resources folder?");
        }
        return found?.Owner;
    }

    private static IEnumerator<Wait> BringBackByKey(TransformData record, Scene scene)
    {
        LoadHandle<SceneObject> handle = Assets.LoadAsync<SceneObject>(record.vaultableName);
        while (!handle.IsDone) yield return Wait.Frame;

        // The handle is released after the copy is made, as the template is needed until then.
        BringBack(record, handle.Result, scene);
        handle.Release();
    }

    private static void BringBack(TransformData record, SceneObject? template, Scene scene)
    {
        if (Spawn(template, scene) is not { } copy) return;

        // The copy still bears the prefab's ID. It must take the recorded one before script data
        // is paired, or its records would find no match.
        if (record.linkedPrefabID != 0) copy.Get<ConstantID>()?.Renumber(record.objectID);
        copy.Get<RememberTransform>()?.LoadTransformData(record);
    }

    private static SceneObject? Spawn(SceneObject? template, Scene scene)
    {
        // The scene may have been unloaded while a template was being loaded.
        if (template == null || !scene.IsLoaded) return null;

        SceneObject copy = template.Instantiate();
        copy.Name = template.Name;
        copy.MoveTo(scene);
        return copy;
    }

    private IEnumerator<Wait> LoadSceneData(SingleLevelData record, OpenScene open)
    {
        RuviRarodiz.actionListManager?.LoadData(record.activeLists, open.SubScene);
        if (open.Settings is { } settings) LoadReferences(record, settings, open.Scene);
        if (open.Variables is { } variables) SaveSystem.UnloadVariablesData(record.localVariablesData, true, variables.localVars);

        // A null list leaves the scene's items alone, whereas an empty one schedules them all for
        // deletion.
        if (record.allSceneItemSpawnData is { } items) LoadSceneItems(items, open.Scene);
        yield return Wait.For(UnloadTransformData(record.allTransformData, open.Scene));
        RuviRarodiz.stateHandler.IgnoreNavMeshCollisions();

        // Gathered after the spawning above, with the same active-and-enabled condition under
        // which script data is stored.
        var pairs = Pair(record.allScriptData, InScene<Remember>(open.Scene).Where(each => each.IsActiveAndEnabled));
        yield return Wait.For(UnloadScriptData(pairs.OrderBy(pair => pair.Component.LoadOrder)));
        if (GameSettings.autoCallUnloadUnusedAssets) AssetLoader.UnloadAssets();
    }

    // Each component restores in a routine of its own, so that an exception in one does not cost the others their state.
    private IEnumerator<Wait> UnloadScriptData(IEnumerable<RememberDataPairing> pairs)
    {
        foreach (var (component, data) in pairs)
        {
            // Waiting for each routine keeps the order of the pairs. The component is checked when
            // its turn comes, since an earlier restore may have destroyed it.
            if (component != null) yield return Wait.For(StartRoutine(component.LoadDataCo(data)));
        }
    }

    private readonly record struct RememberDataPairing(Remember Component, string Data);
}
