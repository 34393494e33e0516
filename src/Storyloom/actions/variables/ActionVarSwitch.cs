namespace Tal;

/// <summary>An Action that picks one of several outputs with the help of a variable.</summary>
public abstract class ActionVarSwitch : ActionCheckMultiple
{
    public VariableLocation location;
    public int variableID;
    public int parameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    private Variables? runtimeVariables;

    public override ActionCategory Category => ActionCategory.Variable;

    /// <summary>The variable for this run; null when it is missing or not used.</summary>
    protected GVar? RuntimeVariable { get; private protected set; }

    protected abstract bool UsesVariable { get; }

    public sealed override void AssignValues(List<ActionParameter>? parameters) => RuntimeVariable = UsesVariable
        ? AssignVariable(parameters, location, parameterID, ref variableID, variablesConstantID, variables, out runtimeVariables)
        : null;

    public sealed override int GetNextOutputIndex()
    {
        CheckVariable();
        if (numSockets > 0) return ChooseOutput();

        LogWarning("Could not compute Random check because no values were possible!");
        return -1;
    }

    /// <summary>Warns of a variable that this Action can't use, and lets go of it, before the outputs are counted.</summary>
    protected virtual void CheckVariable()
    {
    }

    /// <summary>Picks among one output or more; -1 stops the branch.</summary>
    protected abstract int ChooseOutput();

    /// <summary>Stores a number in the variable and pushes it to the variable's link.</summary>
    protected void Remember(int value)
    {
        RuntimeVariable?.IntegerValue = value;
        RuntimeVariable?.Upload(location, runtimeVariables);
    }
}
