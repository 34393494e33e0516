namespace Tal;

// The four roads to the next scene: direct, in the background, through the loading scene, and from a preload.
public partial class SceneChanger
{
    // How far below its place the player is kept out of sight of the loading scene.
    private const float HidingDepth = 10000f;

    private bool isLoading;
    private float loadingProgress;
    private bool completeSceneActivation;
    private bool isAwaitingExternalCallback;
    private SceneInfo? awaitedScene;
    private Preload? preload;
    private Routine? preloadRoutine;

    /// <summary>True from the start of a change until its scene is active.</summary>
    public bool IsLoading() => isLoading;

    /// <summary>How far a background load has come, from 0 to 1.</summary>
    public float GetLoadingProgress()
    {
        if (Settings.useAsyncLoading) return loadingProgress;

        TalDebug.LogWarning("Cannot get the loading progress because asynchronous loading is not enabled in the Settings Manager.");
        return 0f;
    }

    /// <summary>Lets a change go on that a subscriber has delayed.</summary>
    public void ExternalCallback() => isAwaitingExternalCallback = false;

    /// <summary>Opens the scene that is loaded and waits for manual activation.</summary>
    public void ActivateLoadedScene() => completeSceneActivation = true;

    /// <summary>Reads a scene in the background, so that a later change to it is quick.</summary>
    public void PreloadScene(int sceneIndex)
    {
        if (sceneIndex < 0) return;

        if (LoadsByKey) TalDebug.LogWarning("Scene preloading is not currently possible if scenes are loaded via Vaultables");
        else if (GetSceneInfo(sceneIndex) is { } scene) PreloadScene(scene);
    }

    /// <inheritdoc cref="PreloadScene(int)"/>
    public void PreloadScene(string sceneName)
    {
        if (sceneName.Length > 0) PreloadScene(GetSceneInfo(sceneName));
    }

    /// <inheritdoc cref="PreloadScene(int)"/>
    public void PreloadScene(SceneInfo scene)
    {
        if (preload != null && preload.Scene.Is(scene))
        {
            TalDebug.Log($"Skipping preload of scene '{scene}' - already preloaded.");
        }
        else if (!WarnIfMissing(scene))
        {
            DiscardPreload();
            preloadRoutine = StartRoutine(PreloadLevelAsync(scene));
        }
    }

    private static IEnumerator<Wait> WaitLoadingDelay()
    {
        float start = Clock.RealTime;
        while (Clock.RealTime < start + Settings.loadingDelay) yield return Wait.Frame;
    }

    private void LoadLevel(SceneInfo next, bool useLoadingScreen, bool forceReload, bool doOverlay, bool isStored)
    {
        bool inBackground = Settings.useAsyncLoading && !forceReload;
        SceneLoad? held = TakePreload(useLoadingScreen, inBackground);
        var origin = new Origin(new SceneInfo(CurrentSceneIndex, CurrentSceneName, true), PreviousSceneIndex, PreviousSceneName, isStored);
        (PreviousSceneIndex, PreviousSceneName) = (CurrentSceneIndex, CurrentSceneName);
        (isLoading, loadingProgress, awaitedScene) = (true, 0f, next);

        if (useLoadingScreen) StartRoutine(LoadLoadingScreen(next, doOverlay, origin));
        else if (held != null) StartRoutine(ActivatePreload(next, held, origin));
        else if (inBackground) StartRoutine(LoadLevelAsync(next, doOverlay, origin));
        else StartRoutine(LoadLevelCo(next, forceReload, doOverlay, origin));
    }

    // The preload is handed over if the change can use it, and is otherwise discarded.
    private SceneLoad? TakePreload(bool useLoadingScreen, bool inBackground)
    {
        if (useLoadingScreen && preload != null)
        {
            TalDebug.LogWarning(
                $"Cannot use preloaded scene {preload.Scene} because the loading scene overrides it - discarding preloaded data.");
        }

        SceneLoad? held = inBackground && !useLoadingScreen ? preload?.Load : null;
        if (held != null) preload = null;
        DiscardPreload();
        return held;
    }

    // The next scene's file has an error, which the engine has logged: play goes on where it was, in sight, also when the change
    // was faded out to by the list that asked for it.
    private void GiveUp(Origin origin)
    {
        if (RuviRarodiz.mainCamera is { } camera && camera.GetFadeAlpha() > 0f) camera.FadeIn(0f, true, CameraFadePauseBehaviour.Cancel, null);
        (PreviousSceneIndex, PreviousSceneName) = (origin.PreviousIndex, origin.PreviousName);
        EndLoading();
        RuviRarodiz.saveSystem.AbandonSceneChange();

        // Whoever heard of the failure may have started another change.
        if (!isLoading) GoBackTo(origin);
    }

    // The loading scene has taken the place of the scene that was left; on any other road only its sub-scenes are gone.
    private void GoBackTo(Origin origin)
    {
        if (origin.Scene.IsCurrentActive())
        {
            if (origin.IsStored && CurrentPlayerData is { } record) LoadPlayerData(record);
        }
        else if (origin.Scene.Open())
        {
            (isLoading, awaitedScene) = (true, origin.Scene);
            if (origin.IsStored) RuviRarodiz.saveSystem.ResumeInNextScene();
        }
    }

    private void EndLoading() => (isLoading, loadingProgress, awaitedScene) = (false, 0f, null);

    private IEnumerator<Wait> LoadLevelCo(SceneInfo next, bool forceReload, bool doOverlay, Origin origin)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.For(AwaitSubscribers(next));

        if (doOverlay) RuviRarodiz.mainCamera?.TakeOverlayScreenshot();
        if (!next.Open(forceReload)) GiveUp(origin);
    }

    private IEnumerator<Wait> LoadLevelAsync(SceneInfo next, bool doOverlay, Origin origin)
    {
        yield return Wait.For(AwaitSubscribers(next));

        SceneLoad load = next.OpenAsync(allowActivation: false);
        yield return Wait.For(PrepareActivation(next, load, doOverlay));
        yield return Wait.EndOfFrame;
        Activate(load, origin);
    }

    private IEnumerator<Wait> ActivatePreload(SceneInfo next, SceneLoad load, Origin origin)
    {
        yield return Wait.For(AwaitSubscribers(next));
        yield return Wait.For(FollowProgress(load));
        Activate(load, origin);
    }

    private IEnumerator<Wait> LoadLoadingScreen(SceneInfo next, bool doOverlay, Origin origin)
    {
        if (FindLoadingScene() is { } loadingScene && loadingScene.Open())
        {
            do yield return Wait.Frame;
            while (!loadingScene.IsCurrentActive());

            if (RuviRarodiz.player is { } player) player.Teleport(player.Transform.Position - HidingDepth * Vector3.UnitY);
            if (World.Find<LoadingMenuDisabler>() == null) new SceneObject(nameof(LoadingMenuDisabler)).Add<LoadingMenuDisabler>();
        }
        yield return Wait.For(AwaitSubscribers(next));

        if (!Settings.useAsyncLoading)
        {
            if (!next.Open(forceReload: true)) GiveUp(origin);
            yield break;
        }

        yield return Wait.For(WaitLoadingDelay());
        SceneLoad load = next.OpenAsync(allowActivation: false);
        yield return Wait.For(PrepareActivation(next, load, doOverlay));
        yield return Wait.For(WaitLoadingDelay());
        Activate(load, origin);
    }

    private IEnumerator<Wait> PreloadLevelAsync(SceneInfo scene)
    {
        while (isLoading) yield return Wait.Frame;

        SceneLoad load = scene.OpenAsync(allowActivation: false);
        preload = new Preload(scene, load);
        yield return Wait.For(FollowProgress(load));

        if (load.IsReady) RuviRarodiz.eventManager?.Call_OnCompleteScenePreload(scene.Filename);
        else preload = null;
    }

    private void DiscardPreload()
    {
        preloadRoutine?.Stop();
        preload?.Load.Discard();
        (preload, preloadRoutine) = (null, null);
    }

    private IEnumerator<Wait> AwaitSubscribers(SceneInfo next)
    {
        if (RuviRarodiz.eventManager is not { } events) yield break;

        isAwaitingExternalCallback = true;
        events.Call_OnDelayChangeScene(next, ExternalCallback);
        while (isAwaitingExternalCallback) yield return Wait.Frame;
    }

    private IEnumerator<Wait> FollowProgress(SceneLoad load)
    {
        while (load is { IsReady: false, IsDone: false })
        {
            loadingProgress = load.Progress;
            yield return Wait.Frame;
        }
        loadingProgress = 1f;
    }

    private IEnumerator<Wait> PrepareActivation(SceneInfo next, SceneLoad load, bool doOverlay)
    {
        yield return Wait.For(FollowProgress(load));
        if (!load.IsReady) yield break;

        if (doOverlay)
        {
            yield return Wait.EndOfFrame;
            RuviRarodiz.mainCamera?.TakeOverlayScreenshot();
        }

        if (!Settings.manualSceneActivation) yield break;
        completeSceneActivation = false;
        RuviRarodiz.eventManager?.Call_OnAwaitSceneActivation(next.Filename);
        while (!completeSceneActivation) yield return Wait.Frame;
    }

    private void Activate(SceneLoad load, Origin origin)
    {
        if (load.IsReady) load.AllowActivation = true;
        else GiveUp(origin);
    }

    private sealed record Preload(SceneInfo Scene, SceneLoad Load);

    /// <summary>Where a change began, and whether that scene and the players were stored as it was left.</summary>
    private sealed record Origin(SceneInfo Scene, int PreviousIndex, string PreviousName, bool IsStored);
}
