/*
 * Answers a route request in stages: character holes are cut into the first polygon, a straight
 * walk is tried, and failing that both ends are snapped to one polygon and its visibility graph is
 * searched. Lines are tested by physics queries against the colliders as they stand, so the holes
 * must be cut before the first test. Graphs are kept between requests and built from a polygon's
 * own corners, while the corners of character holes are handed over at each search with a number
 * that changes when they do. The search radius and walkable layers are fields shared by these
 * steps and set at the start of each request.
 */
using System.Runtime.InteropServices;

namespace Tal;

/// <summary>Routes over 2D polygon colliders, by the shortest chain of straight lines between their corners.</summary>
public sealed partial class NavigationEngine_PolygonCollider : NavigationEngine2D
{
    private const float OnMeshTolerance = 0.005f;
    private const int SamplesPerEdge = 10;
    private const int WalkBackSteps = 25;

    private readonly Dictionary<PolygonCollider2D, VisibilityGraph> graphs = [];
    private readonly List<Vector2> cornerBuffer = [];

    private float searchRadius = 0.02f;
    private LayerMask walkableLayers;

    /// <summary>
    /// Grows with the square of the radius: 0.02 gives steps of 0.04 and 0.1 gives steps of 1, so
    /// low accuracy tests far fewer places along a line.
    /// </summary>
    private float SearchStep => 100 * searchRadius * searchRadius;

    public override void OnReset(NavigationMesh? navMesh)
    {
        base.OnReset(navMesh);
        ResetHoles(navMesh);
        if (navMesh != null)
        {
            WarnOfEvasionProblems(navMesh);
        }
        else if (RuviRarodiz.settingsManager.movementMethod == MovementMethod.PointAndClick)
        {
            TalDebug.LogWarning("Could not initialise NavMesh - was one set as the Default in the Scene Manager?");
        }
    }

    /// <summary>Cuts the holes afresh. Those of a mesh that is not the active one leave the routes and their settings alone.</summary>
    public override void ResetHoles(NavigationMesh? navMesh)
    {
        if (navMesh == null) return;

        RestoreSceneHoles(navMesh);
        if (navMesh != SceneMesh)
        {
            // These graphs go because the mesh's holes were just cut anew. The search radius
            // stays, since it follows the active mesh.
            foreach (PolygonCollider2D polygon in navMesh.PolygonCollider2Ds) graphs.Remove(polygon);
            return;
        }

        CalcSearchRadius(navMesh);

        // The graphs fill as routes are asked for: while a scene wakes, its colliders can't all be found yet.
        graphs.Clear();
        if (navMesh.characterEvasion == CharacterEvasion.None || navMesh.PolygonCollider2Ds.Length == 0) return;

        TalDebug.Log("The NavMesh's 'Character evasion' setting should be set to 'None' for best performance on mobile devices.");
    }

    public override Vector3[] GetPointsArray(Vector3 startPosition, Vector3 targetPosition, Char? character = null)
    {
        if (SceneMesh is not { PolygonCollider2Ds: [_, ..] polygons } navMesh) return [targetPosition];

        // The radius and layers come first because cutting the character holes already uses them.
        CalcSearchRadius(navMesh);
        ForgetCharHoles();
        if (navMesh.CarvesCharacters) AddCharHoles(navMesh, character);
        // Noted even when nobody was cut out, so that going from some holes to none also counts as
        // a change.
        NoteCarving(polygons[0]);
        if (IsLineClear(startPosition.XY, targetPosition.XY)) return [targetPosition];

        bool hasMultiple = polygons.Length > 1;
        // The polygon whose snapped point lies closest to the start wins. The target is then
        // snapped to that same polygon, because a graph covers one polygon only.
        var (polygon, start) = polygons
            .Select(candidate => (Polygon: candidate, Start: GetNearestToMesh(startPosition.XY, candidate, hasMultiple)))
            .MinBy(snapped => Vector2.DistanceSquared(snapped.Start, startPosition.XY));
        Vector2 target = GetNearestToMesh(targetPosition.XY, polygon, hasMultiple);

        // Character holes are appended to the first polygon alone, so its graph takes just the
        // paths before them. When none were cut, the range runs to the end and takes in the whole
        // polygon.
        bool isCarved = polygon == polygons[0];
        List<Vector2>? path = GraphOf(polygon, isCarved ? ..carvedPaths : ..).GetShortestPath(start, target,
            isCarved ? CollectionsMarshal.AsSpan(carvedCorners) : [], carving, evasionBoxes.Count > 0 ? PassesNearAHole : null);
        if (path != null) return [.. path.Select(point => point.WithZ(startPosition.Z))];

        TalDebug.LogWarning($"Pathfinding error - cannot build spanning tree from {start} to {target}");
        return [targetPosition];
    }

    public override Vector3 GetPointNear(Vector3 point, float minDistance, float maxDistance)
    {
        Vector2 candidate = point.XY + RandomOffset(minDistance, maxDistance);
        return IsLineClear(point.XY, candidate) ? candidate.XY0 : GetLineIntersect(candidate, point.XY)?.XY0 ?? point;
    }

    private static void RestoreSceneHoles(NavigationMesh navMesh)
    {
        // Earlier cuts are removed first, or the same holes would pile up. What remains afterwards
        // is the base to which character holes are appended.
        navMesh.RemoveAddedPaths();
        if (navMesh.PolygonCollider2Ds is [var first, ..]) navMesh.CutHolesInto(first);
    }

    private static IEnumerable<Vector2[]> WorldPathsOf(PolygonCollider2D polygon) => Enumerable.Range(0, polygon.PathCount)
        .Select(path => Array.ConvertAll(polygon.GetPath(path).ToArray(), point => polygon.Transform.PointToWorld(point.XY0).XY));

    /// <summary>Every corner of some of a polygon's paths, in the world, in order.</summary>
    private Span<Vector2> CornersOf(PolygonCollider2D polygon, Range paths)
    {
        // The returned span looks into one shared buffer, so it holds good only until the next
        // call; callers must compare or copy it before then.
        cornerBuffer.Clear();
        var (first, count) = paths.GetOffsetAndLength(polygon.PathCount);
        for (int path = first; path < first + count; path++)
        {
            foreach (Vector2 point in polygon.GetPath(path)) cornerBuffer.Add(polygon.Transform.PointToWorld(point.XY0).XY);
        }
        return CollectionsMarshal.AsSpan(cornerBuffer);
    }

    private static Vector2 GetNearestToMesh(Vector2 point, PolygonCollider2D polygon, bool hasMultiple)
    {
        LayerMask layer = LayerMask.Of(polygon.Owner.Layer);
        // Each cast is 0.01 long and centred on the point, which lets a point right at the edge
        // count as on the mesh. With several polygons, a hit on another one counts as off this
        // one.
        Collider2D? ground = CastAcross(Vector2.Right) ?? CastAcross(Vector2.Up);
        bool isOnAnother = hasMultiple && ground is PolygonCollider2D && ground != polygon;
        return ground == null || isOnAnother ? GetNearestOffMesh(point, polygon) : point;

        Collider2D? CastAcross(Vector2 direction)
        {
            Hit2D hit = Physics2D.Cast(point - direction * OnMeshTolerance, direction, OnMeshTolerance * 2, layer);
            return hit.IsHit ? hit.Collider : null;
        }
    }

    /// <summary>The nearest of the points at each tenth of the polygon's edges.</summary>
    private static Vector2 GetNearestOffMesh(Vector2 point, PolygonCollider2D polygon)
    {
        // Steps run from 0 to 9 tenths because the next edge supplies the end corner, and the
        // modulo closes the path. An edge of length 5 is sampled every 0.5. A polygon without
        // paths gives the point back unchanged.
        IEnumerable<Vector2> samples =
            from path in WorldPathsOf(polygon)
            from edge in Enumerable.Range(0, path.Length)
            from step in Enumerable.Range(0, SamplesPerEdge)
            select Vector2.Mix(path[edge], path[(edge + 1) % path.Length], (float)step / SamplesPerEdge);
        return samples.DefaultIfEmpty(point).MinBy(sample => Vector2.DistanceSquared(sample, point));
    }

    private void CalcSearchRadius(NavigationMesh navMesh)
    {
        string layerName = RuviRarodiz.settingsManager.navMeshLayer;
        walkableLayers = string.IsNullOrEmpty(layerName) ? LayerMask.All : LayerMask.Of(layerName);
        // Accuracy 0 gives a radius of 0.1, 0.5 gives 0.06, and 1 or more gives 0.02.
        searchRadius = 0.1f - 0.08f * MathF.Min(navMesh.accuracy, 1);
    }

    /// <summary>The graph of a polygon's own paths, made afresh when they or the accuracy have changed since it was made.</summary>
    private VisibilityGraph GraphOf(PolygonCollider2D polygon, Range ownPaths)
    {
        Span<Vector2> corners = CornersOf(polygon, ownPaths);
        // The corners compared are in the world, so moving the polygon also calls for a new graph.
        // That graph gets its own array because the buffer behind the span is reused.
        if (graphs.TryGetValue(polygon, out VisibilityGraph? graph) && graph.IsFor(corners, searchRadius)) return graph;

        return graphs[polygon] = new VisibilityGraph(corners.ToArray(), searchRadius, IsLineClear);
    }

    /// <summary>
    /// Clear means that walkable ground is found all along the line, so a hole or a stretch beyond
    /// the edge breaks it.
    /// </summary>
    private bool IsLineClear(Vector2 start, Vector2 end) =>
        Physics2D.OverlapsAllAlong(start, end, searchRadius, SearchStep, walkableLayers);

    /// <summary>Walks along a line until just inside the mesh; null when it never gets there.</summary>
    private Vector2? GetLineIntersect(Vector2 start, Vector2 end)
    {
        // Circles of neighbouring samples just touch: a line of length 5 has samples 0.2 apart and
        // a radius of 0.1. The first hit may only graze the edge, so the second is returned; hits
        // at steps 7 and 8 give the point 1.6 along. The end itself is not sampled, and a line of
        // no length gives null.
        float radius = Vector2.Distance(start, end) / WalkBackSteps / 2;
        int hits = 0;
        for (int step = 0; radius > 0 && step < WalkBackSteps; step++)
        {
            Vector2 sample = Vector2.Mix(start, end, (float)step / WalkBackSteps);
            if (Physics2D.OverlapsCircle(sample, radius, walkableLayers) && ++hits == 2) return sample;
        }
        return null;
    }
}
