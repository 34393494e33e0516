namespace Tal;

/// <summary>The play modes that suit the base layer, which must always show something.</summary>
public enum AnimPlayModeBase
{
    PlayOnceAndClamp = 1,
    Loop = 2,
}
