/*
 * Freezes a light's settings into a plain value and works out how strongly it falls on surfaces,
 * one at a time or a vector's width at once. Lighting takes the samples, compares them with the
 * previous ones to notice changes, and multiplies each strength by the sample's energy. Both forms
 * of StrengthAt must follow the same formula, because Lighting.LightOn uses the vector form for
 * full batches and the single form for the vertices left over.
 */
namespace Kiln;

/// <summary>A light as it stands at one moment, in world space.</summary>
internal readonly record struct LightSample(
    LightKind Kind, Vector3 Energy, Vector3 Position, Vector3 Direction, float Range, float ConeEdge)
{
    /// <summary>The share of a spot light's cone over which its edge fades.</summary>
    private const float Penumbra = 0.5f;

    /// <summary>
    /// The cone's edge is kept as the cosine of half its angle, to be compared directly with a dot
    /// product: 45 degrees gives the cosine of 22.5, about 0.924. The clamp keeps that cosine below
    /// 1, as the fade divides by 1 minus it.
    /// </summary>
    public static LightSample Of(Light light) => new(
        light.Kind,
        new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
        light.Transform.Position,
        light.Transform.Forward,
        light.Range,
        float.CosPi(Math.Clamp(light.SpotAngle, 1, 179) / 360));

    /// <summary>How much of the light a surface takes, from 0 to 1.</summary>
    public float StrengthAt(Vector3 point, Vector3 normal)
    {
        if (Kind == LightKind.Ambient) return 1;
        // Direction is the way the light travels, so a surface facing the light has a normal
        // against it and a negative dot product.
        if (Kind == LightKind.Directional) return Math.Max(0, -Vector3.Dot(normal, Direction));

        Vector3 ray = point - Position;
        float distance = ray.Length();
        // A point exactly at the light has no direction to it, and would divide by zero below.
        if (distance >= Range || distance == 0) return 0;

        ray /= distance;
        // Falls evenly to 0 at the range and is then squared: at 5 of a range of 10, nearness is
        // 0.5 and the factor 0.25.
        float nearness = 1 - distance / Range;
        float strength = Math.Max(0, -Vector3.Dot(normal, ray)) * nearness * nearness;
        if (Kind == LightKind.Point) return strength;

        // The fade runs in cosines, from 0 at the cone's edge to full halfway towards 1. For a 45
        // degree cone that is from 0.924 to about 0.962, or some 16 degrees off the axis.
        return Maths.SmoothStep(0, strength, (Vector3.Dot(ray, Direction) - ConeEdge) / ((1 - ConeEdge) * Penumbra));
    }

    /// <summary>The same for several surfaces at once, one in each lane.</summary>
    public Vector<float> StrengthAt(in Surfaces surfaces)
    {
        if (Kind == LightKind.Ambient) return Vector<float>.One;
        if (Kind == LightKind.Directional) return Vector.Max(Vector<float>.Zero, -surfaces.Facing(Direction));

        Vector<float> x = surfaces.X - new Vector<float>(Position.X);
        Vector<float> y = surfaces.Y - new Vector<float>(Position.Y);
        Vector<float> z = surfaces.Z - new Vector<float>(Position.Z);
        Vector<float> distance = Vector.SquareRoot(x * x + y * y + z * z);
        var range = new Vector<float>(Range);
        // Lanes cannot return early, so all are computed and this mask later zeroes the unlit
        // ones, including those where a distance of zero made the division meaningless.
        Vector<int> isLit = Vector.LessThan(distance, range) & ~Vector.Equals(distance, Vector<float>.Zero);

        (x, y, z) = (x / distance, y / distance, z / distance);
        Vector<float> nearness = Vector<float>.One - distance / range;
        Vector<float> facing = surfaces.NormalX * x + surfaces.NormalY * y + surfaces.NormalZ * z;
        Vector<float> strength = Vector.Max(Vector<float>.Zero, -facing) * nearness * nearness;
        if (Kind == LightKind.Spot)
        {
            Vector<float> along = x * Direction.X + y * Direction.Y + z * Direction.Z;
            Vector<float> edge = (along - new Vector<float>(ConeEdge)) / new Vector<float>((1 - ConeEdge) * Penumbra);
            edge = Vector.Min(Vector.Max(edge, Vector<float>.Zero), Vector<float>.One);
            // The smooth step written out for lanes: an edge of 0.25 gives 0.0625 * 2.5, about
            // 0.156.
            strength *= edge * edge * (new Vector<float>(3) - edge * 2);
        }

        return Vector.ConditionalSelect(isLit, strength, Vector<float>.Zero);
    }
}

/// <summary>Points on surfaces and their normals, in world space, one in each lane.</summary>
internal readonly ref struct Surfaces(
    Vector<float> x, Vector<float> y, Vector<float> z, Vector<float> normalX, Vector<float> normalY, Vector<float> normalZ)
{
    public Vector<float> X { get; } = x;
    public Vector<float> Y { get; } = y;
    public Vector<float> Z { get; } = z;
    public Vector<float> NormalX { get; } = normalX;
    public Vector<float> NormalY { get; } = normalY;
    public Vector<float> NormalZ { get; } = normalZ;

    /// <summary>How squarely each normal points along a direction.</summary>
    public Vector<float> Facing(Vector3 direction) => NormalX * direction.X + NormalY * direction.Y + NormalZ * direction.Z;
}
