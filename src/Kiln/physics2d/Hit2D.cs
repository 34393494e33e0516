namespace Kiln;

/// <summary>What a 2D cast met. The default value is the empty hit, which has no collider.</summary>
/// <param name="Point">Where on the collider; the cast's origin when it started inside.</param>
/// <param name="Normal">The direction that the surface faces there.</param>
/// <param name="Distance">How far the cast had travelled.</param>
/// <param name="Fraction">That distance as a share of the cast's length.</param>
public readonly record struct Hit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>False for the empty hit.</summary>
    public bool IsHit => Collider != null;
}
