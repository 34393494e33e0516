/*
 * Asks the scene's surfaces for a path between the exact ends and, when that fails, tries to snap
 * both ends to walkable ground and asks once more. Snapping looks no farther than the distance
 * between the two ends. No state is kept between requests.
 */
namespace Tal;

/// <summary>Routes over the scene's <see cref="NavSurface"/> pieces; navigation meshes play no part.</summary>
public sealed class NavigationEngine_KilnNavigation : NavigationEngine
{
    private const float FirstSampleRadius = 0.001f;
    private const float SampleRadiusStep = 0.05f;

    public override void TurnOn(NavigationMesh navMesh) =>
        TalDebug.LogWarning($"Cannot enable NavMesh {navMesh.Owner.Name} as this scene's Navigation Method is Kiln Navigation.");

    public override Vector3[] GetPointsArray(Vector3 startPosition, Vector3 targetPosition, Char? character = null)
    {
        List<Vector3> corners = [];
        if (!NavSurface.TryFindPath(startPosition, targetPosition, corners))
        {
            float distance = Vector3.Distance(startPosition, targetPosition);
            startPosition = NearestWithin(startPosition, distance) ?? startPosition;
            if (NearestWithin(targetPosition, distance) is not { } reachable)
            {
                TalDebug.LogWarning($"No path could be calculated between {startPosition} and {targetPosition}");
                return [];
            }
            if (!NavSurface.TryFindPath(startPosition, reachable, corners)) return [reachable];
        }

        // The first corner goes when it only repeats the start, height left out. A lone corner
        // stays, or the route would be empty.
        if (corners.Count > 1 && corners[0].XZ.IsNear(startPosition.XZ)) corners.RemoveAt(0);
        return [.. corners];
    }

    public override Vector3 GetPointNear(Vector3 point, float minDistance, float maxDistance)
    {
        Vector3 candidate = point + RandomOffset(minDistance, maxDistance).X0Y;
        if (!NavSurface.Raycast(point, candidate, out Vector3 edge)) return candidate;

        // An edge reported near the world origin counts as no answer, so the point itself is
        // returned.
        return edge.IsNear(Vector3.Zero) ? point : edge;
    }

    /// <summary>The nearest walkable point, looked for in the widest of the stepped radii that is short of a distance.</summary>
    private static Vector3? NearestWithin(Vector3 point, float distance)
    {
        if (distance <= FirstSampleRadius) return null;

        // Rounding up and taking one off keeps the radius short of the distance: 0.2 gives 3.98,
        // then 4, then 3 steps, so a radius of 0.151.
        float steps = MathF.Ceiling((distance - FirstSampleRadius) / SampleRadiusStep) - 1;
        return NavSurface.TryFindNearest(point, FirstSampleRadius + steps * SampleRadiusStep, out Vector3 nearest) ? nearest : null;
    }
}
