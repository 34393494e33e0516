/*
 * Each stage feeds the next: the search records how it entered each triangle, those records are
 * walked back into gates, and a funnel run over the gates yields corners. Raycasts over the ground
 * then thin the corners out. The collections are working storage that the stages clear and refill,
 * so an instance serves one call at a time.
 */
namespace Kiln;

/// <summary>Finds a corridor of triangles with A*, then pulls a route taut through it.</summary>
internal sealed class NavPathfinder(NavGround ground)
{
    private readonly Dictionary<NavTriangle, Visit> visits = [];
    private readonly HashSet<NavTriangle> settled = [];
    private readonly PriorityQueue<NavTriangle, float> frontier = new();
    private readonly List<(Vector3 Right, Vector3 Left)> gates = [];

    public bool TryFind(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        // Cleared before any check, so a failed call hands back an empty list.
        corners.Clear();
        if (ground.Under(start) is not { } first || ground.Under(end) is not { } last) return false;

        (start, end) = (first.Drop(start), last.Drop(end));
        if (!Search(first, start, last, end)) return false;

        CollectGates(last, end);
        PullTaut(start, end, corners);
        DropDetours(corners);
        return true;
    }

    private bool Search(NavTriangle first, Vector3 start, NavTriangle last, Vector3 end)
    {
        visits.Clear();
        settled.Clear();
        frontier.Clear();
        visits[first] = new Visit(null, 0, start, 0);
        frontier.Enqueue(first, 0);
        while (frontier.TryDequeue(out NavTriangle? triangle, out _))
        {
            if (triangle == last) return true;
            // A better way to a triangle is queued as a second entry, so an older one may surface
            // after it was settled and is skipped here.
            if (settled.Add(triangle)) Expand(triangle, end);
        }

        return false;
    }

    private void Expand(NavTriangle triangle, Vector3 end)
    {
        Visit here = visits[triangle];
        for (int edge = 0; edge < 3; edge++)
        {
            if (triangle.Neighbours[edge] is not { } next || settled.Contains(next)) continue;

            Vector3 entry = BestCrossing(triangle.Edge(edge), here.Entry, end);
            float walked = here.Walked + Vector3.Distance(here.Entry, entry);
            float estimate = walked + Vector3.Distance(entry, end);
            // Both sides are length walked plus straight distance left, so only a strictly lower
            // estimate replaces a visit.
            if (visits.TryGetValue(next, out Visit known) && known.Walked + Vector3.Distance(known.Entry, end) <= estimate) continue;

            visits[next] = new Visit(triangle, edge, entry, walked);
            frontier.Enqueue(next, estimate);
        }
    }

    /// <summary>The point of an edge that makes the way from one point to another shortest.</summary>
    private static Vector3 BestCrossing((Vector3 From, Vector3 To) edge, Vector3 origin, Vector3 goal)
    {
        float near = MathF.Abs(Plan.Side(edge.From, edge.To, origin));
        float far = MathF.Abs(Plan.Side(edge.From, edge.To, goal));
        // Splits the line by the two distances from the edge: 1 and 3 give 1 / 4. An origin on the
        // edge's line gives 0, which avoids 0 / 0.
        Vector3 between = Vector3.Mix(origin, goal, near > 0 ? near / (near + far) : 0);
        Vector3 along = Plan.Flat(edge.To - edge.From);
        return Vector3.Mix(edge.From, edge.To, Vector3.Dot(between - edge.From, along) / along.LengthSquared());
    }

    private void CollectGates(NavTriangle last, Vector3 end)
    {
        gates.Clear();
        gates.Add((end, end));
        // Triangles wind anticlockwise, so on the way out through an edge its From is on the right
        // and its To on the left, as the tuple expects.
        for (Visit visit = visits[last]; visit.From != null; visit = visits[visit.From]) gates.Add(visit.From.Edge(visit.Edge));
        gates.Reverse();
    }

    /// <summary>Narrows a funnel gate by gate; where one side crosses the other, the route turns a corner.</summary>
    private void PullTaut(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        Vector3 apex = start, left = start, right = start;
        int leftGate = -1, rightGate = -1;
        for (int i = 0; i < gates.Count; i++)
        {
            (Vector3 nextRight, Vector3 nextLeft) = gates[i];
            // With the apex at X 0, Z 0 and left at -1, 2, a next right of -2, 3 gives a side of
            // 1: it has crossed over, so left becomes a corner.
            if (Plan.Side(apex, left, nextRight) > 0)
            {
                i = TurnAt(left, leftGate);
                continue;
            }

            if (Plan.Side(apex, right, nextLeft) < 0)
            {
                i = TurnAt(right, rightGate);
                continue;
            }

            if (Plan.Side(apex, right, nextRight) >= 0) (right, rightGate) = (nextRight, i);
            if (Plan.Side(apex, left, nextLeft) <= 0) (left, leftGate) = (nextLeft, i);
        }

        if (corners[^1] != end) corners.Add(end);

        int TurnAt(Vector3 corner, int gate)
        {
            corners.Add(corner);
            apex = left = right = corner;
            // Rewinds the loop to the corner's own gate, so its next step rebuilds the funnel from
            // the gate after.
            return leftGate = rightGate = gate;
        }
    }

    /// <summary>The corridor may bend round a vertex in open ground, where no corner is needed.</summary>
    private void DropDetours(List<Vector3> corners)
    {
        for (int i = 1; i < corners.Count - 1; i++)
        {
            bool blocked = ground.Raycast(corners[i - 1], corners[i + 1], out Vector3 reached, out _);
            // The distance counts height, so a line that ends on another storey doesn't pass.
            if (blocked || Vector3.Distance(reached, corners[i + 1]) > NavTriangle.Tolerance) continue;

            corners.RemoveAt(i);
            // With the loop's step this goes back to the previous corner, but not below 1, as that
            // corner now has a new successor to be tested against.
            i = Math.Max(0, i - 2);
        }
    }

    private readonly record struct Visit(NavTriangle? From, int Edge, Vector3 Entry, float Walked);
}
