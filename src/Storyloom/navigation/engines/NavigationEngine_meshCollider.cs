/*
 * Snaps both ends of a walk to the floor, tries the straight line, and otherwise grows a chain of
 * mesh vertices that is shortened afterwards. Each decision rests on one test: a line is sampled
 * at even steps and a ray is cast against the up direction at each sample to see which object lies
 * there. Another object on the floor's layer therefore blocks a line, and when no way round it is
 * found the walk ends where that object begins to bar the way. The mesh must be turned on before
 * routes are asked for, since that sets the up direction and the layer the rays look at.
 */
namespace Tal;

/// <summary>Routes over a 3D mesh collider by hopping between its vertices, testing each line with rays cast down onto it.</summary>
public sealed class NavigationEngine_meshCollider : NavigationEngine
{
    private const float ProbeHeight = 2f;
    private const int LineSteps = 100;

    /// <summary>
    /// Rays, levelled lines and random offsets all follow this direction, which keeps its value
    /// until another mesh is turned on.
    /// </summary>
    private Vector3 upDirection = Vector3.Up;

    public override bool RequiresNavMeshGameObject => true;

    public override string GetPrefabName() => "NavMesh";

    public override void OnReset(NavigationMesh? navMesh)
    {
        if (navMesh != null || RuviRarodiz.settingsManager.movementMethod != MovementMethod.PointAndClick) return;

        TalDebug.LogWarning("Could not initialise NavMesh - was one set as the Default in the Settings Manager?");
    }

    public override void TurnOn(NavigationMesh navMesh)
    {
        upDirection = navMesh.UpDirection;
        MoveToNavMeshLayer(navMesh);
        if (navMesh.Collider != null || RuviRarodiz.sceneSettings?.navigationMethod != Tal_NavigationMethod.meshCollider) return;

        TalDebug.LogWarning(
            $"A Collider component must be attached to {navMesh.Owner.Name} for pathfinding to work - please attach one.", navMesh.Owner);
    }

    public override void ResetHoles(NavigationMesh? navMesh)
    {
        // A collider that has a mesh is left alone. One without borrows the renderer's; if there
        // is no renderer it stays empty, and routes then have no vertices to use.
        if (navMesh == null || !navMesh.TryGet(out MeshCollider3D? collider) || collider.Mesh != null) return;

        collider.Mesh = navMesh.Get<MeshRenderer>()?.Mesh;
        string message = collider.Mesh != null
            ? $"{navMesh.Owner.Name} has no MeshCollider mesh - temporarily using MeshFilter mesh instead."
            : $"{navMesh.Owner.Name} has no MeshCollider mesh.";
        TalDebug.LogWarning(message, navMesh.Owner);
    }

    public override Vector3[] GetPointsArray(Vector3 startPosition, Vector3 targetPosition, Char? character = null)
    {
        if (SceneMesh is not { } navMesh || navMesh.Collider == null) return [targetPosition];

        SceneObject floor = navMesh.Owner;
        Vector3 start = GetNearestToMesh(floor, startPosition);
        var (route, end) = FindRoute(floor, start, GetNearestToMesh(floor, targetPosition));
        // The end joins the route after the cuts, so no shortcut to it is tried here.
        CutCorners(floor, route);
        route.Add(end);

        // A start that was snapped elsewhere stays, as the walker has to go there first. The end
        // was just added behind at least one corner, so the route is never empty after this.
        if (route[0].IsNear(startPosition)) route.RemoveAt(0);
        return route is [var only] && only.IsNear(start) ? [targetPosition] : [.. route];
    }

    public override Vector3 GetPointNear(Vector3 point, float minDistance, float maxDistance)
    {
        if (SceneMesh?.Owner is not { } floor) return point;

        // The cross product turns the flat offset a quarter round and lays it square to the up
        // direction: with Y up, (0, 0, 2) becomes (-2, 0, 0).
        Vector3 candidate = point + Vector3.Cross(RandomOffset(minDistance, maxDistance).X0Y, upDirection);
        return IsLineClear(floor, point, candidate) ? candidate : GetLineBreak(floor, candidate, point) ?? point;
    }

    /// <summary>The floor's vertices in the world, nearest to a point first.</summary>
    private static Vector3[] CreateVertexArray(SceneObject floor, Vector3 target)
    {
        if (floor.Get<MeshCollider3D>()?.Mesh is not { } mesh)
        {
            TalDebug.LogWarning("Active NavMesh has no mesh!", floor);
            return [];
        }
        // Dropping repeated positions saves line tests later. The order matters too: snapping
        // takes the first vertex, and the choice of the next corner depends on which it meets
        // first.
        return [.. mesh.Positions.Distinct().Select(floor.Transform.PointToWorld).OrderBy(vertex => Vector3.Distance(vertex, target))];
    }

    private Vector3 GetNearestToMesh(SceneObject floor, Vector3 point) =>
        Probe(floor, point) != null ? point : CreateVertexArray(floor, point).FirstOrDefault(point);

    /// <summary>The corners from the start on, and the end: the target, or the place where something on the floor bars the way.</summary>
    private (List<Vector3> Corners, Vector3 End) FindRoute(SceneObject floor, Vector3 start, Vector3 target)
    {
        if (IsLineClear(floor, target, start)) return ([start], target);
        if (FindComplexPath(floor, start, target, ignoreOthers: false, out List<Vector3>? route)) return (route, target);
        // A failed search still leaves the corners it reached, and the line from the last of them
        // is checked for an obstacle. If there is none, the route heads for the target all the
        // same.
        if (GetLineBreak(floor, route[^1], target) is not { } obstacle) return (route, target);

        // The obstacle point lies over another object, so a test that accepts only the floor would
        // fail there. Other objects are let through for this last stretch.
        if (IsLineClear(floor, obstacle, start, ignoreOthers: true)) return ([start], obstacle);
        return (FindComplexPath(floor, start, obstacle, ignoreOthers: true, out route) ? route : [start], obstacle);
    }

    /// <summary>Grows a route from vertex to vertex, never using one twice, until its last one sees the target.</summary>
    private bool FindComplexPath(SceneObject floor, Vector3 start, Vector3 target, bool ignoreOthers, out List<Vector3> route)
    {
        target = GetNearestToMesh(floor, target);
        List<Vector3> unused = [.. CreateVertexArray(floor, target)];
        route = [start];
        while (ChooseNextVertex(floor, unused, route[^1], target, ignoreOthers) is var (vertex, seesTarget))
        {
            route.Add(vertex);
            if (seesTarget) return true;

            // Each pass removes at least the chosen vertex, so the search ends when the list runs
            // out at the latest.
            unused.RemoveAll(other => other.IsNear(vertex));
        }
        return false;
    }

    private (Vector3 Vertex, bool SeesTarget)? ChooseNextVertex(
        SceneObject floor, List<Vector3> vertices, Vector3 from, Vector3 target, bool ignoreOthers)
    {
        (Vector3 Vertex, bool SeesTarget)? best = null;
        float bestLength = float.PositiveInfinity;
        foreach (Vector3 vertex in vertices)
        {
            float length = Vector3.Distance(from, vertex) + Vector3.Distance(vertex, target);
            // The length is compared first because a single line test can cost 101 rays.
            if (length >= bestLength || !IsLineClear(floor, vertex, from, ignoreOthers)) continue;

            bool seesTarget = IsLineClear(floor, target, vertex, ignoreOthers);
            // A vertex that sees the target is not given up for a shorter one that doesn't. The
            // order counts: a seeing vertex of length 12 met first beats a blind one of 10, but
            // met second it has already lost on length.
            if (best is { SeesTarget: true } && !seesTarget) continue;

            best = (vertex, seesTarget);
            bestLength = length;
        }
        return best;
    }

    private void CutCorners(SceneObject floor, List<Vector3> route)
    {
        while (FindShortcut(floor, route) is var (from, to)) route.RemoveRange(from + 1, to - from - 1);
    }

    /// <summary>
    /// Corners at least two apart are tried, so each cut removes one or more and the cutting comes
    /// to an end: the pair 0 and 3 removes corners 1 and 2. The search starts over after a cut
    /// because the indices have shifted.
    /// </summary>
    private (int From, int To)? FindShortcut(SceneObject floor, List<Vector3> route)
    {
        for (int from = 0; from < route.Count; from++)
        {
            for (int to = from + 2; to < route.Count; to++)
            {
                if (IsLineClear(floor, route[from], route[to])) return (from, to);
            }
        }
        return null;
    }

    /// <summary>
    /// A sample with nothing beneath it always breaks the line. Another object breaks it too,
    /// unless others are ignored.
    /// </summary>
    private bool IsLineClear(SceneObject floor, Vector3 start, Vector3 end, bool ignoreOthers = false) =>
        SamplesAlong(start, end).All(sample => Probe(floor, sample) is { } ground && (ignoreOthers || ground == floor));

    /// <summary>The first point of a line under which something other than the floor lies on the floor's layer.</summary>
    private Vector3? GetLineBreak(SceneObject floor, Vector3 start, Vector3 end)
    {
        // Samples over empty space are passed by. The point returned lies on the levelled line, so
        // it may hang above the ground.
        foreach (Vector3 sample in SamplesAlong(start, end))
        {
            if (Probe(floor, sample) is { } ground && ground != floor) return sample;
        }
        return null;
    }

    /// <summary>Evenly spaced points of a line, after its lower end has been raised to the height of the other.</summary>
    private IEnumerable<Vector3> SamplesAlong(Vector3 start, Vector3 end)
    {
        // With a start at height 1 and an end at 3 the rise is 2, so the start goes up to 3.
        // Swapped, the rise is -2 and subtracting it lifts the end to 3.
        float rise = Vector3.Dot(end - start, upDirection);
        if (rise > 0) start += upDirection * rise;
        else end -= upDirection * rise;

        for (int step = 0; step <= LineSteps; step++) yield return Vector3.Mix(start, end, (float)step / LineSteps);
    }

    /// <summary>The object on the floor's layer that lies under a point.</summary>
    private SceneObject? Probe(SceneObject floor, Vector3 point)
    {
        // Starting 2 above the point also finds ground that the point has sunk slightly below. On
        // a levelled line the ray must be long enough for those 2 plus the difference in height
        // between the ends.
        var ray = new Ray(point + upDirection * ProbeHeight, -upDirection);
        float length = RuviRarodiz.settingsManager.navMeshRaycastLength;
        return Physics3D.Raycast(ray, length, out Hit3D hit, LayerMask.Of(floor.Layer)) ? hit.Collider.Owner : null;
    }
}
