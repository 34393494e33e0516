/*
 * Runs a rule when a menu element is clicked, passing the menu's title, the element's title and
 * the slot. The mouse button that was pressed is not passed on.
 */
namespace Tal;

/// <summary>Runs when a menu element is clicked.</summary>
public sealed class EventMenuClick : EventBase
{
    /// <summary>When empty, every element of every menu counts.</summary>
    public string menuName = "";

    public string elementName = "";

    public override string EventName => nameof(EventManager.OnMenuElementClick);

    public override string[] EditorNames => ["Menu/Click"];

    public override string ConditionHelp => $"Whenever {MenuElementText(menuName, elementName)} is clicked.";

    public override void Register() => EventManager.OnMenuElementClick += OnMenuElementClick;

    public override void Unregister() => EventManager.OnMenuElementClick -= OnMenuElementClick;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.String, "Menu name"), new(ParameterType.String, "Element name"), new(ParameterType.Integer, "Slot index")];

    private void OnMenuElementClick(Menu? menu, MenuElement? element, int slot, int buttonPressed)
    {
        // The empty name is tested first and ends the check, so elementName has no effect without
        // a menuName. A null menu can pass only by that route, and a null element is then reported
        // as "".
        if (menuName.Length == 0 || (menu?.title == menuName && Accepts(elementName, element?.title)))
        {
            Run(menu?.title, element?.title ?? "", slot);
        }
    }
}
