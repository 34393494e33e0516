namespace Tal;

// The record of each player, active or not.
public partial class SaveSystem
{
    /// <summary>The ID of the active player.</summary>
    public int CurrentPlayerID
    {
        get => saveData.mainData.currentPlayerID;
        set => saveData.mainData.currentPlayerID = value;
    }

    private static bool CanSwitchPlayers => Settings.playerSwitching == PlayerSwitching.Allow;

    private static PlayerPrefab[] SwitchablePlayers => CanSwitchPlayers ? [.. Settings.players] : [];

    public void SetInitialPlayerID() => CurrentPlayerID = Settings.GetDefaultPlayerID();

    /// <summary>A player's record, made when first asked for; null for an ID that the settings do not list.</summary>
    public PlayerData? GetPlayerData(int playerID)
    {
        foreach (PlayerData existing in saveData.playerData)
        {
            if (existing.playerID == playerID) return existing;
        }

        PlayerPrefab? entry = Settings.GetPlayerPrefab(playerID);
        if (CanSwitchPlayers && (playerID < 0 || entry == null)) return null;

        PlayerData record = !CanSwitchPlayers && RuviRarodiz.player is { } player
            ? player.SaveData(new PlayerData())
            : DeepCopy.Of(entry?.GetPlayerData()) ?? new PlayerData();
        record.playerID = playerID;

        // Listed before it is placed, because choosing a start asks for the record.
        saveData.playerData.Add(record);
        if (CanSwitchPlayers) entry?.SetInitialPosition(record);
        return record;
    }

    public int GetPlayerSceneIndex(int playerID) => GetPlayerData(playerID)?.currentScene ?? -1;

    public string GetPlayerSceneName(int playerID) => GetPlayerData(playerID)?.currentSceneName ?? "";

    /// <summary>The active player's live inventory, or a copy of another's, to be handed to <see cref="AssignItemsToPlayer"/>.</summary>
    public InvCollection GetItemsFromPlayer(int playerID) => playerID == CurrentPlayerID
        ? RuviRarodiz.runtimeInventory.PlayerInvCollection
        : InvCollection.LoadData(GetPlayerData(playerID)?.inventoryData ?? "");

    public void AssignItemsToPlayer(InvCollection items, int playerID) => GetPlayerData(playerID)?.inventoryData = items.GetSaveData();

    public void AssignObjectivesToPlayer(string dataString, int playerID) => GetPlayerData(playerID)?.playerObjectivesData = dataString;

    /// <summary>Restores a player from its record, if it has one.</summary>
    public IEnumerator<Wait> AssignPlayerData(Player player)
    {
        if (saveData.playerData.Find(each => each.playerID == player.ID) is { } record) yield return Wait.For(player.LoadData(record));
    }

    /// <summary>Writes the active player, its possessions, the camera and the open scenes into its record.</summary>
    public void SaveCurrentPlayerData()
    {
        if (loadingGame == LoadingGame.JustSwitchingPlayer) return;

        // A scene without a player has a record of its own, and must not take over that of the last scene's local player.
        bool isNobody = !CanSwitchPlayers && RuviRarodiz.player == null;
        PlayerData record = GetPlayerData(isNobody ? Settings.GetEmptyPlayerID() : CurrentPlayerID) ?? new PlayerData();
        record.currentScene = SceneChanger.CurrentSceneIndex;
        record.currentSceneName = SceneChanger.CurrentSceneName;
        RuviRarodiz.sceneChanger.SavePlayerData(record);

        RuviRarodiz.runtimeInventory.RemoveRecipes();
        record.inventoryData = RuviRarodiz.runtimeInventory.PlayerInvCollection.GetSaveData();
        RuviRarodiz.runtimeDocuments.SavePlayerDocuments(record);
        RuviRarodiz.runtimeObjectives.SavePlayerObjectives(record);
        RuviRarodiz.mainCamera?.SaveData(record);

        if (RuviRarodiz.player is { } player) player.SaveData(record);
        else (record.playerPortraitGraphic, record.playerID) = ("", Settings.GetEmptyPlayerID());
    }

    /// <summary>Writes the inactive players that are in an open scene into their records.</summary>
    public void SaveNonPlayerData(bool stopFollowCommands)
    {
        foreach (PlayerPrefab entry in SwitchablePlayers)
        {
            if (entry.ID == RuviRarodiz.player?.ID || entry.GetSceneInstance() is not { } player) continue;

            bool comesAlong = loadingGame == LoadingGame.No && player.IsFollowingActivePlayerAcrossScenes();
            if (stopFollowCommands && !comesAlong) player.StopFollowing();
            if (GetPlayerData(entry.ID) is { } record) player.SaveData(record);
        }
    }

    /// <summary>Makes another player the active one and changes to the scene that it is in.</summary>
    public void SwitchToPlayerInDifferentScene(int playerID, int sceneIndex, bool doOverlay) =>
        SwitchPlayer(playerID, RuviRarodiz.sceneChanger.GetSceneInfo(sceneIndex), doOverlay);

    /// <inheritdoc cref="SwitchToPlayerInDifferentScene(int, int, bool)"/>
    public void SwitchToPlayerInDifferentScene(int playerID, string sceneName, bool doOverlay) =>
        SwitchPlayer(playerID, RuviRarodiz.sceneChanger.GetSceneInfo(sceneName), doOverlay);

    /// <summary>Sends an inactive player to a start in any scene, and spawns or removes it to match.</summary>
    public void MoveInactivePlayer(
        int playerID, int newSceneIndex, TeleportPlayerStartMethod method, int playerStartID, System.Action? onComplete = null) =>
        StartRoutine(MoveInactive(playerID, record => record.UpdatePosition(newSceneIndex, method, playerStartID), onComplete));

    /// <inheritdoc cref="MoveInactivePlayer(int, int, TeleportPlayerStartMethod, int, System.Action)"/>
    public void MoveInactivePlayer(
        int playerID, string newSceneName, TeleportPlayerStartMethod method, int playerStartID, System.Action? onComplete = null) =>
        StartRoutine(MoveInactive(playerID, record => record.UpdatePosition(newSceneName, method, playerStartID), onComplete));

    public void MoveInactivePlayerToCurrentScene(
        int playerID, TeleportPlayerStartMethod method, PlayerStart? newPlayerStart, System.Action? onComplete = null) =>
        StartRoutine(MoveInactive(playerID, record => record.UpdatePosition(method, newPlayerStart), onComplete));

    /// <summary>Spawns or removes every player to match its record.</summary>
    public IEnumerator<Wait> SpawnAllPlayers() => ForEachRecord(SwitchablePlayers, UpdatePresence);

    public IEnumerator<Wait> SpawnAllInactivePlayers() =>
        ForEachRecord(SwitchablePlayers.Where(entry => entry.ID != CurrentPlayerID), UpdatePresence);

    /// <summary>Brings in the players that follow the active one from scene to scene.</summary>
    public IEnumerator<Wait> SpawnFollowingPlayers() =>
        ForEachRecord(SwitchablePlayers, RuviRarodiz.playerSpawner.SpawnPlayerIfFollowingActive);

    private static IEnumerator<Wait> UpdatePresence(PlayerData record) => RuviRarodiz.playerSpawner.UpdatePlayerPresenceInSceneCo(record);

    private IEnumerator<Wait> ForEachRecord(IEnumerable<PlayerPrefab> entries, Func<PlayerData, IEnumerator<Wait>> routine)
    {
        foreach (PlayerPrefab entry in entries)
        {
            if (GetPlayerData(entry.ID) is { } record) yield return Wait.For(routine(record));
        }
    }

    private void SwitchPlayer(int playerID, SceneInfo? scene, bool doOverlay)
    {
        SceneChanger changer = RuviRarodiz.sceneChanger;
        if (scene == null || !changer.CanChangeTo(scene, forceReload: false, bypassLoadingScreen: false)) return;

        var before = (CurrentPlayerID, loadingGame);
        undoSceneChange = () => (CurrentPlayerID, loadingGame) = before;
        (CurrentPlayerID, loadingGame) = (playerID, LoadingGame.JustSwitchingPlayer);
        if (!changer.ChangeScene(scene, saveRoomData: true, doOverlay: doOverlay)) AbandonSceneChange();
    }

    private IEnumerator<Wait> MoveInactive(int playerID, System.Action<PlayerData> place, System.Action? onComplete)
    {
        if (CanSwitchPlayers && RuviRarodiz.player is { } active && active.ID == playerID)
        {
            TalDebug.LogWarning($"Cannot update position of player {playerID} because that Player ({active.Name}) is currently active!");
        }
        else if (CanSwitchPlayers && GetPlayerData(playerID) is { } record)
        {
            Settings.GetPlayerPrefab(playerID)?.GetSceneInstance()?.SaveData(record);
            record.ClearPathData();
            place(record);
            yield return Wait.For(UpdatePresence(record));
        }
        onComplete?.Invoke();
    }
}
