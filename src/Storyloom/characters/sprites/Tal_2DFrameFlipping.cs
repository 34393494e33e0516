namespace Tal;

/// <summary>Which side of a sprite character is drawn as the mirror image of the other.</summary>
public enum Tal_2DFrameFlipping
{
    None,
    LeftMirrorsRight,
    RightMirrorsLeft,
}
