/*
 * Answers a switch of the main camera by testing the camera switched to, then running the list
 * with that camera's object and the transition time. The camera being left plays no part.
 */
namespace Tal;

/// <summary>Runs when the main camera switches to a game camera.</summary>
public sealed class EventCameraSwitch : EventBase
{
    public _Camera? camera;

    public override string EventName => nameof(EventManager.OnSwitchCamera);

    public override string[] EditorNames => ["Camera/Switch"];

    public override string ConditionHelp => "Whenever the active camera is changed" + (camera.OrNull() is { } wanted ? $" to '{wanted.Owner.Name}'." : ".");

    public override void Register() => EventManager.OnSwitchCamera += OnSwitchCamera;

    public override void Unregister() => EventManager.OnSwitchCamera -= OnSwitchCamera;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.GameObject, "Camera"), new(ParameterType.Float, "Transition time")];

    private void OnSwitchCamera(_Camera? fromCamera, _Camera toCamera, float transitionTime)
    {
        // Values are paired with the references by position: the object goes to the parameter in
        // ParameterIDs[0], the time to the one in ParameterIDs[1]. Keep both orders alike.
        if (Accepts(camera, toCamera)) Run(ObjectOf(toCamera), transitionTime);
    }
}
