namespace Tal;

/// <summary>Finds routes over a scene's walkable area. A game adds its own by deriving from it and naming the class in a scene.</summary>
public abstract class NavigationEngine
{
    /// <summary>Whether the walkable area is made of 2D colliders.</summary>
    public bool is2D;

    /// <summary>Whether the walkable area comes from a <see cref="NavigationMesh"/>.</summary>
    public virtual bool RequiresNavMeshGameObject => false;

    /// <summary>The scene's active mesh.</summary>
    protected static NavigationMesh? SceneMesh => RuviRarodiz.sceneSettings?.navMesh.OrNull();

    /// <summary>Called once the engine has been created, with the scene's default mesh.</summary>
    public virtual void OnReset(NavigationMesh? navMesh)
    {
    }

    /// <summary>Called when a mesh becomes the active one.</summary>
    public virtual void TurnOn(NavigationMesh navMesh)
    {
    }

    /// <summary>Called when the active mesh, or its list of holes, has changed.</summary>
    public virtual void ResetHoles(NavigationMesh? navMesh)
    {
    }

    /// <summary>The points to walk through after the start; empty when there is no route.</summary>
    /// <param name="startPosition">Where the walk begins.</param>
    /// <param name="targetPosition">Where it should end.</param>
    /// <param name="character">Who will walk it, and so is no obstacle.</param>
    public virtual Vector3[] GetPointsArray(Vector3 startPosition, Vector3 targetPosition, Char? character = null) => [targetPosition];

    /// <summary>The points to walk through to visit several targets in order.</summary>
    public Vector3[] GetPointsArray(Vector3 startPosition, Vector3[]? targetPositions, Char? character = null)
    {
        if (targetPositions is null or []) return GetPointsArray(startPosition, startPosition, character);

        List<Vector3> route = [];
        Vector3 from = startPosition;
        foreach (Vector3 target in targetPositions)
        {
            foreach (Vector3 point in GetPointsArray(from, target, character))
            {
                if (route.Count == 0 || !point.IsNear(route[^1])) route.Add(point);
            }
            from = target;
        }
        return [.. route];
    }

    /// <summary>A random walkable point at some distance from another, where the engine can find one.</summary>
    public virtual Vector3 GetPointNear(Vector3 point, float minDistance, float maxDistance) => point;

    /// <summary>The name of the template for this engine's kind of mesh.</summary>
    public virtual string GetPrefabName() => "";

    /// <summary>A step in a random direction, with a length between two bounds.</summary>
    protected static Vector2 RandomOffset(float minDistance, float maxDistance)
    {
        var (sin, cos) = MathF.SinCos(Chance.Fraction * MathF.Tau);
        return new Vector2(cos, sin) * Chance.Range(minDistance, maxDistance);
    }

    /// <summary>Puts a mesh on the layer that clicks and routes look at.</summary>
    protected static void MoveToNavMeshLayer(NavigationMesh navMesh)
    {
        string layerName = RuviRarodiz.settingsManager.navMeshLayer;
        int layer = Layers.IndexOf(layerName);
        if (layer >= 0) navMesh.Owner.Layer = layer;
        else TalDebug.LogError($"Can't find layer {layerName} - please define it in Kiln's layer settings.");
    }
}
