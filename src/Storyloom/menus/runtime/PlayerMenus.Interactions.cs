/*
 * Opens interaction menus for a hotspot or an item, moves them to a new target and closes them.
 * Each EnableInteractionMenus overload leads to OpenInteractionMenus, which starts
 * SwapInteractionMenu to hide a menu with another target, wait for fades and turn it on again.
 * ApplyInteractionRule then decides whether an enabled menu stays, from the pointer, the target
 * and the click-off setting. IsInteractionMenuOn reports the state at the start of the last
 * update, while AreInteractionMenusOn looks at the menus now.
 */
namespace Tal;

// Interaction menus: opening them for a hotspot or an item, and the ways in which they close.
public partial class PlayerMenus
{
    private bool interactionMenuPauses;
    /// <summary>
    /// Kept so that a newer request can stop a swap still waiting on a fade, before it turns the
    /// menu on for an outdated target.
    /// </summary>
    private Routine? interactionMenuSwap;

    private static Hotspot? SelectedHotspot => RuviRarodiz.playerInteraction?.GetActiveHotspot();

    private static bool CyclesInteractionMenu =>
        RuviRarodiz.settingsManager.SelectInteractionMethod() == SelectInteractions.CyclingMenuAndClickingHotspot;

    /// <summary>Whether an interaction menu was on at the start of the last update.</summary>
    public bool IsInteractionMenuOn() => interactionMenuIsOn;

    /// <summary>Whether an interaction menu is on now, and not leaving.</summary>
    public bool AreInteractionMenusOn()
    {
        foreach (Menu menu in menus)
        {
            if (menu.appearType == AppearType.OnInteraction && menu.IsEnabled() && !menu.IsFadingOut()) return true;
        }
        return false;
    }

    public bool IsCyclingInteractionMenu() => interactionMenuIsOn && CyclesInteractionMenu;

    public bool IsPausingInteractionMenuOn() => interactionMenuIsOn && interactionMenuPauses;

    public void EnableInteractionMenus(Hotspot? hotspot) => OpenInteractionMenus(hotspot, null);

    public void EnableInteractionMenus(InvInstance? invInstance) => OpenInteractionMenus(null, invInstance);

    public void EnableInteractionMenus(InvItem invItem) => OpenInteractionMenus(null, new InvInstance(invItem, 1));

    public void CloseInteractionMenus()
    {
        foreach (Menu menu in menus)
        {
            if (menu.appearType == AppearType.OnInteraction) Hide(menu);
        }
    }

    private static IEnumerator<Wait> SwapInteractionMenu(Menu menu, Hotspot? hotspot, InvInstance? item)
    {
        // A target that was not given is filled in from what is hovered or selected as the routine
        // starts. Both can end up set, and the item then wins when interactions are matched.
        if (!InvInstance.IsValid(item)) item = IsItemHovered ? RuviRarodiz.runtimeInventory.HoverInstance : null;
        if (hotspot == null) hotspot = SelectedHotspot;
        // With the same target the menu is not hidden, so it does not fade out and in again.
        if ((item != null && item != menu.TargetInvInstance) || (hotspot != null && hotspot != menu.TargetHotspot)) Hide(menu);

        while (menu.IsFading()) yield return Wait.Frame;

        // Comes after the wait, as matching sooner would change the icons of a menu that is still
        // fading out.
        RuviRarodiz.playerInteraction?.ResetInteractionIndex();
        bool includeInventory = RuviRarodiz.settingsManager.cycleInventoryCursors;
        if (InvInstance.IsValid(item)) menu.MatchInteractions(item, includeInventory);
        else if (hotspot != null) menu.MatchInteractions(hotspot, includeInventory);
        menu.TurnOn();
    }

    /// <summary>
    /// False for a menu opened for an item, and when there is no player or detector, so none of
    /// these closes a menu.
    /// </summary>
    private static bool HasPlayerLeftHotspot(Menu menu) =>
        menu.appearType == AppearType.OnInteraction
        && RuviRarodiz.settingsManager is { hotspotDetection: HotspotDetection.PlayerVicinity } settings
        && settings.closeInteractionMenusIfPlayerLeavesVicinity
        && RuviRarodiz.player?.hotspotDetector.OrNull() is { } detector
        && menu.TargetHotspot is { } hotspot && !detector.IsHotspotInTrigger(hotspot);

    /// <summary>
    /// On a touch screen, a tap on a hotspot or item leaves the menu open unless
    /// closeInteractionMenuIfTapHotspot is on.
    /// </summary>
    private static bool ShouldCloseInteractionMenu() =>
        !IsTouchScreen || (SelectedHotspot == null && !IsItemHovered) || RuviRarodiz.settingsManager.closeInteractionMenuIfTapHotspot;

    private void OpenInteractionMenus(Hotspot? hotspot, InvInstance? item)
    {
        // Without this, the click that opens the menu could count as a click off it in
        // ApplyInteractionRule and close it again.
        RuviRarodiz.playerInput?.ResetMouseClick();
        foreach (Menu menu in menus)
        {
            if (menu.appearType != AppearType.OnInteraction) continue;

            interactionMenuPauses = menu.pauseWhenEnabled;
            interactionMenuSwap?.Stop();
            interactionMenuSwap = StartRoutine(SwapInteractionMenu(menu, hotspot, item));
        }
        RuviRarodiz.eventManager?.Call_OnEnableInteractionMenus(hotspot, item);
    }

    private void ApplyInteractionRule(Menu menu)
    {
        bool canClickOff = RuviRarodiz.settingsManager.CanClickOffInteractionMenu();
        // A menu opened for an item while paused may stay on in that state even if it does not
        // itself pause the game.
        bool isForPausedItem = InvInstance.IsValid(menu.TargetInvInstance) && menu.GetGameStateWhenTurnedOn() == GameState.Paused;
        if (!menu.IsEnabled() || !(IsPlaying || menu.pauseWhenEnabled || (IsPaused && isForPausedItem)))
        {
            // The menu is off or does not suit the current state. While paused it goes unless it
            // serves a paused item and cannot be clicked off; otherwise it goes once no hotspot is
            // selected.
            if (IsPaused ? canClickOff || !isForPausedItem : SelectedHotspot == null) HideAtOnceIfPaused(menu);
            return;
        }

        if (canClickOff) interactionMenuPauses = menu.pauseWhenEnabled;
        // Being on the menu outweighs every reason to close it. Off it, the click-off setting
        // decides whether a click or the loss of pointer or target closes it.
        if (CanTakeClick(menu))
        {
            found.IsOverInteractionMenu = true;
        }
        else if (!canClickOff)
        {
            if (HasCursorLeft(menu) || HasLostItsTarget()) Hide(menu);
        }
        else if (RuviRarodiz.playerInput?.GetMouseState() == MouseState.SingleClick && ShouldCloseInteractionMenu())
        {
            // Resets the click first, so that closing the menu does not also act on whatever lies
            // behind it.
            RuviRarodiz.playerInput.ResetMouseClick();
            Hide(menu);
        }
    }

    private bool HasCursorLeft(Menu menu)
    {
        if (menu.ignoreMouseClicks || menu.IsPointInside(MenuScreen.Pointer)) return false;

        SettingsManager settings = RuviRarodiz.settingsManager;
        bool isOverNothing = SelectedHotspot == null && !IsItemHovered;
        // cancelInteractions applies only to ChooseHotspotThenInteraction. Under other methods the
        // menu closes over empty space, except with a locked cursor, which cannot be moved back to
        // it.
        if (settings.interactionMethod != Tal_InteractionMethod.ChooseHotspotThenInteraction) return isOverNothing && !IsCursorLocked;

        // CursorLeavesMenu spares a menu that is fading in or is the repositionMenu, as the
        // pointer may not have reached it yet.
        return settings.cancelInteractions switch
        {
            CancelInteractions.CursorLeavesMenuOrHotspot => isOverNothing,
            CancelInteractions.CursorLeavesMenu =>
                settings.SelectInteractionMethod() == SelectInteractions.ClickingMenu && !menu.IsFadingIn() && menu != repositionMenu,
            _ => false,
        };
    }

    private static bool HasLostItsTarget()
    {
        if (CyclesInteractionMenu) return SelectedHotspot == null && !IsItemHovered;
        if (SelectedHotspot == null || IsTouchScreen) return false;

        RuntimeInventory inventory = RuviRarodiz.runtimeInventory;
        // A hotspot is selected by now. With an item in hand, hovering anything but that item
        // loses the target; with none, hovering any item does.
        return IsItemSelected ? inventory.SelectedInstance != inventory.HoverInstance : IsItemHovered;
    }
}
