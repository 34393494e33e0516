namespace Tal;

/// <summary>Reports it as a hover when keys or the gamepad select the widget of a menu element's slot.</summary>
public class UISlotClick : TalComponent, ISelectionHandler
{
    // A menu selects its first widget as it opens, which should not sound like the player's doing.
    private const float SilentSeconds = 0.3f;

    private float menuLastTurnOnTime;

    protected Menu? Menu { get; private set; }

    protected MenuElement? Element { get; private set; }

    protected int Slot { get; private set; }

    public void Setup(Menu menu, MenuElement element, int slot) => (Menu, Element, Slot) = (menu, element, slot);

    void ISelectionHandler.OnSelect()
    {
        if (Menu == null || Element == null || !Menu.CanCurrentlyKeyboardControl(RuviRarodiz.stateHandler.gameState)) return;

        if (Clock.UnscaledTime - menuLastTurnOnTime > SilentSeconds) MenuElement.PlaySound(Element.hoverSound);
        RuviRarodiz.eventManager?.Call_OnMouseOverMenuElement(Menu, Element, Slot);
    }

    protected override void OnEnable() => EventManager.OnMenuTurnOn += OnMenuTurnOn;

    protected override void OnDisable() => EventManager.OnMenuTurnOn -= OnMenuTurnOn;

    private void OnMenuTurnOn(Menu menu, bool isInstant)
    {
        if (menu == Menu) menuLastTurnOnTime = Clock.UnscaledTime;
    }
}
