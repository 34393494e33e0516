/*
 * Runs one button of a hotspot and returns at once. AssignValues resolves the hotspot and the
 * index; Run fetches the button, checks the held item if that is required, and hands the button to
 * the hotspot.
 */
namespace Tal;

/// <summary>Starts one interaction of a hotspot, without waiting for it.</summary>
public sealed class ActionInteractionRun : Action
{
    public Hotspot? hotspot;
    public int constantID;
    public int parameterID = -1;
    public InteractionType interactionType;
    public int index;
    public int indexParameterID = -1;

    /// <summary>Whether the player neither walks nor turns first.</summary>
    public bool ignorePlayerAction;

    public bool requireItemHeld;

    private Hotspot? runtimeHotspot;

    public override ActionCategory Category => ActionCategory.Hotspot;
    public override string Title => "Run interaction";
    public override string Description => "Runs individual Interactions on a Hotspot.";

    public static ActionInteractionRun CreateNew(Hotspot hotspot, InteractionType interactionType, int index = 0) =>
        new() { hotspot = hotspot, interactionType = interactionType, index = index };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);
        // The parameter's value is written over the index field itself.
        index = AssignInteger(parameters, indexParameterID, index);
    }

    public override float Run()
    {
        if (runtimeHotspot == null) return 0f;

        if (runtimeHotspot.GetButton(interactionType, index) is not { } button)
        {
            LogWarning($"Cannot run Hotspot {runtimeHotspot.Name}'s {interactionType} interaction {index} because it doesn't exist!");
        }
        else if (interactionType != InteractionType.Inventory || !requireItemHeld || IsHeld(button.invID))
        {
            // The button belongs to the hotspot and outlives this call, so its own playerAction is
            // kept, replaced by DoNothing just for RunInteraction, and put back for later uses.
            PlayerAction playerAction = button.playerAction;
            if (ignorePlayerAction) button.playerAction = PlayerAction.DoNothing;
            runtimeHotspot.RunInteraction(button);
            button.playerAction = playerAction;
        }

        return 0f;
    }

    /// <summary>
    /// An item counts as held if it is carried or selected; with nothing selected, the second
    /// comparison is false.
    /// </summary>
    private static bool IsHeld(int itemID) =>
        RuviRarodiz.runtimeInventory.IsCarryingItem(itemID) || RuviRarodiz.runtimeInventory.SelectedItem?.id == itemID;
}
