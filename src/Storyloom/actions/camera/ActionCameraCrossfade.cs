namespace Tal;

/// <summary>Dissolves the view into that of another game camera.</summary>
public sealed class ActionCameraCrossfade : Action
{
    public _Camera? linkedCamera;
    public int constantID;
    public int parameterID = -1;

    /// <summary>Whether to go back to the last gameplay camera rather than to <see cref="linkedCamera"/>.</summary>
    public bool returnToLast;

    public float transitionTime;
    public int transitionTimeParameterID = -1;
    public Curve fadeCurve = Curve.Linear(0f, 0f, 1f, 1f);

    private _Camera? runtimeLinkedCamera;

    public override ActionCategory Category => ActionCategory.Camera;
    public override string Title => "Crossfade";
    public override string Description => "Crossfades the camera from its current GameCamera to a new one, over a specified time.";

    public static ActionCameraCrossfade CreateNew(_Camera newCamera, float transitionTime = 1f, bool waitUntilFinish = true) =>
        new() { linkedCamera = newCamera, transitionTime = transitionTime, willWait = waitUntilFinish };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedCamera = returnToLast
            ? RuviRarodiz.mainCamera?.GetLastGameplayCamera()
            : AssignFile(parameters, parameterID, constantID, linkedCamera);
        transitionTime = AssignFloat(parameters, transitionTimeParameterID, transitionTime);
    }

    public override float Run()
    {
        if (isRunning || RuviRarodiz.mainCamera is not { } main || PrepareCamera() is not { } rig) return Finish();

        main.Crossfade(transitionTime, rig, fadeCurve);
        return willWait ? WaitSeconds(transitionTime) : Finish();
    }

    public override void Skip() => RuviRarodiz.mainCamera?.SetGameCamera(PrepareCamera());

    /// <summary>Readies the new camera to be seen; null when there is none or it is attached already.</summary>
    private _Camera? PrepareCamera()
    {
        if (runtimeLinkedCamera.OrNull() is not { } rig || rig.IsActive()) return null;

        (rig as GameCameraAnimated)?.PlayClip();
        rig.MoveCameraInstant();
        return rig;
    }
}
