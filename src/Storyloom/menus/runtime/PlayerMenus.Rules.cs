/*
 * Decides whether a menu should be on and whether the pointer is over one that takes clicks.
 * UpdateMenu calls ApplyAppearRule once it has placed the menu and run its transition, and the
 * switch there picks the rule for the menu's appearType. Most rules act through Show, Hide and
 * ShowWhile, which can be called again with the same wish without restarting a fade. Hover
 * findings gather in the shared field found, which UpdateAllMenus clears before the first menu and
 * publishes after the last.
 */
namespace Tal;

// The rules by which menus turn themselves on and off, one for each appear type.
public partial class PlayerMenus
{
    private static bool IsPaused => CurrentState == GameState.Paused;

    private static bool IsPlaying => RuviRarodiz.stateHandler.IsInGameplay();

    private static bool IsGameplayBlocked => RuviRarodiz.actionListManager?.IsGameplayBlocked() == true;

    private static bool IsViewCovered => RuviRarodiz.mainCamera?.IsShowingForcedOverlay() == true;

    private static bool IsTouchScreen => RuviRarodiz.settingsManager.inputMethod == InputMethod.TouchScreen;

    private static bool IsCursorLocked => RuviRarodiz.playerInput?.IsCursorLocked() == true;

    /// <summary>
    /// Without a player input, nothing counts as being dragged.
    /// </summary>
    private static DragState CurrentDrag => RuviRarodiz.playerInput?.GetDragState() ?? DragState.None;

    private static bool IsItemSelected => InvInstance.IsValid(RuviRarodiz.runtimeInventory.SelectedInstance);

    private static bool IsItemHovered => InvInstance.IsValid(RuviRarodiz.runtimeInventory.HoverInstance);

    /// <summary>
    /// A locked cursor points at no menu, wherever the pointer position lies.
    /// </summary>
    private static bool IsPointedAt(Menu menu) => !IsCursorLocked && menu.IsPointInside(MenuScreen.Pointer);

    private static bool CanTakeClick(Menu menu) => !menu.ignoreMouseClicks && IsPointedAt(menu);

    /// <summary>
    /// A locked menu is left as it is, neither turned on nor off.
    /// </summary>
    private static void Show(Menu menu)
    {
        if (!menu.isLocked && !menu.IsFadingIn()) menu.TurnOn();
    }

    // Rules run every frame; a fade that is under way is not announced again.
    private static void Hide(Menu menu)
    {
        if (!menu.IsFadingOut()) menu.TurnOff();
    }

    private static void HideAtOnceIfPaused(Menu menu)
    {
        if (IsPaused) menu.ForceOff();
        else Hide(menu);
    }

    /// <summary>
    /// A menu that is wanted but locked is not hidden either, since only the unwanted case reaches
    /// Hide.
    /// </summary>
    private static void ShowWhile(Menu menu, bool isWanted)
    {
        if (isWanted) Show(menu);
        else Hide(menu);
    }

    private void ApplyAppearRule(Menu menu)
    {
        switch (menu.appearType)
        {
            case AppearType.Manual:
                // No showing or hiding happens here, so a manual menu changes only when something
                // else turns it on or off.
                MarkHover(menu, when: menu.IsVisible());
                break;
            case AppearType.MouseOver:
                ApplyMouseOverRule(menu);
                break;
            case AppearType.DuringConversation:
                ApplyConversationRule(menu);
                break;
            case AppearType.OnInputKey:
                ApplyInputKeyRule(menu);
                break;
            case AppearType.OnInteraction:
                ApplyInteractionRule(menu);
                break;
            case AppearType.OnHotspot:
                ApplyHotspotRule(menu);
                break;
            case AppearType.WhenSpeechPlays:
                ApplySpeechRule(menu);
                break;
            case AppearType.OnContainer:
                ApplyContainerRule(menu);
                break;
            case AppearType.OnViewDocument:
                // In the paused state a document stays up only in a menu that itself pauses the
                // game.
                ApplyReaderRule(menu, RuviRarodiz.runtimeDocuments.ActiveDocument != null && (!IsPaused || menu.IsBlocking()));
                break;
            case AppearType.WhileLoading:
                ShowWhile(menu, RuviRarodiz.sceneChanger.IsLoading() || RuviRarodiz.settingsManager.IsInLoadingScene());
                break;
            case AppearType.WhileInventorySelected:
                ShowWhile(menu, IsItemSelected);
                break;
            default:
                ApplyGameStateRule(menu);
                break;
        }
    }

    /// <summary>Notes that the pointer is over a menu, so that its clicks do not reach the scene.</summary>
    private void MarkHover(Menu menu, bool when)
    {
        // Only ever sets the flag, so a later menu that is not under the pointer cannot undo what
        // an earlier one found.
        if (when && !menu.isLocked && !menu.IsPattern && CanTakeClick(menu)) found.IsOverMenu = true;
    }

    private void ApplyGameStateRule(Menu menu)
    {
        GameState state = CurrentState;
        // The 'or' pattern binds before &&, so a covered view rules out both states of
        // DuringCutscenesAndConversations: DialogOptions under a forced overlay gives false.
        bool isWanted = menu.appearType switch
        {
            AppearType.DuringGameplay => IsPlaying,
            AppearType.DuringCutscene => state == GameState.Cutscene && !IsViewCovered,
            AppearType.DuringGameplayAndConversations => state is GameState.Normal or GameState.DialogOptions,
            AppearType.DuringCutscenesAndConversations => state is GameState.Cutscene or GameState.DialogOptions && !IsViewCovered,
            _ => state != GameState.Paused,
        };

        // A locked menu goes on to the branches below even in its own state, so one that is
        // already on can still be turned off.
        if (isWanted && !menu.isLocked)
        {
            if (menu.IsOff()) menu.TurnOn();
            bool takesPointer = menu.appearType == AppearType.DuringCutscene || !menu.ignoreMouseClicks;
            // A DuringCutscene menu counts as under the pointer even if it ignores clicks. The
            // test needs IsOn, not just a call to TurnOn.
            found.IsOverMenu |= menu.IsOn() && takesPointer && IsPointedAt(menu);
        }
        else if (state == GameState.Paused || (state == GameState.DialogOptions && menu.appearType == AppearType.DuringGameplay))
        {
            // The paused state hides the menu without asking HasOutstayedItsState; DialogOptions
            // does so just for DuringGameplay.
            Hide(menu);
        }
        else if (menu.IsOn() && HasOutstayedItsState(menu))
        {
            menu.TurnOff();
        }
    }

    /// <summary>
    /// Outside the cases that hide at once, an unwanted menu stays on until this is true. In a
    /// cutscene, a DuringGameplay menu goes when gameplay is blocked or cutscene mode is enforced;
    /// after it, a DuringCutscene menu waits until gameplay is no longer blocked.
    /// </summary>
    private static bool HasOutstayedItsState(Menu menu) => menu.appearType switch
    {
        AppearType.DuringGameplay => IsGameplayBlocked || RuviRarodiz.stateHandler.EnforceCutsceneMode,
        AppearType.DuringGameplayAndConversations => IsGameplayBlocked,
        _ => !IsGameplayBlocked,
    };

    private void ApplyMouseOverRule(Menu menu)
    {
        // In the paused state only a menu with pauseWhenEnabled may appear, or stay, under the
        // pointer.
        bool isAllowed = !menu.isLocked && CurrentDrag != DragState.Moveable && (IsPlaying || (IsPaused && menu.pauseWhenEnabled));
        if (isAllowed && IsPointedAt(menu))
        {
            if (menu.IsOff()) menu.TurnOn();
            found.IsOverMenu |= !menu.ignoreMouseClicks;
        }
        else if (menu.pauseWhenEnabled)
        {
            // This menu may itself be what paused the game, so it leaves through TurnOff even
            // then, where others are cut off at once.
            Hide(menu);
        }
        else
        {
            HideAtOnceIfPaused(menu);
        }
    }

    private void ApplyConversationRule(Menu menu)
    {
        // Tested before the rule acts, so a menu that turns on below is not marked until the next
        // update.
        MarkHover(menu, when: menu.IsEnabled());
        if (CurrentState == GameState.DialogOptions && RuviRarodiz.playerInput?.IsInConversation() == true) Show(menu);
        else HideAtOnceIfPaused(menu);
    }

    private void ApplyInputKeyRule(Menu menu)
    {
        MarkHover(menu, when: menu.IsEnabled());
        if (RuviRarodiz.playerInput?.InputGetButtonDown(menu.toggleKey) == true)
        {
            // The same key closes an enabled menu. In the paused state, opening goes through
            // CrossFade, which first clears the other main menus away.
            if (menu.IsEnabled()) menu.TurnOff();
            else if (IsPaused) CrossFade(menu);
            else menu.TurnOn();
        }
        else if (!IsTouchScreen && menu.toggleKey.Length > 0 && !Input.IsDefined(menu.toggleKey))
        {
            // An empty toggleKey means that no key is wanted, and a touch screen needs none, so
            // neither is reported.
            TalDebug.LogWarning($"No '{menu.toggleKey}' button exists - please define one in the Input Manager.");
        }
    }

    private void ApplyHotspotRule(Menu menu)
    {
        // A selected item turns the matching of verbs off, though the label rule below still
        // applies.
        bool showsVerbs = RuviRarodiz.settingsManager.interactionMethod == Tal_InteractionMethod.ContextSensitive && !IsItemSelected;
        if (showsVerbs && !menu.isLocked && menu.HasElement<MenuInteraction>() && menu.HotspotLabelData.Hotspot.OrNull() is { } hotspot)
        {
            // Interactions are hidden first and then matched to this hotspot, so those of the last
            // one do not linger. The layout comes last because it depends on which are left.
            menu.HideInteractions();
            if (hotspot.HasContextUse() && hotspot.GetFirstUseButton() is { } use) menu.MatchUseInteraction(use);
            if (hotspot.HasContextLook()) menu.MatchLookInteraction();
            menu.Recalculate();
        }

        ShowWhile(menu, !string.IsNullOrEmpty(menu.HotspotLabelData.HotspotLabel) && CurrentState != GameState.Cutscene);
        // UpdateMenu placed the menu before this rule ran and skips menus that are not enabled, so
        // one that has just turned on needs placing now.
        if (menu.IsKilnUI()) UpdateMenuPosition(menu, MenuScreen.Pointer);
    }

    private void ApplySpeechRule(Menu menu)
    {
        if (IsPaused)
        {
            // With showWhenPaused the menu keeps whatever state it had, as the return skips the
            // speech checks.
            if (!menu.showWhenPaused) Hide(menu);
            return;
        }

        // A duplicate keeps to its own line, while a main menu follows the latest speech that the
        // dialog offers it. No speech means hidden.
        Speech? speech = menu.IsDuplicate ? menu.speech : RuviRarodiz.dialog?.GetLatestSpeech(menu);
        bool isWanted = speech != null && speech.MenuCanShow(menu) && AreSubtitlesWanted(menu);
        ShowWhile(menu, isWanted);
        MarkHover(menu, when: isWanted && menu.IsVisible());
    }

    /// <summary>The rule of a menu that shows the open container, which a cutscene closes unless a click in the menu began it.</summary>
    private void ApplyContainerRule(Menu menu)
    {
        bool isStaying = menu.IsStayingThroughCutscene();
        // Any one of the three is enough, but the line below also needs an open container.
        bool isWanted = IsPlaying || (IsPaused && menu.IsBlocking()) || isStaying;
        ApplyReaderRule(menu, RuviRarodiz.playerInput?.activeContainer != null && isWanted);
    }

    /// <summary>The rule of a menu that shows the open container or document.</summary>
    private void ApplyReaderRule(Menu menu, bool isWanted)
    {
        // Visibility is read before ShowWhile changes it, unlike in ApplySpeechRule, which marks
        // afterwards.
        MarkHover(menu, when: isWanted && menu.IsVisible());
        ShowWhile(menu, isWanted);
    }
}
