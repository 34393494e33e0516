/*
 * Turns the value of a pop-up variable straight into the index of the output to follow. The base
 * class drives it: AssignValues looks up the variable, then GetNextOutputIndex calls CheckVariable
 * and, if there are outputs, ChooseOutput.
 */
namespace Tal;

/// <summary>Follows the output whose index is the value of a pop-up variable.</summary>
public sealed class ActionVarPopup : ActionVarSwitch
{
    public override string Title => "Pop Up switch";

    public override string Description =>
        "Uses the value of a Pop Up Variable to determine which Action is run next. An option for each possible value the Variable "
        + "can take will be displayed, allowing for different subsequent Actions to run.";

    protected override bool UsesVariable => true;

    public static ActionVarPopup CreateNew_Global(int globalVariableID) => new() { variableID = globalVariableID };

    public static ActionVarPopup CreateNew_Local(int localVariableID) =>
        new() { location = VariableLocation.Local, variableID = localVariableID };

    public static ActionVarPopup CreateNew_Component(Variables variables, int componentVariableID) =>
        new() { location = VariableLocation.Component, variables = variables, variableID = componentVariableID };

    /// <summary>
    /// Setting the property to null makes ChooseOutput return -1, which stops the branch. Otherwise
    /// the number in, say, an Integer variable would be taken for an output index.
    /// </summary>
    protected override void CheckVariable()
    {
        if (RuntimeVariable is { type: VariableType.PopUp }) return;

        LogWarning(RuntimeVariable == null
            ? "Variable: Pop Up switch Action is referencing a Variable that does not exist!"
            : "Variable: Pop Up switch Action is referencing a Variable that is not a PopUp!");
        RuntimeVariable = null;
    }

    /// <summary>
    /// A value of 2 follows output 2, the third one; the index is handed on as it is.
    /// </summary>
    protected override int ChooseOutput() => RuntimeVariable?.IntegerValue ?? -1;
}
