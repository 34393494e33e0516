namespace Kiln;

/// <summary>Which colliders a query may find.</summary>
/// <param name="Seeker">The collider that is being moved, if any: it finds only what it could run into.</param>
internal readonly record struct QueryFilter(LayerMask Mask, bool Triggers, Collider? Seeker = null)
{
    public static QueryFilter Of(LayerMask? layers, bool triggers) => new(layers ?? LayerMask.Castable, triggers);

    public static QueryFilter InTheWayOf(Collider seeker, bool triggers) => new(LayerMask.All, triggers, seeker);

    public bool Accepts(Collider collider)
    {
        return Mask.Contains(collider.Owner.Layer)
            && (Triggers || !collider.IsTrigger)
            && (Seeker is not { } seeker || (seeker.CanMeet(collider) && !collider.Transform.IsWithin(seeker.Transform)));
    }
}
