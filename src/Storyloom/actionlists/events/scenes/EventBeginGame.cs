namespace Tal;

/// <summary>Runs when a game begins, and again after a restart.</summary>
public sealed class EventBeginGame : EventBase
{
    public override string EventName => nameof(EventManager.OnBeginGame);

    public override string[] EditorNames => ["Scene/Begin game"];

    public override string ConditionHelp => "Whenever the game begins.";

    public override void Register() => EventManager.OnBeginGame += Run;

    public override void Unregister() => EventManager.OnBeginGame -= Run;
}
