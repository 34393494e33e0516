/*
 * Answers raycasts against a turned box and builds its solver shape. Both use the rotation and
 * half size that CreatePiece stores as it makes the piece, so Raycast reads Piece first and
 * SolverShapes calls EnsureBuilt.
 */
using Jitter2.Collision.Shapes;

namespace Kiln;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider3D : PrimitiveCollider3D
{
    private Quaternion rotation;
    private Vector3 halfSize;

    [Authored]
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    /// <summary>
    /// Works in the box's own frame, where the ray is inside the box between the last near face it
    /// enters and the first far face it leaves.
    /// </summary>
    internal override Impact3D Raycast(Vector3 origin, Vector3 direction, float reach)
    {
        Vector3 center = Piece.Center;
        Quaternion toBox = rotation.Inverted;
        var (start, heading) = (toBox * (origin - center), toBox * direction);

        var (enter, leave, face) = (float.NegativeInfinity, float.PositiveInfinity, Vector3.Zero);
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to these faces never crosses them, and dividing by 0 must be avoided.
            if (heading[axis] == 0)
            {
                if (MathF.Abs(start[axis]) > halfSize[axis]) return Impact3D.None;
                continue;
            }

            // The near face looks against the ray. From -5 towards +x with half size 1, side is
            // -1, near is 4 and leave is 6.
            float side = MathF.CopySign(1, -heading[axis]);
            float near = (side * halfSize[axis] - start[axis]) / heading[axis];
            leave = MathF.Min(leave, (-side * halfSize[axis] - start[axis]) / heading[axis]);
            if (near > enter) (enter, face) = (near, Vector3.Zero.WithElement(axis, side));
        }

        // A negative entry means that the ray starts inside the box or beyond it, which counts as
        // a miss.
        return enter >= 0 && enter <= leave ? new Impact3D(enter, origin + direction * enter, rotation * face) : Impact3D.None;
    }

    internal override IEnumerable<RigidBodyShape> SolverShapes(Matrix4x4 worldToBody, bool isDynamic)
    {
        EnsureBuilt();
        return [Place(new BoxShape(Vector3.Max(halfSize * 2, new Vector3(Thinnest))), rotation, worldToBody)];
    }

    private protected override Convex CreatePiece(Vector3 center, Vector3 scale)
    {
        rotation = Transform.Rotation;
        halfSize = Vector3.Abs(Size) * scale / 2;
        return Convex.Box(center, Transform.Right * halfSize.X, Transform.Up * halfSize.Y, Transform.Forward * halfSize.Z);
    }
}
