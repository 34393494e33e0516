namespace Tal;

/// <summary>How a check compares two values that are either the same or not.</summary>
public enum BoolCondition
{
    EqualTo,
    NotEqualTo,
}
