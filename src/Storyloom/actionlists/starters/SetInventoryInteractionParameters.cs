namespace Tal;

/// <summary>Gives stored parameter values to one interaction of an inventory item when the player uses it.</summary>
public sealed class SetInventoryInteractionParameters : SetParametersBase
{
    public enum InteractionType
    {
        Use,
        Examine,
    }

    public int itemID;

    /// <summary>The position among the item's enabled interactions, in a game whose items have several.</summary>
    public int cursorIndex;

    /// <summary>The interaction, in a game whose items can only be used and examined.</summary>
    public InteractionType interactionType;

    protected override void OnEnable() => EventManager.OnInventoryInteract_Alt += OnInventoryInteract;

    protected override void OnDisable() => EventManager.OnInventoryInteract_Alt -= OnInventoryInteract;

    private void OnInventoryInteract(InvInstance instance, int iconID)
    {
        if (instance.ItemID == itemID) AssignParameterValues(FindAsset(instance, iconID));
    }

    private ActionListAsset? FindAsset(InvInstance instance, int iconID)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        if (settings.interactionMethod != Tal_InteractionMethod.ContextSensitive
            && settings.inventoryInteractions == InventoryInteractions.Multiple)
        {
            InvInteraction? interaction = instance.Interactions.ElementAtOrDefault(cursorIndex);
            return interaction?.icon?.id == iconID ? interaction.actionList : null;
        }

        return interactionType switch
        {
            InteractionType.Use when iconID == 0 => instance.InvItem?.useActionList,
            InteractionType.Examine when iconID == RuviRarodiz.cursorManager.lookCursor_ID => instance.InvItem?.lookActionList,
            _ => null,
        };
    }
}
