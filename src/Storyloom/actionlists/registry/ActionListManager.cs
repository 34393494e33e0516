namespace Tal;

/// <summary>A scene's registry of running lists. It knows whether any list, of the scene or of an asset, blocks gameplay.</summary>
public sealed partial class ActionListManager : TalComponent
{
    /// <summary>A run that waits for the player's choice in a conversation whose options it has overridden.</summary>
    public sealed record NestedAwaitingActiveList(ActiveList ActiveList, Conversation Conversation, ActionList ActionList, Action Action);

    [Transient] public NestedAwaitingActiveList? currentConversationActiveList;

    /// <summary>Whether an Action has set a variable since a list last ended or the game state last changed.</summary>
    [Transient] public bool playCutsceneOnVarChange;

    private bool saveAfterCutscene;

    /// <summary>The records of scene lists.</summary>
    public List<ActiveList> ActiveLists { get; } = [];

    private static List<ActiveList> AssetRecords => RuviRarodiz.actionListAssetManager.ActiveLists;

    /// <summary>Ends every list, if there is a registry.</summary>
    public static void KillAll() => RuviRarodiz.actionListManager?.KillAllLists();

    /// <summary>Records a new run of a scene list, in place of any earlier one.</summary>
    public void AddToList(ActionList actionList, bool addToSkipQueue, int startIndex)
    {
        ActiveLists.RemoveAll(record => record.IsFor(actionList));
        ActiveLists.Add(new ActiveList(actionList, CanAddToSkipQueue(actionList, addToSkipQueue), startIndex));
    }

    /// <summary>Adds a record restored from a save.</summary>
    public void AddToList(ActiveList record) => ActiveLists.Add(record);

    public void EndList(ActionList? actionList)
    {
        if (Find(ActiveLists, actionList) is { } record) EndList(record);
    }

    /// <summary>Stops a run and opens the conversation that follows it, if any.</summary>
    public void EndList(ActiveList record)
    {
        record.Reset(removeFromSkipQueue: false);
        if (record.GetConversationOnEnd() == null) return;

        ResetSkipVars(ignoreBlockCheck: false);
        record.RunConversation();
    }

    /// <summary>The record of a scene list, or of an asset's copy.</summary>
    public ActiveList? GetRecord(ActionList? actionList) => Find(actionList is RuntimeActionList ? AssetRecords : ActiveLists, actionList);

    public bool IsListRunning(ActionList? actionList) => GetRecord(actionList)?.IsRunning() ?? false;

    public bool IsListRegistered(ActionList? actionList) => GetRecord(actionList) != null;

    /// <summary>Whether a running list blocks gameplay.</summary>
    /// <param name="actionToIgnore">The list that holds this Action does not count.</param>
    /// <param name="showSaveDebug">Warns that the blocking list prevents saving.</param>
    public bool IsGameplayBlocked(Action? actionToIgnore = null, bool showSaveDebug = false)
    {
        if (AwaitsDialogueChoice(ActiveLists)) return false;

        if (FindBlocker(ActiveLists, actionToIgnore) is { } list)
        {
            if (showSaveDebug) TalDebug.LogWarning($"Cannot save at this time - the ActionList '{list.Name}' is blocking gameplay.", list);
            return true;
        }
        if (AwaitsDialogueChoice(AssetRecords) || FindBlocker(AssetRecords, actionToIgnore) is not { } copy) return false;

        if (showSaveDebug) TalDebug.LogWarning($"Cannot save at this time - the ActionListAsset '{copy.Name}' is blocking gameplay.", copy);
        return true;
    }

    /// <summary>Whether a blocking asset that was started from a pausing menu wants game time to run.</summary>
    public bool IsGameplayBlockedAndUnfrozen() =>
        AssetRecords.Exists(static record => record.IsRunning() && record.CanUnfreezePauseMenus());

    public void VariableChanged() => playCutsceneOnVarChange = true;

    public void RunVarChange() => playCutsceneOnVarChange = false;

    public void AssignResumeIndices(ActionList actionList, int[] indices)
    {
        foreach (ActiveList record in ActiveLists)
        {
            if (record.IsFor(actionList)) record.SetResumeIndices(indices);
        }
    }

    /// <summary>Continues a paused scene list; one that was not paused starts from the beginning.</summary>
    public void Resume(ActionList actionList, bool rerunPausedActions = false)
    {
        if (IsListRunning(actionList)) return;

        if (Find(ActiveLists, actionList) is { } record) record.Resume(null, rerunPausedActions);
        else actionList.Interact();
    }

    /// <summary>Stops every list and asset without announcing their ends.</summary>
    public void KillAllLists()
    {
        foreach (ActiveList record in AllRecords()) record.Reset(removeFromSkipQueue: true);
    }

    public void KillAllFromScene(int buildIndex) => KillAllFrom(scene => scene.BuildIndex == buildIndex);

    public void KillAllFromScene(string sceneName) => KillAllFrom(scene => scene.Name == sceneName);

    /// <summary>The paused and queued lists of a sub-scene, or else of the main scene, as text.</summary>
    public string GetSaveData(SubScene? subScene = null)
    {
        PurgeLists();
        return string.Join('|', ActiveLists.ToArray().Select(record => record.GetSaveData(subScene)));
    }

    /// <summary>Restores records without running them. Those of the main scene replace all; those of a sub-scene are added.</summary>
    public void LoadData(string? data, SubScene? subScene = null)
    {
        playCutsceneOnVarChange = false;
        saveAfterCutscene = false;
        if (subScene == null) ActiveLists.Clear();
        ActiveList.LoadAll(data, subScene);
    }

    public void DrawStatus() => ActiveList.DrawStatus("ActionLists running:", ActiveLists);

    /// <summary>Ends the runs that were cut off, as when a list's object is switched off or destroyed, or an Action throws.</summary>
    internal void EndStrandedLists()
    {
        if (!AnyRecord(static record => record.IsStranded)) return;

        foreach (ActiveList record in AllRecords())
        {
            if (!record.IsStranded) continue;

            if (record.actionList != null) record.actionList.Kill();
            else record.Reset(removeFromSkipQueue: true);
        }
        TidyUpAfterRun();
    }

    internal static ActiveList? Find(List<ActiveList> records, ActionList? actionList)
    {
        foreach (ActiveList record in records)
        {
            if (record.IsFor(actionList)) return record;
        }
        return null;
    }

    protected override void OnEnable()
    {
        EventManager.OnEndActionList += OnEndActionList;
        EventManager.OnEnterGameState += OnEnterGameState;
        EventManager.OnManuallyTurnTalOff += KillAllLists;
    }

    protected override void OnDisable()
    {
        EventManager.OnEndActionList -= OnEndActionList;
        EventManager.OnEnterGameState -= OnEnterGameState;
        EventManager.OnManuallyTurnTalOff -= KillAllLists;
    }

    /// <summary>The list of the first record that blocks gameplay, leaving out the one that holds an Action.</summary>
    private static ActionList? FindBlocker(List<ActiveList> records, Action? actionToIgnore)
    {
        foreach (ActiveList record in records)
        {
            if (record.BlocksGameplay && !record.Contains(actionToIgnore)) return record.actionList;
        }
        return null;
    }

    /// <summary>A snapshot of the scene's records followed by the assets'.</summary>
    private List<ActiveList> AllRecords() => [.. ActiveLists, .. AssetRecords];

    private bool AnyRecord(Predicate<ActiveList> test) => ActiveLists.Exists(test) || AssetRecords.Exists(test);

    private bool AwaitsDialogueChoice(List<ActiveList> records) =>
        currentConversationActiveList is { ActiveList.BlocksGameplay: true } nested
        && records.Contains(nested.ActiveList)
        && nested.Conversation != null
        && nested.Conversation == RuviRarodiz.playerInput?.activeConversation;

    private void KillAllFrom(Predicate<Scene> isWanted)
    {
        foreach (ActiveList record in ActiveLists.ToArray())
        {
            if (record.actionList.OrNull()?.Owner.Scene is { } scene && isWanted(scene)) record.Reset(removeFromSkipQueue: true);
        }
    }

    private void OnEndActionList(ActionList actionList, ActionListAsset? actionListAsset, bool isSkipping) => TidyUpAfterRun();

    private void TidyUpAfterRun()
    {
        ResetSkipVars(ignoreBlockCheck: false);
        PurgeLists();
        playCutsceneOnVarChange = false;
    }

    private void OnEnterGameState(GameState gameState)
    {
        playCutsceneOnVarChange = false;
        if (gameState != GameState.Normal || !saveAfterCutscene) return;

        saveAfterCutscene = false;
        SaveSystem.SaveAutoSave();
    }

    /// <summary>Drops the records that are no longer needed, and makes the autosave that one of them may ask for.</summary>
    private void PurgeLists()
    {
        bool wantsAutosave = ActiveLists.Exists(
            static record => !record.IsNecessary() && record.actionList != null && record.actionList.autosaveAfter);
        ActiveLists.RemoveAll(static record => !record.IsNecessary());
        AssetRecords.RemoveAll(static record => !record.IsNecessary());
        if (!wantsAutosave || saveAfterCutscene) return;

        if (IsGameplayBlocked()) saveAfterCutscene = true;
        else SaveSystem.SaveAutoSave();
    }
}
