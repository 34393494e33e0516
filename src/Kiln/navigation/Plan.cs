namespace Kiln;

/// <summary>Geometry as seen from above, ignoring height.</summary>
internal static class Plan
{
    public static Vector3 Flat(Vector3 vector) => new(vector.X, 0, vector.Z);

    public static float Distance(Vector3 a, Vector3 b) => Flat(b - a).Length();

    /// <summary>Twice the area of the three points: positive when the last is left of the line, negative when right.</summary>
    public static float Side(Vector3 from, Vector3 to, Vector3 point) =>
        (to.X - from.X) * (point.Z - from.Z) - (to.Z - from.Z) * (point.X - from.X);
}
