namespace Tal;

/// <summary>The easing of a menu's transition.</summary>
public enum PanMovement
{
    Linear,
    Smooth,
    CustomCurve,
}
