/*
 * Passes only when the main camera is attached to the chosen game camera. AssignValues resolves
 * that camera and the output parameter into runtime fields, and CheckCondition reads them, so
 * AssignValues has to run first.
 */
namespace Tal;

/// <summary>Checks which game camera the main camera is attached to.</summary>
public sealed class ActionCameraCheck : ActionCheck
{
    public _Camera? cameraToCheck;
    public int constantID;
    public int parameterID = -1;

    /// <summary>A parameter that receives the attached camera's object.</summary>
    public int detectedCameraParameterID = -1;

    private _Camera? runtimeCameraToCheck;
    private ActionParameter? detectedCameraParameter;

    public override ActionCategory Category => ActionCategory.Camera;
    public override string Title => "Check active";
    public override string Description => "Checks the active GameCamera.";

    public static ActionCameraCheck CreateNew(_Camera cameraToCheck) => new() { cameraToCheck = cameraToCheck };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeCameraToCheck = AssignFile(parameters, parameterID, constantID, cameraToCheck);
        detectedCameraParameter = GetParameterWithID(parameters, detectedCameraParameterID);
    }

    public override bool CheckCondition()
    {
        if (runtimeCameraToCheck == null || RuviRarodiz.mainCamera?.attachedCamera is not { } attached) return false;

        // Written before the comparison, so the parameter receives the attached camera's object
        // even when the check fails. It is left alone only when the line above returns early.
        detectedCameraParameter?.SetValue(attached.Owner);
        return attached == runtimeCameraToCheck;
    }
}
