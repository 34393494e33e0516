/*
 * Keeps the started objectives in two lists, one for the current player and one shared by all, and
 * moves them between states. SetObjectiveState changes a started instance or creates one and files
 * it in its list, and the new state is then announced. OnObjectiveUpdate responds by starting
 * linked sub-objectives and moving parents on, which calls SetObjectiveState again, so one change
 * can run through several levels. For a player out of play, the saved text is read, changed and
 * written back instead of the lists.
 */
namespace Tal;

/// <summary>The objectives that have been started: the current player's own, and those shared by all.</summary>
public sealed class RuntimeObjectives : TalComponent
{
    /// <summary>
    /// ObjectiveIsPerPlayer decides which of the two lists a new instance joins. Loading replaces
    /// the whole list, so don't hold on to a reference to it.
    /// </summary>
    private List<ObjectiveInstance> playerObjectiveInstances = [];
    private List<ObjectiveInstance> globalObjectiveInstances = [];

    /// <summary>The objective whose details menus show.</summary>
    public ObjectiveInstance? SelectedObjective
    {
        get;
        set
        {
            // Null clears the selection: menus are still redrawn, but no select event is raised.
            field = value;
            PlayerMenus.ResetInventoryBoxes();
            if (value != null) RuviRarodiz.eventManager?.Call_OnObjectiveSelect(value);
        }
    }

    private static InventoryManager Definitions => RuviRarodiz.inventoryManager;

    public void OnInitPersistentEngine() => ClearAll();

    /// <summary>Moves an objective to a state, or starts it there.</summary>
    public void SetObjectiveState(int objectiveID, int newStateID, bool selectAfter = false)
    {
        if (GetObjective(objectiveID) is { } started)
        {
            // The setter ignores the current state and any move that the objective's rules forbid;
            // selectAfter selects the objective even then.
            started.CurrentStateID = newStateID;
            if (selectAfter) SelectedObjective = started;
        }
        else if (CreateInstance(objectiveID, newStateID) is { } instance)
        {
            (Definitions.ObjectiveIsPerPlayer(objectiveID) ? playerObjectiveInstances : globalObjectiveInstances).Add(instance);
            if (selectAfter) SelectedObjective = instance;
            // Must follow the Add above, because listeners look the instance up in the lists. Two
            // categories whose states start each other would otherwise begin again without end.
            instance.AnnounceState();
        }
    }

    /// <summary>Moves an objective to its last state of a type, if it has one.</summary>
    public void SetObjectiveState(int objectiveID, ObjectiveStateType newStateType, bool selectAfter = false)
    {
        // Last means last in the definition's list, not the highest ID. An unknown objective does
        // nothing here, without the warning that CreateInstance logs.
        ObjectiveState? state = Definitions.GetObjective(objectiveID)?.states.FindLast(candidate => candidate.stateType == newStateType);
        if (state != null) SetObjectiveState(objectiveID, state.ID, selectAfter);
    }

    /// <summary>Sets a player's state of an objective. Starting one for a player who is out of play is not announced.</summary>
    public void SetObjectiveState(int objectiveID, int newStateID, int playerID)
    {
        if (IsLive(objectiveID, playerID))
        {
            SetObjectiveState(objectiveID, newStateID);
            return;
        }

        // This list is parsed afresh from the saved text, so a change to it is lost unless it is
        // written back below.
        List<ObjectiveInstance> stored = StoredObjectives(playerID);
        if (Find(stored, objectiveID) is { } started) started.CurrentStateID = newStateID;
        else if (CreateInstance(objectiveID, newStateID) is { } instance) stored.Add(instance);
        RuviRarodiz.saveSystem.AssignObjectivesToPlayer(Write(stored), playerID);
    }

    /// <summary>A player's state of an objective; null when it has not been started.</summary>
    public ObjectiveState? GetObjectiveState(int objectiveID, int playerID = -1) =>
        (IsLive(objectiveID, playerID) ? GetObjective(objectiveID) : Find(StoredObjectives(playerID), objectiveID))?.CurrentState;

    public ObjectiveInstance? GetObjective(int objectiveID) =>
        Find(playerObjectiveInstances, objectiveID) ?? Find(globalObjectiveInstances, objectiveID);

    /// <summary>The started objectives; when categories are given, only those in them.</summary>
    public ObjectiveInstance[] GetObjectives(IReadOnlyCollection<int>? categoryIDs = null) =>
        [.. playerObjectiveInstances
            .Concat(globalObjectiveInstances)
            .Where(instance => categoryIDs?.Contains(instance.Objective.binID) ?? true)];

    public ObjectiveInstance[] GetObjectives(ObjectiveStateType stateType, IReadOnlyCollection<int>? categoryIDs = null) =>
        Array.FindAll(GetObjectives(categoryIDs), instance => instance.CurrentState.stateType == stateType);

    public ObjectiveInstance[] GetObjectives(ObjectiveDisplayType displayType, IReadOnlyCollection<int>? categoryIDs = null) =>
        Array.FindAll(GetObjectives(categoryIDs), instance => instance.CurrentState.DisplayTypeMatches(displayType));

    public ObjectiveInstance[] GetSubObjectives(int objectiveID) => GetObjective(objectiveID)?.GetSubObjectives() ?? [];

    public ObjectiveInstance[] GetSubObjectives(int objectiveID, ObjectiveStateType stateType) =>
        GetObjective(objectiveID)?.GetSubObjectives(stateType) ?? [];

    /// <summary>Makes an objective as if it had never been started.</summary>
    public void CancelObjective(int objectiveID)
    {
        // An objective that has not been started is left alone, without a redraw.
        if (GetObjective(objectiveID) is not { } instance) return;

        playerObjectiveInstances.Remove(instance);
        globalObjectiveInstances.Remove(instance);
        PlayerMenus.ResetInventoryBoxes();
    }

    /// <summary>
    /// An ID that has not been started gives null, and so clears the selection.
    /// </summary>
    public void SelectObjective(int objectiveID) => SelectedObjective = GetObjective(objectiveID);

    public void DeselectObjective() => SelectedObjective = null;

    public void ClearUniqueToPlayer() => playerObjectiveInstances.Clear();

    public void ClearAll()
    {
        playerObjectiveInstances.Clear();
        globalObjectiveInstances.Clear();
    }

    public PlayerData SavePlayerObjectives(PlayerData playerData)
    {
        playerData.playerObjectivesData = Write(playerObjectiveInstances);
        return playerData;
    }

    public void AssignPlayerObjectives(PlayerData playerData)
    {
        // The selected instance may belong to the list about to be replaced; loading builds new
        // instances even for the same objectives.
        DeselectObjective();
        playerObjectiveInstances = Read(playerData.playerObjectivesData);
    }

    public MainData SaveGlobalObjectives(MainData mainData)
    {
        mainData.globalObjectivesData = Write(globalObjectiveInstances);
        return mainData;
    }

    public void AssignGlobalObjectives(MainData mainData)
    {
        DeselectObjective();
        globalObjectiveInstances = Read(mainData.globalObjectivesData);
    }

    /// <summary>
    /// The event is static, so without the matching removal in OnDisable it would go on calling
    /// this component and keep it in memory.
    /// </summary>
    protected override void OnEnable() => EventManager.OnObjectiveUpdate += OnObjectiveUpdate;

    protected override void OnDisable() => EventManager.OnObjectiveUpdate -= OnObjectiveUpdate;

    private static ObjectiveInstance? Find(List<ObjectiveInstance> instances, int objectiveID) =>
        instances.FindBy(static instance => instance.ObjectiveID, objectiveID);

    /// <summary>
    /// A bar parts the records and colons part their fields, as in
    /// "4:2:100:True:0|7:0:200:False:-1" for objectives 4 and 7.
    /// </summary>
    private static string Write(List<ObjectiveInstance> instances) => string.Join('|', instances.Select(instance => instance.SaveData));

    /// <summary>
    /// LoadData gives null for a record whose objective or state the settings lack, and OfType
    /// drops it, so that objective counts as not started. An empty text splits into one empty
    /// record, which is dropped likewise.
    /// </summary>
    private static List<ObjectiveInstance> Read(string? data) =>
        data == null ? [] : [.. data.Split('|').Select(ObjectiveInstance.LoadData).OfType<ObjectiveInstance>()];

    private static List<ObjectiveInstance> StoredObjectives(int playerID) =>
        Read(RuviRarodiz.saveSystem.GetPlayerData(playerID)?.playerObjectivesData);

    /// <summary>Whether a player's progress on an objective is held here, rather than in the record of a player out of play.</summary>
    private static bool IsLive(int objectiveID, int playerID) =>
        playerID < 0 || !Definitions.ObjectiveIsPerPlayer(objectiveID) || playerID == RuviRarodiz.player?.ID;

    private static ObjectiveInstance? CreateInstance(int objectiveID, int stateID)
    {
        if (Definitions.GetObjective(objectiveID) is not { } objective)
        {
            TalDebug.LogWarning($"Cannot set the state of objective {objectiveID} because that ID does not exist!");
            return null;
        }
        // Null when the objective lacks the state, and the callers then start nothing.
        return objective.RequireState(stateID) is { } state ? new ObjectiveInstance(objective, state) : null;
    }

    private void OnObjectiveUpdate(Objective objective, ObjectiveState state)
    {
        if (state.autoStartSubObjectives && state.LinkedCategoryID >= 0) StartSubObjectives(objective, state.LinkedCategoryID);
        // Only an outcome, complete or failed, can move parents on; a negative binID means that
        // there is no category to look for.
        if (objective.binID >= 0 && state.stateType != ObjectiveStateType.Active) AdvanceParents(objective, state.stateType);
    }

    private void StartSubObjectives(Objective parent, int categoryID)
    {
        foreach (Objective objective in Definitions.GetObjectivesInCategory(categoryID))
        {
            // The parent may lie in the category it links, and a started objective must keep its
            // progress instead of going back to state 0.
            if (objective != parent && GetObjective(objective.ID) == null) SetObjectiveState(objective.ID, 0);
        }
    }

    private void AdvanceParents(Objective finished, ObjectiveStateType outcome)
    {
        // A sibling not yet started has no state and so counts against this. With A, B and C in
        // the category, A completing while B is complete and C unstarted gives false; once C
        // completes too, it gives true.
        bool isSharedByAll = Definitions.GetObjectivesInCategory(finished.binID)
            .All(sibling => sibling == finished || GetObjectiveState(sibling.ID)?.stateType == outcome);

        // GetObjectives returns a new array, so the moves below may add to the lists during the
        // loop.
        foreach (ObjectiveInstance parent in GetObjectives())
        {
            // The parent's current state must link the category. A parent moved on by its first
            // finished sub-objective hears of the next only if its new state links that category
            // too.
            if (parent.Objective == finished || parent.CurrentState.LinkedCategoryID != finished.binID) continue;

            int nextStateID = parent.CurrentState.StateAfterSubObjective(outcome, isSharedByAll);
            // If this move completes or fails the parent, its own announcement carries the outcome
            // up to the next level.
            if (nextStateID >= 0) SetObjectiveState(parent.ObjectiveID, nextStateID);
        }
    }
}
