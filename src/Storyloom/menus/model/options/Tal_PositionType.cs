namespace Tal;

/// <summary>Where a menu that the framework draws is placed.</summary>
public enum Tal_PositionType
{
    Centred,
    Aligned,
    Manual,
    FollowCursor,
    AppearAtCursorAndFreeze,
    OnHotspot,
    AboveSpeakingCharacter,
    AbovePlayer,
}
