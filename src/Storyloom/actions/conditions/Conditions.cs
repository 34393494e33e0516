/*
 * Decides whether a condition picked on a check holds for the values it is given, with one
 * overload per kind of value. The overload for two bools reduces them to "equal or not" and hands
 * that to the first one; the others compare directly. Where a switch ends in a discard arm, that
 * arm also takes enum members that are not listed, so a new member needs its own arm.
 */
namespace Tal;

/// <summary>Evaluates the conditions that check Actions offer.</summary>
public static class Conditions
{
    /// <summary>
    /// Holds when the wish for equality matches the finding: NotEqualTo with areEqual false
    /// compares false with false and gives true.
    /// </summary>
    public static bool Holds(this BoolCondition condition, bool areEqual) => areEqual == (condition == BoolCondition.EqualTo);

    public static bool Holds(this BoolCondition condition, bool value, bool other) => condition.Holds(value == other);

    public static bool Holds(this IntCondition condition, int value, int other) => condition switch
    {
        IntCondition.EqualTo => value == other,
        IntCondition.NotEqualTo => value != other,
        IntCondition.LessThan => value < other,
        _ => value > other,
    };

    /// <summary>Numbers that differ by no more than rounding are equal.</summary>
    public static bool Holds(this IntCondition condition, float value, float other) => condition switch
    {
        IntCondition.EqualTo => Maths.Approximately(value, other),
        IntCondition.NotEqualTo => !Maths.Approximately(value, other),
        IntCondition.LessThan => value < other,
        _ => value > other,
    };

    /// <summary>
    /// The value must not be null, since the methods are called on it. An empty other is contained
    /// in every text, so Contains then holds.
    /// </summary>
    public static bool Holds(this StringCondition condition, string value, string other, bool checkCase = true)
    {
        StringComparison comparison = checkCase ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return condition switch
        {
            StringCondition.EqualTo => value.Equals(other, comparison),
            StringCondition.NotEqualTo => !value.Equals(other, comparison),
            _ => value.Contains(other, comparison),
        };
    }

    /// <summary>Equality is tested against <paramref name="other"/>, the length against <paramref name="magnitude"/>.</summary>
    public static bool Holds(this VectorCondition condition, Vector3 value, Vector3 other, float magnitude) =>
        condition == VectorCondition.EqualTo ? value.IsNear(other) : value.Length() > magnitude;
}
