namespace Tal;

/// <summary>Lets an Action change a player who is in some other scene.</summary>
internal static class AbsentPlayer
{
    /// <summary>The stored record of a player other than the current one; null when players can't be switched.</summary>
    public static PlayerData? FindRecord(int playerID) =>
        playerID >= 0 && RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow
        && playerID != RuviRarodiz.saveSystem.CurrentPlayerID
            ? RuviRarodiz.saveSystem.GetPlayerData(playerID)
            : null;
}
