namespace Tal;

/// <summary>The point of a held object that must stay on screen for it to stay held.</summary>
public enum OffScreenRelease { GrabPoint, TransformCentre, DoNotRelease }

/// <summary>An object that the player grabs with the cursor or a finger and moves by dragging.</summary>
public abstract partial class DragBase : Moveable
{
    /// <summary>Scales a raw drag force to one that suits a body.</summary>
    protected const float SpeedFactor = 0.16f;

    private const float HeldDrag = 20f;
    private const float TorqueDivisor = 2.4f;

    /// <summary>When set, the player must stand in it to grab the object.</summary>
    public InteractiveBoundary? interactiveBoundary;

    /// <summary>When set, the object is on only while this camera is active.</summary>
    public _Camera? limitToCamera;

    public bool invertInput;
    public float maxSpeed = 200f;

    /// <summary>The share of the player's speed that holding the object takes away.</summary>
    public float playerMovementReductionFactor;

    /// <summary>How strongly the camera's own movement adds to the drag.</summary>
    public float playerMovementInfluence = 1f;

    public bool allowZooming;
    public float zoomSpeed = 60f;
    public float minZoom = 1f;
    public float maxZoom = 3f;

    /// <summary>Divides the torque of a drag: the higher, the slower the object turns.</summary>
    public float rotationFactor = 1f;

    public bool showIcon;
    public int iconID = -1;
    public bool childrenShareLayer;
    public OffScreenRelease offScreenRelease;

    public ActionListSource actionListSource;
    public Interaction? interactionOnDrop;
    public ActionListAsset? actionListAssetOnDrop;

    /// <summary>The parameter of the grab or move list that receives the object.</summary>
    public int moveParameterID = -1;

    /// <summary>The parameter of the drop list that receives the object.</summary>
    public int dropParameterID = -1;

    private Transform? grabPoint;
    private CursorIconBase? icon;
    private (float Linear, float Angular)? originalDrag;
    private bool isOn = true;

    public bool IsHeld { get; protected set; }

    /// <summary>The world point at which the grab icon is drawn.</summary>
    protected virtual Vector3 IconPosition => GetGrabPosition();

    /// <summary>The unit vector from the camera to the object.</summary>
    protected Vector3 AwayFromCamera =>
        RuviRarodiz.CameraMainTransform is { } camera ? (Transform.Position - camera.Position).Normalized : Vector3.Zero;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private bool IsOnDeactivatedLayer => Owner.Layer == Layers.IndexOf(Settings.deactivatedLayer);

    /// <summary>Whether the object is switched on and, if asked, whether the camera that it is limited to is active.</summary>
    public bool IsOn(bool accountForCamera = false)
    {
        if (IsDestroyed || (IsOnDeactivatedLayer && !isOn)) return false;
        if (!accountForCamera || limitToCamera == null) return true;

        return RuviRarodiz.mainCamera is not { } mainCamera || mainCamera.attachedCamera == limitToCamera;
    }

    /// <summary>Makes the object grabbable; only a manual switch outlasts a change of camera.</summary>
    public void TurnOn(bool manualSet = true)
    {
        Owner.Layer = Layers.IndexOf(Settings.hotspotLayer);
        if (!manualSet) return;

        isOn = true;
        LimitToActiveCamera(RuviRarodiz.mainCamera?.attachedCamera);
    }

    /// <summary>Puts the object out of reach; only a manual switch outlasts a change of camera.</summary>
    public void TurnOff(bool manualSet = true)
    {
        Owner.Layer = Layers.IndexOf(Settings.deactivatedLayer);
        if (manualSet) isOn = false;
    }

    public bool CanGrab() => IsOn(accountForCamera: true) && PlayerIsWithinBoundary();

    public bool PlayerIsWithinBoundary() =>
        interactiveBoundary == null || RuviRarodiz.player == null || interactiveBoundary.PlayerIsPresent;

    /// <summary>Whether the point that <see cref="offScreenRelease"/> names lies in the playable area.</summary>
    public bool IsOnScreen()
    {
        if (offScreenRelease == OffScreenRelease.DoNotRelease) return true;
        if (RuviRarodiz.CameraMain is not { } camera || RuviRarodiz.mainCamera is not { } mainCamera) return false;

        Vector3 point = offScreenRelease == OffScreenRelease.GrabPoint ? GetGrabPosition() : Transform.Position;
        return mainCamera.GetPlayableScreenArea(false).Contains(camera.WorldToScreen(point).XY);
    }

    public bool IsCloseToCamera(float maxDistance) =>
        RuviRarodiz.CameraMainTransform is { } camera && Vector3.Distance(GetGrabPosition(), camera.Position) < maxDistance;

    /// <summary>The world position of the point by which the object is, or was last, held.</summary>
    public Vector3 GetGrabPosition() => (grabPoint.OrNull() ?? Transform).Position;

    /// <summary>Called by the frame loop every frame.</summary>
    public virtual void UpdateMovement() { }

    /// <summary>Called by the frame loop in every fixed step.</summary>
    public virtual void _FixedUpdate() { }

    /// <summary>Whether the player may lock or free the cursor while holding the object.</summary>
    public virtual bool CanToggleCursor() => false;

    /// <summary>Answers the player's drag, in every fixed step while the object is held.</summary>
    public virtual void ApplyDragForce(Vector3 force, Vector3 mousePosition, float distanceToCamera) { }

    public virtual void DrawGrabIcon()
    {
        if (!IsHeld || !showIcon || RuviRarodiz.CameraMain is not { } camera) return;

        if (camera.WorldToScreen(Transform.Position).Z > 0f) icon?.Draw(camera.WorldToScreen(IconPosition).XY);
    }

    /// <summary>Takes hold of the object at a world point, and damps its body while it is held.</summary>
    public virtual void Grab(Vector3 grabPosition)
    {
        HoldAt(grabPosition);
        if (Rigidbody is { } body)
        {
            originalDrag ??= (body.Drag, body.AngularDrag);
            body.Drag = body.AngularDrag = HeldDrag;
        }

        RuviRarodiz.eventManager?.Call_OnGrabMoveable(this);
    }

    public virtual void LetGo(bool ignoreInteractions = false)
    {
        IsHeld = false;
        if (Rigidbody is { } body && originalDrag is { } original) (body.Drag, body.AngularDrag) = original;
        originalDrag = null;
        RuviRarodiz.eventManager?.Call_OnDropMoveable(this);
    }

    protected override void OnWake()
    {
        base.OnWake();
        grabPoint = CreateChild("Grab point").Transform;
        icon = GetMainIcon();
        PrepareSounds();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RuviRarodiz.stateHandler.Register(this);
        EventManager.OnSwitchCamera += OnSwitchCamera;
        EventManager.OnSetPlayer += OnSetPlayer;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RuviRarodiz.stateHandler.Unregister(this);
        EventManager.OnSwitchCamera -= OnSwitchCamera;
        EventManager.OnSetPlayer -= OnSetPlayer;
    }

    protected void HoldAt(Vector3 grabPosition)
    {
        IsHeld = true;
        grabPoint.OrNull()?.Position = grabPosition;
    }

    protected CursorIconBase? GetMainIcon() => iconID >= 0 ? RuviRarodiz.cursorManager.GetCursorIconFromID(iconID) : null;

    /// <summary>Puts the object on a layer, and its direct children too if they share it.</summary>
    protected void PlaceOnLayer(int layer)
    {
        Owner.Layer = layer;
        if (!childrenShareLayer) return;

        foreach (Transform child in Transform.Children) child.Owner.Layer = layer;
    }

    protected void LimitToActiveCamera(_Camera? activeCamera)
    {
        if (limitToCamera == null || activeCamera == null) return;

        if (activeCamera == limitToCamera && isOn) TurnOn(manualSet: false);
        else TurnOff(manualSet: false);
    }

    /// <summary>The torque with which a drag across the screen spins the object; zero when there is no lever to turn it by.</summary>
    protected Vector3 GetSpinTorque(Vector3 force)
    {
        if (RuviRarodiz.CameraMainTransform is not { } camera) return Vector3.Zero;

        float lever = MathF.Sqrt(Vector3.Distance(GetGrabPosition(), Transform.Position));
        Vector3 torque = Vector3.Cross(force, camera.Forward) / (lever * TorqueDivisor * rotationFactor);
        return torque.HasFiniteParts ? torque : Vector3.Zero;
    }

    /// <summary>Runs the list for grabbing or moving the object, unless it is still running.</summary>
    protected void RunHoldInteraction(Interaction? list, ActionListAsset? asset)
    {
        bool isRunning = actionListSource == ActionListSource.InScene
            ? list.IsUnderWay()
            : asset != null && RuviRarodiz.actionListAssetManager.IsListRunning(asset);
        if (!isRunning) RunInteraction(list, asset, moveParameterID);
    }

    protected void RunDropInteraction() => RunInteraction(interactionOnDrop, actionListAssetOnDrop, dropParameterID);

    private void RunInteraction(Interaction? list, ActionListAsset? asset, int parameterID)
    {
        if (IsOnDeactivatedLayer) return;

        if (actionListSource == ActionListSource.InScene && list != null)
        {
            if (list.GetParameter(parameterID) is { parameterType: ParameterType.GameObject } parameter) parameter.SetValue(Owner);
            list.Interact();
        }
        else if (actionListSource == ActionListSource.AssetFile && asset != null)
        {
            if (asset.GetParameter(parameterID) is { parameterType: ParameterType.GameObject } parameter) PassToAsset(parameter);
            asset.Interact();
        }
    }

    private void PassToAsset(ActionParameter parameter)
    {
        ConstantID? id = Get<ConstantID>();
        parameter.SetValue(Owner, id?.constantID ?? -1);
        if (id != null) return;

        TalDebug.LogWarning(
            $"Cannot set the value of parameter {parameter.ID} ('{parameter.label}') as {Owner.Name} has no Constant ID component.", Owner);
    }

    private SceneObject CreateChild(string role)
    {
        var child = new SceneObject($"{Owner.Name} ({role})");
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    private void OnSwitchCamera(_Camera? fromCamera, _Camera toCamera, float transitionTime) => LimitToActiveCamera(toCamera);
}
