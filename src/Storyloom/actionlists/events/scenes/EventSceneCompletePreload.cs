namespace Tal;

/// <summary>Runs when a preloaded scene is ready.</summary>
public sealed class EventSceneCompletePreload : EventBase
{
    public override string EventName => nameof(EventManager.OnCompleteScenePreload);

    public override string[] EditorNames => ["Scene/Complete preload"];

    public override string ConditionHelp => "Whenever the next scene has finished loading in the background.";

    public override void Register() => EventManager.OnCompleteScenePreload += OnCompleteScenePreload;

    public override void Unregister() => EventManager.OnCompleteScenePreload -= OnCompleteScenePreload;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.String, "Scene name")];

    private void OnCompleteScenePreload(string nextSceneName) => Run(nextSceneName);
}
