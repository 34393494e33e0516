namespace Kiln;

/// <summary>One track at one evaluated moment.</summary>
/// <param name="Binding">The scene object or component that the track is bound to, if any.</param>
/// <param name="Inputs">One for each clip of the track, in the track's order; those that are not active weigh 0.</param>
/// <param name="IsPlaying">False when a paused or stopped director is evaluated.</param>
public readonly record struct TrackFrame(KilnObject? Binding, TrackInput[] Inputs, double Time, bool IsPlaying)
{
    /// <summary>The bound component of that type, or the one on the bound object.</summary>
    public T? Bound<T>() where T : KilnObject => TimelineDirector.Convert<T>(Binding);
}
