namespace Tal;

/// <summary>A reference to a scene: by build index or, when that is -1, by name.</summary>
public sealed class SceneInfo(int buildIndex, string filename, bool addedToBuildSettings)
{
    public int BuildIndex { get; } = buildIndex;

    /// <summary>The name of the scene's file, without folder or extension.</summary>
    public string Filename { get; } = filename;

    /// <summary>Whether the scene is in the project's table of scenes, or else may be loaded by key and exists.</summary>
    public bool CanOpen =>
        (addedToBuildSettings || SceneChanger.LoadsByKey) && (IsByName ? Scenes.Exists(Filename) : Scenes.Exists(BuildIndex));

    internal bool IsByName => BuildIndex < 0;

    public bool Is(Scene scene) => IsByName ? Filename == scene.Name : BuildIndex == scene.BuildIndex;

    public bool Is(SceneInfo other) => IsByName || other.IsByName ? Filename == other.Filename : BuildIndex == other.BuildIndex;

    public bool IsCurrentActive() => Is(SceneChanger.CurrentScene);

    /// <summary>Reads the scene and opens it after this frame. False when it is unreadable, or active and not to be reloaded.</summary>
    public bool Open(bool forceReload = false, SceneMode mode = SceneMode.Single)
    {
        if (IsCurrentActive() && !forceReload && !RuviRarodiz.settingsManager.reloadSceneWhenLoading) return false;
        return IsByName ? Scenes.Load(Filename, mode) : Scenes.Load(BuildIndex, mode);
    }

    public SceneLoad OpenAsync(SceneMode mode = SceneMode.Single, bool allowActivation = true) =>
        IsByName ? Scenes.LoadAsync(Filename, mode, allowActivation) : Scenes.LoadAsync(BuildIndex, mode, allowActivation);

    /// <summary>Opens the scene beside the open ones; false when that fails at once.</summary>
    public bool Add() => RuviRarodiz.settingsManager.useAsyncLoading
        ? OpenAsync(SceneMode.Additive).Status != LoadStatus.Failed
        : Open(forceReload: false, SceneMode.Additive);

    public void Close(bool evenIfCurrent = false)
    {
        if (IsCurrentActive() && !evenIfCurrent) return;

        if (IsByName) Scenes.Unload(Filename);
        else Scenes.Unload(BuildIndex);
    }

    /// <summary>The name or the build index, whichever the reference was made by.</summary>
    public override string ToString() => IsByName ? Filename : SaveText.Of(BuildIndex);
}
