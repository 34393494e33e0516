/*
 * Passes a new relative volume and a duration to a Sound, which carries out the change itself.
 * AssignValues resolves the sound and both numbers, and Run then makes one call and, if asked,
 * waits for the same duration.
 */
namespace Tal;

/// <summary>Changes a sound's relative volume, at once or over time.</summary>
public sealed class ActionVolume : Action
{
    public Sound? soundObject;
    public int constantID;
    public int parameterID = -1;
    public float newRelativeVolume = 1f;
    public int newRelativeVolumeParameterID = -1;
    public float changeTime;
    public int changeTimeParameterID = -1;

    private Sound? runtimeSoundObject;

    public override ActionCategory Category => ActionCategory.Sound;
    public override string Title => "Change volume";
    public override string Description => "Alters the 'relative volume' of any Sound object.";

    /// <summary>
    /// With the default transition time of 0 the change is immediate, and waitUntilFinish then adds
    /// no delay.
    /// </summary>
    public static ActionVolume CreateNew(Sound sound, float newRelativeVolume, float transitionTime = 0f, bool waitUntilFinish = false) =>
        new() { soundObject = sound, newRelativeVolume = newRelativeVolume, changeTime = transitionTime, willWait = waitUntilFinish };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeSoundObject = AssignFile(parameters, parameterID, constantID, soundObject);
        newRelativeVolume = AssignFloat(parameters, newRelativeVolumeParameterID, newRelativeVolume);
        changeTime = AssignFloat(parameters, changeTimeParameterID, changeTime);
    }

    public override float Run()
    {
        // A repeated Run comes after the wait, and must not start the change again. Without a
        // sound, the action finishes and does nothing.
        if (isRunning || runtimeSoundObject == null) return Finish();

        runtimeSoundObject.ChangeRelativeVolume(newRelativeVolume, changeTime);
        // A changeTime of 2 holds the list for 2 seconds with willWait set; without it the list
        // goes on while the volume is still changing.
        return WaitSeconds(willWait ? changeTime : 0f);
    }
}
