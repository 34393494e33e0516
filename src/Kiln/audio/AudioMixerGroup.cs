namespace Kiln;

/// <summary>One fader of a mixer, which sets the level of the sources and groups routed through it.</summary>
public sealed class AudioMixerGroup : Asset
{
    /// <summary>The level in decibels at and below which nothing is heard.</summary>
    public const float Silence = -80f;

    // Also ends the walk when groups are each other's parents.
    private const int DeepestNesting = 16;

    public AudioMixer? mixer;

    /// <summary>The group that this one's sound goes on through.</summary>
    public AudioMixerGroup? parent;

    /// <summary>In decibels, until a snapshot or the parameter says otherwise.</summary>
    public float volume;

    /// <summary>The name under which <see cref="AudioMixer.SetParameter"/> sets this group's level.</summary>
    public string parameter = "";

    /// <summary>This group's own level now, in decibels.</summary>
    public float Level => mixer == null ? volume : mixer.LevelOf(this);

    /// <summary>The factor that this group and those above it put on samples.</summary>
    internal float Gain
    {
        get
        {
            float decibels = 0f;
            AudioMixerGroup? group = this;
            for (int depth = 0; group != null && depth < DeepestNesting; depth++)
            {
                decibels += group.Level;
                group = group.parent;
            }
            return decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);
        }
    }
}
