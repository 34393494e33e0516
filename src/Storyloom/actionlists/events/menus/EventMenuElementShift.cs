namespace Tal;

/// <summary>Runs when a list element is scrolled or a journal's page is turned.</summary>
public sealed class EventMenuElementShift : EventBase
{
    /// <summary>Must be given: here an empty name does not stand for any menu.</summary>
    public string menuName = "";

    public string elementName = "";

    public override string EventName => nameof(EventManager.OnMenuElementShift);

    public override string[] EditorNames => ["Menu/Shift element"];

    public override string ConditionHelp => $"Whenever {MenuElementText(menuName, elementName)} is shifted.";

    public override void Register() => EventManager.OnMenuElementShift += OnMenuElementShift;

    public override void Unregister() => EventManager.OnMenuElementShift -= OnMenuElementShift;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.String, "Menu name"), new(ParameterType.String, "Element name"), new(ParameterType.Boolean, "Shifting next")];

    private void OnMenuElementShift(MenuElement? element, Tal_ShiftInventory shiftType)
    {
        if (element?.ParentMenu?.title == menuName && Accepts(elementName, element.title))
        {
            Run(menuName, element.title, shiftType == Tal_ShiftInventory.ShiftNext);
        }
    }
}
