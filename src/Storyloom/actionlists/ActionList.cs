namespace Tal;

/// <summary>A scene component that runs a list of Actions, each choosing where the list goes next.</summary>
public partial class ActionList : TalComponent, IBindingHooks
{
    [MainField] public List<Action> actions = [];
    public ActionListSource source = ActionListSource.InScene;

    /// <summary>Where the Actions come from when <see cref="source"/> says so.</summary>
    public ActionListAsset? assetFile;

    public ActionListType actionListType = ActionListType.PauseGameplay;
    public bool isSkippable = true;

    /// <summary>Seconds to wait before a run from the first Action.</summary>
    public float triggerTime;

    public bool autosaveAfter;

    /// <summary>The conversation to open when the list ends.</summary>
    public Conversation? conversation;

    public bool unfreezePauseMenus = true;
    public int tagID;

    private readonly List<int> resumeIndices = [];
    private bool pauseWhenActionFinishes;

    public bool IsSkipping { get; private set; }

    /// <summary>The asset of which this list is a running copy; null for a scene list.</summary>
    private protected virtual ActionListAsset? CopiedAsset => null;

    private static int LayerHotspot => Layers.IndexOf(RuviRarodiz.settingsManager.hotspotLayer);
    private static int LayerOff => Layers.IndexOf(RuviRarodiz.settingsManager.deactivatedLayer);

    public bool IsSkippable() => isSkippable && actionListType == ActionListType.PauseGameplay;

    public List<Action>? GetActions() => source == ActionListSource.AssetFile ? assetFile.OrNull()?.actions : actions;

    /// <summary>Runs the list from its first Action.</summary>
    public virtual void Interact() => Interact(0, addToSkipQueue: true);

    public void RunFromIndex(int index) => Interact(index, addToSkipQueue: true);

    /// <summary>Runs the list afresh from an Action; a list in the skip queue is replayed when the player skips the cutscene.</summary>
    public void Interact(int index, bool addToSkipQueue)
    {
        if (!CheckIsActive()) return;

        if (!HasAction(index)) Kill();
        else if (index == 0 && triggerTime > 0f) StartRoutine(StartAfterTriggerTime(addToSkipQueue));
        else StartAfresh(index, addToSkipQueue);
    }

    /// <summary>Brings about at once the end state of a run from that Action. A list that can't be skipped runs normally.</summary>
    public void Skip(int index = 0)
    {
        skipIteractions = 0;
        if (actionListType == ActionListType.RunInBackground)
        {
            Interact(index, addToSkipQueue: false);
            return;
        }
        if (!HasAction(index) || IsSkipping || !CheckIsActive()) return;

        if (!isSkippable)
        {
            Interact();
            return;
        }

        ResetList();

        // A list that has already run in this cutscene keeps its choices, so that the skip takes the same branches.
        if (RuviRarodiz.actionListManager?.CanResetSkipVars(this) != false) ResetLastResults();
        IsSkipping = true;
        BeginActionList(index, addToSkipQueue: false);
    }

    /// <summary>Lets the rest of a list that is being skipped run normally.</summary>
    public void StopSkipping() => IsSkipping = false;

    /// <summary>Ends the list at once.</summary>
    public virtual void Kill()
    {
        bool wasSkipping = IsSkipping;
        StopBranches();
        EndRecord();
        RuviRarodiz.eventManager?.Call_OnEndActionList(this, CopiedAsset, wasSkipping);
    }

    /// <summary>Stops the list, without announcing an end, and resets its Actions.</summary>
    public void ResetList()
    {
        IsSkipping = false;
        waitedAnyFrame = false;
        skipIteractions = 0;
        unskippedIterations = 0;
        parallelSkipEndings.Clear();
        StopBranches();
        foreach (Action action in actions) action.Reset(this);
    }

    /// <summary>Lets the running Actions finish and then stops, leaving the run registry what it needs to resume.</summary>
    public void Pause()
    {
        resumeIndices.Clear();
        pauseWhenActionFinishes = true;
        RuviRarodiz.eventManager?.Call_OnPauseActionList(this);
    }

    /// <summary>Goes on from the Actions at which the list was paused; without any, it starts again.</summary>
    public void Resume(int startIndex, int[] indices, string parameterData, bool rerunPreviousAction = false)
    {
        if (indices.Length == 0)
        {
            Kill();
            Interact();
            return;
        }

        ResetList();

        // The Actions that ran before the pause keep what a later skip needs of them.
        foreach (Action action in actions) action.lastRunOutput = Action.NoOutput;
        SetParameterData(parameterData);
        pauseWhenActionFinishes = false;
        if (!CheckHasRegistry()) return;

        AddResumeToManager(startIndex);
        RuviRarodiz.eventManager?.Call_OnResumeActionList(this);

        // As after a fork, a branch that ends at once must not end the list before the others have started.
        waitedAnyFrame = indices.Length > 1;
        foreach (int index in indices.Where(HasAction))
        {
            if (rerunPreviousAction) ProcessAction(index);
            else ContinueAfter(actions[index]);
        }
    }

    /// <summary>Puts the list's object on the hotspot layer.</summary>
    public virtual void TurnOn() => MoveToLayer(LayerHotspot);

    /// <summary>Puts the list's object on the deactivated layer.</summary>
    public virtual void TurnOff() => MoveToLayer(LayerOff);

    void IBindingHooks.AfterBinding()
    {
        ActionEnd.Connect(actions);
        parameterUse.Settle(parameters.Count);
    }

    protected override void OnWake()
    {
        if (source == ActionListSource.AssetFile) TakeFromAsset();
    }

    /// <summary>Enters a starting run in the run registry.</summary>
    private protected virtual void AddRecord(int startIndex, bool addToSkipQueue) =>
        RuviRarodiz.actionListManager?.AddToList(this, addToSkipQueue, startIndex);

    private protected virtual void AddResumeToManager(int startIndex) => AddRecord(startIndex, addToSkipQueue: true);

    private protected virtual void RecordResumeIndices(int[] indices) => RuviRarodiz.actionListManager?.AssignResumeIndices(this, indices);

    private protected virtual void EndRecord() => RuviRarodiz.actionListManager?.EndList(this);

    private IEnumerator<Wait> StartAfterTriggerTime(bool addToSkipQueue)
    {
        yield return Wait.Seconds(triggerTime);
        StartAfresh(0, addToSkipQueue);
    }

    private void StartAfresh(int index, bool addToSkipQueue)
    {
        ResetList();
        ResetLastResults();
        BeginActionList(index, addToSkipQueue);
    }

    private void BeginActionList(int index, bool addToSkipQueue)
    {
        pauseWhenActionFinishes = false;
        if (!CheckHasRegistry() || (!IsSkipping && !MayStartAgain())) return;

        AddRecord(index, addToSkipQueue);
        RuviRarodiz.eventManager?.Call_OnBeginActionList(this, CopiedAsset, index, IsSkipping);
        if (RuviRarodiz.actionListManager?.IsListRegistered(this) == true) ProcessAction(index);
    }

    /// <summary>Whether the watch over loops lets this list start once more.</summary>
    private bool MayStartAgain() =>
        RuviRarodiz.stateHandler.Restarts.MayStart(CopiedAsset ?? (object)this, RestartWatch.Kind.List, Name, this);

    private void FinishPause()
    {
        RecordResumeIndices([.. resumeIndices]);
        CheckEndCutscene();
    }

    private void ResetLastResults()
    {
        foreach (Action action in actions) action.ResetLastResult();
    }

    private bool HasAction(int index) => index >= 0 && index < actions.Count;

    private bool CheckIsActive()
    {
        if (Owner.IsActiveInHierarchy) return true;

        TalDebug.LogWarning($"Cannot run ActionList '{Name}' because its GameObject is disabled!", this);
        return false;
    }

    private bool CheckHasRegistry()
    {
        if (RuviRarodiz.actionListManager != null) return true;

        TalDebug.LogWarning($"Cannot run {Name} because no ActionListManager was found.", Owner);
        return false;
    }

    private void MoveToLayer(int layer)
    {
        if (layer >= 0) Owner.Layer = layer;
    }
}
