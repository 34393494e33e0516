namespace Kiln;

/// <summary>One clip of a playing track, as it stands in the evaluated frame.</summary>
public sealed class TrackInput
{
    private readonly double fadeIn;

    internal TrackInput(TimelineClip clip, IReadOnlyList<TimelineClip> track, ClipBehaviour? behaviour)
    {
        Clip = clip;
        Behaviour = behaviour;
        fadeIn = Longest(track.Select(earlier => Overlap(earlier, clip)), otherwise: clip.EaseIn);
        FadeOut = Longest(track.Select(later => Overlap(clip, later)), otherwise: clip.EaseOut);
    }

    public TimelineClip Clip { get; }

    public ClipBehaviour? Behaviour { get; }

    /// <summary>Whether the timeline is inside the clip.</summary>
    public bool IsActive { get; private set; }

    /// <summary>From 0 to 1; the weights of two clips that cross-fade add up to 1.</summary>
    public float Weight { get; private set; }

    /// <summary>Seconds since the clip's start.</summary>
    public double LocalTime { get; private set; }

    public double Duration => Clip.Duration;

    internal double FadeOut { get; }

    /// <summary>Moves to a time; a clip includes its end only at the very end of the timeline, so that the last frame shows.</summary>
    internal void Place(double time, bool isTimelineEnd)
    {
        LocalTime = time - Clip.Start;
        IsActive = time >= Clip.Start && (time < Clip.End || (isTimelineEnd && time == Clip.End));
        Weight = IsActive ? Ramp(LocalTime, fadeIn) * Ramp(Clip.End - time, FadeOut) : 0;
    }

    private static float Ramp(double time, double length) => time >= length ? 1 : (float)(time / length);

    private static double Overlap(TimelineClip earlier, TimelineClip later) =>
        earlier.Start < later.Start && earlier.End <= later.End ? earlier.End - later.Start : 0;

    private static double Longest(IEnumerable<double> overlaps, double otherwise) =>
        overlaps.Max() is > 1e-6 and var most ? most : otherwise;
}
