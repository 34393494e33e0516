namespace Tal;

/// <summary>What a <see cref="RememberHotspot"/> stores.</summary>
public sealed class HotspotData : RememberData
{
    public bool isOn;

    /// <summary>The look, use and inventory interactions as "1|1,0|1", where 1 is enabled.</summary>
    public string buttonStates = "";

    public int displayLineID;
    public string hotspotName = "";
}
