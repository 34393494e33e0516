using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>A mesh's triangles, filed for searching in the mesh's own space and shared by every collider that uses it.</summary>
internal sealed class TriangleSet
{
    private static readonly ConditionalWeakTable<Mesh, TriangleSet> Known = [];

    private readonly Vector3[] positions;
    private readonly int[] indices;

    private TriangleSet(Mesh mesh)
    {
        (positions, indices) = (mesh.Positions, mesh.Indices);
        for (int triangle = 0; triangle < Count; triangle++)
        {
            var (a, b, c) = Corners(triangle);
            var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            if (Vector3.Cross(b - a, c - a) != Vector3.Zero) Tree.Set(triangle, Bounds.FromCorners(min, max));
        }
    }

    public BoundsTree<int> Tree { get; } = new();

    public int Count => indices.Length / 3;

    public static TriangleSet Of(Mesh mesh)
    {
        if (Known.TryGetValue(mesh, out TriangleSet? set) && set.positions == mesh.Positions && set.indices == mesh.Indices) return set;

        Known.AddOrUpdate(mesh, set = new TriangleSet(mesh));
        return set;
    }

    public (Vector3 A, Vector3 B, Vector3 C) Corners(int triangle)
    {
        return (positions[indices[triangle * 3]], positions[indices[triangle * 3 + 1]], positions[indices[triangle * 3 + 2]]);
    }

    /// <summary>The first triangle that a ray crosses, with distances counted in lengths of its direction.</summary>
    public Crossing? Raycast(Vector3 origin, Vector3 direction, float reach, bool backFaces)
    {
        Crossing? first = null;
        BoundsTree<int>.Walk candidates = Tree.Along(origin, Vector3.Zero, direction);
        while (candidates.Next(reach, out int triangle))
        {
            if (Cross(triangle, origin, direction) is not { } crossing || crossing.Distance > reach) continue;
            if (backFaces || Vector3.Dot(crossing.Normal, direction) < 0) (first, reach) = (crossing, crossing.Distance);
        }

        return first;
    }

    /// <summary>Whether the mesh closes round a point: looking either way from there, one sees the back of a triangle.</summary>
    public bool Encloses(Vector3 point) => SeesBackFace(point, Vector3.UnitY) && SeesBackFace(point, -Vector3.UnitY);

    public Vector2 UvAt(Crossing crossing, Vector2[] uvs)
    {
        if (uvs.Length != positions.Length) return Vector2.Zero;

        Span<int> corners = indices.AsSpan(crossing.Triangle * 3, 3);
        var (u, v) = (crossing.Weights.X, crossing.Weights.Y);
        return uvs[corners[0]] * (1 - u - v) + uvs[corners[1]] * u + uvs[corners[2]] * v;
    }

    private bool SeesBackFace(Vector3 point, Vector3 direction)
    {
        return Raycast(point, direction, float.PositiveInfinity, backFaces: true) is { } crossing
            && Vector3.Dot(crossing.Normal, direction) > 0;
    }

    private Crossing? Cross(int triangle, Vector3 origin, Vector3 direction)
    {
        // The slack keeps a ray from slipping between two triangles at their shared edge.
        const float slack = 1e-5f;

        var (a, b, c) = Corners(triangle);
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float approach = -Vector3.Dot(direction, normal);
        if (approach == 0) return null;

        Vector3 sweep = Vector3.Cross(origin - a, direction);
        var (u, v) = (Vector3.Dot(c - a, sweep) / approach, -Vector3.Dot(b - a, sweep) / approach);
        float distance = Vector3.Dot(origin - a, normal) / approach;
        bool isInside = u >= -slack && v >= -slack && u + v <= 1 + slack;
        return distance >= 0 && isInside ? new Crossing(triangle, distance, normal, new(u, v)) : null;
    }

    /// <summary>Where a ray crosses a triangle; the weights are those of its second and third corners.</summary>
    public readonly record struct Crossing(int Triangle, float Distance, Vector3 Normal, Vector2 Weights);
}
