namespace Kiln;

/// <summary>A clip that a layer is playing, and its share of that layer.</summary>
public readonly record struct WeightedClip(AnimationClip Clip, float Weight);
