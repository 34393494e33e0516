namespace Tal.AStar2D;

/// <summary>One cell of a <see cref="Grid2D"/>, with what the latest search knows about it.</summary>
public sealed class Node(Vector2 position, int gridX, int gridY, bool isWalkable) : IHeapItem<Node>
{
    internal bool evadeCharacter;
    internal Node? parent;
    internal int gCost;
    internal int hCost;

    /// <summary>The number of the grid's search that last closed this node.</summary>
    internal int closedBy;

    /// <summary>The middle of the cell, in the world.</summary>
    public Vector2 Position { get; } = position;

    public int GridX { get; } = gridX;
    public int GridY { get; } = gridY;
    public int HeapIndex { get; set; }

    /// <summary>Whether the cell is on the mesh and no character stands on it.</summary>
    public bool IsWalkable => isWalkable && !evadeCharacter;

    /// <summary>The cost from the start plus the estimate to the end.</summary>
    public int FCost => gCost + hCost;

    /// <summary>The cheaper node ranks higher and, at equal cost, the one nearer the end.</summary>
    public int CompareTo(Node? other)
    {
        if (other == null) return 1;

        return FCost != other.FCost ? other.FCost.CompareTo(FCost) : other.hCost.CompareTo(hCost);
    }

    public override string ToString() => $"[{GridX}, {GridY}]";
}
