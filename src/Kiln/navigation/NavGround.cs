namespace Kiln;

/// <summary>Walkable triangles in world space, linked across the edges they share.</summary>
internal sealed class NavGround
{
    /// <summary>How far above or below the ground a point may be and still stand on it.</summary>
    private const float Headroom = 2;

    private const float SmallestArea = 1e-6f;

    private readonly List<NavTriangle> triangles = [];
    private readonly Dictionary<(Vector3 From, Vector3 To), (NavTriangle Triangle, int Edge)> openEdges = [];

    public void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        float area = Plan.Side(a, b, c);
        if (MathF.Abs(area) < SmallestArea) return;

        NavTriangle triangle = area > 0 ? new(a, b, c) : new(a, c, b);
        triangles.Add(triangle);
        for (int edge = 0; edge < 3; edge++) Link(triangle, edge);
    }

    /// <summary>The triangle that the point stands on: of several storeys, the nearest in height.</summary>
    public NavTriangle? Under(Vector3 point)
    {
        NavTriangle? nearest = null;
        float least = Headroom;
        foreach (NavTriangle triangle in triangles)
        {
            if (!triangle.Covers(point)) continue;

            float height = MathF.Abs(triangle.Drop(point).Y - point.Y);
            if (height <= least) (nearest, least) = (triangle, height);
        }

        return nearest;
    }

    public bool TryFindNearest(Vector3 point, float radius, out Vector3 nearest)
    {
        nearest = point;
        bool found = false;
        foreach (NavTriangle triangle in triangles)
        {
            Vector3 closest = triangle.ClosestPoint(point);
            float distance = Vector3.Distance(point, closest);
            if (distance <= radius) (nearest, radius, found) = (closest, distance, true);
        }

        return found;
    }

    /// <summary>Follows a straight line from triangle to triangle; when an edge stops it, gives that edge's direction too.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 reached, out Vector3 wall)
    {
        (reached, wall) = (from, Vector3.Zero);
        NavTriangle? triangle = Under(from);
        for (int steps = 0; triangle != null && steps <= triangles.Count; steps++)
        {
            int edge = FindExit(triangle, from, to, out float fraction);
            reached = triangle.Drop(Vector3.Mix(from, to, fraction));
            if (edge < 0) return false;

            (Vector3 start, Vector3 end) = triangle.Edge(edge);
            wall = Plan.Flat(end - start).Normalized;
            triangle = triangle.Neighbours[edge] ?? PastCorner(from, to, reached);
        }

        return true;
    }

    /// <summary>A line that only grazes a wall's corner goes on in another triangle that touches the same spot.</summary>
    private NavTriangle? PastCorner(Vector3 from, Vector3 to, Vector3 spot)
    {
        float covered = Plan.Distance(from, spot) + NavTriangle.Tolerance;
        foreach (NavTriangle triangle in triangles)
        {
            if (!triangle.Covers(spot) || MathF.Abs(triangle.Drop(spot).Y - spot.Y) > NavTriangle.Tolerance) continue;
            if (FindExit(triangle, from, to, out float fraction) < 0 || fraction * Plan.Distance(from, to) > covered) return triangle;
        }

        return null;
    }

    /// <summary>The edge through which the line leaves the triangle, or -1 when it ends inside.</summary>
    private static int FindExit(NavTriangle triangle, Vector3 from, Vector3 to, out float fraction)
    {
        int exit = -1;
        fraction = 1;
        for (int edge = 0; edge < 3; edge++)
        {
            float before = triangle.Depth(edge, from);
            float after = triangle.Depth(edge, to);
            if (after >= -NavTriangle.Tolerance / 2 || after >= before) continue;

            float crossing = before / (before - after);
            if (crossing < fraction) (exit, fraction) = (edge, crossing);
        }

        return exit;
    }

    private void Link(NavTriangle triangle, int edge)
    {
        (Vector3 from, Vector3 to) = triangle.Edge(edge);
        (from, to) = (Weld(from), Weld(to));
        if (openEdges.Remove((to, from), out (NavTriangle Triangle, int Edge) other))
        {
            triangle.Neighbours[edge] = other.Triangle;
            other.Triangle.Neighbours[other.Edge] = triangle;
        }
        else
        {
            openEdges[(from, to)] = (triangle, edge);
        }
    }

    private static Vector3 Weld(Vector3 corner) => Vector3.Round(corner / NavTriangle.Tolerance);
}
