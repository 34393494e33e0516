/*
 * Passes the new subtitle setting to the rule, without a filter. Both switching on and switching
 * off run it, so a rule meant for one of them has to test the Boolean parameter.
 */
namespace Tal;

/// <summary>Runs when subtitles are switched on or off, which includes loading the options.</summary>
public sealed class EventOptionsSubtitles : EventBase
{
    public override string EventName => nameof(EventManager.OnChangeSubtitles);

    public override string[] EditorNames => ["Options/Change subtitles"];

    public override string ConditionHelp => "Whenever subtitles are turned on or off.";

    public override void Register() => EventManager.OnChangeSubtitles += OnChangeSubtitles;

    public override void Unregister() => EventManager.OnChangeSubtitles -= OnChangeSubtitles;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Boolean, "Subtitles on")];

    private void OnChangeSubtitles(bool showSubtitles) => Run(showSubtitles);
}
