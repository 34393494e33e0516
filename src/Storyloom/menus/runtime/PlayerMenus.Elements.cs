/*
 * Brings menu slots up to date and works out what the player is pointing at or has selected.
 * UpdateElements prepares each slot with PreDisplay and then, unless only the look is wanted,
 * checks alternative buttons, moves the input focus and calls HoverSlot on live slots. HoverSlot
 * records its findings in found, tells the runtime inventory which item is hovered, and lets the
 * element replace the text in hotspotLabelData. The focus is held in selectedInputBox, which
 * DrawMenus reads to pass on typed keys.
 */
namespace Tal;

// What happens to each slot in each frame: its contents, hovering, and the focus of input boxes.
public partial class PlayerMenus
{
    /// <summary>
    /// Null when no box has the focus, in which case DrawMenus drops what is typed.
    /// </summary>
    private MenuInput? selectedInputBox;
    /// <summary>
    /// Title of the box's menu, taken when the focus was given. It is not cleared with the focus,
    /// so it only means something while selectedInputBox is set.
    /// </summary>
    private string selectedInputBoxMenuName = "";

    // Enter is usually bound as a click too, which must not land on whatever the pointer happens to rest on.
    private bool IsConfirmingInputBox =>
        selectedInputBox is { linkedButton.Length: > 0, ParentMenu: { } menu }
        && !menu.CanCurrentlyKeyboardControl(CurrentState)
        && (Input.WasPressed(Key.Return) || Input.WasPressed(Key.KeypadEnter));

    /// <summary>Sends what is typed to an input box.</summary>
    public virtual void SelectInputBox(MenuInput input)
    {
        selectedInputBox = input;
        selectedInputBoxMenuName = input.ParentMenu?.title ?? "";
    }

    /// <summary>Takes the focus from an element if it has it.</summary>
    public virtual void DeselectInputBox(MenuElement element)
    {
        // Does nothing for an element without the focus, so UpdateInputFocus can call it in every
        // frame for any box that may not have it.
        if (element == selectedInputBox) DeselectInputBox();
    }

    public void DeselectInputBox()
    {
        selectedInputBox?.Deselect();
        selectedInputBox = null;
    }

    /// <summary>Takes the focus from the input box of a menu that is going off.</summary>
    public void OnTurnOffMenu(Menu menu)
    {
        if (selectedInputBox != null && menu.elements.Contains(selectedInputBox)) DeselectInputBox();
    }

    /// <summary>Brings a menu's slots up to date and, unless only their look is wanted, acts on the one that is live.</summary>
    public void UpdateElements(Menu menu, int languageNumber, bool justDisplay = false)
    {
        // Freezes the slots of a menu on its way out, so that its contents do not change while it
        // fades.
        if (menu.IsFadingOut() && !menu.updateWhenFadeOut) return;

        bool usesMouse = RuviRarodiz.settingsManager.inputMethod == InputMethod.MouseAndKeyboard;
        if (usesMouse && !justDisplay && !menu.ignoreMouseClicks && menu.IsPointInside(MenuScreen.Pointer)) NoteMouseOver(menu);

        GameState state = CurrentState;
        foreach (MenuElement element in menu.elements)
        {
            // With no slots the loop below never runs, and with a hidden element it hides nothing
            // by itself, so the canvas is cleared of its slots here.
            if (menu.IsKilnUI() && (element.GetNumSlots() == 0 || !element.IsVisible)) element.HideAllUISlots();

            for (int slot = 0; slot < element.GetNumSlots(); slot++)
            {
                bool isLive = SlotIsInteractive(menu, element, slot, state);
                // A slot can be live in a cutscene and still be hovered below, but PreDisplay is
                // not told so.
                element.PreDisplay(slot, languageNumber, isLive && state != GameState.Cutscene);
                if (justDisplay) continue;

                // Once per element, not per slot, or one press would click several times. An
                // element with no slots does not answer to its button.
                if (slot == 0) CheckAlternativeButton(menu, element);
                if (element is MenuInput input) UpdateInputFocus(menu, input, isLive);
                if (isLive) HoverSlot(menu, element, slot, state, languageNumber);
            }
        }
    }

    private static void CheckAlternativeButton(Menu menu, MenuElement element)
    {
        if (element.alternativeInputButton.Length == 0 || !element.IsVisible || !element.isClickable) return;
        if (!menu.IsVisible() || menu.NeedsOneFrameWakeUp) return;

        if (RuviRarodiz.playerInput?.InputGetButtonDown(element.alternativeInputButton) == true)
        {
            // Needs neither pointer nor selection and always goes to slot 0. It skips
            // TranslateClick, which could turn the press into Normal on a touch screen.
            DeliverClick(menu, element, 0, MouseState.SingleClick);
        }
    }

    private void UpdateInputFocus(Menu menu, MenuInput input, bool isLive)
    {
        if (menu.IsKilnUI()) return;

        // A box with requireSelection has the focus only while its slot is live; others may keep
        // it as long as they are visible in an enabled menu. With two such boxes, the first one
        // reached takes the focus and the second waits until it is given up.
        bool canHaveFocus = input.IsVisible && menu.IsEnabled() && !menu.IsFadingOut() && (isLive || !input.requireSelection);
        if (!canHaveFocus) DeselectInputBox(input);
        else if (selectedInputBox == null) SelectInputBox(input);
    }

    private void HoverSlot(Menu menu, MenuElement element, int slot, GameState state, int language)
    {
        // A menu that ignores clicks is not recorded as being under the mouse, yet its items and
        // label are still handled below.
        if (!menu.ignoreMouseClicks)
        {
            NoteMouseOver(menu, element, slot);
            found.TakesRightClicks = element.SupportsRightClicks();
        }

        bool canUseItems = Menu.IsInGameplay(state) || state == GameState.Paused;
        // The setting for conversations lets inventory boxes be hovered, but not crafting
        // elements.
        bool canUseItemsInTalk =
            state == GameState.DialogOptions && RuviRarodiz.settingsManager.allowInventoryInteractionsDuringConversations;
        if (element is MenuCrafting crafting && canUseItems)
        {
            RuviRarodiz.runtimeInventory.SetHoverItem(crafting.GetInstance(slot), crafting);
            found.IsOverInventory = true;
        }
        else if (element is MenuInventoryBox box && (canUseItems || canUseItemsInTalk))
        {
            HoverInventoryBox(menu, box, slot);
        }

        OverrideHoverLabel(menu, element, slot, language);
    }

    private void HoverInventoryBox(Menu menu, MenuInventoryBox box, int slot)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        if (settings.interactionMethod == Tal_InteractionMethod.ChooseInteractionThenHotspot
            && settings.InventoryInteractions == InventoryInteractions.Single && !IsItemSelected)
        {
            RuviRarodiz.playerCursor?.ResetSelectedCursor();
        }

        if (box.inventoryBoxType != Tal_InventoryBoxType.HotspotBased)
        {
            found.IsOverInventory = true;
            HoverItem(box, slot);
        }
        else if (!menu.ignoreMouseClicks)
        {
            // The menu's item goes before its hotspot if both are set. The slot on show is turned
            // into a place in the whole list of matches: slot 2 with an offset of 4 gives 6.
            MatchingInvInteractionData? matches = InvInstance.IsValid(menu.TargetInvInstance)
                ? menu.TargetInvInstance.GetMatchingInvInteractionData(false)
                : menu.TargetHotspot?.GetMatchingInvInteractionData(false);
            matches?.SetSelectItemMode(slot + box.GetOffset());
        }
    }

    private void HoverItem(MenuInventoryBox box, int slot)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        bool menuAwaitsClick = interactionMenuIsOn
            && settings.SelectInteractionMethod() == SelectInteractions.ClickingMenu && settings.CanClickOffInteractionMenu();
        // Leaves the hovered item alone while the pointer is on an interaction menu or that menu
        // waits for a click, so that items behind it do not take over.
        if (published.IsOverInteractionMenu || menuAwaitsClick) return;

        InvInstance? item = box.GetInstance(slot);
        RuviRarodiz.runtimeInventory.SetHoverItem(item, box);
        // An empty slot can give an invalid instance. Treated as null, it equals having had no
        // item before, and so does not count as a change.
        if (!InvInstance.IsValid(item)) item = null;
        if (item == oldHoverInstance) return;

        item?.RestoreInteraction();
        // Reached only when the hovered item has changed, so a menu opened for the previous one
        // does not stay up.
        if (interactionMenuIsOn) CloseInteractionMenus();
    }

    private void OverrideHoverLabel(Menu menu, MenuElement element, int slot, int language)
    {
        string? label = RuviRarodiz.eventManager?.Call_OnRequestMenuElementHotspotLabel(menu, element, slot, language);
        // The event is asked first, and a null or empty answer falls back to the element, whose
        // own answer must not be null. If that is empty too, the shared label stays as it is.
        if (string.IsNullOrEmpty(label)) label = element.GetHotspotLabelOverride(slot, language);
        if (label.Length == 0) return;

        // These elements act on the menu's target, so the label is tied to that and not to the
        // slot's own item. They are tested before the general inventory box case, which would also
        // match a HotspotBased box.
        bool servesTarget = element is MenuInteraction or MenuInventoryBox { inventoryBoxType: Tal_InventoryBoxType.HotspotBased };

        // A menu that sits on its label's source would chase itself if it became that source.
        if (menu.FollowsHotspot) hotspotLabelData.SetData(label, true);
        else if (servesTarget && menu.TargetHotspot is { } hotspot) hotspotLabelData.SetData(element, slot, hotspot, label);
        else if (servesTarget) hotspotLabelData.SetData(element, slot, menu.TargetInvInstance, label);
        else if (element is MenuInventoryBox box) hotspotLabelData.SetData(element, slot, box.GetInstance(slot), label);
        else if (element is MenuCrafting crafting) hotspotLabelData.SetData(element, slot, crafting.GetInstance(slot), label);
        else hotspotLabelData.SetData(element, slot, label);
        // Gives this menu the new text at once, without waiting for PassHoverLabel.
        menu.HotspotLabelData.Copy(hotspotLabelData);
    }

    private void OnMouseOverMenu(Menu menu, MenuElement? element, int slot)
    {
        // Silent for a menu that keys control, and when only the menu itself, with no element, is
        // under the mouse.
        if (element == null || menu.ignoreMouseClicks || menu.CanCurrentlyKeyboardControl(CurrentState)) return;

        if (RespondsToHover(menu, element)) MenuElement.PlaySound(element.GetHoverSound(slot));
    }

    /// <summary>False while an interaction menu or a drag has the player's attention elsewhere.</summary>
    private bool RespondsToHover(Menu menu, MenuElement element) =>
        (!interactionMenuIsOn || menu.appearType == AppearType.OnInteraction)
        && (CurrentDrag == DragState.None || (CurrentDrag == DragState.Inventory && CanElementBeDroppedOnto(element)));
}
