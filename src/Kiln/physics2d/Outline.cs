using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>A 2D collider in world space: closed paths, filled even-odd and grown by a radius. A circle is one grown point.</summary>
/// <remarks>The edges are also filed by horizontal band, so a test near a point looks at only a few of them.</remarks>
internal sealed class Outline
{
    /// <summary>This near to an edge counts as on it.</summary>
    private const float Tolerance = 1e-5f;

    private const int MostBands = 128;

    private readonly List<Segment> edges = [];
    private readonly List<Range> paths = [];
    private readonly List<List<Segment>> bands = [];
    private Matrix3x2 toWorld;
    private Vector2 min;
    private Vector2 max;
    private int bandCount;
    private float bandsPerUnit;

    public float Radius { get; set; }

    public Vector2 Center => (min + max) / 2;

    public Vector2 Extents => (max - min) / 2 + new Vector2(Radius);

    public int PathCount => paths.Count;

    private ReadOnlySpan<Segment> Edges => CollectionsMarshal.AsSpan(edges);

    public ReadOnlySpan<Segment> Path(int index) => Edges[paths[index]];

    public void Begin(Matrix3x2 localToWorld)
    {
        toWorld = localToWorld;
        Radius = 0;
        edges.Clear();
        paths.Clear();
    }

    public void AddPath(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return;

        paths.Add(edges.Count..(edges.Count + points.Length));
        Vector2 last = Vector2.Transform(points[^1], toWorld);
        foreach (Vector2 point in points)
        {
            edges.Add(new Segment(last, Vector2.Transform(point, toWorld)));
            last = edges[^1].End;
        }
    }

    public void End()
    {
        min = max = edges.Count > 0 ? edges[0].Start : toWorld.Translation;
        foreach (Segment edge in edges) (min, max) = (Vector2.Min(min, edge.End), Vector2.Max(max, edge.End));

        bandCount = Math.Clamp(edges.Count / 2, 1, MostBands);
        bandsPerUnit = bandCount / MathF.Max(max.Y - min.Y, Tolerance);
        while (bands.Count < bandCount) bands.Add([]);
        foreach (List<Segment> band in bands) band.Clear();

        foreach (Segment edge in edges)
        {
            int top = BandAt(MathF.Max(edge.Start.Y, edge.End.Y));
            for (int band = BandAt(MathF.Min(edge.Start.Y, edge.End.Y)); band <= top; band++) bands[band].Add(edge);
        }
    }

    /// <summary>Whether a circle lies in the shape, in part or just touching.</summary>
    public bool Overlaps(Vector2 center, float radius)
    {
        float reach = radius + Radius + Tolerance;
        if (center.X < min.X - reach || center.X > max.X + reach || center.Y < min.Y - reach || center.Y > max.Y + reach) return false;

        return Encloses(center) || HasEdgeNear(center, reach);
    }

    public bool Overlaps(Outline other, float margin)
    {
        if (EnclosesAPathOf(other) || other.EnclosesAPathOf(this)) return true;

        foreach (ref readonly var edge in Edges)
        {
            foreach (ref readonly var otherEdge in other.Edges)
            {
                if (edge.IsWithin(otherEdge, Radius + other.Radius + margin)) return true;
            }
        }

        return false;
    }

    /// <summary>Whether a point is inside the paths by more than rounding could account for.</summary>
    public bool EnclosesClearly(Vector2 point) => Encloses(point) && !HasEdgeNear(point, 100 * Tolerance);

    public Vector2 ClosestPoint(Vector2 point)
    {
        if (edges.Count == 0 || Overlaps(point, 0)) return point;

        Vector2 closest = edges[0].End;
        foreach (ref readonly var edge in Edges)
        {
            Vector2 candidate = edge.ClosestPoint(point);
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(closest, point)) closest = candidate;
        }

        return closest + (point - closest).Normalized * Radius;
    }

    /// <summary>How far a circle travels in a unit direction until it meets an edge, from either side; infinite when it doesn't.</summary>
    public float DistanceToEdge(Vector2 origin, Vector2 direction, float radius, out Segment met)
    {
        float nearest = float.PositiveInfinity;
        met = default;
        foreach (ref readonly var edge in Edges)
        {
            float distance = edge.Cast(origin, direction, radius + Radius);
            if (distance < nearest) (nearest, met) = (distance, edge);
        }

        return nearest;
    }

    /// <summary>Where a travelling circle first touches the shape: at once, when it starts in it.</summary>
    public Impact2D Cast(Vector2 origin, Vector2 direction, float radius)
    {
        return Overlaps(origin, radius) ? new Impact2D(0, origin, -direction) : CastFromOutside(origin, direction, radius);
    }

    /// <summary>Where another, travelling shape first touches this one.</summary>
    public Impact2D Cast(Outline mover, Vector2 direction)
    {
        if (Overlaps(mover, 0)) return new Impact2D(0, ClosestPoint(mover.Center), -direction);

        // Two outlines always first meet at a corner of one or the other.
        Impact2D first = Impact2D.None;
        foreach (ref readonly var edge in mover.Edges)
        {
            Impact2D impact = CastFromOutside(edge.End, direction, mover.Radius);
            if (impact.Distance < first.Distance) first = impact;
        }

        foreach (ref readonly var edge in Edges)
        {
            Impact2D back = mover.CastFromOutside(edge.End, -direction, Radius);
            if (back.Distance < first.Distance) first = new Impact2D(back.Distance, back.Point + direction * back.Distance, -back.Normal);
        }

        return first;
    }

    private Impact2D CastFromOutside(Vector2 origin, Vector2 direction, float radius)
    {
        const float leastRoundness = 1e-3f;

        float distance = DistanceToEdge(origin, direction, radius, out Segment edge);
        if (float.IsInfinity(distance)) return Impact2D.None;

        Vector2 center = origin + direction * distance;
        Vector2 normal = radius + Radius > leastRoundness ? (center - edge.ClosestPoint(center)).Normalized : edge.NormalFacing(direction);
        return new Impact2D(distance, center - normal * radius, normal);
    }

    private bool Encloses(Vector2 point)
    {
        bool inside = false;
        foreach (ref readonly var edge in Band(BandAt(point.Y))) inside ^= edge.IsRightOf(point);
        return inside;
    }

    private bool HasEdgeNear(Vector2 point, float reach)
    {
        int top = BandAt(point.Y + reach);
        for (int band = BandAt(point.Y - reach); band <= top; band++)
        {
            foreach (ref readonly var edge in Band(band))
            {
                if (edge.DistanceSquared(point) <= reach * reach) return true;
            }
        }

        return false;
    }

    private bool EnclosesAPathOf(Outline other)
    {
        foreach (Range path in other.paths)
        {
            if (Encloses(other.edges[path.Start].End)) return true;
        }

        return false;
    }

    private int BandAt(float y) => Math.Clamp((int)((y - min.Y) * bandsPerUnit), 0, bandCount - 1);

    private ReadOnlySpan<Segment> Band(int index) => CollectionsMarshal.AsSpan(bands[index]);
}
