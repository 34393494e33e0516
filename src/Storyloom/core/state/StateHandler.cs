namespace Tal;

/// <summary>Works out the game state, holds the subsystems' switches, and drives the whole framework from one frame loop.</summary>
public sealed partial class StateHandler : TalComponent
{
    private Music? music;
    private Ambience? ambience;
    private GameState previousUpdateState = GameState.Normal;
    private bool isTalDisabled;
    private bool runAtLeastOnce;

    /// <summary>Stops what starts itself again for ever while the player waits.</summary>
    public RestartWatch Restarts { get; } = new();

    /// <summary>Holds the game in a cutscene until the next scene starts; for game scripts.</summary>
    public bool EnforceCutsceneMode { get; set; }

    /// <summary>Holds the game paused; for game scripts.</summary>
    public bool EnforcePauseMode { get; set; }

    /// <summary>The state of the game at this moment, worked out afresh on every read.</summary>
    public GameState gameState
    {
        get
        {
            if (EnforcePauseMode) return GameState.Paused;

            ActionListManager? lists = RuviRarodiz.actionListManager;
            if (RuviRarodiz.playerMenus.ArePauseMenusOn())
            {
                return lists != null && lists.IsGameplayBlockedAndUnfrozen() ? GameState.Cutscene : GameState.Paused;
            }

            bool inCutscene = EnforceCutsceneMode
                || RuviRarodiz.mainCamera?.IsShowingForcedOverlay() == true
                || RuviRarodiz.playerInteraction?.InPreInteractionCutscene == true
                || lists?.IsGameplayBlocked() == true;
            if (inCutscene) return GameState.Cutscene;

            return RuviRarodiz.playerInput?.IsInConversation(true) == true ? GameState.DialogOptions : GameState.Normal;
        }
    }

    /// <summary>Whether the player is free to move and interact.</summary>
    public bool IsInGameplay() => !isTalDisabled && gameState switch
    {
        GameState.Normal => true,
        GameState.DialogOptions => RuviRarodiz.settingsManager.allowGameplayDuringConversations,
        _ => false,
    };

    public bool IsPaused() => !isTalDisabled && gameState == GameState.Paused;

    public bool IsInCutscene() => !isTalDisabled && gameState == GameState.Cutscene;

    public bool IsTalEnabled() => !isTalDisabled;

    /// <summary>Switches the whole framework on or off, without announcing it.</summary>
    public void SetTalState(bool state) => isTalDisabled = !state;

    public bool ApplicationIsInFocus() => Engine.HasFocus;

    /// <summary>Whether the window is minimised.</summary>
    public bool ApplicationIsPaused() => Engine.IsPaused;

    /// <summary>Sets up the persistent components for a new game.</summary>
    public void Initialise(bool rebuildMenus = true)
    {
        RegisterInitialConstantIDs();
        Clock.Scale = 1f;
        Owner.KeepAcrossScenes();

        RuviRarodiz.playerMenus.CreateEventSystem(false);
        RuviRarodiz.sceneChanger.OnInitPersistentEngine();
        RuviRarodiz.runtimeInventory.OnInitPersistentEngine();
        RuviRarodiz.saveSystem.OnInitPersistentEngine();
        RuviRarodiz.saveSystem.SetInitialPlayerID();
        RuviRarodiz.runtimeLanguages.OnInitPersistentEngine();
        RuviRarodiz.runtimeVariables.TransferFromManager();
        RuviRarodiz.options.OnInitPersistentEngine();
        RuviRarodiz.levelStorage.OnInitPersistentEngine();
        RuviRarodiz.runtimeVariables.OnInitPersistentEngine();
        RuviRarodiz.runtimeDocuments.OnInitPersistentEngine();
        RuviRarodiz.runtimeObjectives.OnInitPersistentEngine();
        if (rebuildMenus) RuviRarodiz.playerMenus.OnInitPersistentEngine();
        RuviRarodiz.playerMenus.RecalculateAll();
    }

    /// <summary>Does what happens once, as a game begins. Returns true when that has started the game-wide start list.</summary>
    public bool PlayGlobalOnStart()
    {
        if (runAtLeastOnce) return false;
        runAtLeastOnce = true;

        SettingsManager settings = RuviRarodiz.settingsManager;
        RuviRarodiz.playerMenus.ShowEnabledOnStartMenus();
        ActiveInput.Upgrade();
        foreach (ActiveInput input in settings.activeInputs) input.SetDefaultState();
        foreach (Timer timer in RuviRarodiz.variablesManager.timers) timer.SetDefaultState();
        if (gameState != GameState.Paused) Audio.IsPaused = false;
        RuviRarodiz.eventManager?.Call_OnBeginGame();

        if (settings.actionListOnStart == null) return false;

        AdvGame.RunActionListAsset(settings.actionListOnStart);
        return true;
    }

    /// <summary>Lets <see cref="PlayGlobalOnStart"/> act again.</summary>
    public void CanGlobalOnStart() => runAtLeastOnce = false;

    public void OnInitialiseScene()
    {
        AnnounceStateChange();
        EnforceCutsceneMode = false;
    }

    /// <summary>The music player, which is created on first use.</summary>
    public Music GetMusicEngine() => music = music.OrNull() ?? CreateSoundtrack(RuviRarodiz.settingsManager.musicPrefabOverride, "_Music");

    /// <summary>The ambience player, which is created on first use.</summary>
    public Ambience GetAmbienceEngine() =>
        ambience = ambience.OrNull() ?? CreateSoundtrack(RuviRarodiz.settingsManager.ambiencePrefabOverride, "_Ambience");

    /// <summary>Writes the switches, the soundtracks and the shared objectives into a save.</summary>
    public MainData SaveMainData(MainData data)
    {
        data = SaveSwitches(data);
        if (music != null) data = music.SaveMainData(data);
        if (ambience != null) data = ambience.SaveMainData(data);
        return RuviRarodiz.runtimeObjectives.SaveGlobalObjectives(data);
    }

    public void LoadMainData(MainData data)
    {
        LoadSwitches(data);
        GetMusicEngine().LoadMainData(data);
        GetAmbienceEngine().LoadMainData(data);
        RuviRarodiz.runtimeObjectives.AssignGlobalObjectives(data);
    }

    protected override void OnEnable()
    {
        EventManager.OnAddSubScene += OnAddSubScene;
        EventManager.OnEnterGameState += OnEnterGameState;
    }

    protected override void OnDisable()
    {
        EventManager.OnAddSubScene -= OnAddSubScene;
        EventManager.OnEnterGameState -= OnEnterGameState;
    }

    private static T CreateSoundtrack<T>(T? template, string name) where T : Soundtrack, new()
    {
        if (template == null)
        {
            var player = new SceneObject(name);
            player.Add<AudioSource>(static source => (source.PlayOnWake, source.SpatialBlend) = (false, 0f));
            return player.Add<T>();
        }

        T copy = template.Instantiate();
        copy.Get<AudioSource>()?.PlayOnWake = false;
        return copy;
    }

    private static void StopTime()
    {
        Audio.IsPaused = true;
        Clock.Scale = 0f;
    }

    private static IEnumerator<Wait> StopTimeNextFrame()
    {
        yield return Wait.Frame;
        StopTime();
    }

    private void OnAddSubScene(SubScene subScene) => IgnoreNavMeshCollisions();

    private void AnnounceStateChange()
    {
        GameState state = gameState;
        if (state == previousUpdateState) return;

        // Stored first, so that a subscriber that throws is not called again in every frame.
        GameState previous = previousUpdateState;
        previousUpdateState = state;
        RuviRarodiz.eventManager?.Call_OnChangeGameState(previous, state);
    }

    private void OnEnterGameState(GameState state)
    {
        StopAllRoutines();
        if (state == GameState.Paused)
        {
            if (Clock.Time > 0f) StopTime();
            else StartRoutine(StopTimeNextFrame());
        }
        else if (Clock.Scale <= 0f)
        {
            Audio.IsPaused = false;
            Clock.Scale = RuviRarodiz.playerInput?.timeScale ?? 1f;
        }
    }
}
