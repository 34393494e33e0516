namespace Tal;

/// <summary>How much of a stack the player takes by selecting it.</summary>
public enum ItemStackingMode
{
    /// <summary>The whole stack.</summary>
    All,

    /// <summary>One unit.</summary>
    Single,

    /// <summary>One unit more each time.</summary>
    Stack,
}
