namespace Tal.AStar2D;

/// <summary>Searches a grid with A*, and pulls the chain of cells that it finds taut.</summary>
/// <remarks>What a search needs is kept for the next, so that routes in steady play allocate nothing but their result.</remarks>
public sealed class Pathfinding
{
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;

    private readonly Node[] neighbourCache = new Node[Grid2D.MaxNeighbours];
    private readonly List<Node> path = [];
    private readonly List<Vector3> points = [];
    private Heap<Node> open = new(0);
    private int search;

    /// <summary>The middles of the cells to walk through after the start's; empty when there is no route.</summary>
    public Vector3[] FindPath(Vector3 startPosition, Vector3 targetPosition, Grid2D grid)
    {
        FindPath(startPosition, targetPosition, grid, points);
        return [.. points];
    }

    /// <summary>Puts the middles of the cells to walk through after the start's in a list, in place of what it held.</summary>
    public void FindPath(Vector3 startPosition, Vector3 targetPosition, Grid2D grid, List<Vector3> route)
    {
        route.Clear();
        if (grid.PositionToNode(startPosition.XY) is not { } start || grid.PositionToNode(targetPosition.XY) is not { } end) return;

        bool found = Search(grid, start, end);
        open.Clear();
        if (!found) return;

        RetracePath(end);
        NodesToPoints(grid, route);
    }

    private static int GetDistance(Node a, Node b)
    {
        var (dx, dy) = (Math.Abs(a.GridX - b.GridX), Math.Abs(a.GridY - b.GridY));
        return DiagonalCost * Math.Min(dx, dy) + StraightCost * Math.Abs(dx - dy);
    }

    private void RetracePath(Node end)
    {
        path.Clear();
        for (Node? node = end; node != null; node = node.parent) path.Add(node);
        path.Reverse();
    }

    private void NodesToPoints(Grid2D grid, List<Vector3> route)
    {
        float threshold = RuviRarodiz.settingsManager.GetDestinationThreshold(0.1f);
        if (path is [var start, var first, ..] && Vector2.DistanceSquared(start.Position, first.Position) <= threshold * threshold)
        {
            path.RemoveAt(1);
        }

        PullStrings(grid, path);
        for (int i = 1; i < path.Count; i++) route.Add(path[i].Position.XY0);
        path.Clear();
    }

    private static void PullStrings(Grid2D grid, List<Node> path)
    {
        for (int i = 0; i < path.Count - 2; i++)
        {
            while (i < path.Count - 2 && PathIsClear(grid, path[i], path[i + 2])) path.RemoveAt(i + 1);
        }
    }

    /// <summary>A slanted line is given some slack: the columns of its ends, and the one before the right end, are not tested.</summary>
    private static bool PathIsClear(Grid2D grid, Node a, Node b)
    {
        var (left, right) = a.GridX < b.GridX ? (a, b) : (b, a);
        if (a.GridX == b.GridX || a.GridY == b.GridY) return AreWalkable(grid, left.GridX, right.GridX, a.GridY, b.GridY);

        float slope = (float)(right.GridY - left.GridY) / (right.GridX - left.GridX);
        float intercept = left.GridY - slope * left.GridX;
        for (int x = left.GridX + 1; x < right.GridX - 1; x++)
        {
            if (!AreWalkable(grid, x, x, intercept + slope * (x - 0.5f), intercept + slope * (x + 0.5f))) return false;
        }
        return true;
    }

    /// <summary>Whether some columns are walkable in every row that the span between two heights touches.</summary>
    private static bool AreWalkable(Grid2D grid, int fromX, int toX, float y1, float y2)
    {
        var (fromY, toY) = ((int)MathF.Floor(MathF.Min(y1, y2)), (int)MathF.Ceiling(MathF.Max(y1, y2)));
        for (int x = fromX; x <= toX; x++)
        {
            for (int y = fromY; y <= toY; y++)
            {
                if (grid.GridToNode(x, y) is not { IsWalkable: true }) return false;
            }
        }
        return true;
    }

    private bool Search(Grid2D grid, Node start, Node end)
    {
        if (open.Capacity < grid.MaxSize) open = new Heap<Node>(grid.MaxSize);
        search = grid.BeginSearch();
        start.gCost = 0;
        start.parent = null;
        open.Add(start);

        while (open.Count > 0)
        {
            Node current = open.RemoveFirst();
            if (current == end) return true;

            current.closedBy = search;
            int count = grid.GetNeighbours(current, neighbourCache);
            for (int i = 0; i < count; i++) Reach(neighbourCache[i], current, end);
        }
        return false;
    }

    // The estimate never overshoots, so a closed node cannot be reached more cheaply later.
    private void Reach(Node node, Node from, Node end)
    {
        if (!node.IsWalkable) return;

        int cost = from.gCost + GetDistance(from, node);
        bool isOpen = open.Contains(node);
        if (isOpen ? cost >= node.gCost : node.closedBy == search) return;

        node.gCost = cost;
        node.hCost = GetDistance(node, end);
        node.parent = from;
        if (isOpen) open.UpdateItem(node);
        else open.Add(node);
    }
}
