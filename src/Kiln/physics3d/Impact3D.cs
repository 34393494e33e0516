namespace Kiln;

/// <summary>Where a ray or a travelling shape meets a collider.</summary>
internal readonly record struct Impact3D(float Distance, Vector3 Point, Vector3 Normal, Vector2 Uv = default)
{
    public static Impact3D None => new(float.PositiveInfinity, default, default);

    public bool IsWithin(float reach) => Distance <= reach && float.IsFinite(Distance);

    public Hit3D On(Collider3D collider) => new(collider, Point, Normal, Distance, Uv);
}
