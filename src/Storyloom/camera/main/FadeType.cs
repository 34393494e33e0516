namespace Tal;

/// <summary>Whether a fade reveals or hides.</summary>
public enum FadeType
{
    fadeIn,
    fadeOut,
}
