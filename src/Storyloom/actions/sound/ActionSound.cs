/*
 * Controls a Sound component and can hold the action list until the sound or its fade is over.
 * AssignValues picks the Sound, and Run passes it to Start or End according to StartsSound. When
 * Start or End asks for a wait, Run is called again: for a started sound it then polls IsPlaying,
 * and for a stopped one it simply finishes. Skip goes through Run as well, but only for actions
 * whose effect has to outlast the cutscene.
 */
namespace Tal;

/// <summary>Plays, fades or stops a <see cref="Sound"/>; with only a clip, the scene's default one.</summary>
public sealed class ActionSound : Action
{
    public Sound? soundObject;
    public int constantID;
    public int parameterID = -1;
    public AudioClip? audioClip;
    public int audioClipParameterID = -1;
    public SoundAction soundAction = SoundAction.Play;
    public float fadeTime;
    public bool loop;
    public bool ignoreIfPlaying;

    /// <summary>Whether stopping also stops the sounds of the object's direct children.</summary>
    public bool affectChildren;

    public bool autoEndOtherMusicWhenPlayed = true;

    private Sound? runtimeSound;

    /// <summary>What to do with the sound.</summary>
    public enum SoundAction
    {
        Play,
        FadeIn,
        FadeOut,
        Stop,
    }

    public override ActionCategory Category => ActionCategory.Sound;
    public override string Title => "Play";
    public override string Description => "Triggers a Sound object to start playing. Can be used to fade sounds in or out.";

    private bool StartsSound => soundAction is SoundAction.Play or SoundAction.FadeIn;

    /// <summary>
    /// The duration picks the action: 0.5 gives FadeIn, while 0 gives Play.
    /// </summary>
    public static ActionSound CreateNew_Play(
        Sound sound, AudioClip? newClip = null, float fadeDuration = 0f, bool doLoop = false, bool ignoreIfAlreadyPlaying = false,
        bool waitUntilFinish = false) => new()
        {
            soundAction = fadeDuration > 0f ? SoundAction.FadeIn : SoundAction.Play,
            soundObject = sound,
            audioClip = newClip,
            fadeTime = fadeDuration,
            loop = doLoop,
            ignoreIfPlaying = ignoreIfAlreadyPlaying,
            willWait = waitUntilFinish,
        };

    public static ActionSound CreateNew_Stop(Sound sound, float fadeDuration = 0f, bool waitUntilFinish = false) => new()
    {
        soundAction = fadeDuration > 0f ? SoundAction.FadeOut : SoundAction.Stop,
        soundObject = sound,
        fadeTime = fadeDuration,
        willWait = waitUntilFinish,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        audioClip = AssignObject(parameters, audioClipParameterID, audioClip);
        runtimeSound = AssignFile(parameters, parameterID, constantID, soundObject);
        // Relies on audioClip being assigned above. With neither a sound nor a clip, runtimeSound
        // stays null and Run does nothing.
        if (runtimeSound == null && audioClip != null) runtimeSound = RuviRarodiz.sceneSettings?.defaultSound;
    }

    public override float Run()
    {
        if (runtimeSound == null) return Finish();
        if (isRunning) return WaitWhile(StartsSound && runtimeSound.IsPlaying());
        return StartsSound ? Start(runtimeSound) : End(runtimeSound);
    }

    // A sound that would have been over by the end of the cutscene is not started.
    public override void Skip()
    {
        // Makes Run start afresh; if it were still true, Run would take its waiting branch and
        // neither start nor stop anything.
        isRunning = false;
        if (loop || !StartsSound) Run();
    }

    private float Start(Sound sound)
    {
        // With a clip set, only that same clip counts as playing already, so a different one is
        // still replaced. Without a clip, whatever the sound is playing counts.
        if (ignoreIfPlaying && (audioClip != null ? sound.IsPlaying(audioClip) : sound.IsPlaying())) return Finish();

        // Set before playback starts, and left on the source afterwards.
        if (audioClip != null) sound.audioSource?.Clip = audioClip;
        // Applies to sounds of type Music only, and ends the others before this one begins.
        if (sound.soundType == SoundType.Music && autoEndOtherMusicWhenPlayed) sound.EndOthersOfType();

        // A FadeIn with no fade time is played like a plain Play.
        bool fades = soundAction == SoundAction.FadeIn && fadeTime > 0f;
        if (fades) sound.FadeIn(fadeTime, loop);
        else sound.Play(loop);

        // A looping sound is not waited for, as it would not end by itself and the list would
        // hang.
        return WaitWhile(willWait && !loop && (fades || soundAction == SoundAction.Play));
    }

    private float End(Sound sound)
    {
        if (soundAction == SoundAction.FadeOut)
        {
            sound.FadeOut(fadeTime);
            // Waits for the length of the fade and does not poll the sound.
            return WaitSeconds(willWait ? fadeTime : 0f);
        }

        sound.Stop();
        if (affectChildren)
        {
            // Children without a Sound are passed over. A fade-out returns earlier and so leaves
            // children alone.
            foreach (Transform child in sound.Transform.Children) child.Get<Sound>()?.Stop();
        }
        return Finish();
    }
}
