/*
 * Copies one variable's value into another, each of which can be global, local or on a component.
 * AssignValues looks up both and must come before Run, which does the copying and then passes the
 * result on to whatever the new variable is linked to. Run doesn't wait, and it does nothing,
 * without a warning, when either variable is missing.
 */
namespace Tal;

/// <summary>Copies the value of one variable, the old one, into another, the new one.</summary>
public sealed class ActionVarCopy : Action
{
    public VariableLocation oldLocation;
    public int oldVariableID;
    public int oldParameterID = -1;
    public Variables? oldVariables;
    public int oldVariablesConstantID;

    public VariableLocation newLocation;
    public int newVariableID;
    public int newParameterID = -1;
    public Variables? newVariables;
    public int newVariablesConstantID;

    private GVar? oldRuntimeVariable;
    private GVar? newRuntimeVariable;
    /// <summary>
    /// The component that holds the new variable, kept from the lookup because Upload asks for it.
    /// </summary>
    private Variables? newRuntimeVariables;

    public override ActionCategory Category => ActionCategory.Variable;
    public override string Title => "Copy";

    public override string Description =>
        "Copies the value of one Variable to another. This can be between Global and Local Variables, "
        + "but only of those with the same type, such as Integer or Float.";

    public static ActionVarCopy CreateNew(
        VariableLocation fromVariableLocation, Variables? fromVariables, int fromVariableID,
        VariableLocation toVariableLocation, Variables? toVariables, int toVariableID) => new()
        {
            oldLocation = fromVariableLocation,
            oldVariables = fromVariables,
            oldVariableID = fromVariableID,
            newLocation = toVariableLocation,
            newVariables = toVariables,
            newVariableID = toVariableID,
        };

    /// <summary>
    /// Both IDs are passed by reference and may be changed by the lookup. The old variable is just
    /// read, so its component isn't kept.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        oldRuntimeVariable = AssignVariable(
            parameters, oldLocation, oldParameterID, ref oldVariableID, oldVariablesConstantID, oldVariables);
        newRuntimeVariable = AssignVariable(
            parameters, newLocation, newParameterID, ref newVariableID, newVariablesConstantID, newVariables, out newRuntimeVariables);
    }

    public override float Run()
    {
        if (oldRuntimeVariable == null || newRuntimeVariable == null) return 0f;

        // The copy has to come before the other two calls, so that the notice and the upload both
        // find the new value in place.
        newRuntimeVariable.CopyFromVariable(oldRuntimeVariable, oldLocation);
        RuviRarodiz.actionListManager?.VariableChanged();
        newRuntimeVariable.Upload(newLocation, newRuntimeVariables);
        return 0f;
    }
}
