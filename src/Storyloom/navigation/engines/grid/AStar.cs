namespace Tal.AStar2D;

/// <summary>Finds routes on one 2D collider for the game's own scripts, apart from the scene's navigation engine.</summary>
public sealed class AStar : TalComponent
{
    public Collider2D? navMesh;
    public float cellWidth = 0.2f;

    private readonly Pathfinding pathfinding = new();

    public float CellWidth => cellWidth;
    public float CellHeight => cellWidth;

    /// <summary>Null until the component has started, and without a collider.</summary>
    public Grid2D? Grid { get; private set; }

    /// <summary>The points to walk through after the start; empty when there is no route.</summary>
    public Vector3[] FindPath(Vector3 startPosition, Vector3 targetPosition) =>
        Grid == null ? [] : pathfinding.FindPath(startPosition, targetPosition, Grid);

    protected override void OnReady()
    {
        if (navMesh != null) Grid = new Grid2D(navMesh, CellWidth, CellHeight);
    }
}
