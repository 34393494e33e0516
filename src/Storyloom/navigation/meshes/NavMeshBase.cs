namespace Tal;

/// <summary>A piece of navigation geometry, which is normally neither seen nor bumped into.</summary>
public abstract class NavMeshBase : TalComponent
{
    /// <summary>Whether the object's renderer is switched off when it wakes.</summary>
    public bool disableRenderer = true;

    /// <summary>Whether its 3D collider passes through every other.</summary>
    public bool ignoreCollisions = true;

    /// <summary>The object's 3D collider, if it has one.</summary>
    public Collider3D? Collider => Get<Collider3D>();

    public void Hide() => Get<Renderer>()?.Enabled = false;

    /// <summary>Switches the renderer on, showing the very mesh that the collider uses.</summary>
    public void Show()
    {
        Get<Renderer>()?.Enabled = true;
        if (Get<MeshCollider3D>()?.Mesh is { } mesh) Get<MeshRenderer>()?.Mesh = mesh;
    }

    /// <summary>Stops its collider from colliding with the given ones, or with all in the open scenes.</summary>
    public void IgnoreNavMeshCollisions(IEnumerable<Collider3D>? allColliders = null)
    {
        if (!ignoreCollisions || Collider is not { } own || !IsSolid(own)) return;

        foreach (Collider3D other in allColliders ?? World.FindAll<Collider3D>())
        {
            if (other != own && IsSolid(other)) own.Ignore(other);
        }
    }

    protected override void OnWake()
    {
        if (disableRenderer) Hide();
    }

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);

    private static bool IsSolid(Collider3D collider) => collider is { IsActiveAndEnabled: true, IsTrigger: false };
}
