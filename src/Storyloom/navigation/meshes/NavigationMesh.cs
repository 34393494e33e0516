namespace Tal;

/// <summary>A walkable area, made of the colliders on its object. A scene may hold several, of which one is on.</summary>
public sealed class NavigationMesh : NavMeshBase
{
    /// <summary>Polygons that are cut out of a 2D area.</summary>
    public List<PolygonCollider2D> polygonColliderHoles = [];

    public CharacterEvasion characterEvasion = CharacterEvasion.OnlyStationaryCharacters;
    public CharacterEvasionMethod characterEvasionMethod;
    public CharacterEvasionPoints characterEvasionPoints;

    /// <summary>The height of a character's hole as a share of its width.</summary>
    public float characterEvasionYScale = 1f;

    /// <summary>From 0 to 1. Raising it makes the polygon engine test lines more finely, and the grid engine's cells larger.</summary>
    public float accuracy = 1f;

    public Color gizmoColour = Color.White;

    [Authored] private Vector3 upDirection = Vector3.Up;

    private PolygonCollider2D[]? polygonCollider2Ds;
    private Collider2D[]? collider2Ds;
    private int[]? originalPathCounts;

    /// <summary>Which way is up from a 3D area; read when the mesh is turned on.</summary>
    public Vector3 UpDirection
    {
        get => upDirection;
        set => upDirection = value;
    }

    /// <summary>The object's polygon colliders, as first found.</summary>
    public PolygonCollider2D[] PolygonCollider2Ds => polygonCollider2Ds ??= [.. GetAll<PolygonCollider2D>()];

    /// <summary>The object's 2D colliders, as first found.</summary>
    public Collider2D[] Collider2Ds => collider2Ds ??= [.. GetAll<Collider2D>()];

    /// <summary>How many paths the first polygon had before any hole was cut; 1 without a polygon.</summary>
    public int OriginalPathCount => OriginalPathCounts.FirstOrDefault(1);

    internal bool CarvesCharacters => characterEvasion != CharacterEvasion.None && characterEvasionMethod == CharacterEvasionMethod.Carve;

    private static NavigationEngine? SceneEngine => RuviRarodiz.navigationManager?.navigationEngine;

    private int[] OriginalPathCounts => originalPathCounts ??= Array.ConvertAll(PolygonCollider2Ds, polygon => polygon.PathCount);

    /// <summary>Hands the mesh to the scene's engine as the one to walk on.</summary>
    public void TurnOn()
    {
        SceneEngine?.TurnOn(this);
        SceneEngine?.ResetHoles(this);
    }

    public void TurnOff() => Deactivate(Owner);

    /// <summary>The nearest point in any of the mesh's polygons, which is the point itself inside one; null without polygons.</summary>
    public Vector2? ClosestPoint2D(Vector2 point)
    {
        Vector2? best = null;
        foreach (PolygonCollider2D polygon in PolygonCollider2Ds)
        {
            Vector2 closest = polygon.ClosestPoint(point);
            if (best == null || Vector2.DistanceSquared(closest, point) < Vector2.DistanceSquared(best.Value, point)) best = closest;
        }
        return best;
    }

    public void AddHole(PolygonCollider2D newHole)
    {
        if (polygonColliderHoles.Contains(newHole)) return;

        polygonColliderHoles.Add(newHole);
        ResetHoles();
        if (Get<RememberNavMesh2D>() != null) return;

        TalDebug.LogWarning($"Changes to {Owner.Name}'s holes will not be saved because it has no RememberNavMesh2D script", Owner);
    }

    public void RemoveHole(PolygonCollider2D oldHole)
    {
        if (polygonColliderHoles.Remove(oldHole)) ResetHoles();
    }

    /// <summary>Has the engine cut the holes anew, whether or not this is the scene's mesh.</summary>
    internal void ResetHoles() => SceneEngine?.ResetHoles(this);

    /// <summary>Takes every polygon back to its own authored paths.</summary>
    internal void RemoveAddedPaths()
    {
        foreach (var (polygon, pathCount) in PolygonCollider2Ds.Zip(OriginalPathCounts)) polygon.PathCount = pathCount;
    }

    /// <summary>Adds each hole to a polygon as a path, and takes the hole's own collider out of play.</summary>
    internal void CutHolesInto(PolygonCollider2D polygon)
    {
        var (origin, scale) = (Transform.Position.XY, Transform.WorldScale.XY);
        if (scale.X == 0 || scale.Y == 0) return;

        foreach (PolygonCollider2D hole in polygonColliderHoles)
        {
            if (hole == null) continue;

            polygon.AddPath(Array.ConvertAll(hole.Points, point => (hole.Transform.PointToWorld(point.XY0).XY - origin) / scale));
            Deactivate(hole.Owner);
            hole.IsTrigger = true;
        }
    }

    private static void Deactivate(SceneObject target) => target.Layer = Layers.IndexOf(RuviRarodiz.settingsManager.deactivatedLayer);
}
