/*
 * Reacts to hotspot events by setting or resetting the icon selected on the player's cursor.
 * Selecting a hotspot sets walkToIconID only when nothing is selected (-1), and deselecting resets
 * only that same icon, so a verb of the player's own survives both.
 */
namespace Tal.Templates.NineVerbs;

/// <summary>Picks the walk-to verb while the cursor is over a hotspot that offers it, unless the player has picked another.</summary>
public sealed class AutoWalkTo : TalComponent
{
    public int walkToIconID = 9;

    protected override void OnEnable()
    {
        EventManager.OnHotspotSelect += OnHotspotSelect;
        EventManager.OnHotspotDeselect += OnHotspotDeselect;
        EventManager.OnHotspotInteract += OnHotspotInteract;
    }

    protected override void OnDisable()
    {
        EventManager.OnHotspotSelect -= OnHotspotSelect;
        EventManager.OnHotspotDeselect -= OnHotspotDeselect;
        EventManager.OnHotspotInteract -= OnHotspotInteract;
    }

    private void OnHotspotSelect(Hotspot hotspot)
    {
        if (CanWalkTo(hotspot) && RuviRarodiz.playerCursor is { } cursor && cursor.GetSelectedCursorID() == -1)
        {
            cursor.SetCursorFromID(walkToIconID);
        }
    }

    private void OnHotspotDeselect(Hotspot hotspot)
    {
        if (CanWalkTo(hotspot) && RuviRarodiz.playerCursor is { } cursor && cursor.GetSelectedCursorID() == walkToIconID)
        {
            cursor.ResetSelectedCursor();
        }
    }

    private void OnHotspotInteract(Hotspot hotspot, Button? button)
    {
        // Runs the select step again after a walk-to click; it changes nothing unless the
        // selection is back at -1 by then.
        if (button?.iconID == walkToIconID) OnHotspotSelect(hotspot);
    }

    /// <summary>
    /// A selected inventory item rules the verb out, for the reset as well as for the choice.
    /// </summary>
    private bool CanWalkTo(Hotspot hotspot) =>
        hotspot.GetUseButton(walkToIconID) != null && !InvInstance.IsValid(RuviRarodiz.runtimeInventory.SelectedInstance);
}
