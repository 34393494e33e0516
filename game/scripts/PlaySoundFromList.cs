/// <summary>Plays clips from a list on request: at random, in turn or by index.</summary>
public sealed class PlaySoundFromList : Component
{
    public AudioSource? audioS;
    public List<AudioClip?> soundClips = [];

    [Authored] private int _clipCounter;
    [Authored] private float _volumeLevel = 1f;

    // Messages and event lists find a method by its exact arguments, hence overloads and not optional parameters.
    public void PlayRandomClip() => PlayRandomClip(_volumeLevel);

    public void PlayRandomClip(float volumeLevel)
    {
        if (soundClips.Count == 0) Log.Error($"No Audio Clip exists for item {Name}", this);
        else PlayClipAt(Chance.Range(0, soundClips.Count), volumeLevel);
    }

    public void PlayNextClip() => PlayNextClip(_volumeLevel);

    public void PlayNextClip(float volumeLevel)
    {
        if (soundClips.Count == 0) return;

        PlayClipAt(_clipCounter, volumeLevel);
        _clipCounter = (_clipCounter + 1) % soundClips.Count;
    }

    public void PlayClipAt(int selected) => PlayClipAt(selected, _volumeLevel);

    public void PlayClipAt(int selected, float volumeLevel)
    {
        if (selected >= soundClips.Count)
        {
            Log.Error($"A clip has been specified for {Name} but the list does not contain that many clips", this);
        }
        else if (selected >= 0 && audioS != null && soundClips[selected] is { } clip)
        {
            audioS.PlayOneShot(clip, volumeLevel);
        }
    }

    /// <summary>Sets the volume, from 0 to 1, of clips that are played without one.</summary>
    public void SetVolumeLevel(float volumeLevel) => _volumeLevel = Math.Clamp(volumeLevel, 0f, 1f);

    protected override void OnReady()
    {
        if (audioS == null) Log.Error($"The AudioSource is NULL on {Name}", this);
    }
}
