using System.Diagnostics.CodeAnalysis;

namespace Tal;

// Hotspots, trigger volumes and teleports.
public sealed partial class EventManager
{
    public delegate void Delegate_ChangeHotspot(Hotspot hotspot);
    public delegate void Delegate_InteractHotspot(Hotspot hotspot, Button? button);
    public delegate void Delegate_OnHotspotSetInteractionState(Hotspot hotspot, Button button, bool newState);
    public delegate List<Hotspot> Delegate_HotspotCollection(DetectHotspots hotspotDetector, List<Hotspot> hotspots);
    public delegate void Delegate_OnRunTrigger(Tal_Trigger trigger, SceneObject? collidingObject);
    public delegate void Delegate_OnTeleport(SceneObject gameObject);

    public static Delegate_ChangeHotspot? OnHotspotSelect;
    public static Delegate_ChangeHotspot? OnHotspotDeselect;
    public static Delegate_ChangeHotspot? OnHotspotTurnOn;
    public static Delegate_ChangeHotspot? OnHotspotTurnOff;
    public static Delegate_ChangeHotspot? OnRegisterHotspot;
    public static Delegate_ChangeHotspot? OnUnregisterHotspot;

    /// <summary>An interaction has been chosen; the player has yet to walk or turn to the hotspot.</summary>
    public static Delegate_InteractHotspot? OnHotspotInteract;

    /// <summary>The hotspot to which the player is already walking has been double-clicked.</summary>
    public static Delegate_InteractHotspot? OnDoubleClickHotspot;

    /// <summary>The player's walk to a hotspot has been called off.</summary>
    public static Delegate_ChangeHotspot? OnHotspotStopMovingTo;

    /// <summary>The player has arrived, and the interaction is about to run.</summary>
    public static Delegate_InteractHotspot? OnHotspotReach;

    /// <summary>One of a hotspot's interactions has been enabled or disabled.</summary>
    public static Delegate_OnHotspotSetInteractionState? OnHotspotSetInteractionState;

    /// <summary>Filters or reorders the hotspots that a detector counts as near.</summary>
    public static Delegate_HotspotCollection? OnModifyHotspotDetectorCollection;

    /// <summary>Every frame while interaction is switched on.</summary>
    public static Delegate_Generic? OnUpdateHighlights;

    public static Delegate_Generic? OnHotspotsFlash;

    /// <summary>A trigger has been set off, and its list is about to run.</summary>
    public static Delegate_OnRunTrigger? OnRunTrigger;

    public static Delegate_OnTeleport? OnTeleport;

    public void Call_OnChangeHotspot(Hotspot? hotspot, bool wasSelected)
    {
        if (hotspot != null) (wasSelected ? OnHotspotSelect : OnHotspotDeselect)?.Invoke(hotspot);
    }

    public void Call_OnTurnHotspot(Hotspot? hotspot, bool isOn)
    {
        if (hotspot != null) (isOn ? OnHotspotTurnOn : OnHotspotTurnOff)?.Invoke(hotspot);
    }

    public void Call_OnRegisterHotspot(Hotspot hotspot, bool wasRegistered) =>
        (wasRegistered ? OnRegisterHotspot : OnUnregisterHotspot)?.Invoke(hotspot);

    public void Call_OnInteractHotspot(Hotspot? hotspot, Button? button)
    {
        if (hotspot != null) OnHotspotInteract?.Invoke(hotspot, button);
    }

    public void Call_OnDoubleClickHotspot(Hotspot? hotspot, Button? button)
    {
        if (hotspot != null) OnDoubleClickHotspot?.Invoke(hotspot, button);
    }

    public void Call_OnHotspotStopMovingTo(Hotspot? hotspot)
    {
        if (hotspot != null) OnHotspotStopMovingTo?.Invoke(hotspot);
    }

    public void Call_OnHotspotReach(Hotspot? hotspot, Button? button)
    {
        if (hotspot != null) OnHotspotReach?.Invoke(hotspot, button);
    }

    public void Call_OnHotspotSetInteractionState(Hotspot? hotspot, Button? button, bool isOn)
    {
        if (hotspot != null && button != null) OnHotspotSetInteractionState?.Invoke(hotspot, button, isOn);
    }

    [return: NotNullIfNotNull(nameof(hotspots))]
    public List<Hotspot>? Call_OnModifyHotspotDetectorCollection(DetectHotspots hotspotDetector, List<Hotspot>? hotspots) =>
        hotspots != null && OnModifyHotspotDetectorCollection is { } hook ? hook(hotspotDetector, hotspots) : hotspots;

    public void Call_OnUpdateHighlights() => OnUpdateHighlights?.Invoke();

    public void Call_OnHotspotsFlash() => OnHotspotsFlash?.Invoke();

    public void Call_OnRunTrigger(Tal_Trigger? trigger, SceneObject? collidingObject)
    {
        if (trigger != null) OnRunTrigger?.Invoke(trigger, collidingObject);
    }

    public void Call_OnTeleport(SceneObject? gameObject)
    {
        if (gameObject != null) OnTeleport?.Invoke(gameObject);
    }
}
