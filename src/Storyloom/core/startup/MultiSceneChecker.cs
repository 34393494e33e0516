namespace Tal;

/// <summary>Decides whether its scene is the main one, and starts the framework there, or a sub-scene that joins the main one.</summary>
/// <remarks>It wakes first, so that the others find the framework running, and gets ready last, so that none undoes a restore.</remarks>
[CallOrder(-1000, ReadyOrder = 1000)]
public sealed class MultiSceneChecker : Component
{
    /// <summary>When the scene's stored state is restored and its start cutscene run.</summary>
    public enum CallStartupProcess
    {
        Start,
        FirstFrameUpdate,
    }

    public CallStartupProcess callStartupProcess = CallStartupProcess.Start;

    /// <summary>Whether the scene counts as the main one even when it is not the active scene.</summary>
    public bool forceAsMain;

    private bool runStart;

    public bool IsMain => forceAsMain || KilnVersionHandler.ObjectIsInActiveScene(Owner, true);

    public static MultiSceneChecker? GetSceneInstance(Scene scene) => scene.Find<MultiSceneChecker>();

    /// <summary>Whether all eight settings assets can be found; an error says what is missing, unless one already said why.</summary>
    public static bool TestManagerPresence()
    {
        if (Resource.References == null)
        {
            if (!Resource.ReferencesAreBad) TalDebug.LogError("No References object found. Please set one using the main Storyloom window");
            return false;
        }

        (string Label, Asset? Asset)[] managers =
        [
            ("Scene", RuviRarodiz.sceneManager), ("Settings", RuviRarodiz.settingsManager), ("Actions", RuviRarodiz.actionsManager),
            ("Variables", RuviRarodiz.variablesManager), ("Inventory", RuviRarodiz.inventoryManager),
            ("Speech", RuviRarodiz.speechManager), ("Cursor", RuviRarodiz.cursorManager), ("Menu", RuviRarodiz.menuManager),
        ];
        string missing = string.Join(", ", managers.Where(manager => manager.Asset == null).Select(manager => manager.Label));
        if (missing.Length == 0) return true;

        TalDebug.LogError(
            $"Unassigned Tal Manager(s): {missing} - all Managers must be assigned in the Tal Game Editor window for Tal to initialise");
        return false;
    }

    public void RegisterAsMain()
    {
        if (!TryGet(out RuviRarodiz? locator)) return;

        locator.Initialise();
        runStart = true;
    }

    public void RegisterAsSubScene()
    {
        if (RuviRarodiz.IsRunning) new SceneObject(nameof(SubScene)).Add<SubScene>().Initialise(this);
    }

    /// <summary>Restores the scene's stored state and runs its start or load cutscene, once.</summary>
    public void RunStartProcess()
    {
        if (!runStart) return;

        runStart = false;
        if (!IsMain || !RuviRarodiz.IsRunning) return;

        if (RuviRarodiz.settingsManager.IsInLoadingScene()) TalDebug.Log(RuviRarodiz.LoadingSceneNotice);
        else RuviRarodiz.saveSystem.InitAfterLoad(-1);
    }

    protected override void OnWake()
    {
        if (!IsMain) RegisterAsSubScene();
        else if (TestManagerPresence()) RegisterAsMain();
        else
        {
            Enabled = false;
            Engine.Fail("Its settings are missing or could not be read.");
        }
    }

    protected override void OnEnable()
    {
        if (RuviRarodiz.IsRunning && IsMain && TryGet(out RuviRarodiz? locator)) RuviRarodiz.stateHandler.Register(locator);
    }

    protected override void OnReady()
    {
        if (callStartupProcess == CallStartupProcess.Start) RunStartProcess();
    }

    protected override void OnUpdate()
    {
        if (callStartupProcess == CallStartupProcess.FirstFrameUpdate) RunStartProcess();
    }

    protected override void OnDisable()
    {
        if (RuviRarodiz.IsRunning && TryGet(out RuviRarodiz? locator)) RuviRarodiz.stateHandler.Unregister(locator);
    }
}
