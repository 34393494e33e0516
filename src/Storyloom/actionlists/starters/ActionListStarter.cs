/*
 * Starts one chosen list or asset in answer to scene events. OnStartScene and OnAfterChangeScene
 * test the run settings and call RunActionList, which does nothing unless the reference that
 * matches actionListSource is set. OnAddSubScene hands on to one of these two, so an added
 * sub-scene follows the same rules. Parameter values, if wanted, are assigned before each start.
 */
namespace Tal;

/// <summary>Runs a list or asset when its scene starts or is loaded, optionally with stored parameter values.</summary>
public sealed class ActionListStarter : SetParametersBase
{
    /// <summary>The kinds of load after which the list runs, in a game with player switching.</summary>
    public enum SceneLoadCondition
    {
        All,
        DueToLoadingSave,
        DueToSwitchingPlayer,
    }

    public ActionListSource actionListSource;
    public ActionList? actionList;
    public ActionListAsset? actionListAsset;
    public bool runOnStart;
    public bool runOnLoad;
    public SceneLoadCondition sceneLoadCondition;
    public bool setParameters;

    /// <summary>Whether an asset is run once for each set of stored values.</summary>
    public bool runMultipleTimes;

    /// <summary>Whether a skippable list is skipped to its end instead of played.</summary>
    public bool runInstantly;

    public void RunActionList()
    {
        if (actionListSource == ActionListSource.AssetFile && actionListAsset != null) RunAsset(actionListAsset);
        else if (actionListSource == ActionListSource.InScene && actionList != null) RunSceneList(actionList);
    }

    protected override void OnEnable()
    {
        EventManager.OnStartScene += OnStartScene;
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
        EventManager.OnAddSubScene += OnAddSubScene;
    }

    protected override void OnDisable()
    {
        EventManager.OnStartScene -= OnStartScene;
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
        EventManager.OnAddSubScene -= OnAddSubScene;
    }

    private void OnStartScene()
    {
        if (runOnStart) RunActionList();
    }

    private void OnAfterChangeScene(LoadingGame loadingGame)
    {
        if (runOnLoad && loadingGame != LoadingGame.No && MeetsLoadCondition(loadingGame)) RunActionList();
    }

    private void OnAddSubScene(SubScene subScene)
    {
        // The event also comes for other sub-scenes; only the one that holds this object may start
        // the list.
        if (subScene.Owner.Scene != Owner.Scene) return;

        LoadingGame loadingGame = RuviRarodiz.saveSystem.loadingGame;
        if (loadingGame == LoadingGame.No) OnStartScene();
        else OnAfterChangeScene(loadingGame);
    }

    /// <summary>
    /// The switch is the right side of the ||, so sceneLoadCondition is not looked at when player
    /// switching is not allowed. Otherwise DueToLoadingSave turns down JustSwitchingPlayer, and
    /// DueToSwitchingPlayer accepts nothing else.
    /// </summary>
    private bool MeetsLoadCondition(LoadingGame loadingGame) =>
        RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.DoNotAllow || sceneLoadCondition switch
        {
            SceneLoadCondition.DueToLoadingSave => loadingGame != LoadingGame.JustSwitchingPlayer,
            SceneLoadCondition.DueToSwitchingPlayer => loadingGame == LoadingGame.JustSwitchingPlayer,
            _ => true,
        };

    private void RunAsset(ActionListAsset asset)
    {
        bool runsEachSet = setParameters && runMultipleTimes;
        // Refuses before the loop, so not even the first set is run.
        if (runsEachSet && !asset.canRunMultipleInstances)
        {
            TalDebug.LogWarning(
                $"Cannot set run multiple parameter configurations because the ActionList asset '{asset}' "
                + "has 'Can run multiple instances?' unchecked.",
                asset);
            return;
        }

        // The first set is counted besides the successive ones: two entries in successiveGUIData
        // give three runs, numbered 0 to 2.
        int runs = runsEachSet ? successiveGUIData.Length + 1 : 1;
        for (int run = 0; run < runs; run++)
        {
            // The values must be in place before the asset starts, so they are assigned anew on
            // each pass.
            if (setParameters) AssignParameterValues(asset, run);
            if (runInstantly && asset.IsSkippable()) AdvGame.SkipActionListAsset(asset);
            else asset.Interact();
        }
    }

    private void RunSceneList(ActionList list)
    {
        // A scene list runs once with one set of values; runMultipleTimes is not consulted.
        if (setParameters) AssignParameterValues(list);
        if (runInstantly && list.IsSkippable()) list.Skip();
        else list.Interact();
    }
}
