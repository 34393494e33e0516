namespace Tal;

// What happens at the start of every scene, and when a save is restored in place.
public partial class SaveSystem
{
    private Routine? initialising;

    // Numbers the initialisations, as a cutscene that one of them runs may start the next.
    private int pass;

    private bool areRecordsPending;
    private bool isResuming;

    public bool IsInitialisingAfterLoad { get; private set; }

    /// <summary>Why the running scene initialisation runs, for as long as it restores; otherwise No.</summary>
    public LoadingGame InitialisingAs { get; private set; }

    // Until the records have reached the scene, saving would overwrite them with its untouched state.
    private bool IsRestoring =>
        loadingGame != LoadingGame.No || InitialisingAs != LoadingGame.No || areRecordsPending || Settings.IsInLoadingScene();

    /// <summary>Prepares the player, restores the scene and runs its start or load cutscene. Does nothing in the loading scene.</summary>
    public void InitAfterLoad(int saveID = -1)
    {
        if (Settings.IsInLoadingScene()) return;

        initialising?.Stop();
        int ownPass = ++pass;
        Routine started = StartRoutine(InitialiseScene(saveID, ownPass));
        if (ownPass == pass) initialising = started;
    }

    /// <summary>Gives the main record and the active player's record back to their owners.</summary>
    public IEnumerator<Wait> ReturnMainData()
    {
        if (RuviRarodiz.playerInput is not { } input)
        {
            TalDebug.LogWarning("Load failed - no PlayerInput found.");
            yield break;
        }

        var (main, load) = (saveData.mainData, activeSelectiveLoad);
        if (load.loadMenus) RuviRarodiz.playerMenus.LoadMainData(main);

        PlayerData record = GetPlayerData(CurrentPlayerID) ?? new PlayerData();
        if (load.loadInventory) ReturnCarriedItems(record);
        if (load.loadPlayer)
        {
            yield return Wait.For(SpawnAllPlayers());
            if (RuviRarodiz.player is { } player) yield return Wait.For(player.LoadData(record));
        }
        if (load.loadSceneObjects) RuviRarodiz.mainCamera?.LoadData(record, true);
        WarnOfWhatTheGameLacks(main, record, load);

        ReturnRunningState(main);
        if (load.loadScene) RuviRarodiz.sceneChanger.LoadPlayerData(record, load.loadSubScenes);

        RuviRarodiz.runtimeInventory.RemoveRecipes();
        if (load.loadInventory) ReturnPossessions(main, record);
        input.LoadMainData(main);
        if (load.loadVariables)
        {
            AssignVariables(main.runtimeVariablesData);
            RuviRarodiz.runtimeVariables.ClearCustomTokens();
            RuviRarodiz.runtimeVariables.AssignCustomTokensFromString(main.customTokenData);
        }
        RuviRarodiz.runtimeLanguages.LoadMainData(main);
        RuviRarodiz.sceneChanger.LoadMainData(main);
        yield return Wait.For(RuviRarodiz.levelStorage.LoadPersistentData(main));
    }

    /// <summary>Has the next scene go on from its records, as after a player switch, in place of starting anew.</summary>
    internal void ResumeInNextScene() => (loadingGame, isResuming) = (LoadingGame.JustSwitchingPlayer, true);

    private static void RunSceneStartHooks()
    {
        RuviRarodiz.mainCamera?.OnInitialiseScene();
        RuviRarodiz.playerInteraction?.StopMovingToHotspot();
        RuviRarodiz.runtimeInventory.OnInitialiseScene();
        RuviRarodiz.playerCursor?.OnInitialiseScene();
        RuviRarodiz.playerMenus.OnInitialiseScene();
        RuviRarodiz.sceneChanger.OnInitialiseScene();
        RuviRarodiz.stateHandler.OnInitialiseScene();
        RuviRarodiz.options.OnInitialiseScene();
        RuviRarodiz.dialog?.OnInitialiseScene();
    }

    // A save of an older version of the game, or a damaged one, may name what the game no longer has, which loading leaves out.
    // Each is told by its kind and ID, up to a number that a reader can take in.
    private static void WarnOfWhatTheGameLacks(MainData main, PlayerData record, SelectiveLoad load)
    {
        const int MostTold = 20;
        IEnumerable<int> items = InvCollection.DataToInstances(record.inventoryData).OfType<InvInstance>().Select(stack => stack.ItemID);
        int[] cameras = [record.gameCamera, record.lastNavCamera, record.lastNavCamera2];
        IEnumerable<string> lacking = Lacking(
            "inventory item", load.loadInventory, items.Append(main.selectedInventoryID).Where(id => id >= 0),
            id => RuviRarodiz.inventoryManager.GetItem(id) != null)
            .Concat(Lacking(
                "global variable", load.loadVariables, VariablesText.Entries(main.runtimeVariablesData).Select(entry => entry.ID),
                id => GlobalVariables.GetVariable(id) != null))
            .Concat(Lacking(
                "camera of constant ID", load.loadSceneObjects, cameras.Where(id => id != 0),
                id => ConstantID.GetComponent<_Camera>(id) != null));

        int count = 0;
        foreach (string what in lacking)
        {
            if (++count <= MostTold) TalDebug.LogWarning($"The save names the {what}, which this game lacks, so it is left out.");
        }
        if (count > MostTold) TalDebug.LogWarning($"The save names {SaveText.Of(count - MostTold)} more things that this game lacks.");

        static IEnumerable<string> Lacking(string kind, bool isLoaded, IEnumerable<int> ids, Func<int, bool> exists) =>
            isLoaded ? ids.Distinct().Where(id => !exists(id)).Select(id => $"{kind} {SaveText.Of(id)}") : [];
    }

    private static void ReturnCarriedItems(PlayerData record)
    {
        // What lies in the crafting grids belongs to the abandoned game, and would be poured into the loaded inventory.
        foreach (InvCollection grid in RuviRarodiz.runtimeInventory.CraftingInvCollections) grid.DeleteAll();
        RuviRarodiz.runtimeInventory.AssignPlayerInventory(InvCollection.LoadData(record.inventoryData));
    }

    private static void ReturnRunningState(MainData main)
    {
        RuviRarodiz.stateHandler.LoadMainData(main);
        RuviRarodiz.actionListAssetManager.LoadData(main.activeAssetLists);
        Settings.movementMethod = (MovementMethod)main.movementMethod;
        ActiveInput.LoadSaveData(main.activeInputsData);
        Timer.LoadSaveData(main.timersData);
    }

    private static void ReturnPossessions(MainData main, PlayerData record)
    {
        RuviRarodiz.runtimeDocuments.AssignPlayerDocuments(record);
        RuviRarodiz.runtimeObjectives.AssignPlayerObjectives(record);
        RuviRarodiz.runtimeInventory.LoadMainData(main);
    }

    private static void RunLoadCutscene()
    {
        RuviRarodiz.playerInput?.OnLoad();
        RuviRarodiz.sceneSettings?.OnLoad();
    }

    private IEnumerator<Wait> InitialiseScene(int saveID, int ownPass)
    {
        IsInitialisingAfterLoad = areRecordsPending = true;
        LoadingGame reason = LoadingGame.No;
        try
        {
            RunSceneStartHooks();
            yield return Wait.For(RuviRarodiz.playerSpawner.PreparePlayer());
            RuviRarodiz.eventManager?.Call_OnInitialiseScene();

            PlayerData? record = GetPlayerData(CurrentPlayerID);
            InitialisingAs = reason = loadingGame;
            loadingGame = LoadingGame.No;
            undoSceneChange = null;
            yield return Wait.For(reason switch
            {
                LoadingGame.No => StartScene(record),
                LoadingGame.JustSwitchingPlayer => RestoreAfterPlayerSwitch(record),
                _ => RestoreSave(saveID),
            });
        }
        finally
        {
            // Also after an exception, or no save would ever be made again.
            if (ownPass == pass) (IsInitialisingAfterLoad, areRecordsPending, InitialisingAs) = (false, false, LoadingGame.No);
        }
        if (ownPass != pass) yield break;

        AssetLoader.UnloadAssets();
        RuviRarodiz.eventManager?.Call_OnAfterChangeScene(reason);
    }

    private IEnumerator<Wait> StartScene(PlayerData? record)
    {
        record?.EnterCurrentScene();
        yield return Wait.For(RuviRarodiz.levelStorage.ReturnCurrentLevelData());

        areRecordsPending = false;
        RuviRarodiz.sceneSettings?.OnStart();
    }

    private IEnumerator<Wait> RestoreSave(int saveID)
    {
        yield return Wait.For(ReturnMainData());
        yield return Wait.For(RuviRarodiz.levelStorage.ReturnCurrentLevelData());

        RuviRarodiz.eventManager?.Call_OnOverwriteMainData(saveID);
        RunLoadCutscene();
        RuviRarodiz.eventManager?.Call_OnLoad(FileAccessState.After, saveID, null);
    }

    private IEnumerator<Wait> RestoreAfterPlayerSwitch(PlayerData? record)
    {
        // A player who was switched to has been restored on spawning; one who never left still waits out of sight.
        Player? unplaced = isResuming ? RuviRarodiz.player : null;
        isResuming = false;
        if (record != null)
        {
            if (unplaced != null) yield return Wait.For(unplaced.LoadData(record));
            RuviRarodiz.mainCamera?.LoadData(record, true);
            RuviRarodiz.sceneChanger.LoadPlayerData(record, loadSubScenes: true);
        }
        yield return Wait.For(RuviRarodiz.levelStorage.ReturnCurrentLevelData());

        RunLoadCutscene();
        PlayerMenus.ResetInventoryBoxes();
    }
}
