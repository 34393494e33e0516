using System.Reflection;

namespace Tal;

/// <summary>The hub of all notifications: subscribe to its static lists, and fire them through a scene's instance.</summary>
/// <remarks>
/// Most lists are plain fields, which game code may also replace or clear as a whole; those declared as events can only be added
/// to and removed from. Subscribers are called at once, in order, on the firer's thread, and stay subscribed across scenes and restarts. Where an event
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
        // The open lists are public fields, and each closed one keeps its subscribers in a private field of its own name.
        foreach (FieldInfo list in typeof(EventManager).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (list.FieldType.IsSubclassOf(typeof(Delegate))) list.SetValue(null, null);
        }
    }
}
