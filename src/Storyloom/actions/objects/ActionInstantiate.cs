/*
 * Spawns a copy of a template, deletes a scene object, or puts a copy in another object's place.
 * AssignValues settles the objects, key and output parameter that Run then works with, so it has
 * to come first. Run acts at once except when a template is added by key: AddByKey then starts a
 * load, later calls of Run wait on pendingLoad, and OnLoaded does the adding. Both ways of adding
 * meet in Add, which may refuse because of an object already in the scene; Replace has its own
 * check for that.
 */
namespace Tal;

/// <summary>Adds a copy of a template to the scene, removes an object, or swaps one for the other.</summary>
public sealed class ActionInstantiate : PlacingAction
{
    public InvAction invAction;

    /// <summary>The template to add, or the object to remove.</summary>
    public SceneObject? gameObject;

    /// <summary>
    /// Also used by FindPresent to look for an instance of the template, ahead of the template's
    /// own ConstantID.
    /// </summary>
    public int constantID;

    /// <summary>An object parameter, or an item parameter that stands for the item's linked template.</summary>
    public int parameterID = -1;

    public SceneObject? replaceGameObject;
    public int replaceConstantID;
    public int replaceParameterID = -1;

    /// <summary>The object parameter that receives what is added.</summary>
    public int spawnedObjectParameterID = -1;

    /// <summary>Whether the template to add is loaded by the key <see cref="vaultableName"/>.</summary>
    public bool referenceByVaultable;

    public string vaultableName = "";
    public int vaultableNameParameterID = -1;

    private SceneObject? runtimeGameObject;
    private SceneObject? runtimeReplaceGameObject;
    private ActionParameter? runtimeSpawnedObjectParameter;
    private LoadHandle<SceneObject>? pendingLoad;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Add or remove";
    public override string Description =>
        "Instantiates or deletes GameObjects within the current scene. To ensure this works with save games correctly, "
        + "place any prefabs to be added in a Resources asset folder.";

    public static ActionInstantiate CreateNew_Add(SceneObject prefabToAdd) => new() { gameObject = prefabToAdd };

    public static ActionInstantiate CreateNew_Remove(SceneObject objectToRemove) =>
        new() { invAction = InvAction.Remove, gameObject = objectToRemove };

    public static ActionInstantiate CreateNew_Replace(SceneObject prefabToAdd, SceneObject objectToRemove) =>
        new() { invAction = InvAction.Replace, gameObject = prefabToAdd, replaceGameObject = objectToRemove };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        base.AssignValues(parameters);
        // The item stays null unless parameterID names an inventory item parameter, and the
        // lookups below then fall back to AssignFile.
        InvItem? item = GetParameterWithID(parameters, parameterID, ParameterType.InventoryItem) is { } parameter
            ? RuviRarodiz.inventoryManager.GetItem(parameter.intValue)
            : null;
        SceneObject? itemTemplate = item?.linkedPrefab.OrNull();

        // For adding and replacing, AssignFile gets 0 instead of constantID, as a template is
        // wanted here and not the scene instance that the ID may point to. A removal needs the
        // instance itself, so an item's template is traced to its counterpart in the scene.
        if (invAction != InvAction.Remove) runtimeGameObject = itemTemplate ?? AssignFile(parameters, parameterID, 0, gameObject);
        else if (itemTemplate != null) runtimeGameObject = FindInScene(itemTemplate, item);
        else runtimeGameObject = AssignFile(parameters, parameterID, constantID, gameObject);

        runtimeReplaceGameObject = AssignFile(parameters, replaceParameterID, replaceConstantID, replaceGameObject);
        runtimeSpawnedObjectParameter = GetParameterWithID(parameters, spawnedObjectParameterID, ParameterType.GameObject);
        vaultableName = AssignString(parameters, vaultableNameParameterID, vaultableName);
    }

    public override float Run()
    {
        // A repeated call while the action is running polls the load and does nothing else, so it
        // cannot start a second load or copy.
        if (isRunning) return WaitWhile(pendingLoad is { IsDone: false });
        // This comes before the null test because a template loaded by key needs no
        // runtimeGameObject.
        if (invAction == InvAction.Add && referenceByVaultable) return AddByKey();
        if (runtimeGameObject == null) return Finish();

        if (invAction == InvAction.Add) Add(runtimeGameObject, FindPresent(runtimeGameObject)?.Get<RememberTransform>());
        else if (invAction == InvAction.Replace) Replace(runtimeGameObject);
        else if (runtimeGameObject.IsActiveInHierarchy) RuviRarodiz.sceneChanger.ScheduleForDeletion(runtimeGameObject);

        return Finish();
    }

    public override void Skip()
    {
        // A load that the normal run started will still place its object.
        if (pendingLoad is not { IsDone: false }) Run();
    }

    private static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        // The copy takes the template's exact name, replacing whatever name Instantiate gave it.
        SceneObject copy = template.Instantiate(position, rotation);
        copy.Name = template.Name;
        return copy;
    }

    private SceneObject? FindInScene(SceneObject template, InvItem? item)
    {
        // A template with a non-zero ID is looked up by that alone: if no such object is in the
        // scene, the result is null, without the search by item or the warning below.
        if (template.Get<ConstantID>() is { constantID: not 0 } id) return ConstantID.GetComponent(id.constantID)?.Owner;
        if (World.FindAll<SceneItem>().Find(sceneItem => sceneItem.LinkedInvItem == item) is { } linked) return linked.Owner;

        LogWarning($"Cannot locate scene instance of prefab {template} as it has no Constant ID number", template);
        return null;
    }

    /// <summary>The object in the scene that already stands for a template, if there is one.</summary>
    private SceneObject? FindPresent(SceneObject template)
    {
        if (template.IsActiveInHierarchy) return template;

        // The action's own ID wins over the template's, and 0 means no ID. With a constantID of 0
        // and a template ID of 42, 42 is looked up; with 7 and 42, it is 7.
        int id = constantID != 0 ? constantID : template.Get<ConstantID>()?.constantID ?? 0;
        return id != 0 && ConstantID.GetComponent(id)?.Owner is { IsActiveInHierarchy: true } present ? present : null;
    }

    private float AddByKey()
    {
        if (vaultableName.Length == 0) return Finish();

        pendingLoad = Assets.LoadAsync<SceneObject>(vaultableName);
        pendingLoad.Completed += OnLoaded;
        return WaitWhile(true);
    }

    private void OnLoaded(LoadHandle<SceneObject> load)
    {
        if (load.Result is not { } template)
        {
            LogWarning($"Cannot instantiate '{load.Key}', as it could not be loaded.");
            return;
        }

        // A twin is looked for when the template has retainInPrefab and a non-zero ID; otherwise
        // it is null and does not hold Add back.
        RememberTransform? twin = template.Get<RememberTransform>() is { retainInPrefab: true, constantID: not 0 } remember
            ? ConstantID.GetComponent<RememberTransform>(remember.constantID)
            : null;
        Add(template, twin);
    }

    private void Add(SceneObject template, RememberTransform? twin)
    {
        // A present twin blocks the copy when its presence is saved and its linkedPrefabID is 0.
        // With a non-zero linkedPrefabID, or with no twin, repeated runs can add several copies.
        if (twin is { saveScenePresence: true, linkedPrefabID: 0 })
        {
            LogWarning(
                $"{template.Name} cannot be instantiated, as it is already present in the scene.  To allow for multiple instances to be "
                + "spawned, assign a non-zero value in its Remember Transform component's 'Linked prefab ConstantID' field.", template);
            return;
        }

        var (position, rotation) = ToWorldPose(template.Transform.Position, template.Transform.Rotation);
        SceneObject copy = Spawn(template, position, rotation);
        foreach (ConstantID id in copy.GetAllInChildren<ConstantID>()) id.OnSpawn();

        // With no parent list the action counts as not in the background, so the copy is
        // registered.
        bool isInBackground = ParentList.OrNull()?.actionListType == ActionListType.RunInBackground;
        if (!isInBackground) RuviRarodiz.actionListManager?.RegisterCutsceneSpawnedObject(copy);

        RuviRarodiz.stateHandler.IgnoreNavMeshCollisions();
        runtimeSpawnedObjectParameter?.SetValue(copy);
    }

    private void Replace(SceneObject template)
    {
        if (runtimeReplaceGameObject == null)
        {
            LogWarning("Cannot perform swap because the object to remove was not found in the scene.");
            return;
        }

        if (FindPresent(template) != null)
        {
            Log($"{template.Name} won't be instantiated, as it is already present in the scene.", template);
            return;
        }

        Transform place = runtimeReplaceGameObject.Transform;
        RuviRarodiz.sceneChanger.ScheduleForDeletion(runtimeReplaceGameObject);
        // The copy takes over the pose of the object being removed; the placement settings of the
        // base class, which Add applies through ToWorldPose, play no part.
        Spawn(template, place.Position, place.Rotation);
        RuviRarodiz.stateHandler.IgnoreNavMeshCollisions();
    }
}
