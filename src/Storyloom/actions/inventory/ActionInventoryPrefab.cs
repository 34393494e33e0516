/*
 * Moves items between the scene and a holder, which is a player's inventory or a container.
 * AssignValues must run first, as it fills the runtime fields that Run reads. Run picks one of
 * four routes: pick up, spawn the last selected stack, spawn a new instance, or spawn a stack
 * found in the holder. ChangeHolder opens the right collection and hands it to a callback, and the
 * three spawn routes meet in Spawn. A missing object, stack or container ends the run with nothing
 * moved.
 */
namespace Tal;

/// <summary>Turns an item into a scene object, or such an object back into an item.</summary>
public sealed class ActionInventoryPrefab : Action
{
    public Method method;
    public ItemSpawnMethod itemSpawnMethod;
    public int invID;
    public int invParameterID = -1;

    /// <summary>An object parameter that receives the spawned object.</summary>
    public int spawnedObjectParameterID = -1;

    public SceneItem? sceneItem;
    public int sceneItemConstantID;
    public int sceneItemParameterID = -1;

    /// <summary>An item parameter that receives the item picked up.</summary>
    public int newItemParameterID = -1;

    /// <summary>Where the item comes from, or goes to.</summary>
    public ItemSource itemSource;

    public int playerID = -1;
    public int playerIDParameterID = -1;
    public Container? container;
    public int containerConstantID;
    public int containerParameterID = -1;

    /// <summary>Whether the item is moved rather than copied.</summary>
    public bool removeOriginal;

    public bool applyRememberData = true;

    private ActionParameter? runtimeSpawnedObjectParameter;
    private ActionParameter? runtimeNewItemParameter;
    private SceneItem? runtimeSceneItem;
    private Container? runtimeContainer;

    public enum Method { ItemToScene, SceneToItem }

    public enum ItemSpawnMethod { SpecificItem, LastSelectedItem }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Scene Item";
    public override string Description =>
        "Spawns the prefab associated with a given Inventory item into the scene, "
        + "or takes an item in the scene and adds it to the Inventory";

    /// <summary>
    /// True when a spawn takes the unit away from whoever holds it. Skip and Spawn both use it:
    /// such a spawn is neither repeated nor registered as a cutscene object. Copies give false, but
    /// with removeOriginal the last selected item counts whatever itemSource says.
    /// </summary>
    private bool SpawnsFromHolder => method == Method.ItemToScene && removeOriginal
        && (itemSpawnMethod == ItemSpawnMethod.LastSelectedItem || itemSource != ItemSource.NoSource);

    public static ActionInventoryPrefab CreateNew_ItemToScene(int invID) => new() { invID = invID };

    /// <summary>
    /// The default playerID of -1 gives NoSource, so with removeOriginal the scene object is
    /// deleted without its item entering a collection; a playerID of 0 or above selects
    /// PlayerInventory.
    /// </summary>
    public static ActionInventoryPrefab CreateNew_SceneToItem(SceneItem sceneItem, bool removeOriginal, int playerID = -1) => new()
    {
        method = Method.SceneToItem,
        sceneItem = sceneItem,
        removeOriginal = removeOriginal,
        playerID = playerID,
        itemSource = playerID >= 0 ? ItemSource.PlayerInventory : ItemSource.NoSource,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        if (method == Method.SceneToItem) runtimeSceneItem = AssignFile(parameters, sceneItemParameterID, sceneItemConstantID, sceneItem);
        runtimeContainer = itemSource == ItemSource.Container
            ? AssignFile(parameters, containerParameterID, containerConstantID, container)
            : null;
        invID = AssignInvItemID(parameters, invParameterID, invID);
        playerID = AssignInteger(parameters, playerIDParameterID, playerID);
        runtimeSpawnedObjectParameter = GetParameterWithID(parameters, spawnedObjectParameterID, ParameterType.GameObject);
        runtimeNewItemParameter = GetParameterWithID(parameters, newItemParameterID, ParameterType.InventoryItem);
    }

    public override float Run()
    {
        if (method == Method.SceneToItem) PickUp();
        else if (itemSpawnMethod == ItemSpawnMethod.LastSelectedItem) SpawnLastSelected();
        else if (itemSource == ItemSource.NoSource) Spawn(new InvInstance(invID), null);
        else ChangeHolder(SpawnFrom);
        return 0f;
    }

    public override void Skip()
    {
        // A unit that has left its holder stays in the scene through a skip, so the replay must not take a second one.
        if (!SpawnsFromHolder || LastRunOutput == NoOutput) Run();
    }

    /// <summary>
    /// Runs the callback on the collection that itemSource names. With a missing container the
    /// callback does not run at all, so callers must not count on its effects.
    /// </summary>
    private void ChangeHolder(Action<InvCollection> change)
    {
        bool canSwitch = RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow;
        if (itemSource == ItemSource.PlayerInventory) RuviRarodiz.runtimeInventory.ChangeInventory(canSwitch ? playerID : -1, change);
        else if (runtimeContainer != null) change(runtimeContainer.InvCollection);
        else LogWarning("No Container found!");
    }

    private void SpawnLastSelected()
    {
        if (RuviRarodiz.runtimeInventory.LastSelectedInstance is { } stack) Spawn(stack, stack.GetSource());
    }

    private void SpawnFrom(InvCollection holder)
    {
        if (holder.GetFirstInstance(invID) is { } stack)
        {
            Spawn(stack, holder);
        }
        else if (itemSource == ItemSource.Container)
        {
            LogWarning($"Item {invID} is not held by the Container {runtimeContainer}", runtimeContainer);
        }
        else
        {
            LogWarning(playerID < 0 ? $"Item {invID} is not held by the Player" : $"Item {invID} is not held by Player {playerID}");
        }
    }

    private void Spawn(InvInstance stack, InvCollection? holder)
    {
        // Read before SpawnInScene so that it judges the stack as it was: a count of 1 is the last
        // unit, a count of 3 is not, unless the item cannot be carried in multiples.
        bool isLastUnit = stack.Count == 1 || stack.InvItem is { canCarryMultiple: false };
        if (stack.SpawnInScene(removeOriginal, applyRememberData) is not { } spawned) return;

        runtimeSpawnedObjectParameter?.SetValue(spawned.Owner);
        if (!SpawnsFromHolder) RuviRarodiz.actionListManager?.RegisterCutsceneSpawnedObject(spawned.Owner);
        // A stack with units left stays in its holder. The holder is null for a spawn from
        // NoSource, where there is nothing to delete from.
        if (removeOriginal && isLastUnit) holder?.Delete(stack);
    }

    private void PickUp()
    {
        if (runtimeSceneItem == null)
        {
            LogWarning("No Scene Item found!");
            return;
        }
        if (runtimeSceneItem.LinkedInvInstance is not { IsEmpty: false } linked)
        {
            LogWarning($"Scene Item {runtimeSceneItem.Owner.Name} has no valid InvInstance");
            return;
        }

        // Comes before the add, because the linked instance is itself added or serves as the base
        // of the new one.
        runtimeSceneItem.SaveRememberDataToLinkedInstance();
        if (itemSource != ItemSource.NoSource)
        {
            InvInstance? added = null;
            ChangeHolder(holder => added = holder.Add(removeOriginal ? linked : new InvInstance(linked)));
            // Still null when no container was found or the holder returned nothing; the scene
            // object then stays and the parameter keeps its value.
            if (added == null) return;
        }

        runtimeNewItemParameter?.SetValue(linked.ItemID);
        if (removeOriginal) RuviRarodiz.sceneChanger.ScheduleForDeletion(runtimeSceneItem.Owner);
    }
}
