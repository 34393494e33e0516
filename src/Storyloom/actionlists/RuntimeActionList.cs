namespace Tal;

/// <summary>One run of an <see cref="ActionListAsset"/>, on a scene object that lasts only as long as the run.</summary>
public sealed class RuntimeActionList : ActionList
{
    [Transient] public ActionListAsset? assetSource;

    private protected override ActionListAsset? CopiedAsset => assetSource;

    private protected override bool WaitsInRealTime =>
        actionListType == ActionListType.PauseGameplay && !unfreezePauseMenus && RuviRarodiz.playerMenus.ArePauseMenusOn();

    private bool SurvivesSceneChanges => assetSource != null && assetSource.canSurviveSceneChanges && !assetSource.IsSkippable();

    /// <summary>Makes the object for a new run, named after the asset and numbered when others are under way.</summary>
    public static RuntimeActionList CreateFor(ActionListAsset asset)
    {
        int running = RuviRarodiz.actionListAssetManager.GetNumInstances(asset);
        return new SceneObject(running > 0 ? $"{asset.Name} {running}" : asset.Name).Add<RuntimeActionList>();
    }

    /// <summary>Takes the asset's Actions, settings and current parameter values, and runs or skips from an index.</summary>
    public void DownloadActions(
        ActionListAsset asset, Conversation? endConversation, int index, bool doSkip, bool addToSkipQueue, bool dontRun = false)
    {
        assetSource = asset;
        conversation = endConversation;
        actionListType = asset.actionListType;
        isSkippable = asset.IsSkippable();
        unfreezePauseMenus = asset.unfreezePauseMenus;
        useParameters = asset.useParameters;
        parameters = asset.GetParameters()?.ConvertAll(parameter => new ActionParameter(parameter, alsoCopyValues: true)) ?? [];
        TakeActions(asset, doSkip);
        asset.AfterDownloading();
        if (SurvivesSceneChanges) Owner.KeepAcrossScenes();
        if (dontRun) return;

        if (doSkip) Skip(index);
        else Interact(index, addToSkipQueue);

        // Ending a record is what removes a copy, so one that never got a record has to remove itself.
        if (RuviRarodiz.actionListManager?.IsListRegistered(this) != true) DestroySelf();
    }

    public void DestroySelf() => Owner.Destroy();

    protected override void OnEnable()
    {
        EventManager.OnBeforeChangeScene += OnBeforeChangeScene;
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
    }

    protected override void OnDisable()
    {
        EventManager.OnBeforeChangeScene -= OnBeforeChangeScene;
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
    }

    private protected override void AddRecord(int startIndex, bool addToSkipQueue)
    {
        if (assetSource == null) return;

        RuviRarodiz.actionListAssetManager.AddToList(this, assetSource, addToSkipQueue, startIndex, removeMultipleInstances: IsSkipping);
    }

    private protected override void AddResumeToManager(int startIndex)
    {
        // The paused record has already taken this copy as its list.
    }

    private protected override void RecordResumeIndices(int[] indices) =>
        RuviRarodiz.actionListAssetManager.AssignResumeIndices(this, indices);

    private protected override void EndRecord() => RuviRarodiz.actionListAssetManager.EndAssetList(this);

    private protected override void ReturnLastResultToSource(int output, int index) =>
        assetSource.OrNull()?.actions.ElementAtOrDefault(index)?.SetLastResult(output);

    private void TakeActions(ActionListAsset asset, bool doSkip)
    {
        actions = asset.canRunMultipleInstances ? DeepCopy.Of(asset.actions) : [.. asset.actions];
        for (int i = 0; i < actions.Count; i++)
        {
            actions[i].isRunning = false;
            if (doSkip) actions[i].SetLastResult(asset.actions[i].lastRunOutput);
        }
    }

    private void OnBeforeChangeScene(string nextSceneName)
    {
        if (SurvivesSceneChanges) isChangingScene = true;
        else Kill();
    }

    private void OnAfterChangeScene(LoadingGame loadingGame) => isChangingScene = false;
}
