/*
 * Answers collision queries against the triangles of a mesh and hands the same surface to the
 * solver. Build caches the triangles with a matrix each way between mesh and world space, and the
 * queries get them through Triangles, which brings that cache up to date. A query takes its box or
 * ray into mesh space to search the tree, then tests the candidate triangles, mostly as Convex
 * pieces in world space. A point deep inside the surface is near no triangle, so Encloses covers
 * that case.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kiln;

/// <summary>The triangles of a mesh, which rays hit from the front only. A body that is not kinematic uses its convex hull.</summary>
public sealed class MeshCollider3D : Collider3D
{
    private const float SmallestScale = 1e-4f;

    private TriangleSet? triangles;
    private Matrix4x4 toWorld;
    /// <summary>
    /// Refreshed by Build along with toWorld, so read Triangles before using either matrix.
    /// </summary>
    private Matrix4x4 toMesh;
    private Bounds bounds;

    /// <summary>The shape; assign it again after giving the mesh new positions or indices.</summary>
    [Authored]
    public Mesh? Mesh
    {
        get;
        set
        {
            // Reshapes without comparing old and new, so assigning the same mesh again also counts
            // as a change.
            field = value;
            Reshape();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            EnsureBuilt();
            return bounds;
        }
    }

    private TriangleSet? Triangles
    {
        get
        {
            EnsureBuilt();
            return triangles;
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        // Without triangles there is nothing to be near, so the point itself comes back, as it
        // does for one inside.
        if (Triangles is not { } set || set.Encloses(Vector3.Transform(point, toMesh))) return point;

        var (closest, nearest) = (point, float.PositiveInfinity);
        // Tries each triangle in world space, because under an uneven scale the nearest in mesh
        // space may not be the nearest here.
        for (int triangle = 0; triangle < set.Count; triangle++)
        {
            Vector3 candidate = PieceOf(set, triangle).ClosestPoint(point);
            float distance = Vector3.DistanceSquared(candidate, point);
            if (distance < nearest) (closest, nearest) = (candidate, distance);
        }

        return closest;
    }

    internal override Impact3D Raycast(Vector3 origin, Vector3 direction, float reach)
    {
        if (Triangles is not { } set || Mesh == null) return Impact3D.None;

        // The heading is deliberately not normalized, so distances along it stay in world units.
        // At a scale of 2 a unit direction becomes 0.5 long, and a face 3 mesh units away is
        // crossed at 6, its world distance.
        var (start, heading) = (Vector3.Transform(origin, toMesh), Vector3.TransformNormal(direction, toMesh));
        if (set.Raycast(start, heading, reach, backFaces: false) is not { } crossing) return Impact3D.None;

        // Normals go through the transposed inverse of toWorld, which keeps them square to the
        // surface under uneven scale but changes their length, hence the division below.
        Vector3 normal = Vector3.TransformNormal(crossing.Normal, Matrix4x4.Transpose(toMesh));
        Vector3 point = origin + direction * crossing.Distance;
        return new Impact3D(crossing.Distance, point, normal / normal.Length(), set.UvAt(crossing, Mesh.Uvs));
    }

    internal override Impact3D Cast(in Convex mover, Vector3 direction, float reach, bool skipOverlap)
    {
        Impact3D first = Impact3D.None;
        // With skipOverlap, a mover whose centre is enclosed started inside, so the far wall must
        // not count as a hit.
        if (Triangles is not { } set || (skipOverlap && set.Encloses(Vector3.Transform(mover.Center, toMesh)))) return first;

        BoundsTree<int>.Walk candidates = Search(set, mover.Center, mover.Extents, direction);
        while (candidates.Next(reach, out int triangle))
        {
            Impact3D impact = mover.Cast(direction, reach, PieceOf(set, triangle), skipOverlap);
            // Shortening the reach to the best hit so far lets the walk drop farther candidates
            // and leaves the nearest impact in first.
            if (impact.IsWithin(reach)) (first, reach) = (impact, impact.Distance);
        }

        return first;
    }

    internal override bool Overlaps(in Convex piece, float margin)
    {
        if (Triangles is not { } set) return false;

        BoundsTree<int>.Walk candidates = Search(set, piece.Center, piece.Extents + new Vector3(margin), Vector3.Zero);
        while (candidates.Next(out int triangle))
        {
            if (piece.IsWithin(PieceOf(set, triangle), margin)) return true;
        }

        // A piece wholly inside touches no triangle, so its centre decides.
        return set.Encloses(Vector3.Transform(piece.Center, toMesh));
    }

    internal override bool Touches(Collider other, float margin)
    {
        // A primitive answers by passing its one piece to Overlaps here, so the call does not come
        // back.
        if (other is not MeshCollider3D mesh) return other.Touches(this, margin);
        if (Triangles is not { Count: > 0 } set || mesh.Triangles is not { Count: > 0 } otherSet) return false;
        // Loops over the smaller set and searches the tree of the larger. The comparison is
        // strict, so equal counts can't swap for ever.
        if (otherSet.Count < set.Count) return mesh.Touches(this, margin);

        for (int triangle = 0; triangle < set.Count; triangle++)
        {
            if (mesh.Overlaps(PieceOf(set, triangle), margin)) return true;
        }

        // The loop also finds this mesh inside the other, through Overlaps. The reverse is left:
        // when no surfaces meet, one triangle of the other tells whether it lies inside this one.
        return Overlaps(mesh.PieceOf(otherSet, 0), margin);
    }

    internal override void AddPieces(List<Convex> pieces, Vector3 center, Vector3 extents)
    {
        if (Triangles is not { } set) return;

        BoundsTree<int>.Walk candidates = Search(set, center, extents, Vector3.Zero);
        while (candidates.Next(out int triangle)) pieces.Add(PieceOf(set, triangle));
    }

    internal override IEnumerable<RigidBodyShape> SolverShapes(Matrix4x4 worldToBody, bool isDynamic)
    {
        if (Triangles is not { Count: > 0 } set) return [];

        Matrix4x4 toBody = toWorld * worldToBody;
        // A negative determinant means a mirroring scale, which reverses the winding. Swapping B
        // and C restores it, so the faces keep pointing outward.
        bool isMirrored = toBody.GetDeterminant() < 0;
        IEnumerable<JTriangle> faces = Enumerable.Range(0, set.Count).Select(set.Corners).Select(face => new JTriangle(
            Vector3.Transform(face.A, toBody),
            Vector3.Transform(isMirrored ? face.C : face.B, toBody),
            Vector3.Transform(isMirrored ? face.B : face.C, toBody)));
        return isDynamic ? [HullOf(faces)] : TriangleShape.CreateAllShapes(new TriangleMesh(faces, ignoreDegenerated: true));
    }

    private protected override void Build(in Matrix4x4 localToWorld)
    {
        // A plane is often flattened by a scale of 0, which could not be inverted.
        toWorld = localToWorld;
        toWorld.X = Thicken(toWorld.X, Transform.Right);
        toWorld.Y = Thicken(toWorld.Y, Transform.Up);
        toWorld.Z = Thicken(toWorld.Z, Transform.Forward);

        // An unset mesh or a matrix that can't be inverted leaves triangles null, which the
        // queries treat as an empty shape.
        triangles = Mesh != null && Matrix4x4.Invert(toWorld, out toMesh) ? TriangleSet.Of(Mesh) : null;
        bounds = (Mesh?.Bounds ?? default).Transformed(toWorld);
    }

    private BoundsTree<int>.Walk Search(TriangleSet set, Vector3 center, Vector3 extents, Vector3 direction)
    {
        // The box round a turned box is larger than it, so the walk may offer triangles outside
        // the range but misses none; callers test each one.
        Bounds box = new Bounds(center, extents * 2).Transformed(toMesh);
        return set.Tree.Along(box.Center, box.Extents, Vector3.TransformNormal(direction, toMesh));
    }

    private Convex PieceOf(TriangleSet set, int triangle)
    {
        var (a, b, c) = set.Corners(triangle);
        return Convex.Triangle(Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld));
    }

    /// <summary>The hull round some triangles, with enough depth for a flat mesh to have a mass.</summary>
    private static PointCloudShape HullOf(IEnumerable<JTriangle> faces)
    {
        const float depth = 0.005f;

        IEnumerable<JVector> points = faces.SelectMany(face =>
        {
            // Each face adds a point 0.005 behind its centre, so even a single flat quad spans a
            // volume.
            Vector3 inward = ((Vector3)face.GetNormal()).Normalized * -depth;
            return new[] { face.V0, face.V1, face.V2, face.GetCenter() + (JVector)inward };
        });
        return new PointCloudShape(points.Distinct());
    }

    private static Vector4 Thicken(Vector4 axis, Vector3 direction)
    {
        // The replacement uses the object's own direction, since an axis scaled to 0 has none
        // left. A Y scale of 0 gives an up axis 0.0001 long.
        return axis.Length() < SmallestScale ? new Vector4(direction * SmallestScale, 0) : axis;
    }
}
