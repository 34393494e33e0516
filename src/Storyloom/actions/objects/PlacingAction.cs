/*
 * Turns a position and rotation into a world pose for Actions that place an object. AssignValues
 * resolves the reference object and the variable, and ToWorldPose then takes one of two ways: it
 * measures from an anchor's transform, or adds a plain vector. A subclass that overrides
 * AssignValues has to call this one too, or both runtime fields stay null.
 */
namespace Tal;

/// <summary>What a position is measured from.</summary>
public enum PositionRelativeTo { Nothing, RelativeToActiveCamera, RelativeToPlayer, RelativeToGameObject, EnteredValue, VectorVariable }

/// <summary>An Action that puts an object somewhere, optionally relative to another object or shifted by a vector.</summary>
public abstract class PlacingAction : Action
{
    public PositionRelativeTo positionRelativeTo;
    public SceneObject? relativeGameObject;
    public int relativeGameObjectID;
    public int relativeGameObjectParameterID = -1;
    public Vector3 relativeVector;
    public int relativeVectorParameterID = -1;
    public VariableLocation variableLocation;
    public int vectorVarID;
    public int vectorVarParameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    private SceneObject? runtimeRelativeGameObject;
    private GVar? runtimeVariable;

    /// <summary>
    /// Looked up afresh on each use, so the pose follows where the camera, player or object is at
    /// that moment. Null if there is none, and ToWorldPose then takes the pose as world values.
    /// </summary>
    private Transform? Anchor => positionRelativeTo switch
    {
        PositionRelativeTo.RelativeToActiveCamera => RuviRarodiz.CameraMainTransform,
        PositionRelativeTo.RelativeToPlayer => RuviRarodiz.player?.Transform,
        PositionRelativeTo.RelativeToGameObject => runtimeRelativeGameObject.OrNull()?.Transform,
        _ => null,
    };

    /// <summary>
    /// Zero for the anchored kinds too, so a missing anchor leaves the position unchanged: (1, 0,
    /// 0) stays (1, 0, 0), where an unrotated, unscaled anchor at (10, 0, 0) would give (11, 0, 0).
    /// </summary>
    private Vector3 Shift => positionRelativeTo switch
    {
        PositionRelativeTo.EnteredValue => relativeVector,
        PositionRelativeTo.VectorVariable => runtimeVariable?.Vector3Value ?? Vector3.Zero,
        _ => Vector3.Zero,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeRelativeGameObject = AssignFile(parameters, relativeGameObjectParameterID, relativeGameObjectID, relativeGameObject);
        relativeVector = AssignVector3(parameters, relativeVectorParameterID, relativeVector);
        runtimeVariable = positionRelativeTo == PositionRelativeTo.VectorVariable
            ? AssignVariable(parameters, variableLocation, vectorVarParameterID, ref vectorVarID, variablesConstantID, variables)
            : null;
    }

    /// <summary>The world pose that a pose relative to <see cref="positionRelativeTo"/> comes to.</summary>
    protected (Vector3 Position, Quaternion Rotation) ToWorldPose(Vector3 position, Quaternion rotation) => Anchor is { } anchor
        ? (anchor.Position + anchor.DirectionToWorld(position), Quaternion.FromEuler(rotation.EulerAngles + anchor.EulerAngles))
        : (position + Shift, rotation);
}
