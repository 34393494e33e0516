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

    /// <summary>
    /// Writes the light at each of a mesh's vertices, given in its own space, as <see cref="LightAt"/> gives it. Several vertices
    /// are lit at once. Safe to call from several threads at once between two calls to <see cref="Refresh"/>.
    /// </summary>
    /// <param name="normalToWorld">The matrix that keeps normals square to their surfaces in the world.</param>
    /// <param name="totals">Takes the light at each point.</param>
    public void LightOn(
        ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> normals, Matrix4x4 toWorld, Matrix4x4 normalToWorld, Span<Vector3> totals)
    {
        ReadOnlySpan<LightSample> lights = CollectionsMarshal.AsSpan(samples);
        int width = Vector<float>.Count;
        Span<float> lanes = stackalloc float[width * 6];
        Span<float> lit = stackalloc float[width * 3];
        int whole = points.Length - points.Length % width;
        for (int first = 0; first < whole; first += width)
        {
            for (int i = 0; i < width; i++)
            {
                Vector3 point = Vector3.Transform(points[first + i], toWorld);
                Vector3 normal = Vector3.TransformNormal(normals[first + i], normalToWorld).Normalized;
                (lanes[i], lanes[width + i], lanes[2 * width + i]) = (point.X, point.Y, point.Z);
                (lanes[3 * width + i], lanes[4 * width + i], lanes[5 * width + i]) = (normal.X, normal.Y, normal.Z);
            }

            var surfaces = new Surfaces(
                new(lanes), new(lanes[width..]), new(lanes[(2 * width)..]),
                new(lanes[(3 * width)..]), new(lanes[(4 * width)..]), new(lanes[(5 * width)..]));
            Vector<float> red = Vector<float>.Zero, green = Vector<float>.Zero, blue = Vector<float>.Zero;
            foreach (ref readonly LightSample light in lights)
            {
                Vector<float> strength = light.StrengthAt(surfaces);
                (red, green, blue) = (red + light.Energy.X * strength, green + light.Energy.Y * strength, blue + light.Energy.Z * strength);
            }

            red.CopyTo(lit);
            green.CopyTo(lit[width..]);
            blue.CopyTo(lit[(2 * width)..]);
            for (int i = 0; i < width; i++) totals[first + i] = new Vector3(lit[i], lit[width + i], lit[2 * width + i]);
        }

        for (int i = whole; i < points.Length; i++)
        {
            Vector3 normal = Vector3.TransformNormal(normals[i], normalToWorld).Normalized;
            totals[i] = LightAt(Vector3.Transform(points[i], toWorld), normal);
        }
    }
}
