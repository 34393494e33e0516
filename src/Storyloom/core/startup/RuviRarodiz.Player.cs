/*
 * Switches control to another player when `player` is assigned. The setter stores the new player
 * and hands it to TakeControlOf, which either removes the others, for a local player, or keeps the
 * new one across scenes and, where switching is allowed, restores its stored data. Both paths then
 * refresh the cameras, record the ID and raise the event. The persistent engine must exist before
 * a player is assigned, as these steps call its components.
 */
namespace Tal;

public sealed partial class RuviRarodiz
{
    private static Player? activePlayer;

    /// <summary>The player in control. Assigning another brings in that player's belongings and camera, and announces the change.</summary>
    public static Player? player
    {
        get => activePlayer.OrNull();
        set
        {
            if (value == activePlayer) return;

            // The outgoing player no longer follows the game from scene to scene.
            if (activePlayer != null && activePlayer.Transform.Parent == null) activePlayer.Owner.MoveTo(SceneChanger.CurrentScene);

            // Stored before the steps below, so code they call already gets the new player from
            // the getter. Null ends here: no event is raised and CurrentPlayerID keeps its last
            // value.
            activePlayer = value;
            if (value != null) TakeControlOf(value);
        }
    }

    private static void TakeControlOf(Player newPlayer)
    {
        if (newPlayer.IsLocalPlayer())
        {
            RemovePlayersOtherThan(newPlayer);
        }
        else
        {
            if (settingsManager.playerSwitching == PlayerSwitching.Allow) RestorePlayerData(newPlayer);
            newPlayer.Owner.KeepAcrossScenes();
        }

        stateHandler.IgnoreNavMeshCollisions();
        stateHandler.UpdateAllMaxVolumes();
        foreach (_Camera camera in stateHandler.Cameras) camera.ResetTarget();
        saveSystem.CurrentPlayerID = newPlayer.ID;
        // Comes last, so that listeners find the belongings, cameras and current ID already
        // switched.
        eventManager?.Call_OnSetPlayer(newPlayer);
    }

    private static void RemovePlayersOtherThan(Player localPlayer)
    {
        foreach (Player other in World.FindAll<Player>())
        {
            if (other != localPlayer) other.RemoveFromScene(false);
        }

        if (!settingsManager.PlayerPrefab.IsValid(true)) return;

        string? scene = localPlayer.Owner.Scene?.Name;
        TalDebug.Log(
            $"Local player {localPlayer.GetName(0)} found - this will override the default for the duration of scene {scene}", localPlayer);
    }

    private static void RestorePlayerData(Player newPlayer)
    {
        PlayerData? data = saveSystem.GetPlayerData(newPlayer.ID);
        // A shared inventory also leaves documents and objectives as they are, since
        // SwapBelongings handles all three.
        if (!settingsManager.shareInventory) SwapBelongings(data);

        if (data != null) mainCamera?.LoadData(data, false);
        else TalDebug.LogWarning("No PlayerData found for new Player " + newPlayer);
    }

    private static void SwapBelongings(PlayerData? data)
    {
        DropSelectionAndRecipes();
        runtimeInventory.localItems.Clear();
        runtimeObjectives.ClearUniqueToPlayer();
        runtimeDocuments.ClearCollection();

        // Without stored data the clearing above still stands, so the player starts with no local
        // items.
        if (data != null)
        {
            runtimeInventory.AssignPlayerInventory(InvCollection.LoadData(data.inventoryData));
            runtimeDocuments.AssignPlayerDocuments(data);
            runtimeObjectives.AssignPlayerObjectives(data);
        }

        foreach (MenuInventoryBox box in PlayerMenus.GetMenus(false).SelectMany(menu => menu.elements).OfType<MenuInventoryBox>())
        {
            box.ResetOffset();
        }
    }
}
