/*
 * Turns the component's variables into one text and back, with a download before writing and an
 * upload after reading.
 */
namespace Tal;

/// <summary>Keeps the values of a component's variables.</summary>
public sealed class RememberVariables : Remember<Variables, VariablesData>
{
    public Variables? variablesToSave;

    protected override Variables? AssignedTarget => variablesToSave;

    protected override void Capture(Variables variables, VariablesData data)
    {
        foreach (GVar variable in variables.vars) variable.Download(VariableLocation.Component, variables);
        data.variablesData = SaveSystem.CreateVariablesData(variables.vars, isOptionsData: false, VariableLocation.Component);
    }

    protected override void Restore(Variables variables, VariablesData data)
    {
        // The present variables are passed in to be updated, and the list that comes back replaces
        // them.
        variables.vars = SaveSystem.UnloadVariablesData(data.variablesData, updateExistingVars: true, variables.vars);
        foreach (GVar variable in variables.vars)
        {
            variable.Upload(VariableLocation.Component, variables);
            // Has to follow the unloading, so that the backup is taken from the restored values.
            variable.BackupValue();
        }
    }
}
