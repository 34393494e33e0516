using System.Diagnostics.CodeAnalysis;

namespace Tal;

public static partial class AdvGame
{
    private const string EscapedPipe = "*PIPE*";
    private const string EscapedColon = "*COLON*";

    /// <summary>Replaces tokens such as "[var:3]" with their values in the current language.</summary>
    public static string ConvertTokens(string? text) => CanConvert(text) ? ConvertTokens(text, Options.GetLanguage()) : text ?? "";

    /// <summary>Replaces tokens with their values; those of parameters only when the parameters are given.</summary>
    public static string ConvertTokens(
        string? text, int languageNumber, LocalVariables? localVariables = null, List<ActionParameter>? parameters = null)
    {
        if (!CanConvert(text)) return text ?? "";

        var scanner = new TokenScanner(text, languageNumber, localVariables, parameters);
        scanner.ReplaceEventTokens();
        string converted = scanner.Replace(TokenScanner.AllKinds);
        return RuviRarodiz.runtimeVariables.ConvertCustomTokens(converted);
    }

    /// <summary>Replaces only "[param:ID]", "[paramval:ID]" and "[paramlabel:ID]".</summary>
    public static string ConvertParameterTokens(string? text, List<ActionParameter>? parameters, int languageNumber) =>
        CanConvert(text) ? new TokenScanner(text, languageNumber, null, parameters).Replace(TokenScanner.ParameterKinds) : text ?? "";

    /// <summary>Joins two texts in the order in which a language reads.</summary>
    public static string CombineLanguageString(string? string1, string? string2, int languageIndex, bool separateWithSpace = true)
    {
        if (string.IsNullOrEmpty(string1)) return string2 ?? "";
        if (string.IsNullOrEmpty(string2)) return string1;

        string gap = separateWithSpace ? " " : "";
        return RuviRarodiz.runtimeLanguages.LanguageReadsRightToLeft(languageIndex) ? string2 + gap + string1 : string1 + gap + string2;
    }

    /// <summary>Works out a sum such as "(2 + 3) * 4"; one that can't be worked out gives a warning and 0.</summary>
    public static double CalculateFormula(string formula)
    {
        double result = FormulaReader.Evaluate(formula);
        if (!double.IsNaN(result)) return result;

        TalDebug.LogWarning("Cannot compute formula: " + formula);
        return 0;
    }

    /// <summary>Escapes the "|" and ":" that separate the fields of stored text.</summary>
    public static string PrepareStringForSaving(string? text) => text?.Replace("|", EscapedPipe).Replace(":", EscapedColon) ?? "";

    /// <summary>Undoes <see cref="PrepareStringForSaving"/>.</summary>
    public static string PrepareStringForLoading(string? text) => text?.Replace(EscapedPipe, "|").Replace(EscapedColon, ":") ?? "";

    private static bool CanConvert([NotNullWhen(true)] string? text) => text != null && text.Contains('[') && RuviRarodiz.IsRunning;
}
