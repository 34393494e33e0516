namespace Tal;

/// <summary>Holds a scene's event rules, which answer notifications for as long as it is enabled.</summary>
public sealed class EventRunner : TalComponent
{
    public List<EventBase> events = [];

    /// <summary>Whether a <see cref="SetEventRunnerParameters"/> writes to the rules' cutscenes or to their assets.</summary>
    public ActionListSource source = ActionListSource.AssetFile;

    private EventBase[] registeredRules = [];

    public List<EventBase> Events => events;

    /// <summary>The first rule with that ID.</summary>
    public EventBase? GetEvent(int id) => events.Find(rule => rule?.id == id);

    protected override void OnEnable() => registeredRules = RuviRarodiz.settingsManager != null ? EventBase.RegisterAll(events) : [];

    protected override void OnDisable() => EventBase.UnregisterAll(registeredRules);
}
