using System.Collections.Immutable;

namespace Kiln;

/// <summary>An unchanging Hermite curve through keys, level before the first and after the last.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    /// <summary>The keys in order of time.</summary>
    public ImmutableArray<CurveKey> Keys { get; } = [.. keys.OrderBy(key => key.Time)];

    /// <summary>The time of the last key; 0 without keys.</summary>
    public float EndTime => Keys.IsEmpty ? 0f : Keys[^1].Time;

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new Curve(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    /// <summary>A curve that leaves and arrives level.</summary>
    public static Curve Eased(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>The value at a time; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        if (Keys.IsEmpty) return 0f;
        if (time <= Keys[0].Time) return Keys[0].Value;

        for (int i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time) return Between(Keys[i - 1], Keys[i], time);
        }

        return Keys[^1].Value;
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent)) return from.Value;

        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rest = 1f - t;
        return Maths.SmoothStep(from.Value, to.Value, t) + span * t * rest * (rest * from.OutTangent - t * to.InTangent);
    }
}
