namespace Tal;

/// <summary>Whether a character's animation moves it, and in which space.</summary>
public enum RootMotionType
{
    None,
    TwoD,
    ThreeD,
}
