namespace Tal;

public sealed partial class SettingsManager
{
    /// <summary>Whether player templates are loaded by key.</summary>
    public bool savePlayerReferencesWithVaultables;

    public PlayerSwitching playerSwitching = PlayerSwitching.DoNotAllow;

    /// <summary>The template of the only player, for when <see cref="playerPrefab"/> names none.</summary>
    public Player? legacyPlayer;

    /// <summary>The only player, when switching is not allowed.</summary>
    public PlayerPrefab? playerPrefab;

    /// <summary>The players, when switching is allowed.</summary>
    public List<PlayerPrefab> players = [];

    /// <summary>The record of the only player, when switching is not allowed.</summary>
    public PlayerPrefab PlayerPrefab
    {
        get
        {
            playerPrefab ??= new PlayerPrefab(legacyPlayer);
            if (playerPrefab.playerOb == null && legacyPlayer != null) playerPrefab.playerOb = legacyPlayer;
            return playerPrefab;
        }
    }

    /// <summary>The template of the only player.</summary>
    public Player? player => PlayerPrefab.playerOb.OrNull();

    /// <summary>The jump speed of the active player; 0 without one.</summary>
    public float jumpSpeed
    {
        get => RuviRarodiz.player?.jumpSpeed ?? 0f;
        set => RuviRarodiz.player?.jumpSpeed = value;
    }

    private bool HasOnePlayer => playerSwitching == PlayerSwitching.DoNotAllow;

    /// <summary>The record of a player; without switching, that of the only one, whatever the ID.</summary>
    public PlayerPrefab? GetPlayerPrefab(int id)
    {
        if (HasOnePlayer) return PlayerPrefab;

        foreach (PlayerPrefab record in players)
        {
            if (record.ID == id) return record;
        }

        return null;
    }

    public int GetDefaultPlayerID() => HasOnePlayer ? 0 : players.Find(record => record.isDefault)?.ID ?? 0;

    /// <summary>The ID of the first record that has no character; 0 when there is none.</summary>
    public int GetEmptyPlayerID() => HasOnePlayer ? 0 : players.Find(record => !record.IsValid(true))?.ID ?? 0;

    /// <summary>The IDs of <see cref="players"/>, ascending.</summary>
    public int[] GetPlayerIDArray() => [.. players.Select(record => record.ID).Order()];

    /// <summary>The players that are in the open scenes; in a game of one player, the active one, null when there is none.</summary>
    public Player?[] GetAllPlayerInstances()
    {
        if (HasOnePlayer) return [RuviRarodiz.player];
        return [.. players.Where(record => record.IsValid(true)).Select(record => record.GetSceneInstance()).OfType<Player>()];
    }

    /// <summary>Makes a template the player that a game starts with, adding a record for it if need be.</summary>
    public void SetDefaultPlayer(Player? template)
    {
        if (template == null) return;

        if (HasOnePlayer)
        {
            PlayerPrefab.playerOb = template;
            return;
        }

        if (!players.Exists(record => record.playerOb == template))
        {
            players.Add(new PlayerPrefab(GetPlayerIDArray()) { playerOb = template });
        }

        foreach (PlayerPrefab record in players) record.isDefault = record.playerOb == template;
    }
}

/// <summary>Whether the game has several players to switch between.</summary>
public enum PlayerSwitching
{
    Allow,
    DoNotAllow,
}
