namespace Tal;

/// <summary>Runs when the player flashes all hotspots.</summary>
public sealed class EventHotspotFlash : EventBase
{
    public override string EventName => nameof(EventManager.OnHotspotsFlash);

    public override void Register() => EventManager.OnHotspotsFlash += Run;

    public override void Unregister() => EventManager.OnHotspotsFlash -= Run;
}
