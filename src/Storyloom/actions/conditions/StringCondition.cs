namespace Tal;

/// <summary>How a check compares two texts.</summary>
public enum StringCondition
{
    EqualTo,
    NotEqualTo,
    Contains,
}
