namespace Tal;

/// <summary>Which transform the main camera's direction vectors are read from.</summary>
public enum MainCameraForwardDirection
{
    MainCameraComponent,
    CameraComponent,
}

/// <summary>The scene's one rendering camera, which copies the pose and lens of the game camera it is attached to.</summary>
public partial class MainCamera : TalComponent
{
    public MainCameraForwardDirection forwardDirection;

    private Camera? ownCamera;
    private AudioListener? audioListener;

    /// <summary>The engine camera, on this object or below it.</summary>
    public Camera? Camera
    {
        get
        {
            if (ownCamera == null) ownCamera = Get<Camera>() ?? GetInChildren<Camera>();
            if (ownCamera == null) TalDebug.LogError("The MainCamera script requires a Camera component.", Owner);
            return ownCamera;
        }
    }

    /// <summary>The listener on this object or on the engine camera's.</summary>
    public AudioListener? AudioListener
    {
        get
        {
            if (audioListener == null) audioListener = Get<AudioListener>() ?? Camera?.Get<AudioListener>();
            if (audioListener == null) TalDebug.LogWarning("No AudioListener found on the MainCamera!", Owner);
            return audioListener;
        }
    }

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private static Transform? DirectionSource => RuviRarodiz.mainCamera switch
    {
        null => RuviRarodiz.CameraMainTransform,
        { forwardDirection: MainCameraForwardDirection.CameraComponent, Camera: { } lens } => lens.Transform,
        var main => main.Transform,
    };

    /// <summary>The way the camera faces along the ground; not of unit length.</summary>
    public static Vector3 ForwardVector() => (DirectionSource?.Forward ?? Vector3.Forward).WithY(0f);

    public static Vector3 RightVector() => DirectionSource?.Right ?? Vector3.Right;

    /// <summary>The position's x along <see cref="ForwardVector"/> plus its z along <see cref="RightVector"/>.</summary>
    public static Vector3 PositionRelativeToCamera(Vector3 position) => ForwardVector() * position.X + RightVector() * position.Z;

    /// <summary>Prepares the camera as its scene starts up.</summary>
    public void OnInitGameEngine()
    {
        if (Owner.Tag != Camera.MainTag)
        {
            TalDebug.LogWarning(
                "The Tal MainCamera does not have the 'MainCamera' tag.  " +
                "It may not be recognised as the same MainCamera by custom scripts or third-party assets.",
                this);
        }

        RecalculateRects();
        if (!Settings.useLoadingScreen) SetFadeTexture(RuviRarodiz.sceneChanger.GetAndResetTransitionTexture());
    }

    /// <summary>Advances fades, blends and shakes, and takes the attached camera's pose for this frame.</summary>
    public void _LateUpdate()
    {
        if (Settings.IsInLoadingScene()) return;

        CountDownForcedOverlay();
        WatchScreen();
        UpdateCameraFade();
        FollowAttachedCamera();
        if (!RuviRarodiz.stateHandler.IsPaused()) UpdateShake();
    }

    /// <summary>Switches the engine camera and the listener on.</summary>
    public void Enable() => SetOutputState(true);

    /// <summary>Switches the engine camera and the listener off.</summary>
    public void Disable() => SetOutputState(false);

    public bool IsEnabled() => Camera is { Enabled: true };

    public bool IsOrthographic() => Camera is { IsOrthographic: true };

    /// <summary>Tags the engine camera's object.</summary>
    public void SetCameraTag(string tag) => Camera?.Owner.Tag = tag;

    /// <summary>Switches the listener on or off.</summary>
    public void SetAudioState(bool state) => AudioListener?.Enabled = state;

    /// <summary>Makes the engine camera draw over the picture of the background camera.</summary>
    public virtual void PrepareForBackground() => DrawWithoutBackgroundLayer(ClearMode.DepthOnly);

    /// <summary>Makes the engine camera draw a whole picture of its own again.</summary>
    public virtual void RemoveBackground() => DrawWithoutBackgroundLayer(ClearMode.Background);

    /// <summary>Adds the camera's line to the debug window.</summary>
    public void DrawStatus()
    {
        if (!IsEnabled()) GuiLayout.Label("MainCamera: Disabled");
        else if (timelineOverride) GuiLayout.Label("Current camera: Set by Timeline");
        else if (attachedCamera is { } rig) GuiLayout.Button($"Current camera: {rig.Name}");
    }

    protected override void OnEnable()
    {
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
        EventManager.OnEnterGameState += OnEnterGameState;
    }

    protected override void OnReady() => RecalculateRects();

    protected override void OnDisable()
    {
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
        EventManager.OnEnterGameState -= OnEnterGameState;
    }

    protected override void OnDestroy() => EndCrossfade();

    private void SetOutputState(bool state)
    {
        Camera?.Enabled = state;
        SetAudioState(state);
    }

    private void DrawWithoutBackgroundLayer(ClearMode clearMode)
    {
        if (Camera is not { } lens) return;

        lens.ClearMode = clearMode;
        lens.CullingMask &= ~LayerMask.Of(Settings.backgroundImageLayer);
    }
}
