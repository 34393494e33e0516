namespace Tal;

public partial class MainCamera
{
    /// <summary>The most recent gameplay camera.</summary>
    [Transient] public _Camera? lastNavCamera;

    /// <summary>The gameplay camera before <see cref="lastNavCamera"/>.</summary>
    [Transient] public _Camera? lastNavCamera2;

    private _Camera? previousAttachedCamera;
    private _Camera? transitionFromCamera;
    private GameCameraData? currentFrameCameraData;
    private GameCameraData oldCameraData;
    private MoveMethod moveMethod;
    private Curve? timeCurve;
    private float transitionDuration;
    private float transitionTimer;
    private bool retainPreviousSpeed;
    private Vector2 perspectiveOffset;
    private float focalDistance = 10f;

    /// <summary>The active game camera.</summary>
    public _Camera? attachedCamera { get => field.OrNull(); private set; }

    /// <summary>The pose and lens that the attached camera asks for in this frame, with any running blend.</summary>
    public GameCameraData CurrentFrameCameraData => currentFrameCameraData ?? new GameCameraData(this);

    public float GetFocalDistance() => focalDistance;

    /// <summary>The lens shift of the attached 2D or 2.5D camera.</summary>
    public Vector2 GetPerspectiveOffset() => perspectiveOffset;

    /// <summary>Whether a camera's projection may be moved off its centre; never, so offsets move the view as a whole.</summary>
    public static bool AllowProjectionShifting(Camera camera) => false;

    public bool IsInTransition() => transitionTimer > 0f;

    /// <summary>The camera that a running blend is leaving.</summary>
    public _Camera? GetTransitionFromCamera() => IsInTransition() ? transitionFromCamera.OrNull() : null;

    /// <summary>Attaches to a game camera, at once or over a number of seconds. To and from a 2.5D camera it always cuts.</summary>
    /// <param name="retainPreviousSpeed">Whether the old camera's own motion carries on into the blend.</param>
    /// <param name="snapCamera">Whether, on a cut, the new camera first jumps to the pose it is heading for.</param>
    public void SetGameCamera(
        _Camera? newCamera, float transitionTime = 0f, MoveMethod moveMethod = MoveMethod.Linear, Curve? animationCurve = null,
        bool retainPreviousSpeed = false, bool snapCamera = true)
    {
        if (newCamera == null) return;

        RuviRarodiz.eventManager?.Call_OnSwitchCamera(attachedCamera, newCamera, transitionTime);
        if (attachedCamera is GameCamera25D && newCamera is not GameCamera25D) RemoveBackground();
        bool blends = transitionTime > 0f && attachedCamera is not GameCamera25D && newCamera is not GameCamera25D;

        oldCameraData = CurrentFrameCameraData;
        this.retainPreviousSpeed = retainPreviousSpeed && !IsInTransition();
        transitionFromCamera = blends && newCamera != attachedCamera ? attachedCamera : null;
        Attach(newCamera);

        if (blends)
        {
            SmoothChange(transitionTime, moveMethod, animationCurve);
            return;
        }

        if (snapCamera) newCamera.MoveCameraInstant();
        SnapToAttached();
    }

    /// <summary>Cuts to the player's first-person camera.</summary>
    public void SetFirstPerson()
    {
        if (RuviRarodiz.player is not { } player)
        {
            TalDebug.LogWarning("Cannot set first-person camera because no Player can be found!");
            return;
        }

        if (player.FirstPersonCameraComponent is { } eyes) SetGameCamera(eyes);
        else TalDebug.LogWarning($"Cannot set first-person camera because it cannot be found on the Player {player}", player);
        UpdateLastGameplayCamera();
    }

    /// <summary>Ends any blend and takes the attached camera's pose and lens at once.</summary>
    public void SnapToAttached()
    {
        if (attachedCamera is not { Camera: not null } rig) return;

        transitionFromCamera = null;
        ResetMoving();
        currentFrameCameraData = new GameCameraData(rig);
        ApplyCameraData(CurrentFrameCameraData);

        if (previousAttachedCamera == null) return;
        bool hasTurned = !previousAttachedCamera.Transform.Rotation.IsAlike(rig.Transform.Rotation);
        if (hasTurned) RuviRarodiz.playerInput?.BeginCameraLockSnap();
    }

    /// <summary>Ends any blend.</summary>
    public void ResetMoving() => transitionDuration = transitionTimer = 0f;

    /// <summary>Removes any lens shift.</summary>
    public void ResetProjection()
    {
        perspectiveOffset = Vector2.Zero;
        Camera?.ResetProjection();
    }

    /// <summary>The gameplay camera to return to: the latest one, or the one before it when the latest is still attached.</summary>
    public _Camera? GetLastGameplayCamera()
    {
        if (lastNavCamera != null) return lastNavCamera2 != null && attachedCamera == lastNavCamera ? lastNavCamera2 : lastNavCamera;

        TalDebug.LogWarning("Could not get the last gameplay camera - was it previously set?");
        return null;
    }

    private void Attach(_Camera rig)
    {
        previousAttachedCamera = attachedCamera;
        attachedCamera = rig;

        if (RuviRarodiz.stateHandler.IsInGameplay()) UpdateLastGameplayCamera();
        else StartRoutine(CheckGameStateNextFrame());

        if (rig is GameCamera25D withBackground) withBackground.SetActiveBackground();
        if (Camera is not { } lens) return;

        lens.ResetProjection();
        lens.SortMode = rig.TransparencySortMode;
        if (rig.Camera is { } rigLens) (lens.NearPlane, lens.FarPlane) = (rigLens.NearPlane, rigLens.FarPlane);
    }

    private void SmoothChange(float seconds, MoveMethod method, Curve? curve)
    {
        StopCrossfade();
        moveMethod = method;
        timeCurve = method == MoveMethod.CustomCurve ? curve : null;
        transitionDuration = transitionTimer = seconds;
    }

    private void FollowAttachedCamera()
    {
        if (attachedCamera is not { } rig) return;

        if (rig is GameCamera25D)
        {
            if (!timelineOverride) FollowFixedCamera(rig);
            return;
        }

        if (IsInTransition()) UpdateCameraTransition(rig);
        else currentFrameCameraData = new GameCameraData(rig);

        if (!timelineOverride) ApplyCameraData(CurrentFrameCameraData);
    }

    private void FollowFixedCamera(_Camera rig)
    {
        Transform.SetPose(rig.CameraTransform.Position, rig.CameraTransform.Rotation);
        perspectiveOffset = rig.GetPerspectiveOffset();
        currentFrameCameraData = new GameCameraData(this);
    }

    private void UpdateCameraTransition(_Camera rig)
    {
        transitionTimer -= Clock.Delta;
        if (transitionTimer <= 0f)
        {
            ResetMoving();
            return;
        }

        if (retainPreviousSpeed && previousAttachedCamera != null) oldCameraData = new GameCameraData(previousAttachedCamera);
        float weight = AdvGame.Interpolate(1f - transitionTimer / transitionDuration, moveMethod, timeCurve);
        currentFrameCameraData = oldCameraData.CreateMix(new GameCameraData(rig), weight, moveMethod == MoveMethod.Curved);
    }

    private void ApplyCameraData(in GameCameraData data)
    {
        Transform.SetPose(data.position, data.rotation);
        focalDistance = data.focalDistance;
        if (data.is2D) perspectiveOffset = data.perspectiveOffset;
        if (Camera is not { } lens) return;

        if (data.is2D) lens.ResetProjection();
        lens.IsOrthographic = data.isOrthographic;
        lens.FieldOfView = data.fieldOfView;
        lens.OrthographicSize = data.orthographicSize;
        if (data.is2D && !data.isOrthographic) lens.Projection = AdvGame.SetVanishingPoint(lens, perspectiveOffset);
        lens.IsPhysical = data.usePhysicalProperties;
        lens.SensorSize = data.sensorSize;
        lens.LensShift = data.lensShift;
    }

    // A cutscene's last Action may switch the camera in the very frame in which gameplay resumes.
    private IEnumerator<Wait> CheckGameStateNextFrame()
    {
        yield return Wait.Frame;
        OnEnterGameState(RuviRarodiz.stateHandler.gameState);
    }

    private void OnEnterGameState(GameState state)
    {
        bool isNormal = state == GameState.Normal;
        bool isChoosing = state == GameState.DialogOptions;
        if (isNormal || (isChoosing && Settings.allowGameplayDuringConversations)) UpdateLastGameplayCamera();

        if (Settings.movementMethod != MovementMethod.FirstPerson) return;
        if (isNormal || (isChoosing && Settings.useFPCamDuringConversations)) SetFirstPerson();
    }

    private void UpdateLastGameplayCamera()
    {
        if (attachedCamera is not { } rig || rig == lastNavCamera) return;

        lastNavCamera2 = lastNavCamera;
        lastNavCamera = rig;
    }
}
