namespace Tal;

/// <summary>The base of the player and NPCs: a figure that walks, turns, animates and talks, driven by the frame loop.</summary>
public abstract partial class Char : TalComponent, ITranslatable
{
    /// <summary>The name shown to the player; empty for the object's own name.</summary>
    public string speechLabel = "";
    public int lineID = -1;

    /// <summary>The translation line of the name now shown, which differs from <see cref="lineID"/> after a renaming.</summary>
    [Transient] public int displayLineID = -1;
    [Transient] public CharState charState;

    private string cachedLabel = "";

    public virtual bool IsPlayer => false;

    public virtual bool IsActivePlayer() => false;

    public virtual bool IsCapableOfJumping() => false;

    /// <summary>Whether the movement keys steer the character at the moment.</summary>
    public virtual bool CanBeDirectControlled() => false;

    public void ForceIdle() => charState = CharState.Idle;

    public string GetTranslatableString(int index) => speechLabel;

    public int GetTranslationID(int index) => lineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.Character;

    /// <summary>The name shown to the player, in a language.</summary>
    public string GetName(int languageNumber = 0)
    {
        if (speechLabel.Length == 0) return Owner.Name;
        if (languageNumber != Options.GetLanguage()) return TranslateLabel(languageNumber);

        if (cachedLabel.Length == 0) UpdateLabel(languageNumber);
        return cachedLabel;
    }

    /// <summary>Renames the character; a negative line ID stands for its own.</summary>
    public void SetName(string newName, int newLineID = -1)
    {
        if (string.IsNullOrEmpty(newName))
        {
            Log.Info($"Character {GetName()} cannot have a blank name.", this);
        }
        else
        {
            speechLabel = newName;
            displayLineID = newLineID >= 0 ? newLineID : lineID;
        }
        UpdateLabel(Options.GetLanguage());
    }

    public virtual void _Update()
    {
    }

    public virtual void _LateUpdate()
    {
        if (antiGlideMode)
        {
            MoveUpdate();
            PrepareSpriteChild();
        }
        UpdateSpriteChild();
        UpdateScale();
    }

    public virtual void _FixedUpdate()
    {
        MoveRigidbody();
        DoTurn(fromFixedUpdate: true);
    }

    protected override void OnWake() => _Awake();

    /// <summary>Finds the character's components, creates its animation engine and strikes its first pose.</summary>
    protected virtual void _Awake()
    {
        Upgrade();
        newRotation = Transform.Rotation;
        StoreRotation(newRotation);
        ownPath = Owner.GetOrAdd<Paths>();
        displayLineID = lineID;

        // A sorting map scales from 1, whatever size the character was placed at.
        if (GetInChildren<FollowSortingMap>() != null) Transform.LocalScale = Vector3.One;
        originalScale = Transform.LocalScale;

        FindColliders();
        FindSpeechComponents();
        SetUpAnimation();
        InitSpriteChild();
        FindBody();
        PhysicsUpdate();
        ShowFirstPose();
    }

    protected override void OnEnable()
    {
        RuviRarodiz.stateHandler.Register(this);
        EventManager.OnManuallyTurnTalOff += OnManuallyTurnTalOff;
        EventManager.OnStartSpeech_Alt += OnStartSpeech;
        EventManager.OnStopSpeech_Alt += OnStopSpeech;
        EventManager.OnChangeLanguage += UpdateLabel;
    }

    protected override void OnDisable()
    {
        RuviRarodiz.stateHandler.Unregister(this);
        EventManager.OnChangeLanguage -= UpdateLabel;
        EventManager.OnStopSpeech_Alt -= OnStopSpeech;
        EventManager.OnStartSpeech_Alt -= OnStartSpeech;
        EventManager.OnManuallyTurnTalOff -= OnManuallyTurnTalOff;
    }

    protected override void OnQuit()
    {
        portraitIcon.ClearCache();
        foreach (Expression expression in expressions) expression.portraitIcon.ClearCache();
    }

    /// <summary>The part of the frame that is the same for the player and NPCs, run once they have decided what to do.</summary>
    protected void BaseUpdate()
    {
        CalculateHeadTurn();
        UpdateWallReductionFactor();
        CalcHeightChange();
        PrepareSpriteChild();
        AnimUpdate();
        SpeedUpdate();
        PathUpdate();
        PhysicsUpdate();
        if (!antiGlideMode) MoveUpdate();
    }

    private void OnManuallyTurnTalOff() => EndPath();

    private void UpdateLabel(int language)
    {
        if (speechLabel.Length > 0) cachedLabel = TranslateLabel(language);
    }

    private string TranslateLabel(int language) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(speechLabel, displayLineID, language, Tal_TextType.Character);
}
