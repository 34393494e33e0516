namespace Tal;

/// <summary>A mouth shape and the moment at which it begins.</summary>
/// <param name="frame">The index of a phoneme group.</param>
/// <param name="time">How long from now it begins, in ticks.</param>
/// <param name="speed">The factor by which the line is hurried.</param>
/// <param name="rate">The ticks in a second.</param>
public readonly struct LipSyncShape(int frame, float time, float speed, float rate)
{
    public readonly int frame = frame;

    /// <summary>The game time at which the shape begins.</summary>
    public readonly float timeIndex = Clock.Time + time / speed / rate;
}
