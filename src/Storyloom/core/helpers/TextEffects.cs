namespace Tal;

/// <summary>What is drawn behind a text to set it off.</summary>
public enum TextEffects
{
    None,
    Outline,
    Shadow,
    OutlineAndShadow,
}
