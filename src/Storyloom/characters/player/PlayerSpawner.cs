using System.Text;

namespace Tal;

/// <summary>Creates and removes the players' objects to match their records, and chooses the active one when a scene starts.</summary>
public sealed class PlayerSpawner : TalComponent
{
    private readonly Dictionary<PlayerPrefab, LoadHandle<SceneObject>> playerVaultableDict = [];

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private static SaveSystem Saves => RuviRarodiz.saveSystem;

    /// <summary>The ID of a player that belongs to the current scene, which is the same in every run.</summary>
    private static int LocalPlayerID =>
        -2 - (SceneChanger.UsesNames ? HashSceneName(SceneChanger.CurrentSceneName) : SceneChanger.CurrentSceneIndex);

    /// <summary>Brings in the players that belong in a scene that has just started, and makes one of them active.</summary>
    public IEnumerator<Wait> PreparePlayer()
    {
        yield return Wait.For(Saves.SpawnAllPlayers());

        List<Player> present = World.FindAll<Player>();
        if (Settings.playerSwitching == PlayerSwitching.Allow)
        {
            yield return Wait.For(ActivateCurrentPlayer(present));
        }
        else if (present.Count > 0)
        {
            yield return Wait.For(ActivatePresentPlayer(present));
            yield break;
        }
        else
        {
            yield return Wait.For(SpawnPlayerCo(Settings.PlayerPrefab, spawned => RuviRarodiz.player = spawned));
        }

        if (RuviRarodiz.player is { } player)
        {
            player.EndPath();
            player.Halt(haltTurning: false);
        }
        else if (Settings.movementMethod != MovementMethod.None)
        {
            TalDebug.LogWarning("No Player found - this can be assigned in the Settings Manager.");
        }
        yield return Wait.For(Saves.SpawnFollowingPlayers());
    }

    /// <inheritdoc cref="SpawnPlayerCo"/>
    public void SpawnPlayer(PlayerPrefab entry, Action<Player?>? callback = null) => StartRoutine(SpawnPlayerCo(entry, callback));

    /// <summary>Creates a player from its template and its record. The callback gets null when there is no template.</summary>
    public IEnumerator<Wait> SpawnPlayerCo(PlayerPrefab entry, Action<Player?>? callback = null)
    {
        yield return Wait.For(LoadPlayerHandle(entry));
        if (GetPlayerAsset(entry) is not { } template)
        {
            callback?.Invoke(null);
            yield break;
        }

        Player player = template.Instantiate();
        player.Owner.Name = template.Owner.Name;
        yield return Wait.For(player.SetID(entry.ID));

        string place = entry.ID >= 0 ? "" : $" into scene {player.Owner.Scene?.Name}";
        TalDebug.Log($"Spawned instance of Player '{player.GetName()}'{place}.", player);
        RuviRarodiz.eventManager?.Call_OnPlayerSpawn(player);
        callback?.Invoke(player.OrNull());
    }

    /// <summary>Finds or creates a player, makes it active if asked to, and restores it from its record.</summary>
    public IEnumerator<Wait> SpawnPlayerWithData(PlayerPrefab entry, bool makeActivePlayer, Action<Player?>? callback = null) =>
        PlaceAndRestore(entry, makeActivePlayer ? player => RuviRarodiz.player = player : null, callback);

    /// <summary>Finds or creates a player, moves it into a scene, and restores it from its record.</summary>
    public IEnumerator<Wait> SpawnPlayerWithData(PlayerPrefab entry, Scene scene, Action<Player?>? callback = null) =>
        PlaceAndRestore(entry, player => player.Owner.MoveTo(scene), callback);

    /// <inheritdoc cref="UpdatePlayerPresenceInSceneCo"/>
    public void UpdatePlayerPresenceInScene(PlayerData record, System.Action? callback = null) =>
        StartRoutine(UpdatePlayerPresenceInSceneCo(record, callback));

    /// <summary>Brings a player in when it is the current one or its record places it in an open scene, and removes it otherwise.</summary>
    public IEnumerator<Wait> UpdatePlayerPresenceInSceneCo(PlayerData record, System.Action? callback = null)
    {
        if (Settings.GetPlayerPrefab(record.playerID) is { } entry)
        {
            bool belongsHere = record.playerID == Saves.CurrentPlayerID || record.IsInCurrentScene();
            if (belongsHere) yield return Wait.For(SpawnPlayerWithData(entry, makeActivePlayer: false));
            else if (record.FindSubScene() is { } subScene) yield return Wait.For(SpawnPlayerWithData(entry, subScene.Scene));
            else entry.RemoveFromScene();
        }
        callback?.Invoke();
    }

    /// <summary>Brings a player that follows the active one across scenes in, by the start that matches the scene it comes from.</summary>
    public IEnumerator<Wait> SpawnPlayerIfFollowingActive(PlayerData record)
    {
        bool comesAlong = record.followTargetIsPlayer && record.followAcrossScenes;
        if (!comesAlong || record.playerID == Saves.CurrentPlayerID || record.IsInCurrentScene()) yield break;

        record.ClearPathData();
        if (SceneChanger.UsesNames) record.UpdatePosition(SceneChanger.CurrentSceneName, TeleportPlayerStartMethod.BasedOnPrevious, 0);
        else record.UpdatePosition(SceneChanger.CurrentSceneIndex, TeleportPlayerStartMethod.BasedOnPrevious, 0);
        yield return Wait.For(UpdatePlayerPresenceInSceneCo(record));
    }

    /// <summary>Loads an entry's template, if templates are loaded by key and this one isn't yet.</summary>
    public IEnumerator<Wait> LoadPlayerHandle(PlayerPrefab entry)
    {
        if (!PlayerPrefab.LoadsByKey || playerVaultableDict.ContainsKey(entry) || !entry.IsValid()) yield break;

        LoadHandle<SceneObject> handle = Assets.LoadAsync<SceneObject>(entry.playerAssetReference);
        while (!handle.IsDone) yield return Wait.Frame;
        if (handle.Result == null) yield break;

        // Another load of the same entry finished first: its player makes way for the one that this load is for.
        if (playerVaultableDict.ContainsKey(entry) && entry.GetSceneInstance() is { } earlier)
        {
            earlier.Owner.IsActive = false;
            earlier.Owner.Destroy();
        }
        ReleaseHandle(entry);
        playerVaultableDict[entry] = handle;
    }

    /// <summary>An entry's template; null when it has none, or has yet to be loaded.</summary>
    public Player? GetPlayerAsset(PlayerPrefab entry) =>
        PlayerPrefab.LoadsByKey ? playerVaultableDict.GetValueOrDefault(entry)?.Result?.Get<Player>() : entry.playerOb.OrNull();

    /// <summary>Lets go of a template that was loaded by key.</summary>
    public void ReleaseHandle(PlayerPrefab entry)
    {
        if (playerVaultableDict.Remove(entry, out LoadHandle<SceneObject>? handle)) handle.Release();
    }

    protected override void OnDestroy()
    {
        foreach (LoadHandle<SceneObject> handle in playerVaultableDict.Values) handle.Release();
        playerVaultableDict.Clear();
    }

    /// <summary>The low 30 bits of the name's FNV-1a hash. Saves hold it, so it must never change.</summary>
    private static int HashSceneName(string name) =>
        (int)(Encoding.UTF8.GetBytes(name).Aggregate(2166136261u, (hash, next) => (hash ^ next) * 16777619u) & 0x3FFFFFFF);

    /// <summary>Prefers the scene's own player to one that has come along from the previous scene.</summary>
    private static IEnumerator<Wait> ActivatePresentPlayer(List<Player> present)
    {
        int localID = LocalPlayerID;
        Player chosen = present.Find(player => player.ID == localID) ?? present.Find(player => player.ID == -1) ?? present[0];
        if (chosen.ID == -1) yield return Wait.For(chosen.SetID(localID));
        RuviRarodiz.player = chosen;
    }

    private IEnumerator<Wait> ActivateCurrentPlayer(List<Player> present)
    {
        foreach (Player local in present.Where(player => player.ID < 0))
        {
            TalDebug.LogWarning(
                $"Local Player {local.GetName()} found in scene {local.Owner.Scene?.Name}. This is not allowed when Player Switching is "
                + "enabled - in this mode, Players can only be spawned in.",
                local);
        }
        if (Settings.GetPlayerPrefab(Saves.CurrentPlayerID) is not { } entry) yield break;

        yield return Wait.For(SpawnPlayerWithData(entry, makeActivePlayer: true));
    }

    private IEnumerator<Wait> PlaceAndRestore(PlayerPrefab entry, Action<Player>? place, Action<Player?>? callback)
    {
        Player? player = null;
        if (entry.IsValid())
        {
            player = entry.GetSceneInstance();
            if (player == null) yield return Wait.For(SpawnPlayerCo(entry, spawned => player = spawned));
        }

        if (player != null)
        {
            place?.Invoke(player);
            if (Saves.GetPlayerData(entry.ID) is { } record) yield return Wait.For(player.LoadData(record));
        }
        callback?.Invoke(player);
    }
}
