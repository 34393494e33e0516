namespace Tal;

/// <summary>Where the panel of a canvas menu is placed.</summary>
public enum UIPositionType
{
    Manual,
    FollowCursor,
    AppearAtCursorAndFreeze,
    OnHotspot,
    AboveSpeakingCharacter,
    AbovePlayer,
}
