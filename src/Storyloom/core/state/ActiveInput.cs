namespace Tal;

/// <summary>Runs an ActionList asset when a named button or axis is used in one of some game states.</summary>
public sealed class ActiveInput
{
    /// <summary>Which edge of a button fires.</summary>
    public enum ActiveInputButtonType
    {
        OnButtonDown,
        OnButtonUp,
    }

    /// <summary>The number that Actions and saves know it by; left at 0, it becomes the place in the list, counted from 1.</summary>
    public int ID;

    public string label = "";
    public string inputName = "";
    public bool enabledOnStart = true;
    public FlagsGameState gameStateFlags = FlagsGameState.Normal;
    public ActionListAsset? actionListAsset;
    public SimulateInputType inputType = SimulateInputType.Button;
    public ActiveInputButtonType buttonType = ActiveInputButtonType.OnButtonDown;

    /// <summary>The value that an axis must reach, in the direction of its sign; 0 never fires.</summary>
    public float axisThreshold = 0.2f;

    /// <summary>The one allowed state of older bindings, which replaces the flags unless <see cref="hasUpgraded"/> is set.</summary>
    public GameState gameState = GameState.Normal;

    public bool hasUpgraded = true;

    private bool isEnabled;

    public ActiveInput()
    {
    }

    public ActiveInput(int id) => ID = id;

    /// <summary>A new binding for settings whose bindings have these IDs; IDs count from 1.</summary>
    public ActiveInput(int[]? idsInUse) => ID = NewID.Among(idsInUse, first: 1);

    /// <summary>Whether the binding is listening; one without an input name can't be switched on.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value && inputName.Length > 0;
            if (isEnabled != value) TalDebug.LogWarning($"Active input {ID} has no input name!");
        }
    }

    /// <summary>The label; one that is empty is given the input's name the first time it is read, and kept.</summary>
    public string Label
    {
        get
        {
            if (string.IsNullOrEmpty(label)) label = string.IsNullOrEmpty(inputName) ? "(Untitled)" : inputName;
            return label;
        }
    }

    /// <summary>Brings the settings' older bindings up to date.</summary>
    public static void Upgrade()
    {
        foreach ((int index, ActiveInput input) in RuviRarodiz.settingsManager.activeInputs.Index())
        {
            if (input.ID == 0) (input.ID, input.enabledOnStart) = (index + 1, true);
            if (!input.hasUpgraded) (input.gameStateFlags, input.hasUpgraded) = (FlagOf(input.gameState), true);
        }
    }

    /// <summary>Which bindings are on, as "ID:1" and "ID:0" joined by "|".</summary>
    public static string CreateSaveData(List<ActiveInput> inputs) =>
        string.Join('|', inputs.Select(input => $"{SaveText.Of(input.ID)}:{SaveText.Of(input.isEnabled)}"));

    /// <summary>Switches the bindings that the text names; the others stay as they are.</summary>
    public static void LoadSaveData(string? data)
    {
        foreach (string entry in data?.Split('|') ?? [])
        {
            if (entry.Split(':') is not [string id, string state, ..]) continue;

            foreach (ActiveInput input in RuviRarodiz.settingsManager.activeInputs)
            {
                if (input.ID == SaveText.ToInt(id)) input.isEnabled = SaveText.ToInt(state) == 1;
            }
        }
    }

    public void SetDefaultState() => isEnabled = enabledOnStart;

    /// <summary>Fires if the input is being given in an allowed state, and says whether it did.</summary>
    public bool TestForInput()
    {
        if (!isEnabled || RuviRarodiz.playerInput is not { } input || !IsGiven(input)) return false;
        if ((gameStateFlags & FlagOf(RuviRarodiz.stateHandler.gameState)) == 0) return false;

        RuviRarodiz.eventManager?.Call_OnActiveInputFire(this);
        if (actionListAsset != null
            && (actionListAsset.canRunMultipleInstances || !RuviRarodiz.actionListAssetManager.IsListRunning(actionListAsset)))
        {
            AdvGame.RunActionListAsset(actionListAsset);
        }

        return true;
    }

    private static FlagsGameState FlagOf(GameState state) => (FlagsGameState)(1 << (int)state);

    private bool IsGiven(PlayerInput input) => inputType switch
    {
        SimulateInputType.Axis when axisThreshold > 0f => input.InputGetAxis(inputName) >= axisThreshold,
        SimulateInputType.Axis => axisThreshold < 0f && input.InputGetAxis(inputName) <= axisThreshold,
        _ when buttonType == ActiveInputButtonType.OnButtonUp => input.InputGetButtonUp(inputName),
        _ => input.InputGetButtonDown(inputName),
    };
}
