/*
 * Passes the language index of each change straight to the rule, without a filter. The value is
 * not compared with an earlier one, so setting the same language again also runs the rule if the
 * event is raised.
 */
namespace Tal;

/// <summary>Runs when the text language is set, which includes loading the options.</summary>
public sealed class EventOptionsLanguage : EventBase
{
    public override string EventName => nameof(EventManager.OnChangeLanguage);

    public override string[] EditorNames => ["Options/Change language"];

    public override string ConditionHelp => "Whenever the language is changed.";

    public override void Register() => EventManager.OnChangeLanguage += OnChangeLanguage;

    public override void Unregister() => EventManager.OnChangeLanguage -= OnChangeLanguage;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Integer, "Language")];

    private void OnChangeLanguage(int languageIndex) => Run(languageIndex);
}
