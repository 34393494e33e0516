/*
 * Switches the main camera to a chosen rig and, if asked, holds the list until the blend or clip
 * ends. AssignValues must come first, since it resolves the target that ChooseCamera reads. The
 * first Run starts the switch, and later calls only poll IsUnderWay. Skip makes the switch without
 * polling.
 */
namespace Tal;

/// <summary>Cuts or blends to a game camera.</summary>
public sealed class ActionCamera : Action
{
    [MainField] public _Camera? linkedCamera;
    public int constantID;
    public int parameterID = -1;

    /// <summary>Whether to go back to the last gameplay camera rather than to <see cref="linkedCamera"/>.</summary>
    public bool returnToLast;

    public float transitionTime;
    public int transitionTimeParameterID = -1;
    public MoveMethod moveMethod;
    public Curve timeCurve = Curve.Eased(0f, 0f, 1f, 1f);

    /// <summary>Whether the old camera's own motion carries on into the blend.</summary>
    public bool retainPreviousSpeed;

    /// <summary>Whether to wait for an animated camera's clip rather than for the blend.</summary>
    public bool waitForAnimation;

    private _Camera? runtimeLinkedCamera;

    public override ActionCategory Category => ActionCategory.Camera;
    public override string Title => "Switch";

    public override string Description =>
        "Moves the MainCamera to the position, rotation and field of view of a specified GameCamera. " +
        "Can be instantaneous or transition over time.";

    public static ActionCamera CreateNew(
        _Camera newCamera, float duration = 0f, bool waitUntilFinish = true, MoveMethod moveMethod = MoveMethod.Smooth) =>
        new() { linkedCamera = newCamera, transitionTime = duration, willWait = waitUntilFinish, moveMethod = moveMethod };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedCamera = AssignFile(parameters, parameterID, constantID, linkedCamera);
        transitionTime = AssignFloat(parameters, transitionTimeParameterID, transitionTime);
    }

    public override float Run()
    {
        if (RuviRarodiz.mainCamera is not { } main) return Finish();
        if (isRunning) return WaitWhile(IsUnderWay(main));
        // With no target, or one already active, the Action ends here without restarting a clip or
        // waiting.
        if (ChooseCamera(main) is not { } rig || rig.IsActive()) return Finish();

        (rig as GameCameraAnimated)?.PlayClip();
        // A 2.5D rig with a duration of, say, 2 seconds is switched to without it, and the list
        // never waits.
        if (rig is GameCamera25D && transitionTime > 0f)
        {
            main.SetGameCamera(rig);
            LogWarning($"Switching to a 2.5D camera ({rig.Name}) must be instantaneous.");
            return Finish();
        }

        main.SetGameCamera(rig, transitionTime, moveMethod, timeCurve, retainPreviousSpeed);
        // Without willWait this returns 0 at once, and the list moves on during the blend.
        return WaitWhile(willWait && IsUnderWay(main));
    }

    /// <summary>
    /// Passes no duration and, unlike Run, neither plays a clip nor checks whether the rig is
    /// already active.
    /// </summary>
    public override void Skip()
    {
        if (RuviRarodiz.mainCamera is { } main) main.SetGameCamera(ChooseCamera(main));
    }

    private _Camera? ChooseCamera(MainCamera main)
    {
        // Stored in the field because IsUnderWay compares against it on later calls, when the
        // choice is not made again.
        if (returnToLast) runtimeLinkedCamera = main.GetLastGameplayCamera();
        return runtimeLinkedCamera.OrNull();
    }

    /// <summary>
    /// A blend counts only while the chosen rig is still attached, so a switch to another camera
    /// ends the wait. If the rig is not an animated one, waitForAnimation has no effect and the
    /// blend decides.
    /// </summary>
    private bool IsUnderWay(MainCamera main) =>
        waitForAnimation && runtimeLinkedCamera.OrNull() is GameCameraAnimated animated
            ? animated.IsPlaying()
            : main.IsInTransition() && main.attachedCamera == runtimeLinkedCamera;
}
