namespace Tal;

// Skipping a cutscene. The lists of one cutscene form the skip queue; a skip rewinds what it can and replays them all from
// their starts, each Action going straight to its end state.
public sealed partial class ActionListManager
{
    /// <summary>The longest that the screen stays black for a skip.</summary>
    private const int BlackOutFrames = 400;

    private readonly List<SceneObject> skippableCutsceneSpawnedObjects = [];

    /// <summary>The player who was active when the skip queue began.</summary>
    private int playerIDOnStartQueue;

    /// <summary>Whether no player was active when the skip queue began, so that a skip brings none back.</summary>
    private bool noPlayerOnStartQueue;

    private Routine? endCutsceneCo;

    private bool HasSkipQueue => AnyRecord(static record => record.IsRunning() && record.inSkipQueue);

    /// <summary>Whether a starting list joins the skip queue. A skippable list that finds no queue begins one, asked or not.</summary>
    public bool CanAddToSkipQueue(ActionList actionList, bool requested)
    {
        if (!actionList.IsSkippable()) return false;
        if (HasSkipQueue) return requested;

        if (RuviRarodiz.player is { } player) (playerIDOnStartQueue, noPlayerOnStartQueue) = (player.ID, false);
        else noPlayerOnStartQueue = true;
        return true;
    }

    /// <summary>Whether a list may forget the branches that it took, being neither running nor queued.</summary>
    public bool CanResetSkipVars(ActionList actionList)
    {
        ActiveList? record = actionList is RuntimeActionList copy
            ? AssetRecords.Find(candidate => candidate.IsFor(copy) || candidate.IsFor(copy.assetSource))
            : GetRecord(actionList);
        return record?.CanResetSkipVars() ?? true;
    }

    public bool IsInSkippableCutscene() =>
        IsGameplayBlocked() && AnyRecord(static record => record.IsRunning() && (record.inSkipQueue || record.IsSkippable));

    public bool AreAnyListsSkipping() => AnyRecord(static record => record.IsSkipping);

    /// <summary>Skips the running cutscene, if it can be skipped.</summary>
    public void EndCutscene()
    {
        endCutsceneCo?.Stop();
        endCutsceneCo = StartRoutine(SkipCutscene());
    }

    /// <summary>Empties the skip queue, so that no later skip goes back before this moment.</summary>
    public void ResetSkippableData() => ResetSkipVars(ignoreBlockCheck: true);

    /// <summary>Remembers an object made during a skippable cutscene; a skip deletes it, since the replay makes it again.</summary>
    public void RegisterCutsceneSpawnedObject(SceneObject spawned)
    {
        if (IsInSkippableCutscene() && !skippableCutsceneSpawnedObjects.Contains(spawned)) skippableCutsceneSpawnedObjects.Add(spawned);
    }

    private static void SetBlackOut(int frames)
    {
        if (RuviRarodiz.settingsManager.blackOutWhenSkipping) RuviRarodiz.mainCamera?.ForceOverlayForFrames(frames);
    }

    private static void StopSoundEffects()
    {
        foreach (Sound sound in World.FindAll<Sound>())
        {
            if (sound.soundType != SoundType.Music && sound.audioSource != null && !sound.audioSource.Loop) sound.Stop();
        }
    }

    private void ResetSkipVars(bool ignoreBlockCheck)
    {
        if (!ignoreBlockCheck && IsGameplayBlocked()) return;

        foreach (ActiveList record in AllRecords()) record.inSkipQueue = false;
        skippableCutsceneSpawnedObjects.Clear();
        GlobalVariables.BackupAll();
        RuviRarodiz.localVariables?.BackupAllValues();
        Variables.BackupAll();
    }

    private IEnumerator<Wait> SkipCutscene()
    {
        if (!IsInSkippableCutscene()) yield break;

        SetBlackOut(BlackOutFrames);
        RuviRarodiz.eventManager?.Call_OnSkipCutscene();
        StopSoundEffects();
        yield return Wait.For(RestorePlayer());
        DeleteSpawnedObjects();

        List<ActiveList> toSkip = ChooseRecordsToSkip();
        foreach (ActiveList record in AllRecords())
        {
            if (record.IsSkippable && !toSkip.Contains(record)) record.Reset(removeFromSkipQueue: true);
        }
        foreach (ActiveList record in toSkip)
        {
            record.Skip();
            while (AreAnyListsSkipping()) yield return Wait.Frame;
        }
        SetBlackOut(0);
    }

    /// <summary>Makes the player with whom the cutscene began the active one again.</summary>
    private IEnumerator<Wait> RestorePlayer()
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        if (settings.playerSwitching != PlayerSwitching.Allow || noPlayerOnStartQueue || playerIDOnStartQueue < 0) yield break;
        if (RuviRarodiz.player?.ID == playerIDOnStartQueue || settings.GetPlayerPrefab(playerIDOnStartQueue) is not { } entry) yield break;

        RuviRarodiz.player?.Halt(true);
        Player? player = entry.GetSceneInstance();
        if (player == null) yield return Wait.For(RuviRarodiz.playerSpawner.SpawnPlayerCo(entry, spawned => player = spawned));
        RuviRarodiz.player = player;
    }

    private void DeleteSpawnedObjects()
    {
        SceneObject[] spawned = [.. skippableCutsceneSpawnedObjects.Where(candidate => candidate != null)];
        skippableCutsceneSpawnedObjects.Clear();
        foreach (SceneObject sceneObject in spawned) RuviRarodiz.sceneChanger.ScheduleForDeletion(sceneObject);
    }

    /// <summary>The queued records; or, inside a conversation that a list controls, only that list from its conversation on.</summary>
    private List<ActiveList> ChooseRecordsToSkip()
    {
        if (currentConversationActiveList is not { } nested)
        {
            return AllRecords().FindAll(record => record.IsSkippable && record.inSkipQueue);
        }

        nested.ActiveList.inSkipQueue = true;
        nested.ActiveList.startIndex = nested.ActionList.actions.IndexOf(nested.Action);
        return [nested.ActiveList];
    }
}
