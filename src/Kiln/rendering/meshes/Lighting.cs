using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>The enabled lights, and the light that they throw on a surface.</summary>
internal sealed class Lighting : EngineService
{
    private static readonly LightSample DefaultAmbience = new() { Kind = LightKind.Ambient, Energy = new Vector3(0.35f) };

    private List<LightSample> samples = [];
    private List<LightSample> previous = [];

    public Roster<Light> Lights { get; } = new();

    /// <summary>Differs whenever <see cref="Refresh"/> has found a change, so that meshes keep their shading until then.</summary>
    public int Version { get; private set; }

    public void Refresh()
    {
        (samples, previous) = (previous, samples);
        samples.Clear();
        bool hasAmbience = false;
        foreach (Light light in Lights)
        {
            samples.Add(LightSample.Of(light));
            hasAmbience |= light.Kind == LightKind.Ambient;
        }

        if (!hasAmbience) samples.Add(DefaultAmbience);
        if (!CollectionsMarshal.AsSpan(samples).SequenceEqual(CollectionsMarshal.AsSpan(previous))) Version++;
    }

    public Vector3 LightAt(Vector3 point, Vector3 normal)
    {
        Vector3 total = Vector3.Zero;
        foreach (ref readonly LightSample light in CollectionsMarshal.AsSpan(samples))
            total += light.Energy * light.StrengthAt(point, normal);

        return total;
    }
}
