namespace Kiln;

/// <summary>Where a travelling shape meets an outline.</summary>
internal readonly record struct Impact2D(float Distance, Vector2 Point, Vector2 Normal)
{
    public static Impact2D None => new(float.PositiveInfinity, default, default);

    public bool IsWithin(float reach) => Distance <= reach && float.IsFinite(Distance);
}
