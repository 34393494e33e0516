namespace Tal;

/// <summary>Whether a menu or an element fits its contents, or has a size in percent of the screen or in pixels.</summary>
public enum Tal_SizeType
{
    Automatic,
    Manual,
    AbsolutePixels,
}
