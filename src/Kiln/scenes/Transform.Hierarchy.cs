using System.Collections.Immutable;

namespace Kiln;

public sealed partial class Transform
{
    private List<Transform>? children;
    private ImmutableArray<Transform> childSnapshot = [];

    /// <summary>The transform above this one; null for a root.</summary>
    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children as they are now; the array does not follow later changes, so a loop over it survives them.</summary>
    public ImmutableArray<Transform> Children => childSnapshot.IsDefault ? childSnapshot = [.. children ?? []] : childSnapshot;

    /// <summary>Moves the object under another, and into its scene, or with null makes it a root. A cycle is refused.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNull();
        if (IsDestroyed || parent == Parent) return;
        if (parent != null && ObjectionTo(parent) is { } objection)
        {
            Log.Warning($"Cannot make '{Name}' a child of '{parent.Name}': {objection}.", this);
            return;
        }

        (Vector3 oldPosition, Quaternion oldRotation, Vector3 oldScale) = (Position, Rotation, WorldScale);
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            SetPose(oldPosition, oldRotation);
            LocalScale = Unscale(oldScale, parent?.WorldScale ?? Vector3.One);
        }

        Owner.Settle((parent ?? this).Owner.Scene);
        Owner.RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> itself or lies anywhere below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Arm/Hand", active or not; the empty path is this transform.</summary>
    public Transform? FindChild(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty) return this;

        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        ReadOnlySpan<char> rest = slash < 0 ? [] : path[(slash + 1)..];
        foreach (Transform child in Children)
        {
            if (name.SequenceEqual(child.Name) && child.FindChild(rest) is { } found) return found;
        }

        return null;
    }

    /// <summary>The first transform of that name at or below this one, depth first, active or not.</summary>
    public Transform? FindDescendant(string name)
    {
        if (Name == name) return this;
        foreach (Transform child in Children)
        {
            if (child.FindDescendant(name) is { } found) return found;
        }

        return null;
    }

    /// <summary>Hangs a parentless transform under <paramref name="parent"/> with its local pose. Calls nothing back.</summary>
    internal void Link(Transform? parent)
    {
        Parent = parent;
        if (parent != null)
        {
            (parent.children ??= []).Add(this);
            parent.childSnapshot = default;
        }

        Invalidate();
    }

    internal void Unlink()
    {
        if (Parent is not { } parent) return;
        parent.children?.Remove(this);
        parent.childSnapshot = default;
        Parent = null;
    }

    /// <summary>An object cannot be without its transform, so destroying the one destroys the other.</summary>
    private protected override void Dismantle() => Owner.DestroyNow();

    private string? ObjectionTo(Transform parent)
    {
        if (parent.IsWithin(this)) return "it would be its own ancestor";
        return parent.Owner.IsTemplate != Owner.IsTemplate ? "only one of the two is a template" : null;
    }
}
