/*
 * Branches on whether another list is running, or on whether the list that holds this action is
 * being skipped. Run and Skip record which way the action was reached, and CheckCondition bases
 * its answer on that, so one of them has to come before it. The target is either a list in the
 * scene or an asset, as listSource says, and AssignValues fills just the matching runtime field.
 */
namespace Tal;

/// <summary>Checks whether another list is running, or whether this one is being skipped.</summary>
public sealed class ActionCheckActionList : ActionCheck
{
    public enum ListSource
    {
        InScene,
        AssetFile,
    }

    public ListSource listSource;
    public bool checkSelfSkipping;
    public ActionList? actionList;
    public int constantID;
    public int parameterID = -1;
    public ActionListAsset? actionListAsset;

    private ActionList? runtimeActionList;
    private ActionListAsset? runtimeActionListAsset;
    /// <summary>
    /// Cleared by Run and set by Skip, so that a skip does not affect the answer of a later normal
    /// run.
    /// </summary>
    private bool isSkipping;

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Check running";

    public override string Description =>
        "Queries whether or not a supplied ActionList is currently running. By looping the If condition is not met field back onto "
        + "itself, this will effectively “wait” until the supplied ActionList has completed before continuing.";

    public static ActionCheckActionList CreateNew_CheckSelfIsSkipping() => new() { checkSelfSkipping = true };

    /// <summary>
    /// Relies on InScene being the zero value of ListSource.
    /// </summary>
    public static ActionCheckActionList CreateNew_CheckOther(ActionList actionList) => new() { actionList = actionList };

    public static ActionCheckActionList CreateNew_CheckOther(ActionListAsset actionListAsset) =>
        new() { listSource = ListSource.AssetFile, actionListAsset = actionListAsset };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        if (listSource == ListSource.AssetFile) runtimeActionListAsset = AssignObject(parameters, parameterID, actionListAsset);
        else runtimeActionList = AssignFile(parameters, parameterID, constantID, actionList);
    }

    public override float Run()
    {
        isSkipping = false;
        return 0f;
    }

    public override void Skip() => isSkipping = true;

    public override bool CheckCondition()
    {
        if (checkSelfSkipping) return isSkipping;
        // During a skip the question changes from whether the target is running to whether it can
        // be skipped.
        if (isSkipping) return IsTargetSkippable();

        return listSource == ListSource.InScene ? runtimeActionList.IsUnderWay() : IsAnotherCopyRunning();
    }

    // Where a skip changes the answer, it has to ask again instead of repeating the branch taken before.
    public override void SetLastResult(int outputIndex) =>
        base.SetLastResult(checkSelfSkipping || IsTargetSkippable() ? NoOutput : outputIndex);

    private bool IsTargetSkippable() => listSource == ListSource.InScene
        ? actionList != null && actionList.IsSkippable()
        : actionListAsset != null && actionListAsset.IsSkippable();

    /// <summary>
    /// Looks for a running record of the asset that does not belong to the list holding this
    /// action, so a list that checks its own asset does not find itself. If that list is the sole
    /// copy the result is false; with a second copy running it is true. No asset gives false.
    /// </summary>
    private bool IsAnotherCopyRunning() =>
        runtimeActionListAsset != null
        && RuviRarodiz.actionListAssetManager.ActiveLists.Exists(
            record => record.IsRunning() && record.IsFor(runtimeActionListAsset) && !record.IsFor(ParentList));
}
