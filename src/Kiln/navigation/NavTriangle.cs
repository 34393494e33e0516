namespace Kiln;

/// <summary>One triangle of the ground, anticlockwise from above; edge i runs from corner i to the next.</summary>
internal sealed class NavTriangle(Vector3 a, Vector3 b, Vector3 c)
{
    /// <summary>How far outside an edge a point may lie and still count as on it.</summary>
    public const float Tolerance = 1e-3f;

    private readonly Vector3[] corners = [a, b, c, a];

    /// <summary>The triangle beyond each edge, or null where the ground ends.</summary>
    public NavTriangle?[] Neighbours { get; } = new NavTriangle?[3];

    public (Vector3 From, Vector3 To) Edge(int index) => (corners[index], corners[index + 1]);

    /// <summary>How far inside an edge the point lies, seen from above; negative outside.</summary>
    public float Depth(int edge, Vector3 point)
    {
        (Vector3 from, Vector3 to) = Edge(edge);
        return Plan.Side(from, to, point) / Plan.Distance(from, to);
    }

    public bool Covers(Vector3 point, float margin = Tolerance) =>
        Depth(0, point) >= -margin && Depth(1, point) >= -margin && Depth(2, point) >= -margin;

    /// <summary>The point of the triangle's plane straight above or below the given one.</summary>
    public Vector3 Drop(Vector3 point)
    {
        float rise = Plan.Side(c, a, point) * (b.Y - a.Y) + Plan.Side(a, b, point) * (c.Y - a.Y);
        return point with { Y = a.Y + rise / Plan.Side(a, b, c) };
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        Vector3 closest = point - normal * (Vector3.Dot(point - a, normal) / normal.LengthSquared());
        if (Covers(closest, margin: 0)) return closest;

        closest = a;
        for (int edge = 0; edge < 3; edge++)
        {
            (Vector3 from, Vector3 to) = Edge(edge);
            Vector3 onEdge = Vector3.Mix(from, to, Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to));
            if (Vector3.DistanceSquared(point, onEdge) < Vector3.DistanceSquared(point, closest)) closest = onEdge;
        }

        return closest;
    }
}
