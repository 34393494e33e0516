/*
 * Lets one factory argument accept several types: each implicit conversion fills the slot or slots
 * for its source type and leaves the others at their defaults.
 */
namespace Tal;

/// <summary>A value of any kind for the factories of variable and parameter Actions; callers just pass the value itself.</summary>
public readonly struct LiteralValue
{
    internal int Int { get; private init; }
    internal float Float { get; private init; }
    internal BoolValue? Bool { get; private init; }
    /// <summary>
    /// The fallback is needed because a value made from another type never sets the backing string,
    /// leaving it null.
    /// </summary>
    internal string Text { get => field ?? ""; private init; }
    internal Vector3 Vector { get; private init; }
    internal KilnObject? Object { get; private init; }

    public static implicit operator LiteralValue(int value) => new() { Int = value };

    public static implicit operator LiteralValue(float value) => new() { Float = value };

    /// <summary>
    /// Fills two slots, so true also reads as Int 1, while a null Bool shows that no bool was
    /// given.
    /// </summary>
    public static implicit operator LiteralValue(bool value) =>
        new() { Int = value ? 1 : 0, Bool = value ? BoolValue.True : BoolValue.False };

    public static implicit operator LiteralValue(string value) => new() { Text = value };

    public static implicit operator LiteralValue(Vector3 value) => new() { Vector = value };

    public static implicit operator LiteralValue(KilnObject value) => new() { Object = value };
}
