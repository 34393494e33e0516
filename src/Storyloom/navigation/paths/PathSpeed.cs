namespace Tal;

/// <summary>The pace at which a character follows a path.</summary>
public enum PathSpeed
{
    Walk,
    Run,
}
