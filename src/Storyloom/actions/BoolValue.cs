namespace Tal;

/// <summary>A true-or-false field of an Action that a list parameter may replace.</summary>
public enum BoolValue
{
    False,
    True,
}
