/*
 * Moves an object to or by a vector, or onto a marker, by handing a target and a duration to
 * Moveable.Move. AssignValues has to come first: it resolves the object, marker and variable that
 * Run and Skip work from. Run starts the move on its first call and polls the Moveable while the
 * Action is running; Skip starts the same move with zero seconds. Both go through Start, which
 * works out the target and the scaled time. A relative target is remembered in
 * nonSkipTargetVector, which Run and Skip share.
 */
namespace Tal;

/// <summary>Moves, turns or scales a <see cref="Moveable"/> over time.</summary>
public sealed class ActionTransform : Action
{
    public enum ToBy { To, By }

    public enum SetVectorMethod { EnteredHere, FromVector3Variable }

    /// <summary>
    /// Factors for scaleDuration, multiplied with the transition time. A To move over 5 units takes
    /// exactly transitionTime (5 * 0.2 = 1) and one over 10 units twice that; for turns the same
    /// point lies at 100 degrees.
    /// </summary>
    private const float TimePerUnit = 0.2f;
    private const float TimePerDegree = 0.01f;

    public Moveable? linkedProp;
    public int constantID;
    public int parameterID = -1;
    public bool isPlayer;
    public int playerID = -1;

    public TransformType transformType;
    public ToBy toBy;
    public SetVectorMethod setVectorMethod;
    public Vector3 newVector;
    public int newVectorParameterID = -1;
    public VariableLocation variableLocation;
    public int vectorVarID;
    public int vectorVarParameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    public Marker? marker;
    public int markerID;
    public int markerParameterID = -1;
    public bool copyMarkerPosition = true;
    public bool copyMarkerRotation = true;
    public bool copyMarkerScale = true;

    public float transitionTime;
    public int transitionTimeParameterID = -1;
    public MoveMethod moveMethod;
    public Curve? timeCurve = Curve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// AssignValues resets this to false for scaling and for By moves.
    /// </summary>
    public bool inWorldSpace;
    public bool doEulerRotation;
    public bool clearExisting = true;

    /// <summary>Whether the time grows with the distance.</summary>
    public bool scaleDuration;

    /// <summary>Where the last relative run led, so that skipping it doesn't add the offset again.</summary>
    private Vector3? nonSkipTargetVector;

    private Moveable? runtimeLinkedProp;
    private Marker? runtimeMarker;
    private GVar? runtimeVariable;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Transform";
    public override string Description =>
        "Transforms a GameObject over time, by or to a given amount, or towards a Marker in the scene. "
        + "The GameObject must have a Moveable script attached.";

    /// <summary>
    /// A variable that was not found counts as the zero vector: a By move then adds nothing, and a
    /// To move heads for (0, 0, 0).
    /// </summary>
    private Vector3 Amount => setVectorMethod == SetVectorMethod.EnteredHere ? newVector : runtimeVariable?.Vector3Value ?? Vector3.Zero;

    public static ActionTransform CreateNew(
        Moveable objectToMove, Marker markerToMoveTo, bool inWorldSpace = true, float transitionTime = 1f,
        MoveMethod moveMethod = MoveMethod.Smooth, Curve? timeCurve = null, bool waitUntilFinish = false)
    {
        // Passes no vector, since Start reads the marker and not Amount for CopyMarker.
        ActionTransform action = Create(
            TransformType.CopyMarker, ToBy.To, objectToMove, default, inWorldSpace, transitionTime, moveMethod, timeCurve, waitUntilFinish);
        action.marker = markerToMoveTo;
        return action;
    }

    public static ActionTransform CreateNew_TranslateBy(
        Moveable objectToMove, Vector3 vector, float transitionTime = 1f,
        MoveMethod moveMethod = MoveMethod.Smooth, Curve? timeCurve = null, bool waitUntilFinish = false) => Create(
            TransformType.Translate, ToBy.By, objectToMove, vector, false, transitionTime, moveMethod, timeCurve, waitUntilFinish);

    public static ActionTransform CreateNew_RotateBy(
        Moveable objectToMove, Vector3 vector, float transitionTime = 1f,
        MoveMethod moveMethod = MoveMethod.Smooth, Curve? timeCurve = null, bool waitUntilFinish = false) => Create(
            TransformType.Rotate, ToBy.By, objectToMove, vector, false, transitionTime, moveMethod, timeCurve, waitUntilFinish);

    public static ActionTransform CreateNew_ScaleBy(
        Moveable objectToMove, Vector3 vector, float transitionTime = 1f,
        MoveMethod moveMethod = MoveMethod.Smooth, Curve? timeCurve = null, bool waitUntilFinish = false) => Create(
            TransformType.Scale, ToBy.By, objectToMove, vector, false, transitionTime, moveMethod, timeCurve, waitUntilFinish);

    public static ActionTransform CreateNew_TranslateTo(
        Moveable objectToMove, Vector3 vector, bool inWorldSpace = false, float transitionTime = 1f,
        MoveMethod moveMethod = MoveMethod.Smooth, Curve? timeCurve = null, bool waitUntilFinish = false) => Create(
            TransformType.Translate, ToBy.To, objectToMove, vector, inWorldSpace, transitionTime, moveMethod, timeCurve, waitUntilFinish);

    public static ActionTransform CreateNew_RotateTo(
        Moveable objectToMove, Vector3 vector, bool inWorldSpace = false, float transitionTime = 1f,
        MoveMethod moveMethod = MoveMethod.Smooth, Curve? timeCurve = null, bool waitUntilFinish = false) => Create(
            TransformType.Rotate, ToBy.To, objectToMove, vector, inWorldSpace, transitionTime, moveMethod, timeCurve, waitUntilFinish);

    public static ActionTransform CreateNew_ScaleTo(
        Moveable objectToMove, Vector3 vector, float transitionTime = 1f,
        MoveMethod moveMethod = MoveMethod.Smooth, Curve? timeCurve = null, bool waitUntilFinish = false) => Create(
            TransformType.Scale, ToBy.To, objectToMove, vector, false, transitionTime, moveMethod, timeCurve, waitUntilFinish);

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedProp = AssignPlayerOrFile(parameters, isPlayer, playerID, parameterID, parameterID, constantID, linkedProp);
        runtimeMarker = AssignFile(parameters, markerParameterID, markerID, marker);
        transitionTime = AssignFloat(parameters, transitionTimeParameterID, transitionTime);
        newVector = AssignVector3(parameters, newVectorParameterID, newVector);

        bool usesVector = transformType != TransformType.CopyMarker;
        // Relative targets are built from local values, so reading them as world values would put
        // the object elsewhere under a moved parent. CopyMarker keeps the flag as it was set.
        if (transformType == TransformType.Scale || (usesVector && toBy == ToBy.By)) inWorldSpace = false;

        runtimeVariable = usesVector && setVectorMethod == SetVectorMethod.FromVector3Variable
            ? AssignVariable(parameters, variableLocation, vectorVarParameterID, ref vectorVarID, variablesConstantID, variables)
            : null;
    }

    public override float Run()
    {
        if (runtimeLinkedProp == null)
        {
            // The player can be present and still have no Moveable, which earns a warning; in
            // other cases a missing object ends the Action quietly.
            if (isPlayer && RuviRarodiz.player is { } player)
            {
                LogWarning($"The player {player} requires a Moveable component to be moved.", player);
            }

            return Finish();
        }

        // Has to come before Start: another Start would begin the move again on each poll, and a
        // By move would add its offset anew from wherever the object had got to.
        if (isRunning) return WaitWhile(runtimeLinkedProp.IsMoving(transformType));

        Start(runtimeLinkedProp, Math.Max(transitionTime, 0f), isSkipping: false);
        // A transitionTime of zero or less starts a move of zero seconds, so there is nothing to
        // wait for even when willWait is set.
        return WaitWhile(willWait && transitionTime > 0f);
    }

    public override void Skip()
    {
        // Zero seconds stay zero under scaleDuration, because the factor is multiplied in.
        if (runtimeLinkedProp != null) Start(runtimeLinkedProp, 0f, isSkipping: true);
    }

    /// <summary>
    /// The factories all end here. A null curve from a caller replaces the linear default of
    /// timeCurve, and Start passes that null on to Moveable.Move.
    /// </summary>
    private static ActionTransform Create(
        TransformType type, ToBy toBy, Moveable target, Vector3 vector, bool inWorldSpace, float seconds, MoveMethod method, Curve? curve,
        bool willWait) => new()
        {
            transformType = type,
            toBy = toBy,
            linkedProp = target,
            newVector = vector,
            inWorldSpace = inWorldSpace,
            transitionTime = seconds,
            moveMethod = method,
            timeCurve = curve,
            willWait = willWait,
        };

    private void Start(Moveable prop, float seconds, bool isSkipping)
    {
        if (transformType == TransformType.CopyMarker)
        {
            if (runtimeMarker == null) return;

            prop.Move(runtimeMarker, moveMethod, inWorldSpace, seconds, timeCurve, copyMarkerPosition, copyMarkerRotation, copyMarkerScale);
            return;
        }

        Vector3 target = toBy == ToBy.To ? Amount : GetRelativeTarget(prop.Transform, isSkipping);
        if (scaleDuration) seconds *= GetDurationFactor(prop.Transform, target);

        prop.Move(target, moveMethod, inWorldSpace, seconds, transformType, doEulerRotation, timeCurve, clearExisting);
    }

    // A target from an earlier run would hold back a skip that reaches this Action before it has run.
    protected override void ForgetLastRun() => nonSkipTargetVector = null;

    /// <summary>
    /// Adds Amount to the current local pose and remembers the result. From local x 2 with an
    /// Amount of 3, a run aims for 5; skipping afterwards returns that 5, where a fresh sum from 5
    /// would give 8. A run that isn't a skip measures anew, so repeated runs do add up.
    /// </summary>
    private Vector3 GetRelativeTarget(Transform current, bool isSkipping)
    {
        if (isSkipping && nonSkipTargetVector is { } earlier) return earlier;

        // CopyMarker never gets here, so the last two arms serve Rotate. Adding Euler angles keeps
        // whole turns, such as 0 + 360 = 360, while the quaternion product holds only the final
        // orientation, in which a full turn is lost.
        Vector3 target = transformType switch
        {
            TransformType.Translate => current.LocalPosition + Amount,
            TransformType.Scale => current.LocalScale + Amount,
            _ when doEulerRotation => current.LocalEulerAngles + Amount,
            _ => (current.LocalRotation * Quaternion.FromEuler(Amount)).EulerAngles,
        };
        nonSkipTargetVector = target;
        return target;
    }

    private float GetDurationFactor(Transform current, Vector3 target)
    {
        // Turns have a smaller rate because degrees run to larger numbers: a distance of 90
        // degrees gives 0.9, one of 2 units gives 0.4. A To target equal to the start gives 0, and
        // so a move of zero seconds.
        var (start, timePerStep) = transformType switch
        {
            TransformType.Translate => (current.LocalPosition, TimePerUnit),
            TransformType.Scale => (current.LocalScale, TimePerUnit),
            _ => (current.EulerAngles, TimePerDegree),
        };
        return timePerStep * (toBy == ToBy.By ? target.Length() : Vector3.Distance(start, target));
    }
}
