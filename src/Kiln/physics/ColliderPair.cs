namespace Kiln;

/// <summary>Two colliders, equal to the same two given the other way round.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider first, Collider second)
    {
        (A, B) = first.Serial < second.Serial ? (first, second) : (second, first);
    }

    public Collider A { get; }

    public Collider B { get; }
}
