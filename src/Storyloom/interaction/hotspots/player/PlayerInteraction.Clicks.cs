/*
 * HandleInteractionMenu takes a mouse state and routes it by interaction method.
 * ContextSensitiveClick selects the pointed hotspot and acts on it directly, while
 * ChooseHotspotThenInteractionClick selects it and then opens a menu, uses the held item or runs
 * the cycled interaction. HandleInteraction sorts out held items, context clicks and chosen verbs,
 * and ClickHotspotToInteract runs what cycling points at. These steps share the selected hotspot,
 * so selection has to come before any step that reads it.
 */
namespace Tal;

// What a click on a hotspot means under each interaction method.
public partial class PlayerInteraction
{
    private static bool RightClickCyclesModes => Cursors.lookUseCursorAction == LookUseCursorAction.RightClickCyclesModes;

    /// <summary>Whether a first tap only selects a hotspot, and a second one uses it.</summary>
    public bool RequireTwoTaps() =>
        IsTouchScreen && Settings.touchScreenHotspotInput == TouchScreenHotspotInput.TouchTwice
        && !(Settings.InventoryDragDrop && HeldItem != null);

    /// <summary>Acts on a click on an icon of an interaction menu.</summary>
    public void ClickInteractionIcon(Menu menu, int iconID)
    {
        switch (Method)
        {
            case Tal_InteractionMethod.ContextSensitive:
                TalDebug.LogWarning("This element is not compatible with the Context-Sensitive interaction method.");
                break;

            case Tal_InteractionMethod.ChooseInteractionThenHotspot:
                RuviRarodiz.playerCursor?.SetCursorFromID(iconID);
                break;

            case Tal_InteractionMethod.ChooseHotspotThenInteraction when TakesIconClicks(menu):
                // A valid item on the menu takes precedence over the menu's hotspot.
                if (InvInstance.IsValid(menu.TargetInvInstance)) menu.TargetInvInstance.Use(iconID);
                else if (menu.TargetHotspot != null) UseHotspot(menu.TargetHotspot, iconID);

                // Tested after the interaction has been started, so one that has already taken the
                // game out of gameplay leaves the menu as it is.
                if (Settings.alwaysCloseInteractionMenus && RuviRarodiz.stateHandler.IsInGameplay()) menu.TurnOff();
                break;
        }
    }

    /// <summary>Walks the player to a hotspot's marker without interacting, if the settings allow it.</summary>
    public void ClickHotspotToWalk(Marker walkToMarker)
    {
        if (!Settings.walkToHotspotMarkers) return;

        StopInteraction();
        // The click is spent before the player and navigation checks, so it is used up even when
        // nobody can walk.
        ConsumeClick();
        if (RuviRarodiz.player is not { } player || RuviRarodiz.navigationManager is not { } navigation) return;

        ClearHeadTurn();
        // The false is the run flag, as in HotspotApproach.SetOff: this move is made at a walk.
        player.MoveAlongPoints(navigation.GetPointsArray(player.Transform.Position, walkToMarker.Position, player), false, true);
    }

    private static void ConsumeClick()
    {
        RuviRarodiz.playerInput?.ResetMouseClick();
        RuviRarodiz.playerInput?.ResetClick();
    }

    private static bool IsLeftClick(MouseState mouseState) => mouseState is MouseState.SingleClick or MouseState.DoubleClick;

    private static bool TakesIconClicks(Menu menu) => Settings.SelectInteractionMethod() switch
    {
        SelectInteractions.ClickingMenu => true,
        SelectInteractions.CyclingMenuAndClickingHotspot => menu.IsKilnUI() && menu.ignoreMouseClicks,
        _ => false,
    };

    /// <summary>
    /// A missing mainCamera yields null, which differs from false, so the pointer then counts as
    /// inside the view.
    /// </summary>
    private static bool IsPointingAtScene() =>
        RuviRarodiz.playerInput is { } input && RuviRarodiz.CameraMain != null && !Menus.IsMouseOverMenu()
        && !input.ActiveArrowsDisablingHotspots()
        && RuviRarodiz.mainCamera?.IsPointInCamera(input.GetMousePosition()) != false;

    /// <summary>
    /// The hotspot's double-click demand is ignored under the other methods, and for hotspots that
    /// offer a choice of interactions, where a single click has to open the menu.
    /// </summary>
    private static bool RequiresDoubleClick(Hotspot target) =>
        target.doubleClickingHotspot == DoubleClickingHotspot.IsRequiredToUse
        && (Method == Tal_InteractionMethod.ContextSensitive
            || (Method == Tal_InteractionMethod.ChooseHotspotThenInteraction && target.IsSingleInteraction()));

    /// <summary>Moves the click from the press to the release, where the settings ask for that.</summary>
    private static MouseState ApplyClickOnRelease(MouseState mouseState)
    {
        // With release clicks on, a press arrives as SingleClick and becomes Normal, then LetGo
        // becomes SingleClick, so press and release give one click, at the end. Double and right
        // clicks pass through unchanged. On a touch screen a held item turns this off, so its
        // click stays on the press.
        bool clicksOnRelease = IsTouchScreen
            ? Settings.touchScreenHotspotInput == TouchScreenHotspotInput.TouchUp && HeldItem == null
            : Settings.clickUpHotspots;

        return mouseState switch
        {
            MouseState.SingleClick when clicksOnRelease => MouseState.Normal,
            MouseState.LetGo when clicksOnRelease => MouseState.SingleClick,
            _ => mouseState,
        };
    }

    private void HandleInteractionMenu(MouseState mouseState)
    {
        // A custom method gets no click handling here, only an up-to-date selection, and not even
        // that when detection is scripted too.
        if (Method == Tal_InteractionMethod.CustomScript)
        {
            if (Settings.hotspotDetection != HotspotDetection.CustomScript) ChangeHotspot(CheckForHotspots());
            return;
        }

        bool isOverInteractionMenu = Menus.IsMouseOverInteractionMenu();
        // This comes before the scene check, so a release anywhere off the menu closes it, even
        // where the pointer is not on the scene.
        if (mouseState == MouseState.LetGo && !isOverInteractionMenu && Settings.ReleaseClickInteractions()) Menus.CloseInteractionMenus();

        if (!IsPointingAtScene())
        {
            // Over an interaction menu the hotspot stays selected, since the menu's choices apply
            // to it, unless an item is being hovered.
            if (!isOverInteractionMenu || HoveredItem != null) DeselectHotspot();
        }
        else if (Method != Tal_InteractionMethod.ChooseHotspotThenInteraction || CyclesCursor)
        {
            // Cursor cycling comes this way too, because its click runs the interaction already
            // pointed at and needs no menu.
            ContextSensitiveClick(mouseState);
        }
        else if (!isOverInteractionMenu && !TryDefaultInteraction())
        {
            ChooseHotspotThenInteractionClick(mouseState);
        }
    }

    private bool TryDefaultInteraction()
    {
        if (hotspot == null || !hotspot.provideUseInteraction || !Settings.allowDefaultinteractions) return false;
        // ContextSensitiveClick also serves other methods, so its call to this method still has an
        // effect for them.
        if (Method == Tal_InteractionMethod.ContextSensitive) return false;
        if (RuviRarodiz.playerInput?.InputGetButtonDown("DefaultInteraction") != true) return false;

        UseHotspot(hotspot);
        return true;
    }

    private void ContextSensitiveClick(MouseState mouseState)
    {
        if (TryDefaultInteraction()) return;

        // With one tap, a single call can both select and click. With two, a tap on a new hotspot
        // makes SelectPointedHotspot return true and ends there; the next tap on it finds nothing
        // new and interacts. A right click skips selection and acts on the hotspot already
        // selected.
        if (!RequireTwoTaps())
        {
            SelectPointedHotspot();
            if (hotspot != null && !Menus.IsMouseOverMenu()) ClickActiveHotspot(hotspot, ApplyClickOnRelease(mouseState));
        }
        else if (mouseState == MouseState.RightClick || (IsLeftClick(mouseState) && !SelectPointedHotspot()))
        {
            HandleInteraction(mouseState);
        }
    }

    /// <summary>True when a new hotspot has been selected.</summary>
    private bool SelectPointedHotspot()
    {
        Hotspot? pointedAt = CheckForHotspots();
        if (!ChangeHotspot(pointedAt)) return false;

        // Used without a null check, which relies on ChangeHotspot returning true only for a
        // hotspot that is not null.
        if (CyclesCursor) pointedAt.RestoreInteraction();
        return true;
    }

    private void ClickActiveHotspot(Hotspot target, MouseState mouseState)
    {
        bool isClick = mouseState is MouseState.RightClick or MouseState.DoubleClick
            || (mouseState == MouseState.SingleClick && !RequiresDoubleClick(target));
        // Releasing a dragged item is no click after the conversion, yet it must still reach the
        // hotspot.
        if (!isClick && !IsDroppingInventory()) return;

        // Under cycleInventoryCursors the held item may itself have been picked by CycleCursor, so
        // holding one does not rule out the cycled interaction.
        bool usesCycledInteraction = CyclesCursor && (HeldItem == null || Settings.cycleInventoryCursors);
        if (!usesCycledInteraction) HandleInteraction(mouseState);
        else if (mouseState != MouseState.RightClick) ClickHotspotToInteract(target);
    }

    private void ChooseHotspotThenInteractionClick(MouseState mouseState)
    {
        bool isTwoTaps = RequireTwoTaps();
        if (isTwoTaps && mouseState != MouseState.SingleClick) return;

        if (CheckForHotspots() is not { } target)
        {
            DeselectHotspot();
            return;
        }

        // With a single interaction there is nothing to choose from, so no menu is needed.
        if (target.IsSingleInteraction())
        {
            ContextSensitiveClick(mouseState);
            return;
        }

        // Must be worked out before SelectForMenu, which makes the target the selected hotspot.
        bool isNew = target != hotspot;
        if (isNew) SelectForMenu(target, mouseState);

        // In two-tap mode the first tap arrives with isNew true and only selects, as isFirstTap
        // holds back the item and the menu. On the second tap isNew is false and they go ahead.
        if (ActivatesHotspot(mouseState, isNew)) ActivateHotspot(target, mouseState, isFirstTap: isTwoTaps && isNew);
        else if (mouseState == MouseState.RightClick) target.Deselect();
    }

    private void SelectForMenu(Hotspot target, MouseState mouseState)
    {
        // Kept from before the deselection, because the menu check below depends on what was
        // selected on entry.
        bool hadHotspot = hotspot != null;
        if (hotspot != null)
        {
            hotspot.Deselect();
            Menus.DisableHotspotMenus();
        }

        // ViaScriptOnly leaves open menus alone here. Otherwise, where menus are closed by
        // clicking off them, merely hovering over another hotspot does not close them.
        bool cancelsMenus = Settings.cancelInteractions != CancelInteractions.ViaScriptOnly
            && (mouseState == MouseState.SingleClick || !Settings.CanClickOffInteractionMenu());
        if (cancelsMenus && (hadHotspot || IsTouchScreen)) Menus.CloseInteractionMenus();

        Select(target);
    }

    /// <summary>Whether a click, a drop or the cursor's mere arrival asks for the hotspot's menu or the held item's use.</summary>
    private bool ActivatesHotspot(MouseState mouseState, bool isNew)
    {
        bool opensOnHover = Settings.MouseOverForInteractionMenu() && HoveredItem == null && HeldItem == null;
        // Hovering opens the menu once: isNew is true on the call that selects the hotspot and
        // false on the next, so a resting cursor does not ask again.
        if (mouseState != MouseState.SingleClick) return IsDraggedItemDropped() || (isNew && opensOnHover);

        // In this set-up the cursor's arrival has already asked for the menu, so a click need not
        // ask a second time.
        bool isOpenAlready = opensOnHover
            && Settings.SelectInteractionMethod() == SelectInteractions.ClickingMenu
            && Settings.cancelInteractions != CancelInteractions.ClickOffMenu;
        return !isOpenAlready;
    }

    private void ActivateHotspot(Hotspot target, MouseState mouseState, bool isFirstTap)
    {
        if (HeldItem != null)
        {
            if (!isFirstTap) HandleInteraction(mouseState);
            return;
        }

        if (Settings.playerFacesHotspots && Settings.onlyFaceHotspotOnSelect && target.playerTurnsHead) TurnHeadTo(target);

        bool isMenuOn = Menus.IsInteractionMenuOn();
        bool cyclesMenu = Settings.SelectInteractionMethod() == SelectInteractions.CyclingMenuAndClickingHotspot;
        // A click on an open cycling menu confirms the current choice. Otherwise the menu opens,
        // unless one is on that a click is meant to dismiss.
        if (isMenuOn && cyclesMenu && mouseState == MouseState.SingleClick) ClickHotspotToInteract(target);
        else if (!isFirstTap && !(isMenuOn && Settings.CanClickOffInteractionMenu())) OpenInteractionMenus(target);
    }

    private void OpenInteractionMenus(Hotspot target)
    {
        if (Settings.SeeInteractions == SeeInteractions.ViaScriptOnly) return;

        Menus.EnableInteractionMenus(target);
        // A menu opened by hovering leaves the player's movement and the held item alone; only the
        // click setting goes on to interrupt them.
        if (Settings.SeeInteractions != SeeInteractions.ClickOnHotspot) return;

        if (Settings.stopPlayerOnClickHotspot) StopMovingToHotspot();
        else StopInteraction();
        Inventory.SetNull();
    }

    private void HandleInteraction(MouseState mouseState)
    {
        if (hotspot == null) return;

        // A held item outranks the interaction method. The last branch serves the remaining
        // methods, and only for hotspots with one interaction.
        if (HeldItem is { } item) ClickWithItem(hotspot, item, mouseState);
        else if (Method == Tal_InteractionMethod.ContextSensitive) ClickInContext(hotspot, mouseState);
        else if (Method == Tal_InteractionMethod.ChooseInteractionThenHotspot) ClickWithVerb(hotspot, mouseState);
        else if (hotspot.IsSingleInteraction()) ClickButton(InteractionType.Use);
    }

    private void ClickInContext(Hotspot target, MouseState mouseState)
    {
        bool cyclesModes = RightClickCyclesModes;
        if (mouseState == MouseState.RightClick && !cyclesModes && target.HasContextLook()) ClickButton(InteractionType.Examine);
        if (!IsLeftClick(mouseState)) return;

        // When right clicks cycle modes, the cursor's current mode decides. Otherwise a left click
        // examines only if the setting allows it and the hotspot has no use.
        bool examines = cyclesModes
            ? RuviRarodiz.playerCursor?.ContextCycleExamine == true
            : Cursors.leftClickExamine && !target.HasContextUse();

        // Examining without a look interaction falls through to use. Walking to the marker is the
        // last resort, and not available while modes are cycled.
        if (examines && target.HasContextLook()) ClickButton(InteractionType.Examine);
        else if (target.HasContextUse()) ClickButton(InteractionType.Use);
        else if (!cyclesModes && target.walkToMarker != null) ClickHotspotToWalk(target.walkToMarker);
    }

    private void ClickWithVerb(Hotspot target, MouseState mouseState)
    {
        if (mouseState != MouseState.SingleClick || !target.provideUseInteraction) return;

        int verbID = RuviRarodiz.playerCursor?.GetSelectedCursorID() ?? -1;
        // With no verb selected, the ID is -1 and the click counts as walking if the walk cursor
        // is allowed.
        bool walks = IsInWalkMode || (verbID < 0 && Cursors.allowWalkCursor);

        // A hotspot with one interaction runs it whichever verb is selected, and even in walk
        // mode.
        if (target.IsSingleInteraction()) ClickButton(InteractionType.Use);
        else if (walks && target.walkToMarker != null) ClickHotspotToWalk(target.walkToMarker);
        else if (verbID >= 0) UseHotspot(target, verbID);
    }
}
