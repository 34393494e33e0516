/*
 * Offers interaction icons in a menu, either one fixed icon or a scrolling list of those that suit
 * the menu's target. For a list, RecalculateSize gathers the icon IDs and sets the slot count, and
 * slot numbers are then turned into IDs through the scroll offset. PreDisplay fills the canvas
 * widgets and settles whether a fixed icon is the default, which Display reads when it draws the
 * element. ProcessClick hands the clicked slot's ID to the player's interaction code.
 */
namespace Tal;

/// <summary>What an interaction element shows of an icon.</summary>
public enum Tal_DisplayType
{
    IconOnly,
    TextOnly,
    IconAndText,
}

/// <summary>Shows one interaction icon, or lists all those that the menu's hotspot or item offers.</summary>
public sealed class MenuInteraction : MenuScrollingList
{
    /// <summary>Whether the element is the one icon <see cref="iconID"/> rather than a list.</summary>
    public bool fixedIcon = true;

    public int iconID = -1;
    public Tal_DisplayType displayType = Tal_DisplayType.IconOnly;

    /// <summary>Whether a fixed icon is left undrawn, showing <see cref="activeTexture"/> while it is the selected cursor.</summary>
    public bool overrideTexture;

    public Texture? activeTexture;
    public UIPointerState uiPointerState = UIPointerState.PointerClick;
    public UISelectableHideStyle uiSelectableHideStyle = UISelectableHideStyle.DisableObject;

    /// <summary>The canvas button of a fixed icon.</summary>
    [Transient] public UiButton? uiButton;

    /// <summary>
    /// Stays empty for a fixed icon; for a list it is a snapshot that changes only when
    /// RecalculateSize runs.
    /// </summary>
    private int[] iconIDs = [];
    private UiText? uiText;
    private UiImage? uiImage;

    /// <summary>Whether this fixed icon is what a plain click on the menu's hotspot or item does.</summary>
    public bool IsDefaultIcon { get; private set; }

    protected override int MaxSlotsForOffset => fixedIcon ? 0 : iconIDs.Length;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    /// <summary>The ID of the icon in a slot; -1 beyond the list.</summary>
    public int GetIconIDAtSlot(int slot)
    {
        if (fixedIcon) return iconID;

        // With three IDs and an offset of 2, slot 0 gives the third ID and slot 1 gives -1.
        return slot >= 0 && offset + slot < iconIDs.Length ? iconIDs[offset + slot] : -1;
    }

    public CursorIcon? GetIconAtSlot(int slot) => RuviRarodiz.cursorManager.GetCursorIconFromID(GetIconIDAtSlot(slot));

    /// <summary>Shows a fixed icon only if an item has an interaction for it.</summary>
    public void MatchInteractions(InvInstance stack)
    {
        if (fixedIcon) IsVisible = GetIconIDsOf(stack).Contains(iconID);
    }

    /// <summary>Shows a fixed icon only if one of a hotspot's buttons is enabled for it.</summary>
    public void MatchInteractions(List<Button> buttons)
    {
        // Unlike MatchInteraction, this also hides the icon when nothing matches; disabled buttons
        // don't count.
        if (fixedIcon) IsVisible = GetIconIDsOf(buttons).Contains(iconID);
    }

    /// <summary>Shows a fixed icon if a button is enabled for it, and otherwise leaves it as it is.</summary>
    public void MatchUseInteraction(Button button)
    {
        if (!button.isDisabled) MatchInteraction(button.iconID);
    }

    /// <summary>Shows a fixed icon if it has an ID, and otherwise leaves it as it is.</summary>
    public void MatchInteraction(int id)
    {
        // Only turns the icon on, so calls for several buttons add up and a later mismatch doesn't
        // undo an earlier match.
        if (fixedIcon && id == iconID) IsVisible = true;
    }

    public override string GetLabel(int slot, int languageNumber) => GetIconAtSlot(slot)?.GetLabel(languageNumber) ?? "";

    public override string GetHotspotLabelOverride(int slot, int language)
    {
        if ((uiButton != null && !uiButton.Interactable) || !RuviRarodiz.cursorManager.addHotspotPrefix) return "";

        // When the hotspot is chosen first, an icon is named only in a clicked menu that has a
        // target. Otherwise the hover setting must be on and the selected cursor must be -1;
        // without a player cursor that comparison is false and the label stays empty.
        bool namesIcon = Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction
            ? Settings.SelectInteractionMethod() == SelectInteractions.ClickingMenu
                && (ParentMenu?.TargetHotspot != null || InvInstance.IsValid(ParentMenu?.TargetInvInstance))
            : Settings.ShowHoverInteractionInHotspotLabel() && RuviRarodiz.playerCursor?.GetSelectedCursor() == -1;
        return namesIcon ? RuviRarodiz.cursorManager.GetLabelFromID(GetIconIDAtSlot(slot), language) : "";
    }

    public override int GetSlotIndex(SceneObject uiObject) => uiButton.OrNull()?.Owner == uiObject ? 0 : base.GetSlotIndex(uiObject);

    public override void SetUIInteractableState(bool state)
    {
        uiButton.OrNull()?.Interactable = state;
        base.SetUIInteractableState(state);
    }

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        LimitOffset();
    }

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Cutscene) return false;
        // A menu that the framework draws reacts to single clicks only, while a canvas menu passes
        // with any mouse state.
        if (mouseState != MouseState.SingleClick && !menu.IsKilnUI()) return false;

        RuviRarodiz.playerInteraction?.ClickInteractionIcon(menu, GetIconIDAtSlot(slot));
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override void RecalculateSize(MenuSource source)
    {
        if (fixedIcon)
        {
            GetIconAtSlot(0)?.Reset();
        }
        else
        {
            // Copying the lazy sequence fixes the list until the next layout. It must come before
            // LimitOffset, since MaxSlotsForOffset reads this array's length. With six IDs and a
            // maxSlots of 4, four slots show and scrolling reaches the rest.
            iconIDs = [.. GatherIconIDs()];
            numSlots = Math.Min(maxSlots, iconIDs.Length);
            LimitOffset();
        }
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        // Set before the return below, so that a menu without a canvas button has it for Display
        // too. A null default equals no ID.
        IsDefaultIcon = fixedIcon && iconID >= 0 && iconID == GetDefaultIconID();
        if (GetWidget(slot).OrNull() is not UiButton button) return;

        if (fixedIcon) UpdateUISelectable(button, uiSelectableHideStyle);
        else LimitUISlotVisibility(numSlots);
        if (GetIconAtSlot(slot) is not { } icon) return;

        // List slots fill their own UISlot. For a fixed icon, IconAndText refreshes only the label
        // and leaves the image alone, and IconOnly refreshes the image just for animated icons.
        if (GetUISlot(slot) is { } uiSlot && !fixedIcon) ShowInSlot(uiSlot, icon, languageNumber, isActive);
        else if (displayType != Tal_DisplayType.IconOnly) uiText.OrNull()?.Text = icon.GetLabel(languageNumber);
        else if (icon.isAnimated) uiImage.OrNull()?.Sprite = icon.GetAnimatedSprite(isActive || IsDefaultIcon);

        bool cyclesMenu = Settings.SelectInteractionMethod() == SelectInteractions.CyclingMenuAndClickingHotspot;
        if (cyclesMenu && icon.id == RuviRarodiz.playerInteraction?.GetActiveUseButtonIconID()) button.Select();
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);

        Rect area = GetSlotRectRelative(slot);
        if (displayType == Tal_DisplayType.IconOnly) DrawHighlight(style, area, zoom);
        else DrawText(style, area, GetLabel(slot, Options.GetLanguage()), zoom);

        // An overridden fixed icon never falls through to the normal drawing, so it gets no
        // picture until its ID is the selected cursor's.
        if (fixedIcon && overrideTexture)
        {
            bool isSelected = iconID >= 0 && iconID == RuviRarodiz.playerCursor?.GetSelectedCursorID();
            if (isSelected) Gui.DrawTexture(ZoomRect(area, zoom), activeTexture);
        }
        else if (displayType != Tal_DisplayType.TextOnly)
        {
            GetIconAtSlot(slot)?.DrawAsInteraction(ZoomRect(area, zoom), isActive || IsDefaultIcon);
        }
    }

    protected override void Declare()
    {
        base.Declare();
        slotSize = new Vector2(5f);
    }

    protected override void AutoSize()
    {
        // The first slot in view sets the size; with no icon there, the size stays as it was.
        if (GetIconAtSlot(0) is not { } icon) return;

        if (displayType == Tal_DisplayType.IconOnly && icon.texture != null) AutoSize(icon.texture);
        else AutoSize(icon.GetLabel(Options.GetLanguage()));
    }

    protected override UiElement? GetWidget(int slot) => fixedIcon ? uiButton : base.GetWidget(slot);

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        if (fixedIcon) uiButton = LinkUIElement<UiButton>(canvas);
        else base.LinkUI(menu, canvas);
        // A list stops here, as uiButton is linked only for a fixed icon.
        if (uiButton == null) return;

        uiText = uiButton.GetInChildren<UiText>(includeInactive: true);
        uiImage = uiButton.GetInChildren<UiImage>(includeInactive: true);
        CreateHoverSoundHandler(uiButton, menu);
    }

    protected override void AddUIListeners(Menu menu)
    {
        if (fixedIcon) CreateUIEvent(uiButton, menu, uiPointerState);
        else base.AddUIListeners(menu);
    }

    protected override void ShowUISlot(UISlot slot) => slot.ShowUIElement(uiSelectableHideStyle);

    protected override bool HideUISlot(UISlot slot) => slot.HideUIElement(uiSelectableHideStyle);

    /// <summary>
    /// Keeps the buttons' order and repeats: two enabled buttons for icon 3 and a disabled one for
    /// icon 5 give 3, 3, which a list shows as two slots.
    /// </summary>
    private static IEnumerable<int> GetIconIDsOf(List<Button> buttons) =>
        buttons.Where(button => !button.isDisabled).Select(button => button.iconID);

    private static IEnumerable<int> GetIconIDsOf(InvInstance stack) => stack.Interactions.Select(interaction => interaction.icon.id);

    /// <summary>
    /// Null means that there is no target, so the caller can try another. A hotspot whose buttons
    /// are all disabled gives an empty sequence instead, which ends the search.
    /// </summary>
    private static IEnumerable<int>? GetOfferedIconIDs(Hotspot? hotspot, InvInstance? stack)
    {
        if (hotspot != null) return GetIconIDsOf(hotspot.useButtons);

        return InvInstance.IsValid(stack) ? GetIconIDsOf(stack) : null;
    }

    private IEnumerable<int> GatherIconIDs()
    {
        // The full set needs no target or parent menu; when any of these conditions fails, the
        // list narrows to what a target offers.
        bool showsEveryIcon = Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction
            && Settings.selectInteractions != SelectInteractions.CyclingCursorAndClickingHotspot
            && !Settings.autoHideInteractionIcons;
        if (showsEveryIcon) return RuviRarodiz.cursorManager.GetIDArray();
        if (ParentMenu is not { } menu) return [];

        // The menu's own target comes first; the hotspot label's is used only when there is none.
        return GetOfferedIconIDs(menu.TargetHotspot, menu.TargetInvInstance)
            ?? GetOfferedIconIDs(menu.HotspotLabelData.Hotspot, menu.HotspotLabelData.InvInstance)
            ?? [];
    }

    private int? GetDefaultIconID()
    {
        if (Settings.interactionMethod != Tal_InteractionMethod.ChooseInteractionThenHotspot) return null;
        if (!RuviRarodiz.stateHandler.IsInGameplay() || ParentMenu is not { } menu) return null;
        // A target hotspot settles the matter even when its defaults are off, so the item is then
        // not looked at.
        if (menu.TargetHotspot is { } hotspot) return Settings.allowDefaultinteractions ? hotspot.GetFirstUseIcon() : null;

        bool itemsHaveDefaults = Settings.allowDefaultInventoryInteractions
            && Settings.InventoryInteractions == InventoryInteractions.Multiple
            && Settings.CanSelectItems();
        return itemsHaveDefaults && menu.TargetInvInstance is { IsEmpty: false } stack ? stack.GetFirstStandardIcon() : null;
    }

    private void ShowInSlot(UISlot uiSlot, CursorIcon icon, int languageNumber, bool isActive)
    {
        if (displayType != Tal_DisplayType.TextOnly) uiSlot.SetImageAsSprite(icon.GetAnimatedSprite(isActive));
        if (displayType != Tal_DisplayType.IconOnly) uiSlot.SetText(icon.GetLabel(languageNumber));
    }
}
