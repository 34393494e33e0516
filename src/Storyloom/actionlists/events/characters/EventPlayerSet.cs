/*
 * Runs the rule's list each time the notification of a set player arrives, passing that player's
 * object. It has no conditions of its own, so every such notification is answered.
 */
namespace Tal;

/// <summary>Runs when another player becomes the active one.</summary>
public sealed class EventPlayerSet : EventBase
{
    public override string EventName => nameof(EventManager.OnSetPlayer);

    public override string[] EditorNames => ["Character/Set Player"];

    public override string ConditionHelp => "Whenever the Player character is set.";

    public override void Register() => EventManager.OnSetPlayer += OnSetPlayer;

    public override void Unregister() => EventManager.OnSetPlayer -= OnSetPlayer;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.GameObject, "Player")];

    /// <summary>
    /// ObjectOf gives null for a missing player; the parameter is then left unwritten and the list
    /// still runs.
    /// </summary>
    private void OnSetPlayer(Player player) => Run(ObjectOf(player));
}
