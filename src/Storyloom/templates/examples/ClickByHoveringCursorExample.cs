/*
 * Turns a resting cursor into a click by means of two countdowns, one for hotspots and one for
 * menu elements. Event handlers record what the cursor is on and start or stop a countdown, and
 * OnUpdate runs them down and clicks when one reaches zero. What was recorded may be out of date
 * by then, so each click method first checks that the target still holds.
 */
namespace Tal;

/// <summary>Shows how to click a hotspot or a menu element by resting the cursor on it.</summary>
public sealed class ClickByHoveringCursorExample : TalComponent
{
    /// <summary>How long the cursor must rest; each frame counts as one fixed step.</summary>
    public float hoverDuration = 1f;

    /// <summary>
    /// Time left in each countdown; zero or less means it is not running, so a hoverDuration of 0
    /// clicks nothing.
    /// </summary>
    private float hotspotHoverDuration;
    private float menuHoverDuration;
    /// <summary>
    /// The slot last reported under the cursor, kept so that repeated reports of it don't restart
    /// the countdown. It is null when no element was reported, and after a click.
    /// </summary>
    private (int MenuID, int ElementID, int Slot)? elementOverIdentifier;
    private Hotspot? hoverHotspot;
    private Menu? hoverMenu;
    private MenuElement? hoverElement;
    private int hoverSlot;

    /// <summary>
    /// The null test comes first because a missing hotspot would otherwise equal a missing active
    /// one.
    /// </summary>
    private bool HotspotIsStillSelected => hoverHotspot != null && hoverHotspot == RuviRarodiz.playerInteraction?.GetActiveHotspot();

    protected override void OnEnable()
    {
        EventManager.OnHotspotSelect += OnHotspotSelect;
        EventManager.OnHotspotDeselect += OnHotspotDeselect;
        EventManager.OnMouseOverMenu += OnMouseOverMenu;
        EventManager.OnMenuTurnOff += OnMenuTurnOff;
    }

    protected override void OnDisable()
    {
        EventManager.OnHotspotSelect -= OnHotspotSelect;
        EventManager.OnHotspotDeselect -= OnHotspotDeselect;
        EventManager.OnMouseOverMenu -= OnMouseOverMenu;
        EventManager.OnMenuTurnOff -= OnMenuTurnOff;
    }

    protected override void OnUpdate()
    {
        if (RuviRarodiz.playerInput is not { } input) return;

        // One countdown runs per update and the hotspot's goes first, so the menu's stands still
        // meanwhile. With a hoverDuration of 1 and a step of 0.02, the click comes after about 50
        // updates.
        if (hotspotHoverDuration > 0f)
        {
            hotspotHoverDuration -= Clock.FixedDelta;
            if (hotspotHoverDuration <= 0f) ClickHotspot(input);
        }
        else if (menuHoverDuration > 0f)
        {
            menuHoverDuration -= Clock.FixedDelta;
            if (menuHoverDuration <= 0f) ClickElement(input);
        }
    }

    private void ClickHotspot(PlayerInput input)
    {
        if (!HotspotIsStillSelected) return;

        elementOverIdentifier = null;
        input.SimulateInputButton("InteractionA");
    }

    private void ClickElement(PlayerInput input)
    {
        if (hoverMenu == null || hoverElement == null) return;
        // Leaving an element doesn't stop its countdown, so the pointer's place is checked here
        // before the click.
        if (!hoverMenu.IsPointerOverSlot(hoverElement, hoverSlot, input.GetInvertedMouse())) return;

        elementOverIdentifier = null;
        hoverElement.ProcessClick(hoverMenu, hoverSlot, MouseState.SingleClick);
    }

    private void OnHotspotSelect(Hotspot hotspot) => (hoverHotspot, hotspotHoverDuration) = (hotspot, hoverDuration);

    private void OnHotspotDeselect(Hotspot hotspot) => (hoverHotspot, hotspotHoverDuration) = (null, 0f);

    private void OnMouseOverMenu(Menu menu, MenuElement? element, int slot)
    {
        var previous = elementOverIdentifier;
        elementOverIdentifier = element == null ? null : (menu.id, element.ID, slot);
        // Only a change to another slot goes on to restart the countdown.
        if (elementOverIdentifier == null || elementOverIdentifier == previous) return;

        (hoverMenu, hoverElement, hoverSlot) = (menu, element, slot);
        // Without this the hotspot's countdown, which OnUpdate serves first, would hold up the
        // menu's.
        hotspotHoverDuration = 0f;
        menuHoverDuration = hoverDuration;
    }

    private void OnMenuTurnOff(Menu menu, bool isInstant)
    {
        // The hotspot may have stayed selected while this menu was open, with no new select event
        // to start its countdown, so it is started here.
        if (menu.title == "Interaction" && HotspotIsStillSelected) hotspotHoverDuration = hoverDuration;
    }
}
