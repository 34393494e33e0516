namespace Tal;

/// <summary>The game states in which a trigger may fire.</summary>
public enum TriggerReacts
{
    OnlyDuringGameplay,
    OnlyDuringCutscenes,
    DuringCutscenesAndGameplay,
}

/// <summary>How a trigger notices objects: by physics contacts, or by testing the positions of chosen objects every frame.</summary>
public enum TriggerDetectionMethod
{
    RigidbodyCollision,
    TransformPosition,
}

/// <summary>A list that runs when an object enters, stays in or leaves its collider, and receives that object as a parameter.</summary>
public sealed partial class Tal_Trigger : ActionList
{
    /// <summary>The values of <see cref="triggerType"/>.</summary>
    public const int OnEnter = 0, Continuous = 1, OnExit = 2;

    /// <summary>0 to fire on entering, 1 all the while inside, 2 on leaving.</summary>
    public int triggerType = OnEnter;

    public TriggerReacts triggerReacts = TriggerReacts.OnlyDuringGameplay;
    public TriggerDetectionMethod detectionMethod = TriggerDetectionMethod.RigidbodyCollision;

    /// <summary>Whether firing stops the player's walk to a hotspot.</summary>
    public bool cancelInteractions;

    /// <summary>Whether a detection restarts the list while it runs.</summary>
    public bool canInterruptSelf = true;

    /// <summary>The asset's parameter that receives the detected object; a list of its own uses its first.</summary>
    public int gameObjectParameterID = -1;

    private Collider2D? _collider2D;
    private Collider3D? _collider;

    /// <summary>The collider whose switch is the trigger's.</summary>
    internal Collider? Volume => Get<Collider3D>() ?? Get<Collider>();

    /// <summary>Runs the trigger without a detected object.</summary>
    public override void Interact() => Fire(null);

    public bool IsOn() => Volume?.Enabled ?? false;

    public override void TurnOn() => Switch(isOn: true);

    public override void TurnOff() => Switch(isOn: false);

    protected override void OnEnable()
    {
        InitTrigger();
        EventManager.OnPlayerSpawn += OnPlayerSpawn;
        EventManager.OnPlayerRemove += OnPlayerRemove;
    }

    protected override void OnDisable()
    {
        RuviRarodiz.stateHandler.Unregister(this);
        EventManager.OnPlayerSpawn -= OnPlayerSpawn;
        EventManager.OnPlayerRemove -= OnPlayerRemove;
    }

    private void InitTrigger()
    {
        RuviRarodiz.stateHandler.Register(this);
        _collider2D = Get<Collider2D>();
        _collider = Get<Collider3D>();
        if (detectionMethod == TriggerDetectionMethod.TransformPosition) RebuildPositionDetectObjects();
        if (Volume == null) TalDebug.LogWarning($"Trigger '{Name} cannot detect collisions because it has no Collider!", this);
    }

    private void Switch(bool isOn)
    {
        InitTrigger();
        if (Volume is { } volume) volume.Enabled = isOn;
        else if (isOn) TalDebug.LogWarning($"Cannot turn {Name} on because it has no Collider component.", this);
        else TalDebug.LogWarning($"Cannot turn {Name} off because it has no Collider component.", this);
    }

    private bool CanReact()
    {
        StateHandler state = RuviRarodiz.stateHandler;
        if (state.AreTriggersDisabled() || state.IsPaused() || RuviRarodiz.saveSystem.loadingGame != LoadingGame.No) return false;

        return triggerReacts switch
        {
            TriggerReacts.OnlyDuringGameplay => state.IsInGameplay(),
            TriggerReacts.OnlyDuringCutscenes => !state.IsInGameplay(),
            _ => true,
        };
    }

    private void Fire(SceneObject? detected)
    {
        if (!Enabled) return;

        if (AreActionsRunning())
        {
            if (!canInterruptSelf) return;
            Kill();
        }

        if (cancelInteractions) RuviRarodiz.playerInteraction?.StopMovingToHotspot();
        if (actionListType == ActionListType.PauseGameplay) RuviRarodiz.playerInteraction?.DeselectHotspot(false);
        RuviRarodiz.eventManager?.Call_OnRunTrigger(this, detected);
        if (detected != null) PassAsParameter(detected);
        Interact(0, addToSkipQueue: true);
    }

    private void PassAsParameter(SceneObject detected)
    {
        if (source == ActionListSource.AssetFile)
        {
            if (gameObjectParameterID >= 0) GetParameter(gameObjectParameterID)?.SetValue(detected);
            return;
        }
        if (NumParameters == 0) return;

        ActionParameter first = parameters[0];
        if (first.parameterType == ParameterType.GameObject) first.gameObject = detected;
        else TalDebug.Log($"Cannot set the value of parameter 0 ('{first.label}') as it is not of the type 'Game Object'.", this);
    }
}
