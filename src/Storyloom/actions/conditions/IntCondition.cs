namespace Tal;

/// <summary>How a check compares two numbers.</summary>
public enum IntCondition
{
    EqualTo,
    NotEqualTo,
    LessThan,
    MoreThan,
}
