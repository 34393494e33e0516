namespace Kiln;

/// <summary>What Kiln adds to <see cref="Vector2"/>.</summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        public static Vector2 Right => Vector2.UnitX;
        public static Vector2 Left => new(-1f, 0f);
        public static Vector2 Up => Vector2.UnitY;
        public static Vector2 Down => new(0f, -1f);

        /// <summary>The unit vector of this direction; zero for a vector too short to have one.</summary>
        public Vector2 Normalized => v.Length() is > Maths.Tiny and var length ? v / length : Vector2.Zero;

        /// <summary>The vector in the plane z = 0.</summary>
        public Vector3 XY0 => new(v, 0f);

        /// <summary>The vector laid on the ground, its y becoming z.</summary>
        public Vector3 X0Y => new(v.X, 0f, v.Y);

        /// <summary>Blends in a straight line, with <paramref name="t"/> clamped to 0..1.</summary>
        public static Vector2 Mix(Vector2 from, Vector2 to, float t) => Vector3.Mix(from.XY0, to.XY0, t).XY;

        /// <summary>The angle between two directions, 0 to 180 degrees; 0 when either is zero.</summary>
        public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(Vector2.SignedAngle(from, to));

        /// <summary>The angle from one direction to another, positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) => Vector3.SignedAngle(from.XY0, to.XY0, Vector3.UnitZ);

        public Vector2 WithX(float x) => new(x, v.Y);
        public Vector2 WithY(float y) => new(v.X, y);
        public Vector3 WithZ(float z) => new(v, z);

        /// <summary>Whether two vectors are equal within <see cref="Maths.Tiny"/>.</summary>
        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(v, other) < Maths.Tiny * Maths.Tiny;

        /// <summary>The vector shortened, if need be, to that length.</summary>
        public Vector2 LimitedTo(float maxLength) => v.XY0.LimitedTo(maxLength).XY;
    }
}
