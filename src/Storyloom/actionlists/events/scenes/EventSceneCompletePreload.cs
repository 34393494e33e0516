namespace Tal;

/// <summary>Runs when a preloaded scene is ready.</summary>
public sealed class EventSceneCompletePreload : EventBase
{
    public override string EventName => nameof(EventManager.OnCompleteScenePreload);

    public override void Register() => EventManager.OnCompleteScenePreload += OnCompleteScenePreload;

    public override void Unregister() => EventManager.OnCompleteScenePreload -= OnCompleteScenePreload;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.String, "Scene name")];

    private void OnCompleteScenePreload(string nextSceneName) => Run(nextSceneName);
}
