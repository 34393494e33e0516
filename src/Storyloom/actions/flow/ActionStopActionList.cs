namespace Tal;

/// <summary>Ends another list at once.</summary>
public sealed class ActionStopActionList : Action
{
    public enum ListSource
    {
        InScene,
        AssetFile,
    }

    public ListSource listSource;
    public ActionList? actionList;
    public int constantID;
    public int parameterID = -1;
    public ActionListAsset? invActionList;

    /// <summary>Whether every run of an asset that may run several at once is ended, rather than the first; the run that holds this Action is always spared.</summary>
    public bool killAllInstances;

    private ActionList? runtimeActionList;

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Kill";
    public override string Description => "Instantly stops a scene or asset-based ActionList from running.";

    public static ActionStopActionList CreateNew(ActionList actionList) => new() { actionList = actionList };

    public static ActionStopActionList CreateNew(ActionListAsset actionListAsset) =>
        new() { listSource = ListSource.AssetFile, invActionList = actionListAsset };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        if (listSource == ListSource.InScene) runtimeActionList = AssignFile(parameters, parameterID, constantID, actionList);
    }

    public override float Run()
    {
        if (listSource == ListSource.InScene) runtimeActionList.OrNull()?.Kill();
        else if (invActionList != null) RuviRarodiz.actionListAssetManager.EndAssetList(invActionList, this, forceEndAll: killAllInstances);
        return 0f;
    }
}
