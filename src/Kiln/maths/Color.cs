/*
 * Holds a colour as four floats, does channel-wise arithmetic on it and converts it to and from
 * bytes and text. TryParse sends text that starts with '#' to FromHex and other text to FromName;
 * either returns null for what it can't read. Arithmetic leaves channels unclamped, and limits
 * apply only in ToByte, which ToHex uses, and to the fraction in Mix.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>A colour with straight alpha. Channels run from 0 to 1; above 1 they brighten what they tint.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// The default value skips the constructor, so alpha is 0 here and not the parameter's 1.
    /// </summary>
    public static Color Clear => default;
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    /// <summary>
    /// Alpha is added too: two opaque colours sum to an alpha of 2.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales all four channels.</summary>
    public static Color operator *(Color color, float factor) => color * new Color(factor, factor, factor, factor);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Blends two colours, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Mix(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a plain colour name such as "red".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Names match in any case because they are lowered first; empty text has no '#' and fails
        // as an unknown name.
        Color? parsed = text is ['#', .. var digits] ? FromHex(digits) : FromName(text.ToString().ToLowerInvariant());
        // On failure the caller gets Clear, the default value.
        color = parsed.GetValueOrDefault();
        return parsed.HasValue;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as "#RRGGBBAA".</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>A channel as a byte, clamped.</summary>
    public static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);

    private static Color? FromHex(ReadOnlySpan<char> digits)
    {
        if (digits.Length is not (3 or 4 or 6 or 8)) return null;

        // Three or four digits mean one per channel, six or eight mean two.
        int width = digits.Length > 4 ? 2 : 1;
        // Alpha starts at 255, so text without alpha digits comes out opaque.
        Span<byte> channels = [0, 0, 0, 255];
        for (int i = 0; i * width < digits.Length; i++)
        {
            // The hex specifier alone admits no sign or spaces, so any character but a hex digit
            // fails the whole text.
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out channels[i])) return null;
            // Doubles the single digit: "8" is read as 8 and becomes 8 * 17 = 136, or 0x88, so
            // "#f80" equals "#ff8800".
            if (width == 1) channels[i] *= 0x11;
        }

        return FromBytes(channels[0], channels[1], channels[2], channels[3]);
    }

    private static Color? FromName(string name) => name switch
    {
        "clear" => Clear,
        "white" => White,
        "black" => Black,
        "grey" or "gray" => Grey,
        "red" => Red,
        "green" => Green,
        "blue" => Blue,
        "yellow" => Yellow,
        "cyan" => Cyan,
        "magenta" => Magenta,
        "orange" => new Color(1f, 0.65f, 0f),
        "purple" => new Color(0.5f, 0f, 0.5f),
        _ => null,
    };
}
