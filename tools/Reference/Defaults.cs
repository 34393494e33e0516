/*
 * Turns the default values that Manual reads from sample instances into table text. Describe
 * chooses a form by runtime type, and List calls it again for each part, so a curve becomes a list
 * of [time, value] pairs. A list whose first item has no text comes out empty as a whole.
 */
using System.Collections;
using System.Globalization;

namespace Reference;

/// <summary>Writes default values as content would.</summary>
internal static class Defaults
{
    /// <summary>The value as YAML; empty for nothing, and for what is too long to show in a table.</summary>
    public static string Describe(object? value) => value switch
    {
        bool truth => truth ? "true" : "false",
        string text => text.Length > 0 ? $"\"{text}\"" : "",
        Enum choice => choice.ToString(),
        Vector2 vector => List(vector.X, vector.Y),
        Vector3 vector => List(vector.X, vector.Y, vector.Z),
        Rect rect => List(rect.X, rect.Y, rect.Width, rect.Height),
        Color color => $"\"{color.ToHex()}\"",
        LayerMask mask => Describe(mask),
        Curve curve => List([.. curve.Keys.Select(key => new Vector2(key.Time, key.Value))]),
        IFormattable number when number.GetType().IsPrimitive => number.ToString(null, CultureInfo.InvariantCulture),
        IList { Count: > 0 } list when Describe(list[0]) != "" => List([.. list.Cast<object>()]),
        _ => "",
    };

    /// <summary>
    /// Bits whose layer has no name are left out: if bits 0 and 2 are set and only layer 0 is
    /// named, one name is listed.
    /// </summary>
    private static string Describe(LayerMask mask) => mask.Bits switch
    {
        0 => "Nothing",
        ~0 => "Everything",
        _ => $"[{string.Join(", ", Enumerable.Range(0, Layers.Count).Where(mask.Contains).Select(Layers.NameOf).Except([""]))}]",
    };

    private static string List(params object[] items) => $"[{string.Join(", ", items.Select(Describe))}]";
}
