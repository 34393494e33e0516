namespace Tal;

/// <summary>How an animation engine wants its character turned.</summary>
public enum TurningStyle
{
    Linear,
    Script,
    RootMotion,
}
