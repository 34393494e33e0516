using System.Collections.Immutable;

namespace Kiln;

/// <summary>A named thing in a scene: a transform, children and components. Outside every scene it is a template.</summary>
public sealed partial class SceneObject : KilnObject
{
    private bool isActive = true;
    private int layer;

    /// <summary>Creates an empty, active object in the active scene.</summary>
    public SceneObject(string name) : this(name, World.ActiveScene) { }

    private SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform { Owner = this };
        Components = [Transform];
        Scene = scene;
        scene?.Roots.Add(this);
        IsActiveInHierarchy = scene != null;
    }

    public Transform Transform { get; }

    /// <summary>The components in the order in which they were added, the transform first.</summary>
    public ImmutableArray<Component> Components { get; private set; }

    /// <summary>The scene that holds this object; null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True outside every scene, where an object can be read and copied but is never called back or found.</summary>
    public bool IsTemplate => Scene == null;

    public string Tag { get; set; } = "Untagged";

    /// <summary>An index into <see cref="Layers"/>; children do not inherit it. Any other value is ignored with a warning.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is >= 0 and < Layers.Count) layer = value;
            else Log.Warning($"Cannot put '{Name}' on layer {value}: there is no such layer.", this);
        }
    }

    /// <summary>The object's own switch. Setting it wakes, enables or disables components inside the call.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            if (isActive == value) return;
            isActive = value;
            RefreshActivity();
        }
    }

    /// <summary>True when the object is in a scene and it and all its ancestors are active.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>Creates an empty object outside every scene.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Adds a component; <paramref name="configure"/> sets its values before it wakes.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        component.Refresh();
        return component;
    }

    /// <summary>Adds a component whose type is known only at run time.</summary>
    public Component Add(Type type)
    {
        if (type == typeof(Transform)) return Transform;
        if (!type.IsSubclassOf(typeof(Component)) || Activator.CreateInstance(type, nonPublic: true) is not Component component)
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }

        Attach(component);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Lets this root object and its children survive scene loads.</summary>
    public void KeepAcrossScenes() => MoveTo(World.KeptScene);

    /// <summary>Moves this root object and its children to another scene.</summary>
    public void MoveTo(Scene scene)
    {
        if (IsDying) return;
        if (IsTemplate || Transform.Parent != null)
        {
            Log.Warning($"Cannot move '{Name}' to the scene '{scene.Name}': it is not a root object of a scene.", this);
            return;
        }

        Settle(scene);
    }

    /// <summary>Files the object under <paramref name="scene"/>, among its roots if it has no parent. Calls nothing back.</summary>
    internal void Settle(Scene? scene)
    {
        Scene?.Roots.Remove(this);
        if (Transform.Parent == null) scene?.Roots.Add(this);
        if (scene != Scene) SetScene(scene);
    }

    internal void Remove(Component component) => Components = Components.Remove(component);

    /// <summary>Brings the components below this object in line with the active flags.</summary>
    internal void RefreshActivity()
    {
        List<Component> affected = [];
        UpdateActiveFlags(affected);
        Refresh(affected);
    }

    /// <summary>Updates <see cref="IsActiveInHierarchy"/> from here down and collects the components for which it changed.</summary>
    internal void UpdateActiveFlags(List<Component> affected)
    {
        bool active = isActive && !IsDying && (Transform.Parent?.Owner.IsActiveInHierarchy ?? !IsTemplate);
        if (active == IsActiveInHierarchy) return;

        IsActiveInHierarchy = active;
        affected.AddRange(Components.AsSpan()[1..]);
        foreach (Transform child in Transform.Children) child.Owner.UpdateActiveFlags(affected);
    }

    internal static void Refresh(List<Component> components)
    {
        foreach (Component component in CallOrderAttribute.Sort(components))
        {
            if (!component.Owner.IsActiveInHierarchy) component.StopAllRoutines();
            component.Refresh();
        }
    }

    private protected override void Dismantle()
    {
        RefreshActivity();

        List<SceneObject> family = [];
        CollectFamily(family);
        foreach (SceneObject member in family)
        {
            foreach (Component component in member.Components) component.Retire();
        }

        Transform.Unlink();
        Scene?.Roots.Remove(this);

        // A last callback may have rescued a child by giving it another parent.
        family.Clear();
        CollectFamily(family);
        foreach (SceneObject member in family)
        {
            foreach (Component component in member.Components) component.MarkDestroyed();
            member.MarkDestroyed();
        }
    }

    private void Attach(Component component)
    {
        component.Owner = this;
        Components = Components.Add(component);
    }

    private void SetScene(Scene? scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.Children) child.Owner.SetScene(scene);
    }

    private void CollectFamily(List<SceneObject> family)
    {
        family.Add(this);
        foreach (Transform child in Transform.Children) child.Owner.CollectFamily(family);
    }
}
