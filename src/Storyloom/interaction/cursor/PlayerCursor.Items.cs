/*
 * Draws the cursor while an item is held. DrawHeldItem drops an item whose target is gone, then
 * picks between the main cursor, the active effect, the item's plain picture and, when the item is
 * not to be seen on the cursor, whatever the interaction method calls for. The pulse fields carry
 * the fading effect from one draw to the next, and drawing the plain picture or an empty-handed
 * cursor resets their direction.
 */
namespace Tal;

public partial class PlayerCursor
{
    /// <summary>
    /// The opacity of the active picture. It can overshoot 0 or 1 by one step before it turns
    /// round.
    /// </summary>
    private float pulse;
    /// <summary>
    /// 1 while fading in, -1 while fading out, and 0 to start over.
    /// </summary>
    private int pulseDirection;

    private static Rect ItemArea => AdvGame.GUIBox(CursorPosition + Cursors.inventoryCursorOffset, Cursors.inventoryCursorSize);

    /// <summary>An item that cycling picked for one target is put back when the cursor leaves that target.</summary>
    private static bool TryDropCycledItem()
    {
        if (!CyclesInteractionsByCursor || !Settings.cycleInventoryCursors || ActiveHotspot != null || HoveredItem != null) return false;
        // An index of 0 or more means that an interaction has been cycled to, so an item picked
        // without cycling is left in the hand.
        if (RuviRarodiz.playerInteraction is not { InteractionIndex: >= 0 } interaction) return false;

        interaction.ResetInteractionIndex();
        RuviRarodiz.runtimeInventory.SetNull();
        return true;
    }

    /// <summary>
    /// Needs a hotspot label on show. After that, either the setting accepts targets that don't
    /// handle the item, or the hotspot or hovered item must handle it.
    /// </summary>
    private static bool ShowsActiveEffect(InvInstance item)
    {
        if (Settings.inventoryActiveEffect == InventoryActiveEffect.None || !item.CanBeAnimated) return false;
        if (string.IsNullOrEmpty(RuviRarodiz.playerMenus.GetHotspotLabel())) return false;

        return Settings.activeWhenUnhandled
            || RuviRarodiz.playerInteraction?.DoesHotspotHaveInventoryInteraction() == true
            || HoveredItem?.InvItem?.DoesHaveInventoryInteraction(item.InvItem) == true;
    }

    private void DrawHeldItem(InvInstance item)
    {
        canShowHardwareCursor = false;
        if (TryDropCycledItem()) return;

        // With drag and drop, the item's picture belongs to the drag itself.
        if (Settings.InventoryDragDrop && Drag != DragState.Inventory)
        {
            DrawMainCursor();
        }
        else if (ShowsActiveEffect(item))
        {
            if (Cursors.ItemsChangeCursor) DrawActiveInventoryCursor(item);
            else DrawMainCursor();
        }
        else if (Cursors.ItemsChangeCursor && item.HasCursorIcon())
        {
            DrawInventoryCursor(item);
        }
        else
        {
            DrawForUnseenItem();
        }

        // Drawn after the picture so that the number lies on top of it.
        if (Cursors.cursorRendering == CursorRendering.Software) RuviRarodiz.runtimeInventory.DrawSelectedInventoryCount();
    }

    private void DrawForUnseenItem()
    {
        switch (Method)
        {
            case Tal_InteractionMethod.ContextSensitive:
                if (ActiveHotspot is { } hotspot) DrawHotspotCursor(hotspot);
                else DrawMainCursor();
                break;
            case Tal_InteractionMethod.ChooseInteractionThenHotspot when State.gameState is GameState.Normal or GameState.Cutscene:
                if (ActiveHotspot == null || IsOverSingleInteraction || Cursors.allowInteractionCursor) DrawMainCursor();
                else DrawMouseOverCursor();
                break;
            case Tal_InteractionMethod.ChooseHotspotThenInteraction when State.gameState == GameState.Normal:
                if (Settings.CanSelectItems(false)) DrawMainCursor();
                break;
        }
    }

    private void DrawInventoryCursor(InvInstance item)
    {
        // With an active effect in use, the icon stays still here, and its movement marks the
        // active state.
        bool canAnimate = Settings.inventoryActiveEffect == InventoryActiveEffect.None;
        if (CursorIconBase.IsValid(item.CursorIcon)) DrawIcon(item.CursorIcon, canAnimate: canAnimate);
        else DrawIcon(ItemArea, item.Tex);
        pulseDirection = 0;
    }

    private void DrawActiveInventoryCursor(InvInstance item)
    {
        if (CursorIconBase.IsValid(item.CursorIcon)) DrawIcon(item.CursorIcon);
        else if (item.ActiveTex == null) DrawInventoryCursor(item);
        else if (Settings.inventoryActiveEffect == InventoryActiveEffect.Simple) DrawIcon(ItemArea, item.ActiveTex);
        else if (Settings.inventoryActiveEffect == InventoryActiveEffect.Pulse && item.Tex != null) DrawPulsing(item);
    }

    /// <summary>
    /// The plain picture lies below and the active one fades over it. With a step of 0.4 the pulse
    /// runs 0, 0.4, 0.8, 1.2, is then set to 1 and turns back.
    /// </summary>
    private void DrawPulsing(InvInstance item)
    {
        (pulse, pulseDirection) = (pulse, pulseDirection) switch
        {
            (_, 0) or ( < 0, _) => (0, 1),
            ( > 1, _) => (1, -1),
            _ => (pulse + Settings.inventoryPulseSpeed * Clock.Delta * pulseDirection, pulseDirection),
        };

        // The other renderings hold one image at a time, so they show the active one without fading.
        if (Cursors.cursorRendering == CursorRendering.Software) DrawIcon(ItemArea, item.Tex);

        // The tint is shared by later GUI drawing, so it is put back after the faded picture.
        Color tint = Gui.Tint;
        Gui.Tint = tint.WithAlpha(Maths.Clamp01(pulse));
        DrawIcon(ItemArea, item.ActiveTex);
        Gui.Tint = tint;
    }
}
