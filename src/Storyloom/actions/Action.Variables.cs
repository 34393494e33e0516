namespace Tal;

public abstract partial class Action
{
    /// <summary>The local variables of the scene that holds the running list.</summary>
    protected LocalVariables? localVariables =>
        (ParentList is { } list ? KilnVersionHandler.GetLocalVariablesOfGameObject(list.Owner) : null) ?? RuviRarodiz.localVariables;

    public int AssignVariableID(List<ActionParameter>? parameters, int parameterID, int field) =>
        GetParameterWithID(parameters, parameterID) is
        { parameterType: ParameterType.GlobalVariable or ParameterType.LocalVariable or ParameterType.ComponentVariable } parameter
            ? parameter.intValue
            : field;

    /// <summary>The variable that a parameter names, null if it names none; the field only when there is no such parameter.</summary>
    public GVar? AssignVariable(List<ActionParameter>? parameters, int parameterID, GVar? field) =>
        GetParameterWithID(parameters, parameterID) is { } parameter ? parameter.GetVariable() : field;

    public Variables? AssignVariablesComponent(List<ActionParameter>? parameters, int parameterID, Variables? field) =>
        GetParameterWithID(parameters, parameterID) switch
        {
            { parameterType: ParameterType.ComponentVariable } parameter => parameter.variables.OrNull(),
            { parameterType: ParameterType.GameObject } parameter when parameter.gameObject != null =>
                parameter.gameObject.Get<Variables>(),
            _ => field.OrNull(),
        };

    /// <summary>Finds the variable that an Action's usual five fields name. An asset's Actions see no local variables.</summary>
    public GVar? AssignVariable(
        List<ActionParameter>? parameters, VariableLocation location, int parameterID, ref int variableID, int variablesConstantID,
        Variables? variables) =>
        AssignVariable(parameters, location, parameterID, ref variableID, variablesConstantID, variables, out _);

    /// <summary>Also gives the component that holds the variable, to pass to <see cref="GVar.Upload"/> after changing it.</summary>
    public GVar? AssignVariable(
        List<ActionParameter>? parameters, VariableLocation location, int parameterID, ref int variableID, int variablesConstantID,
        Variables? variables, out Variables? holder)
    {
        holder = null;
        if (location == VariableLocation.Component)
        {
            holder = AssignVariablesComponent(parameters, parameterID, AssignFile(variablesConstantID, variables));
            ActionParameter? parameter = GetParameterWithID(parameters, parameterID);

            // An object parameter supplies only the holder; any other kind stands for the variable itself.
            return parameter is null or { parameterType: ParameterType.GameObject }
                ? holder?.GetVariable(variableID)
                : parameter.GetVariable();
        }
        if (location == VariableLocation.Local && isAssetFile) return null;

        variableID = AssignVariableID(parameters, parameterID, variableID);
        return location == VariableLocation.Global
            ? GlobalVariables.GetVariable(variableID, synchronise: true)
            : LocalVariables.GetVariable(variableID, localVariables);
    }
}
