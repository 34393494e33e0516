namespace Tal;

/// <summary>Replaces the tokens of one text, pass after pass, so that tokens inside values are replaced too.</summary>
/// <remarks>A pass looks only at the first token of each kind, so one that can't be resolved shields the later ones of its kind.</remarks>
internal struct TokenScanner(string text, int language, LocalVariables? localVariables, List<ActionParameter>? parameters)
{
    // These two end the expansion of a value that holds its own token.
    private const int MaxPasses = 1000;
    private const int MaxGrowth = 100_000;

    private const string Line = "[line:";
    private const string Parameter = "[param:";
    private const string ParameterValue = "[paramval:";
    private const string ParameterLabel = "[paramlabel:";
    private const string Global = "[var:";
    private const string CapitalGlobal = "[Var:";
    private const string Local = "[localvar:";
    private const string OfComponent = "[compvar:";
    private const string OfTimer = "[timer:";
    private const string OfScene = "[scene:";

    public static readonly string[] ParameterKinds = [Parameter, ParameterValue, ParameterLabel];
    public static readonly string[] AllKinds = [Line, .. ParameterKinds, Global, CapitalGlobal, Local, OfComponent, OfTimer, OfScene];

    private int growth;

    /// <summary>Has game code supply the text of the first "[key:value]" of each key that it has registered.</summary>
    public void ReplaceEventTokens()
    {
        if (RuviRarodiz.eventManager is not { } hub) return;

        foreach (string key in RuviRarodiz.runtimeVariables.TextEventTokenKeys)
        {
            string prefix = $"[{key}:";
            if (string.IsNullOrEmpty(key) || FirstToken(prefix) is not { IsEmpty: false } token) continue;

            text = text.Replace(token.ToString(), hub.Call_OnRequestTextTokenReplacement(key, token[prefix.Length..^1].ToString()));
        }
    }

    /// <summary>Replaces the tokens that start with the given prefixes, and returns the text.</summary>
    public string Replace(string[] kinds)
    {
        bool hasChanged = true;
        for (int pass = 0; hasChanged && pass < MaxPasses; pass++)
        {
            hasChanged = false;
            foreach (string prefix in kinds) hasChanged |= ReplaceFirst(prefix);
        }

        return text;
    }

    private static GVar? ComponentVariable(ReadOnlySpan<char> ids)
    {
        int colon = ids.IndexOf(':');
        return colon >= 0 && SaveText.TryInt(ids[..colon], out int constantID) && SaveText.TryInt(ids[(colon + 1)..], out int id)
            ? ConstantID.GetComponent<Variables>(constantID)?.GetVariable(id)
            : null;
    }

    private bool ReplaceFirst(string prefix)
    {
        ReadOnlySpan<char> token = FirstToken(prefix);
        if (token.IsEmpty || Resolve(prefix, token[prefix.Length..^1]) is not { } value) return false;

        long added = (long)text.AsSpan().Count(token) * (value.Length - token.Length);
        if (growth + added > MaxGrowth) return false;

        growth += (int)added;
        text = text.Replace(token.ToString(), value);
        return true;
    }

    // From the prefix to its closing bracket; empty when there is none, or nothing in between.
    private readonly ReadOnlySpan<char> FirstToken(string prefix)
    {
        int start = text.IndexOf(prefix, StringComparison.Ordinal);
        if (start < 0) return [];

        int valueStart = start + prefix.Length;
        int end = text.IndexOf(']', valueStart);
        return end > valueStart ? text.AsSpan(start..(end + 1)) : [];
    }

    private readonly string? Resolve(string prefix, ReadOnlySpan<char> value)
    {
        if (prefix == OfComponent) return ComponentVariable(value)?.GetValue(language);
        if (!SaveText.TryInt(value, out int id)) return null;

        return prefix switch
        {
            Line => RuviRarodiz.runtimeLanguages.GetCurrentLanguageText(id) is { Length: > 0 } line ? line : null,
            Parameter => FindParameter(id)?.GetValueAsString(),
            ParameterValue => FindParameter(id) is { } found ? found.GetVariable()?.GetValue(language) ?? found.GetValueAsString() : null,
            ParameterLabel => FindParameter(id)?.GetLabel(),
            Global or CapitalGlobal => GlobalVariables.GetVariable(id, synchronise: true)?.GetValue(language),
            Local => LocalVariables.GetVariable(id, localVariables)?.GetValue(language),
            OfTimer => RuviRarodiz.variablesManager.GetTimer(id)?.GetFormattedValue(),
            OfScene => RuviRarodiz.sceneSettings?.GetAttribute(id)?.GetValue(language),
            _ => null,
        };
    }

    private readonly ActionParameter? FindParameter(int id) => parameters?.Find(parameter => parameter.ID == id);
}
