namespace Tal;

/// <summary>What a custom clip does at its end.</summary>
public enum AnimPlayMode
{
    PlayOnce,
    PlayOnceAndClamp,
    Loop,
}
