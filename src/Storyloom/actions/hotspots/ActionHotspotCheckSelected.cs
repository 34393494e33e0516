/*
 * Compares the hotspot now selected with the wanted one, or with none. AssignValues looks up the
 * wanted hotspot and the parameter that is to receive the selected one; CheckCondition finds the
 * selected one, writes it to that parameter and returns the comparison. The parameter is thus
 * written whether or not the check succeeds.
 */
namespace Tal;

/// <summary>Checks whether a given hotspot, or none, is selected.</summary>
public sealed class ActionHotspotCheckSelected : ActionCheck
{
    public Hotspot? hotspot;
    public int constantID;
    public int parameterID = -1;
    public SelectedCheckMethod selectedCheckMethod;

    /// <summary>Whether the hotspot that was selected last counts while none is.</summary>
    public bool includeLast;

    /// <summary>The parameter that receives the selected hotspot.</summary>
    public int selectedHotspotParameterID = -1;

    private Hotspot? runtimeHotspot;
    private ActionParameter? runtimeSelectedHotspotParameter;

    public enum SelectedCheckMethod
    {
        SpecificHotspot,
        NoneSelected,
    }

    public override ActionCategory Category => ActionCategory.Hotspot;
    public override string Title => "Check selected";
    public override string Description => "Queries whether or not the chosen Hotspot, or no Hotspot, is currently selected.";

    public static ActionHotspotCheckSelected CreateNew_SpecificHotspot(Hotspot hotspot, bool includeLastSelected = false) =>
        new() { hotspot = hotspot, includeLast = includeLastSelected };

    public static ActionHotspotCheckSelected CreateNew_NoneSelected() => new() { selectedCheckMethod = SelectedCheckMethod.NoneSelected };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);
        runtimeSelectedHotspotParameter = GetParameterWithID(parameters, selectedHotspotParameterID, ParameterType.GameObject);
    }

    public override bool CheckCondition()
    {
        bool isSpecific = selectedCheckMethod == SelectedCheckMethod.SpecificHotspot;
        // Without an active hotspot, the first one that the player's detector reports counts as
        // selected, so NoneSelected holds only if both give nothing.
        Hotspot? selected = RuviRarodiz.playerInteraction?.GetActiveHotspot()
            ?? RuviRarodiz.player?.hotspotDetector.OrNull()?.GetAllDetectedHotspots().FirstOrDefault();
        // Only for a specific hotspot: in NoneSelected mode includeLast is ignored, as an earlier
        // selection would otherwise make the check fail.
        if (selected == null && isSpecific && includeLast) selected = RuviRarodiz.playerInteraction?.GetLastOrActiveHotspot();

        // The parameter was looked up as a GameObject, so it gets the hotspot's owner, or -1 when
        // there is no hotspot.
        if (selected != null) runtimeSelectedHotspotParameter?.SetValue(selected.Owner);
        else runtimeSelectedHotspotParameter?.SetValue(-1);

        return selected == (isSpecific ? runtimeHotspot : null);
    }
}
