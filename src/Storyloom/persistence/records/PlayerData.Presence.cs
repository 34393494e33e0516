namespace Tal;

public sealed partial class PlayerData
{
    /// <summary>Whether the record places the player in the main scene that is open.</summary>
    public bool IsInCurrentScene() =>
        SceneChanger.UsesNames ? currentSceneName == SceneChanger.CurrentSceneName : currentScene == SceneChanger.CurrentSceneIndex;

    /// <summary>The open sub-scene that the record places the player in, if any.</summary>
    public SubScene? FindSubScene() => SceneChanger.UsesNames
        ? RuviRarodiz.sceneChanger.GetSubScene(currentSceneName)
        : RuviRarodiz.sceneChanger.GetSubScene(currentScene);
}
