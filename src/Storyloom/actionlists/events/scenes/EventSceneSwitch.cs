namespace Tal;

/// <summary>Runs before or after a scene change.</summary>
public sealed class EventSceneSwitch : EventBase
{
    public enum BeforeAfter
    {
        Before,
        After,
    }

    public enum DueToLoadingSave
    {
        No,
        Yes,
        Either,
    }

    public BeforeAfter beforeAfter;
    public DueToLoadingSave dueToLoadingSave;

    public override string EventName =>
        beforeAfter == BeforeAfter.Before ? nameof(EventManager.OnBeforeChangeScene) : nameof(EventManager.OnAfterChangeScene);

    public override string[] EditorNames => ["Scene/Change/Before", "Scene/Change/After"];

    public override string ConditionHelp => $"Whenever the scene {(beforeAfter == BeforeAfter.Before ? "is about to change" : "has changed")}{Cause}.";

    public override void Register()
    {
        EventManager.OnBeforeChangeScene += OnBeforeChangeScene;
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
    }

    public override void Unregister()
    {
        EventManager.OnBeforeChangeScene -= OnBeforeChangeScene;
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.String, "Scene name")];

    private void OnBeforeChangeScene(string nextSceneName)
    {
        if (beforeAfter == BeforeAfter.Before && AcceptsCause(RuviRarodiz.saveSystem.loadingGame)) Run(nextSceneName);
    }

    private void OnAfterChangeScene(LoadingGame loadingGame)
    {
        if (beforeAfter == BeforeAfter.After && AcceptsCause(loadingGame)) Run(RuviRarodiz.sceneSettings?.Owner.Scene?.Name);
    }

    private bool AcceptsCause(LoadingGame loadingGame) => dueToLoadingSave switch
    {
        DueToLoadingSave.No => loadingGame is LoadingGame.No or LoadingGame.JustSwitchingPlayer,
        DueToLoadingSave.Yes => loadingGame is LoadingGame.InSameScene or LoadingGame.InNewScene,
        _ => true,
    };

    private string Cause => dueToLoadingSave switch
    {
        DueToLoadingSave.No => ", other than by loading a save",
        DueToLoadingSave.Yes => " because a save is loaded",
        _ => "",
    };
}
