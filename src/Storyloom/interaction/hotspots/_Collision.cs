namespace Tal;

/// <summary>Lets scripts and messages switch an object's collider on and off.</summary>
public sealed class _Collision : TalComponent
{
    /// <summary>Whether the object also moves between the hotspot layer and the deactivated one.</summary>
    public bool controlsObjectLayer = true;

    public void TurnOn() => Switch(true, RuviRarodiz.settingsManager.hotspotLayer);

    public void TurnOff() => Switch(false, RuviRarodiz.settingsManager.deactivatedLayer);

    private void Switch(bool isOn, string layer)
    {
        (Get<Collider3D>() ?? Get<Collider>())?.Enabled = isOn;
        if (controlsObjectLayer) Owner.Layer = Layers.IndexOf(layer);
    }
}
