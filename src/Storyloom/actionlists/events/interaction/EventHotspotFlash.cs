/*
 * Subscribes the inherited Run directly to the flash event, with no filter and no parameters, so
 * each flash raised while registered starts the rule.
 */
namespace Tal;

/// <summary>Runs when the player flashes all hotspots.</summary>
public sealed class EventHotspotFlash : EventBase
{
    public override string EventName => nameof(EventManager.OnHotspotsFlash);

    public override string[] EditorNames => ["Hotspot/Flash all"];

    public override string ConditionHelp => "Whenever all hotspots are flashed.";

    public override void Register() => EventManager.OnHotspotsFlash += Run;

    public override void Unregister() => EventManager.OnHotspotsFlash -= Run;
}
