namespace Kiln;

/// <summary>A light as it stands at one moment, in world space.</summary>
internal readonly record struct LightSample(
    LightKind Kind, Vector3 Energy, Vector3 Position, Vector3 Direction, float Range, float ConeEdge)
{
    /// <summary>The share of a spot light's cone over which its edge fades.</summary>
    private const float Penumbra = 0.5f;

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
        if (Kind == LightKind.Directional) return Math.Max(0, -Vector3.Dot(normal, Direction));

        Vector3 ray = point - Position;
        float distance = ray.Length();
        if (distance >= Range || distance == 0) return 0;

        ray /= distance;
        float nearness = 1 - distance / Range;
        float strength = Math.Max(0, -Vector3.Dot(normal, ray)) * nearness * nearness;
        if (Kind == LightKind.Point) return strength;

        return Maths.SmoothStep(0, strength, (Vector3.Dot(ray, Direction) - ConeEdge) / ((1 - ConeEdge) * Penumbra));
    }
}
