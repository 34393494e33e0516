/*
 * Carries out one of several actions when its menu element is clicked, chosen by a click type that
 * also decides which of the authored fields matter. Initialise finds the element to scroll, and
 * ProcessClick filters the click, starts the flash and hands over to Act. Whether the target can
 * still scroll is cached in a flag that RecalculateSize and PreDisplay refresh and that IsVisible
 * reads, so the button can vanish without its stored visibility changing. PreDisplay also prepares
 * the text that Display draws, and so has to run first.
 */
namespace Tal;

/// <summary>What a click on a button does.</summary>
public enum Tal_ButtonClickType
{
    TurnOffMenu,
    Crossfade,
    OffsetElementSlot,
    RunActionList,
    CustomScript,
    OffsetJournal,
    SimulateInput,
}

/// <summary>A button that closes or switches its menu, scrolls another element, runs an ActionList or stands in for an input.</summary>
public sealed class MenuButton : MenuControl
{
    public Tal_ButtonClickType buttonClickType = Tal_ButtonClickType.RunActionList;
    public UIPointerState uiPointerState = UIPointerState.PointerClick;

    /// <summary>The hover label while the pointer is over the button.</summary>
    public string hotspotLabel = "";

    public int hotspotLabelID = -1;

    /// <summary>Flashes over the button after a click, fading in one second.</summary>
    public Texture? clickTexture;

    public ActionListAsset? actionList;
    public int parameterID = -1;
    public int parameterValue;
    public bool doFade;
    public string switchMenuTitle = "";

    /// <summary>The title of the list or journal, in the same menu, that the button scrolls.</summary>
    public string inventoryBoxTitle = "";

    public Tal_ShiftInventory shiftInventory = Tal_ShiftInventory.ShiftPrevious;
    public int shiftAmount = 1;

    /// <summary>Whether the button hides while its target cannot scroll its way.</summary>
    public bool onlyShowWhenEffective;

    public bool loopJournal;
    public string inputAxis = "";
    public SimulateInputType simulateInput = SimulateInputType.Button;
    public float simulateValue = 1f;

    /// <summary>Whether a script button reports every frame for which it is held.</summary>
    public bool allowContinuousClick;

    private UiButton? uiButton;
    /// <summary>
    /// Found by title in Initialise; null for click types that do not scroll.
    /// </summary>
    private MenuElement? elementToShift;
    /// <summary>
    /// The cached opposite of IsAtEndOfTarget. PreDisplay compares the two to notice when the
    /// layout is out of date.
    /// </summary>
    private bool shiftButtonIsEffective = true;
    /// <summary>
    /// Remembers that SetUIInteractableState switched the button off, so that PreDisplay does not
    /// update it in the meantime.
    /// </summary>
    private bool disabledUI;
    private float clickAlpha;
    private string fullText = "";

    /// <summary>
    /// The setter compares the stored flag, not the getter's result. A button that is only hidden
    /// because its target is at its end can therefore still be turned off for good.
    /// </summary>
    public override bool IsVisible
    {
        get => isVisible && shiftButtonIsEffective;
        set
        {
            if (isVisible == value) return;

            isVisible = value;
            if (IsSelectedByEventSystem(0)) RuviRarodiz.eventManager?.Call_OnHideSelectedElement(ParentMenu, this, 0);
            RuviRarodiz.eventManager?.Call_OnMenuElementChangeVisibility(this);
        }
    }

    /// <summary>
    /// A missing target gives null rather than false, so the button stays. With a scrolling list of
    /// 8 entries and 5 slots, a next button is at the end from offset 3, as 3 + 5 is not below 8,
    /// and a previous button at offset 0.
    /// </summary>
    private bool IsAtEndOfTarget =>
        onlyShowWhenEffective
        && !(buttonClickType == Tal_ButtonClickType.OffsetJournal && loopJournal)
        && elementToShift?.CanBeShifted(shiftInventory) == false;

    public override string GetTranslatableString(int index) => index == 0 ? label : hotspotLabel;

    public override int GetTranslationID(int index) => index == 0 ? lineID : hotspotLabelID;

    public string GetHotspotLabel(int languageNumber) => Translate(hotspotLabel, hotspotLabelID, languageNumber);

    /// <summary>
    /// A linked button that cannot be used gives no hover label; without a linked button the label
    /// is given regardless.
    /// </summary>
    public override string GetHotspotLabelOverride(int slot, int language) =>
        uiButton != null && !uiButton.Interactable ? "" : GetHotspotLabel(language);

    /// <summary>Starts the flash of <see cref="clickTexture"/>.</summary>
    public void ShowClick()
    {
        if (isClickable) clickAlpha = 1f;
    }

    public override void Initialise(Menu menu)
    {
        base.Initialise(menu);
        bool scrolls = buttonClickType is Tal_ButtonClickType.OffsetElementSlot or Tal_ButtonClickType.OffsetJournal;
        // The title is looked up only here, so changing it later has no effect until the element
        // is initialised again.
        elementToShift = scrolls ? menu.GetElementWithName(inventoryBoxTitle) : null;
        shiftButtonIsEffective = true;
    }

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        // The flash fades only while it is drawn, so one cut short by closing the menu would
        // otherwise resume here.
        clickAlpha = 0f;
    }

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (!menu.IsClickable() || mouseState != MouseState.SingleClick) return false;

        ShowClick();
        Act(menu, slot);
        // The action comes before the click sound and event, and the click counts as handled even
        // if Act found nothing to do.
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override bool ProcessContinuousClick(Menu menu, MouseState mouseState)
    {
        switch (buttonClickType)
        {
            case Tal_ButtonClickType.CustomScript when allowContinuousClick:
                MenuSystem.OnElementClick(menu, this, 0, (int)mouseState);
                return true;
            // A linked button that acts on a completed click is left out, so holding it does not
            // repeat the input.
            case Tal_ButtonClickType.SimulateInput when uiButton == null || uiPointerState != UIPointerState.PointerClick:
                SimulateInput();
                return true;
            default:
                return false;
        }
    }

    public override void SetUIInteractableState(bool state)
    {
        if (uiButton == null) return;

        disabledUI = !state;
        // Enabling the whole menu must not revive a button that is disabled because its target can
        // go no further.
        bool isHiddenByDisabling = uiSelectableHideStyle == UISelectableHideStyle.DisableInteractability && IsAtEndOfTarget;
        uiButton.Interactable = state && !isHiddenByDisabling;
    }

    public override void RecalculateSize(MenuSource source)
    {
        shiftButtonIsEffective = !IsAtEndOfTarget;
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        // The flag should be the opposite of IsAtEndOfTarget, so equal values mean that it is
        // stale. Flipping it makes them differ again, and the menu is laid out once per change
        // rather than every frame.
        if (shiftButtonIsEffective == IsAtEndOfTarget)
        {
            shiftButtonIsEffective = !shiftButtonIsEffective;
            ParentMenu?.Recalculate();
        }

        fullText = AdvGame.ConvertTokens(TranslateLabel(languageNumber), languageNumber);
        // An empty label leaves the caption's own text in place.
        if (fullText.Length > 0) UiCaption?.Text = fullText;
        if (disabledUI && uiSelectableHideStyle == UISelectableHideStyle.DisableInteractability) return;

        UpdateUISelectable(uiButton, uiSelectableHideStyle);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        DrawText(style, relativeRect, fullText, zoom);
        if (clickAlpha <= 0f) return;

        Color tint = Gui.Tint;
        // Multiplying keeps a fade already in the tint: 0.5 with a flash at 0.6 draws at 0.3.
        Gui.Tint = tint.WithAlpha(tint.A * clickAlpha);
        Gui.DrawTexture(ZoomRect(GetSlotRectRelative(slot), zoom), clickTexture);
        // The tint is shared by later drawing, so it has to be put back.
        Gui.Tint = tint;
        // Unscaled time lets the flash fade even while the game's time is stopped.
        clickAlpha -= Clock.UnscaledDelta;
    }

    protected override void Declare()
    {
        base.Declare();
        (label, slotSize) = ("Button", new Vector2(10f, 5f));
    }

    protected override UiElement? GetWidget(int slot) => uiButton;

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        uiButton = LinkWidget<UiButton>(canvas);
        if (uiButton != null) CreateHoverSoundHandler(uiButton, menu);
    }

    protected override void AddUIListeners(Menu menu) => CreateUIEvent(uiButton, menu, uiPointerState);

    private void Act(Menu menu, int slot)
    {
        switch (buttonClickType)
        {
            case Tal_ButtonClickType.TurnOffMenu:
                menu.TurnOff(doFade);
                break;
            case Tal_ButtonClickType.Crossfade:
                Crossfade();
                break;
            case Tal_ButtonClickType.OffsetElementSlot or Tal_ButtonClickType.OffsetJournal:
                ShiftTarget(menu);
                break;
            // Without an asset no case matches, and the click does nothing here.
            case Tal_ButtonClickType.RunActionList when actionList != null:
                // Ending the list first makes a repeated click restart it instead of running it
                // twice at once.
                if (!actionList.canRunMultipleInstances) RuviRarodiz.actionListAssetManager.EndAssetList(actionList);
                AdvGame.RunActionListAsset(actionList, parameterID, parameterValue);
                break;
            case Tal_ButtonClickType.CustomScript:
                MenuSystem.OnElementClick(menu, this, slot, (int)MouseState.SingleClick);
                break;
            case Tal_ButtonClickType.SimulateInput:
                SimulateInput();
                break;
        }
    }

    private void Crossfade()
    {
        if (PlayerMenus.GetMenuWithName(switchMenuTitle) is { } target) RuviRarodiz.playerMenus.CrossFade(target);
        else TalDebug.LogWarning($"Cannot find any menu of name '{switchMenuTitle}'");
    }

    private void ShiftTarget(Menu menu)
    {
        switch (elementToShift)
        {
            // A journal is accepted here only with the journal click type; with the slot type it
            // falls to the next case, which ignores looping.
            case MenuJournal journal when buttonClickType == Tal_ButtonClickType.OffsetJournal:
                journal.Shift(shiftInventory, loopJournal, shiftAmount);
                break;
            case not null when buttonClickType == Tal_ButtonClickType.OffsetElementSlot:
                elementToShift.Shift(shiftInventory, shiftAmount);
                break;
            default:
                TalDebug.LogWarning($"Cannot find '{inventoryBoxTitle}' inside '{menu.title}'");
                // Nothing has moved, so the layout is left alone.
                return;
        }

        // The target settles first, as the buttons that scroll it are laid out by how far it can still go.
        elementToShift.RecalculateSize(menu.menuSource);
        menu.Recalculate();
    }

    private void SimulateInput() => RuviRarodiz.playerInput?.SimulateInput(simulateInput, inputAxis, simulateValue);
}
