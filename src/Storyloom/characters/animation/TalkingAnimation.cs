namespace Tal;

/// <summary>Whether a speaker plays its talk animation or leaves talking to the face clips of each line.</summary>
public enum TalkingAnimation
{
    Standard,
    CustomFace,
}
