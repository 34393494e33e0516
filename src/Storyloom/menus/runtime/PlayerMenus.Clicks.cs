/*
 * Turns the frame's mouse state, or a scripted call, into ProcessClick and ProcessContinuousClick
 * calls on menu elements. CheckForInput walks MenusInInputOrder, SlotIsInteractive picks the live
 * slots, and CheckSlot sends canvas menus to CheckCanvasSlot and other menus through CheckClick
 * and TranslateClick. Each slot reads the mouse state afresh, so the reset in DeliverClick affects
 * the slots and menus that come after it in the same walk. CheckForDirectNav is a separate walk
 * that lets the player's input steer the menus without the pointer.
 */
namespace Tal;

// How clicks and keys reach the elements.
public partial class PlayerMenus
{
    /// <summary>Clicks a slot of an element, as the player would.</summary>
    public static void SimulateClick(string menuName, string elementName, int slot = 0) =>
        SimulateClick(menuName, GetElementWithName(menuName, elementName), slot);

    /// <inheritdoc cref="SimulateClick(string, string, int)"/>
    public static void SimulateClick(string menuName, MenuElement? element, int slot = 0)
    {
        // Skips SlotIsInteractive and TranslateClick, so even a hidden or unclickable slot gets
        // the click. An unknown menu or a null element does nothing.
        if (GetMenuWithName(menuName) is { } menu && element != null) DeliverClick(menu, element, slot, MouseState.SingleClick);
    }

    /// <summary>Whether a dragged item can be dropped on an element.</summary>
    public static bool CanElementBeDroppedOnto(MenuElement element) => element
        is MenuCrafting { craftingType: CraftingElementType.Ingredients }
        or MenuInventoryBox
        {
            inventoryBoxType: Tal_InventoryBoxType.Default or Tal_InventoryBoxType.CustomScript or Tal_InventoryBoxType.Container,
        };

    /// <summary>Offers this frame's click to the menus from the top down, as far as the first that is under the pointer.</summary>
    public void CheckForInput()
    {
        // Must come before the walk, as each slot reads the mouse state for itself.
        if (IsConfirmingInputBox) RuviRarodiz.playerInput?.ResetMouseClick();

        foreach (Menu menu in MenusInInputOrder)
        {
            // Only the pointer's place ends the walk. A menu that took a click through its
            // selected slot returns false, and the menus below it still get their turn.
            if (CheckForInput(menu)) return;
        }
    }

    /// <summary>Offers this frame's click to one menu, and says whether the menu is under the pointer.</summary>
    public bool CheckForInput(Menu menu)
    {
        // A menu with ignoreMouseClicks returns false even under the pointer, so the click falls
        // through to the menus beneath it.
        if (!menu.IsEnabled() || menu.ignoreMouseClicks || menu.IsPattern || RuviRarodiz.playerInput is not { } input) return false;

        GameState state = CurrentState;
        bool isUnderPointer = !menu.CanCurrentlyKeyboardControl(state) && menu.IsPointInside(MenuScreen.Pointer);
        if (isUnderPointer) NoteMouseOver(menu);

        // Runs from last to first because DrawMenu draws from first to last: where two elements
        // overlap, the one on top is offered the click first.
        for (int i = menu.elements.Count - 1; i >= 0; i--)
        {
            MenuElement element = menu.elements[i];
            for (int slot = 0; slot < element.GetNumSlots(); slot++)
            {
                if (SlotIsInteractive(menu, element, slot, state)) CheckSlot(menu, element, slot, input);
            }
        }
        return isUnderPointer;
    }

    /// <summary>Whether a slot is the one that a click or the submit key would act on.</summary>
    public static bool SlotIsInteractive(Menu menu, MenuElement element, int slot, GameState state)
    {
        if (!menu.IsVisible() || !element.isClickable || !element.IsVisible) return false;
        if (menu.IsKilnUI() && !element.IsSelectableInteractable(slot)) return false;

        InputMethod method = RuviRarodiz.settingsManager.inputMethod;
        bool takesKeys = menu.CanCurrentlyKeyboardControl(state);
        // KeyboardOrController counts as keys even when the menu cannot take them, while
        // MouseAndKeyboard does so only if it can. Any other method goes by the pointer alone.
        bool usesKeys = method == InputMethod.KeyboardOrController || (method == InputMethod.MouseAndKeyboard && takesKeys);
        if (!usesKeys) return IsPointerOver();
        // On a canvas the event system's selection decides, and the pointer can stand in for it
        // only while the menu is not taking keys.
        if (menu.IsKilnUI()) return element.IsSelectedByEventSystem(slot) || (!takesKeys && IsPointerOver());

        bool isSelected = menu.SelectedElement == element && menu.SelectedSlot == slot;
        if (Menu.IsInGameplay(state))
        {
            bool keysInGameplay = RuviRarodiz.playerInput?.canKeyboardControlMenusDuringGameplay == true;
            // With keys allowed in gameplay, a menu that pauses when enabled is ruled out. With
            // keys not allowed, the pointer decides even for KeyboardOrController.
            return keysInGameplay ? isSelected && menu.CanPause() && !menu.pauseWhenEnabled : IsPointerOver();
        }
        // Pausing and conversations each have a setting that picks selection or pointer. Any other
        // state, such as a cutscene, needs the selection and the menu's consent, so pointing alone
        // does nothing there.
        return state switch
        {
            GameState.Paused => RuviRarodiz.menuManager.keyboardControlWhenPaused ? isSelected : IsPointerOver(),
            GameState.DialogOptions => RuviRarodiz.menuManager.keyboardControlWhenDialogOptions ? isSelected : IsPointerOver(),
            _ => isSelected && menu.CanClickInCutscenes(),
        };

        bool IsPointerOver() => menu.IsPointerOverSlot(element, slot, MenuScreen.Pointer);
    }

    private static void CheckClick(Menu menu, MenuElement element, int slot, MouseState mouseState)
    {
        // Normal means that this state is not the one to act on. The input is then left as it is,
        // so a press that is passed over here is not used up before its release.
        MouseState click = TranslateClick(menu, mouseState);
        if (click != MouseState.Normal) DeliverClick(menu, element, slot, click);
    }

    /// <summary>
    /// Resets the click after the element has processed it, so that slots checked later in the
    /// frame do not act on the same click.
    /// </summary>
    private static void DeliverClick(Menu menu, MenuElement element, int slot, MouseState click)
    {
        element.ProcessClick(menu, slot, click);
        RuviRarodiz.playerInput?.ResetMouseClick();
        ResetInventoryBoxes();
    }

    /// <summary>What a mouse state means to an element, given whether the game acts on the press or on the release.</summary>
    private static MouseState TranslateClick(Menu menu, MouseState mouseState)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        bool mayDragItem = settings.InventoryDragDrop && (IsItemHovered || IsItemSelected);
        // On touch with touchUpWhenPaused, SingleClick becomes Normal and the later LetGo becomes
        // SingleClick, so a tap acts as the finger lifts. If drag and drop is on and an item is
        // hovered or selected, the press must count at once, so this is off.
        bool actsOnTouchUp = IsTouchScreen && settings.touchUpWhenPaused && !mayDragItem;
        // The first arm that fits wins, so the touch rules come before the general ones for LetGo.
        // Outside interaction menus a release is then dropped; inside them it becomes a click only
        // if releases trigger interactions, the cursor cannot drag and no item is selected.
        return mouseState switch
        {
            MouseState.SingleClick when actsOnTouchUp => MouseState.Normal,
            MouseState.LetGo when actsOnTouchUp => MouseState.SingleClick,
            MouseState.LetGo when menu.appearType != AppearType.OnInteraction => MouseState.Normal,
            MouseState.LetGo when settings.ReleaseClickInteractions() && !settings.CanDragCursor() && !IsItemSelected =>
                MouseState.SingleClick,
            _ => mouseState,
        };
    }

    private static void CheckContinuousClick(Menu menu, MenuElement element)
    {
        // Leaves the mouse click unreset, unlike DeliverClick, because a hold has to last from
        // frame to frame.
        if (menu.IsClickable()) element.ProcessContinuousClick(menu, MouseState.HeldDown);
    }

    private static bool IsDroppingItemOn(MenuElement element) =>
        CanElementBeDroppedOnto(element) && RuviRarodiz.playerInteraction?.IsDroppingInventory() == true;

    // Plain clicks reach a canvas through its own events; this adds dragging, dropping and holding.
    private static void CheckCanvasSlot(Menu menu, MenuElement element, int slot, MouseState mouseState)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        bool isHeld = mouseState == MouseState.HeldDown;
        // Holding the button over an item, with nothing selected or dragged yet, counts as a
        // click, so that the item can be picked up before the button is released.
        if (isHeld && settings.InventoryDragDrop && !IsItemSelected && IsItemHovered && CurrentDrag == DragState.None)
        {
            // A box in the PointerDown state has already had this press from the canvas, and a
            // second click would repeat it.
            bool tookThePress = element is MenuInventoryBox { uiPointerState: UIPointerState.PointerDown };
            if (!tookThePress) CheckClick(menu, element, slot, MouseState.SingleClick);
        }
        else if (IsDroppingItemOn(element))
        {
            // Goes straight to the element, with no translation or reset. With drag and drop off
            // the drop is ignored, and the hold and release branches below are not tried either.
            if (settings.InventoryDragDrop) element.ProcessClick(menu, slot, MouseState.SingleClick);
        }
        else if (isHeld)
        {
            CheckContinuousClick(menu, element);
        }
        else if (mouseState == MouseState.LetGo && settings.ReleaseClickInteractions()
            && element is MenuInteraction { uiPointerState: UIPointerState.PointerClick })
        {
            element.ProcessClick(menu, slot, MouseState.SingleClick);
        }
    }

    private void CheckSlot(Menu menu, MenuElement element, int slot, PlayerInput input)
    {
        if (menu.IsKilnUI())
        {
            CheckCanvasSlot(menu, element, slot, input.GetMouseState(true));
            return;
        }

        MouseState mouseState = input.GetMouseState(false);
        if (mouseState == MouseState.Normal || CurrentDrag is not (DragState.None or DragState.Menu))
        {
            // No click, or a drag other than a menu's, normally rules the slot out. The exception
            // is an item being dropped on an element that accepts it, which then counts as a
            // single click whatever the mouse state was.
            if (!IsDroppingItemOn(element)) return;

            mouseState = MouseState.SingleClick;
        }

        if (mouseState == MouseState.HeldDown)
        {
            CheckContinuousClick(menu, element);
        }
        else if (mouseState != MouseState.DoubleClick)
        {
            // A click elsewhere ends typing, even if TranslateClick then turns it into Normal. A
            // double click never gets here, so it neither moves the focus nor reaches the element.
            if (element is not MenuInput) DeselectInputBox();
            CheckClick(menu, element, slot, mouseState);
        }
    }

    private void CheckForDirectNav()
    {
        if (!RuviRarodiz.stateHandler.InputSystemIsEnabled) return;

        foreach (Menu menu in MenusInInputOrder)
        {
            if (menu.IsEnabled() && !IsCyclingInteractionMenu()) RuviRarodiz.playerInput?.InputControlMenu(menu);
            // The topmost menu that is on and can take keys ends the walk, so that one key press
            // does not steer the menus below it too.
            if (menu.IsOn() && menu.CanCurrentlyKeyboardControl(CurrentState)) return;
        }
    }
}
