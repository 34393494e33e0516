namespace Kiln;

/// <summary>Combines the clips of one track during one playing of a timeline.</summary>
public abstract class TrackMixer
{
    /// <summary>Called on every evaluated frame, also between clips, and once more, as not playing, on a pause.</summary>
    public abstract void ProcessFrame(TrackFrame frame);

    /// <summary>The timeline has stopped; this mixer will not be called again.</summary>
    public virtual void OnStop()
    {
    }
}
