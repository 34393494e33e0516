/*
 * Passes sound notifications on to subscribers. Music and ambience share their delegate types and
 * Call_ methods, with a flag choosing the list, while single sounds and footsteps have a list for
 * each occasion. No audio is played or stopped here; the calls only report to whoever has
 * subscribed.
 */
namespace Tal;

// Music, ambience, sounds and footsteps.
public sealed partial class EventManager
{
    public delegate void Delegate_OnPlaySoundtrack(int trackID, bool loop, float fadeTime, int startingSample);
    public delegate void Delegate_OnStopSoundtrack(float fadeTime);
    /// <summary>
    /// The last argument is the fade-in time when a sound starts and the fade-out time when it
    /// stops. The clip may be null.
    /// </summary>
    public delegate void Delegate_OnHandleSound(Sound sound, AudioSource audioSource, AudioClip? audioClip, float fadeTime);
    public delegate void Delegate_PlayFootstepSound(
        Char? character, FootstepSounds footstepSounds, bool isWalkingSound, AudioSource audioSource, AudioClip audioClip);
    public delegate void Delegate_FootstepSounds(FootstepSounds footstepSounds);

    public static event Delegate_OnPlaySoundtrack? OnPlayMusic;
    public static event Delegate_OnPlaySoundtrack? OnPlayAmbience;
    public static event Delegate_OnStopSoundtrack? OnStopMusic;
    public static event Delegate_OnStopSoundtrack? OnStopAmbience;
    public static event Delegate_OnHandleSound? OnPlaySound;
    public static event Delegate_OnHandleSound? OnStopSound;
    /// <summary>
    /// A plain field, unlike its neighbours, so assigning with = instead of += discards the
    /// handlers already there.
    /// </summary>
    public static Delegate_PlayFootstepSound? OnPlayFootstepSound;

    /// <summary>The surface under a character has been looked up, and its sounds may still be changed.</summary>
    public static event Delegate_FootstepSounds? OnRequestFootstepSounds;

    /// <summary>
    /// Negative fade times are raised to zero, so -1 reaches subscribers as 0 and 2.5 stays as it
    /// is.
    /// </summary>
    public void Call_OnPlaySoundtrack(int trackID, bool isMusic, bool loop, float fadeTime, int startingSample) =>
        (isMusic ? OnPlayMusic : OnPlayAmbience)?.Invoke(trackID, loop, Math.Max(fadeTime, 0f), startingSample);

    public void Call_OnStopSoundtrack(bool isMusic, float fadeTime) =>
        (isMusic ? OnStopMusic : OnStopAmbience)?.Invoke(Math.Max(fadeTime, 0f));

    /// <summary>
    /// The fade time goes out as given, without the lower limit that the soundtrack calls apply.
    /// </summary>
    public void Call_OnPlaySound(Sound sound, AudioSource audioSource, AudioClip? audioClip, float fadeInTime) =>
        OnPlaySound?.Invoke(sound, audioSource, audioClip, fadeInTime);

    public void Call_OnStopSound(Sound sound, AudioSource audioSource, AudioClip? audioClip, float fadeOutTime) =>
        OnStopSound?.Invoke(sound, audioSource, audioClip, fadeOutTime);

    public void Call_OnPlayFootstepSound(
        Char? character, FootstepSounds footstepSounds, bool isWalkingSound, AudioSource audioSource, AudioClip audioClip) =>
        OnPlayFootstepSound?.Invoke(character, footstepSounds, isWalkingSound, audioSource, audioClip);

    /// <summary>
    /// Handlers return nothing, so a subscriber can only affect the outcome through the object it
    /// is handed.
    /// </summary>
    public void Call_OnRequestFootstepSounds(FootstepSounds footstepSounds) => OnRequestFootstepSounds?.Invoke(footstepSounds);
}
