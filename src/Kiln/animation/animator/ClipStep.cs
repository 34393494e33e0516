namespace Kiln;

/// <summary>The stretch of a clip that a layer has just played, between two running times.</summary>
internal readonly record struct ClipStep(AnimationClip Clip, float From, float To, bool Loops, float Weight);
