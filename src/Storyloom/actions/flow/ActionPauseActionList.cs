/*
 * Pauses or resumes another list, held either in the scene or in an asset. AssignValues settles
 * the target, then the first Run acts on it. A pause leaves the affected lists in pausingLists,
 * and if willWait is set, later calls of Run only poll these until none is under way. Resuming
 * finishes in the same call.
 */
using ListSource = Tal.ActionRunActionList.ListSource;

namespace Tal;

/// <summary>Pauses another list once its current Actions have finished, or lets it go on.</summary>
public sealed class ActionPauseActionList : Action
{
    public enum PauseResume
    {
        Pause,
        Resume,
    }

    public PauseResume pauseResume;
    public ListSource listSource;
    public ActionListAsset? actionListAsset;
    public ActionList? actionList;
    public int constantID;
    public int parameterID = -1;

    /// <summary>Whether resuming repeats the Actions at which the list was paused.</summary>
    public bool rerunPausedActions;

    private ActionList? runtimeActionList;
    /// <summary>
    /// What the last pause acted on; it stays empty when the target was missing or refused, and
    /// then there is nothing to wait for.
    /// </summary>
    private ActionList[] pausingLists = [];

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Pause or resume";
    public override string Description => "Pauses and resumes ActionLists.";

    public static ActionPauseActionList CreateNew_Pause(ActionList actionList, bool waitUntilFinish = false) =>
        new() { actionList = actionList, willWait = waitUntilFinish };

    public static ActionPauseActionList CreateNew_Pause(ActionListAsset actionListAsset, bool waitUntilFinish = false) =>
        new() { listSource = ListSource.AssetFile, actionListAsset = actionListAsset, willWait = waitUntilFinish };

    public static ActionPauseActionList CreateNew_Resume(ActionList actionList, bool rerunLastAction = false) =>
        new() { pauseResume = PauseResume.Resume, actionList = actionList, rerunPausedActions = rerunLastAction };

    public static ActionPauseActionList CreateNew_Resume(ActionListAsset actionListAsset, bool rerunLastAction = false) => new()
    {
        pauseResume = PauseResume.Resume,
        listSource = ListSource.AssetFile,
        actionListAsset = actionListAsset,
        rerunPausedActions = rerunLastAction,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // An asset taken from a parameter replaces the field itself, while a scene list goes into
        // runtimeActionList and leaves actionList as it was.
        if (listSource == ListSource.AssetFile) actionListAsset = AssignObject(parameters, parameterID, actionListAsset);
        else runtimeActionList = AssignFile(parameters, parameterID, constantID, actionList);
    }

    public override float Run()
    {
        // Reached only while waiting, so the pause is not requested again; a paused list counts as
        // under way until its current Actions are done.
        if (isRunning) return WaitWhile(Array.Exists(pausingLists, static list => list.IsUnderWay()));

        // willWait has no effect here, as Finish is returned whatever became of the target.
        if (pauseResume == PauseResume.Resume)
        {
            Resume();
            return Finish();
        }

        pausingLists = listSource == ListSource.AssetFile ? PauseAsset() : PauseSceneList();
        return WaitWhile(willWait && pausingLists.Length > 0);
    }

    private ActionList[] PauseAsset()
    {
        if (actionListAsset == null) return [];
        // The asset is refused if it holds this Action; otherwise, with willWait set, this Action
        // would be waiting for the very list that it keeps busy.
        if (!actionListAsset.actions.Contains(this)) return RuviRarodiz.actionListAssetManager.Pause(actionListAsset);

        LogWarning("An ActionList Asset cannot Pause itself - it must be performed indirectly.");
        return [];
    }

    private ActionList[] PauseSceneList()
    {
        if (runtimeActionList == null) return [];
        if (runtimeActionList.actions.Contains(this))
        {
            LogWarning("An ActionList cannot Pause itself - it must be performed indirectly.");
            return [];
        }

        // One scene list gives an array of one, so that Run can poll both kinds of target in the
        // same way.
        runtimeActionList.Pause();
        return [runtimeActionList];
    }

    private void Resume()
    {
        // The same targets are turned down as for a pause, a missing one or the list that holds
        // this Action, but without a warning.
        if (listSource == ListSource.AssetFile && actionListAsset != null && !actionListAsset.actions.Contains(this))
        {
            RuviRarodiz.actionListAssetManager.Resume(actionListAsset, rerunPausedActions);
        }
        else if (listSource == ListSource.InScene && runtimeActionList != null && !runtimeActionList.actions.Contains(this))
        {
            RuviRarodiz.actionListManager?.Resume(runtimeActionList, rerunPausedActions);
        }
    }
}
