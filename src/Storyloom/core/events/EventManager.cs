using System.Reflection;

namespace Tal;

/// <summary>The hub of all notifications: subscribe to its static events, and fire them through a scene's instance.</summary>
/// <remarks>
/// Subscribers are called at once, in order, on the firer's thread, and stay subscribed across scenes and restarts. Where an event
/// has an <c>_Alt</c> twin with richer arguments, the twin fires second. Where an event returns a value, the last subscriber's
/// counts. A <c>Call_</c> method that tests its subject drops the notification silently when that is missing or destroyed.
/// </remarks>
public sealed partial class EventManager : Component
{
    private EventBase[] globalRules = [];

    static EventManager() => Engine.OnStop(ForgetSubscribers);

    protected override void OnEnable() => globalRules = EventBase.RegisterAll(RuviRarodiz.settingsManager.OrNull()?.events ?? []);

    protected override void OnDisable() => EventBase.UnregisterAll(globalRules);

    private static void ForgetSubscribers()
    {
        foreach (EventInfo notification in typeof(EventManager).GetEvents())
        {
            typeof(EventManager).GetField(notification.Name, BindingFlags.NonPublic | BindingFlags.Static)?.SetValue(null, null);
        }
    }
}
