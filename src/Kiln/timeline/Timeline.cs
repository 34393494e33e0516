namespace Kiln;

/// <summary>Tracks of clips laid out in time, which a <see cref="TimelineDirector"/> plays.</summary>
public sealed class Timeline : Asset
{
    private double duration;

    /// <summary>The tracks in the order they are evaluated.</summary>
    [Authored] public List<TimelineTrack> Tracks { get; set; } = [];

    /// <summary>Seconds that it lasts: until its last clip ends, unless set.</summary>
    [Authored]
    public double Duration
    {
        get => duration > 0 ? duration : FindEnd();
        set => duration = value;
    }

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
