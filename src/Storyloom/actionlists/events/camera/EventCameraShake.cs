/*
 * Answers the camera shake notification by running the rule's list with the shake's duration. The
 * notification names no camera, so the handler compares the wanted one with the camera attached to
 * the main camera at that moment.
 */
namespace Tal;

/// <summary>Runs when the camera starts or stops shaking.</summary>
public sealed class EventCameraShake : EventBase
{
    public _Camera? camera;

    public override string EventName => nameof(EventManager.OnShakeCamera);

    public override string[] EditorNames => ["Camera/Shake"];

    public override string ConditionHelp => camera.OrNull() is { } wanted ? $"Whenever the camera shakes while on '{wanted.Owner.Name}'." : "Whenever the camera shakes.";

    public override void Register() => EventManager.OnShakeCamera += OnShakeCamera;

    public override void Unregister() => EventManager.OnShakeCamera -= OnShakeCamera;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Float, "Duration")];

    private void OnShakeCamera(float intensity, float duration)
    {
        // With no main camera the subject is null, so a rule with a chosen camera stays silent.
        // Intensity is neither tested nor passed on.
        if (Accepts(camera, RuviRarodiz.mainCamera?.attachedCamera)) Run(duration);
    }
}
