/*
 * Switches a hotspot, and optionally the hotspots below it, on or off. AssignValues finds the
 * target, and Run passes it and then its children to Change, all within one call. Without a target
 * nothing happens.
 */
namespace Tal;

/// <summary>Turns a hotspot on or off.</summary>
public sealed class ActionHotspotEnable : Action
{
    public Hotspot? hotspot;
    public int constantID;
    public int parameterID = -1;
    public ChangeType changeType;
    public bool affectChildren;

    private Hotspot? runtimeHotspot;

    public override ActionCategory Category => ActionCategory.Hotspot;
    public override string Title => "Enable or disable";

    public override string Description =>
        "Turns a Hotspot on or off. To record the state of a Hotspot in save games, be sure to add the RememberHotspot script to the "
        + "Hotspot in question.";

    public static ActionHotspotEnable CreateNew(Hotspot hotspotToAffect, ChangeType changeToMake) =>
        new() { hotspot = hotspotToAffect, changeType = changeToMake };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);

    public override float Run()
    {
        if (runtimeHotspot == null) return 0f;

        Change(runtimeHotspot);
        if (!affectChildren) return 0f;

        // The search may return the starting hotspot as well, which has already been changed and
        // is left out here.
        foreach (Hotspot child in runtimeHotspot.GetAllInChildren<Hotspot>())
        {
            if (child != runtimeHotspot) Change(child);
        }

        return 0f;
    }

    private void Change(Hotspot target)
    {
        // Any value other than Enable turns the hotspot off.
        if (changeType == ChangeType.Enable) target.TurnOn();
        else target.TurnOff();
    }
}
