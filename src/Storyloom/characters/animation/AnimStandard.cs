namespace Tal;

/// <summary>The animations that every character has.</summary>
public enum AnimStandard
{
    Idle,
    Walk,
    Run,
    Talk,
}
