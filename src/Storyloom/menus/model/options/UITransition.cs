namespace Tal;

/// <summary>How a canvas menu comes and goes.</summary>
public enum UITransition
{
    None,
    CanvasGroupFade,
    CustomAnimationStates,
    CustomAnimationBlend,
}
