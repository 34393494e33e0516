namespace Tal;

/// <summary>Runs when the cursor comes onto a menu, or onto another of its elements or slots.</summary>
public sealed class EventMenuHover : EventBase
{
    /// <summary>When empty, every element of every menu counts.</summary>
    public string menuName = "";

    public string elementName = "";

    public override string EventName => nameof(EventManager.OnMouseOverMenu);

    public override string[] EditorNames => ["Menu/Hover"];

    public override string ConditionHelp => $"Whenever the cursor moves over {MenuElementText(menuName, elementName)}.";

    public override void Register() => EventManager.OnMouseOverMenu += OnMouseOverMenu;

    public override void Unregister() => EventManager.OnMouseOverMenu -= OnMouseOverMenu;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.String, "Menu name"), new(ParameterType.String, "Element name"), new(ParameterType.Integer, "Slot index")];

    private void OnMouseOverMenu(Menu? menu, MenuElement? element, int slot)
    {
        if (menuName.Length == 0 || (menu?.title == menuName && Accepts(elementName, element?.title)))
        {
            Run(menu?.title, element?.title ?? "", slot);
        }
    }
}
