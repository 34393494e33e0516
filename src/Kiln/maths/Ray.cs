namespace Kiln;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>How far along the ray it meets a plane; null when it runs beside the plane or away from it.</summary>
    public float? DistanceToPlane(Vector3 pointOnPlane, Vector3 normal)
    {
        float approach = Vector3.Dot(Direction, normal);
        if (MathF.Abs(approach) < 1e-8f) return null;

        float distance = Vector3.Dot(pointOnPlane - Origin, normal) / approach;
        return distance >= 0f ? distance : null;
    }
}
