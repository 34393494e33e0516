namespace Tal;

// From the request for a load to the scene that is to be restored.
public partial class SaveSystem
{
    private SelectiveLoad activeSelectiveLoad = new();
    private SaveFile? requestedLoad;

    // Takes back a load or a player switch, should the scene that it waits for not open.
    private System.Action? undoSceneChange;

    /// <summary>Why the next scene initialisation will run; No once that has begun to restore.</summary>
    public LoadingGame loadingGame { get; private set; }

    /// <summary>Whether the scene change under way is a load or a player switch, which leave a way back.</summary>
    internal bool CanUndoSceneChange => undoSceneChange != null;

    /// <summary>Loads the save with an ID; false when there is none. Negative IDs, which are never listed, may be loaded too.</summary>
    public static bool LoadGame(int saveID) => LoadGame(0, saveID, useSaveID: true);

    /// <summary>Loads a save by its ID or its place in the list; false when there is none.</summary>
    public static bool LoadGame(int elementSlot, int saveID, bool useSaveID)
    {
        List<SaveFile> saves = Instance.foundSaveFiles;
        if (!useSaveID)
        {
            if (saves.ElementAtOrDefault(elementSlot) is { } atSlot) saveID = atSlot.saveID;
            else TalDebug.LogWarning($"Can't select save slot {elementSlot} because only {saves.Count} have been found!");
        }

        SaveFile? save = Instance.GetSaveFile(saveID);
        if (save == null && useSaveID && saveID < 0) save = SaveFileHandler.GetSaveFile(saveID, Options.GetActiveProfileID());
        if (save == null) TalDebug.LogWarning($"Could not load game: file with ID {saveID} does not exist.");

        LoadGame(save);
        return save != null;
    }

    public static void LoadGame(SaveFile? saveFile)
    {
        if (saveFile == null) return;

        Instance.requestedLoad = new SaveFile(saveFile);
        SaveFileHandler.Load(saveFile, doLog: true, Instance.ReceiveDataToLoad);
    }

    /// <summary>Loads the autosave; false when there is none.</summary>
    public static bool LoadAutoSave()
    {
        if (DoesSaveExist(SaveFile.AutoSaveID)) return LoadGame(SaveFile.AutoSaveID);

        TalDebug.LogWarning("Could not load autosave - file does not exist.");
        return false;
    }

    /// <summary>Loads the newest save, or calls <c>onFail</c> when there is none.</summary>
    public static void ContinueGame(System.Action? onFail = null) => Instance.GatherSaveFiles(saves =>
    {
        if (saves.Where(save => save.updatedTime < 0).MinBy(save => save.updatedTime) is { } newest) LoadGame(newest);
        else onFail?.Invoke();
    });

    /// <summary>Chooses what loads restore, from now on.</summary>
    public void SetSelectiveLoadOptions(SelectiveLoad selectiveLoad) => activeSelectiveLoad = selectiveLoad;

    /// <summary>Goes back to the game as it was, if it was waiting for the scene that has failed to open.</summary>
    internal void AbandonSceneChange()
    {
        var undo = undoSceneChange;
        undoSceneChange = null;
        undo?.Invoke();
    }

    private static void StopEverything()
    {
        RuviRarodiz.actionListManager?.KillAllLists();
        foreach (Moveable moveable in World.FindAll<Moveable>()) moveable.StopMoving();
    }

    private static void StopPassingSounds()
    {
        foreach (Sound sound in World.FindAll<Sound>())
        {
            if (sound.soundType != SoundType.Music && sound.Get<AudioSource>() is { Loop: false }) sound.Stop();
        }
    }

    private static string Named(SaveFile save) => save.fileName.Length > 0 ? $" '{save.fileName}'" : "";

    private static void FailLoading(SaveFile save) => RuviRarodiz.eventManager?.Call_OnLoad(FileAccessState.Fail, save.saveID, save);

    private void ReceiveDataToLoad(SaveFile saveFile, string text)
    {
        if (!saveFile.Matches(requestedLoad)) return;
        requestedLoad = null;

        if (RuviRarodiz.sceneChanger.WarnIfLoading()
            || SaveContents.Read(text, activeSelectiveLoad.loadSceneObjects, saveFile.fileName) is not { } contents
            || BelongsToAnotherGame(contents, saveFile))
        {
            FailLoading(saveFile);
            return;
        }

        // The record of the player who was playing tells which scene to open.
        int playerID = contents.Data.mainData.currentPlayerID;
        PlayerData? saved = contents.Data.playerData.Find(each => each.playerID == playerID);
        bool opensScene = Settings.reloadSceneWhenLoading || (activeSelectiveLoad.loadScene && (saved == null || !IsInCurrentScene(saved)));
        if (opensScene && saved == null)
        {
            TalDebug.LogWarning($"The save file{Named(saveFile)} is damaged: it has no record of player {playerID}, who was playing.");
            FailLoading(saveFile);
            return;
        }

        RuviRarodiz.eventManager?.Call_OnLoad(FileAccessState.Before, saveFile.saveID, saveFile);
        if (opensScene)
        {
            LoadInNewScene(saveFile, contents, saved!);
            return;
        }

        Adopt(contents, LoadingGame.InSameScene);
        StopPassingSounds();
        InitAfterLoad(saveFile.saveID);
    }

    /// <summary>Whether the game that wrote a save is another, which it can tell unless it was written before saves named their game.</summary>
    private static bool BelongsToAnotherGame(SaveContents contents, SaveFile saveFile)
    {
        string writer = contents.Data.mainData.gameName;
        if (writer.Length == 0 || writer == ProjectSettings.Current.productName) return false;

        TalDebug.LogWarning($"The save file '{saveFile.fileName}' belongs to another game, '{writer}'.");
        return true;
    }

    private static bool IsInCurrentScene(PlayerData player) => SceneChanger.UsesNames
        ? player.currentSceneName == SceneChanger.CurrentSceneName
        : player.currentScene == SceneChanger.CurrentSceneIndex;

    private void Adopt(SaveContents contents, LoadingGame manner)
    {
        (saveData, loadingGame) = (contents.Data, manner);
        if (activeSelectiveLoad.loadSceneObjects) RuviRarodiz.levelStorage.allLevelData = contents.Scenes;
        StopEverything();
    }

    private void LoadInNewScene(SaveFile saveFile, SaveContents contents, PlayerData saved)
    {
        SceneChanger changer = RuviRarodiz.sceneChanger;
        bool reload = Settings.reloadSceneWhenLoading;

        // The running game is disturbed only once the change is known to be possible.
        SceneInfo? scene = SceneChanger.UsesNames ? changer.GetSceneInfo(saved.currentSceneName) : changer.GetSceneInfo(saved.currentScene);
        if (scene == null)
        {
            string named = SceneChanger.UsesNames ? $"'{saved.currentSceneName}'" : $"with build index {saved.currentScene}";
            TalDebug.LogWarning($"The save file{Named(saveFile)} was made in the scene {named}, which this game does not have.");
        }
        if (scene == null || !changer.CanChangeTo(scene, reload, bypassLoadingScreen: false))
        {
            FailLoading(saveFile);
            return;
        }

        undoSceneChange = SetRunningGameAside() + (() => FailLoading(saveFile));
        Adopt(contents, LoadingGame.InNewScene);
        if (reload) changer.CutToBlack();
        if (!changer.ChangeScene(scene, saveRoomData: false, reload)) AbandonSceneChange();
    }

    // Returns what brings the game's records back. The scenes go into a copy of their list, since a selective load keeps the list.
    private System.Action SetRunningGameAside()
    {
        LevelStorage storage = RuviRarodiz.levelStorage;
        List<SingleLevelData> scenes = storage.allLevelData;
        storage.allLevelData = [.. scenes];
        StoreOpenScenesAndPlayers();

        var aside = (saveData, storage.allLevelData, loadingGame);
        storage.allLevelData = scenes;
        return () => (saveData, storage.allLevelData, loadingGame) = aside;
    }
}
