namespace Tal;

/// <summary>A component of a rotation.</summary>
public enum Coord
{
    W,
    X,
    Y,
    Z,
}

/// <summary>Opens a jaw bone by the loudness of the voice that is playing.</summary>
public sealed class AutoLipSync : TalComponent
{
    private const float WidestOpening = 0.3f;

    public Transform? jawBone;
    public Coord coordinateToAffect = Coord.W;

    /// <summary>How quickly the jaw follows; its sign picks the direction.</summary>
    public float rotationFactor = 10f;

    /// <summary>Whether the movement is added to the jaw's animation rather than to its rest pose.</summary>
    public bool isAdditive = true;

    /// <summary>Changes in loudness up to this are ignored, so that the jaw doesn't tremble.</summary>
    public float bin = 0.04f;

    /// <summary>The samples of the voice that are measured in each frame.</summary>
    public int width = 64;

    private float[] samples = [];
    private float volume;
    private float output;
    private Quaternion originalRotation;
    private Char? character;
    private AudioSource? ownSource;

    protected override void OnWake()
    {
        character = Get<Char>();
        ownSource = Get<AudioSource>();
        samples = new float[Math.Max(width, 1)];
        if (jawBone != null) originalRotation = jawBone.LocalRotation;
    }

    protected override void OnLateUpdate()
    {
        AudioSource? source = character.OrNull()?.speechAudioSource.OrNull() ?? ownSource.OrNull();
        if (source is { IsPlaying: true }) Follow(MeasureLoudness(source));
        else output = 0f;

        if (jawBone == null || (character != null && !character.isTalking && Maths.Approximately(output, 0f))) return;

        Quaternion rotation = isAdditive ? jawBone.LocalRotation : originalRotation;
        float turn = rotationFactor < 0f ? output : -output;
        jawBone.LocalRotation = rotation + coordinateToAffect switch
        {
            Coord.X => new Quaternion(turn, 0f, 0f, 0f),
            Coord.Y => new Quaternion(0f, turn, 0f, 0f),
            Coord.Z => new Quaternion(0f, 0f, turn, 0f),
            _ => new Quaternion(0f, 0f, 0f, turn),
        };
    }

    /// <summary>The mean level of the voice, whatever volume the player has chosen.</summary>
    private float MeasureLoudness(AudioSource source)
    {
        source.ReadOutput(samples);

        float sum = 0f;
        foreach (float sample in samples) sum += MathF.Abs(sample);

        float speechVolume = Options.GetSpeechVolume();
        return sum / samples.Length / (speechVolume > 0f ? speechVolume : 1f);
    }

    private void Follow(float loudness)
    {
        float level = MathF.Abs(loudness - volume) > bin ? loudness : volume;
        volume = Maths.Clamp01(2f * level) * WidestOpening;
        output = Maths.Lerp(output, volume, Clock.Delta * MathF.Abs(rotationFactor));
    }
}
