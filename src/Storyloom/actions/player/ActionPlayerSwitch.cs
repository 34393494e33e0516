/*
 * Makes another player the active one. Run saves the current player's data, then either puts the
 * new player in the old one's place or takes control of it where its own record says it is. If
 * that scene is not open, the save system is asked to change scene; otherwise the player may have
 * to be spawned, which ends in a callback. isAwaitingPlayer links the two: it is raised before the
 * request and lowered by the callback, and Run keeps waiting in between.
 */
namespace Tal;

/// <summary>Hands control to another player, wherever that one is.</summary>
public sealed class ActionPlayerSwitch : Action
{
    public int playerID;
    public int playerIDParameterID = -1;

    /// <summary>Whether the new player gets the old one's items in place of its own.</summary>
    public bool keepInventory;
    public bool alwaysSnapCamera = true;

    /// <summary>Whether the last frame stays on screen during a change of scene.</summary>
    public bool assignScreenOverlay;
    public bool stopOldMoving;
    public bool stopNewMoving;

    /// <summary>Whether the new player appears where the old one stands, which leaves the game's scenes.</summary>
    public bool takeOldPlayerPosition;

    // Older content stores these. Only ReplaceCurrentPlayer still means anything.
    public NewPlayerPosition newPlayerPosition = NewPlayerPosition.ReplaceNPC;
    public bool restorePreviousData;
    public ChooseSceneBy chooseNewSceneBy;
    public int newPlayerScene;
    public string newPlayerSceneName = "";

    /// <summary>
    /// Must be raised before the spawner is called. If the callback came before that call returned,
    /// raising the flag afterwards would leave the Action waiting for ever.
    /// </summary>
    private bool isAwaitingPlayer;

    public override ActionCategory Category => ActionCategory.Player;
    public override string Title => "Switch";
    public override string Description =>
        "Swaps out the Player prefab mid-game. If the new prefab has been used before, you can restore that prefab's position data – "
        + "otherwise you can set the position or scene of the new player. This Action only applies to games for which 'Player switching' "
        + "has been allowed in the Settings Manager.";
    public override bool RunNormallyWhenSkip => true;

    private static SaveSystem Saves => RuviRarodiz.saveSystem;

    public static ActionPlayerSwitch CreateNew(int newPlayerID, bool takeOldPlayerPosition = false, bool transferInventory = false) =>
        new() { playerID = newPlayerID, takeOldPlayerPosition = takeOldPlayerPosition, keepInventory = transferInventory };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        playerID = AssignInteger(parameters, playerIDParameterID, playerID);

    public override void Upgrade()
    {
        // Resetting the old field makes the conversion happen once. Otherwise a later Upgrade
        // would turn takeOldPlayerPosition back on after somebody had cleared it.
        if (newPlayerPosition == NewPlayerPosition.ReplaceCurrentPlayer)
        {
            (takeOldPlayerPosition, newPlayerPosition) = (true, NewPlayerPosition.ReplaceNPC);
        }
        base.Upgrade();
    }

    public override float Run()
    {
        // Later calls only poll the flag, so the switch is not started twice.
        if (isRunning) return WaitWhile(isAwaitingPlayer);
        if (FindEntry() is not { } entry) return 0f;

        isAwaitingPlayer = false;
        RuviRarodiz.playerInteraction?.StopMovingToHotspot();
        // Has to come before any record is read, because ReplaceActivePlayer copies the old
        // player's position out of its saved record.
        Saves.SaveCurrentPlayerData();

        if (Saves.GetPlayerData(playerID) is not { } record) Refuse("no save data was found for them.");
        else if (takeOldPlayerPosition) ReplaceActivePlayer(entry, record);
        else SwitchTo(entry, record);
        return WaitWhile(isAwaitingPlayer);
    }

    private static void ShareOpenSubScenes(PlayerData record)
    {
        // Fills a fresh PlayerData and takes just the two sub-scene fields from it, so the rest of
        // the new player's record is untouched.
        PlayerData open = RuviRarodiz.sceneChanger.SavePlayerData(new PlayerData());
        (record.openSubScenes, record.openSubSceneNames) = (open.openSubScenes, open.openSubSceneNames);
    }

    private static void Stop(Player player)
    {
        player.EndPath();
        player.StopFollowing();
    }

    /// <summary>The entry of the player to switch to; null when there is to be no switch.</summary>
    private PlayerPrefab? FindEntry()
    {
        // Ends quietly when the game does not allow switching; the refusals below leave a message
        // in the log.
        if (RuviRarodiz.settingsManager.playerSwitching != PlayerSwitching.Allow) return null;

        PlayerPrefab? entry = RuviRarodiz.settingsManager.GetPlayerPrefab(playerID);
        if (entry == null) LogWarning("Cannot switch Player - no Player prefab is defined.");
        else if (RuviRarodiz.player?.ID == playerID) Log("Cannot switch Player - already controlling the desired character.");
        else if (!entry.IsValid()) LogWarning($"Cannot switch to an empty Player - no Player prefab is defined for ID {playerID}.");
        else return entry;
        return null;
    }

    private void ReplaceActivePlayer(PlayerPrefab entry, PlayerData record)
    {
        // Both the old player and its record are needed: one is removed from the scene, the other
        // supplies the position.
        if (RuviRarodiz.player is not { } oldPlayer || Saves.GetPlayerData(Saves.CurrentPlayerID) is not { } oldRecord)
        {
            LogWarning("Cannot take the old Player's position because no Player is currently active!");
            return;
        }

        HandOverInventory();
        ShareOpenSubScenes(record);
        record.CopyPosition(oldRecord);

        // Remembered before the swap, so that the callback can tell whether the attached camera
        // has changed and put this one back.
        _Camera? camera = RuviRarodiz.mainCamera?.attachedCamera;
        bool isSkipping = ParentList is { IsSkipping: true };
        isAwaitingPlayer = true;
        RuviRarodiz.playerSpawner.UpdatePlayerPresenceInScene(record, () =>
        {
            isAwaitingPlayer = false;
            // If the new player did not appear, the old one stays in the scene and in control.
            if (entry.GetSceneInstance() is not { } newPlayer) return;

            (oldRecord.currentScene, oldRecord.currentSceneName) = (-1, "");
            // The old record now has scene -1 and no name, which SwitchTo treats as no scene at
            // all. The removal is immediate while the list is being skipped.
            oldPlayer.RemoveFromScene(immediately: isSkipping);
            RuviRarodiz.player = newPlayer;
            Stop(newPlayer);
            if (camera == null || RuviRarodiz.mainCamera is not { } mainCamera || mainCamera.attachedCamera == camera) return;

            camera.MoveCameraInstant();
            mainCamera.SetGameCamera(camera);
        });
    }

    private void SwitchTo(PlayerPrefab entry, PlayerData record)
    {
        // An old player that is pathfinding may walk on after losing control, unless stopOldMoving
        // is set; any other path is ended here.
        if (RuviRarodiz.player is { } oldPlayer && (stopOldMoving || !oldPlayer.IsPathfinding())) oldPlayer.EndPath();
        // A record without a scene gives nowhere to go: an empty name or a negative index, such as
        // the -1 that ReplaceActivePlayer leaves behind.
        if (SceneChanger.UsesNames ? record.currentSceneName.Length == 0 : record.currentScene < 0)
        {
            Refuse($"their current scene {(SceneChanger.UsesNames ? "name = " : $"index = {record.currentScene}")}");
            return;
        }

        HandOverInventory();
        // A scene change is needed only if the player is neither in the current scene nor in an
        // open sub-scene. isAwaitingPlayer stays false on this branch, so Run does not wait for
        // it.
        if (!record.IsInCurrentScene() && record.FindSubScene() == null)
        {
            RuviRarodiz.player?.Halt();
            if (SceneChanger.UsesNames) Saves.SwitchToPlayerInDifferentScene(playerID, record.currentSceneName, assignScreenOverlay);
            else Saves.SwitchToPlayerInDifferentScene(playerID, record.currentScene, assignScreenOverlay);
            return;
        }

        ShareOpenSubScenes(record);
        isAwaitingPlayer = true;
        // A player already present takes control at once, which lowers the flag before Run reads
        // it, so there is no wait.
        if (entry.GetSceneInstance() is { } present) TakeControlOf(present);
        else RuviRarodiz.playerSpawner.SpawnPlayer(entry, TakeControlOf);
    }

    private void TakeControlOf(Player? player)
    {
        // Lowered before the null test, so that a spawn that yields nothing still lets the Action
        // finish; the active player then stays as it was.
        isAwaitingPlayer = false;
        if (player == null) return;

        RuviRarodiz.player = player;
        if (stopNewMoving) Stop(player);
        if (alwaysSnapCamera) RuviRarodiz.mainCamera?.attachedCamera.OrNull()?.MoveCameraInstant();
        player._Update();
    }

    /// <summary>
    /// Called before control passes on, while the runtime inventory still holds the old player's
    /// items.
    /// </summary>
    private void HandOverInventory()
    {
        if (keepInventory) Saves.AssignItemsToPlayer(RuviRarodiz.runtimeInventory.PlayerInvCollection, playerID);
    }

    private void Refuse(string reason) => LogWarning($"Cannot switch to Player ID {playerID} because {reason}");
}

/// <summary>Where older content has the new player appear after a switch.</summary>
public enum NewPlayerPosition
{
    /// <summary>
    /// As the first member this has the value 0, so newPlayerPosition needs its explicit ReplaceNPC
    /// default. Without it, Upgrade would set takeOldPlayerPosition on every new Action.
    /// </summary>
    ReplaceCurrentPlayer,
    ReplaceNPC,
    AppearAtMarker,
    AppearInOtherScene,
    ReplaceAssociatedNPC,
}
