namespace Tal.AStar2D;

/// <summary>Cells laid over the bounds of a 2D collider, each walkable when its middle lies inside it.</summary>
public sealed class Grid2D
{
    public const int MaxNeighbours = 8;

    private const float SmallestCell = 0.01f;

    private static readonly (int X, int Y)[] NeighbourOffsets = [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1)];
    private static readonly (int X, int Y)[] RingDirections = [(0, 1), (1, 0), (0, -1), (-1, 0), (1, 1), (1, -1), (-1, -1), (-1, 1)];

    private readonly Vector2 cellSize;

    private Node[,] nodes = { };
    private Rect area;
    private int gridSizeX;
    private int gridSizeY;
    private int searches;

    public Grid2D(Collider2D collider, float cellWidth, float cellHeight)
    {
        Collider = collider;
        cellSize = Vector2.Max(new Vector2(cellWidth, cellHeight), new Vector2(SmallestCell));
        Rebuild();
    }

    public Collider2D Collider { get; }

    /// <summary>The number of cells.</summary>
    public int MaxSize => nodes.Length;

    /// <summary>Lays the cells afresh, after the collider has changed.</summary>
    public void Rebuild()
    {
        area = new Rect(Collider.Bounds.Min.XY, Collider.Bounds.Size.XY);
        gridSizeX = Math.Max((int)MathF.Round(area.Width / cellSize.X), 1);
        gridSizeY = Math.Max((int)MathF.Round(area.Height / cellSize.Y), 1);
        nodes = new Node[gridSizeX, gridSizeY];
        for (int x = 0; x < gridSizeX; x++)
        {
            for (int y = 0; y < gridSizeY; y++)
            {
                Vector2 centre = area.Position + new Vector2(x + 0.5f, y + 0.5f) * cellSize;
                nodes[x, y] = new Node(centre, x, y, IsPointInside(centre));
            }
        }
    }

    /// <summary>A number for a new search, so that the marks that earlier searches left on the nodes are told apart.</summary>
    internal int BeginSearch()
    {
        if (searches == int.MaxValue)
        {
            foreach (Node node in nodes) node.closedBy = 0;
            searches = 0;
        }
        return ++searches;
    }

    public bool IsPointInside(Vector2 position) => Collider.Contains(position);

    /// <summary>The cell at a column and row; null outside the grid.</summary>
    public Node? GridToNode(int gridX, int gridY) => (uint)gridX < gridSizeX && (uint)gridY < gridSizeY ? nodes[gridX, gridY] : null;

    public int PositionToGridX(Vector2 position) => (int)MathF.Round(Maths.InverseLerp(area.X, area.MaxX, position.X) * (gridSizeX - 1));

    public int PositionToGridY(Vector2 position) => (int)MathF.Round(Maths.InverseLerp(area.Y, area.MaxY, position.Y) * (gridSizeY - 1));

    /// <summary>The walkable cell at or nearest to a position; null when none is found.</summary>
    public Node? PositionToNode(Vector2 position)
    {
        Node node = nodes[PositionToGridX(position), PositionToGridY(position)];
        return node.IsWalkable ? node : GetNearestOnMesh(node);
    }

    /// <summary>Stores the cells around a node, walkable or not, and returns their number.</summary>
    public int GetNeighbours(Node node, Node[] neighbourArray)
    {
        int count = 0;
        foreach (var (x, y) in NeighbourOffsets)
        {
            if (GridToNode(node.GridX + x, node.GridY + y) is { } neighbour) neighbourArray[count++] = neighbour;
        }
        return count;
    }

    public void ClearCharHoles()
    {
        foreach (Node node in nodes) node.evadeCharacter = false;
    }

    /// <summary>Blocks a diamond of cells around a character, until the holes are cleared.</summary>
    public void AddCharHole(Vector3 centre, float radius, float yScale)
    {
        if (PositionToNode(centre.XY) is not { } middle) return;

        var reach = new Vector2(radius, radius * yScale);
        var (left, right) = (PositionToGridX(centre.XY - reach), PositionToGridX(centre.XY + reach));
        var (bottom, top) = (PositionToGridY(centre.XY - reach), PositionToGridY(centre.XY + reach));
        int row = PositionToGridY(centre.XY);

        for (int x = left; x <= right; x++) BlockColumn(x, middle.GridY, middle.GridY);
        BlockColumn(middle.GridX, bottom, top);
        for (int x = left; x < middle.GridX; x++) BlockTaperingTo(left, x);
        for (int x = right; x > middle.GridX; x--) BlockTaperingTo(right, x);

        void BlockTaperingTo(int tip, int x)
        {
            float fullness = Maths.InverseLerp(tip, middle.GridX, x);
            BlockColumn(x, (int)Maths.Lerp(row, bottom, fullness), (int)Maths.Lerp(row, top, fullness));
        }
    }

    private void BlockColumn(int x, int fromY, int toY)
    {
        for (int y = fromY; y <= toY; y++) GridToNode(x, y)?.evadeCharacter = true;
    }

    private Node? GetNearestOnMesh(Node node)
    {
        for (int ring = 1; ring <= Math.Max(gridSizeX, gridSizeY); ring++)
        {
            foreach (var (x, y) in RingDirections)
            {
                if (GridToNode(node.GridX + x * ring, node.GridY + y * ring) is { IsWalkable: true } found) return found;
            }
        }

        Log.Warning($"Error cannot find nearest node to position {node.Position}", Collider);
        return null;
    }
}
