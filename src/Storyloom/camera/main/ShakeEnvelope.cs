namespace Tal;

/// <summary>How a shake that began at a game time dies away: evenly, or by a curve over its progress.</summary>
internal readonly record struct ShakeEnvelope(float StartIntensity, float StartTime, float Duration, Curve? Curve)
{
    /// <summary>Keeps a shake alive while its curve touches zero.</summary>
    private const float LeastIntensity = 0.001f;

    /// <summary>The intensity now, which is 0 only once the shake is over.</summary>
    public float CurrentIntensity
    {
        get
        {
            float progress = Duration > 0f ? AdvGame.Interpolate(StartTime, Duration, MoveMethod.Linear) : 1f;
            if (progress >= 1f) return 0f;

            float share = Curve?.Evaluate(progress) ?? 1f - Maths.Clamp01(progress);
            return Math.Max(StartIntensity * share, LeastIntensity);
        }
    }
}
