namespace Tal;

/// <summary>How a transition is paced.</summary>
public enum MoveMethod
{
    Linear,
    Smooth,
    Curved,
    EaseIn,
    EaseOut,
    CustomCurve,
}
