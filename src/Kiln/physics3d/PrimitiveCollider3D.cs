/*
 * Implements the collider queries for shapes that are a single Convex piece. Build asks the
 * subclass for that piece through CreatePiece and caches it in world space, and the queries read
 * it through Piece, which rebuilds it first if needed. For the solver the piece is turned into a
 * sphere or capsule and placed in the body's space.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kiln;

/// <summary>A box, sphere or capsule.</summary>
public abstract class PrimitiveCollider3D : Collider3D
{
    /// <summary>The solver refuses shapes without thickness.</summary>
    private protected const float Thinnest = 1e-3f;

    /// <summary>
    /// Read it through Piece, as the field may be out of date.
    /// </summary>
    private Convex piece;

    private protected PrimitiveCollider3D() { }

    /// <summary>The middle of the shape, in the object's own space.</summary>
    [Authored]
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public sealed override Bounds Bounds => new(Piece.Center, Piece.Extents * 2);

    internal Convex Piece
    {
        get
        {
            EnsureBuilt();
            return piece;
        }
    }

    public sealed override Vector3 ClosestPoint(Vector3 point) => Piece.ClosestPoint(point);

    internal override Impact3D Raycast(Vector3 origin, Vector3 direction, float reach)
    {
        // A ray is a sphere of radius 0, and skipOverlap makes it pass over a shape that it starts
        // in.
        return Cast(Convex.Sphere(origin, 0), direction, reach, skipOverlap: true);
    }

    internal sealed override Impact3D Cast(in Convex mover, Vector3 direction, float reach, bool skipOverlap)
    {
        return mover.Cast(direction, reach, Piece, skipOverlap);
    }

    internal sealed override bool Overlaps(in Convex other, float margin) => Piece.IsWithin(other, margin);

    internal sealed override bool Touches(Collider other, float margin) => ((Collider3D)other).Overlaps(Piece, margin);

    /// <summary>
    /// Adds the piece without checking the box; callers only expect pieces that may lie within it.
    /// </summary>
    internal sealed override void AddPieces(List<Convex> pieces, Vector3 center, Vector3 extents) => pieces.Add(Piece);

    internal override IEnumerable<RigidBodyShape> SolverShapes(Matrix4x4 worldToBody, bool isDynamic)
    {
        // Only Radius and A are read, so a shape that also uses B or C must override this. A is
        // half the core, hence the doubling.
        var (radius, length) = (MathF.Max(Piece.Radius, Thinnest), Piece.A.Length() * 2);
        if (length < Thinnest) return [Place(new SphereShape(radius), Quaternion.Identity, worldToBody)];

        // The solver's capsule stands along Y, so it is turned from up to the core's direction.
        return [Place(new CapsuleShape(radius, length), Quaternion.Between(Vector3.Up, Piece.A), worldToBody)];
    }

    private protected sealed override void Build(in Matrix4x4 localToWorld)
    {
        piece = CreatePiece(Vector3.Transform(Center, localToWorld), Vector3.Abs(Transform.WorldScale));
    }

    /// <summary>The shape about its world centre, at the object's unsigned world scale.</summary>
    private protected abstract Convex CreatePiece(Vector3 center, Vector3 scale);

    private protected RigidBodyShape Place(RigidBodyShape shape, Quaternion worldRotation, Matrix4x4 worldToBody)
    {
        // Turns the shape in the world first and then into the body's space. The matrix must hold
        // no scale, or no rotation could be read from it.
        Quaternion rotation = Quaternion.CreateFromRotationMatrix(worldToBody) * worldRotation;
        return new TransformedShape(shape, Vector3.Transform(Piece.Center, worldToBody), JMatrix.CreateFromQuaternion(rotation));
    }

    private protected static Convex Capsule(Vector3 center, Vector3 axis, float height, float radius)
    {
        // The height includes both round ends: 2 with a radius of 0.5 puts the cap centres 0.5
        // from the middle. A height under twice the radius gives a sphere.
        Vector3 toCap = axis * MathF.Max(height / 2 - radius, 0);
        return Convex.Capsule(center - toCap, center + toCap, radius);
    }
}
