namespace Tal;

// Finding the point in the scene that a click means.
public partial class PlayerMovement
{
    private const float SearchStepsPerScreenHeight = 100f;

    private static readonly Vector2[] SearchDirections =
        [Vector2.Up, Vector2.Down, Vector2.Left, Vector2.Right, new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)];

    /// <summary>How far from a click walkable ground is looked for, in pixels.</summary>
    private static float SearchRange => Settings.walkableClickRange * TalScreen.height;

    private static bool SearchesDownFirst => Settings.navMeshSearchDirection == NavMeshSearchDirection.StraightDownFromCursor;

    private static LayerMask NavMeshMask => LayerMask.Of(Settings.navMeshLayer);

    /// <summary>The point in the scene, or only on its navigation mesh, under a screen position; zero when there is none.</summary>
    public Vector3 ClickPoint(Vector2 screenPosition, bool onNavMesh = false) =>
        CastFromScreen(screenPosition, onNavMesh ? NavMeshMask : pointClickLayerMask)?.Point ?? Vector3.Zero;

    /// <summary>The screen positions to try, in order, when a click itself has missed.</summary>
    private static IEnumerable<Vector2> PositionsAround(Vector2 click)
    {
        float range = SearchRange;
        float step = TalScreen.height / SearchStepsPerScreenHeight;
        for (float radius = 1f; SearchesDownFirst && radius < range; radius += step) yield return click + Vector2.Down * radius;

        for (float radius = 1f; radius < range; radius += step)
        {
            foreach (Vector2 direction in SearchDirections)
            {
                if (!SearchesDownFirst || direction != Vector2.Down) yield return click + direction * radius;
            }
        }
    }

    private static (Vector3 Point, int Layer)? CastFromScreen(Vector2 screenPosition, LayerMask layers)
    {
        if (RuviRarodiz.navigationManager?.Is2D() == true) return CastFromScreen2D(screenPosition, Vector2.Zero, layers);

        return RuviRarodiz.CameraMain is { } camera
            && Physics3D.Raycast(camera.ScreenToRay(screenPosition), Settings.navMeshRaycastLength, out Hit3D hit, layers)
                ? (hit.Point, hit.Collider.Owner.Layer)
                : null;
    }

    /// <summary>Casts across a 2D scene from under a screen position; without a direction, only that point is tested.</summary>
    private static (Vector3 Point, int Layer)? CastFromScreen2D(Vector2 screenPosition, Vector2 direction, LayerMask layers)
    {
        if (RuviRarodiz.CameraMain is not { } camera) return null;

        float depth = camera.IsOrthographic ? 0f : (RuviRarodiz.player?.Transform.Position.Z ?? 0f) - camera.Transform.Position.Z;
        Hit2D hit = Physics2D.Cast(camera.ScreenToWorld(screenPosition.WithZ(depth)).XY, direction, Settings.navMeshRaycastLength, layers);
        return hit.IsHit ? (hit.Point.XY0, hit.Collider.Owner.Layer) : null;
    }

    private static Vector3? FindNearestOnPolygons(Vector2 click, NavigationMesh navMesh)
    {
        if (RuviRarodiz.CameraMain is not { } camera) return null;

        float depth = MathF.Abs(navMesh.Transform.Position.Z - camera.Transform.Position.Z);
        if (navMesh.ClosestPoint2D(camera.ScreenToWorld(click.WithZ(depth)).XY) is not { } closest) return null;

        // A click on the mesh itself is within any range, although the way there and back may have rounded it.
        return Vector2.Distance(camera.WorldToScreen(closest.XY0).XY, click) <= MathF.Max(SearchRange, 1f) ? closest.XY0 : null;
    }

    private static Vector3? SearchForNavMesh2D(Vector2 click)
    {
        if (Cast(Vector2.Zero) is { } under) return under;
        if (SearchRange <= 1f) return null;

        Vector3? below = SearchesDownFirst ? Cast(Vector2.Down) : null;
        return below ?? SearchDirections.Select(Cast).FirstOrDefault(point => point != null);

        Vector3? Cast(Vector2 direction) => CastFromScreen2D(click, direction, NavMeshMask)?.Point;
    }

    /// <summary>The walkable point under a click or, failing that, near it.</summary>
    private Vector3? FindWalkablePoint(Vector2 click)
    {
        if (!SceneSettings.IsKiln2D())
        {
            return RaycastNavMesh(click) ?? PositionsAround(click).Select(RaycastNavMesh).FirstOrDefault(point => point != null);
        }

        return !SearchesDownFirst && RuviRarodiz.sceneSettings?.navMesh.OrNull() is { PolygonCollider2Ds.Length: > 0 } navMesh
            ? FindNearestOnPolygons(click, navMesh)
            : SearchForNavMesh2D(click);
    }

    /// <summary>The walkable point under a screen position; null when there is none, or something else is in front of it.</summary>
    private Vector3? RaycastNavMesh(Vector2 position)
    {
        bool isOffScreen = position.X < 0f || position.X > TalScreen.width || position.Y < 0f || position.Y > TalScreen.height;
        if (isOffScreen && Settings.ignoreOffScreenNavMesh) return null;

        return CastFromScreen(position, pointClickLayerMask) is { } hit && NavMeshMask.Contains(hit.Layer) ? hit.Point : null;
    }

    /// <summary>The point on anything solid under the pointer or, failing that, near it.</summary>
    private Vector3? GetStraightToCursorClickPoint(Vector2 pointer)
    {
        if (PointUnder(pointer) is { } under) return under;

        foreach (Vector2 position in PositionsAround(pointer))
        {
            if (PointUnder(position) is { } near) return near;
        }
        return null;

        Vector3? PointUnder(Vector2 position) => ClickPoint(position) is var point && !point.IsNear(Vector3.Zero) ? point : null;
    }
}
