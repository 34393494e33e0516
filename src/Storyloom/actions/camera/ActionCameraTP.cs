/*
 * Sends one command, chosen by method, to a third-person camera. AssignValues resolves the camera,
 * the look-at target, the time and the angles. Run issues the command on its first call and
 * afterwards only asks whether the camera is still moving. Of the four commands, just the turn to
 * a rotation can hold up the action list.
 */
namespace Tal;

/// <summary>Steers a third-person camera.</summary>
public sealed class ActionCameraTP : Action
{
    public NewTPCamMethod method;

    public GameCameraThirdPerson? thirdPersonCamera;
    public int thirdPersonCameraConstantID;
    public int thirdPersonCameraParameterID = -1;

    public Transform? lookAtOverride;
    public int lookAtOverrideConstantID;
    public int lookAtOverrideParameterID = -1;

    /// <summary>The spin (x) and pitch (y) to turn to.</summary>
    public Vector3 newRotation;

    public int newRotationParameterID = -1;
    public bool isRelativeToTarget;

    /// <summary>The seconds that a look-at change takes, or the speed of a turn.</summary>
    public float transitionTime;

    public int transitionTimeParameterID = -1;

    // The angles as older lists store them; only newRotation is used.
    public float newPitchAngle;
    public float newSpinAngle;

    private GameCameraThirdPerson? runtimeCamera;
    private Transform? runtimeLookAtOverride;

    /// <summary>What to do with the camera.</summary>
    public enum NewTPCamMethod
    {
        SetLookAtOverride,
        ClearLookAtOverride,
        MoveToRotation,
        SnapToMainCamera,
    }

    public override ActionCategory Category => ActionCategory.Camera;
    public override string Title => "Rotate third-person";
    public override string Description => "Manipulates the new third-person camera";

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeCamera = AssignFile(parameters, thirdPersonCameraParameterID, thirdPersonCameraConstantID, thirdPersonCamera);
        runtimeLookAtOverride = AssignFile(parameters, lookAtOverrideParameterID, lookAtOverrideConstantID, lookAtOverride);
        transitionTime = AssignFloat(parameters, transitionTimeParameterID, transitionTime);
        newRotation = AssignVector3(parameters, newRotationParameterID, newRotation);
    }

    public override float Run()
    {
        // Tested on each call, so a camera that goes missing during a wait ends the action instead
        // of being asked for its state.
        if (runtimeCamera == null) return Finish();

        // The command is given once. Repeating it while waiting would begin the automatic move
        // anew each time.
        if (!isRunning) Steer(runtimeCamera);
        // A look-at change finishes at once even when willWait is set and transitionTime is above
        // zero, because the method is part of the condition.
        return WaitWhile(willWait && method == NewTPCamMethod.MoveToRotation && runtimeCamera.IsAutoMoving());
    }

    private void Steer(GameCameraThirdPerson rig)
    {
        switch (method)
        {
            case NewTPCamMethod.SetLookAtOverride:
                rig.SetLookAtOverride(runtimeLookAtOverride, transitionTime);
                break;
            case NewTPCamMethod.ClearLookAtOverride:
                rig.ClearLookAtOverride(transitionTime);
                break;
            case NewTPCamMethod.MoveToRotation:
                // Only x and y are passed on, so the z of newRotation has no effect. Here
                // transitionTime acts as a speed: a larger value isn't a longer turn.
                rig.BeginAutoMove(transitionTime, newRotation.XY, isRelativeToTarget);
                break;
            // The guard skips this case when there is no main camera transform, and since no other
            // case matches, the third-person camera is left as it was.
            case NewTPCamMethod.SnapToMainCamera when RuviRarodiz.CameraMainTransform is { } view:
                rig.SnapToDirection(view.Forward, view.Right);
                break;
        }
    }
}
