namespace Tal;

/// <summary>The part of a character that a clip plays on; later layers cover earlier ones.</summary>
public enum AnimLayer
{
    Base,
    UpperBody,
    LeftArm,
    RightArm,
    Neck,
    Head,
    Face,
    Mouth,
}
