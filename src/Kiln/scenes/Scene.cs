namespace Kiln;

/// <summary>A group of scene objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The place in the project's table of scenes; -1 for a scene that is not in it.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The objects without a parent, active or not.</summary>
    public Roster<SceneObject> Roots { get; } = [];

    /// <summary>The first component of the type in this scene.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (SceneObject root in Roots)
        {
            if (root.GetInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>Every component of the type in this scene.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (SceneObject root in Roots) root.CollectInChildren(found, includeInactive);
        return found;
    }

    public override string ToString() => Name;

    /// <summary>Brings templates to life in this scene: all of them are in place before the first one wakes.</summary>
    internal void Adopt(IEnumerable<SceneObject> roots)
    {
        List<Component> waking = [];
        foreach (SceneObject root in roots)
        {
            root.Settle(this);
            root.UpdateActiveFlags(waking);
        }

        SceneObject.Refresh(waking);
    }

    /// <summary>Disables every object and then destroys them, along with any that their last callbacks create.</summary>
    internal void Clear()
    {
        while (Roots.Count > 0)
        {
            foreach (SceneObject root in Roots) root.IsActive = false;
            foreach (SceneObject root in Roots)
            {
                root.DestroyNow();
                Roots.Remove(root);
            }
        }
    }
}
