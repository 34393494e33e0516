/*
 * Starts opening or closing one scene and holds the action list until the scene system reports it
 * done. The first Run hands the scene to Add or Remove, which record it in awaitedScene and
 * subscribe to the matching event; later Runs only poll that field. The event handlers clear it
 * through StopListening, and the load handler may then play the start cutscene. The wait has a
 * limit, but the subscription stays until its event comes or the next fresh Run drops it.
 */
namespace Tal;

/// <summary>Opens a scene beside the open ones, or closes one of them.</summary>
public sealed class ActionSceneAdd : ActionOnScene
{
    public enum SceneAddRemove
    {
        Add,
        Remove,
    }

    /// <summary>
    /// Counted in repeated calls of Run: the 50th repeat makes ++numIterations &lt; 50 false and
    /// ends the wait.
    /// </summary>
    private const int LongestWaitInFrames = 50;

    public SceneAddRemove sceneAddRemove = SceneAddRemove.Add;
    public bool runCutsceneOnStart;
    public bool runCutsceneIfAlreadyOpen;

    private SceneInfo? awaitedScene;
    private int numIterations;

    public override string Title => "Add or remove";
    public override string Description => "Adds or removes a scene without affecting any other open scenes.";

    public static ActionSceneAdd CreateNew_Add(int newSceneIndex, bool runCutsceneOnStart) =>
        new() { sceneNumber = newSceneIndex, runCutsceneOnStart = runCutsceneOnStart };

    public static ActionSceneAdd CreateNew_Add(string newSceneName, bool runCutsceneOnStart) =>
        new() { chooseSceneBy = ChooseSceneBy.Name, sceneName = newSceneName, sceneNumber = -1, runCutsceneOnStart = runCutsceneOnStart };

    public static ActionSceneAdd CreateNew_Remove(int removeSceneIndex) =>
        new() { sceneAddRemove = SceneAddRemove.Remove, sceneNumber = removeSceneIndex };

    public static ActionSceneAdd CreateNew_Remove(string removeSceneName) =>
        new() { sceneAddRemove = SceneAddRemove.Remove, chooseSceneBy = ChooseSceneBy.Name, sceneName = removeSceneName, sceneNumber = -1 };

    public override float Run()
    {
        // The subscriptions outlast the wait, so that a slow scene, or one added while skipping, still gets its cutscene.
        if (isRunning) return WaitWhile(awaitedScene != null && ++numIterations < LongestWaitInFrames);

        // Drops a subscription left by an earlier run whose wait ran out; otherwise a handler
        // could be attached twice and awaitedScene could still name the old scene.
        StopListening();
        numIterations = 0;
        if (RuviRarodiz.sceneSettings?.OverridesCameraPerspective() == true)
        {
            LogError(
                "The current scene overrides the default camera perspective - " +
                "this feature should not be used in conjunction with multiple-open scenes.");
        }

        if (FindScene() is { } scene)
        {
            if (sceneAddRemove == SceneAddRemove.Add) Add(scene);
            else Remove(scene);
        }
        return WaitWhile(awaitedScene != null);
    }

    private void Add(SceneInfo scene)
    {
        // A false result is taken to mean that the scene is open already: nothing is awaited, and
        // the cutscene plays only if both flags are set.
        if (RuviRarodiz.sceneChanger.AddSubScene(scene))
        {
            awaitedScene = scene;
            Scenes.Loaded += OnSceneLoaded;
        }
        else if (runCutsceneIfAlreadyOpen && runCutsceneOnStart)
        {
            RuviRarodiz.sceneChanger.GetSubScene(scene)?.SceneSettings?.PlayStartCutscene();
        }
    }

    private void Remove(SceneInfo scene)
    {
        // If no removal begins, awaitedScene stays null and Run finishes without waiting.
        if (!RuviRarodiz.sceneChanger.RemoveScene(scene)) return;

        awaitedScene = scene;
        Scenes.Unloaded += OnSceneUnloaded;
    }

    private void OnSceneLoaded(Scene loaded, SceneMode mode)
    {
        // Loads of other scenes raise the same event and are passed over.
        if (awaitedScene is not { } scene || !scene.Is(loaded)) return;

        // Clears awaitedScene, while the local scene keeps the value that the lookup below needs.
        StopListening();
        if (RuviRarodiz.sceneChanger.GetSubScene(scene) is not { } subScene)
        {
            LogWarning(
                $"Could not find SubScene class for scene {scene} - is it added to Kiln's Build Settings?\n" +
                "If this is a non-Tal scene, add a SubScene component to it and check 'Self Initialise'.");
        }
        else if (runCutsceneOnStart)
        {
            subScene.SceneSettings?.PlayStartCutscene();
        }
    }

    private void OnSceneUnloaded(Scene unloaded)
    {
        if (awaitedScene?.Is(unloaded) == true) StopListening();
    }

    private void StopListening()
    {
        // Both handlers are removed whichever was attached, since removing one that isn't there
        // does nothing.
        awaitedScene = null;
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Unloaded -= OnSceneUnloaded;
    }
}
