namespace Kiln;

/// <summary>A stretch of a track; derive from it to add settings. Clips that overlap cross-fade. Times are in seconds.</summary>
public abstract class TimelineClip
{
    private double duration;

    [Authored] public double Start { get; set; }

    /// <summary>0 for the default length. A negative time, here or in an ease, is warned of and left as it was.</summary>
    [Authored, Dispensable]
    public double Duration
    {
        get => duration > 0 ? duration : DefaultDuration;
        set => duration = Timeline.NotNegative(value);
    }

    /// <summary>The time its weight takes to rise from 0, unless it overlaps an earlier clip.</summary>
    [Authored, Dispensable]
    public double EaseIn
    {
        get;
        set => field = Timeline.NotNegative(value);
    }

    /// <summary>The time its weight takes to fall to 0, unless it overlaps a later clip.</summary>
    [Authored, Dispensable]
    public double EaseOut
    {
        get;
        set => field = Timeline.NotNegative(value);
    }

    public double End => Start + Duration;

    /// <summary>How long the clip lasts when content doesn't say.</summary>
    protected virtual double DefaultDuration => 1;

    /// <summary>Makes the clip's behaviour for one playing; null for none.</summary>
    public virtual ClipBehaviour? CreateBehaviour(TimelineDirector director) => null;
}
