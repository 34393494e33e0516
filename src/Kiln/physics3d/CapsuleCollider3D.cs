/*
 * Turns a radius, a tip-to-tip height and an axis into the convex piece that stands for the
 * capsule, in world scale.
 */
namespace Kiln;

/// <summary>The axis of its object along which a capsule lies.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A cylinder with rounded ends.</summary>
public sealed class CapsuleCollider3D : PrimitiveCollider3D
{
    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Authored]
    public float Height { get; set => Reshape(ref field, value); } = 2;

    [Authored]
    public CapsuleAxis Axis { get; set => Reshape(ref field, value); } = CapsuleAxis.Y;

    private protected override Convex CreatePiece(Vector3 center, Vector3 scale)
    {
        // The cross-section must stay round, so the larger scale across the axis sets the radius.
        // With the default sizes and scale (1, 2, 3), the height is 4 and the radius 1.5.
        var (axis, along, across) = Axis switch
        {
            CapsuleAxis.X => (Transform.Right, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (Transform.Forward, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Transform.Up, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        return Capsule(center, axis, Height * along, MathF.Abs(Radius) * across);
    }
}
