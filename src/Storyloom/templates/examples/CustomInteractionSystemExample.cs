/*
 * Draws a panel that steps through the scene's hotspots and the carried items, and runs
 * interactions on the chosen ones. OnReady collects the hotspots once, and OnGuiPass lays the
 * panel out afresh on each pass during normal play. Both sections take their rows from NextRow,
 * which moves the shared rowTop down, so the order of calls is the order on screen.
 */
namespace Tal;

/// <summary>Shows how a script selects and uses hotspots and items, from a plain panel of buttons.</summary>
/// <remarks>Set <c>leftClickDeselect</c> to <c>Never</c>, or pressing a button puts the item down before the button can act.</remarks>
public sealed class CustomInteractionSystemExample : TalComponent
{
    private const float RowHeight = 26f;
    private const float RowGap = 2f;
    private const float SectionGap = 10f;

    private List<Hotspot> sceneHotspots = [];
    private Hotspot? selectedHotspot;
    /// <summary>
    /// Both indexes start at -1 so that the first "Select next" lands on 0.
    /// </summary>
    private int hotspotIndex = -1;
    private int inventoryItemIndex = -1;
    private float rowTop;

    protected override void OnReady()
    {
        sceneHotspots = [.. World.FindAll<Hotspot>()];
        if (RuviRarodiz.settingsManager.interactionMethod != Tal_InteractionMethod.CustomScript)
        {
            TalDebug.LogWarning("This script works best when the Settings Manager's 'Interaction method' field is set to 'Custom Script'.");
        }
    }

    protected override void OnGuiPass()
    {
        if (RuviRarodiz.stateHandler.gameState != GameState.Normal) return;

        // Must be reset on each pass, or the rows would creep down the screen. At a height of 1000
        // the first rows start at 200, 228 and 256.
        rowTop = 0.2f * Screen.Height;
        DrawHotspotControls();
        rowTop += SectionGap;
        DrawInventoryControls(RuviRarodiz.runtimeInventory);
    }

    private void DrawHotspotControls()
    {
        Gui.Label(NextRow(), $"Hotspots: {sceneHotspots.Count} found");
        // The button is the left operand so that it is drawn even with no hotspots; the count then
        // guards the remainder below against division by zero.
        if (Gui.Button(NextRow(), "Select next") && sceneHotspots.Count > 0)
        {
            // Wraps round: three hotspots give 0, 1, 2, then 0 again.
            hotspotIndex = (hotspotIndex + 1) % sceneHotspots.Count;
            Select(sceneHotspots[hotspotIndex]);
        }
        if (selectedHotspot.OrNull() is not { } hotspot) return;

        Gui.Label(NextRow(), $"Selected Hotspot: {hotspot.Name}");
        // Deselecting clears the field but not the local, so the buttons below are still drawn in
        // this pass.
        if (Gui.Button(NextRow(), "Deselect")) Select(null);
        if (Gui.Button(NextRow(), "Use")) hotspot.RunUseInteraction();
        if (Gui.Button(NextRow(), "Examine")) hotspot.RunExamineInteraction();
    }

    private void DrawInventoryControls(RuntimeInventory inventory)
    {
        Gui.Label(NextRow(), $"Inventory: {inventory.GetNumberOfItemsCarried()} found");
        if (Gui.Button(NextRow(), "Select next") && inventory.localItems is { Count: > 0 } items)
        {
            // Taking the remainder by the present count keeps the index in range after items are
            // lost: from index 4 with two items left, 5 % 2 gives 1.
            inventoryItemIndex = (inventoryItemIndex + 1) % items.Count;
            inventory.SelectItem(new InvInstance(items[inventoryItemIndex]));
        }
        if (inventory.SelectedInstance is not { IsEmpty: false, InvItem: { } item }) return;

        Gui.Label(NextRow(), $"Selected item: {item.label}");
        if (Gui.Button(NextRow(), "Deselect")) inventory.SetNull();
        if (Gui.Button(NextRow(), "Use")) item.RunUseInteraction();
        if (Gui.Button(NextRow(), "Examine")) item.RunExamineInteraction();
        // The hotspot is tested first, so without one no button is drawn and no row is used up.
        if (selectedHotspot != null && Gui.Button(NextRow(), "Use on selected Hotspot")) selectedHotspot.RunInventoryInteraction(item);
    }

    private void Select(Hotspot? hotspot)
    {
        selectedHotspot = hotspot.OrNull();
        // Keeps the framework's active hotspot in step with the panel's; null clears both.
        RuviRarodiz.playerInteraction?.SetActiveHotspot(selectedHotspot);
    }

    private Rect NextRow()
    {
        var row = new Rect(0f, rowTop, 0.3f * Screen.Width, RowHeight);
        rowTop += RowHeight + RowGap;
        return row;
    }
}
