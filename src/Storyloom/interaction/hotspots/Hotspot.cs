namespace Tal;

/// <summary>Which of a hotspot's positions its centre point stands in for.</summary>
public enum CentrePointOverrides
{
    FacingAndIconPosition,
    FacingPositionOnly,
    IconPositionOnly,
}

/// <summary>Makes an object something to point at and interact with. Its layer says whether it is on, out of reach or off.</summary>
public partial class Hotspot : TalComponent
{
    /// <summary>A volume that the player must stand in to use the hotspot.</summary>
    public InteractiveBoundary? interactiveBoundary;

    /// <summary>Left empty, the one on the same object.</summary>
    public Highlight? highlight;

    public Marker? walkToMarker;
    public Transform? centrePoint;
    public CentrePointOverrides centrePointOverrides = CentrePointOverrides.FacingAndIconPosition;
    public DoubleClickingHotspot doubleClickingHotspot = DoubleClickingHotspot.MakesPlayerRun;
    public bool playerTurnsHead = true;
    public bool drawGizmos = true;

    private Collider2D? collider2D;
    private bool isOn = true;
    private bool tooFarAway;
    private bool hasWoken;

    /// <summary>The only game camera under which the hotspot can be used; null for any.</summary>
    [Authored]
    public _Camera? limitToCamera
    {
        get;
        set
        {
            field = value;
            if (hasWoken) LimitToAttachedCamera();
        }
    }

    public Collider3D? Collider { get; private set; }

    private static SettingsManager Settings => RuviRarodiz.settingsManager;
    private static int HotspotLayer => Layers.IndexOf(Settings.hotspotLayer);
    private static int DistantLayer => Layers.IndexOf(Settings.distantHotspotLayer);
    private static int DeactivatedLayer => Layers.IndexOf(Settings.deactivatedLayer);

    private bool IsDeactivated => Owner.Layer == DeactivatedLayer;
    private bool IsActiveHotspot => RuviRarodiz.playerInteraction?.GetActiveHotspot() == this;

    public void TurnOn() => TurnOn(true);

    public void TurnOff() => TurnOff(true);

    /// <summary>Lets the hotspot be detected. Without <paramref name="manualSet"/> only its layer changes.</summary>
    public virtual void TurnOn(bool manualSet)
    {
        Owner.Layer = tooFarAway ? DistantLayer : HotspotLayer;
        if (!manualSet) return;

        if (!isOn) RuviRarodiz.eventManager?.Call_OnTurnHotspot(this, true);
        isOn = true;
        LimitToAttachedCamera();
    }

    /// <summary>Hides the hotspot from detection. Without <paramref name="manualSet"/> it still counts as on.</summary>
    public virtual void TurnOff(bool manualSet)
    {
        Owner.Layer = DeactivatedLayer;
        if (manualSet)
        {
            if (isOn) RuviRarodiz.eventManager?.Call_OnTurnHotspot(this, false);
            isOn = false;
            RuviRarodiz.player?.hotspotDetector.OrNull()?.ForceRemoveHotspot(this);
        }

        StopPlayerComing();
    }

    /// <summary>Whether the hotspot is on, which it also is while only its camera limit hides it.</summary>
    public virtual bool IsOn() => !IsDestroyed && (isOn || !IsDeactivated);

    public bool PlayerIsWithinBoundary() =>
        interactiveBoundary == null || RuviRarodiz.player == null || interactiveBoundary.PlayerIsPresent;

    /// <summary>Puts the hotspot out of reach while the detector does not contain it.</summary>
    public void UpdateProximity(DetectHotspots? detectHotspots)
    {
        if (detectHotspots != null) tooFarAway = !detectHotspots.IsHotspotInTrigger(this);
        SetWithinReach(detectHotspots == null || !tooFarAway);
    }

    /// <summary>Puts the hotspot out of reach unless it handles the held item or the chosen icon, and says whether it does.</summary>
    public bool UpdateUnhandledVisibility()
    {
        bool isHandled = RuviRarodiz.runtimeInventory.SelectedItem is { } item
            ? HasEnabledInvInteraction(item.id)
            : HasEnabledUseInteraction(SelectedCursorID);
        SetWithinReach(isHandled);
        return isHandled;
    }

    /// <summary>Brings the hotspot back within reach once distance from the player no longer matters.</summary>
    public void OnExitPlayerVicinityMode()
    {
        if (!IsOn()) return;

        tooFarAway = false;
        TurnOn(false);
    }

    public void Select()
    {
        RuviRarodiz.eventManager?.Call_OnChangeHotspot(this, true);
        if (highlight != null && highlight.highlightWhenSelected) highlight.HighlightOn();
        hotspotIcon.Reset(true);
    }

    public void Deselect()
    {
        RuviRarodiz.eventManager?.Call_OnChangeHotspot(this, false);
        if (highlight != null && highlight.highlightWhenSelected) highlight.HighlightOff();
    }

    public void DeselectInstant()
    {
        RuviRarodiz.eventManager?.Call_OnChangeHotspot(this, false);
        highlight.OrNull()?.HighlightOffInstant();
    }

    /// <summary>Flashes the highlight, unless selection already lights it.</summary>
    public void Flash()
    {
        if (highlight != null)
        {
            if (IsActiveHotspot && highlight.highlightWhenSelected) return;
            highlight.Flash();
        }

        hotspotIcon.Reset(true);
    }

    /// <summary>Raises the highlight's resting brightness the nearer the cursor is.</summary>
    public void SetProximity(bool isGameplay) => highlight.OrNull()?.SetMinHighlight(isGameplay && !IsDeactivated ? CursorNearness() : 0f);

    /// <summary>Makes this the active hotspot, for games that detect hotspots by script.</summary>
    public void SetAsActive() => RuviRarodiz.playerInteraction?.SetActiveHotspot(this);

    public void SetAsInactive()
    {
        if (IsActiveHotspot) RuviRarodiz.playerInteraction?.SetActiveHotspot(null);
    }

    /// <summary>Where the icon and label go: in the world, or as an offset from the object.</summary>
    public virtual Vector3 GetIconPosition(bool inLocalSpace = false) => GetCentre(CentrePointOverrides.FacingPositionOnly, inLocalSpace);

    /// <summary>Where the player looks: in the world, or as an offset from the object.</summary>
    public virtual Vector3 GetFacingPosition(bool inLocalSpace = false) => GetCentre(CentrePointOverrides.IconPositionOnly, inLocalSpace);

    /// <summary>The icon's position in pixels from the bottom left.</summary>
    public Vector2 GetIconScreenPosition() => RuviRarodiz.CameraMain?.WorldToScreen(GetIconPosition()).XY ?? Vector2.Zero;

    /// <summary>The icon's position in fractions of the screen from the top left.</summary>
    public Vector2 GetIconMenuPosition()
    {
        Vector2 pixels = GetIconScreenPosition();
        return new Vector2(pixels.X / Screen.Width, 1f - pixels.Y / Screen.Height);
    }

    protected override void OnWake()
    {
        if (Settings.interactionMethod == Tal_InteractionMethod.ContextSensitive) UpgradeSelf();

        Collider = Get<Collider3D>();
        collider2D = Get<Collider2D>();
        if (highlight == null) highlight = Get<Highlight>();

        FindFirstInteractionIndex();
        displayLineID = lineID;
        hotspotIcon.Copy(Settings.hotspotIconGraphic);
        hasWoken = true;
    }

    protected override void OnEnable()
    {
        RuviRarodiz.stateHandler.Register(this);
        EventManager.OnSwitchCamera += OnSwitchCamera;
        EventManager.OnChangeLanguage += UpdateLabel;

        // The language may have changed while nothing was listening.
        cachedLabel = "";
    }

    protected override void OnDisable()
    {
        RuviRarodiz.stateHandler.Unregister(this);
        EventManager.OnSwitchCamera -= OnSwitchCamera;
        EventManager.OnChangeLanguage -= UpdateLabel;
        StopPlayerComing();
        DeleteWorldSpaceIcon();
    }

    private void OnSwitchCamera(_Camera? oldCamera, _Camera newCamera, float transitionTime) => LimitToActiveCamera(newCamera);

    private void LimitToAttachedCamera() => LimitToActiveCamera(RuviRarodiz.mainCamera?.attachedCamera);

    private void LimitToActiveCamera(_Camera? camera)
    {
        if (limitToCamera == null || camera == null) return;

        if (camera == limitToCamera && isOn) TurnOn(false);
        else TurnOff(false);
    }

    private void SetWithinReach(bool isWithinReach)
    {
        if (isWithinReach) PlaceOnHotspotLayer();
        else PlaceOnDistantLayer();
    }

    private void PlaceOnHotspotLayer()
    {
        if (Owner.Layer == DistantLayer) Owner.Layer = HotspotLayer;
    }

    private void PlaceOnDistantLayer()
    {
        if (Owner.Layer == HotspotLayer) Owner.Layer = DistantLayer;
    }

    private void StopPlayerComing()
    {
        if (RuviRarodiz.playerInteraction is { } interaction && interaction.hotspotMovingTo == this) interaction.StopMovingToHotspot();
    }

    private float CursorNearness()
    {
        if (RuviRarodiz.playerInput is not { } input || RuviRarodiz.mainCamera is not { } camera) return 0f;

        float distance = Vector2.Distance(GetIconScreenPosition(), input.GetMousePosition());
        return 1f - distance / camera.PlayableScreenDiagonalLength * Settings.highlightProximityFactor;
    }

    private Vector3 GetCentre(CentrePointOverrides ignoresCentrePoint, bool inLocalSpace)
    {
        Vector3 centre = centrePoint != null && centrePointOverrides != ignoresCentrePoint
            ? centrePoint.Position
            : Collider.OrNull()?.Bounds.Center ?? collider2D.OrNull()?.Bounds.Center ?? Transform.Position;
        return inLocalSpace ? centre - Transform.Position : centre;
    }
}
