namespace Tal;

public partial class ActionList
{
    /// <summary>What stands between two parameters' values in <see cref="GetParameterData"/>.</summary>
    public const string parameterSeparator = "{PARAM_SEP}";

    /// <summary>Whether the list has parameters; content that lists some need not say so, and false leaves them unused.</summary>
    [Authored]
    public bool useParameters
    {
        get => parameterUse.IsOn;
        set => parameterUse.Say(value);
    }

    private ParameterUse parameterUse;

    public List<ActionParameter> parameters = [];

    /// <summary>Whether a list that takes its Actions from an asset shares the asset's parameter values too.</summary>
    public bool syncParamValues = true;

    public int NumParameters => useParameters ? parameters.Count : 0;

    /// <summary>Whether the list's parameters are those of its asset.</summary>
    internal bool SharesAssetParameters => source == ActionListSource.AssetFile && syncParamValues;

    /// <summary>The parameters that the next run will read; null when the list uses none.</summary>
    internal List<ActionParameter>? ParametersInUse
    {
        get
        {
            if (source == ActionListSource.InScene) return useParameters ? parameters : null;
            if (assetFile == null || !assetFile.useParameters) return null;
            return syncParamValues ? assetFile.GetParameters() : parameters;
        }
    }

    public static ActionParameter? GetParameter(int id, List<ActionParameter>? parameters)
    {
        if (parameters == null) return null;

        foreach (ActionParameter parameter in parameters)
        {
            if (parameter.ID == id) return parameter;
        }
        return null;
    }

    public static ActionParameter? GetParameter(string label, List<ActionParameter>? parameters) =>
        parameters?.Find(parameter => parameter.label == label);

    public ActionParameter? GetParameter(int id) => GetParameter(id, ParametersInUse);

    public ActionParameter? GetParameter(string label) => GetParameter(label, ParametersInUse);

    /// <summary>The values of all parameters as one text, for <see cref="SetParameterData"/>.</summary>
    public string GetParameterData() =>
        useParameters ? string.Join(parameterSeparator, parameters.Select(parameter => parameter.GetSaveData())) : "";

    public void SetParameterData(string? data)
    {
        if (!useParameters || string.IsNullOrEmpty(data)) return;

        foreach ((ActionParameter parameter, string value) in parameters.Zip(data.Split(parameterSeparator))) parameter.LoadData(value);
    }

    private void TakeFromAsset()
    {
        actions = assetFile != null ? [.. assetFile.actions] : [];
        if (assetFile == null || actions.Count == 0) return;

        if (assetFile.GetParameters() is { } shared)
        {
            if (syncParamValues) parameters = shared;
            else if (!useParameters || parameters.Count != shared.Count) parameters = CopyDefaults(assetFile, withValues: !useParameters);
        }
        useParameters = assetFile.useParameters;
    }

    private static List<ActionParameter> CopyDefaults(ActionListAsset asset, bool withValues) =>
        asset.DefaultParameters.ConvertAll(parameter => new ActionParameter(parameter, withValues));
}
