namespace Tal;

// Scene changes and scene start-up, in the order in which they happen.
public sealed partial class EventManager
{
    public delegate void Delegate_OnCompleteScenePreload(string nextSceneName);
    public delegate void Delegate_OnDelayChangeScene(SceneInfo sceneInfo, System.Action callback);
    public delegate void Delegate_AfterSceneChange(LoadingGame loadingGame);
    public delegate void Delegate_Scene(SubScene subScene);

    public static event Delegate_OnCompleteScenePreload? OnCompleteScenePreload;
    public static event Delegate_OnCompleteScenePreload? OnBeforeChangeScene;

    /// <summary>Holds a scene load back: with any subscriber, the load goes on only once the callback has been called.</summary>
    public static event Delegate_OnDelayChangeScene? OnDelayChangeScene;

    /// <summary>The next scene is loaded and waits for <see cref="SceneChanger.ActivateLoadedScene"/>.</summary>
    public static event Delegate_OnCompleteScenePreload? OnAwaitSceneActivation;

    /// <summary>At every scene start and load, before the scene's stored state is restored.</summary>
    public static event Delegate_NoParameters? OnInitialiseScene;

    /// <summary>A scene starts other than by loading a save; its start cutscene comes next.</summary>
    public static event Delegate_NoParameters? OnStartScene;

    /// <summary>The last step of every scene start and load.</summary>
    public static event Delegate_AfterSceneChange? OnAfterChangeScene;

    /// <summary>The stored state of an added sub-scene has been restored; one without any is not announced.</summary>
    public static event Delegate_Scene? OnAddSubScene;

    public void Call_OnCompleteScenePreload(string preloadedSceneName) => OnCompleteScenePreload?.Invoke(preloadedSceneName);

    public void Call_OnBeforeChangeScene(string nextSceneName) => OnBeforeChangeScene?.Invoke(nextSceneName);

    public void Call_OnDelayChangeScene(SceneInfo sceneInfo, System.Action callback)
    {
        if (OnDelayChangeScene is { } subscribers) subscribers(sceneInfo, callback);
        else callback();
    }

    public void Call_OnAwaitSceneActivation(string nextSceneName) => OnAwaitSceneActivation?.Invoke(nextSceneName);

    public void Call_OnInitialiseScene() => OnInitialiseScene?.Invoke();

    public void Call_OnStartScene() => OnStartScene?.Invoke();

    public void Call_OnAfterChangeScene(LoadingGame loadingGame) => OnAfterChangeScene?.Invoke(loadingGame);

    public void Call_OnAddSubScene(SubScene subScene) => OnAddSubScene?.Invoke(subScene);
}
