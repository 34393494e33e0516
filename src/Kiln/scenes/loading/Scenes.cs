namespace Kiln;

/// <summary>Whether a scene replaces the open ones or joins them.</summary>
public enum SceneMode
{
    Single,
    Additive,
}

/// <summary>Opens and closes scenes; <see cref="World"/> tells which are open. Every change takes effect between frames.</summary>
/// <remarks>A scene is given by build index, by name or by key (its path). One that can't load is logged and changes nothing.</remarks>
public static class Scenes
{
    /// <summary>Raised with the old and the new active scene: after the new one has woken and before it starts, also on a reload.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Director.ActiveSceneChanged += value;
        remove => Director.ActiveSceneChanged -= value;
    }

    /// <summary>Raised when a scene has woken, before it starts.</summary>
    public static event Action<Scene, SceneMode>? Loaded
    {
        add => Director.Loaded += value;
        remove => Director.Loaded -= value;
    }

    public static event Action<Scene>? Unloaded
    {
        add => Director.Unloaded += value;
        remove => Director.Unloaded -= value;
    }

    /// <summary>The names of the project's scenes, by build index.</summary>
    public static IReadOnlyList<string> BuildNames => SceneTable.Paths().ConvertAll(ContentPaths.LastName);

    private static SceneDirector Director => Engine.Use<SceneDirector>();

    public static bool Exists(string nameOrKey) => SceneTable.Exists(() => SceneTable.Find(nameOrKey));

    public static bool Exists(int buildIndex) => SceneTable.Exists(() => SceneTable.Find(buildIndex));

    /// <summary>For hosts, before the first frame: opens the first scene inside the call, and unpacks its pictures on workers
    /// while the window opens. False when the game can't start.</summary>
    public static bool LoadFirst()
    {
        if (!ProjectSettings.IsValid) return false;
        SceneLoad first = LoadAsync(0);
        if (!first.ReadAll()) return false;
        first.UnpackPicturesAhead();
        Director.BetweenFrames();
        return true;
    }

    /// <summary>Reads the scene inside the call and opens it after this frame. False when it is missing or bad.</summary>
    public static bool Load(string nameOrKey, SceneMode mode = SceneMode.Single) => LoadAsync(nameOrKey, mode).ReadAll();

    /// <inheritdoc cref="Load(string, SceneMode)"/>
    public static bool Load(int buildIndex, SceneMode mode = SceneMode.Single) => LoadAsync(buildIndex, mode).ReadAll();

    /// <summary>Reads the scene a share each frame and then opens it, unless that is withheld. A missing scene fails at once.</summary>
    public static SceneLoad LoadAsync(string nameOrKey, SceneMode mode = SceneMode.Single, bool allowActivation = true) =>
        Director.Add(new SceneLoad(() => SceneTable.Find(nameOrKey), mode) { AllowActivation = allowActivation });

    /// <inheritdoc cref="LoadAsync(string, SceneMode, bool)"/>
    public static SceneLoad LoadAsync(int buildIndex, SceneMode mode = SceneMode.Single, bool allowActivation = true) =>
        Director.Add(new SceneLoad(() => SceneTable.Find(buildIndex), mode) { AllowActivation = allowActivation });

    /// <summary>Closes a scene after this frame; if it is the active one, another takes over. The last open scene stays.</summary>
    public static void Unload(Scene scene) => Director.Unload(scene.Name, open => open == scene);

    /// <inheritdoc cref="Unload(Scene)"/>
    public static void Unload(string nameOrKey) => Director.Unload(nameOrKey, open => open.Name == SceneTable.NameOf(nameOrKey));

    /// <inheritdoc cref="Unload(Scene)"/>
    public static void Unload(int buildIndex) => Director.Unload($"{buildIndex}", open => buildIndex >= 0 && open.BuildIndex == buildIndex);
}
