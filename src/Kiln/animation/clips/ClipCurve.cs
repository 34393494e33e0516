namespace Kiln;

/// <summary>How a curve gets from one key to the next.</summary>
public enum KeyBlend
{
    Linear,
    Step,

    /// <summary>Eases out of each key and into the next.</summary>
    Smooth,
}

/// <summary>The keys of one property of one object, which is named by its child path from the animated object.</summary>
public sealed class ClipCurve
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly KeyBlend blend;
    private readonly bool isEuler;

    private ClipCurve(CurveTarget target, float[] times, Vector4[] values, KeyBlend blend, bool isEuler = false)
    {
        if (times.Length == 0 || times.Length != values.Length)
        {
            throw new ContentException($"The {target.Property} curve of '{target.Path}' needs a value for each of one or more times.");
        }

        Target = target;
        this.times = [.. times];
        this.values = values;
        this.blend = blend;
        this.isEuler = isEuler;
        Array.Sort(this.times, values);
    }

    internal CurveTarget Target { get; }

    internal float Length => times[^1];

    internal int KeyCount => times.Length;

    /// <summary>What a sprite curve's values are indices into.</summary>
    private Sprite?[]? Frames { get; init; }

    public static ClipCurve Position(string path, float[] times, Vector3[] values, KeyBlend blend = KeyBlend.Linear) =>
        new(new(path, AnimatedProperty.Position), times, Pack(values), blend);

    /// <summary>Local rotations, which blend the short way.</summary>
    public static ClipCurve Rotation(string path, float[] times, Quaternion[] values, KeyBlend blend = KeyBlend.Linear) =>
        new(new(path, AnimatedProperty.Rotation), times, Array.ConvertAll(values, value => value.AsVector4()), blend);

    /// <summary>Local Euler angles, which blend as numbers, so that 0 to 360 is a full turn.</summary>
    public static ClipCurve EulerAngles(string path, float[] times, Vector3[] values, KeyBlend blend = KeyBlend.Linear) =>
        new(new(path, AnimatedProperty.Rotation), times, Pack(values), blend, isEuler: true);

    public static ClipCurve Scale(string path, float[] times, Vector3[] values, KeyBlend blend = KeyBlend.Linear) =>
        new(new(path, AnimatedProperty.Scale), times, Pack(values), blend);

    /// <summary>The colour of a sprite, a canvas graphic or a mesh's material.</summary>
    public static ClipCurve Color(string path, float[] times, Color[] values, KeyBlend blend = KeyBlend.Linear) =>
        new(new(path, AnimatedProperty.Color), times, Array.ConvertAll(values, c => new Vector4(c.R, c.G, c.B, c.A)), blend);

    /// <summary>The opacity of a canvas group.</summary>
    public static ClipCurve Alpha(string path, float[] times, float[] values, KeyBlend blend = KeyBlend.Linear) =>
        new(new(path, AnimatedProperty.Alpha), times, Pack(values), blend);

    /// <summary>The weight, from 0 to 100, of a named blend shape.</summary>
    public static ClipCurve BlendShape(string path, string shape, float[] times, float[] weights, KeyBlend blend = KeyBlend.Linear) =>
        new(new(path, AnimatedProperty.BlendShape, shape), times, Pack(weights), blend);

    /// <summary>The picture of a sprite renderer or a canvas image.</summary>
    public static ClipCurve Sprites(string path, float[] times, Sprite?[] frames) =>
        new(new(path, AnimatedProperty.Sprite), times, [.. frames.Select((_, i) => new Vector4(i))], KeyBlend.Step) { Frames = frames };

    internal PoseValue Sample(float time)
    {
        Vector4 value = Interpolate(time);
        if (Frames != null) return new PoseValue(Vector4.Zero, Frames[(int)value.X]);

        return new PoseValue(isEuler ? Quaternion.FromEuler(value.AsVector3()).AsVector4() : value);
    }

    private Vector4 Interpolate(float time)
    {
        // Seeking to a fraction such as 3/10 must land on that frame, not on the one a rounding error before it.
        const float Rounding = 1e-5f;
        int found = times.AsSpan().BinarySearch(blend == KeyBlend.Step ? time + Rounding : time);
        int key = found >= 0 ? found : ~found - 1;
        if (key < 0) return values[0];
        if (key == times.Length - 1 || blend == KeyBlend.Step) return values[key];

        float t = Maths.InverseLerp(times[key], times[key + 1], time);
        if (blend == KeyBlend.Smooth) t = Maths.SmoothStep(0, 1, t);

        return Target.Property == AnimatedProperty.Rotation && !isEuler
            ? Quaternion.Mix(values[key].AsQuaternion(), values[key + 1].AsQuaternion(), t).AsVector4()
            : values[key] + (values[key + 1] - values[key]) * t;
    }

    private static Vector4[] Pack(Vector3[] values) => Array.ConvertAll(values, value => new Vector4(value, 0));

    private static Vector4[] Pack(float[] values) => Array.ConvertAll(values, value => new Vector4(value));
}
