using Jitter2.Collision.Shapes;

namespace Kiln;

/// <summary>A collider with volume, or a surface of triangles.</summary>
public abstract class Collider3D : Collider
{
    private protected Collider3D() { }

    /// <summary>The body that the collider moves with, if any.</summary>
    public virtual Body3D? Body => NearestBody<Body3D>();

    /// <summary>Whether a world point lies inside the shape or on its surface.</summary>
    public bool Contains(Vector3 point) => Overlaps(Convex.Sphere(point, 0), 0);

    /// <summary>The point of the shape nearest to a world point, which for one inside is itself.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Where a ray with a unit direction enters the shape; nowhere when it starts inside.</summary>
    internal abstract Impact3D Raycast(Vector3 origin, Vector3 direction, float reach);

    /// <summary>Where a travelling piece first runs into the shape.</summary>
    internal abstract Impact3D Cast(in Convex mover, Vector3 direction, float reach, bool skipOverlap);

    internal abstract bool Overlaps(in Convex piece, float margin);

    /// <summary>Adds the convex pieces that may lie within a world-aligned box.</summary>
    internal abstract void AddPieces(List<Convex> pieces, Vector3 center, Vector3 extents);

    /// <summary>The shape as the solver needs it, taken from world space into that of a solver body.</summary>
    internal abstract IEnumerable<RigidBodyShape> SolverShapes(Matrix4x4 worldToBody, bool isDynamic);

    internal sealed override PhysicsBody? FindCarrier() => Body;

    private protected sealed override PhysicsSpace UseSpace() => Engine.Use<Space3D>();
}
