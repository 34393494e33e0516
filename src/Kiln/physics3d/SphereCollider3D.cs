namespace Kiln;

/// <summary>A ball, which grows with the largest of its object's scales.</summary>
public sealed class SphereCollider3D : PrimitiveCollider3D
{
    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override Convex CreatePiece(Vector3 center, Vector3 scale)
    {
        return Convex.Sphere(center, MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
