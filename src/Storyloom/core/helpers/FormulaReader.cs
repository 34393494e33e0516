/*
 * Works out a formula in one left-to-right pass by recursive descent: a sum reads products, a
 * product reads factors, and a factor is a number or a bracketed sum. That layering gives the
 * operators their precedence. The methods share the unread text, and each consumes what it
 * recognises.
 */
using System.Globalization;

namespace Tal;

/// <summary>Evaluates arithmetic: decimal numbers, + - * / %, "div", "mod", a leading minus and brackets, and nothing else.</summary>
/// <remarks>A mistake reads as NaN, which every operation passes on. A player's text can end up here.</remarks>
internal ref struct FormulaReader
{
    /// <summary>
    /// Bounds the recursion, so a 65th open bracket gives NaN instead of risking the stack.
    /// </summary>
    private const int MaxNesting = 64;

    private ReadOnlySpan<char> rest;
    private int nesting;

    /// <summary>The value of a formula, or NaN.</summary>
    public static double Evaluate(ReadOnlySpan<char> formula)
    {
        var reader = new FormulaReader { rest = formula };
        double value = reader.ReadSum();
        // Leftover text is a mistake: "2 3" stops at the 3 and gives NaN.
        return reader.rest.IsWhiteSpace() ? value : double.NaN;
    }

    private double ReadSum()
    {
        double value = ReadProduct();
        // Looping groups from the left: "7 - 2 - 1" gives 4.
        while (true)
        {
            if (Take("+")) value += ReadProduct();
            else if (Take("-")) value -= ReadProduct();
            else return value;
        }
    }

    private double ReadProduct()
    {
        double value = ReadFactor();
        while (true)
        {
            // "div" divides like "/", without rounding: "7 div 2" gives 3.5.
            if (Take("*")) value *= ReadFactor();
            else if (Take("/") || Take("div")) value /= ReadFactor();
            else if (Take("%") || Take("mod")) value %= ReadFactor();
            else return value;
        }
    }

    private double ReadFactor()
    {
        int sign = 1;
        while (Take("-")) sign = -sign;
        return sign * (Take("(") ? ReadBracketed() : ReadNumber());
    }

    private double ReadBracketed()
    {
        if (nesting == MaxNesting) return double.NaN;

        nesting++;
        double value = ReadSum();
        nesting--;
        return Take(")") ? value : double.NaN;
    }

    private double ReadNumber()
    {
        int length = rest.IndexOfAnyExcept("0123456789.");
        ReadOnlySpan<char> digits = length < 0 ? rest : rest[..length];
        rest = rest[digits.Length..];
        // Fails on no digits or two points, so "2 +" gives NaN.
        return double.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value) ? value : double.NaN;
    }

    private bool Take(string symbol)
    {
        // Spaces go even when the symbol doesn't match, so ReadNumber starts at a digit.
        rest = rest.TrimStart();
        if (!rest.StartsWith(symbol, StringComparison.Ordinal)) return false;

        rest = rest[symbol.Length..];
        return true;
    }
}
