using Tal.AStar2D;

namespace Tal;

/// <summary>Routes over a grid of cells laid on each 2D collider of the active mesh.</summary>
public sealed class NavigationEngine_AStar2D : NavigationEngine2D
{
    private const float CellSizePerAccuracy = 0.1f;

    private readonly Dictionary<Collider2D, Grid2D> gridDict = [];
    private readonly Pathfinding pathfinding = new();

    public override void OnReset(NavigationMesh? navMesh)
    {
        base.OnReset(navMesh);
        gridDict.Clear();
        if (navMesh == null) return;

        CutHoles(navMesh);
        float cellSize = navMesh.accuracy * CellSizePerAccuracy;
        foreach (Collider2D collider in navMesh.Collider2Ds) gridDict[collider] = new Grid2D(collider, cellSize, cellSize);
    }

    public override void TurnOn(NavigationMesh navMesh)
    {
        base.TurnOn(navMesh);
        OnReset(navMesh);
    }

    /// <summary>Cuts the holes afresh; only the active mesh has grids to lay again, so another's holes leave the routes alone.</summary>
    public override void ResetHoles(NavigationMesh? navMesh)
    {
        if (navMesh == null) return;

        CutHoles(navMesh);
        foreach (Collider2D collider in navMesh.Collider2Ds) GetGrid(collider)?.Rebuild();
    }

    public override Vector3[] GetPointsArray(Vector3 startPosition, Vector3 targetPosition, Char? character = null)
    {
        Vector2 start = startPosition.XY;
        Collider2D? area = SceneMesh?.Collider2Ds.MinBy(collider => Vector2.DistanceSquared(collider.ClosestPoint(start), start));
        if (SceneMesh is not { } navMesh || area == null || GetGrid(area) is not { } grid) return [targetPosition];

        if (navMesh.CarvesCharacters) AddCharHoles(grid, character, navMesh);
        return pathfinding.FindPath(startPosition, targetPosition, grid);
    }

    /// <summary>The grid of one of the active mesh's colliders.</summary>
    public Grid2D? GetGrid(Collider2D collider) => gridDict.GetValueOrDefault(collider);

    private static void CutHoles(NavigationMesh navMesh)
    {
        navMesh.RemoveAddedPaths();
        foreach (PolygonCollider2D polygon in navMesh.PolygonCollider2Ds) navMesh.CutHolesInto(polygon);
    }

    private static void AddCharHoles(Grid2D grid, Char? walker, NavigationMesh navMesh)
    {
        grid.ClearCharHoles();
        foreach (var (character, circle) in CharactersToEvade(navMesh, grid.Collider, walker))
        {
            MakePassable(character, circle);
            grid.AddCharHole(character.Transform.Position, circle.Radius, navMesh.characterEvasionYScale);
        }
    }
}
