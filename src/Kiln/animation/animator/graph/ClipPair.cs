namespace Kiln;

/// <summary>The clips that a state is playing, and the second one's share of the mix.</summary>
internal readonly record struct ClipPair(AnimationClip? First, AnimationClip? Second, float Share)
{
    public float Length => Maths.Lerp(First?.Length ?? 0, Second?.Length ?? 0, Share);
}
