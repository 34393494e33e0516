/*
 * Answers a point-and-click movement by running the list with the path's last point and whether
 * the player runs. Shorter paths are ignored.
 */
namespace Tal;

/// <summary>Runs when a click sends the player along a path of two points or more.</summary>
public sealed class EventPointClick : EventBase
{
    public override string EventName => nameof(EventManager.OnPointAndClick);

    public override string[] EditorNames => ["Character/Point and click"];

    public override string ConditionHelp => "Whenever the Player is sent walking by a click on the ground.";

    public override void Register() => EventManager.OnPointAndClick += OnPointAndClick;

    public override void Unregister() => EventManager.OnPointAndClick -= OnPointAndClick;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.Vector3, "Destination"), new(ParameterType.Boolean, "Is running")];

    private void OnPointAndClick(Vector3[]? pointArray, bool isRunning)
    {
        // The pattern needs a first and a separate last element: three points give the third,
        // while null, an empty array or a single point runs nothing.
        if (pointArray is [_, .., var destination]) Run(destination, isRunning);
    }
}
