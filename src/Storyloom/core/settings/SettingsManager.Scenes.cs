namespace Tal;

public sealed partial class SettingsManager
{
    public bool useLoadingScreen;

    /// <summary>Whether a scene that has loaded waits to be activated by the game.</summary>
    public bool manualSceneActivation;

    public ChooseSceneBy loadingSceneIs = ChooseSceneBy.Number;

    /// <summary>Whether scenes are loaded by key.</summary>
    public bool loadScenesFromVaultable;

    public string loadingSceneName = "";
    public int loadingScene;
    public bool useAsyncLoading;

    /// <summary>Extra seconds spent in the loading scene.</summary>
    public float loadingDelay;

    public bool blackOutWhenInitialising = true;

    /// <summary>Whether the persistent engine is made from the "PersistentEngine" template.</summary>
    public bool spawnPersistentEnginePrefab = true;

    public bool autoCallUnloadUnusedAssets = true;

    public bool IsInLoadingScene()
    {
        if (!useLoadingScreen) return false;

        Scene scene = SceneChanger.CurrentScene;
        return loadingSceneIs == ChooseSceneBy.Number ? scene.BuildIndex == loadingScene : scene.Name == loadingSceneName;
    }
}

/// <summary>Whether a scene is referred to by its build index or by its name.</summary>
public enum ChooseSceneBy
{
    Number,
    Name,
}
