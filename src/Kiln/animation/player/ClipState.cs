namespace Kiln;

/// <summary>What a clip does at its end.</summary>
public enum ClipWrap
{
    /// <summary>Shows its last frame and disables itself.</summary>
    Once,

    /// <summary>Stays enabled on its last frame.</summary>
    Clamp,

    Loop,
}

/// <summary>How a clip joins the pose beneath it.</summary>
public enum ClipBlend
{
    /// <summary>Replaces it, as far as its weight goes.</summary>
    Blend,

    /// <summary>Adds how the clip differs from its own first frame.</summary>
    Additive,
}

/// <summary>One clip in a <see cref="ClipPlayer"/>, with its place, speed and weight.</summary>
public sealed class ClipState
{
    private float time;
    private float weight;
    private float targetWeight;
    private float fadeLeft;
    private bool wasPlaced = true;

    internal ClipState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
        Wrap = clip.Loop ? ClipWrap.Loop : ClipWrap.Once;
    }

    public AnimationClip Clip { get; }

    public string Name { get; }

    public bool Enabled { get; set; }

    /// <summary>Higher layers cover lower ones.</summary>
    public int Layer { get; set; }

    public ClipBlend Blend { get; set; }

    public ClipWrap Wrap { get; set; }

    /// <summary>Negative to play backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>When set, the clip moves only this bone and its descendants.</summary>
    public Transform? MixingBone { get; set; }

    /// <summary>From 0 to 1; setting it ends any fade.</summary>
    public float Weight
    {
        get => weight;
        set => (weight, fadeLeft) = (Maths.Clamp01(value), 0);
    }

    /// <summary>Seconds played, which run on past the clip's length; a time that is set is the next one shown.</summary>
    public float Time
    {
        get => time;
        set => (time, wasPlaced) = (value, true);
    }

    /// <summary>The time as a fraction of the clip's length.</summary>
    public float NormalizedTime
    {
        get => Clip.Length > 0 ? time / Clip.Length : 1;
        set => Time = value * Clip.Length;
    }

    internal float ClipTime => Clip.Wrap(time, Wrap == ClipWrap.Loop);

    internal bool HasFinished => Wrap == ClipWrap.Once && (Speed < 0 ? time <= 0 : time >= Clip.Length);

    internal void Start(float fadeSeconds)
    {
        if (Speed < 0 && time <= 0 && Wrap != ClipWrap.Loop) Time = Clip.Length;
        Enabled = true;
        FadeTo(1, fadeSeconds);
    }

    internal void Stop() => (Enabled, Weight, Time) = (false, 0, 0);

    internal void FadeTo(float target, float seconds)
    {
        (targetWeight, fadeLeft) = (Maths.Clamp01(target), seconds);
        if (seconds <= 0) EndFade();
    }

    internal void Advance(float seconds, SceneObject owner)
    {
        float before = time;
        if (!wasPlaced) time += seconds * Speed;
        wasPlaced = false;

        if (fadeLeft > 0)
        {
            weight = Maths.Lerp(weight, targetWeight, seconds / fadeLeft);
            fadeLeft -= seconds;
            if (fadeLeft <= 0) EndFade();
        }

        if (weight > 0) Clip.SendEvents(owner, before, time, Wrap == ClipWrap.Loop);
    }

    private void EndFade()
    {
        Weight = targetWeight;
        if (weight <= 0) Stop();
    }
}
