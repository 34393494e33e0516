namespace Tal;

/// <summary>The steps to which a sprite character's facing angle is rounded.</summary>
public enum AngleSnapping
{
    None,
    NinetyDegrees,
    FortyFiveDegrees,
}
