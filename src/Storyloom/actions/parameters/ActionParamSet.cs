/*
 * Works out, before the Action takes effect, which parameter is to be set and what its new value
 * comes from. AssignValues picks the target list, finds the parameter in it and then resolves the
 * source that setParamMethod asks for, leaving the results in the private fields and, for entered
 * values, in the public value fields. Two lists are in play: the target list owns the parameter
 * being set and the one being copied, while the running list supplies the parameters that stand in
 * for entered values. The static factories start on the running list, and In redirects the result.
 */
namespace Tal;

/// <summary>Sets a parameter of the running list, of another scene list or of an asset.</summary>
public sealed partial class ActionParamSet : Action
{
    /// <summary>Whether the parameter belongs to the running list rather than to the one named below.</summary>
    public bool changeOwn;

    /// <summary>
    /// AssignValues turns to these four when changeOwn is false. AssetFile reads actionListAsset;
    /// any other source goes through actionList and its Constant ID.
    /// </summary>
    public ActionListSource actionListSource;
    public ActionList? actionList;
    public int actionListConstantID;
    public ActionListAsset? actionListAsset;
    public int parameterID = -1;
    public SetParamMethod setParamMethod;

    // The entered value; for a random one, its bounds.
    public int intValue;
    public int intValueMax;
    public float floatValue;
    public float floatValueMax;
    public string stringValue = "";
    public SceneObject? gameobjectValue;
    public int gameObjectConstantID;
    public KilnObject? kilnObjectValue;
    public Vector3 vector3Value;

    /// <summary>A parameter of the running list that stands in for the entered value.</summary>
    public int ownParamID = -1;

    /// <summary>The parameter to copy, which belongs to the same list as the one that is set.</summary>
    public int parameterToCopyID = -1;

    /// <summary>The variable to copy, whether global, local or of a component.</summary>
    public int globalVariableID;

    /// <summary>
    /// Looked up in the running list, not in the target list. When its type suits setParamMethod it
    /// takes precedence over globalVariableID.
    /// </summary>
    public int globalVariableParameterID = -1;

    /// <summary>The holder of a component variable; its Constant ID goes in <see cref="gameObjectConstantID"/>.</summary>
    public Variables? variables;

    public Animator? animator;
    public int animatorConstantID;
    public int animatorParameterID = -1;
    public string animatorParameterName = "";

    /// <summary>
    /// Refilled by each AssignValues call. This stays null when the target list has no parameter
    /// with parameterID, and then no entered value is resolved.
    /// </summary>
    private ActionParameter? parameter;
    private ActionParameter? parameterToCopy;
    private SceneObject? runtimeGameobjectValue;
    /// <summary>
    /// The Constant ID that goes with runtimeGameobjectValue; AssignEnteredObject decides between
    /// the stored ID and the object's own.
    /// </summary>
    private int runtimeConstantID;
    private GVar? runtimeVariable;
    private Variables? runtimeVariables;
    private Animator? runtimeAnimator;

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Set parameter";
    public override string Description => "Sets the value of a parameter in an ActionList.";

    /// <summary>Sets a parameter of the running list; <see cref="In(ActionList)"/> points the Action at another.</summary>
    public static ActionParamSet CreateNew(int parameterID, LiteralValue newValue) => new()
    {
        changeOwn = true,
        parameterID = parameterID,
        intValue = newValue.Int,
        floatValue = newValue.Float,
        stringValue = newValue.Text,
        vector3Value = newValue.Vector,
        gameobjectValue = newValue.Object as SceneObject,
        kilnObjectValue = newValue.Object,
    };

    /// <summary>
    /// For a component variable, intValue carries the variable's ID within the given holder, as
    /// AssignEnteredValue expects.
    /// </summary>
    public static ActionParamSet CreateNew(int parameterID, Variables variables, int newComponentVariableIDValue) =>
        new() { changeOwn = true, parameterID = parameterID, variables = variables, intValue = newComponentVariableIDValue };

    /// <summary>Makes this Action set the parameter of a scene list.</summary>
    public ActionParamSet In(ActionList list)
    {
        (changeOwn, actionListSource, actionList) = (false, ActionListSource.InScene, list);
        // Returns the same instance, so the call can be chained onto CreateNew. Clearing changeOwn
        // matters, since the list is not looked at while it is set.
        return this;
    }

    /// <summary>Makes this Action set the parameter of an asset.</summary>
    public ActionParamSet In(ActionListAsset asset)
    {
        (changeOwn, actionListSource, actionListAsset) = (false, ActionListSource.AssetFile, asset);
        return this;
    }

    /// <summary>
    /// Expects the running list's parameters. The target parameter has to be found first, because
    /// its type decides which value field is read.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The target list may be null, for example when an asset source has no asset assigned; the
        // lookups below are handed that null.
        List<ActionParameter>? targets = changeOwn ? parameters : FindOtherParameters();
        parameter = GetParameterWithID(targets, parameterID);
        parameterToCopy = GetParameterWithID(targets, parameterToCopyID);
        // Takes the running list even when another list is the target, since
        // globalVariableParameterID refers to the former.
        runtimeVariable = FindVariableToCopy(parameters);

        if (setParamMethod == SetParamMethod.EnteredHere && parameter != null)
        {
            AssignEnteredValue(parameters, parameter.parameterType);
        }
        else if (setParamMethod == SetParamMethod.CopiedFromAnimator)
        {
            runtimeAnimator = AssignFile(parameters, animatorParameterID, animatorConstantID, animator);
        }
    }

    private List<ActionParameter>? FindOtherParameters() => actionListSource == ActionListSource.AssetFile
        ? actionListAsset.OrNull()?.GetParameters()
        : AssignFile(actionListConstantID, actionList)?.ParametersInUse;

    /// <summary>
    /// A parameter overrides the stored ID when its type matches the method. With
    /// CopiedFromGlobalVariable, a GlobalVariable parameter supplies its own variable, but a
    /// LocalVariable parameter is passed over and globalVariableID is used. The matching arms must
    /// stay above the wildcard ones, which would otherwise catch every case. Other methods give
    /// null.
    /// </summary>
    private GVar? FindVariableToCopy(List<ActionParameter>? parameters)
    {
        ActionParameter? source = GetParameterWithID(parameters, globalVariableParameterID);
        return (setParamMethod, source?.parameterType) switch
        {
            (SetParamMethod.CopiedFromGlobalVariable, ParameterType.GlobalVariable)
                or (SetParamMethod.CopiedFromLocalVariable, ParameterType.LocalVariable)
                or (SetParamMethod.CopiedFromComponentVariable, ParameterType.ComponentVariable) => source?.GetVariable(),
            (SetParamMethod.CopiedFromGlobalVariable, _) => GlobalVariables.GetVariable(globalVariableID, synchronise: true),
            (SetParamMethod.CopiedFromLocalVariable, _) => LocalVariables.GetVariable(globalVariableID, localVariables),
            (SetParamMethod.CopiedFromComponentVariable, _) => AssignFile(gameObjectConstantID, variables)
                ?.GetVariable(AssignVariableID(parameters, globalVariableParameterID, globalVariableID)),
            _ => null,
        };
    }

    /// <summary>
    /// The type is that of the parameter being set, whereas the list is the running one, where
    /// ownParamID is looked up. Most cases write the result back into the field that held the
    /// entered value.
    /// </summary>
    private void AssignEnteredValue(List<ActionParameter>? parameters, ParameterType type)
    {
        switch (type)
        {
            case ParameterType.GameObject:
                AssignEnteredObject(parameters);
                break;
            case ParameterType.String:
                stringValue = AssignString(parameters, ownParamID, stringValue);
                break;
            case ParameterType.Float:
                floatValue = AssignFloat(parameters, ownParamID, floatValue);
                break;
            case ParameterType.KilnObject:
                kilnObjectValue = AssignObject(parameters, ownParamID, kilnObjectValue);
                break;
            case ParameterType.Vector3:
                vector3Value = AssignVector3(parameters, ownParamID, vector3Value);
                break;
            case ParameterType.ComponentVariable:
                ActionParameter? source = GetParameterWithID(parameters, ownParamID, ParameterType.ComponentVariable);
                runtimeVariables = source != null ? source.variables : AssignFile(gameObjectConstantID, variables);
                intValue = source?.intValue ?? intValue;
                break;
            default:
                // The remaining types all keep their value in intValue, as a number, a flag or an
                // ID.
                intValue = ReadEnteredInteger(parameters, type);
                break;
        }
    }

    /// <summary>
    /// Booleans are stored as 1 or 0, and only 1 counts as true: an entered 5 is offered as false
    /// and, with no parameter overriding it, comes back as 0. Types not named here are taken to
    /// hold variable IDs.
    /// </summary>
    private int ReadEnteredInteger(List<ActionParameter>? parameters, ParameterType type) => type switch
    {
        ParameterType.Integer or ParameterType.PopUp => AssignInteger(parameters, ownParamID, intValue),
        ParameterType.Boolean => AssignBoolean(parameters, ownParamID, intValue == 1) ? 1 : 0,
        ParameterType.InventoryItem => AssignInvItemID(parameters, ownParamID, intValue),
        ParameterType.Document => AssignDocumentID(parameters, ownParamID, intValue),
        ParameterType.Objective => AssignObjectiveID(parameters, ownParamID, intValue),
        _ => AssignVariableID(parameters, ownParamID, intValue),
    };

    private void AssignEnteredObject(List<ActionParameter>? parameters)
    {
        runtimeGameobjectValue = AssignFile(parameters, ownParamID, gameObjectConstantID, gameobjectValue);
        runtimeConstantID = gameObjectConstantID;
        // Zero stands for no ID, whether the object is missing or has no ConstantID component.
        int ownID = runtimeGameobjectValue.OrNull()?.Get<ConstantID>()?.constantID ?? 0;

        // True when the value ends up in an asset: either this Action sits in one and sets its own
        // list, or it sits in a scene and targets one.
        bool livesInAsset = changeOwn ? isAssetFile : actionListSource == ActionListSource.AssetFile && !isAssetFile;
        if (GetParameterWithID(parameters, ownParamID)?.parameterType is ParameterType.GameObject or ParameterType.ComponentVariable)
        {
            // The stored ID describes the entered object, so once a parameter supplies the object,
            // the ID has to be read from that object instead.
            runtimeConstantID = ownID;
        }
        else if (livesInAsset && gameObjectConstantID == 0 && gameobjectValue != null)
        {
            // Fills in an ID that was never stored. With a stored 0 and an object whose own ID is
            // 1234, the result is 1234; if the object has none, it stays 0 and a warning is
            // logged.
            runtimeConstantID = ownID;
            if (ownID == 0) WarnOfMissingID(gameobjectValue);
        }
    }

    private void WarnOfMissingID(SceneObject value) => LogWarning(
        $"The GameObject '{value.Name}' must have a Constant ID component in order to be passed as a parameter to an asset file.", value);
}
