/*
 * Switches an interaction on or off on the stacks of one item that the player holds now.
 * AssignValues settles the item ID first; Run then checks the inventory setting, fetches the
 * stacks and sets the state on each one. The state goes to the InvInstance objects and not to the
 * item's definition, so a stack added later is not reached by this run.
 */
namespace Tal;

/// <summary>Switches one interaction of a carried item on or off.</summary>
public sealed class ActionInventoryInteraction : Action
{
    public int invID;
    public int parameterID = -1;
    public InvInteractionType invInteractionType;
    public int interactionID;
    public ChangeType changeType;

    /// <summary>Whether <see cref="interactionID"/> is the interaction's own ID, or that of its verb or other item.</summary>
    public InteractionReferences interactionReferences;

    public enum InvInteractionType { Standard, Combine }

    public enum InteractionReferences { ID, Icon }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Change interaction";
    public override string Description =>
        "Enables or disables an Inventory interaction.  This will only affect items that are already present in the Player's inventory";

    /// <summary>
    /// Leaves invInteractionType and interactionReferences at their first values, Standard and ID,
    /// so interactionID is read as the interaction's own ID.
    /// </summary>
    public static ActionInventoryInteraction CreateNew_StandardInteraction(int itemID, int interactionID, ChangeType changeType) =>
        new() { invID = itemID, interactionID = interactionID, changeType = changeType };

    public static ActionInventoryInteraction CreateNew_CombineInteraction(int itemID, int interactionID, ChangeType changeType) =>
        new() { invInteractionType = InvInteractionType.Combine, invID = itemID, interactionID = interactionID, changeType = changeType };

    public override void AssignValues(List<ActionParameter>? parameters) => invID = AssignInvItemID(parameters, parameterID, invID);

    public override float Run()
    {
        bool isStandard = invInteractionType == InvInteractionType.Standard;
        // Combine interactions pass this check under either setting; a Standard one stops here
        // before a stack is touched.
        if (isStandard && RuviRarodiz.settingsManager.InventoryInteractions == InventoryInteractions.Single)
        {
            LogWarning("Cannot change the state of Standard Inventory interactions unless 'Inventory interactions' is set to 'Multiple'.");
            return 0f;
        }

        InvInstance[] stacks = RuviRarodiz.runtimeInventory.GetInstances(invID);
        if (stacks.Length == 0)
        {
            // No return is needed after the warning, as the loop below runs zero times over an
            // empty array.
            LogWarning($"Cannot change the Interaction state of the Inventory Item {invID} "
                + "because no instances of the item are currently held by the Player!");
        }

        // Every value but Enable counts as off.
        bool isOn = changeType == ChangeType.Enable;
        bool isIndirect = interactionReferences == InteractionReferences.Icon;
        foreach (InvInstance stack in stacks)
        {
            if (isStandard) stack.SetInteractionState(interactionID, isOn, isIndirect);
            else stack.SetCombineInteractionState(interactionID, isOn, isIndirect);
        }
        return 0f;
    }
}
