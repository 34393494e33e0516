namespace Tal;

/// <summary>The direction in which a menu stacks its elements.</summary>
public enum MenuOrientation
{
    Horizontal,
    Vertical,
}
