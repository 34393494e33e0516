namespace Kiln;

/// <summary>A 2D or 3D shape that queries find, bodies run into and triggers notice.</summary>
public abstract class Collider : Component
{
    private static int lastSerial;

    private HashSet<Collider>? ignored;
    private PhysicsSpace? space;
    private bool shapeChanged = true;
    private int builtAtVersion;

    private protected Collider() { }

    /// <summary>Whether things pass through and are reported, instead of being stopped.</summary>
    [Authored]
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    /// <summary>The surface's friction and bounciness; null for an ordinary surface.</summary>
    [Authored]
    public PhysicsMaterial? Material { get; set => Reshape(ref field, value); }

    /// <summary>The world-aligned box round the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The box under which the space files the collider.</summary>
    internal virtual Bounds SearchBounds => Bounds;

    /// <summary>Counts up in order of creation, which settles ties the same way in every run.</summary>
    internal int Serial { get; } = Interlocked.Increment(ref lastSerial);

    internal int TimesEnabled { get; private set; }

    /// <summary>Counts the changes to anything but the pose.</summary>
    internal int ShapeVersion { get; private set; }

    internal float Friction => Material?.Friction ?? PhysicsMaterial.DefaultFriction;

    internal float Bounciness => Material?.Bounciness ?? 0;

    /// <summary>The body that this collider moves with, as of the space's last refresh.</summary>
    internal PhysicsBody? Carrier { get; set; }

    /// <summary>Whether this collider looks for contacts; two that don't never notice each other.</summary>
    internal virtual bool SeeksContacts => Carrier != null;

    /// <summary>Makes this collider and another pass through each other unreported, or collide again.</summary>
    public void Ignore(Collider other, bool ignore = true)
    {
        if (other == this || Ignores(other) == ignore) return;

        SetIgnored(other, ignore);
        other.SetIgnored(this, ignore);
    }

    /// <summary>Whether the pair was given to <see cref="Ignore"/>.</summary>
    public bool Ignores(Collider other) => ignored?.Contains(other) == true;

    internal bool CanMeet(Collider other)
    {
        return !ReferenceEquals(other, this) && (Carrier == null || !ReferenceEquals(Carrier, other.Carrier)) && !Ignores(other);
    }

    /// <summary>The nearest enabled body of the right kind on this object or above it.</summary>
    internal abstract PhysicsBody? FindCarrier();

    /// <summary>Whether this shape comes within a margin of another of the same space.</summary>
    internal abstract bool Touches(Collider other, float margin);

    internal void MarkStale() => space?.MarkStale(this);

    protected sealed override void OnEnable()
    {
        TimesEnabled++;
        space = UseSpace();
        space.MarkStale(this);
        Transform.Moved += MarkStale;
    }

    protected sealed override void OnDisable()
    {
        Transform.Moved -= MarkStale;
        space?.Remove(this);
        space = null;
    }

    protected sealed override void OnDestroy()
    {
        if (ignored == null) return;

        foreach (Collider other in ignored) other.ignored?.Remove(this);
    }

    private protected abstract PhysicsSpace UseSpace();

    /// <summary>Works out the shape in world space.</summary>
    private protected abstract void Build(in Matrix4x4 localToWorld);

    private protected void EnsureBuilt()
    {
        if (!shapeChanged && builtAtVersion == Transform.Version) return;

        Build(Transform.LocalToWorld);
        builtAtVersion = Transform.Version;
        shapeChanged = false;
    }

    private protected void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;

        setting = value;
        Reshape();
    }

    private protected void Reshape()
    {
        shapeChanged = true;
        ShapeVersion++;
        MarkStale();
    }

    private protected TBody? NearestBody<TBody>() where TBody : PhysicsBody
    {
        for (Transform? at = Transform; at != null; at = at.Parent)
        {
            if (at.Get<TBody>() is { IsLive: true } body) return body;
        }

        return null;
    }

    private void SetIgnored(Collider other, bool ignore)
    {
        if (ignore) (ignored ??= []).Add(other);
        else ignored?.Remove(other);

        // A solver keeps the contacts that it has already found until the shapes are made anew.
        if (Carrier != null) Reshape();
    }
}
