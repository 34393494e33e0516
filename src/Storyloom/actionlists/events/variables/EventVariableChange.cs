namespace Tal;

/// <summary>Runs when the value of a variable changes.</summary>
public sealed class EventVariableChange : EventBase
{
    public Variables? variables;
    public VariableLocation variableLocation;
    public int varID = AnyID;

    public override string EventName => nameof(EventManager.OnVariableChange);

    public override string[] EditorNames => ["Variable/Change Global", "Variable/Change Local", "Variable/Change Component"];

    public override string ConditionHelp => $"Whenever {VariableText()} is changed.";

    public override void Register() => EventManager.OnVariableChange += OnVariableChange;

    public override void Unregister() => EventManager.OnVariableChange -= OnVariableChange;

    protected override ParameterReference[] GetParameterReferences() => variableLocation switch
    {
        VariableLocation.Global => [new(ParameterType.GlobalVariable, "Global variable")],
        VariableLocation.Local => [new(ParameterType.LocalVariable, "Local variable")],
        _ => [new(ParameterType.ComponentVariable, "Component variable")],
    };

    private string VariableText()
    {
        string kind = $"{variableLocation.ToString().ToLowerInvariant()} variable";
        GVar? wanted = variableLocation switch
        {
            VariableLocation.Global => RuviRarodiz.variablesManager.GetVariable(varID),
            VariableLocation.Local => LocalVariables.GetVariable(varID),
            _ => variables.OrNull()?.vars.WithID(varID),
        };
        return Chosen(kind, varID, wanted?.label, $"a {kind}");
    }

    private static VariableLocation LocationOf(GVar variable)
    {
        if (variable.IsGlobalVariable()) return VariableLocation.Global;

        return RuviRarodiz.localVariables?.localVars.Contains(variable) == true ? VariableLocation.Local : VariableLocation.Component;
    }

    private static bool IsHeldBy(Variables? holder, GVar variable) => holder is null || holder.vars.Contains(variable);

    private void OnVariableChange(GVar? variable)
    {
        if (variable == null || (varID != AnyID && varID != variable.id) || LocationOf(variable) != variableLocation) return;

        if (variableLocation != VariableLocation.Component) Run(variable.id);
        else if (IsHeldBy(variables, variable)) Run(variable);
    }
}
