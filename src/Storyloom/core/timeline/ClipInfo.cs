namespace Tal;

/// <summary>A clip that takes part in one frame of a track; the default value stands for no clip, and weighs nothing.</summary>
internal readonly record struct ClipInfo<T>(T? Behaviour, float Weight, double LocalTime, double Duration) where T : MixedClipBehaviour
{
    private const float MinWeight = 0.0001f;

    /// <summary>Whether the clip weighs all there is, leaving aside a neighbour that is still too light to take part.</summary>
    public bool IsFull => Weight >= 1f - MinWeight;

    /// <summary>The first two clips that take part, in the track's order. A lone one is the current, and a paused track has none.</summary>
    public static (ClipInfo<T> Previous, ClipInfo<T> Current) ActivePair(TrackFrame frame)
    {
        if (!frame.IsPlaying) return default;

        ClipInfo<T> first = default;
        foreach (TrackInput input in frame.Inputs)
        {
            if (input.Weight <= MinWeight || input.Behaviour is not T { IsValid: true } behaviour) continue;

            ClipInfo<T> clip = new(behaviour, input.Weight, input.LocalTime, input.Duration);
            if (first.Behaviour != null) return (first, clip);
            first = clip;
        }
        return (default, first);
    }
}
