namespace Kiln;

/// <summary>Arithmetic on single numbers. Angles are in degrees, blends clamp their fraction, and nothing yields NaN.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>The length below which a vector counts as zero, and within which two count as equal.</summary>
    public const float Tiny = 1e-5f;

    /// <summary>Limits a value to 0..1; NaN becomes 0.</summary>
    public static float Clamp01(float value) => value > 0f ? MathF.Min(value, 1f) : 0f;

    /// <summary>Limits a value without throwing on crossed limits: the lower one is tested first.</summary>
    public static T Clamp<T>(T value, T min, T max) where T : INumber<T> => value < min ? min : value > max ? max : value;

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    public static float LerpUnclamped(float from, float to, float t) => t == 1f ? to : from + (to - from) * t;

    /// <summary>Where a value lies between two others, in 0..1; 0 when they are the same.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Blends two angles the short way round.</summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>Blends with a gentle start and end.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    /// <summary>Steps towards a target without passing it.</summary>
    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    /// <summary>The shortest turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float turn = Wrap(to - from, 360f);
        return turn > 180f ? turn - 360f : turn;
    }

    /// <summary>Wraps a value into [0, length).</summary>
    public static float Wrap(float value, float length)
    {
        float wrapped = value - MathF.Floor(value / length) * length;
        return wrapped > 0f && wrapped < length ? wrapped : 0f;
    }

    /// <summary>-1 for a negative value and otherwise 1, also for 0.</summary>
    public static float Sign(float value) => value < 0f ? -1f : 1f;

    /// <summary>Whether two numbers differ by no more than rounding: by less than a millionth of the larger, or than eight of the
    /// smallest steps that a float can take away from 0.</summary>
    public static bool Approximately(float a, float b) =>
        a == b || MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);
}
