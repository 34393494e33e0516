namespace Kiln;

/// <summary>Asks where the enabled 3D colliders are. No query allocates, and each sees every change made before it.</summary>
/// <remarks>
/// Without a mask, queries cover all layers but "Ignore Raycast". They find triggers unless told not to.
/// A cast passes over the colliders that it starts in, and one without a direction hits nothing.
/// </remarks>
public static class Physics3D
{
    /// <summary>The acceleration of falling 3D bodies.</summary>
    public static Vector3 Gravity
    {
        get => Space.Gravity;
        set => Space.Gravity = value;
    }

    private static Space3D Space => Engine.Use<Space3D>();

    // Every enabled 3D collider is in the space, so until one is there is nothing to find, and a query need not make the space.
    private static BoundsTree<Collider>? Colliders => Engine.Existing<Space3D>()?.Colliders;

    /// <summary>Finds the first collider along a ray.</summary>
    public static bool Raycast(Ray ray, float length, out Hit3D hit, LayerMask? layers = null, bool triggers = true)
    {
        return Raycast(ray.Origin, ray.Direction, length, out hit, layers, triggers);
    }

    /// <summary>Finds the first collider along a ray.</summary>
    public static bool Raycast(
        Vector3 origin, Vector3 direction, float length, out Hit3D hit, LayerMask? layers = null, bool triggers = true)
    {
        hit = default;
        direction = direction.Normalized;
        if (direction == Vector3.Zero || Colliders is not { } colliders) return false;

        bool isFound = false;
        QueryFilter filter = QueryFilter.Of(layers, triggers);
        BoundsTree<Collider>.Walk candidates = colliders.Along(origin, Vector3.Zero, direction);
        while (candidates.Next(length, out Collider? candidate))
        {
            if (candidate is not Collider3D collider || !filter.Accepts(collider)) continue;

            Impact3D impact = collider.Raycast(origin, direction, length);
            if (impact.IsWithin(length)) (hit, length, isFound) = (impact.On(collider), impact.Distance, true);
        }

        return isFound;
    }

    /// <summary>Refills a list with one hit for each collider along a ray, nearest first.</summary>
    public static void RaycastAll(List<Hit3D> hits, Ray ray, float length, LayerMask? layers = null, bool triggers = true)
    {
        hits.Clear();
        Vector3 direction = ray.Direction.Normalized;
        if (direction == Vector3.Zero || Colliders is not { } colliders) return;

        QueryFilter filter = QueryFilter.Of(layers, triggers);
        BoundsTree<Collider>.Walk candidates = colliders.Along(ray.Origin, Vector3.Zero, direction);
        while (candidates.Next(length, out Collider? candidate))
        {
            if (candidate is not Collider3D collider || !filter.Accepts(collider)) continue;

            Impact3D impact = collider.Raycast(ray.Origin, direction, length);
            if (impact.IsWithin(length)) hits.Add(impact.On(collider));
        }

        hits.Sort(static (a, b) => (a.Distance, a.Collider.Serial).CompareTo((b.Distance, b.Collider.Serial)));
    }

    /// <summary>Finds the first collider that a travelling sphere runs into; the hit's distance is how far its centre got.</summary>
    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, float length, out Hit3D hit, LayerMask? layers = null, bool triggers = true)
    {
        if (radius <= 0) return Raycast(origin, direction, length, out hit, layers, triggers);

        hit = default;
        if (Engine.Existing<Space3D>() is not { } space) return false;

        QueryFilter filter = QueryFilter.Of(layers, triggers);
        return space.Cast(Convex.Sphere(origin, radius), direction.Normalized, length, filter, skipOverlap: true, out hit);
    }

    /// <summary>Whether a capsule, given by the centres of its two ends, overlaps or touches some collider.</summary>
    /// <remarks>Colliders on and below <paramref name="except"/> don't count.</remarks>
    public static bool OverlapsCapsule(
        Vector3 start, Vector3 end, float radius, LayerMask? layers = null, bool triggers = true, Transform? except = null)
    {
        if (Colliders is not { } colliders) return false;

        Convex capsule = Convex.Capsule(start, end, radius);
        QueryFilter filter = QueryFilter.Of(layers, triggers);
        BoundsTree<Collider>.Walk candidates = colliders.Around(capsule.Center, capsule.Extents);
        while (candidates.Next(out Collider? candidate))
        {
            if (candidate is not Collider3D collider || (except != null && collider.Transform.IsWithin(except))) continue;
            if (filter.Accepts(collider) && collider.Overlaps(capsule, 0)) return true;
        }

        return false;
    }
}
