/*
 * Runs a rule when a menu is turned on or off, passing the menu's title. Each handler checks onOff
 * and then the title against menuName. Whether the change was instant makes no difference.
 */
namespace Tal;

/// <summary>Runs when a menu is turned on or off.</summary>
public sealed class EventMenuTurnOnOff : EventBase
{
    public Tal_OnOff onOff;
    public string menuName = "";

    /// <summary>
    /// On gives "OnMenuTurnOn", so the text depends on the member names of Tal_OnOff.
    /// </summary>
    public override string EventName => $"OnMenuTurn{onOff}";

    public override string[] EditorNames => ["Menu/Turn on", "Menu/Turn off"];

    public override string ConditionHelp => $"Whenever {(menuName.Length > 0 ? $"menu '{menuName}'" : "a menu")} is turned {(onOff == Tal_OnOff.On ? "on" : "off")}.";

    public override void Register()
    {
        EventManager.OnMenuTurnOn += OnMenuTurnOn;
        EventManager.OnMenuTurnOff += OnMenuTurnOff;
    }

    public override void Unregister()
    {
        EventManager.OnMenuTurnOn -= OnMenuTurnOn;
        EventManager.OnMenuTurnOff -= OnMenuTurnOff;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.String, "Menu name")];

    private void OnMenuTurnOn(Menu? menu, bool isInstant)
    {
        // A null menu gives a null title, both for the check and for the rule's parameter.
        if (onOff == Tal_OnOff.On && Accepts(menuName, menu?.title)) Run(menu?.title);
    }

    private void OnMenuTurnOff(Menu? menu, bool isInstant)
    {
        if (onOff == Tal_OnOff.Off && Accepts(menuName, menu?.title)) Run(menu?.title);
    }
}
