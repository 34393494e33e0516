namespace Kiln;

public sealed partial class SceneObject
{
    /// <summary>Copies this object with its local pose, under <paramref name="parent"/> or else into the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null) => InstantiateWith(Transform, parent, pose: null).Owner;

    /// <summary>Copies this object to a world pose, which it has before it wakes.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateWith(Transform, parent, (position, rotation)).Owner;

    /// <summary>Copies this object, under its own name, as a template.</summary>
    public SceneObject CopyAsTemplate() => CopyAsTemplate(new DeepCopy());

    internal static T InstantiateWith<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose) where T : Component
    {
        var copier = new DeepCopy();
        SceneObject copy = original.Owner.CopyAsTemplate(copier);
        copy.Name += "(Clone)";

        parent = parent.OrNull();
        copy.Transform.Link(parent);
        if (pose is var (position, rotation)) copy.Transform.SetPose(position, rotation);
        copy.Settle(parent == null ? World.ActiveScene : parent.Owner.Scene);
        copy.RefreshActivity();
        return copier.Copy(original);
    }

    private SceneObject CopyAsTemplate(DeepCopy copier)
    {
        // Every object and component exists before any data is copied, so references inside the copy can be remapped.
        SceneObject copy = CopyStructure(copier);
        foreach (Component component in GetAllInChildren<Component>(includeInactive: true))
        {
            copier.CopyMembers(component, copier.Copy(component));
        }

        return copy;
    }

    private SceneObject CopyStructure(DeepCopy copier)
    {
        var copy = new SceneObject(Name, null) { Tag = Tag, layer = layer, isActive = isActive };
        copier.Map(this, copy);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;

        foreach (Component component in Components)
        {
            Component added = copy.Add(component.GetType());
            added.WrittenAt = component.WrittenAt;
            copier.Map(component, added);
        }

        foreach (Transform child in Transform.Children) child.Owner.CopyStructure(copier).Transform.Link(copy.Transform);
        return copy;
    }
}
