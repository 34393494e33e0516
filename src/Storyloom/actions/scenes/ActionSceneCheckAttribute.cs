/*
 * Branches an action list on one attribute of the current scene. AssignValues first lets a single
 * parameter replace the expected value, and resolves object values into runtime fields.
 * GetNextOutputIndex then looks the attribute up by attributeID, and Holds picks the comparison
 * from the attribute's own type, with HoldsFor handling scene objects. Which value and condition
 * fields count therefore depends on the attribute found, and the others are ignored.
 */
namespace Tal;

/// <summary>Checks the value of one of the scene's attributes.</summary>
public sealed class ActionSceneCheckAttribute : ActionCheck
{
    public int attributeID;
    public int attributeNumber;
    /// <summary>
    /// Expected value of an integer attribute, and also the constant ID that goes with
    /// gameObjectValue.
    /// </summary>
    public int intValue;
    /// <summary>
    /// Expected value of a float attribute, and also the last operand of the vector comparison.
    /// </summary>
    public float floatValue;
    public IntCondition intCondition = IntCondition.EqualTo;
    public BoolValue boolValue = BoolValue.True;
    public BoolCondition boolCondition = BoolCondition.EqualTo;
    public string stringValue = "";
    public bool checkCase = true;
    public Vector3 vector3Value;
    public VectorCondition vectorCondition = VectorCondition.EqualTo;
    public SceneObject? gameObjectValue;
    public KilnObject? kilnObjectValue;

    /// <summary>The parameter that replaces whichever value the attribute's type uses.</summary>
    public int checkParameterID = -1;

    /// <summary>Accepted in content, and without effect.</summary>
    public bool isAdditive;

    /// <summary>Accepted in content, and without effect.</summary>
    public bool checkParameter;

    private SceneObject? runtimeGameObjectValue;
    private KilnObject? runtimeKilnObjectValue;

    public override ActionCategory Category => ActionCategory.Scene;
    public override string Title => "Check attribute";
    public override string Description => "Queries the value of a scene attribute declared in the Scene Manager.";

    public static ActionSceneCheckAttribute CreateNew(int attributeID, bool value) =>
        new() { attributeID = attributeID, boolValue = value ? BoolValue.True : BoolValue.False };

    public static ActionSceneCheckAttribute CreateNew(int attributeID, int value, IntCondition condition = IntCondition.EqualTo) =>
        new() { attributeID = attributeID, intValue = value, intCondition = condition };

    public static ActionSceneCheckAttribute CreateNew(int attributeID, float value, IntCondition condition = IntCondition.EqualTo) =>
        new() { attributeID = attributeID, floatValue = value, intCondition = condition };

    /// <summary>
    /// Ignores case unless told otherwise, whereas an action made without this factory heeds it, as
    /// checkCase starts out true.
    /// </summary>
    public static ActionSceneCheckAttribute CreateNew(int attributeID, string value, bool isCaseSensitive = false) =>
        new() { attributeID = attributeID, stringValue = value, checkCase = isCaseSensitive };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The attribute's type is not looked up until later, so the same parameter is offered to
        // each kind of value; Holds then reads only what fits the type.
        boolValue = AssignBoolean(parameters, checkParameterID, boolValue);
        intValue = AssignInteger(parameters, checkParameterID, intValue);
        floatValue = AssignFloat(parameters, checkParameterID, floatValue);
        vector3Value = AssignVector3(parameters, checkParameterID, vector3Value);
        stringValue = AssignString(parameters, checkParameterID, stringValue);
        // Comes after intValue is assigned, because that field is passed as the object's constant
        // ID.
        runtimeGameObjectValue = AssignFile(parameters, checkParameterID, intValue, gameObjectValue);
        runtimeKilnObjectValue = AssignObject(parameters, checkParameterID, kilnObjectValue);
    }

    public override int GetNextOutputIndex()
    {
        // -1 stands for no attribute chosen, which ends the check without a warning.
        if (attributeID == -1) return -1;
        // Output 0 is taken when the comparison holds and output 1 when it doesn't; a result of -1
        // picks neither.
        if (RuviRarodiz.sceneSettings?.GetAttribute(attributeID) is { } attribute) return Holds(attribute) ? 0 : 1;

        LogWarning($"Cannot find the scene attribute with an ID of {attributeID}");
        return -1;
    }

    /// <summary>
    /// Booleans are kept in val as integers, hence the cast of boolValue. Strings are first tested
    /// for equality, and boolCondition is applied to that result: "Red" against "red" with
    /// checkCase off counts as equal, so EqualTo holds. Types without an arm of their own are
    /// compared as integers through val.
    /// </summary>
    private bool Holds(InvVar attribute) => attribute.type switch
    {
        VariableType.Boolean => boolCondition.Holds(attribute.val == (int)boolValue),
        VariableType.Float => intCondition.Holds(attribute.floatVal, floatValue),
        VariableType.String =>
            boolCondition.Holds(StringCondition.EqualTo.Holds(attribute.textVal, AdvGame.ConvertTokens(stringValue), checkCase)),
        VariableType.Vector3 => vectorCondition.Holds(attribute.vector3Val, vector3Value, floatValue),
        VariableType.GameObject => HoldsFor(attribute.gameObjectVal),
        VariableType.KilnObject => boolCondition.Holds(attribute.objectVal == runtimeKilnObjectValue),
        _ => intCondition.Holds(attribute.val, intValue),
    };

    private bool HoldsFor(SceneObject? value)
    {
        if (boolCondition == BoolCondition.NotEqualTo) return value != runtimeGameObjectValue;

        // 0 means that the object has no constant ID. Two different references that both have ID
        // 42 still match, while two without an ID do not, since id != 0 fails first.
        int id = Serializer.GetConstantID(value, reportMissing: false);
        return value == runtimeGameObjectValue || (id != 0 && id == Serializer.GetConstantID(runtimeGameObjectValue, reportMissing: false));
    }
}
