namespace Kiln;

/// <summary>The level in decibels that a snapshot gives one group.</summary>
public sealed class MixerLevel
{
    public AudioMixerGroup? group;
    public float volume;
}

/// <summary>A setting of a mixer's faders to move to. Groups that it leaves out go back to their own volume.</summary>
public sealed class AudioMixerSnapshot : Asset
{
    public AudioMixer? mixer;
    public List<MixerLevel> levels = [];

    /// <summary>Moves the mixer to this snapshot over some seconds of real time.</summary>
    public void TransitionTo(float seconds)
    {
        if (mixer != null) mixer.TransitionTo([(this, 1f)], seconds);
    }

    internal float LevelOf(AudioMixerGroup group) => levels.Find(level => level.group == group)?.volume ?? group.volume;
}
