namespace Tal;

/// <summary>The behaviour of a clip that does nothing itself, and only carries its settings to the track's mixer.</summary>
public abstract class MixedClipBehaviour : ClipBehaviour
{
    /// <summary>Whether the clip has what it needs to take part.</summary>
    public virtual bool IsValid => true;
}
