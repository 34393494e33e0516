namespace Tal;

/// <summary>The record of one run of a list. It outlives the run while the list is paused or waits in the skip queue.</summary>
public sealed partial class ActiveList
{
    /// <summary>The scene list, or the asset's current copy.</summary>
    public ActionList? actionList;

    /// <summary>The asset that is run; null for a scene list.</summary>
    public ActionListAsset? actionListAsset;

    public int startIndex;
    public bool inSkipQueue;

    private bool isRunning;
    private int[] resumeIndices = [];
    private Conversation? conversationOnEnd;
    private string parameterData = "";
    private bool gamePausedWhenStarted = IsGamePaused;

    public ActiveList()
    {
    }

    public ActiveList(ActionList list, bool inSkipQueue, int startIndex)
    {
        actionList = list;
        actionListAsset = list is RuntimeActionList copy ? copy.assetSource : null;
        conversationOnEnd = list.conversation;
        this.inSkipQueue = inSkipQueue;
        this.startIndex = startIndex;
        isRunning = true;
    }

    /// <summary>Whether the run has been paused and can be resumed.</summary>
    public bool IsPaused => resumeIndices.Length > 0 && !IsRunning();

    /// <summary>Whether the list can be skipped; the asset answers for a record that has no copy at present.</summary>
    internal bool IsSkippable => actionList.OrNull()?.IsSkippable() ?? actionListAsset.OrNull()?.IsSkippable() ?? false;

    internal bool IsSkipping => actionList != null && actionList.IsSkipping;

    /// <summary>Whether the run is recorded as under way although nothing is left to carry it on.</summary>
    internal bool IsStranded => isRunning && (actionList == null || !actionList.HasRoutines);

    internal bool BlocksGameplay => isRunning && actionList != null && actionList.actionListType == ActionListType.PauseGameplay;

    private static bool IsGamePaused => RuviRarodiz.stateHandler.IsPaused();

    public bool IsRunning() => isRunning && actionList != null;

    /// <summary>Whether the registry still has a use for this record.</summary>
    public bool IsNecessary() => IsRunning() || inSkipQueue || resumeIndices.Length > 0;

    public bool CanResetSkipVars() => !IsRunning() && !inSkipQueue;

    public bool IsFor(ActionList? list) => list != null && list == actionList;

    public bool IsFor(ActionListAsset? asset) => asset != null && asset == actionListAsset;

    /// <summary>Whether this run lets game time go on behind the pausing menu from which it was started.</summary>
    public bool CanUnfreezePauseMenus() =>
        gamePausedWhenStarted && actionListAsset != null && actionListAsset.unfreezePauseMenus
        && actionListAsset.actionListType == ActionListType.PauseGameplay;

    public Conversation? GetConversationOnEnd() => conversationOnEnd.OrNull();

    /// <summary>Opens the conversation that follows the run, once.</summary>
    public void RunConversation()
    {
        Conversation? conversation = GetConversationOnEnd();
        conversationOnEnd = null;
        conversation?.Interact();
    }

    public void SetResumeIndices(int[] indices) => resumeIndices = [.. indices];

    /// <summary>Forgets where a paused run would have resumed.</summary>
    public void ClearNecessity() => resumeIndices = [];

    /// <summary>Keeps the list's parameter values, which a copy would take with it when it is destroyed.</summary>
    public void UpdateParameterData()
    {
        if (actionList != null) parameterData = actionList.GetParameterData();
    }

    /// <summary>Stops the run, destroying an asset's copy. The record stays in its registry until the next purge.</summary>
    public void Reset(bool removeFromSkipQueue)
    {
        isRunning = false;
        if (removeFromSkipQueue) inSkipQueue = false;
        if (actionList == null) return;

        actionList.ResetList();
        if (actionList is RuntimeActionList copy) copy.DestroySelf();
    }

    /// <summary>Replays a queued run, skipping, from where it started.</summary>
    public void Skip()
    {
        if (!inSkipQueue) return;

        if (actionListAsset == null)
        {
            actionList.OrNull()?.Skip(startIndex);
            return;
        }

        // This record has to stay queued while the new copy starts, or the copy would forget which branches were taken.
        bool wasRunning = isRunning;
        RuviRarodiz.actionListAssetManager.DestroyAssetList(actionListAsset);
        (isRunning, inSkipQueue) = (wasRunning, true);
        actionList = AdvGame.SkipActionListAsset(actionListAsset, startIndex, GetConversationOnEnd());
    }

    /// <summary>Continues a paused run, on a new copy in the case of an asset.</summary>
    public void Resume(RuntimeActionList? copy = null, bool rerunPausedActions = false)
    {
        if (copy != null)
        {
            actionList = copy;
            isRunning = true;
        }

        (int[] indices, string data) = (resumeIndices, parameterData);
        (resumeIndices, parameterData) = ([], "");
        actionList.OrNull()?.Resume(startIndex, indices, data, rerunPausedActions);
        gamePausedWhenStarted = IsGamePaused;
    }

    /// <summary>Draws a running list's line of the status window.</summary>
    public void ShowGUI()
    {
        if (isRunning && actionList != null) GuiLayout.Button(actionList.Name);
    }

    internal bool Contains(Action? action) => action != null && actionList != null && actionList.actions.Contains(action);

    /// <summary>Draws the running ones among some records under a heading; nothing when there are none.</summary>
    internal static void DrawStatus(string heading, List<ActiveList> records)
    {
        if (!records.Exists(static record => record.IsRunning())) return;

        GuiLayout.Label(heading);
        foreach (ActiveList record in records) record.ShowGUI();
    }
}
