/*
 * Tests a variable against an entered value or a second variable, to decide which way an
 * ActionList goes on. AssignValues must come first: it resolves the parameters and looks up both
 * variables, and the later steps read the runtime fields that it fills. GetNextOutputIndex then
 * returns -1 if a needed variable is missing, and otherwise leaves the choice to the base class.
 * CheckCondition refuses variables of different types and passes the rest to Compare, which picks
 * the condition field that suits the variable's type.
 */
namespace Tal;

/// <summary>Compares a variable with an entered value or with another variable.</summary>
public sealed class ActionVarCheck : ActionCheck
{
    private const string HaltWarning = "The 'Variable: Check' Action halted the ActionList because it cannot find the";

    public VariableLocation location;
    public int variableID;
    public int parameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    /// <summary>
    /// Selects the other side of the comparison. With EnteredValue the compare fields below are not
    /// looked up, and the entered value that fits the variable's type is used.
    /// </summary>
    public GetVarMethod getVarMethod;
    public int compareVariableID;
    public Variables? compareVariables;
    public int compareVariablesConstantID;

    /// <summary>A parameter that stands in for the value or variable to compare with.</summary>
    public int checkParameterID = -1;

    /// <summary>An integer, the index of a pop-up value, or the Constant ID of <see cref="gameObjectValue"/>.</summary>
    public int intValue;

    /// <summary>
    /// Also serves vectors: Compare passes it to the vector condition as the length to compare with
    /// when there is no second variable.
    /// </summary>
    public float floatValue;
    public BoolValue boolValue = BoolValue.True;
    public string stringValue = "";
    public Vector3 vector3Value;
    public SceneObject? gameObjectValue;
    public KilnObject? kilnObjectValue;

    /// <summary>The condition for integers, floats and pop-ups.</summary>
    public IntCondition intCondition;

    /// <summary>The condition for truth values and objects.</summary>
    public BoolCondition boolCondition;

    public StringCondition stringCondition;
    public VectorCondition vectorCondition;
    public bool checkCase = true;

    /// <summary>Accepted in content, and without effect.</summary>
    public bool isAdditive;

    /// <summary>
    /// These four are set anew by each call of AssignValues. A null runtimeCompareVariable means
    /// either that a value was entered or that the lookup failed; getVarMethod tells the two apart.
    /// </summary>
    private GVar? runtimeVariable;
    private GVar? runtimeCompareVariable;
    private SceneObject? runtimeGameObjectValue;
    private KilnObject? runtimeKilnObjectValue;

    public override ActionCategory Category => ActionCategory.Variable;
    public override string Title => "Check";

    public override string Description =>
        "Queries the value of both Global and Local Variables declared in the Variables Manager. "
        + "Variables can be compared with a fixed value, or with the values of other Variables.";

    public static ActionVarCheck CreateNew_Global(int globalVariableID, LiteralValue checkValue) =>
        Create(VariableLocation.Global, null, globalVariableID, checkValue);

    public static ActionVarCheck CreateNew_Local(int localVariableID, LiteralValue checkValue) =>
        Create(VariableLocation.Local, null, localVariableID, checkValue);

    public static ActionVarCheck CreateNew_Component(Variables variables, int componentVariableID, LiteralValue checkValue) =>
        Create(VariableLocation.Component, variables, componentVariableID, checkValue);

    /// <summary>
    /// The same checkParameterID is offered to the value fields of all types, because the
    /// variable's type plays no part yet. Compare later reads just the fields that suit the type.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        intValue = AssignInteger(parameters, checkParameterID, intValue);
        boolValue = AssignBoolean(parameters, checkParameterID, boolValue);
        floatValue = AssignFloat(parameters, checkParameterID, floatValue);
        vector3Value = AssignVector3(parameters, checkParameterID, vector3Value);
        stringValue = AssignString(parameters, checkParameterID, stringValue);
        // intValue goes in as the object's Constant ID, so it must already have been through its
        // own assignment above.
        runtimeGameObjectValue = AssignFile(parameters, checkParameterID, intValue, gameObjectValue);
        runtimeKilnObjectValue = AssignObject(parameters, checkParameterID, kilnObjectValue);
        // variableID is passed by reference, so the lookup can change it, and the warning in
        // GetNextOutputIndex then shows the changed ID.
        runtimeVariable = AssignVariable(parameters, location, parameterID, ref variableID, variablesConstantID, variables);
        runtimeCompareVariable = FindCompareVariable(parameters);
    }

    /// <summary>
    /// Needs runtimeVariable, so the conversion does nothing until AssignValues has found a
    /// variable of type String. The swap sets boolCondition back to EqualTo, so a second call finds
    /// nothing to convert and leaves stringCondition alone.
    /// </summary>
    public override void Upgrade()
    {
        // Older data keeps a text's condition in the field that truth values and objects still use.
        if (runtimeVariable?.type == VariableType.String && boolCondition == BoolCondition.NotEqualTo)
        {
            (stringCondition, boolCondition) = (StringCondition.NotEqualTo, BoolCondition.EqualTo);
        }
        base.Upgrade();
    }

    public override int GetNextOutputIndex()
    {
        // Without this test a failed lookup would go unnoticed, as Compare takes a null second
        // variable to mean that the entered value is wanted.
        if (getVarMethod != GetVarMethod.EnteredValue && runtimeCompareVariable == null)
        {
            LogWarning($"{HaltWarning} {getVarMethod} to compare with.");
            return -1;
        }
        if (runtimeVariable == null)
        {
            LogWarning($"{HaltWarning} {location} Variable with an ID of {variableID}");
            return -1;
        }
        return base.GetNextOutputIndex();
    }

    /// <summary>
    /// Public, so it can be called without the checks of GetNextOutputIndex and tests for a missing
    /// variable itself. Here the answer is false, where GetNextOutputIndex would give -1.
    /// </summary>
    public override bool CheckCondition()
    {
        if (runtimeVariable is not { } variable)
        {
            LogWarning("Cannot check state of variable since it cannot be found!");
            return false;
        }
        // A String variable may be compared with a variable of any type, since Compare asks the
        // other one for its value as text. The reverse is refused: an Integer variable compared
        // with a String one warns and returns false.
        if (runtimeCompareVariable is { } other && other.type != variable.type && variable.type != VariableType.String)
        {
            LogWarning($"Cannot compare {variable.label} and {other.label} as they are not the same type!");
            return false;
        }
        return Compare(variable, runtimeCompareVariable);
    }

    /// <summary>
    /// Fills the value fields for all types from one literal, as the variable's type is unknown
    /// here. A literal without a truth value counts as True, and an object that is no SceneObject
    /// leaves gameObjectValue null but still reaches kilnObjectValue.
    /// </summary>
    private static ActionVarCheck Create(VariableLocation location, Variables? variables, int variableID, LiteralValue value) => new()
    {
        location = location,
        variables = variables,
        variableID = variableID,
        intValue = value.Int,
        floatValue = value.Float,
        boolValue = value.Bool ?? BoolValue.True,
        stringValue = value.Text,
        vector3Value = value.Vector,
        gameObjectValue = value.Object as SceneObject,
        kilnObjectValue = value.Object,
    };

    /// <summary>
    /// Two objects match when they are equal or share a Constant ID other than 0. Zero counts as
    /// having no ID, so two different objects that both carry 0 don't match. Two nulls are equal; a
    /// null and an object are not, as a missing ID never equals a non-zero one.
    /// </summary>
    private static bool AreSame(SceneObject? a, SceneObject? b) =>
        a == b || (a?.Get<ConstantID>() is { constantID: not 0 } identity && identity.constantID == b?.Get<ConstantID>()?.constantID);

    /// <summary>
    /// Returns null for an entered value as well as for a variable that can't be found. The ID is
    /// worked on in a local copy, so neither the parameter nor the by-reference lookup changes
    /// compareVariableID.
    /// </summary>
    private GVar? FindCompareVariable(List<ActionParameter>? parameters)
    {
        int compareID = AssignVariableID(parameters, checkParameterID, compareVariableID);
        return getVarMethod switch
        {
            GetVarMethod.GlobalVariable => GlobalVariables.GetVariable(compareID, synchronise: true),
            GetVarMethod.LocalVariable => LocalVariables.GetVariable(compareID, localVariables),
            GetVarMethod.ComponentVariable => AssignVariable(
                parameters, VariableLocation.Component, checkParameterID, ref compareID, compareVariablesConstantID, compareVariables),
            _ => null,
        };
    }

    /// <summary>
    /// The second variable wins over the entered value wherever there is one. For objects this is a
    /// test on the variable itself and not on its value: a second variable that holds null must be
    /// compared as null, where the ?? operator would fall back to the entered object. In the
    /// Boolean case == binds tighter than ??, so boolValue is turned into a truth value first.
    /// Integers and pop-ups share the last case, a pop-up being compared by index.
    /// </summary>
    private bool Compare(GVar variable, GVar? other) => variable.type switch
    {
        VariableType.Boolean => boolCondition.Holds(variable.BooleanValue, other?.BooleanValue ?? boolValue == BoolValue.True),
        VariableType.Float => intCondition.Holds(variable.FloatValue, other?.FloatValue ?? floatValue),
        VariableType.String => stringCondition.Holds(
            variable.TextValue, other?.GetValue(Options.GetLanguage()) ?? AdvGame.ConvertTokens(stringValue), checkCase),
        VariableType.Vector3 => vectorCondition.Holds(
            variable.Vector3Value, other?.Vector3Value ?? vector3Value, other?.Vector3Value.Length() ?? floatValue),
        VariableType.GameObject => boolCondition.Holds(
            AreSame(variable.GameObjectValue, other != null ? other.GameObjectValue : runtimeGameObjectValue.OrNull())),
        VariableType.KilnObject => boolCondition.Holds(
            variable.KilnObjectValue == (other != null ? other.KilnObjectValue : runtimeKilnObjectValue)),
        _ => intCondition.Holds(variable.IntegerValue, other?.IntegerValue ?? intValue),
    };
}
