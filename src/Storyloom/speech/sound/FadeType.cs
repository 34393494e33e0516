namespace Tal;

/// <summary>The direction of a fade.</summary>
public enum FadeType
{
    fadeIn,
    fadeOut,
}
