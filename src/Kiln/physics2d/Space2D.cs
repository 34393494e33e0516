namespace Kiln;

internal sealed class Space2D : PhysicsSpace
{
    private Collider2D? lastFound;

    /// <summary>The outline of some collider that a circle overlaps.</summary>
    public Outline? FindOverlap(Vector2 center, float radius, in QueryFilter filter)
    {
        // Path finding asks about one floor thousands of times running, so the last answer is tried before the tree.
        if (lastFound is { IsLive: true } last && filter.Accepts(last) && last.Outline.Overlaps(center, radius)) return last.Outline;

        BoundsTree<Collider>.Walk candidates = Colliders.Around(new Vector3(center, 0), new Vector3(radius));
        while (candidates.Next(out Collider? candidate))
        {
            if (candidate is not Collider2D collider || ReferenceEquals(collider, lastFound) || !filter.Accepts(collider)) continue;
            if (!collider.Outline.Overlaps(center, radius)) continue;

            lastFound = collider;
            return collider.Outline;
        }

        return null;
    }

    protected override Simulation CreateSimulation() => new Simulation2D(this);
}
