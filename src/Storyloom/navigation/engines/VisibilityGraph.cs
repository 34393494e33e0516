namespace Tal;

/// <summary>The corners of a polygon plus a start and a target, joined wherever one can walk straight from one to another.</summary>
/// <remarks>Testing a line is the costly part, so each is tested only when a search needs it, and then remembered.</remarks>
internal sealed class VisibilityGraph
{
    private const int Start = 0;
    private const int Target = 1;
    private const int FirstCorner = 2;

    private readonly Vector2[] nodes;
    private readonly Func<Vector2, Vector2, bool> isLineClear;

    // Indexed by the lower node and then the higher, so the lines of the start and the target come first.
    private readonly bool?[] joined;

    public VisibilityGraph(IEnumerable<Vector2> corners, Func<Vector2, Vector2, bool> isLineClear)
    {
        this.isLineClear = isLineClear;
        nodes = [Vector2.Zero, Vector2.Zero, .. corners];
        joined = new bool?[nodes.Length * nodes.Length];
    }

    public void ClearCache() => Array.Clear(joined);

    /// <summary>The shortest way to the target, without the start; null when there is none.</summary>
    public List<Vector2>? GetShortestPath(Vector2 start, Vector2 target)
    {
        (nodes[Start], nodes[Target]) = (start, target);
        Array.Clear(joined, 0, FirstCorner * nodes.Length);
        if (BuildSpanningTree() is not { } precede) return null;

        List<Vector2> path = [];
        for (int node = Target; node != Start; node = precede[node]) path.Add(nodes[node]);
        path.Reverse();
        return path;
    }

    /// <summary>Dijkstra's search, giving each node's predecessor on its shortest way from the start.</summary>
    private int[]? BuildSpanningTree()
    {
        var visited = new bool[nodes.Length];
        var precede = new int[nodes.Length];
        var distance = new float[nodes.Length];
        Array.Fill(distance, float.PositiveInfinity);
        distance[Start] = 0;

        for (int current = Start; current >= 0; current = NearestUnvisited(distance, visited))
        {
            if (current == Target) return precede;

            visited[current] = true;
            for (int next = 0; next < nodes.Length; next++)
            {
                float candidate = distance[current] + Vector2.Distance(nodes[current], nodes[next]);
                if (visited[next] || candidate >= distance[next] || !AreJoined(current, next)) continue;

                distance[next] = candidate;
                precede[next] = current;
            }
        }
        return null;
    }

    private static int NearestUnvisited(float[] distance, bool[] visited)
    {
        var (nearest, least) = (-1, float.PositiveInfinity);
        for (int node = 0; node < distance.Length; node++)
        {
            if (!visited[node] && distance[node] < least) (nearest, least) = (node, distance[node]);
        }
        return nearest;
    }

    private bool AreJoined(int a, int b)
    {
        var (low, high) = (Math.Min(a, b), Math.Max(a, b));
        return joined[low * nodes.Length + high] ??= isLineClear(nodes[low], nodes[high]);
    }
}
