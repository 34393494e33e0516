/*
 * Answers the start or the stop of a split screen, whichever the rule is set to, and hands the
 * list the object of the camera concerned. Both notifications lead to one method that compares the
 * change with the setting and then tests the camera.
 */
namespace Tal;

/// <summary>Runs when a split screen starts or stops.</summary>
public sealed class EventCameraSplitScreen : EventBase
{
    public enum StartStop
    {
        Start,
        Stop,
    }

    public _Camera? camera;
    public StartStop startStop;

    /// <summary>
    /// Built from the enum member's name, so Stop gives "OnCameraSplitScreenStop"; renaming a
    /// member changes the result.
    /// </summary>
    public override string EventName => $"OnCameraSplitScreen{startStop}";

    public override string[] EditorNames => ["Camera/Split-screen/Start", "Camera/Split-screen/Stop"];

    public override string ConditionHelp => startStop == StartStop.Start ? "Whenever split-screen starts." : "Whenever split-screen stops.";

    public override void Register()
    {
        // Both are subscribed whatever the setting, so a later change of startStop takes effect
        // without registering again, and Unregister need not know which was chosen.
        EventManager.OnCameraSplitScreenStart += OnStart;
        EventManager.OnCameraSplitScreenStop += OnStop;
    }

    public override void Unregister()
    {
        EventManager.OnCameraSplitScreenStart -= OnStart;
        EventManager.OnCameraSplitScreenStop -= OnStop;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.GameObject, "Camera")];

    private void OnStart(_Camera splitCamera, CameraSplitOrientation orientation, float amountMain, float amountOther, bool isTopLeft) =>
        Answer(StartStop.Start, splitCamera);

    private void OnStop(_Camera splitCamera) => Answer(StartStop.Stop, splitCamera);

    private void Answer(StartStop change, _Camera splitCamera)
    {
        if (change == startStop && Accepts(camera, splitCamera)) Run(ObjectOf(splitCamera));
    }
}
