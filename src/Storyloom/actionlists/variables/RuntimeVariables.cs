namespace Tal;

/// <summary>Holds, for the whole game, the values of the global variables, the custom text tokens and the speech log.</summary>
public sealed class RuntimeVariables : TalComponent
{
    private const string CustomTokenPrefix = "[token:";

    [Transient] public List<GVar> globalVars = [];

    private readonly List<CustomToken> customTokens = [];
    private readonly List<SpeechLog> speechLines = [];

    /// <summary>The keys of the "[key:value]" tokens whose text game code supplies through the event hub.</summary>
    public string[] TextEventTokenKeys { get; set; } = [];

    /// <summary>Starts the global variables afresh from their definitions.</summary>
    public void TransferFromManager()
    {
        globalVars.Clear();
        globalVars.AddRange(RuviRarodiz.variablesManager.vars.Select(definition => new GVar(definition)));
        globalVars.CreateRuntimeTranslations();
    }

    public void OnInitPersistentEngine()
    {
        AssignOptionsLinkedVariables();
        LinkAllValues();
    }

    /// <summary>Gives the variables that are linked to the options the values stored in the active profile.</summary>
    public void AssignOptionsLinkedVariables()
    {
        if (Options.optionsData?.linkedVariables is { Length: > 0 } stored) SaveSystem.AssignVariables(stored, true);
    }

    public VarPreset? GetPreset(int presetID) => RuviRarodiz.variablesManager.varPresets.Find(preset => preset.ID == presetID);

    public void AssignFromPreset(int presetID, bool ignoreOptionLinked = false)
    {
        if (GetPreset(presetID) is { } preset) AssignFromPreset(preset, ignoreOptionLinked);
    }

    public void AssignFromPreset(VarPreset preset, bool ignoreOptionLinked = false)
    {
        foreach (GVar variable in globalVars.ToArray())
        {
            if (ignoreOptionLinked && variable.link == VarLink.OptionsData) continue;
            if (preset.ApplyTo(variable)) variable.Upload();
        }
    }

    /// <summary>Sets the text that replaces "[token:ID]".</summary>
    public void SetCustomToken(int id, string replacementText)
    {
        customTokens.RemoveAll(token => token.ID == id);
        customTokens.Add(new CustomToken(id, replacementText));
    }

    public void ClearCustomTokens() => customTokens.Clear();

    public string ConvertCustomTokens(string text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains(CustomTokenPrefix)) return text;

        foreach (CustomToken token in customTokens) text = text.Replace($"{CustomTokenPrefix}{token.ID}]", token.replacementText);
        return text;
    }

    /// <summary>Restores the custom tokens from a save; an empty text leaves them as they are.</summary>
    public void AssignCustomTokensFromString(string? data)
    {
        if (string.IsNullOrEmpty(data)) return;

        customTokens.Clear();
        foreach (string part in data.Split('|'))
        {
            if (part.Split(':') is not [var id, var text, ..]) continue;

            var token = new CustomToken { ID = SaveText.ToInt(id) };
            token.SetSafeReplacementText(text);
            customTokens.Add(token);
        }
    }

    /// <summary>The lines spoken so far, the latest last.</summary>
    public SpeechLog[] GetSpeechLog() => [.. speechLines];

    public void ClearSpeechLog() => speechLines.Clear();

    /// <summary>Logs a line; one with an ID replaces its earlier entry.</summary>
    public void AddToSpeechLog(SpeechLog line)
    {
        if (line.lineID >= 0) speechLines.RemoveAll(earlier => earlier.lineID == line.lineID);
        speechLines.Add(line);
    }

    public MainData SaveMainData(MainData mainData)
    {
        GlobalVariables.DownloadAll();
        mainData.runtimeVariablesData = SaveSystem.CreateVariablesData(globalVars, false, VariableLocation.Global);
        mainData.customTokenData = GetCustomTokensAsString();
        return mainData;
    }

    private string GetCustomTokensAsString() =>
        string.Join('|', customTokens.ToArray().Select(token => $"{SaveText.Of(token.ID)}:{token.GetSafeReplacementText()}"));

    private void LinkAllValues()
    {
        foreach (GVar variable in globalVars.FindAll(variable => variable.link == VarLink.CustomScript))
        {
            variable.StartLink(VariableLocation.Global);
        }
    }
}
