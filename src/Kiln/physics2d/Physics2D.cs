namespace Kiln;

/// <summary>Asks where the enabled 2D colliders are. No query allocates, and each sees every change made before it.</summary>
/// <remarks>Without a mask, queries cover all layers but "Ignore Raycast". They find triggers unless told not to.</remarks>
public static class Physics2D
{
    private static Space2D Space => Engine.Use<Space2D>();

    /// <summary>The first hit of a ray, or of a circle when the radius is above 0; without a direction, what lies at the origin.</summary>
    public static Hit2D Cast(
        Vector2 origin, Vector2 direction, float length, LayerMask? layers = null, float radius = 0, bool triggers = true)
    {
        Hit2D hit = default(Hit2D);
        CastAll(new Span<Hit2D>(ref hit), origin, direction, length, layers, radius, triggers);
        return hit;
    }

    /// <summary>Stores as many hits as fit, one a collider, nearest first and then lowest z, and returns their number.</summary>
    public static int CastAll(
        Span<Hit2D> hits, Vector2 origin, Vector2 direction, float length, LayerMask? layers = null, float radius = 0, bool triggers = true)
    {
        direction = direction.Normalized;
        radius = MathF.Max(radius, 0);
        QueryFilter filter = QueryFilter.Of(layers, triggers);
        var found = new HitList2D(hits, direction == Vector2.Zero ? 0 : length);

        var candidates = Space.Colliders.Along(new Vector3(origin, 0), new Vector3(radius), new Vector3(direction, 0));
        while (candidates.Next(found.Reach, out Collider? candidate))
        {
            if (candidate is not Collider2D collider || !filter.Accepts(collider)) continue;

            if (direction != Vector2.Zero) found.Offer(collider, collider.Outline.Cast(origin, direction, radius));
            else if (collider.Outline.Overlaps(origin, radius)) found.Offer(collider, new Impact2D(0, origin, Vector2.Zero));
        }

        return found.Count;
    }

    /// <summary>Whether some collider contains a point.</summary>
    public static bool OverlapsPoint(Vector2 point, LayerMask? layers = null, bool triggers = true)
    {
        return OverlapsCircle(point, 0, layers, triggers);
    }

    /// <summary>Whether a circle overlaps or just touches some collider.</summary>
    public static bool OverlapsCircle(Vector2 center, float radius, LayerMask? layers = null, bool triggers = true)
    {
        return Space.FindOverlap(center, radius, QueryFilter.Of(layers, triggers)) != null;
    }

    /// <summary>
    /// Whether <see cref="OverlapsCircle"/> holds at the start of a line and at every step along it, short of the end.
    /// Far quicker than asking at each step, because it passes over whole stretches that lie inside a collider.
    /// </summary>
    public static bool OverlapsAllAlong(
        Vector2 start, Vector2 end, float radius, float step, LayerMask? layers = null, bool triggers = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);

        Space2D space = Space;
        QueryFilter filter = QueryFilter.Of(layers, triggers);
        float length = Vector2.Distance(start, end);
        Vector2 direction = (end - start).Normalized;
        for (long steps = 0L; steps * step < length; steps++)
        {
            Vector2 point = start + direction * (steps * step);
            if (space.FindOverlap(point, radius, filter) is not { } outline) return false;
            if (!outline.EnclosesClearly(point)) continue;

            float clearRun = outline.DistanceToEdge(point, direction, 0, out _);
            if (float.IsFinite(clearRun)) steps += (long)(clearRun / step);
        }

        return true;
    }
}
