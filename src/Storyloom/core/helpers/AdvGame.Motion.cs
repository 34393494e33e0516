namespace Tal;

public static partial class AdvGame
{
    /// <summary>The progress of a transition that began at game time <paramref name="startT"/>; the caller ends it, at 1.</summary>
    public static float Interpolate(float startT, float deltaT, MoveMethod moveMethod, Curve? timeCurve = null) =>
        Interpolate(deltaT > 0f ? (Clock.Time - startT) / deltaT : 1f, moveMethod, timeCurve);

    /// <summary>Paces an even progress from 0 to 1. It is not clamped, and a custom curve may overshoot.</summary>
    public static float Interpolate(float weight, MoveMethod moveMethod, Curve? timeCurve = null) => moveMethod switch
    {
        MoveMethod.Smooth or MoveMethod.Curved => (1f - MathF.Cos(MathF.PI * weight)) / 2f,
        MoveMethod.EaseIn => 1f - MathF.Cos(weight * MathF.PI / 2f),
        MoveMethod.EaseOut => MathF.Sin(weight * MathF.PI / 2f),
        MoveMethod.CustomCurve when timeCurve?.Keys is [var first, ..] => timeCurve.Evaluate(Lerp(first.Time, timeCurve.EndTime, weight)),
        MoveMethod.CustomCurve => 1f,
        _ => weight,
    };

    /// <summary>Blends two numbers, and goes beyond them for a <paramref name="t"/> outside 0..1.</summary>
    public static float Lerp(float from, float to, float t) => Maths.LerpUnclamped(from, to, t);

    /// <summary>Blends two vectors, and goes beyond them for a <paramref name="t"/> outside 0..1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.MixUnclamped(from, to, t);

    /// <summary>Blends two rotations the short way; for a <paramref name="t"/> outside 0..1, each Euler angle carries on.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t)
    {
        if (t is >= 0f and <= 1f) return (from * (1f - t) + to * (Quaternion.Dot(from, to) < 0f ? -t : t)).Normalized;

        Vector3 start = from.EulerAngles;
        Vector3 end = to.EulerAngles;
        Vector3 turn = new(Maths.DeltaAngle(start.X, end.X), Maths.DeltaAngle(start.Y, end.Y), Maths.DeltaAngle(start.Z, end.Z));
        return Quaternion.FromEuler(start + turn * t);
    }
}
