namespace Tal;

// From the request for a save to the finished file.
public partial class SaveSystem
{
    /// <summary>True from the start of a save until it is written or has failed.</summary>
    public bool IsSaving { get; private set; }

    /// <summary>Saves under an ID; -1 makes a new save. An empty label gives the default one.</summary>
    public static void SaveGame(int saveID, bool overwriteLabel = true, string newLabel = "", System.Action? onComplete = null) =>
        Instance.StartRoutine(Instance.SaveSaveGame(saveID == -1 ? null : saveID, overwriteLabel, newLabel, onComplete));

    /// <summary>Saves under an ID or over the save at a place in the list; a place outside the list makes a new save.</summary>
    public static void SaveGame(
        int elementSlot, int saveID, bool useSaveID, bool overwriteLabel = true, string newLabel = "", System.Action? onComplete = null)
    {
        if (!useSaveID) saveID = Instance.foundSaveFiles.ElementAtOrDefault(elementSlot)?.saveID ?? -1;
        SaveGame(saveID, overwriteLabel, newLabel, onComplete);
    }

    public static void SaveNewGame(bool overwriteLabel = true, string newLabel = "", System.Action? onComplete = null) =>
        SaveGame(-1, overwriteLabel, newLabel, onComplete);

    /// <summary>Saves under a new ID, as <see cref="SaveNewGame"/> does.</summary>
    public void SaveNewSaveGame(bool overwriteLabel = true, string newLabel = "", System.Action? onComplete = null) =>
        StartRoutine(SaveSaveGame(null, overwriteLabel, newLabel, onComplete));

    public static void SaveAutoSave() => SaveGame(SaveFile.AutoSaveID);

    /// <summary>The first free ID above the lowest one in use; when none is left above it, the first free one from 1.</summary>
    public int GetNewSaveID()
    {
        HashSet<int> used = foundSaveFiles.Select(save => save.saveID).ToHashSet();
        int id = used.Count == 0 ? 1 : Math.Max(used.Min(), 1);
        while (used.Contains(id) && id < int.MaxValue) id++;
        if (!used.Contains(id)) return id;

        // The list holds far fewer saves than there are IDs, so one is free below.
        for (id = 1; used.Contains(id); id++) { }
        return id;
    }

    private static void Announce(FileAccessState state, SaveFile save) => RuviRarodiz.eventManager?.Call_OnSave(state, save.saveID, save);

    // The ID of a new save is chosen only when its turn has come, so that two which wait do not get the same.
    private IEnumerator<Wait> SaveSaveGame(int? saveID, bool overwriteLabel, string newLabel, System.Action? onComplete)
    {
        while (IsRestoring || IsSaving)
        {
            if (IsRestoring) TalDebug.LogWarning("Delaying request to save due to the game currently loading.");
            yield return Wait.EndOfFrame;

            // What a restore deletes or opens is only gone or there once its frame is over.
            if (!IsRestoring) yield return Wait.Frame;
        }

        SaveFile entry = CreateEntry(saveID ?? GetNewSaveID(), overwriteLabel, newLabel);
        if (IsSavingShut)
        {
            TalDebug.LogWarning($"Cannot save - {SavingShutReason}");
            Announce(FileAccessState.Fail, entry);
            yield break;
        }
        if (GetNumSaves() >= Settings.maxSaves && GetSaveFile(entry.saveID) == null)
        {
            TalDebug.LogWarning("Cannot save - maximum number of save files has already been reached.");
            Announce(FileAccessState.Fail, entry);
            yield break;
        }

        IsSaving = true;
        if (TryGather(entry) is not { } contents)
        {
            OnCompleteSaveOperation(entry, wasSuccessful: false, onComplete);
            yield break;
        }

        if (TakesScreenshotFor(entry.saveID)) yield return Wait.For(TakeScreenshot(entry));
        if (!LetGoOfOldLabel(entry))
        {
            TalDebug.LogWarning($"Cannot save - the options, which hold the label of save {SaveText.Of(entry.saveID)}, can't be written.");
            OnCompleteSaveOperation(entry, wasSuccessful: false, onComplete);
            yield break;
        }
        Owner.Add<SaveOperation>().BeginOperation(contents, entry, isWritten =>
        {
            if (!isWritten) TakeBackOldLabel(entry);
            OnCompleteSaveOperation(entry, isWritten, onComplete);
        });
    }

    // Saving over a save without overwriting its label keeps the one that the player gave it.
    private SaveFile CreateEntry(int saveID, bool overwriteLabel, string newLabel)
    {
        string label = GetSaveFile(saveID)?.label ?? "";
        if (overwriteLabel) label = newLabel.Length > 0 ? newLabel : SaveFileHandler.GetDefaultSaveLabel(saveID);
        return new SaveFile(saveID, Options.GetActiveProfileID(), label);
    }

    // The options keep labels apart from the saves, so a label that is to change is let go of before its save is replaced: a game
    // cut short between the two then shows the default label, which fits whatever save the slot holds, and never the old one.
    private bool LetGoOfOldLabel(SaveFile entry)
    {
        if (GetSaveFile(entry.saveID) is not { } old || old.label == entry.label || Options.optionsData is not { } options) return true;

        string kept = options.saveFileNames;
        try
        {
            if (Options.UpdateSaveLabels(foundSaveFiles.Where(save => save.saveID != entry.saveID))) return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        options.saveFileNames = kept;
        return false;
    }

    // The old save is still there, so it keeps the label that was let go of for its replacement. The list has kept it all along; if
    // the options can't be written now, they hold it until they next can.
    private void TakeBackOldLabel(SaveFile entry)
    {
        if (GetSaveFile(entry.saveID) is not { } old || old.label == entry.label || Options.UpdateSaveLabels(foundSaveFiles)) return;

        TalDebug.LogWarning(
            $"Save {SaveText.Of(entry.saveID)} keeps its label, '{old.label}', but the options, which hold it, can't be written yet.");
    }

    // The result is a snapshot of one moment, which a worker thread can read while the game goes on.
    private SaveContents? TryGather(SaveFile entry)
    {
        try
        {
            Announce(FileAccessState.Before, entry);
            StoreOpenScenesAndPlayers();
            saveData.mainData = GatherMainData(saveData.mainData);
            return new SaveContents(DeepCopy.Of(saveData), [.. RuviRarodiz.levelStorage.allLevelData]).WithFiniteNumbers();
        }
        catch (InvalidDataException e)
        {
            // Loading refuses such a save, so writing it would only put a save that can't come back in place of a good one.
            TalDebug.LogWarning($"Cannot save - {e.Message}");
            return null;
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            return null;
        }
    }

    private void StoreOpenScenesAndPlayers()
    {
        RuviRarodiz.levelStorage.StoreAllOpenLevelData();
        SaveCurrentPlayerData();
        SaveNonPlayerData(stopFollowCommands: false);
    }

    private static MainData GatherMainData(MainData data)
    {
        data = RuviRarodiz.playerInput?.SaveMainData(data) ?? data;
        data.activeAssetLists = RuviRarodiz.actionListAssetManager.GetSaveData();
        data = RuviRarodiz.levelStorage.SavePersistentData(data);
        data = RuviRarodiz.stateHandler.SaveMainData(data);
        data.movementMethod = (int)Settings.movementMethod;
        data.gameName = ProjectSettings.Current.productName;
        data.activeInputsData = ActiveInput.CreateSaveData(Settings.activeInputs);
        data.timersData = Timer.CreateSaveData(RuviRarodiz.variablesManager.timers);
        data.currentPlayerID = RuviRarodiz.player?.ID ?? Settings.GetEmptyPlayerID();
        data = RuviRarodiz.runtimeInventory.SaveMainData(data);
        data = RuviRarodiz.runtimeVariables.SaveMainData(data);
        data = RuviRarodiz.playerMenus.SaveMainData(data);
        data = RuviRarodiz.runtimeLanguages.SaveMainData(data);
        return RuviRarodiz.sceneChanger.SaveMainData(data);
    }

    private void OnCompleteSaveOperation(SaveFile request, bool wasSuccessful, System.Action? onComplete)
    {
        IsSaving = false;
        if (request.screenShot != null)
        {
            // Only now, so that a failed save leaves the old one with its own picture.
            if (wasSuccessful) SaveFileHandler.SaveScreenshot(request);
            request.screenShot.Destroy();
        }

        if (!wasSuccessful)
        {
            Announce(FileAccessState.Fail, request);
            return;
        }

        SaveFile written = SaveFileHandler.GetSaveFile(request.saveID, request.profileID) ?? request;
        written.label = request.label;
        if (request.profileID == Options.GetActiveProfileID())
        {
            UpdateSaveList(written);
            if (!Options.UpdateSaveLabels(foundSaveFiles))
            {
                TalDebug.LogWarning(
                    $"Save {SaveText.Of(written.saveID)} was written, but its label can't be kept, as the options can't be written.");
                Announce(FileAccessState.Fail, written);
                return;
            }
        }
        onComplete?.Invoke();
        Announce(FileAccessState.After, written);
    }
}
