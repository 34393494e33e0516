/*
 * Finds one button of a hotspot and sets whether it is enabled. AssignValues resolves the hotspot;
 * Run picks the button by interactionType and number, sets its state and then resets the hotspot's
 * main icon. It does nothing without a hotspot.
 */
namespace Tal;

/// <summary>Enables or disables one interaction of a hotspot.</summary>
public sealed class ActionInteraction : Action
{
    public Hotspot? hotspot;
    public int constantID;
    public int parameterID = -1;
    public InteractionType interactionType;
    public ChangeType changeType;
    public int number;

    /// <summary>How <see cref="number"/> is read when the hotspot comes from a parameter; otherwise it is always an index.</summary>
    public NumberRepresents numberRepresents;

    private Hotspot? runtimeHotspot;

    public enum NumberRepresents
    {
        Index,
        ID,
    }

    public override ActionCategory Category => ActionCategory.Hotspot;
    public override string Title => "Change interaction";
    public override string Description => "Enables and disables individual Interactions on a Hotspot.";

    public static ActionInteraction CreateNew(
        Hotspot hotspot, ChangeType changeType, InteractionType interactionType, int interactionIndex = 0) =>
        new() { hotspot = hotspot, changeType = changeType, interactionType = interactionType, number = interactionIndex };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);

    public override float Run()
    {
        if (runtimeHotspot == null) return 0f;

        // An ID is used only if parameterID is 0 or more; with the default of -1 the number stays
        // an index even when numberRepresents says ID.
        bool isID = parameterID >= 0 && numberRepresents == NumberRepresents.ID;
        // The text beside each button only serves the warning. For Use and number 3, an ID calls
        // GetUseButton(3), while an index falls through to GetButton. Examine has a single button,
        // so number plays no part in finding it.
        var (button, kind) = interactionType switch
        {
            InteractionType.Examine => (runtimeHotspot.lookButton, "Examine interaction"),
            InteractionType.Use when isID => (runtimeHotspot.GetUseButton(number), "Use interaction ID"),
            InteractionType.Inventory when isID => (runtimeHotspot.GetInvButton(number), "Use inventory ID"),
            _ => (runtimeHotspot.GetButton(interactionType, number), $"{interactionType} interaction"),
        };

        if (button == null) LogWarning($"Cannot change Hotspot {runtimeHotspot}'s {kind} {number} because it doesn't exist!");
        runtimeHotspot.SetButtonState(button, changeType == ChangeType.Enable);
        runtimeHotspot.ResetMainIcon();
        return 0f;
    }
}
