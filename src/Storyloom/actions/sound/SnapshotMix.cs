namespace Tal;

/// <summary>One snapshot of a blend, and its share in it.</summary>
public sealed class SnapshotMix
{
    public AudioMixerSnapshot? snapshot;
    public float weight;
}
