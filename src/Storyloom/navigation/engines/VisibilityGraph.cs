namespace Tal;

/// <summary>The corners of a polygon plus a start and a target, joined wherever one can walk straight from one to another.</summary>
/// <remarks>
/// Testing a line is the costly part, so each is tested only when a search needs it, and is remembered for as long as what
/// it crosses stays the same: a line between two of the polygon's own corners from route to route, and one that touches the
/// holes cut for characters until those holes change. Only the lines of the start and the target are new to every route.
/// </remarks>
internal sealed class VisibilityGraph
{
    private const int Start = 0;
    private const int Target = 1;
    private const int FirstCorner = 2;

    private readonly Vector2[] corners;
    private readonly float lineRadius;
    private readonly Func<Vector2, Vector2, bool> isLineClear;

    // Indexed by the lower corner and then the higher, so that each line is tested in one direction only.
    private readonly bool?[] cornersJoined;

    // Lines that touch the characters' holes, indexed like the above over every corner; kept while the holes stay the same.
    private bool?[] carvedJoined = [];
    private int carvedCorners;
    private int carving = -1;

    private Vector2[] nodes = [];
    private int nodeCount;
    private bool[] visited = [];
    private int[] precede = [];
    private float[] distance = [];
    private Func<Vector2, Vector2, bool>? hasChanged;

    /// <param name="lineRadius">The radius of the circles with which the test looks along a line.</param>
    public VisibilityGraph(Vector2[] corners, float lineRadius, Func<Vector2, Vector2, bool> isLineClear)
    {
        this.corners = corners;
        this.lineRadius = lineRadius;
        this.isLineClear = isLineClear;
        cornersJoined = new bool?[corners.Length * corners.Length];
    }

    /// <summary>Whether the graph was made for these very corners and lines as wide.</summary>
    public bool IsFor(ReadOnlySpan<Vector2> others, float otherRadius) => otherRadius == lineRadius && others.SequenceEqual(corners);

    /// <summary>The shortest way to the target, without the start; null when there is none.</summary>
    /// <param name="extraCorners">The corners of the characters' holes in this polygon, which come after its own.</param>
    /// <param name="carving">A number that changes whenever the characters' holes do.</param>
    /// <param name="mayHaveChanged">Whether the characters' holes may change the test of a line between two corners.</param>
    public List<Vector2>? GetShortestPath(
        Vector2 start, Vector2 target, ReadOnlySpan<Vector2> extraCorners, int carving, Func<Vector2, Vector2, bool>? mayHaveChanged)
    {
        Prepare(start, target, extraCorners);
        ForgetCarvedLinesUnless(carving);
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

    private void ForgetCarvedLinesUnless(int current)
    {
        int count = nodeCount - FirstCorner;
        if (current == carving && count == carvedCorners) return;

        if (carvedJoined.Length < count * count) carvedJoined = new bool?[count * count];
        else Array.Clear(carvedJoined, 0, count * count);
        (carving, carvedCorners) = (current, count);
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
                if (visited[next]) continue;

                float candidate = distance[current] + Vector2.Distance(nodes[current], nodes[next]);
                if (candidate >= distance[next] || !AreJoined(current, next)) continue;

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

    // A search asks about each pair of nodes at most once, so the lines of the start and the target are not worth keeping.
    private bool AreJoined(int a, int b)
    {
        var (low, high) = (Math.Min(a, b), Math.Max(a, b));
        var (from, to) = (nodes[low], nodes[high]);
        if (low < FirstCorner) return isLineClear(from, to);

        bool areOwn = high < FirstCorner + corners.Length;
        if (areOwn && hasChanged?.Invoke(from, to) != true)
        {
            return cornersJoined[(low - FirstCorner) * corners.Length + high - FirstCorner] ??= isLineClear(from, to);
        }
        return carvedJoined[(low - FirstCorner) * carvedCorners + high - FirstCorner] ??= isLineClear(from, to);
    }
}
