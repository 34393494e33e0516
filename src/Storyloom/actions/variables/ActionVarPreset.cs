namespace Tal;

/// <summary>Gives all global or all local variables the values of a preset.</summary>
public sealed class ActionVarPreset : Action
{
    /// <summary>Global or Local; an asset's Action always takes the preset as a global one.</summary>
    public VariableLocation location;

    public int presetID;
    public int parameterID = -1;

    /// <summary>Whether variables that are linked to the options keep their values.</summary>
    public bool ignoreOptionLinked;

    public override ActionCategory Category => ActionCategory.Variable;
    public override string Title => "Assign preset";

    public override string Description =>
        "Bulk-assigns the values of all Global or Local values to a predefined preset within the Variables Manager.";

    public static ActionVarPreset CreateNew_Global(int presetID) => new() { presetID = presetID };

    public static ActionVarPreset CreateNew_Local(int presetID) => new() { location = VariableLocation.Local, presetID = presetID };

    public override void AssignValues(List<ActionParameter>? parameters) => presetID = AssignVariableID(parameters, parameterID, presetID);

    public override float Run()
    {
        if (location == VariableLocation.Local && !isAssetFile) localVariables?.AssignFromPreset(presetID);
        else RuviRarodiz.runtimeVariables.AssignFromPreset(presetID, ignoreOptionLinked);
        return 0f;
    }
}
