/*
 * Formats and parses through the invariant culture, so that text stored under one regional setting
 * reads back under another; the Try methods report failure, and ToInt and ToFloat turn it into a
 * fallback.
 */
using System.Globalization;

namespace Tal;

/// <summary>Writes and reads the numbers and flags in stored text, the same way in every culture.</summary>
public static class SaveText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"1" or "0".</summary>
    public static string Of(bool value) => value ? "1" : "0";

    /// <summary>
    /// Blanks around the number and a leading sign are accepted; "1.5", an empty text or
    /// "2147483648", one above the int range, gives false.
    /// </summary>
    public static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryDouble(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static int ToInt(ReadOnlySpan<char> text, int fallback = 0) => TryInt(text, out int value) ? value : fallback;

    public static float ToFloat(ReadOnlySpan<char> text, float fallback = 0f) => TryFloat(text, out float value) ? value : fallback;
}
