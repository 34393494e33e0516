/*
 * Compares one parameter with an entered value or with another parameter of the same list, to
 * decide which output to take. AssignValues finds the list, then the parameter, the optional
 * compare parameter and, for a pop-up switch, its labels. GetNextOutputIndex works from these: a
 * pop-up switch goes straight by the parameter's number, and other checks are left to the base
 * class. CheckCondition holds the comparison for each type of parameter, with helpers for objects,
 * component variables and records known by ID.
 */
namespace Tal;

/// <summary>Branches on a parameter of the running list, of another scene list or of an asset.</summary>
public sealed class ActionParamCheck : ActionCheck
{
    public enum GameObjectCompareType
    {
        GameObject,
        ConstantID,
    }

    /// <summary>Whether the parameter belongs to the running list rather than to the one named below.</summary>
    public bool checkOwn = true;

    public ActionListSource actionListSource;
    public ActionList? actionList;
    public int actionListConstantID;
    public ActionListAsset? actionListAsset;
    public int parameterID = -1;

    /// <summary>Another parameter of the same list, which stands in for the value to compare with.</summary>
    public int compareParameterID = -1;

    public int intValue;
    public float floatValue;
    public string stringValue = "";
    public Vector3 vector3Value;
    public BoolValue boolValue = BoolValue.True;

    /// <summary>The ID of the item, variable, document or objective to compare with.</summary>
    public int compareVariableID;

    /// <summary>The holder of a component variable; its Constant ID goes in <see cref="compareObjectConstantID"/>.</summary>
    public Variables? compareVariables;

    public SceneObject? compareObject;
    public int compareObjectConstantID;
    public KilnObject? compareKilnObject;

    public IntCondition intCondition;
    public BoolCondition boolCondition;
    public VectorCondition vectorCondition;
    public GameObjectCompareType gameObjectCompareType;

    /// <summary>Whether a pop-up parameter picks the output by its value, with one output for each label.</summary>
    public bool usePopupSwitch;

    private ActionParameter? parameter;
    private ActionParameter? compareParameter;
    private PopUpLabelData? popUpLabelData;

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Check parameter";
    public override string Description => "Queries the value of parameters defined in the parent ActionList.";
    /// <summary>
    /// Depends on AssignValues: until that has found pop-up labels, the count is the base one.
    /// Three labels give three outputs, and a parameter value of 0, 1 or 2 picks among them.
    /// </summary>
    public override int NumSockets => popUpLabelData?.Length ?? base.NumSockets;

    /// <summary>Checks a parameter of the running list; <see cref="In(ActionList)"/> points the Action at another.</summary>
    public static ActionParamCheck CreateNew(int parameterID, LiteralValue checkValue, IntCondition condition = IntCondition.EqualTo) =>
        new()
        {
            parameterID = parameterID,
            intValue = checkValue.Int,
            floatValue = checkValue.Float,
            boolValue = checkValue.Bool ?? BoolValue.True,
            stringValue = checkValue.Text,
            vector3Value = checkValue.Vector,
            compareObject = checkValue.Object as SceneObject,
            compareKilnObject = checkValue.Object,
            intCondition = condition,
        };

    public static ActionParamCheck CreateNew(int parameterID, Vector3 checkValue, VectorCondition condition) =>
        new() { parameterID = parameterID, vector3Value = checkValue, vectorCondition = condition };

    public static ActionParamCheck CreateNew(int parameterID, Variables variables, int checkComponentVariableID) =>
        new() { parameterID = parameterID, compareVariables = variables, compareVariableID = checkComponentVariableID };

    /// <summary>Makes this Action check the parameter of a scene list.</summary>
    public ActionParamCheck In(ActionList list)
    {
        (checkOwn, actionListSource, actionList) = (false, ActionListSource.InScene, list);
        return this;
    }

    /// <summary>Makes this Action check the parameter of an asset.</summary>
    public ActionParamCheck In(ActionListAsset asset)
    {
        (checkOwn, actionListSource, actionListAsset) = (false, ActionListSource.AssetFile, asset);
        return this;
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Both IDs are looked up in this one list, so the compare parameter can't come from a
        // different list than the tested one.
        List<ActionParameter>? targets = checkOwn ? parameters : FindOtherParameters();
        parameter = GetParameterWithID(targets, parameterID);
        compareParameter = GetParameterWithID(targets, compareParameterID);
        // Stays null unless the switch is wanted and the parameter really is a pop-up;
        // GetNextOutputIndex then falls back to the ordinary check.
        popUpLabelData = usePopupSwitch && parameter?.parameterType == ParameterType.PopUp
            ? RuviRarodiz.variablesManager.GetPopUpLabelData(parameter.popUpID)
            : null;
    }

    public override int GetNextOutputIndex()
    {
        // Gives -1, which is no output's index, when there is no parameter to test or when a
        // record type has no record chosen to compare with.
        if (parameter == null || (NamesARecord(parameter.parameterType) && compareVariableID == -1)) return -1;

        return popUpLabelData != null ? parameter.intValue : base.GetNextOutputIndex();
    }

    public override bool CheckCondition()
    {
        if (parameter == null)
        {
            LogWarning("Cannot check state of variable since it cannot be found!");
            return false;
        }

        // Null if the compare parameter is missing or of another type, and the entered value is
        // used instead: an Integer tested against a Float parameter is compared with intValue.
        ActionParameter? other = CompareParameterOf(parameter.parameterType);
        // Booleans, pop-ups and record IDs are all kept in intValue. Two arms accept a compare
        // parameter of a second type: an Integer can supply the Constant ID, and a Float the
        // number passed to vectorCondition. As there is one compare parameter, a Vector3 check
        // takes either the vector or that number from it, not both. The last arm also wants the
        // record to exist: 7 on both sides fails if no item 7 is found.
        return parameter.parameterType switch
        {
            ParameterType.GameObject when gameObjectCompareType == GameObjectCompareType.ConstantID =>
                parameter.intValue == (CompareParameterOf(ParameterType.Integer)?.intValue ?? intValue),
            ParameterType.GameObject => HoldsSameObject(parameter, other),
            ParameterType.String =>
                boolCondition.Holds(parameter.stringValue == (other?.stringValue ?? AdvGame.ConvertTokens(stringValue))),
            ParameterType.Integer or ParameterType.PopUp => intCondition.Holds(parameter.intValue, other?.intValue ?? intValue),
            ParameterType.Float => intCondition.Holds(parameter.floatValue, other?.floatValue ?? floatValue),
            ParameterType.Boolean => boolCondition.Holds(parameter.intValue == (other?.intValue ?? (int)boolValue)),
            ParameterType.KilnObject => parameter.objectValue.OrNull() == (other != null ? other.objectValue : compareKilnObject).OrNull(),
            ParameterType.Vector3 => vectorCondition.Holds(
                parameter.vector3Value,
                other?.vector3Value ?? vector3Value,
                CompareParameterOf(ParameterType.Float)?.floatValue ?? floatValue),
            ParameterType.ComponentVariable => NamesSameComponentVariable(parameter, other),
            _ when other != null => parameter.intValue == other.intValue,
            _ => parameter.intValue == compareVariableID && RecordExists(parameter.parameterType, compareVariableID),
        };
    }

    private static bool NamesARecord(ParameterType type) =>
        type is ParameterType.InventoryItem or ParameterType.Document or ParameterType.Objective
            or ParameterType.GlobalVariable or ParameterType.LocalVariable or ParameterType.ComponentVariable;

    private List<ActionParameter>? FindOtherParameters() => actionListSource == ActionListSource.AssetFile
        ? actionListAsset.OrNull()?.GetParameters()
        : AssignFile(actionListConstantID, actionList)?.ParametersInUse;

    private ActionParameter? CompareParameterOf(ParameterType type) => compareParameter?.parameterType == type ? compareParameter : null;

    /// <summary>
    /// True if the references agree or, failing that, the IDs do. Two empty references agree as
    /// well, so an empty parameter tested against no object is true. With different references,
    /// 1234 on both sides is still a match, while 0 on both sides is not.
    /// </summary>
    private bool HoldsSameObject(ActionParameter tested, ActionParameter? other)
    {
        SceneObject? wanted = other != null ? other.gameObject.OrNull() : AssignFile(compareObjectConstantID, compareObject);
        int wantedID = other?.intValue ?? compareObjectConstantID;

        // A parameter that was given an object without its Constant ID holds -1, which says nothing about the object.
        return tested.gameObject.OrNull() == wanted || (wantedID is not (0 or -1) && tested.intValue == wantedID);
    }

    private bool NamesSameComponentVariable(ActionParameter tested, ActionParameter? other)
    {
        // The ID alone is not enough, since it is looked up within one Variables holder; the
        // holder has to be the same too.
        if (other != null) return tested.intValue == other.intValue && tested.variables == other.variables;

        Variables? holder = AssignFile(compareObjectConstantID, compareVariables);
        // If the holder or the variable isn't found, the right side is a null int?, which equals
        // no ID, so the answer is false even when both holders are null.
        return tested.variables == holder && tested.intValue == holder?.GetVariable(compareVariableID)?.id;
    }

    /// <summary>
    /// Local variables fall to the last arm, where an Action in an asset file gets false before any
    /// lookup.
    /// </summary>
    private bool RecordExists(ParameterType type, int recordID) => type switch
    {
        ParameterType.InventoryItem => RuviRarodiz.inventoryManager.GetItem(recordID) != null,
        ParameterType.Document => RuviRarodiz.inventoryManager.GetDocument(recordID) != null,
        ParameterType.Objective => RuviRarodiz.inventoryManager.GetObjective(recordID) != null,
        ParameterType.GlobalVariable => GlobalVariables.GetVariable(recordID) != null,
        _ => !isAssetFile && LocalVariables.GetVariable(recordID, localVariables) != null,
    };
}
