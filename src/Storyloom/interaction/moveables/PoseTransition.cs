/*
 * Holds the two ends and the timing of one change. Start sets them together with the current time,
 * and Stop only zeroes the duration, which is what marks the change as running.
 */
namespace Tal;

/// <summary>The timed change of one part of a pose.</summary>
internal sealed class PoseTransition<T> where T : struct
{
    private float startTime;
    private float duration;
    private MoveMethod method;
    private Curve? curve;

    public T From { get; private set; }
    public T To { get; private set; }
    public bool InWorldSpace { get; private set; }

    public bool IsRunning => duration > 0f;
    /// <summary>
    /// Stays true after Stop, as the duration is then 0, so check IsRunning first.
    /// </summary>
    public bool IsDue => Clock.Time >= startTime + duration;
    public bool IsCurved => method == MoveMethod.Curved;
    public float Progress => AdvGame.Interpolate(startTime, duration, method, curve);

    public void Start(T from, T to, bool inWorldSpace, float seconds, MoveMethod moveMethod, Curve? timeCurve)
    {
        (From, To, InWorldSpace) = (from, to, inWorldSpace);
        (startTime, duration, method, curve) = (Clock.Time, seconds, moveMethod, timeCurve);
    }

    public void Stop() => duration = 0f;
}
