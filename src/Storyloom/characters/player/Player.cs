namespace Tal;

/// <summary>The character that the user controls. While another player is the active one, it behaves as an NPC.</summary>
public partial class Player : NPC
{
    private const int UnassignedID = -1;

    /// <summary>The clip that the clip engine plays for a jump.</summary>
    public AnimationClip? jumpAnim;

    /// <summary>Finds the hotspots near the player; left empty, the first one among the children.</summary>
    public DetectHotspots? hotspotDetector;

    /// <summary>Whether the hotspots on the player's own object are off while it is the active one, and on while it is not.</summary>
    public bool autoSyncHotspotState = true;

    /// <summary>Whether the player is kept on the navigation mesh of a 2D scene.</summary>
    public bool autoStickToNavMesh;

    public PlayerMoveLock runningLocked;
    public bool upMovementLocked;
    public bool downMovementLocked;
    public bool leftMovementLocked;
    public bool rightMovementLocked;
    public bool freeAimLocked;

    /// <summary>Whether the run-toggle input has switched running on.</summary>
    [Transient] public bool toggleRun;

    private int id = UnassignedID;
    private List<SkinnedMeshRenderer> skinnedMeshRenderers = [];

    /// <summary>The ID of the player's entry in the settings; -1 until one is assigned, and lower for a scene's own player.</summary>
    public int ID
    {
        get => id;
        set => StartRoutine(SetID(value));
    }

    public override bool IsPlayer => true;

    /// <summary>Whether the head stays put when a hotspot is selected.</summary>
    public bool LockHotspotHeadTurning { get; set; }

    /// <summary>What the player keeps facing under direct control, if anything.</summary>
    public Transform? DirectMovementTargetLock { get => field.OrNull(); set; }

    /// <summary>The items carried: the live collection, or a copy of the saved one for an inactive player.</summary>
    public InvCollection Inventory => Settings.playerSwitching == PlayerSwitching.DoNotAllow || IsActivePlayer()
        ? RuviRarodiz.runtimeInventory.PlayerInvCollection
        : RuviRarodiz.saveSystem.GetItemsFromPlayer(id);

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    /// <summary>Whether the player belongs to its scene, rather than having been spawned from the settings.</summary>
    public bool IsLocalPlayer() => id < UnassignedID;

    public override bool IsActivePlayer() => this == RuviRarodiz.player;

    public bool IsFollowingActivePlayerAcrossScenes() => followAcrossScenes && followTargetIsPlayer;

    /// <summary>Gives the player an ID, and restores it from the record that has that ID.</summary>
    public IEnumerator<Wait> SetID(int value)
    {
        id = value;
        if (IsLocalPlayer() && Settings.playerSwitching == PlayerSwitching.Allow)
        {
            TalDebug.LogWarning(
                "The use of 'in-scene' local Players is not recommended when Player-switching is enabled - consider using the "
                + "'Player: Switch' Action to change Player instead.");
        }
        yield return Wait.For(RuviRarodiz.saveSystem.AssignPlayerData(this));
    }

    public override void _Update()
    {
        if (!IsActivePlayer())
        {
            base._Update();
            return;
        }

        UpdateFirstPersonCamera(fromLateUpdate: false);
        bool hasJustJumped = WantsToJump() && Jump();
        hotspotDetector.OrNull()?._Update();
        UpdateMovingState();
        if (isJumping && !hasJustJumped && IsGrounded()) isJumping = false;
        BaseUpdate();
    }

    public override void _LateUpdate()
    {
        UpdateFirstPersonCamera(fromLateUpdate: true);
        base._LateUpdate();
        if (autoStickToNavMesh && RuviRarodiz.stateHandler.IsInGameplay()) SnapToNavMesh2D();
    }

    public override void SetHeadTurnTarget(Transform? target, Vector3 offset, bool isInstant, HeadFacing facing = HeadFacing.Manual)
    {
        if (facing == HeadFacing.Hotspot && LockHotspotHeadTurning && IsActivePlayer()) ClearHeadTurnTarget(isInstant: false, facing);
        else base.SetHeadTurnTarget(target, offset, isInstant, facing);
    }

    /// <summary>Hides the player's skinned meshes.</summary>
    public virtual void Hide() => SetMeshesVisible(false);

    /// <summary>Shows the player's skinned meshes.</summary>
    public virtual void Show() => SetMeshesVisible(true);

    /// <summary>Makes the player vanish and stop blocking at once, and destroys its object now or shortly.</summary>
    public void RemoveFromScene(bool immediately = false)
    {
        RuviRarodiz.eventManager?.Call_OnPlayerRemove(this);
        RuviRarodiz.dialog?.EndSpeechByCharacter(this);

        foreach (Renderer renderer in GetAllInChildren<Renderer>()) renderer.Enabled = false;
        foreach (Collider collider in GetAllInChildren<Collider>())
        {
            if (collider is not CharacterMover) collider.IsTrigger = true;
        }

        if (id >= 0 && Settings.GetPlayerPrefab(id) is { } entry) RuviRarodiz.playerSpawner.ReleaseHandle(entry);
        if (immediately) Owner.DestroyNow();
        else RuviRarodiz.sceneChanger.ScheduleForDeletion(Owner);
    }

    public override string ToString() =>
        $"{(IsActivePlayer() ? "Active Player" : "Player")} {(speechLabel.Length > 0 ? speechLabel : Owner.Name)}";

    protected override void OnWake()
    {
        skinnedMeshRenderers = GetAllInChildren<SkinnedMeshRenderer>();
        if (hotspotDetector == null) hotspotDetector = GetInChildren<DetectHotspots>();
        FindFirstPersonCamera();
        base.OnWake();
        CheckDetectorPlacement();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.OnSetPlayer += OnSetPlayer;
        EventManager.OnBeforeLoading += OnBeforeLoading;
        AutoSyncHotspot();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.OnBeforeLoading -= OnBeforeLoading;
        EventManager.OnSetPlayer -= OnSetPlayer;
    }

    private void OnSetPlayer(Player? player) => AutoSyncHotspot();

    private void AutoSyncHotspot()
    {
        if (!autoSyncHotspotState || Settings.playerSwitching != PlayerSwitching.Allow) return;

        foreach (Hotspot hotspot in GetAllInChildren<Hotspot>())
        {
            if (IsActivePlayer()) hotspot.TurnOff();
            else hotspot.TurnOn();
        }
    }

    /// <summary>Warns of a detector that can't turn with a sprite character, because the root that carries it never rotates.</summary>
    private void CheckDetectorPlacement()
    {
        if (Settings.hotspotDetection != HotspotDetection.PlayerVicinity || animEngine is not { isSpriteBased: true }) return;
        if (turn2DCharactersIn3DSpace || hotspotDetector == null || hotspotDetector.Transform == spriteChild) return;

        string? place = hotspotDetector.Owner == Owner ? "on the root"
            : hotspotDetector.Transform.Parent == Transform ? "a direct child of a 2D root"
            : null;
        if (place == null) return;

        TalDebug.LogWarning(
            $"The Player '{Owner.Name}' has a Hotspot Detector assigned, but it is {place}.  Either parent it to the 'sprite child' "
            + "instead, or check 'Turn root object in 3D space?' in the Player Inspector.",
            this);
    }

    private void SetMeshesVisible(bool isVisible)
    {
        foreach (SkinnedMeshRenderer mesh in skinnedMeshRenderers)
        {
            if (mesh != null) mesh.Enabled = isVisible;
        }
    }
}
