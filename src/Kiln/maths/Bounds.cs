namespace Kiln;

/// <summary>A box aligned with the axes. Its faces count as inside.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>The smallest aligned box that holds this one after a transformation.</summary>
    public Bounds Transformed(Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(Vector3.TransformNormal(new Vector3(Size.X, 0f, 0f), matrix))
        + Vector3.Abs(Vector3.TransformNormal(new Vector3(0f, Size.Y, 0f), matrix))
        + Vector3.Abs(Vector3.TransformNormal(new Vector3(0f, 0f, Size.Z), matrix)));
}
