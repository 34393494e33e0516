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
        if (SceneMesh is not { } navMesh || AreaNearest(navMesh, startPosition.XY) is not { } area || GetGrid(area) is not { } grid)
        {
            return [targetPosition];
        }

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

    /// <summary>The first collider that holds a point, or else the one that comes nearest to it.</summary>
    private static Collider2D? AreaNearest(NavigationMesh navMesh, Vector2 point)
    {
        var (nearest, least) = ((Collider2D?)null, float.PositiveInfinity);
        foreach (Collider2D collider in navMesh.Collider2Ds)
        {
            if (collider.Contains(point)) return collider;

            float distance = Vector2.DistanceSquared(collider.ClosestPoint(point), point);
            if (distance < least) (nearest, least) = (collider, distance);
        }
        return nearest;
    }

    private static void AddCharHoles(Grid2D grid, Char? walker, NavigationMesh navMesh)
    {
        grid.ClearCharHoles();
        foreach (Char character in RuviRarodiz.stateHandler.Characters)
        {
            if (CircleToEvade(navMesh, grid.Collider, walker, character) is not { } circle) continue;

            MakePassable(character, circle);
            grid.AddCharHole(character.Transform.Position, circle.Radius, navMesh.characterEvasionYScale);
        }
    }
}
