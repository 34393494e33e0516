/*
 * Turns the game state, the interaction method, the held item and the thing under the mouse into
 * one choice of cursor image. DrawCursor deals with a hidden cursor first, then lets
 * TryDrawHoverCursor update the selection, and goes on to DrawSelectedCursor only if that has not
 * settled the matter. The second step reads the selection that the first one wrote, so they can't
 * be swapped. The chosen images go to the DrawIcon overloads, which know how to show them under
 * each rendering. Along the way, branches that show a picture of their own clear
 * canShowHardwareCursor, which NeedsSystemArrow reads later.
 */
namespace Tal;

public partial class PlayerCursor
{
    /// <summary>
    /// True once the image has been taken down, so that HideImage runs once for each hidden spell
    /// and not in every frame.
    /// </summary>
    private bool isDrawingHiddenCursor;

    /// <summary>
    /// Two icons at once need the software rendering, because the others hold a single image.
    /// </summary>
    private static bool CanDisplayIconsSideBySide => Method == Tal_InteractionMethod.ContextSensitive
        && Cursors is { lookUseCursorAction: LookUseCursorAction.DisplayBothSideBySide, cursorRendering: CursorRendering.Software };

    /// <summary>Chooses the cursor and shows it. A software cursor must be drawn from the GUI pass.</summary>
    public void DrawCursor()
    {
        if (!showCursor)
        {
            if (!isDrawingHiddenCursor) HideImage();
            isDrawingHiddenCursor = true;
            return;
        }

        isDrawingHiddenCursor = false;
        canShowHardwareCursor = !(Settings.hideLockedCursor && RuviRarodiz.playerInput?.IsCursorLocked() == true);
        if (!canShowHardwareCursor)
        {
            // A canvas image stays up until it is told to go, whereas a software cursor vanishes
            // as soon as it is no longer drawn.
            if (Cursors.cursorRendering == CursorRendering.KilnUI) HideImage();
            return;
        }

        if (Cursors.cursorRendering == CursorRendering.Software) Gui.Depth = -1;
        // With custom scripts the hover and selection steps are skipped, and the ID given to
        // SetSelectedCursorID decides.
        if (Method == Tal_InteractionMethod.CustomScript) ShowCycleCursor(manualCursorID);
        else if (!TryDrawHoverCursor()) DrawSelectedCursor();
    }

    private static bool IsDraggingCamera()
    {
        if (State.gameState != GameState.Normal || RuviRarodiz.mainCamera?.attachedCamera is not { isDragControlled: true }) return false;

        // A held button counts as camera dragging even before a drag state is set, but only away
        // from hotspots, so that pressing on one keeps its own cursor.
        return Drag == DragState._Camera
            || (Drag == DragState.None && RuviRarodiz.playerInput?.GetMouseState() == MouseState.HeldDown && ActiveHotspot == null);
    }

    private static bool CanShowWalkIcon()
    {
        PlayerMenus menus = RuviRarodiz.playerMenus;
        if (!Cursors.allowWalkCursor || menus.IsMouseOverMenu() || menus.IsInteractionMenuOn() || !State.IsInGameplay()) return false;

        // A point near the origin is taken to mean that the navigation mesh was missed. Without a
        // player movement the left side is null, which is not equal to false, so the walk icon is
        // not shown either.
        return !Cursors.onlyWalkWhenOverNavMesh
            || RuviRarodiz.playerMovement?.ClickPoint(CursorPosition, true).IsNear(Vector3.Zero) == false;
    }

    /// <summary>
    /// While paused, a verb survives only if cursors can be cycled and items accept multiple
    /// interactions, as it can then still be applied to an item. Conversations always clear it.
    /// </summary>
    private static bool MenusClearTheVerb() => State.gameState switch
    {
        GameState.DialogOptions => true,
        GameState.Paused => !Cursors.cycleCursors || Settings.inventoryInteractions != InventoryInteractions.Multiple,
        _ => false,
    };

    /// <summary>Brings the selection up to date with what is held and hovered; true when that has settled the whole cursor.</summary>
    private bool TryDrawHoverCursor()
    {
        if (HeldItem != null)
        {
            // ItemCursor lies below NoCursor, so this assignment doesn't make the setter drop the
            // item. Returning false leaves the drawing to DrawSelectedCursor.
            SelectedCursor = ItemCursor;
            canShowHardwareCursor = false;
            return false;
        }
        if (Method == Tal_InteractionMethod.ChooseInteractionThenHotspot) return TryDrawMouseOverWithoutVerb();

        bool itemsShowIcons = Method == Tal_InteractionMethod.ContextSensitive && Cursors.allowInteractionCursorForInventory;
        if (itemsShowIcons && HoveredItem?.InvItem is { } item)
        {
            ShowContextIcons(Cursors.GetCursorIconFromID(item.useIconID), item.useIconID >= 0, item.lookActionList != null, isItem: true);
            return true;
        }

        FollowActiveHotspot();
        return false;
    }

    /// <summary>
    /// Shows the generic mouse-over icon on a hotspot with several interactions, when no verb is
    /// picked or verbs have no cursors of their own. The verb is cleared first, because the later
    /// test depends on it.
    /// </summary>
    private bool TryDrawMouseOverWithoutVerb()
    {
        if (MenusClearTheVerb()) ResetSelectedCursor();
        if (State.gameState is GameState.DialogOptions or GameState.Paused) return false;
        if (ActiveHotspot == null || IsOverSingleInteraction) return false;
        if ((selectedCursor != NoCursor && Cursors.allowInteractionCursor) || !CursorIconBase.IsValid(Cursors.mouseOverIcon)) return false;

        DrawIcon(Cursors.mouseOverIcon);
        return true;
    }

    private void FollowActiveHotspot()
    {
        bool isContextSensitive = Method == Tal_InteractionMethod.ContextSensitive;
        Hotspot? hotspot = State.IsInGameplay() ? ActiveHotspot : null;
        if (hotspot == null || !(hotspot.HasContextUse() || (isContextSensitive && hotspot.HasContextLook())))
        {
            ResetSelectedCursor();
        }
        else if (isContextSensitive)
        {
            // Under this method the selection holds an icon ID and not a list index. With an ID of
            // 0 or more, DrawEmptyHanded draws nothing afterwards, so the hotspot's icon drawn
            // here is not covered.
            SelectedCursor = hotspot.GetFirstUseButton()?.iconID ?? 0;
            if (Cursors.allowInteractionCursor) canShowHardwareCursor = false;
            DrawHotspotCursor(hotspot);
        }
        else
        {
            // This takes the cursor out of walk mode. DrawBeforeChoosingInteraction picks the
            // image for this method without reading the value.
            SelectedCursor = 0;
        }
    }

    /// <summary>
    /// The first match wins: camera drag, cutscene wait, held item, cycled interaction, and only
    /// then the empty-handed cursor.
    /// </summary>
    private void DrawSelectedCursor()
    {
        if (CursorIconBase.IsValid(Cursors.cameraDragIcon) && IsDraggingCamera())
        {
            DrawIcon(Cursors.cameraDragIcon);
        }
        else if (State.gameState == GameState.Cutscene && CursorIconBase.IsValid(Cursors.waitIcon))
        {
            DrawMenuIconOr(Cursors.waitIcon);
        }
        else if (selectedCursor == ItemCursor && HeldItem is { } item)
        {
            DrawHeldItem(item);
        }
        else if (CyclesInteractionsByCursor)
        {
            ShowCycleCursor(RuviRarodiz.playerInteraction?.GetActiveUseButtonIconID() ?? NoCursor);
        }
        else if (Cursors.allowMainCursor || Settings.inputMethod == InputMethod.KeyboardOrController)
        {
            // With no item on show, the next pulse has to start again from transparent.
            pulseDirection = 0;
            DrawEmptyHanded();
        }
    }

    private void DrawEmptyHanded()
    {
        bool picksVerbFirst = Method == Tal_InteractionMethod.ChooseInteractionThenHotspot;
        if (Method == Tal_InteractionMethod.ChooseHotspotThenInteraction)
        {
            DrawBeforeChoosingInteraction();
        }
        else if (picksVerbFirst && ActiveHotspot is { } hotspot && hotspot.IsSingleInteraction())
        {
            DrawHotspotCursor(hotspot);
        }
        else if (selectedCursor is NoCursor or ItemCursor)
        {
            // An ItemCursor that arrives here is stale, since a held item would have been drawn by
            // DrawSelectedCursor already.
            ResetSelectedCursor();
            DrawMainCursor();
        }
        else if (picksVerbFirst)
        {
            DrawVerb();
        }
    }

    private void DrawBeforeChoosingInteraction()
    {
        // An open interaction menu is pointed at with the main cursor, except where the player
        // cycles the menu and still clicks the hotspot.
        bool pointsAtMenu = RuviRarodiz.playerMenus.IsInteractionMenuOn()
            && Settings.SelectInteractionMethod() != SelectInteractions.CyclingMenuAndClickingHotspot;

        if (pointsAtMenu || HoveredItem != null || ActiveHotspot is not { } hotspot) DrawMainCursor();
        else if (hotspot.IsSingleInteraction()) DrawHotspotCursor(hotspot);
        else DrawMouseOverCursor();
    }

    private void DrawVerb()
    {
        if (!Cursors.allowInteractionCursor)
        {
            DrawMainCursor();
            return;
        }

        canShowHardwareCursor = false;
        bool hasTarget = ActiveHotspot != null || (Settings.InventoryInteractions == InventoryInteractions.Multiple && HoveredItem != null);
        // Verbs are picked by list index under this method, hence IconAt and not a lookup by ID.
        DrawIcon(IconAt(selectedCursor), canAnimate: hasTarget || !Cursors.onlyAnimateOverHotspots);
    }

    /// <summary>
    /// A held item comes first. Otherwise -1 gives the main cursor, 0 or more gives the icon with
    /// that ID, and anything lower changes nothing.
    /// </summary>
    private void ShowCycleCursor(int useCursorID)
    {
        if (HeldItem is { } item)
        {
            SelectedCursor = ItemCursor;
            if (Cursors.ItemsChangeCursor) DrawActiveInventoryCursor(item);
            else DrawMainCursor();
        }
        else if (useCursorID >= NoCursor)
        {
            SelectedCursor = useCursorID;
            if (useCursorID == NoCursor) DrawMainCursor();
            else DrawIcon(Cursors.GetCursorIconFromID(useCursorID));
        }
    }

    private void DrawMainCursor()
    {
        GameState gameState = State.gameState;
        bool isDisplayed = Cursors.cursorDisplay == CursorDisplay.Always
            || (Cursors.cursorDisplay == CursorDisplay.OnlyWhenPaused && gameState == GameState.Paused);
        if (!isDisplayed || !Cursors.allowMainCursor || gameState == GameState.Cutscene) return;

        if (CanShowWalkIcon()) DrawMenuIconOr(Cursors.walkIcon);
        else DrawMenuIconOr(CursorIconBase.IsValid(Cursors.pointerIcon) ? Cursors.pointerIcon : null);
    }

    /// <summary>
    /// The icon of a menu element under the mouse replaces the given one. If both are missing,
    /// DrawIcon gets null and draws nothing.
    /// </summary>
    private void DrawMenuIconOr(CursorIconBase? icon)
    {
        int menuCursorID = RuviRarodiz.playerMenus.GetElementOverCursorID();
        DrawIcon(menuCursorID >= 0 ? Cursors.GetCursorIconFromID(menuCursorID) : icon);
    }

    private void DrawMouseOverCursor()
    {
        if (CursorIconBase.IsValid(Cursors.mouseOverIcon)) DrawIcon(Cursors.mouseOverIcon);
        else DrawMainCursor();
    }

    private void DrawHotspotCursor(Hotspot hotspot)
    {
        if (!Cursors.allowInteractionCursor)
        {
            DrawMouseOverCursor();
            return;
        }

        CursorIcon? useIcon = hotspot.GetFirstUseButton() is { } use ? Cursors.GetCursorIconFromID(use.iconID) : null;
        ShowContextIcons(useIcon, hotspot.HasContextUse(), hotspot.HasContextLook(), isItem: false);
    }

    private void ShowContextIcons(CursorIcon? useIcon, bool canUse, bool canLook, bool isItem)
    {
        CursorIcon? lookIcon = Cursors.GetCursorIconFromID(Cursors.lookCursor_ID);
        // An item that can only be examined counts as look-only just where icons may stand side by
        // side. Otherwise its look icon needs the examine mode of right-click cycling.
        bool looksOnly = !canUse && (!isItem || CanDisplayIconsSideBySide);
        if (canLook && (looksOnly || (CanCycleContextSensitiveMode && contextCycleExamine)))
        {
            DrawIcon(lookIcon, isLook: true);
        }
        else if (canLook && CanDisplayIconsSideBySide)
        {
            // Each icon moves by half its own width. With a size of 0.1 on a screen 1000 wide, use
            // goes 50 to the left and look 50 to the right.
            DrawIcon(useIcon, offset: -HalfWidthOf(useIcon));
            DrawIcon(lookIcon, isLook: true, offset: HalfWidthOf(lookIcon));
        }
        else
        {
            DrawIcon(useIcon);
        }

        static Vector2 HalfWidthOf(CursorIcon? icon) => new((icon?.size ?? 0) * TalScreen.width / 2, 0);
    }
}
