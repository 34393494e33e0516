namespace Tal;

/// <summary>Which groups of records a load restores.</summary>
public sealed class SelectiveLoad
{
    public bool loadVariables = true;
    public bool loadMenus = true;

    /// <summary>Items, documents and objectives.</summary>
    public bool loadInventory = true;

    public bool loadPlayer = true;
    public bool loadScene = true;
    public bool loadSubScenes = true;

    /// <summary>The stored state of every scene, and the camera.</summary>
    public bool loadSceneObjects = true;
}
