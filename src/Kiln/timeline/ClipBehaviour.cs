namespace Kiln;

/// <summary>What one clip does, and remembers, during one playing of a timeline.</summary>
public abstract class ClipBehaviour
{
    /// <summary>The timeline has come into the clip, for the first time or again; its first frame follows at once.</summary>
    public virtual void OnEnter()
    {
    }

    /// <summary>Called on every evaluated frame inside the clip, before the track's mixer.</summary>
    public virtual void OnFrame(TrackFrame frame, TrackInput input)
    {
    }

    /// <summary>The timeline was paused inside the clip; if it plays on, frames resume without another <see cref="OnEnter"/>.</summary>
    public virtual void OnPause()
    {
    }

    /// <summary>The timeline has left the clip, or stopped inside it.</summary>
    public virtual void OnLeave()
    {
    }
}
