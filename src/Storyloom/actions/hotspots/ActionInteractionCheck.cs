/*
 * Tells whether a hotspot's button is enabled, using the hotspot that AssignValues resolved. False
 * has three causes: the button is disabled, there is no button at that index, or there is no
 * hotspot.
 */
namespace Tal;

/// <summary>Checks whether one interaction of a hotspot is enabled.</summary>
public sealed class ActionInteractionCheck : ActionCheck
{
    public Hotspot? hotspot;
    public int constantID;
    public int parameterID = -1;
    public InteractionType interactionType;

    /// <summary>The interaction's index in its list.</summary>
    public int number;

    private Hotspot? runtimeHotspot;

    public override ActionCategory Category => ActionCategory.Hotspot;
    public override string Title => "Check interaction enabled";
    public override string Description => "Checks the enabled state of individual Interactions on a Hotspot.";

    public static ActionInteractionCheck CreateNew(Hotspot hotspotToCheck, InteractionType interactionType, int index = 0) =>
        new() { hotspot = hotspotToCheck, interactionType = interactionType, number = index };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);

    public override bool CheckCondition()
    {
        if (runtimeHotspot == null) return false;
        // GetButton gives null when there is no such button; the check then goes on to the warning
        // instead of reading isDisabled.
        if (runtimeHotspot.GetButton(interactionType, number) is { } button) return !button.isDisabled;

        // Only a missing button is reported; a missing hotspot has already returned false
        // silently.
        LogWarning(
            $"Cannot check Hotspot {runtimeHotspot.Name}'s {interactionType} button {number} because it doesn't exist!", runtimeHotspot);
        return false;
    }
}
