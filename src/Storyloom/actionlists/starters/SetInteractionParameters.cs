/*
 * On each hotspot interaction, compares the button used with the one picked by interactionType and
 * buttonIndex, and on a match hands the stored values to the list or asset that the button holds.
 */
namespace Tal;

/// <summary>Gives stored parameter values to one interaction of a hotspot when the player chooses it.</summary>
public sealed class SetInteractionParameters : SetParametersBase
{
    public enum InteractionType
    {
        Use,
        Examine,
        Inventory,
        UnhandledInventory,
    }

    public Hotspot? hotspot;
    public InteractionType interactionType;

    /// <summary>The position among the hotspot's use or inventory interactions.</summary>
    public int buttonIndex;

    protected override void OnEnable() => EventManager.OnHotspotInteract += OnHotspotInteract;

    protected override void OnDisable() => EventManager.OnHotspotInteract -= OnHotspotInteract;

    private void OnHotspotInteract(Hotspot used, Button? button)
    {
        // FindButton can return null, so a null button is ruled out first; otherwise the two nulls
        // would count as a match.
        if (used != hotspot || button == null || button != FindButton(used)) return;

        if (used.interactionSource == InteractionSource.InScene) AssignParameterValues(button.interaction);
        else if (used.interactionSource == InteractionSource.AssetFile) AssignParameterValues(button.assetFile);
    }

    /// <summary>
    /// A kind of interaction that the hotspot does not provide gives null, as does an index out of
    /// range, such as 2 with two use buttons.
    /// </summary>
    private Button? FindButton(Hotspot used) => interactionType switch
    {
        InteractionType.Use when used.provideUseInteraction => used.useButtons.ElementAtOrDefault(buttonIndex),
        InteractionType.Examine when used.provideLookInteraction => used.lookButton,
        InteractionType.Inventory when used.provideInvInteraction => used.invButtons.ElementAtOrDefault(buttonIndex),
        InteractionType.UnhandledInventory when used.provideUnhandledInvInteraction => used.unhandledInvButton,
        _ => null,
    };
}
