using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>The enabled lights, and the light that they throw on a surface.</summary>
internal sealed class Lighting : EngineService
{
    private static readonly LightSample DefaultAmbience = new() { Kind = LightKind.Ambient, Energy = new Vector3(0.35f) };

    private List<LightSample> samples = [];
    private List<LightSample> previous = [];
    private int version;
    private int refreshedFrame = -1;

    public Roster<Light> Lights { get; } = new();

    /// <summary>Reads the lights, once a frame. Returns a number that stays the same until one of them changes.</summary>
    public int Refresh()
    {
        if (refreshedFrame == Clock.Frame) return version;

        refreshedFrame = Clock.Frame;
        (samples, previous) = (previous, samples);
        samples.Clear();
        bool hasAmbience = false;
        foreach (Light light in Lights)
        {
            samples.Add(LightSample.Of(light));
            hasAmbience |= light.Kind == LightKind.Ambient;
        }

        if (!hasAmbience) samples.Add(DefaultAmbience);
        if (!CollectionsMarshal.AsSpan(samples).SequenceEqual(CollectionsMarshal.AsSpan(previous))) version++;
        return version;
    }

    public Vector3 LightAt(Vector3 point, Vector3 normal)
    {
        Vector3 total = Vector3.Zero;
        foreach (ref readonly LightSample light in CollectionsMarshal.AsSpan(samples))
            total += light.Energy * light.StrengthAt(point, normal);

        return total;
    }
}
