namespace Tal;

// Accepting a change and leaving the scene.
public partial class SceneChanger
{
    /// <summary>Starts a change of scene; false, with nothing changed, when that is not possible.</summary>
    /// <param name="nextSceneIndex">The scene's build index.</param>
    /// <param name="saveRoomData">Stores the state of the open scenes and the players first.</param>
    /// <param name="forceReload">Allows the active scene to be opened afresh.</param>
    /// <param name="doOverlay">Keeps the last frame on screen in place of cutting to black.</param>
    /// <param name="bypassLoadingScreen">Goes there directly even if the game has a loading scene.</param>
    public bool ChangeScene(
        int nextSceneIndex, bool saveRoomData = true, bool forceReload = false, bool doOverlay = false, bool bypassLoadingScreen = false) =>
        nextSceneIndex >= 0 && GetSceneInfo(nextSceneIndex) is { } next
        && ChangeScene(next, saveRoomData, forceReload, doOverlay, bypassLoadingScreen);

    /// <summary>Starts a change to the scene of a name; false, with nothing changed, when that is not possible.</summary>
    public bool ChangeScene(
        string sceneName, bool saveRoomData = true, bool forceReload = false, bool doOverlay = false, bool bypassLoadingScreen = false) =>
        sceneName.Length > 0 && ChangeScene(GetSceneInfo(sceneName), saveRoomData, forceReload, doOverlay, bypassLoadingScreen);

    /// <summary>Starts a change to a scene; false, with nothing changed, when that is not possible.</summary>
    public bool ChangeScene(
        SceneInfo next, bool saveRoomData = true, bool forceReload = false, bool doOverlay = false, bool bypassLoadingScreen = false)
    {
        if (!CanChangeTo(next, forceReload, bypassLoadingScreen)) return false;

        if (preload != null && !preload.Scene.Is(next))
        {
            TalDebug.LogWarning($"Opening scene {next}, but have preloaded scene {preload.Scene}.  Preloaded data will be scrapped.");
            DiscardPreload();
        }

        RuviRarodiz.eventManager?.Call_OnBeforeChangeScene(next.Filename);
        PrepareSceneForExit(isInstant: !Settings.useAsyncLoading, saveRoomData, doOverlay);
        bool isStored = saveRoomData || RuviRarodiz.saveSystem.CanUndoSceneChange;
        LoadLevel(next, Settings.useLoadingScreen && !bypassLoadingScreen, forceReload, doOverlay, isStored);
        return true;
    }

    /// <summary>Opens the active scene afresh, as if it had never been visited.</summary>
    public void ResetCurrentScene()
    {
        SceneInfo? scene = UsesNames ? GetSceneInfo(CurrentSceneName) : GetSceneInfo(CurrentSceneIndex);
        if (scene == null || !CanChangeTo(scene, forceReload: true, bypassLoadingScreen: false)) return;

        RuviRarodiz.runtimeInventory.SetNull();
        RuviRarodiz.runtimeInventory.RemoveRecipes();
        if (Settings.blackOutWhenInitialising) RuviRarodiz.mainCamera?.ForceOverlayForFrames(6);
        RuviRarodiz.player?.Owner.DestroyNow();
        RuviRarodiz.levelStorage.ClearCurrentLevelData();
        ChangeScene(scene, saveRoomData: false, forceReload: true);
    }

    /// <summary>Ends speech and sounds, stores what is to be remembered, and closes the sub-scenes.</summary>
    public virtual void PrepareSceneForExit(bool isInstant = false, bool saveRoomData = true, bool doOverlay = false)
    {
        if (isInstant)
        {
            if (!doOverlay) CutToBlack();
            RuviRarodiz.player?.EndPath();
            RuviRarodiz.player?.Halt(false);
        }

        RuviRarodiz.dialog?.KillDialog(true, true, SpeechMenuLimit.All, SpeechMenuType.All, "");
        foreach (Sound sound in World.FindAll<Sound>()) sound.TryDestroy();
        RuviRarodiz.playerMenus.ClearParents();

        if (saveRoomData)
        {
            RuviRarodiz.levelStorage.StoreAllOpenLevelData();
            RuviRarodiz.saveSystem.SaveNonPlayerData(stopFollowCommands: true);
            RuviRarodiz.saveSystem.SaveCurrentPlayerData();
        }

        CloseSubScenes();
        if (RuviRarodiz.playerInput is { } input) simulatedCursorPositionOnExit = input.GetMousePosition();
    }

    internal static bool IsLoadingScene(Scene scene) => Settings.useLoadingScreen && (Settings.loadingSceneIs == ChooseSceneBy.Name
        ? scene.Name == Settings.loadingSceneName
        : scene.BuildIndex == Settings.loadingScene);

    /// <summary>Whether a change would be accepted now; unless the scene is simply open already, a warning says why not.</summary>
    internal bool CanChangeTo(SceneInfo next, bool forceReload, bool bypassLoadingScreen)
    {
        if (WarnIfLoading() || (next.IsCurrentActive() && !forceReload) || WarnIfMissing(next)) return false;

        // A change by name goes ahead without a loading scene that is missing.
        return next.IsByName || bypassLoadingScreen || !Settings.useLoadingScreen || FindLoadingScene() != null;
    }

    internal bool WarnIfLoading()
    {
        if (isLoading) TalDebug.LogWarning("Cannot switch scene while another scene-loading operation is underway.");
        return isLoading;
    }

    internal void CutToBlack() => RuviRarodiz.mainCamera?.FadeOut(0f, true, CameraFadePauseBehaviour.Cancel, null);

    private SceneInfo? FindLoadingScene()
    {
        SceneInfo? scene = Settings.loadingSceneIs == ChooseSceneBy.Name
            ? GetSceneInfo(Settings.loadingSceneName, requireInBuildSettings: true)
            : GetSceneInfo(Settings.loadingScene);
        return scene == null || WarnIfMissing(scene) ? null : scene;
    }
}
