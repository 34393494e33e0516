namespace Tal;

/// <summary>A list of Actions stored outside any scene; each run is made by a <see cref="RuntimeActionList"/> of its own.</summary>
public class ActionListAsset : Asset, IBindingHooks
{
    [MainField] public List<Action> actions = [];
    public ActionListType actionListType = ActionListType.PauseGameplay;
    public bool isSkippable = true;

    /// <summary>Whether game time runs again for this list when it is started from a menu that pauses the game.</summary>
    public bool unfreezePauseMenus = true;

    /// <summary>Whether several runs may overlap, each with its own copies of the Actions.</summary>
    public bool canRunMultipleInstances;

    /// <summary>Whether a run goes on through a scene change; only a list that can't be skipped does.</summary>
    public bool canSurviveSceneChanges;

    /// <summary>Whether the asset has parameters; content that lists some need not say so, and false leaves them unused.</summary>
    [Authored]
    public bool useParameters
    {
        get => parameterUse.IsOn;
        set => parameterUse.Say(value);
    }

    private ParameterUse parameterUse;

    public bool revertToDefaultParametersAfterRunning;
    public int tagID;

    [Authored] private List<ActionParameter> parameters = [];

    private readonly List<ActionParameter> runtimeParameters = [];

    /// <summary>The parameters as designed, from which the run-time values start.</summary>
    public List<ActionParameter> DefaultParameters
    {
        get => parameters;
        set => parameters = value;
    }

    public int NumParameters => useParameters ? parameters.Count : 0;

    public bool IsSkippable() => isSkippable && actionListType == ActionListType.PauseGameplay;

    /// <summary>Runs the asset from its first Action.</summary>
    public void Interact() => RunFromIndex(0);

    /// <summary>Runs the asset with these values, matched to its parameters by ID.</summary>
    public void Interact(List<ActionParameter> values)
    {
        AssignParameterValues(values);
        Interact();
    }

    /// <summary>Runs the asset with a value for one integer-based parameter.</summary>
    public RuntimeActionList? Interact(int parameterID, int parameterValue) =>
        AdvGame.RunActionListAsset(this, parameterID, parameterValue);

    public void RunFromIndex(int index) => AdvGame.RunActionListAsset(this, index, addToSkipQueue: true);

    public RuntimeActionList[] GetRuntimeInstances() =>
    [
        .. RuviRarodiz.actionListAssetManager.ActiveLists
            .Where(record => record.IsFor(this))
            .Select(record => record.actionList.OrNull())
            .OfType<RuntimeActionList>(),
    ];

    public void KillAllInstances()
    {
        int ended = RuviRarodiz.actionListAssetManager.EndAssetList(this);
        TalDebug.Log($"Ended {ended} instances of the ActionList Asset '{Name}'", this);
    }

    public ActionParameter? GetParameter(int id) => ActionList.GetParameter(id, GetParameters());

    public ActionParameter? GetParameter(string label) => ActionList.GetParameter(label, GetParameters());

    /// <summary>The values that the next run starts with, shared by all callers; null when the asset uses no parameters.</summary>
    public List<ActionParameter>? GetParameters()
    {
        if (!useParameters) return null;

        // All are copied together and in order, because callers address them by position as well as by ID.
        for (int i = runtimeParameters.Count; i < parameters.Count; i++)
        {
            runtimeParameters.Add(new ActionParameter(parameters[i], alsoCopyValues: true));
        }
        return runtimeParameters;
    }

    /// <summary>Copies values into the run-time parameters that have the same IDs.</summary>
    public void AssignParameterValues(List<ActionParameter> values)
    {
        foreach (ActionParameter value in values) GetParameter(value.ID)?.CopyValues(value);
    }

    /// <summary>Returns the run-time parameters to their defaults.</summary>
    public void ResetParameters()
    {
        runtimeParameters.Clear();

        // Refilled at once for the scene lists that hold this very list.
        GetParameters();
    }

    /// <summary>Called once a run has taken its copies of the parameter values.</summary>
    public void AfterDownloading()
    {
        if (revertToDefaultParametersAfterRunning) ResetParameters();
    }

    void IBindingHooks.AfterBinding()
    {
        ActionEnd.Connect(actions);
        parameterUse.Settle(parameters.Count);
    }
}
