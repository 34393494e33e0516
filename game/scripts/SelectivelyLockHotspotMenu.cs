using Tal;

/// <summary>Locks the hotspot menu when one of the listed hotspots is selected, and unlocks it for any other.</summary>
public sealed class SelectivelyLockHotspotMenu : TalComponent
{
    public string hotspotMenuName = "Hotspot";
    public List<Hotspot> hotspotsThatLockMenu = [];

    protected override void OnEnable() => EventManager.OnHotspotSelect += SelectHotspot;

    protected override void OnDisable() => EventManager.OnHotspotSelect -= SelectHotspot;

    private void SelectHotspot(Hotspot hotspot)
    {
        bool locked = hotspotsThatLockMenu.Contains(hotspot);
        PlayerMenus.GetMenuWithName(hotspotMenuName)?.isLocked = locked;
        Log.Info($"Selected Hotspot {hotspot.Name}, Lock menu? {locked}");
    }
}
