namespace Tal;

/// <summary>What the framework adds to scene objects.</summary>
public static class GameObjectExtensions
{
    /// <summary>Whether the object is kept through scene changes.</summary>
    public static bool IsPersistent(this SceneObject? sceneObject) => sceneObject != null && sceneObject.Scene == World.KeptScene;
}
