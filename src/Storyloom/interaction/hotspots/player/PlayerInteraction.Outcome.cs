/*
 * Turns a chosen button into the action list or script call that it stands for. UseObjectCo calls
 * RunOutcome after any approach; that goes to RunUnhandled when there is nothing to run, and
 * otherwise to RunSceneList, RunAsset, a custom script or the unhandled icon list, depending on
 * the hotspot's interactionSource. The list runners fill in parameters first and start the list
 * last, so that it sees the values of this click.
 */
namespace Tal;

// What runs once the player has arrived: the interaction's own logic, or a fallback.
public partial class PlayerInteraction
{
    /// <summary>
    /// The item's own list comes first, then the inventory manager's default for the same mode;
    /// null when neither is set.
    /// </summary>
    private static ActionListAsset? GetUnhandledItemList(InvInstance item, SelectItemMode mode) => mode == SelectItemMode.Give
        ? item.InvItem?.unhandledGiveActionList.OrNull() ?? RuviRarodiz.inventoryManager.unhandledGive.OrNull()
        : item.InvItem?.unhandledActionList.OrNull() ?? RuviRarodiz.inventoryManager.unhandledHotspot.OrNull();

    private static void RunUnhandledHotspotInteraction(ActionListAsset? asset, Hotspot? target, bool passHotspot)
    {
        // The item is put away even when there is no list to run.
        if (Settings.inventoryDisableUnhandled) Inventory.SetNull();
        if (asset == null) return;

        if (passHotspot && target != null) AdvGame.RunActionListAsset(asset, target.Owner);
        else asset.Interact();
    }

    private static void RunUnhandled(Hotspot target, InvInstance? item)
    {
        if (InvInstance.IsValid(item) && GetUnhandledItemList(item, item.SelectItemMode) is { } list)
        {
            RunUnhandledHotspotInteraction(list, target, RuviRarodiz.inventoryManager.passUnhandledHotspotAsParameter);
            return;
        }

        // No fallback list exists here, so all that is left is whether to let go of the item. Drag
        // and drop does so regardless of these settings.
        bool deselects = InvInstance.IsValid(item)
            ? Settings.inventoryDisableUnhandled
            : Settings.leftClickDeselect != LeftClickDeselect.Never;
        if (Settings.InventoryDragDrop || (deselects && Settings.CanSelectItems(false))) Inventory.SetNull();
    }

    private static void RunSceneList(Interaction list, Hotspot target, Button chosen, int? itemID)
    {
        // A negative parameterID means that the button passes no hotspot. The parameter's type
        // then decides whether it receives the owner object or the variables.
        ActionParameter? parameter = chosen.parameterID >= 0 ? list.GetParameter(chosen.parameterID) : null;
        if (parameter?.parameterType == ParameterType.GameObject) parameter.SetValue(target.Owner);
        PassVariables(parameter, target);

        if (chosen.invParameterID >= 0) PassItem(list.GetParameter(chosen.invParameterID), itemID);
        list.Interact();
    }

    private static void RunAsset(ActionListAsset asset, Hotspot target, Button chosen, int? itemID)
    {
        ActionParameter? parameter = chosen.parameterID >= 0 ? asset.GetParameter(chosen.parameterID) : null;
        if (parameter?.parameterType == ParameterType.GameObject) PassWithConstantID(parameter, target);
        PassVariables(parameter, target);

        if (chosen.invParameterID >= 0) PassItem(asset.GetParameter(chosen.invParameterID), itemID);
        asset.Interact();
    }

    /// <summary>
    /// Passes the owner together with its constant ID. Without a ConstantID component the value is
    /// still set, with ID 0, and a warning is logged.
    /// </summary>
    private static void PassWithConstantID(ActionParameter parameter, Hotspot target)
    {
        ConstantID? id = target.Get<ConstantID>();
        parameter.SetValue(target.Owner, id?.constantID ?? 0);
        if (id != null) return;

        TalDebug.LogWarning(
            $"Cannot set the value of parameter {parameter.ID} ('{parameter.label}') as {target.Name} has no Constant ID component.",
            target);
    }

    private static void PassVariables(ActionParameter? parameter, Hotspot target)
    {
        if (parameter?.parameterType == ParameterType.ComponentVariable) parameter.variables = target.Get<Variables>();
    }

    private static void PassItem(ActionParameter? parameter, int? itemID)
    {
        // -1 stands for no item.
        if (parameter?.parameterType == ParameterType.InventoryItem) parameter.intValue = itemID ?? -1;
    }

    private void RunOutcome(Hotspot target, Button? chosen, InvInstance? item)
    {
        // An unhandled inventory button with no interaction of its own counts as no button, so the
        // item's or the manager's fallback list gets its turn.
        if (chosen == null || (chosen == target.unhandledInvButton && !target.ButtonHasInteraction(chosen)))
        {
            RunUnhandled(target, item);
            return;
        }

        // The ID is taken before SetNull, so the list still learns which item was used after it
        // has left the hand.
        int? itemID = InvInstance.IsValid(item) ? item.ItemID : null;
        if (Settings.InventoryDragDrop || Settings.inventoryDisableDefined) Inventory.SetNull();

        switch (target.interactionSource)
        {
            case InteractionSource.InScene when chosen.interaction != null:
                RunSceneList(chosen.interaction, target, chosen, itemID);
                break;

            case InteractionSource.AssetFile when chosen.assetFile != null:
                RunAsset(chosen.assetFile, target, chosen, itemID);
                break;

            case InteractionSource.CustomScript:
                if (chosen.customScriptFunction != "") chosen.customScriptObject.OrNull()?.Send(chosen.customScriptFunction, itemID);
                break;

            default:
                // Also reached when the in-scene interaction or the asset is null, because the
                // guards above then fail.
                if (chosen == target.unhandledUseButton && Cursors.AllowUnhandledIcons()) RunUnhandledIcon(target);
                break;
        }
    }

    private void RunUnhandledIcon(Hotspot? target) => RunUnhandledHotspotInteraction(
        Cursors.GetUnhandledInteraction(lastClickedCursorID), target, Cursors.passUnhandledHotspotAsParameter);
}
