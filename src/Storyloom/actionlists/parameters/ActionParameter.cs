namespace Tal;

/// <summary>A typed slot of a list, whose value the list's Actions may use in place of their own.</summary>
public sealed partial class ActionParameter
{
    public int ID;
    public string label = "";
    public string description = "";
    public ParameterType parameterType = ParameterType.GameObject;

    /// <summary>The value of the integer-based kinds: a number, 1 for true, an index, or the ID of what is named.</summary>
    public int intValue = -1;

    public float floatValue;
    public string stringValue = "";
    public Vector3 vector3Value;
    public SceneObject? gameObject;
    public KilnObject? objectValue;

    /// <summary>The component that holds a component variable.</summary>
    public Variables? variables;

    public int constantID;

    /// <summary>The shared pop-up list that a pop-up value indexes.</summary>
    public int popUpID;

    public GameObjectParameterReferences gameObjectParameterReferences = GameObjectParameterReferences.ReferencePrefab;

    public ActionParameter()
    {
    }

    /// <summary>A new object parameter with that ID.</summary>
    public ActionParameter(int id) => (ID, label) = (id, $"Parameter {id + 1}");

    /// <summary>A new object parameter for a list whose parameters have these IDs.</summary>
    public ActionParameter(int[]? idsInUse) : this(NewID.Among(idsInUse))
    {
    }

    public ActionParameter(ActionParameter other, bool alsoCopyValues = false)
    {
        ID = other.ID;
        label = other.label;
        description = other.description;
        parameterType = other.parameterType;
        if (alsoCopyValues) CopyValues(other);
    }

    public bool IsIntegerBased() =>
        parameterType is not (ParameterType.String or ParameterType.Float or ParameterType.KilnObject or ParameterType.Vector3);

    /// <summary>Empties the parameter, keeping its ID, label and kind.</summary>
    public void Reset() => CopyValues(new ActionParameter());

    public void CopyValues(ActionParameter other)
    {
        intValue = other.intValue;
        floatValue = other.floatValue;
        stringValue = other.stringValue;
        vector3Value = other.vector3Value;
        gameObject = other.gameObject;
        objectValue = other.objectValue;
        variables = other.variables;
        constantID = other.constantID;
        popUpID = other.popUpID;
        gameObjectParameterReferences = other.gameObjectParameterReferences;
    }

    /// <summary>Sets the value, clearing the others. An object parameter that refers to the scene takes it as a Constant ID.</summary>
    public void SetValue(int value)
    {
        ClearValues();
        intValue = value;
        if (parameterType == ParameterType.GameObject
            && gameObjectParameterReferences == GameObjectParameterReferences.ReferenceSceneInstance)
        {
            gameObject = ConstantID.GetComponent(value)?.Owner;
        }
    }

    public void SetValue(float value)
    {
        ClearValues();
        floatValue = value;
    }

    /// <summary>Sets the text, with its tokens replaced.</summary>
    public void SetValue(string value)
    {
        string text = AdvGame.ConvertTokens(value);
        ClearValues();
        stringValue = text;
    }

    public void SetValue(Vector3 value)
    {
        ClearValues();
        vector3Value = value;
    }

    /// <summary>Sets the object, and optionally its Constant ID.</summary>
    public void SetValue(SceneObject? value, int objectID = -1)
    {
        ClearValues();
        gameObject = value;
        intValue = objectID;
    }

    /// <summary>Sets the engine object; an object parameter that is given a component takes the component's object.</summary>
    public void SetValue(KilnObject? value)
    {
        ClearValues();
        if (parameterType == ParameterType.GameObject && value is Component component) gameObject = component.Owner;
        else objectValue = value;
    }

    public void SetValue(Variables? holder, int variableID)
    {
        ClearValues();
        variables = holder;
        intValue = variableID;
    }

    /// <summary>The variable that the parameter names; null for kinds that name none.</summary>
    public GVar? GetVariable() => parameterType switch
    {
        ParameterType.GlobalVariable => GlobalVariables.GetVariable(intValue, synchronise: true),
        ParameterType.LocalVariable => LocalVariables.GetVariable(intValue),
        ParameterType.ComponentVariable => variables.OrNull()?.GetVariable(intValue),
        _ => null,
    };

    public override string ToString() => $"ID {ID}{(label.Length > 0 ? "; " : "")}{label}; {parameterType} Parameter";

    private void ClearValues()
    {
        intValue = -1;
        floatValue = 0f;
        stringValue = "";
        vector3Value = Vector3.Zero;
        gameObject = null;
        objectValue = null;
        variables = null;
    }
}
