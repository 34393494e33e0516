/*
 * Plays a clip once without needing a Sound set up for it. AssignValues resolves the place and the
 * audio source, and Run takes the first route that applies: the scene's default sound, then the
 * audio source, then a point in space. The wait is timed by the clip's length, so a repeated Run
 * only finishes. Skip does not play the clip but looks for one still sounding and stops it.
 */
namespace Tal;

/// <summary>Plays a clip once: on the scene's default sound, on an audio source, or at a point in space.</summary>
public sealed class ActionSoundShot : Action
{
    /// <summary>Where the clip is heard from when it has no source; the camera if left out.</summary>
    public Transform? origin;

    public int constantID;
    public int parameterID = -1;
    public bool playFromDefaultSound;
    public AudioSource? audioSource;
    public int audioSourceConstantID;
    public int audioSourceParameterID = -1;
    [MainField] public AudioClip? audioClip;
    public int audioClipParameterID = -1;

    private Transform? runtimeOrigin;
    private AudioSource? runtimeAudioSource;

    public override ActionCategory Category => ActionCategory.Sound;
    public override string Title => "Play one-shot";
    public override string Description => "Plays an AudioClip once without the need for a Sound object.";

    public static ActionSoundShot CreateNew(AudioClip clipToPlay, Transform? origin = null, bool waitUntilFinish = false) =>
        new() { audioClip = clipToPlay, origin = origin, willWait = waitUntilFinish };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Logging is off because a missing origin is a normal case, for which Run uses the camera.
        runtimeOrigin = AssignFile(parameters, parameterID, constantID, origin, doLog: false);
        audioClip = AssignObject(parameters, audioClipParameterID, audioClip);
        runtimeAudioSource = AssignFile(parameters, audioSourceParameterID, audioSourceConstantID, audioSource);
    }

    public override float Run()
    {
        if (isRunning || audioClip == null) return Finish();

        // Takes precedence over a given audio source. If the default sound is missing, the action
        // ends and does not try the other routes.
        if (playFromDefaultSound)
        {
            if (!TryPlayOnDefaultSound(audioClip)) return Finish();
        }
        else if (runtimeAudioSource != null)
        {
            runtimeAudioSource.PlayOneShot(audioClip, Options.GetSFXVolume());
        }
        else
        {
            Transform? place = runtimeOrigin.OrNull() ?? RuviRarodiz.CameraMainTransform;
            // Without an origin or a main camera, the clip is played at the world's zero point.
            Audio.PlayAtPoint(audioClip, place?.Position ?? Vector3.Zero, Options.GetSFXVolume());
        }

        // A clip of 2.5 seconds holds the list for 2.5 seconds if willWait is set, and not at all
        // otherwise.
        return WaitSeconds(willWait ? audioClip.Length : 0f);
    }

    public override void Skip()
    {
        // One-shots on a given audio source are left to play out.
        if (audioClip == null || runtimeAudioSource != null) return;

        // Finds a playing source that holds this clip and has no Sound component, so that clips
        // run by a Sound are not cut off. Only the first match is stopped, and finding none is
        // fine.
        World.FindAll<AudioSource>().Find(source => source.Clip == audioClip && source.IsPlaying && source.Get<Sound>() == null)?.Stop();
    }

    private bool TryPlayOnDefaultSound(AudioClip clip)
    {
        if (RuviRarodiz.sceneSettings?.defaultSound.OrNull() is not { } sound)
        {
            LogWarning("Cannot play Audio from Default Sound because no Default Sound is assigned in the Scene Manager");
            return false;
        }

        // The one-shot below is given no volume of its own, unlike the other two routes, so the
        // level is set on the sound first.
        sound.SetMaxVolume();
        sound.audioSource?.PlayOneShot(clip);
        return true;
    }
}
