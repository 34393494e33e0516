namespace Kiln;

/// <summary>Keeps the best hits of one cast in the caller's buffer: nearest first, then lowest z, then oldest collider.</summary>
internal ref struct HitList2D(Span<Hit2D> buffer, float length)
{
    private readonly Span<Hit2D> hits = buffer;

    public int Count { get; private set; }

    /// <summary>How far away a hit may be and still earn a place.</summary>
    public readonly float Reach => Count > 0 && Count == hits.Length ? hits[^1].Distance : length;

    /// <summary>Adds an impact that is in reach, unless its collider already has a nearer one.</summary>
    public void Offer(Collider2D collider, Impact2D impact)
    {
        if (!impact.IsWithin(Reach) || !MakeWayFor(collider, impact.Distance)) return;

        var hit = new Hit2D(collider, impact.Point, impact.Normal, impact.Distance, length > 0 ? impact.Distance / length : 0);
        int place = Count;
        while (place > 0 && Precedes(hit, hits[place - 1])) place--;
        if (place == hits.Length) return;

        Count = Math.Min(Count + 1, hits.Length);
        hits[place..(Count - 1)].CopyTo(hits[(place + 1)..]);
        hits[place] = hit;
    }

    private bool MakeWayFor(Collider2D collider, float distance)
    {
        for (int i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(hits[i].Collider, collider)) continue;
            if (hits[i].Distance <= distance) return false;

            hits[(i + 1)..Count].CopyTo(hits[i..]);
            Count--;
            break;
        }

        return true;
    }

    private static bool Precedes(in Hit2D a, in Hit2D b)
    {
        if (a.Distance != b.Distance) return a.Distance < b.Distance;

        var (depthOfA, depthOfB) = (a.Collider.Transform.Position.Z, b.Collider.Transform.Position.Z);
        return depthOfA != depthOfB ? depthOfA < depthOfB : a.Collider.Serial < b.Collider.Serial;
    }
}
