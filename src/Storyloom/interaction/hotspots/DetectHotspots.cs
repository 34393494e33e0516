namespace Tal;

/// <summary>A trigger volume on the player that keeps track of the hotspots within reach.</summary>
public sealed class DetectHotspots : TalComponent
{
    private const float AxisThreshold = 0.1f;

    public HotspotGatherMode gatherMode = HotspotGatherMode.TriggerDetection;

    private List<Hotspot> hotspots = [];
    private Hotspot? nearestHotspot;
    private int selected;

    /// <summary>Whether the volume finds hotspots, or a script adds and removes them.</summary>
    public enum HotspotGatherMode
    {
        TriggerDetection,
        CustomScript,
    }

    public Hotspot? NearestHotspot => nearestHotspot.OrNull();

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    /// <summary>Whether a layer is that of hotspots or, optionally, that of hotspots out of reach.</summary>
    public static bool IsLayerCorrect(int layerInt, bool distantToo = false) =>
        layerInt == Layers.IndexOf(Settings.hotspotLayer) || (distantToo && layerInt == Layers.IndexOf(Settings.distantHotspotLayer));

    /// <summary>Forgets a nearest hotspot that has been turned off, and reads the inputs that cycle through hotspots.</summary>
    public void _Update()
    {
        if (NearestHotspot?.Owner.Layer == Layers.IndexOf(Settings.deactivatedLayer)) nearestHotspot = null;
        if (!RuviRarodiz.stateHandler.IsInGameplay() || !IsActivePlayer() || RuviRarodiz.playerInput is not { } input) return;

        if (input.InputGetButtonDown("CycleHotspotsLeft")) CycleHotspots(false);
        else if (input.InputGetButtonDown("CycleHotspotsRight")) CycleHotspots(true);
        else if (input.InputGetAxis("CycleHotspots") is var axis and (>= AxisThreshold or <= -AxisThreshold)) CycleHotspots(axis > 0f);
    }

    /// <summary>The nearest hotspot or the one cycled to, as the settings say; null when they show all.</summary>
    public Hotspot? GetSelected()
    {
        if (hotspots.Count == 0 || Settings.hotspotsInVicinity == HotspotsInVicinity.ShowAll) return null;

        selected = Math.Min(selected, hotspots.Count - 1);
        Hotspot? cycledTo = TakeIfUsable(selected);
        if (Settings.hotspotsInVicinity == HotspotsInVicinity.CycleMultiple) return cycledTo;

        if (cycledTo == null) nearestHotspot = null;
        return NearestHotspot;
    }

    /// <summary>Cycles to a hotspot, if it is within reach.</summary>
    public void SetSelected(Hotspot? hotspot)
    {
        if (hotspot != null && hotspots.Contains(hotspot)) selected = hotspots.IndexOf(hotspot);
    }

    public void CycleHotspots(bool goRight)
    {
        selected += goRight ? 1 : -1;
        if (selected >= hotspots.Count) selected = 0;
        else if (selected < 0) selected = Math.Max(hotspots.Count - 1, 0);
    }

    /// <summary>The hotspots within reach, in order of arrival.</summary>
    public Hotspot[] GetAllDetectedHotspots() => [.. hotspots];

    public bool IsHotspotInTrigger(Hotspot hotspot) => hotspots.Contains(hotspot);

    public void HighlightAll()
    {
        for (int i = 0; i < hotspots.Count; i++) hotspots[i].highlight.OrNull()?.HighlightOn();
    }

    public void AddHotspot(Hotspot? hotspot)
    {
        if (hotspot == null || hotspots.Contains(hotspot)) return;

        hotspots.Add(hotspot);
        OfferList();
    }

    public void RemoveHotspot(Hotspot? hotspot)
    {
        if (hotspot != null && hotspots.Remove(hotspot)) OfferList();
    }

    /// <summary>Removes a hotspot, also as the nearest one, and turns its highlight off.</summary>
    public void ForceRemoveHotspot(Hotspot? hotspot)
    {
        if (hotspot == null) return;

        if (nearestHotspot == hotspot) nearestHotspot = null;
        RemoveHotspot(hotspot);
        hotspot.highlight.OrNull()?.HighlightOff();
    }

    protected override void OnEnable()
    {
        EventManager.OnInitialiseScene += OnInitialiseScene;
        EventManager.OnUnregisterHotspot += ForceRemoveHotspot;
    }

    protected override void OnReady()
    {
        if (gatherMode != HotspotGatherMode.TriggerDetection || !IsLayerCorrect(Owner.Layer)) return;

        TalDebug.LogWarning(
            $"The HotspotDetector's layer, {Layers.NameOf(Owner.Layer)}, is the same used by Hotspots, and will prevent Hotspots from "
            + "being properly detected. It should be moved to the Ignore Raycast layer.",
            Owner);
    }

    protected override void OnDisable()
    {
        EventManager.OnInitialiseScene -= OnInitialiseScene;
        EventManager.OnUnregisterHotspot -= ForceRemoveHotspot;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (gatherMode != HotspotGatherMode.TriggerDetection || !other.TryGet<Hotspot>(out Hotspot? hotspot)) return;
        if (!hotspot.PlayerIsWithinBoundary() || !IsLayerCorrect(other.Owner.Layer, distantToo: true)) return;

        if (nearestHotspot == null || SquaredDistanceTo(hotspot) <= SquaredDistanceTo(nearestHotspot)) nearestHotspot = hotspot;
        AddHotspot(hotspot);
    }

    protected override void OnTriggerExit(Collider other)
    {
        bool isHeeded = gatherMode == HotspotGatherMode.TriggerDetection || other is Collider2D;
        if (isHeeded && IsActivePlayer()) ForceRemoveHotspot(other.Get<Hotspot>());
    }

    private void OnInitialiseScene()
    {
        hotspots.Clear();
        OfferList();
        selected = 0;
    }

    private bool IsActivePlayer() => Settings.playerSwitching == PlayerSwitching.DoNotAllow || RuviRarodiz.player?.hotspotDetector == this;

    private float SquaredDistanceTo(Hotspot hotspot) => Vector3.DistanceSquared(Transform.Position, hotspot.Transform.Position);

    /// <summary>The hotspot at an index; one that is gone or has left the hotspot layer is dropped from the list instead.</summary>
    private Hotspot? TakeIfUsable(int index)
    {
        Hotspot hotspot = hotspots[index];
        if (hotspot != null && IsLayerCorrect(hotspot.Owner.Layer)) return hotspot;

        if (nearestHotspot == hotspot) nearestHotspot = null;
        hotspots.RemoveAt(index);
        OfferList();
        return null;
    }

    /// <summary>Lets subscribers change the list.</summary>
    private void OfferList() => hotspots = RuviRarodiz.eventManager?.Call_OnModifyHotspotDetectorCollection(this, hotspots) ?? hotspots;
}
