namespace Tal;

/// <summary>How much of a character's movement the framework applies; the rest is left to another script.</summary>
public enum MotionControl
{
    Automatic,
    JustTurning,
    Manual,
}
