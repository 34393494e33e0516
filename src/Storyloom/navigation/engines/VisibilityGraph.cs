namespace Tal;

/// <summary>The corners of a polygon plus a start and a target, joined wherever one can walk straight from one to another.</summary>
/// <remarks>
/// Testing a line is the costly part, so each is tested only when a search needs it. A line between two of the polygon's own
/// corners is remembered from route to route; lines that pass near anything cut out for one route alone are tested afresh.
/// </remarks>
internal sealed class VisibilityGraph
{
    private const int Start = 0;
    private const int Target = 1;
    private const int FirstCorner = 2;

    private readonly Vector2[] corners;
    private readonly Func<Vector2, Vector2, bool> isLineClear;

    // Indexed by the lower corner and then the higher, so that each line is tested in one direction only.
    private readonly bool?[] cornersJoined;

    private Vector2[] nodes = [];
    private int nodeCount;
    private bool[] visited = [];
    private int[] precede = [];
    private float[] distance = [];
    private Func<Vector2, Vector2, bool>? hasChanged;

    public VisibilityGraph(Vector2[] corners, Func<Vector2, Vector2, bool> isLineClear)
    {
        this.corners = corners;
        this.isLineClear = isLineClear;
        cornersJoined = new bool?[corners.Length * corners.Length];
    }

    /// <summary>Whether the graph was made for these very corners.</summary>
    public bool HasCorners(ReadOnlySpan<Vector2> others) => others.SequenceEqual(corners);

    /// <summary>The shortest way to the target, without the start; null when there is none.</summary>
    /// <param name="extraCorners">Corners of this route alone, which come after the polygon's own.</param>
    /// <param name="mayHaveChanged">Whether what this route alone cuts out may block a line between two corners.</param>
    public List<Vector2>? GetShortestPath(
        Vector2 start, Vector2 target, ReadOnlySpan<Vector2> extraCorners, Func<Vector2, Vector2, bool>? mayHaveChanged)
    {
        Prepare(start, target, extraCorners);
        hasChanged = mayHaveChanged;
        bool found = BuildSpanningTree();
        hasChanged = null;
        if (!found) return null;

        List<Vector2> path = [];
        for (int node = Target; node != Start; node = precede[node]) path.Add(nodes[node]);
        path.Reverse();
        return path;
    }

    private void Prepare(Vector2 start, Vector2 target, ReadOnlySpan<Vector2> extraCorners)
    {
        nodeCount = FirstCorner + corners.Length + extraCorners.Length;
        if (nodes.Length < nodeCount)
        {
            nodes = new Vector2[nodeCount];
            corners.CopyTo(nodes, FirstCorner);
            (visited, precede, distance) = (new bool[nodeCount], new int[nodeCount], new float[nodeCount]);
        }

        (nodes[Start], nodes[Target]) = (start, target);
        extraCorners.CopyTo(nodes.AsSpan(FirstCorner + corners.Length));
    }

    /// <summary>Dijkstra's search, leaving each node's predecessor on its shortest way from the start.</summary>
    private bool BuildSpanningTree()
    {
        Array.Clear(visited, 0, nodeCount);
        Array.Fill(distance, float.PositiveInfinity, 0, nodeCount);
        distance[Start] = 0;

        for (int current = Start; current >= 0; current = NearestUnvisited())
        {
            if (current == Target) return true;

            visited[current] = true;
            for (int next = 0; next < nodeCount; next++)
            {
                float candidate = distance[current] + Vector2.Distance(nodes[current], nodes[next]);
                if (visited[next] || candidate >= distance[next] || !AreJoined(current, next)) continue;

                distance[next] = candidate;
                precede[next] = current;
            }
        }
        return false;
    }

    private int NearestUnvisited()
    {
        var (nearest, least) = (-1, float.PositiveInfinity);
        for (int node = 0; node < nodeCount; node++)
        {
            if (!visited[node] && distance[node] < least) (nearest, least) = (node, distance[node]);
        }
        return nearest;
    }

    // A search asks about each pair of nodes at most once, so only the lines between the polygon's corners are worth keeping.
    private bool AreJoined(int a, int b)
    {
        var (low, high) = (Math.Min(a, b), Math.Max(a, b));
        var (from, to) = (nodes[low], nodes[high]);
        bool areCorners = low >= FirstCorner && high < FirstCorner + corners.Length;
        if (!areCorners || hasChanged?.Invoke(from, to) == true) return isLineClear(from, to);

        return cornersJoined[(low - FirstCorner) * corners.Length + high - FirstCorner] ??= isLineClear(from, to);
    }
}
