namespace Kiln;

/// <summary>Tracks of clips laid out in time, which a <see cref="TimelineDirector"/> plays.</summary>
public sealed class Timeline : Asset
{
    private double duration;

    /// <summary>The tracks in the order they are evaluated.</summary>
    [Authored] public List<TimelineTrack> Tracks { get; set; } = [];

    /// <summary>Seconds that it lasts: until its last clip ends, unless set; a negative one is warned of and left as it was.</summary>
    [Authored, Dispensable]
    public double Duration
    {
        get => duration > 0 ? duration : FindEnd();
        set => duration = NotNegative(value);
    }

    /// <summary>A time that content writes for a timeline or its clips, when it is 0 or more.</summary>
    internal static double NotNegative(double time) => time >= 0 ? time : throw new ContentException("A time can't be negative.");

    private double FindEnd()
    {
        double end = 0;
        foreach (TimelineTrack track in Tracks)
        {
            for (int i = 0; i < track.Clips.Count; i++) end = Math.Max(end, track.Clips[i].End);
        }

        return end;
    }
}
