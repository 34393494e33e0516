/*
 * Takes the object itself as target, so a record is written even when it has no NPC component. The
 * hotspot and the scale are handled here, while the NPC component, if there is one, adds its own
 * data and applies position and rotation.
 */
namespace Tal;

/// <summary>Keeps where an NPC is, what it is doing and how it looks, and whether its hotspot is on.</summary>
public sealed class RememberNPC : Remember<SceneObject, NPCData>
{
    /// <summary>How the NPC's hotspot starts.</summary>
    public Tal_OnOff startState;

    public Hotspot? ownHotspot;

    protected override SceneObject AssignedTarget => Owner;

    private Hotspot? OwnHotspot => ownHotspot.OrNull() ?? Get<Hotspot>();

    protected override void OnInitialiseScene() => SwitchHotspot(startState == Tal_OnOff.On);

    protected override void Capture(SceneObject target, NPCData data)
    {
        // Without a hotspot this is stored as off, which does no harm since SwitchHotspot then has
        // nothing to switch.
        data.isOn = OwnHotspot?.IsOn() ?? false;
        (data.Position, data.EulerAngles, data.Scale) = (Transform.Position, Transform.EulerAngles, Transform.LocalScale);
        target.Get<NPC>()?.SaveData(data);
    }

    protected override void Restore(SceneObject target, NPCData data)
    {
        SwitchHotspot(data.isOn);
        Transform.LocalScale = data.Scale;
        if (target.Get<NPC>() is not { } npc) return;

        npc.Teleport(data.Position);
        npc.SetRotation(Quaternion.FromEuler(data.EulerAngles));
        npc.LoadData(data);
    }

    private void SwitchHotspot(bool isOn)
    {
        // A RememberHotspot on this object keeps the hotspot's state itself, so both the start
        // state and the restored state are left to it.
        if (Get<RememberHotspot>() == null && OwnHotspot is { } hotspot) RememberHotspot.Switch(hotspot, isOn);
    }
}
