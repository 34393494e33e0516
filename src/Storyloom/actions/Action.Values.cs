namespace Tal;

// Readers that let a list parameter stand in for a plain value. Each gives back the Action's own value when the
// parameter is missing or of a kind that it does not accept.
public abstract partial class Action
{
    /// <summary>The parameter with that ID; null for a negative ID.</summary>
    public static ActionParameter? GetParameterWithID(List<ActionParameter>? parameters, int id) =>
        id < 0 ? null : ActionList.GetParameter(id, parameters);

    /// <summary>The parameter with that ID, provided that it is of the given kind.</summary>
    public static ActionParameter? GetParameterWithID(List<ActionParameter>? parameters, int id, ParameterType type) =>
        GetParameterWithID(parameters, id) is { } parameter && parameter.parameterType == type ? parameter : null;

    public int AssignInteger(List<ActionParameter>? parameters, int parameterID, int field) =>
        GetParameterWithID(parameters, parameterID) is { } parameter && parameter.IsIntegerBased() ? parameter.intValue : field;

    public bool AssignBoolean(List<ActionParameter>? parameters, int parameterID, bool field) =>
        GetParameterWithID(parameters, parameterID, ParameterType.Boolean) is { } parameter ? parameter.intValue == 1 : field;

    public BoolValue AssignBoolean(List<ActionParameter>? parameters, int parameterID, BoolValue field) =>
        AssignBoolean(parameters, parameterID, field == BoolValue.True) ? BoolValue.True : BoolValue.False;

    public float AssignFloat(List<ActionParameter>? parameters, int parameterID, float field) =>
        GetParameterWithID(parameters, parameterID) switch
        {
            { parameterType: ParameterType.Float } parameter => parameter.floatValue,
            { parameterType: ParameterType.Integer } parameter => parameter.intValue,
            _ => field,
        };

    /// <summary>Reads a text parameter, or the label of the item, document, objective or pop-up value that a parameter names.</summary>
    public string AssignString(List<ActionParameter>? parameters, int parameterID, string field)
    {
        if (GetParameterWithID(parameters, parameterID) is not { } parameter) return field;

        return parameter.parameterType switch
        {
            ParameterType.String => parameter.stringValue,
            ParameterType.PopUp => parameter.GetValueAsString(),
            ParameterType.InventoryItem => RuviRarodiz.inventoryManager.GetItem(parameter.intValue)?.GetLabel(Options.GetLanguage()),
            ParameterType.Document => RuviRarodiz.inventoryManager.GetDocument(parameter.intValue)?.GetTitleText(0),
            ParameterType.Objective => RuviRarodiz.inventoryManager.GetObjective(parameter.intValue)?.GetTitle(0),
            _ => null,
        } ?? field;
    }

    public Vector3 AssignVector3(List<ActionParameter>? parameters, int parameterID, Vector3 field) =>
        GetParameterWithID(parameters, parameterID, ParameterType.Vector3)?.vector3Value ?? field;

    /// <summary>Reads an item parameter, or the item that an object parameter's <see cref="SceneItem"/> stands for.</summary>
    public int AssignInvItemID(List<ActionParameter>? parameters, int parameterID, int field)
    {
        ActionParameter? parameter = GetParameterWithID(parameters, parameterID);
        if (parameter?.parameterType == ParameterType.InventoryItem) return parameter.intValue;
        if (parameter?.parameterType != ParameterType.GameObject) return field;

        InvInstance? linked = parameter.gameObject.OrNull()?.Get<SceneItem>()?.LinkedInvInstance;
        return linked != null && InvInstance.IsValid(linked) ? linked.ItemID : field;
    }

    public int AssignDocumentID(List<ActionParameter>? parameters, int parameterID, int field) =>
        GetParameterWithID(parameters, parameterID, ParameterType.Document)?.intValue ?? field;

    public int AssignObjectiveID(List<ActionParameter>? parameters, int parameterID, int field) =>
        GetParameterWithID(parameters, parameterID, ParameterType.Objective)?.intValue ?? field;

    /// <summary>Reads an asset, or any other engine object; a parameter that holds the wrong type warns and gives null.</summary>
    public T? AssignObject<T>(List<ActionParameter>? parameters, int parameterID, T? field) where T : KilnObject
    {
        if (GetParameterWithID(parameters, parameterID, ParameterType.KilnObject) is not { } parameter) return field.OrNull();
        if (parameter.objectValue == null) return null;
        if (parameter.objectValue is T value) return value;

        LogWarning($"Cannot convert {parameter.objectValue.Name} to type '{typeof(T).Name}'");
        return null;
    }
}
