namespace Kiln;

/// <summary>A collider in the x-y plane; depth plays no part in what it touches.</summary>
public abstract class Collider2D : Collider
{
    private readonly Outline outline = new();

    private protected Collider2D() { }

    /// <summary>Shifts the shape, in the object's own space.</summary>
    [Authored]
    public Vector2 Offset { get; set => Reshape(ref field, value); }

    /// <summary>The body that the collider moves with, if any.</summary>
    public Body2D? Body => NearestBody<Body2D>();

    public sealed override Bounds Bounds => new(new Vector3(Outline.Center, Transform.Position.Z), new Vector3(Outline.Extents * 2, 0));

    internal sealed override Bounds SearchBounds => new(new Vector3(Outline.Center, 0), new Vector3(Outline.Extents * 2, 0));

    internal Outline Outline
    {
        get
        {
            EnsureBuilt();
            return outline;
        }
    }

    /// <summary>Whether a world point lies inside the shape or on its edge.</summary>
    public bool Contains(Vector2 point) => Outline.Overlaps(point, 0);

    /// <summary>The point of the shape nearest to a world point, which for one inside is itself.</summary>
    public Vector2 ClosestPoint(Vector2 point) => Outline.ClosestPoint(point);

    internal sealed override PhysicsBody? FindCarrier() => Body;

    internal sealed override bool Touches(Collider other, float margin) => Outline.Overlaps(((Collider2D)other).Outline, margin);

    private protected sealed override PhysicsSpace UseSpace() => Engine.Use<Space2D>();

    private protected sealed override void Build(in Matrix4x4 localToWorld)
    {
        var (x, y, origin) = (localToWorld.X, localToWorld.Y, localToWorld.Translation);
        var toWorld = new Matrix3x2(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
        outline.Begin(Matrix3x2.CreateTranslation(Offset) * toWorld);
        Trace(outline);
        outline.End();
    }

    /// <summary>Adds the shape, in the object's own space, to an empty outline.</summary>
    private protected abstract void Trace(Outline outline);
}
