namespace Kiln;

/// <summary>What Kiln adds to <see cref="Vector3"/>. Space is left-handed: x right, y up, z forward.</summary>
public static class Vector3Extensions
{
    extension(Vector3 v)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary>The unit vector of this direction; zero for a vector too short to have one.</summary>
        public Vector3 Normalized => v.Length() is > Maths.Tiny and var length ? v / length : Vector3.Zero;

        /// <summary>Whether no part is infinite or NaN.</summary>
        public bool HasFiniteParts => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

        public Vector2 XY => new(v.X, v.Y);
        public Vector2 XZ => new(v.X, v.Z);

        /// <summary>Some unit vector at right angles to this one.</summary>
        public Vector3 Perpendicular =>
            Vector3.Cross(v, MathF.Abs(v.Normalized.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX).Normalized;

        /// <summary>Blends in a straight line, with <paramref name="t"/> clamped to 0..1.</summary>
        public static Vector3 Mix(Vector3 from, Vector3 to, float t) => Vector3.MixUnclamped(from, to, Maths.Clamp01(t));

        public static Vector3 MixUnclamped(Vector3 from, Vector3 to, float t) => t == 1f ? to : from + (to - from) * t;

        /// <summary>Blends along an arc: the direction turns evenly while the length blends. <paramref name="t"/> is clamped.</summary>
        public static Vector3 MixOnArc(Vector3 from, Vector3 to, float t)
        {
            if (from.IsNear(Vector3.Zero) || to.IsNear(Vector3.Zero)) return Vector3.Mix(from, to, t);
            Quaternion turn = Quaternion.Mix(Quaternion.Identity, Quaternion.Between(from, to), t);
            return turn * from.Normalized * Maths.Lerp(from.Length(), to.Length(), t);
        }

        /// <summary>Steps towards a target without passing it.</summary>
        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
        {
            float distance = Vector3.Distance(from, to);
            return distance == 0f || distance <= maxStep ? to : from + (to - from) / distance * maxStep;
        }

        /// <summary>The angle between two directions, 0 to 180 degrees; 0 when either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            (float sine, float cosine) = (Vector3.Cross(from, to).Length(), Vector3.Dot(from, to));
            return sine == 0f && cosine == 0f ? 0f : MathF.Atan2(sine, cosine) * Maths.RadiansToDegrees;
        }

        /// <summary>The angle between two directions, negative when the turn runs against <paramref name="axis"/>.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
        public Vector3 WithZ(float z) => new(v.X, v.Y, z);

        /// <summary>Whether two vectors are equal within <see cref="Maths.Tiny"/>.</summary>
        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(v, other) < Maths.Tiny * Maths.Tiny;

        /// <summary>The vector shortened, if need be, to that length.</summary>
        public Vector3 LimitedTo(float maxLength) => v.Length() > maxLength ? v.Normalized * maxLength : v;

        /// <summary>The part of the vector that runs along an axis.</summary>
        public Vector3 Along(Vector3 axis) => axis.Normalized * Vector3.Dot(v, axis.Normalized);

        /// <summary>The part of the vector that lies in the plane with that normal.</summary>
        public Vector3 OnPlane(Vector3 normal) => v - v.Along(normal);
    }
}
