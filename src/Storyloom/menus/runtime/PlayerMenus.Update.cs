namespace Tal;

// The work of one frame, and what it finds under the pointer.
public partial class PlayerMenus
{
    private const float PauseFadePerFrame = 0.1f;

    // The rest of the game reads what the last update found while this one is still looking.
    private Findings found;
    private Findings published;
    private Hover hover;
    private Hover lastHover;
    private bool interactionMenuIsOn;
    private InvInstance? oldHoverInstance;
    private Vector2 pointerWhenUpdated;

    /// <summary>The menu that the pointer was over most recently.</summary>
    public Menu? MouseOverMenu { get => field.OrNull(); private set; }

    public MenuElement? MouseOverMenuElement { get; private set; }

    public int MouseOverElementSlot { get; private set; }

    /// <summary>The opacity of the texture behind pausing menus.</summary>
    public float PauseTextureAlpha { get; private set; }

    private static GameState CurrentState => RuviRarodiz.stateHandler.gameState;

    public bool IsMouseOverMenu() => published.IsOverMenu;

    /// <summary>Whether the pointer has moved since the menus last looked at what is under it.</summary>
    public bool HasPointerMovedSinceUpdate => MenuScreen.Pointer != pointerWhenUpdated;

    public bool IsMouseOverInteractionMenu() => published.IsOverInteractionMenu;

    public bool IsMouseOverInventory() => published.IsOverInventory;

    /// <summary>Whether the pointer is over an element to which a right click means something.</summary>
    public bool CanCurrentlyRightClick() => published.IsOverMenu && published.TakesRightClicks;

    /// <summary>Runs every menu's rule and brings its elements up to date.</summary>
    public void UpdateAllMenus()
    {
        pointerWhenUpdated = MenuScreen.Pointer;
        interactionMenuIsOn = AreInteractionMenusOn();
        ReleaseHoverItem();
        found = default;
        hover.Element = null;
        if (RuviRarodiz.playerInteraction is { } interaction) hotspotLabelData.Copy(interaction.HotspotLabelData);

        int language = Options.GetLanguage();
        foreach (Menu menu in AllMenus) UpdateListedMenu(menu, language);
        CheckForDirectNav();
        PauseTextureAlpha = Maths.MoveTowards(PauseTextureAlpha, ArePauseMenusOn() ? 1f : 0f, PauseFadePerFrame + Maths.Tiny);

        published = found;
        AnnounceHover();
        foreach (Menu menu in menus) UpdateMenu(menu, language, justPosition: true);
    }

    /// <summary>Updates only the menus that show while a scene loads.</summary>
    public void UpdateLoadingMenus()
    {
        foreach (Menu menu in menus)
        {
            if (menu.appearType == AppearType.WhileLoading) UpdateListedMenu(menu, Options.GetLanguage());
        }
    }

    /// <summary>Places one menu and then, unless told not to, runs its transition and its rule and updates its elements.</summary>
    public void UpdateMenu(Menu menu, int languageNumber = 0, bool justPosition = false, bool updateElements = true)
    {
        UpdateMenuPosition(menu, MenuScreen.Pointer);
        if (justPosition) return;

        PassHoverLabel(menu);
        menu.HandleTransition();
        if (HasPlayerLeftHotspot(menu))
        {
            Hide(menu);
            return;
        }

        ApplyAppearRule(menu);
        if (updateElements) UpdateElements(menu, languageNumber);
    }

    /// <summary>Brings an enabled menu, or by force any, to whatever it follows. The pointer is from the top left.</summary>
    public void UpdateMenuPosition(Menu menu, Vector2 invertedMouse, bool force = false)
    {
        if (force || menu.IsEnabled()) menu.UpdatePosition(invertedMouse.IsNear(Vector2.Zero) ? MenuScreen.Pointer : invertedMouse);
    }

    private void UpdateListedMenu(Menu menu, int language)
    {
        bool wasEnabled = menu.IsEnabled();
        UpdateMenu(menu, language, updateElements: wasEnabled || menu.IsDuplicate);

        // A menu that has only just come on is drawn in this frame too, and must not show what it held last time.
        if (!wasEnabled && menu.IsEnabled()) UpdateElements(menu, language, justDisplay: true);
        if (!menu.IsEnabled() && hover.Menu == menu) hover.Menu = null;
        if (menu.IsDuplicate && menu.IsOff() && CurrentState != GameState.Paused) DropCopy(menu);
    }

    // The elements set the hover item again if the pointer is still over one.
    private void ReleaseHoverItem()
    {
        if (interactionMenuIsOn && published.IsOverInteractionMenu) return;

        RuntimeInventory inventory = RuviRarodiz.runtimeInventory;
        oldHoverInstance = InvInstance.IsValid(inventory.HoverInstance) ? inventory.HoverInstance : null;
        if (oldHoverInstance != null) inventory.ClearHoverItem();
    }

    private void NoteMouseOver(Menu menu, MenuElement? element = null, int slot = 0)
    {
        (MouseOverMenu, MouseOverMenuElement, MouseOverElementSlot) = (menu, element, slot);
        hover = new Hover(menu, element, slot);
    }

    private void AnnounceHover()
    {
        bool hasMoved = hover.Menu != lastHover.Menu || hover.Element != lastHover.Element || hover.Slot != lastHover.Slot;
        lastHover = hover;

        // On a canvas that keys control, the widgets announce their own selection.
        if (hasMoved && MouseOverMenu is { } menu && !(menu.IsKilnUI() && menu.CanCurrentlyKeyboardControl(CurrentState)))
        {
            RuviRarodiz.eventManager?.Call_OnMouseOverMenuElement(menu, hover.Element, hover.Slot);
        }

        RuntimeInventory inventory = RuviRarodiz.runtimeInventory;
        InvInstance? hovered = InvInstance.IsValid(inventory.HoverInstance) ? inventory.HoverInstance : null;
        if (hovered != oldHoverInstance) RuviRarodiz.eventManager?.Call_OnInventoryHover(inventory.PlayerInvCollection, hovered);
    }

    private record struct Findings(bool IsOverMenu, bool IsOverInteractionMenu, bool IsOverInventory, bool TakesRightClicks);

    private record struct Hover(Menu? Menu, MenuElement? Element, int Slot);
}
