namespace Tal;

/// <summary>Starts another list, optionally giving it parameter values first and waiting for its end.</summary>
public sealed class ActionRunActionList : Action
{
    public enum ListSource
    {
        InScene,
        AssetFile,
    }

    public enum RunMode
    {
        RunOnly,
        SetParametersAndRun,
        SetParametersOnly,
    }

    public ListSource listSource;
    public ActionList? actionList;
    public int constantID;
    public int parameterID = -1;
    public ActionListAsset? invActionList;
    public int assetParameterID = -1;

    public bool runFromStart = true;
    public int jumpToAction;
    public int jumpToActionParameterID = -1;

    /// <summary>The Action to start at; wins over <see cref="jumpToAction"/>.</summary>
    public Action? jumpToActionActual;

    /// <summary>Whether this list goes on afterwards; without it, the first ending is turned into Stop.</summary>
    public bool runInParallel;

    /// <summary>Set by the running list: one that can be skipped skips the target itself, which then stays out of the skip queue.</summary>
    public bool isSkippable;

    public RunMode runMode;

    /// <summary>The older way to say <see cref="RunMode.SetParametersAndRun"/>.</summary>
    public bool setParameters;

    /// <summary>The values to send, in the order of the target's parameters.</summary>
    public List<ActionParameter> localParameters = [];

    /// <summary>For each value to send, the ID of a parameter of the running list to take it from; -1 for none.</summary>
    public List<int> parameterIDs = [];

    /// <summary>Whether the values to send already carry the IDs of the target's parameters.</summary>
    public bool hasUpgradedAgain;

    private RunMode runtimeRunMode;
    private RuntimeActionList? runtimeActionList;
    private bool isAwaitingDelay;

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Run";

    public override string Description =>
        "Runs any ActionList (either scene-based like Cutscenes, Triggers and Interactions, or ActionList assets). "
        + "If the new ActionList takes parameters, this Action can be used to set them.";

    public override bool RunNormallyWhenSkip => true;

    public static ActionRunActionList CreateNew(ActionList actionList, int startingActionIndex = 0) => new()
    {
        actionList = actionList,
        jumpToAction = startingActionIndex,
        runFromStart = startingActionIndex <= 0,
        runInParallel = true,
    };

    public static ActionRunActionList CreateNew(ActionListAsset actionListAsset, int startingActionIndex = 0) => new()
    {
        listSource = ListSource.AssetFile,
        invActionList = actionListAsset,
        jumpToAction = startingActionIndex,
        runFromStart = startingActionIndex <= 0,
        runInParallel = true,
    };

    public override void UpgradeEndings()
    {
        base.UpgradeEndings();
        if (!runInParallel && endings is [var first, ..]) first.resultAction = ResultAction.Stop;
        runInParallel = true;
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        StopAwaitingDelay();
        if (setParameters) (runMode, setParameters) = (RunMode.SetParametersAndRun, false);

        if (listSource == ListSource.AssetFile)
        {
            invActionList = AssignObject(parameters, assetParameterID, invActionList);
        }
        else
        {
            actionList = AssignFile(parameters, parameterID, constantID, actionList);
            jumpToAction = AssignInteger(parameters, jumpToActionParameterID, jumpToAction);
        }

        int supplierID = listSource == ListSource.AssetFile ? assetParameterID : parameterID;
        runtimeRunMode = supplierID > 0 ? RunMode.RunOnly : runMode;
        foreach ((ActionParameter value, int sourceID) in localParameters.Zip(parameterIDs))
        {
            if (GetParameterWithID(parameters, sourceID) is { } source) value.CopyValues(source);
        }
    }

    public override float Run()
    {
        if (isRunning) return WaitWhile(IsTargetBusy());

        runtimeActionList = null;
        if (ParentList is { IsSkipping: true })
        {
            Skip();
            return Finish();
        }

        // Counts as running meanwhile, as the target may look at this list, or end it, before it returns.
        isRunning = true;
        bool hasStarted = listSource == ListSource.AssetFile ? StartAsset() : StartSceneList();
        return WaitWhile(hasStarted && willWait && isRunning);
    }

    public override void Skip()
    {
        if (listSource == ListSource.AssetFile) SkipAsset();
        else SkipSceneList();
    }

    public override void Reset(ActionList list)
    {
        StopAwaitingDelay();
        base.Reset(list);
    }

    /// <summary>The run whose list holds this Action, looked for among the scene's runs first and then the assets'.</summary>
    public ActiveList? GetActiveList()
    {
        IEnumerable<ActiveList> sceneRuns = RuviRarodiz.actionListManager?.ActiveLists ?? [];
        return sceneRuns.Concat(RuviRarodiz.actionListAssetManager.ActiveLists).FirstOrDefault(record => record.Contains(this));
    }

    /// <summary>The run of the list that this Action starts, while it has one.</summary>
    public ActiveList? GetNextActiveList() => listSource == ListSource.InScene
        ? RuviRarodiz.actionListManager?.GetRecord(actionList)
        : RuviRarodiz.actionListManager?.GetRecord(runtimeActionList);

    /// <summary>Every conversation in the open scenes, and the one that the player is in when that is elsewhere.</summary>
    public static Conversation[] GetConversations()
    {
        List<Conversation> conversations = World.FindAll<Conversation>();
        if (RuviRarodiz.playerInput?.activeConversation.OrNull() is { } active && !conversations.Contains(active)) conversations.Add(active);
        return [.. conversations];
    }

    private bool StartAsset()
    {
        if (invActionList == null || invActionList.actions.Contains(this))
        {
            LogWarning("Could not find ActionList asset to run");
            if (invActionList != null) WarnOfSelf("ActionList asset", invActionList.Name, "linkedAsset", place: null);
            return false;
        }
        if (!SendParameters(invActionList.GetParameters(), isSharedByAsset: true)) return false;

        if (!invActionList.canRunMultipleInstances) RuviRarodiz.actionListAssetManager.EndAssetList(invActionList);
        runtimeActionList = AdvGame.RunActionListAsset(invActionList, FindStartIndex(invActionList.actions), addToSkipQueue: !isSkippable);
        return true;
    }

    private bool StartSceneList()
    {
        if (actionList == null || actionList.actions.Contains(this))
        {
            LogWarning("Could not find ActionList to run.");
            if (actionList != null) WarnOfSelf("list", actionList.Name, "linkedCutscene", actionList.WrittenAt);
            return false;
        }

        RuviRarodiz.actionListManager?.EndList(actionList);
        if (!SendParameters(actionList)) return false;

        int startIndex = FindStartIndex(actionList.actions);
        actionList.Interact(startIndex, addToSkipQueue: !isSkippable);
        bool isDelayed = startIndex == 0 && actionList is { triggerTime: > 0f, actions.Count: > 0, Owner.IsActiveInHierarchy: true };
        if (willWait && isDelayed) AwaitDelay();
        return true;
    }

    /// <summary>Says which list was found and refused, and where it is written: one that runs itself would never get past this
    /// Action.</summary>
    private void WarnOfSelf(string kind, string name, string link, ContentPlace? place) => LogWarning(
        $"{(place is { } written ? $"{written}: " : "")}The {kind} '{name}' runs itself with ActionRunActionList, which is refused. "
        + $"To start it again, give its last Action the ending {{ {link}: {name} }}; to repeat some of its Actions, an ending that "
        + "names the first of them.");

    private void SkipAsset()
    {
        if (invActionList == null || invActionList.actions.Contains(this)) return;
        if (!SendParameters(invActionList.GetParameters(), isSharedByAsset: true)) return;

        if (runtimeActionList != null && !invActionList.IsSkippable() && invActionList.canRunMultipleInstances)
        {
            RuviRarodiz.actionListAssetManager.EndAssetList(runtimeActionList);
        }
        AdvGame.SkipActionListAsset(invActionList, FindStartIndex(invActionList.actions), null);
    }

    private void SkipSceneList()
    {
        if (actionList == null || actionList.actions.Contains(this)) return;
        if (SendParameters(actionList)) actionList.Skip(FindStartIndex(actionList.actions));
    }

    private int FindStartIndex(List<Action> actions)
    {
        if (runFromStart) return 0;

        int position = jumpToActionActual != null ? actions.IndexOf(jumpToActionActual) : -1;
        return position > 0 ? position : jumpToAction;
    }

    private bool SendParameters(ActionList target) => SendParameters(target.ParametersInUse, target.SharesAssetParameters);

    /// <summary>Sends the values if the run mode asks for that, and tells whether the target is to be run as well.</summary>
    private bool SendParameters(List<ActionParameter>? targets, bool isSharedByAsset)
    {
        if (runtimeRunMode != RunMode.RunOnly && targets != null)
        {
            AlignWith(targets);
            SetParametersBase.BulkAssignParameterValues(targets, localParameters, isSharedByAsset, isAssetFile);
        }
        return runtimeRunMode != RunMode.SetParametersOnly;
    }

    private void AlignWith(List<ActionParameter> targets)
    {
        if (!hasUpgradedAgain)
        {
            hasUpgradedAgain = true;
            if (localParameters.Count > 0 && localParameters.Count != targets.Count)
            {
                LogWarning("Parameter mismatch detected - please check the 'ActionList: Run' Action for its parameter values.");
            }
            foreach ((ActionParameter value, ActionParameter target) in localParameters.Zip(targets)) value.ID = target.ID;
        }

        SetParametersBase.GUIData aligned = SetParametersBase.SyncLists(targets, new(localParameters, parameterIDs));
        (localParameters, parameterIDs) = (aligned.fromParameters, aligned.parameterIDs);
    }

    private bool IsTargetBusy()
    {
        if (listSource == ListSource.AssetFile)
        {
            return invActionList != null && !invActionList.canRunMultipleInstances
                ? RuviRarodiz.actionListAssetManager.IsListRunning(invActionList)
                : runtimeActionList.IsUnderWay();
        }

        bool isUnderWay = actionList.IsUnderWay();
        if (isUnderWay || actionList == null || !actionList.Owner.IsActiveInHierarchy) StopAwaitingDelay();
        return isUnderWay || isAwaitingDelay;
    }

    // A list in its start delay is not running yet, and may then start and end between two of our looks at it.
    private void AwaitDelay()
    {
        if (isAwaitingDelay) return;

        isAwaitingDelay = true;
        EventManager.OnEndActionList += OnEndActionList;
    }

    private void StopAwaitingDelay()
    {
        if (!isAwaitingDelay) return;

        isAwaitingDelay = false;
        EventManager.OnEndActionList -= OnEndActionList;
    }

    private void OnEndActionList(ActionList endedList, ActionListAsset? endedAsset, bool isSkipping)
    {
        if (actionList == null || actionList == endedList) StopAwaitingDelay();
    }
}
