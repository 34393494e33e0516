namespace Tal;

/// <summary>The registry of live <see cref="ConstantID"/> components. Several may share a number, as in a scene opened twice.</summary>
public sealed class ConstantIDManager
{
    /// <summary>All that can be found by number.</summary>
    public Roster<ConstantID> ConstantIDs { get; } = [];

    /// <summary>The Remember components of canvas menus, which are saved even while their menu is off.</summary>
    public Roster<ConstantID> MenuConstantIDs { get; } = [];

    private static bool SubScenesAreOpen => RuviRarodiz.sceneChanger.SubScenesAreOpen();

    public void Register(ConstantID id)
    {
        if (id is Remember && id.Owner.IsPersistent() && id.Transform.Root.Get<Canvas>() != null)
        {
            ConstantIDs.Remove(id);
            MenuConstantIDs.Add(id);
        }
        else
        {
            ConstantIDs.Add(id);
        }
    }

    public void Unregister(ConstantID id) => ConstantIDs.Remove(id);

    /// <summary>Drops the components that were destroyed without being disabled first, as those of menus are.</summary>
    public void RemoveDestroyed()
    {
        foreach (ConstantID id in ConstantIDs.Concat(MenuConstantIDs).Where(id => id.IsDestroyed))
        {
            ConstantIDs.Remove(id);
            MenuConstantIDs.Remove(id);
        }
    }

    /// <summary>The component with a number, by default preferring the main scene and persistent objects to sub-scenes.</summary>
    public ConstantID? GetConstantID(int constantIDValue, bool prioritisePersistentOrMainScene = true) =>
        Find<ConstantID>(constantIDValue, prioritisePersistentOrMainScene);

    /// <summary>The component with a number. While sub-scenes are open it must be in the scene, or that is just preferred.</summary>
    public ConstantID? GetConstantID(int constantIDValue, Scene? scene, bool sceneOnlyPrioritises = false) =>
        Find<ConstantID>(constantIDValue, scene, sceneOnlyPrioritises);

    /// <summary>A component of an object with a number, by default preferring the main scene and persistent objects.</summary>
    public T? GetComponent<T>(int constantIDValue, bool prioritisePersistentOrMainScene = true) where T : class =>
        Find<T>(constantIDValue, prioritisePersistentOrMainScene)?.Get<T>();

    /// <summary>A component of an object with a number. While sub-scenes are open it must be in the scene, or that is preferred.</summary>
    public T? GetComponent<T>(int constantIDValue, Scene? scene, bool sceneOnlyPrioritises = false) where T : class =>
        Find<T>(constantIDValue, scene, sceneOnlyPrioritises)?.Get<T>();

    /// <summary>The components of a type on all objects with a number.</summary>
    public HashSet<T> GetComponents<T>(int constantIDValue) where T : class =>
        ComponentsOn<T>(ConstantIDs, id => id.constantID == constantIDValue);

    /// <summary>The components of a type on the objects with a number; while sub-scenes are open, only in the scene.</summary>
    public HashSet<T> GetComponents<T>(int constantIDValue, Scene? scene) where T : class => SubScenesAreOpen
        ? ComponentsOn<T>(ConstantIDs, id => id.constantID == constantIDValue && id.Owner.Scene == scene)
        : GetComponents<T>(constantIDValue);

    /// <summary>The components of a type on all registered objects of a scene.</summary>
    public HashSet<T> GetComponents<T>(Scene? scene) where T : class => ComponentsOn<T>(ConstantIDs, id => id.Owner.Scene == scene);

    /// <summary>The components of a type on canvas menus, and on persistent objects that are no part of a player.</summary>
    public HashSet<T> GetPersistentButNotPlayerComponents<T>() where T : class =>
    [
        .. ComponentsOn<T>(ConstantIDs, id => id.Owner.IsPersistent() && id.GetInParent<Player>() == null),
        .. ComponentsOn<T>(MenuConstantIDs, _ => true),
    ];

    private static HashSet<T> ComponentsOn<T>(Roster<ConstantID> ids, Func<ConstantID, bool> isWanted) where T : class =>
        [.. ids.Where(id => id != null && isWanted(id)).SelectMany(id => id.GetAll<T>())];

    private ConstantID? Find<T>(int number, bool prefersMain) where T : class =>
        (prefersMain && SubScenesAreOpen ? First<T>(number, World.ActiveScene) ?? First<T>(number, World.KeptScene) : null)
        ?? First<T>(number, null);

    private ConstantID? Find<T>(int number, Scene? scene, bool fallsBack) where T : class
    {
        if (!SubScenesAreOpen) return First<T>(number, null);
        return First<T>(number, scene) ?? (fallsBack ? First<T>(number, null) : null);
    }

    // The first with that number whose object carries a T, in one scene or, given none, in any.
    private ConstantID? First<T>(int number, Scene? scene) where T : class
    {
        foreach (ConstantID id in ConstantIDs)
        {
            if (id.constantID == number && id != null && (scene == null || id.Owner.Scene == scene) && id.Get<T>() != null) return id;
        }

        return null;
    }
}
