using System.Collections.Immutable;

namespace Kiln;

/// <summary>The open scenes and the kept objects, and searches across all of them.</summary>
public static class World
{
    /// <summary>The loaded scenes in the order of their loading, without <see cref="KeptScene"/>.</summary>
    public static ImmutableArray<Scene> OpenScenes => State.Open;

    /// <summary>The scene that new objects go to. Before anything is loaded it is an empty one.</summary>
    public static Scene ActiveScene
    {
        get => State.Active ??= Open("Untitled", -1);
        internal set => State.Active = value;
    }

    /// <summary>The scene of the objects that survive scene loads.</summary>
    public static Scene KeptScene => State.Kept;

    private static WorldState State => Engine.Use<WorldState>();

    /// <summary>The first component of the type in any open scene or kept object, enabled or not.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (Scene scene in OpenScenes)
        {
            if (scene.Find<T>(includeInactive) is { } found) return found;
        }

        return KeptScene.Find<T>(includeInactive);
    }

    /// <summary>Every component of the type in the open scenes and kept objects, enabled or not.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (Scene scene in OpenScenes.Add(KeptScene))
        {
            foreach (SceneObject root in scene.Roots) root.CollectInChildren(found, includeInactive);
        }

        return found;
    }

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? FindNamed(string name)
    {
        foreach (Scene scene in OpenScenes)
        {
            if (FindNamed(scene, name) is { } found) return found;
        }

        return FindNamed(KeptScene, name);
    }

    /// <summary>Adds an empty scene to the open ones.</summary>
    internal static Scene Open(string name, int buildIndex)
    {
        var scene = new Scene(name, buildIndex) { IsLoaded = true };
        State.Open = State.Open.Add(scene);
        return scene;
    }

    /// <summary>Destroys a scene's objects and closes it. If it was the active one, the first of the rest takes over.</summary>
    internal static void Close(Scene scene)
    {
        scene.Clear();
        scene.IsLoaded = false;
        State.Open = State.Open.Remove(scene);
        if (State.Active == scene) State.Active = State.Open.FirstOrDefault();
    }

    internal static void CloseAll()
    {
        foreach (Scene scene in OpenScenes) scene.Clear();
        KeptScene.Clear();
        foreach (Scene scene in OpenScenes) Close(scene);
    }

    /// <summary>Makes one call to every enabled component.</summary>
    internal static void Announce(Callback callback)
    {
        foreach (Component component in FindAll<Component>())
        {
            if (component.IsLive) component.Call(callback);
        }
    }

    private static SceneObject? FindNamed(Scene scene, string name)
    {
        foreach (SceneObject root in scene.Roots)
        {
            if (FindNamed(root, name) is { } found) return found;
        }

        return null;
    }

    private static SceneObject? FindNamed(SceneObject candidate, string name)
    {
        if (!candidate.IsActiveInHierarchy) return null;
        if (candidate.Name == name) return candidate;
        foreach (Transform child in candidate.Transform.Children)
        {
            if (FindNamed(child.Owner, name) is { } found) return found;
        }

        return null;
    }

    private sealed class WorldState : EngineService
    {
        public ImmutableArray<Scene> Open { get; set; } = [];
        public Scene? Active { get; set; }
        public Scene Kept { get; } = new("KeptObjects", -1) { IsLoaded = true };
    }
}
