namespace Kiln;

/// <summary>What Kiln adds to <see cref="Quaternion"/>. Angles are in degrees, and <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        /// <summary>The unit quaternion of this rotation; identity for one that is all zero.</summary>
        public Quaternion Normalized => q.Length() switch
        {
            > 1f - 1e-6f and < 1f + 1e-6f => q,
            > Maths.Tiny and var length => q * (1f / length),
            _ => Quaternion.Identity,
        };

        /// <summary>The rotation that undoes this one.</summary>
        public Quaternion Inverted => Quaternion.Conjugate(q);

        /// <summary>Pitch, yaw and roll as x, y and z, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                (Vector3 forward, Vector3 right, Vector3 up) = (q * Vector3.UnitZ, q * Vector3.UnitX, q * Vector3.UnitY);
                float level = forward.XZ.Length();
                float pitch = Degrees(-forward.Y, level);

                // Looking straight up or down, yaw and roll turn about the same axis; yaw takes it all.
                return level < 1e-4f
                    ? new Vector3(pitch, Degrees(-right.Z, right.X), 0f)
                    : new Vector3(pitch, Degrees(forward.X, forward.Z), Degrees(right.Y, up.Y));
            }
        }

        /// <summary>Turns a vector.</summary>
        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        /// <summary>Rolls about z, then pitches about x, then yaws about y.</summary>
        public static Quaternion FromEuler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.DegreesToRadians, x * Maths.DegreesToRadians, z * Maths.DegreesToRadians);

        public static Quaternion FromEuler(Vector3 angles) => Quaternion.FromEuler(angles.X, angles.Y, angles.Z);

        /// <summary>A turn about an axis; identity for a zero axis.</summary>
        public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegreesToRadians).Normalized;

        /// <summary>The rotation whose z axis points along <paramref name="direction"/>; identity for a zero direction.</summary>
        public static Quaternion LookAlong(Vector3 direction, Vector3? up = null)
        {
            Vector3 z = direction.Normalized;
            Vector3 x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
            if (x == Vector3.Zero) return Quaternion.Between(Vector3.UnitZ, z);

            Vector3 y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
            return Quaternion.CreateFromRotationMatrix(basis).Normalized;
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            Vector3 axis = Vector3.Cross(from.Normalized, to.Normalized);
            return Quaternion.AroundAxis(axis.IsNear(Vector3.Zero) ? from.Perpendicular : axis, Vector3.Angle(from, to));
        }

        /// <summary>Blends at an even speed, the short way round, with <paramref name="t"/> clamped to 0..1.</summary>
        public static Quaternion Mix(Quaternion from, Quaternion to, float t) => Quaternion.MixUnclamped(from, to, Maths.Clamp01(t));

        public static Quaternion MixUnclamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Slerp(from.Normalized, to.Normalized, t).Normalized;

        /// <summary>Turns towards a target without passing it.</summary>
        public static Quaternion TurnTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Quaternion.Angle(from, to) is var angle && angle > maxDegrees ? Quaternion.Mix(from, to, maxDegrees / angle) : to;

        /// <summary>The size of the shortest turn between two rotations, 0 to 180 degrees.</summary>
        public static float Angle(Quaternion from, Quaternion to) => (from.Inverted * to).ToAxisAngle().Degrees;

        /// <summary>Whether two rotations are the same but for rounding.</summary>
        public bool IsNear(Quaternion other) => Quaternion.Angle(q, other) < 0.01f;

        /// <summary>Whether two quaternions are so alike that a turn from one to the other is not worth starting, about 0.16 degrees.</summary>
        public bool IsAlike(Quaternion other) => Quaternion.Dot(q, other) > 0.999999f;

        /// <summary>The rotation as a turn of 0 to 180 degrees about a unit axis.</summary>
        public (Vector3 Axis, float Degrees) ToAxisAngle()
        {
            Vector3 axis = new Vector3(q.X, q.Y, q.Z) * Maths.Sign(q.W);
            float sine = axis.Length();
            return (sine > 0f ? axis / sine : Vector3.UnitX, 2f * MathF.Atan2(sine, MathF.Abs(q.W)) * Maths.RadiansToDegrees);
        }
    }

    private static float Degrees(float y, float x)
    {
        // Rounding just below zero must not read back as 359.9999.
        float angle = MathF.Atan2(y, x) * Maths.RadiansToDegrees;
        return MathF.Abs(angle) < 1e-4f ? 0f : Maths.Wrap(angle, 360f);
    }
}
