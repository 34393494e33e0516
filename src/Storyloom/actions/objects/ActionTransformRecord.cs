/*
 * Reads an object's position, rotation or scale, in world or local terms, and stores it as a
 * vector in a variable. AssignValues resolves the object, the variable and the Variables holder;
 * Run then copies the value and uploads it, all within a single call. If either the object or the
 * variable was not found, Run finishes without writing anything.
 */
namespace Tal;

/// <summary>Stores an object's position, rotation or scale in a variable.</summary>
public sealed class ActionTransformRecord : Action
{
    public enum TransformRecordType { Position, Rotation, Scale }

    public bool isPlayer;
    public int playerID = -1;
    public SceneObject? obToRead;
    public int obToReadConstantID;
    public int obToReadParameterID = -1;
    public TransformRecordType transformRecordType;
    public GlobalLocal transformLocation;
    public VariableLocation variableLocation;
    public int variableID;
    public int variableParameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    private SceneObject? runtimeObToRead;
    private GVar? runtimeVariable;
    private Variables? runtimeVariables;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Record transform";
    public override string Description => "Records the transform values of a GameObject.";

    public static ActionTransformRecord CreateNew(
        SceneObject objectToRecord, TransformRecordType recordType, bool inWorldSpace, VariableLocation variableLocation, int variableID,
        Variables? variables = null) => new()
        {
            obToRead = objectToRecord,
            transformRecordType = recordType,
            transformLocation = inWorldSpace ? GlobalLocal.Global : GlobalLocal.Local,
            variableLocation = variableLocation,
            variableID = variableID,
            variables = variables,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeObToRead = AssignPlayerOrFile(
            parameters, isPlayer, playerID, obToReadParameterID, obToReadParameterID, obToReadConstantID, obToRead);
        // variableID goes in by ref, so the call can change it. The holder is kept as well,
        // because Upload takes it along with the location.
        runtimeVariable = AssignVariable(
            parameters, variableLocation, variableParameterID, ref variableID, variablesConstantID, variables, out runtimeVariables);
    }

    public override float Run()
    {
        if (runtimeObToRead == null || runtimeVariable == null) return Finish();

        Transform pose = runtimeObToRead.Transform;
        bool isGlobal = transformLocation == GlobalLocal.Global;
        // Rotation is stored as Euler angles, since the variable receives a Vector3 and not a
        // quaternion. The last arm serves Scale.
        runtimeVariable.Vector3Value = transformRecordType switch
        {
            TransformRecordType.Position => isGlobal ? pose.Position : pose.LocalPosition,
            TransformRecordType.Rotation => isGlobal ? pose.EulerAngles : pose.LocalEulerAngles,
            _ => isGlobal ? pose.WorldScale : pose.LocalScale,
        };
        // Upload is told where the variable lives but is given no value, so Vector3Value has to be
        // set before it.
        runtimeVariable.Upload(variableLocation, runtimeVariables);
        return Finish();
    }
}
