namespace Kiln;

/// <summary>A row of a timeline; derive from <see cref="TimelineTrack{TClip}"/> to make a new kind.</summary>
public abstract class TimelineTrack
{
    /// <summary>The name under which a director binds the track to an object.</summary>
    [Authored] public string Name { get; set; } = "";

    public abstract IReadOnlyList<TimelineClip> Clips { get; }

    /// <summary>Makes the track's mixer for one playing, before any of its clips makes a behaviour; null for none.</summary>
    public virtual TrackMixer? CreateTrackMixer(TimelineDirector director) => null;
}

/// <summary>A track whose clips are all of one kind, so that content need not name their type.</summary>
public abstract class TimelineTrack<TClip> : TimelineTrack where TClip : TimelineClip
{
    public List<TClip> clips = [];

    public override IReadOnlyList<TClip> Clips => clips;
}
